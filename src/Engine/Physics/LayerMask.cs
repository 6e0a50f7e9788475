namespace Emberpath.Engine.Physics;

/// <summary>A set of layers, one bit per layer; converts to and from its integer form.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; names no layer carries add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var table = Layers.Table;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = table.IndexOf(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string layerName) => Layers.Table.IndexOf(layerName);

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => Layers.Table.NameOf(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
