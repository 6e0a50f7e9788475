using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>The items of one non-weapon slot category.</summary>
public sealed class EquipmentsInfo : DataAsset
{
    public EquipmentInfo?[] itemsInfo = Array.Empty<EquipmentInfo?>();

    /// <summary>The first item with the id, or none. The game looks items up through the cache of <see cref="EquipmentsConfig"/>.</summary>
    public EquipmentInfo? FindInfoByNameID(string? id)
    {
        foreach (var info in itemsInfo)
        {
            if (info is not null && string.Equals(info.NameID, id, StringComparison.Ordinal))
            {
                return info;
            }
        }

        return null;
    }
}
