using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>The enemy unit templates by the unit ids that spawn data use.</summary>
public sealed class UnitRegistry : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<Entry> enemies = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<Entry> Enemies => enemies;

    /// <summary>The first entry of the id, or none.</summary>
    public Entry? Get(string? id)
    {
        foreach (var entry in enemies)
        {
            if (entry is not null && string.Equals(entry.id, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>One unit id and its template, loaded when a chapter needs it.</summary>
    [Serializable]
    public sealed class Entry
    {
        public string id = string.Empty;
        public AssetReference? prefabRef;
    }
}
