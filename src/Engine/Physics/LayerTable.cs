/*
 * Holds one name slot per layer and looks names up both ways, by index in NameOf and by scanning
 * in IndexOf. Of ties a table to one engine runtime, while Defaults answers lookups made when no
 * engine is running. Set keeps non-empty names unique, which is why IndexOf may stop at its first
 * match.
 */
namespace Emberpath.Engine.Physics;

/// <summary>The layer names of one engine; the game names its own layers at start-up.</summary>
internal sealed class LayerTable
{
    public static readonly LayerTable Defaults = new();

    /// <summary>
    /// A slot never named stays null and a cleared one holds an empty string; NameOf reports both
    /// as empty.
    /// </summary>
    private readonly string[] _names = new string[Layers.Count];

    public LayerTable()
    {
        _names[Layers.Default] = "Default";
        _names[Layers.UI] = "UI";
    }

    public static LayerTable Of(EngineRuntime runtime) => runtime.Module(static _ => new LayerTable());

    /// <summary>
    /// The unsigned cast lets one comparison reject both ends: -1 becomes 4,294,967,295.
    /// </summary>
    public string NameOf(int layer) => (uint)layer < Layers.Count ? _names[layer] ?? string.Empty : string.Empty;

    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < _names.Length; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public void Set(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        if (string.IsNullOrEmpty(name))
        {
            _names[layer] = string.Empty;
            return;
        }

        var existing = IndexOf(name);
        // Giving a layer the name it already has passes; a clash throws before the table changes.
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"The layer name \"{name}\" already belongs to layer {existing}.", nameof(name));
        }

        _names[layer] = name;
    }
}
