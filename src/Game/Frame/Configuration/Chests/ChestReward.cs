using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Chests;

/// <summary>One weighted reward group of a chest: opening picks a group by weight, then one of its items at random.</summary>
[Serializable]
public sealed class ChestReward
{
    /// <summary>Relative chance of this group.</summary>
    public int weight = 1;

    /// <summary>Authored with the group; the roll does not read it.</summary>
    public int count;

    public List<DefaultItemData> items = new();

    /// <summary>Authoring check: true when no item is of an unresolved kind.</summary>
    public static bool ValidateItemTypes(List<DefaultItemData>? list) => DefaultItemData.AllTypesKnown(list);

    /// <summary>Authoring helper: lists every item of the rarity (as an unresolved kind at level 0) not yet listed.</summary>
    public void AddByRarity(EquipmentsConfig equipments, RarityType rarity)
    {
        ArgumentNullException.ThrowIfNull(equipments);
        foreach (var info in equipments.GetEquipmentByRarity(rarity))
        {
            if (!items.Exists(item => item is not null && item.ID == info.NameID))
            {
                items.Add(new DefaultItemData(ItemType.Unknown, info.NameID, 0));
            }
        }
    }

    public void ClearItems() => items.Clear();
}
