using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The enemies' own loot tables, for units placed without data of their own: every foe drops gold at once, so the
/// first kill already pays; bosses add gems and one guaranteed piece of equipment.
/// </summary>
public static class EnemyLoot
{
    /// <summary>Gold pickups of an ordinary foe (each worth <see cref="PickupTemplates.ValuePerPickup"/>).</summary>
    public const int GoldPickups = 3;

    public const int BossGoldPickups = 12;

    public const int BossGemPickups = 3;

    private static readonly string[] s_bossEquipment = ["sword_rare", "helm_rare", "chestplate_rare", "ring_ember_rare"];

    public static LootData For(bool isBoss)
    {
        var loot = new LootData();
        loot.currencyLoot.Add(new CurrencyLootData { prefab = PickupTemplates.BuildCurrency(CurrencyType.Gold), count = isBoss ? BossGoldPickups : GoldPickups });
        if (!isBoss)
        {
            return loot;
        }

        loot.currencyLoot.Add(new CurrencyLootData { prefab = PickupTemplates.BuildCurrency(CurrencyType.Gem), count = BossGemPickups });
        var item = new ItemLootData { count = 1, isGuaranteed = true };
        foreach (var nameId in s_bossEquipment)
        {
            item.prefabs.Add(PickupTemplates.BuildEquipment(nameId));
        }

        loot.collectableItem.Add(item);
        return loot;
    }
}
