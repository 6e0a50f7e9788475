namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The item table: one row per equipment id.</summary>
public sealed class ItemsData
{
    public List<ItemData> Items = new();

    /// <summary>The first row of the id, or none.</summary>
    public ItemData? FindDataByNameID(string? id)
    {
        foreach (var item in Items)
        {
            if (item is not null && string.Equals(item.NameID, id, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The item's value at the level, the level held within 0 and the item's highest; 0 for an unknown id.</summary>
    public int CharacteristicByLevel(string? id, int level)
    {
        var item = FindDataByNameID(id);
        return item is null ? 0 : item.BaseCharacteristic + Math.Clamp(level, 0, Math.Max(0, item.MaxUpgradeLevel)) * item.UpgradeCharacteristic;
    }
}
