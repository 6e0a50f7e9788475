/*
 * Runs LootManager inside a full LootFixture. A test fills a LootData with currency and item
 * entries, gives it to a TestUnit and reports that unit's death, either through LevelEvents or
 * straight to OnUnitDead. It then counts the pickups in the scene and the errors in the log. Table
 * and Items build the entries; both create pickup templates, so all their callers run them inside
 * Host.Run.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.World.Loot;

public sealed class LootManagerTests
{
    [Theory]
    [InlineData(800, 2)]
    [InlineData(801, 0)]
    public void Past_800_owned_items_no_equipment_drops_guaranteed_or_not_while_currency_drops_as_usual(int owned, int items)
    {
        using var loot = LootFixture.Start();
        loot.Host.Run(() =>
        {
            for (var i = 0; i < owned; i++)
            {
                // A new Guid for each entry keeps the keys apart, so the inventory holds exactly
                // the given number of items.
                loot.Inventory.State.EquipmentItems[Guid.NewGuid()] = new EquipmentState { NameID = "sword_common" };
            }

            var table = Table(gold: 2);
            table.collectableItem.Add(Items(1, guaranteed: true, "sword_common"));
            table.collectableItem.Add(Items(1, guaranteed: false, "helm_common"));
            loot.Events.InvokeUnitDead(new TestUnit(new UnitData { LootData = table }, position: LootFixture.At(4f, 4f)));
        });

        Assert.Equal(2, loot.Live<CollectableCurrency>().Count);
        // At 800 both entries drop although together they would pass the limit: pickups on the
        // ground are not owned yet. At 801 both are withheld, the guaranteed one too.
        Assert.Equal(items, loot.Live<CollectableItem>().Count);
        Assert.Empty(loot.Errors);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void An_entry_of_three_drops_three_copies_of_one_drawn_template_and_only_chance_drops_count(bool guaranteed, int counted)
    {
        using var loot = LootFixture.Start();
        var table = loot.Host.Run(() => new LootData { collectableItem = { Items(3, guaranteed, "sword_common", "helm_common", "relic_common") } });

        loot.Host.Run(() => loot.Loot.OnUnitDead(new TestUnit(new UnitData { LootData = table })));

        var dropped = loot.Live<CollectableItem>();
        Assert.Equal(3, dropped.Count);
        // The template is drawn once for the entry; a draw for each copy would tend to mix the
        // three names.
        Assert.Single(dropped.Select(d => d.Data.ItemID).Distinct());
        // The counter goes up per copy, not per entry, so a chance entry of three adds 3 and a
        // guaranteed one adds nothing.
        Assert.Equal(counted, loot.Loot.State.DroppedItemsCount);
    }

    [Fact]
    public void A_drop_a_day_after_the_last_reset_resets_the_counter_and_the_multiplier_before_it_rolls()
    {
        using var loot = LootFixture.Start();
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // A fixed clock lets the last reset lie exactly 24 hours back, the earliest moment at
        // which one is due.
        loot.Loot.SetClock(() => now);
        loot.Host.Run(() =>
        {
            var state = loot.Loot.State;
            (state.DroppedItemsCount, state.DropMultiplier, state.LastResetTime) = (5, 0.01f, now.AddHours(-24));
        });
        var table = new LootData { collectableItem = { loot.Host.Run(() => Items(1, guaranteed: false, "sword_common")) } };

        loot.Host.Run(() => loot.Loot.OnUnitDead(new TestUnit(new UnitData { LootData = table })));

        // A multiplier of 0.01 would have made the 100 % entry a 1 % one: it dropped, so the reset came first.
        Assert.Single(loot.Live<CollectableItem>());
        // The counter went from 5 to 0 at the reset and then to 1 for this drop.
        Assert.Equal((1, 1f, now), (loot.Loot.State.DroppedItemsCount, loot.Loot.State.DropMultiplier, loot.Loot.State.LastResetTime));
    }

    [Fact]
    public void A_currency_pickup_without_a_pool_is_skipped_with_a_log_line_and_the_rest_still_drops()
    {
        // No pools are registered, so the lookup for gold finds none; equipment pickups do not
        // depend on these pools.
        using var loot = LootFixture.Start(withPools: false);
        var table = loot.Host.Run(() =>
        {
            var t = Table(gold: 3);
            t.collectableItem.Add(Items(1, guaranteed: true, "sword_common"));
            return t;
        });

        loot.Host.Run(() => loot.Loot.OnUnitDead(new TestUnit(new UnitData { LootData = table })));

        Assert.Empty(loot.Live<CollectableCurrency>());
        Assert.Single(loot.Live<CollectableItem>());
        // Three gold pickups were asked for but one line is logged: the entry is skipped as a
        // whole.
        var error = Assert.Single(loot.Errors);
        Assert.Equal("[LootManager] No pool for the currency pickup 'GoldPickup'; its drop is skipped", error);
    }

    [Fact]
    public void A_unit_without_loot_data_drops_nothing_and_raises_no_error()
    {
        using var loot = LootFixture.Start();

        loot.Host.Run(() => loot.Events.InvokeUnitDead(new TestUnit(new UnitData())));

        Assert.Empty(loot.Live<CollectableObject>());
        Assert.Empty(loot.Errors);
    }

    [Fact]
    public void A_sequential_drop_places_one_pickup_every_100_ms_of_game_time_and_ends_quietly_with_the_chapter()
    {
        // Held without using, because the test ends LootManager itself halfway, as the end of a
        // chapter would, and disposes only the host at the end.
        var loot = LootFixture.Start();
        var table = loot.Host.Run(() => Table(gold: 5));
        table.sequentialDrop = true;

        loot.Host.Run(() => loot.Loot.OnUnitDead(new TestUnit(new UnitData { LootData = table })));
        // The first pickup is placed within the call itself, before any time passes.
        Assert.Single(loot.Live<CollectableCurrency>());
        loot.Host.StepSeconds(0.25);
        // Pickups are due at 0, 0.1 and 0.2 s; the fourth would come at 0.3.
        Assert.Equal(3, loot.Live<CollectableCurrency>().Count);

        loot.Host.Run(loot.Loot.Dispose);
        // Long enough for the two pickups still due at 0.3 and 0.4 s, so a count that stays at 3
        // shows that Dispose stopped the sequence.
        loot.Host.StepSeconds(0.5);
        Assert.Equal(3, loot.Live<CollectableCurrency>().Count);
        Assert.Empty(loot.Errors);
        loot.Host.Dispose();
    }

    private static LootData Table(int gold)
    {
        var table = new LootData();
        // The count is the number of pickups, not the gold they are worth.
        table.currencyLoot.Add(new CurrencyLootData { prefab = LootFixture.Template(CurrencyType.Gold), count = gold });
        return table;
    }

    private static ItemLootData Items(int count, bool guaranteed, params string[] nameIds)
    {
        var entry = new ItemLootData { count = count, isGuaranteed = guaranteed };
        foreach (var nameId in nameIds)
        {
            // Several names make one entry with several templates to draw from, not several
            // entries.
            entry.prefabs.Add(PickupTemplates.BuildEquipment(nameId));
        }

        return entry;
    }
}
