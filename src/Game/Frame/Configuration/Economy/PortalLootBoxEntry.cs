using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One weighted loot group of a portal: a draw picks a group by weight, then one of its items evenly.</summary>
[Serializable]
public sealed class PortalLootBoxEntry
{
    /// <summary>The group's picture in the drop-rate list.</summary>
    public Sprite? Icon;

    public ItemType LootType;

    /// <summary>Relative chance of the group.</summary>
    public float Weight = 1f;

    public List<PortalRewardData?> Items = new();

    /// <summary>Authoring label of the group.</summary>
    public string Label => string.Format(CultureInfo.InvariantCulture, "{0} (x{1}) — Weight {2}", LootType, Items?.Count ?? 0, Weight);

    /// <summary>An item of the group chosen evenly, or none when the group has none.</summary>
    public PortalRewardData? GetRandomItem(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Items is { Count: > 0 } items ? items[random.Range(0, items.Count)] : null;
    }

    /// <summary>Authoring helper: lists every equipment kind of the rarity that the group does not list yet.</summary>
    public void Items_ByRarity(EquipmentsConfig equipments, RarityType rarity)
    {
        ArgumentNullException.ThrowIfNull(equipments);
        foreach (var info in equipments.GetEquipmentByRarity(rarity))
        {
            AddIfMissing(info.NameID);
        }
    }

    /// <summary>Authoring helper: lists every hero of the rarity that the group does not list yet.</summary>
    public void Heroes_ByRarity(HeroesConfig? heroes, RarityType rarity)
    {
        if (heroes is null)
        {
            GameLog.Error("PortalesConfig is null!");
            return;
        }

        foreach (var hero in heroes.Heroes)
        {
            if (hero is not null && hero.Rarity == rarity)
            {
                AddIfMissing(hero.HeroName);
            }
        }
    }

    public void ClearItems() => Items.Clear();

    private void AddIfMissing(string id)
    {
        if (!Items.Exists(item => item is not null && item.ID == id))
        {
            Items.Add(new PortalRewardData { ID = id, Value = 0 });
        }
    }
}
