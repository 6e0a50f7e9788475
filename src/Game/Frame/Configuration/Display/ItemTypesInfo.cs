using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>The name keys of the reward item types, stored as a list of pairs; a later pair of one type replaces an earlier one.</summary>
public sealed class ItemTypesInfo : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<ItemTypeEntry> itemTypes = new();
    #pragma warning restore IDE1006

    private Dictionary<ItemType, ItemTypeData>? _byType;

    /// <summary>The entry of the type. Every type a screen shows has one: a missing type is a configuration error.</summary>
    public ItemTypeData GetInfo(ItemType type) =>
        TryGetInfo(type, out var data) ? data : throw new KeyNotFoundException($"ItemTypesInfo '{Name}' has no entry for {type}");

    public bool TryGetInfo(ItemType type, [NotNullWhen(true)] out ItemTypeData? data)
    {
        if (_byType is null)
        {
            _byType = new Dictionary<ItemType, ItemTypeData>();
            foreach (var entry in itemTypes)
            {
                if (entry?.value is not null)
                {
                    _byType[entry.key] = entry.value;
                }
            }
        }

        return _byType.TryGetValue(type, out data);
    }
}
