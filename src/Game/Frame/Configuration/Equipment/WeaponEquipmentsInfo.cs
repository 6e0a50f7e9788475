/*
 * Holds the weapon list that EquipmentsConfig indexes ahead of the other categories, so a weapon
 * wins an id it shares with another item; the lookup here scans the array itself and skips empty
 * entries.
 */
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>The weapons.</summary>
public sealed class WeaponEquipmentsInfo : DataAsset
{
    public WeaponItemInfo?[] itemsInfo = Array.Empty<WeaponItemInfo?>();

    /// <summary>The first weapon with the id, or none.</summary>
    public WeaponItemInfo? FindWeaponInfoByNameID(string? id)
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
