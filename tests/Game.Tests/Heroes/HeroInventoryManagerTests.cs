/*
 * Checks the hero's inventory: start items, adding, wearing, removing, upgrading, sorting,
 * merging, the cut-back of an overfull inventory, and saving. InventoryServices starts the
 * services, optionally on a chosen start kit or a save file written beforehand, and supplies the
 * item names used here. Changes go through services.Run, and the tests then query the inventory,
 * the purse, the analytics and the logged errors. Record turns the inventory's events into an
 * ordered list of lines, and WriteInventorySave builds large saves. Record must be called after
 * the set-up whose events are not wanted.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.Local;
using static Emberpath.Game.Tests.Heroes.InventoryServices;

namespace Emberpath.Game.Tests.Heroes;

public sealed class HeroInventoryManagerTests
{
    /// <summary>Start kits: weapon, head, chest, arms, legs.</summary>
    public static TheoryData<string[], EquipmentsType[], string[]> StartKits => new()
    {
        { DefaultStart, [EquipmentsType.Weapon, EquipmentsType.Chest], [] },
        { [Sword, "  ", "", Gauntlets, Boots], [EquipmentsType.Weapon, EquipmentsType.Leg, EquipmentsType.Gauntlets], [] },
        { ["", "", "", "", ""], [], [] },
        { [Sword, "ghost_helm", Chest, "", ""], [EquipmentsType.Weapon, EquipmentsType.Chest], ["[HeroInventoryManager] Refused to add unknown equipment NameID 'ghost_helm'"] },
    };

    /// <summary>
    /// Blank and whitespace names in a kit are skipped silently, while an unknown name is skipped
    /// with a log line and the rest of the kit still arrives.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartKits))]
    public void A_new_player_owns_and_wears_exactly_the_named_start_items_at_level_0_with_nothing_unseen(
        string[] start, EquipmentsType[] wornSlots, string[] errors)
    {
        using var services = InventoryServices.Start(start: start);
        var inventory = services.Inventory;

        // The owned count equals the number of worn slots, so no start item lies unworn in the
        // bag.
        Assert.Equal(wornSlots.Length, inventory.GetEquipments().Count);
        Assert.All(inventory.GetEquipments().Values, item => Assert.Equal(0, item.Level));
        // Slots are compared in enum order, not in the order of the kit, which is why the second
        // row lists Leg before Gauntlets.
        Assert.Equal(wornSlots, Enum.GetValues<EquipmentsType>().Where(slot => !inventory.IsItemSlotEmpty(slot)));
        Assert.Equal(wornSlots, inventory.GetCurrentEquippedItems().Select(item => inventory.GetItemInfo(item.NameID)!.Type));
        // Empty slots keep their entry, so the map has eight entries whatever is worn.
        Assert.Equal(8, inventory.GetEquippedItems.Count);
        Assert.Empty(inventory.GetUnseenItems);
        Assert.Equal(errors, services.Errors);
    }

    [Fact]
    public void A_new_item_is_stored_and_listed_unseen_before_its_event_and_an_unknown_kind_is_refused_with_a_log_line()
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        var seen = new List<string>();
        // The handler reads the inventory while the event is being raised, which shows whether the
        // item and its unseen mark were already in place.
        inventory.ItemAddedEvent += nameId => seen.Add($"{nameId} owned={inventory.GetEquipments().Count} unseen={inventory.GetUnseenItems.Count}");

        var id = services.Run(() => inventory.AddNewEquipment(Helm, 4));
        var refused = services.Run(() => inventory.AddNewEquipment("ghost_helm", 0));

        Assert.Equal(["helm_epic owned=3 unseen=1"], seen);
        Assert.Equal(Helm, inventory.GetEquipmentStateByID(id)!.NameID);
        Assert.Equal(4, inventory.GetEquipmentStateByID(id)!.Level);
        // A refusal is reported by an empty id rather than an exception; it raises no event and
        // leaves the owned count at 3.
        Assert.Equal(Guid.Empty, refused);
        Assert.Equal(3, inventory.GetEquipments().Count);
        Assert.Equal([id], inventory.GetUnseenItems);
        Assert.Equal(["[HeroInventoryManager] Refused to add unknown equipment NameID 'ghost_helm'"], services.Errors);
        services.LetSavesLand();
        // The new id must reach the save file without an explicit save call from the test.
        Assert.Contains(id.ToString(), File.ReadAllText(Path.Combine(services.Host.DataFolder, LocalSaveService.FileName)));
    }

    [Fact]
    public void The_unseen_list_keeps_its_order_and_the_ids_of_removed_items()
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        var (a, b, c) = services.Run(() => (inventory.AddNewEquipment(Helm, 0), inventory.AddNewEquipment(Ring, 0), inventory.AddNewEquipment(Boots, 0)));

        services.Run(() => inventory.RemoveEquipment(b, true));

        // Removing an item does not clean this list, so whoever walks it has to expect ids, such
        // as b, whose state is null.
        Assert.Equal([a, b, c], inventory.GetUnseenItems);
        Assert.Null(inventory.GetEquipmentStateByID(b));
    }

    [Fact]
    public void Equipping_into_an_occupied_slot_replaces_its_item_without_an_unequip_event()
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        var first = inventory.GetEquippedItemID(EquipmentsType.Weapon);
        var second = services.Run(() => inventory.AddNewEquipment(Sword, 1));
        // Recording starts after the second sword is added, so its added event is not in the list.
        var events = Record(services);

        services.Run(() => inventory.EquipItem(second));

        // Listeners learn of the replaced sword only through the equipped event: no unequipped
        // line appears, though the old sword is no longer worn.
        Assert.Equal([$"equipped {second} Weapon"], events);
        Assert.Equal(second, inventory.GetEquippedItemID(EquipmentsType.Weapon));
        Assert.False(inventory.IsItemEquipped(first));
        Assert.NotNull(inventory.GetEquipmentStateByID(first));
        // The replaced sword is still owned, and as the one item not worn it is what this query
        // finds.
        Assert.Equal(first, inventory.GetAnyUnequippedItem());
        var analytics = Assert.Single(services.Analytics.Events);
        Assert.Equal("item_equipped", analytics.Name);
        // Analytics receives the kind's name, not the id of the single copy.
        Assert.Equal(Sword, analytics.Parameters["item_id"]);
    }

    [Theory]
    [InlineData(true, new[] { "unequipped Chest", "removed" })]
    [InlineData(false, new[] { "unequipped Chest" })]
    public void Removing_a_worn_item_empties_its_slot_first_and_announces_the_removal_only_when_asked(bool isInvokeEvent, string[] expected)
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        var chest = inventory.GetEquippedItemID(EquipmentsType.Chest);
        var events = Record(services);

        services.Run(() => inventory.RemoveEquipment(chest, isInvokeEvent));

        // The slot is emptied before the item goes, so an unequip listener comes first. The flag
        // silences only the removal event; the slot and the item are cleared either way.
        Assert.Equal(expected, events);
        Assert.True(inventory.IsItemSlotEmpty(EquipmentsType.Chest));
        Assert.Null(inventory.GetEquipmentStateByID(chest));
    }

    [Fact]
    public void Unequipping_by_id_empties_the_slot_that_holds_it_and_an_unworn_id_changes_nothing()
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        var spare = services.Run(() => inventory.AddNewEquipment(Helm, 0));
        var events = Record(services);

        // The helm is owned but not worn, so this call must pass without an event; the one
        // recorded line belongs to the sword.
        services.Run(() => inventory.UnequipItem(spare));
        services.Run(() => inventory.UnequipItem(inventory.GetEquippedItemID(EquipmentsType.Weapon)));

        Assert.Equal(["unequipped Weapon"], events);
        Assert.True(inventory.IsItemSlotEmpty(EquipmentsType.Weapon));
        Assert.False(inventory.IsItemSlotEmpty(EquipmentsType.Chest));
    }

    [Fact]
    public void The_equip_badge_shows_while_an_owned_item_fits_an_empty_slot()
    {
        using var services = InventoryServices.Start();
        var inventory = services.Inventory;
        Assert.False(inventory.HasEmptyEquipmentSlots());
        Assert.Null(inventory.GetAnyUnequippedItem());

        var helm = services.Run(() => inventory.AddNewEquipment(Helm, 0));
        // The helm fits the empty head slot. Empty slots alone don't raise the badge: the start
        // kit leaves several empty and the first check was false.
        Assert.True(inventory.HasEmptyEquipmentSlots());
        Assert.False(inventory.IsItemEquippedByNameID(Helm));

        services.Run(() => inventory.EquipItem(helm));
        Assert.False(inventory.HasEmptyEquipmentSlots());
        Assert.True(inventory.IsItemEquippedByNameID(Helm));
    }

    [Theory]
    // level, gold, red gemstones: the price from level 0 is 10 + 1, from level 1 20 + 2; level 2 is the highest.
    [InlineData(0, 10, 1, true, true, true)]
    [InlineData(0, 9, 1, false, true, false)]
    [InlineData(0, 10, 0, true, false, false)]
    [InlineData(1, 20, 2, true, true, true)]
    [InlineData(1, 19, 5, false, true, false)]
    [InlineData(2, int.MaxValue, int.MaxValue, true, true, false)]
    public void An_upgrade_is_offered_only_below_the_highest_level_with_both_prices_covered(
        int level, int gold, int gems, bool enoughGold, bool enoughGems, bool available)
    {
        // With no start items the sword is the only weapon, so the slot query further down can
        // only be about it.
        using var services = InventoryServices.Start(start: ["", "", "", "", ""]);
        var inventory = services.Inventory;
        var sword = services.Run(() =>
        {
            var id = inventory.AddNewEquipment(Sword, level);
            inventory.EquipItem(id);
            services.Currency.SetCurrency(CurrencyType.Gold, gold);
            services.Currency.SetCurrency(CurrencyType.RedGemstone, gems);
            return id;
        });

        Assert.Equal(enoughGold, inventory.IsEnoughGoldToUpgrade(sword));
        Assert.Equal(enoughGems, inventory.IsEnoughGemstoneToUpgrade(sword));
        Assert.Equal(enoughGold && enoughGems, inventory.IsEnoughCurrenciesToUpgrade(sword));
        // Being able to pay is not enough: at level 2 both currencies are at their maximum and the
        // answer is still false.
        Assert.Equal(available, inventory.IsUpgradeAvailable(sword));
        // Asking by slot gives the same answer as asking by id, because the sword is worn there.
        // An empty slot and an unknown id both answer false.
        Assert.Equal(available, inventory.IsUpgradeAvailable(EquipmentsType.Weapon));
        Assert.False(inventory.IsUpgradeAvailable(EquipmentsType.Head));
        Assert.False(inventory.IsUpgradeAvailable(Guid.NewGuid()));
    }

    /// <summary>
    /// The gauntlets pay both prices from one purse, 10 + 1 = 11 gold. With 10 gold each price is
    /// covered on its own but not the sum, so the upgrade must be refused.
    /// </summary>
    [Theory]
    // kind, gold, gemstones before; whether it upgraded; gold and gemstones after. The gauntlets' gemstone is gold itself.
    [InlineData(Sword, 10, 1, true, 0, 0)]
    [InlineData(Sword, 100, 5, true, 90, 4)]
    [InlineData(Sword, 10, 0, false, 10, 0)]
    [InlineData(Sword, 9, 1, false, 9, 1)]
    [InlineData(Gauntlets, 10, 0, false, 10, 0)]
    [InlineData(Gauntlets, 11, 0, true, 0, 0)]
    public void A_purchased_upgrade_takes_both_prices_or_nothing(string kind, int gold, int gems, bool upgraded, int goldAfter, int gemsAfter)
    {
        using var services = InventoryServices.Start(start: ["", "", "", "", ""]);
        var inventory = services.Inventory;
        var gemstone = services.Run(() => inventory.GetItemInfo(kind)!.Gemstone);
        var item = services.Run(() =>
        {
            services.Currency.SetCurrency(CurrencyType.Gold, gold);
            // When the gemstone is gold, setting it would overwrite the gold just given with the
            // gems column, which is 0 in those rows.
            if (gemstone != CurrencyType.Gold)
            {
                services.Currency.SetCurrency(gemstone, gems);
            }

            return inventory.AddNewEquipment(kind, 0);
        });
        // Recording begins once the item exists, so a refused purchase must leave the list empty.
        var events = Record(services);

        Assert.Equal(upgraded, services.Run(() => inventory.PurchaseUpgradeItem(item)));

        Assert.Equal(upgraded ? 1 : 0, inventory.GetEquipmentStateByID(item)!.Level);
        Assert.Equal(upgraded ? [$"upgraded {item}"] : [], events);
        Assert.Equal(goldAfter, services.Currency.GetCurrencyCount(CurrencyType.Gold));
        // For the gauntlets both queries read the same purse, so the gold left is the expected
        // value here as well.
        Assert.Equal(gemstone == CurrencyType.Gold ? goldAfter : gemsAfter, services.Currency.GetCurrencyCount(gemstone));
        // The event carries the level reached, 1, not the level upgraded from.
        Assert.Equal(upgraded ? 1 : 0, services.Analytics.Events.Count(e => e.Name == "item_upgraded" && (int)e.Parameters["item_level"] == 1));
        // A player who can't pay is an ordinary case and must not produce an error line.
        Assert.Empty(services.Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 6)]
    public void The_gemstones_spent_on_an_item_add_up_its_steps(int level, int spent)
    {
        using var services = InventoryServices.Start();
        var item = services.Run(() => services.Inventory.AddNewEquipment(Boots, level));

        // The boots are created at their level and never paid for, so the sum comes from the level
        // and the price table, not from a record of payments. An id that isn't owned gives 0.
        Assert.Equal(spent, services.Inventory.GetTotalGemstonesSpentOnItem(item));
        Assert.Equal(0, services.Inventory.GetTotalGemstonesSpentOnItem(Guid.NewGuid()));
    }

    /// <summary>Items in stored order: A sword 0, B ring 0, C boots 2, D boots 5, E chest 5, F sword 5.</summary>
    [Theory]
    [InlineData(true, true, true, "BDCEFA")]
    [InlineData(true, true, false, "BCDEAF")]
    [InlineData(false, true, false, "BCDAEF")]
    [InlineData(true, false, false, "CDEBAF")]
    [InlineData(false, false, true, "DEFCAB")]
    [InlineData(false, false, false, "ABCDEF")]
    public void Sorting_takes_rarity_then_level_then_name_and_the_stored_order_breaks_ties(bool byName, bool byRarity, bool byLevel, string expected)
    {
        using var services = InventoryServices.Start(start: ["", "", "", "", ""]);
        var inventory = services.Inventory;
        // The entries are added from top to bottom, so the letters follow the stored order that
        // decides ties.
        var labels = services.Run(() => new Dictionary<Guid, char>
        {
            [inventory.AddNewEquipment(Sword, 0)] = 'A',
            [inventory.AddNewEquipment(Ring, 0)] = 'B',
            [inventory.AddNewEquipment(Boots, 2)] = 'C',
            [inventory.AddNewEquipment(Boots, 5)] = 'D',
            [inventory.AddNewEquipment(Chest, 5)] = 'E',
            [inventory.AddNewEquipment(Sword, 5)] = 'F',
        });

        var sorted = inventory.GetSortedEquipments(byName, byRarity, byLevel);

        // With all three keys the ring leads by rarity, then the boots with level 5 before 2 (D,
        // C), then the level 5 pair by name (E, F), then the level 0 sword: BDCEFA. Rarity and
        // level run from high to low, names from A to Z.
        Assert.Equal(expected, string.Concat(sorted.Select(pair => labels[pair.Key])));
    }

    [Theory]
    // swords (mergeable), chest items (not mergeable), copies asked for, answer
    [InlineData(2, 3, 3, false)]
    [InlineData(2, 3, 2, true)]
    [InlineData(3, 0, 3, true)]
    [InlineData(0, 5, 1, false)]
    public void Only_kinds_that_merge_count_towards_mergeable_copies(int swords, int chests, int required, bool mergeable)
    {
        using var services = InventoryServices.Start(start: ["", "", "", "", ""]);
        var inventory = services.Inventory;
        var swordIds = services.Run(() =>
        {
            // ToList creates the swords now, inside Run and ahead of the chests. Left lazy, the
            // query would add new swords each time it was read.
            var ids = Enumerable.Range(0, swords).Select(_ => inventory.AddNewEquipment(Sword, 0)).ToList();
            for (var i = 0; i < chests; i++)
            {
                inventory.AddNewEquipment(Chest, 0);
            }

            return ids;
        });

        // Two swords and three chests do not make three mergeable copies, because the chests are
        // left out; asking for two succeeds.
        Assert.Equal(mergeable, inventory.HasMergeableItems(required));
        Assert.Equal(swordIds, inventory.GetUpgradableEquipments().Select(pair => pair.Key));
        // Both sides are sorted, so only the set of copies is checked and not the order in which
        // they are returned.
        Assert.Equal(swordIds.Order(), inventory.GetItemsDuplicates(Sword).Keys.Order());
        // This query counts copies of any known kind, mergeable or not, and gives an empty result
        // for an unknown name.
        Assert.Equal(chests, inventory.GetItemsDuplicates(Chest).Count);
        Assert.Empty(inventory.GetItemsDuplicates("ghost_helm"));
    }

    /// <summary>
    /// 1001 items are cut back, while 1000 are left alone. A worn item is spared and not counted in
    /// the 700 kept: the first row loses 4 commons and 296 uncommons and ends at 701, paying 12 +
    /// 2960 = 2972 gems.
    /// </summary>
    [Theory]
    // commons, then uncommons, whether the oldest item is worn; items left, gems paid, whether the oldest item stays
    [InlineData(5, 996, true, 701, 4 * 3 + 296 * 10, true)]
    [InlineData(5, 996, false, 700, 5 * 3 + 296 * 10, false)]
    [InlineData(5, 995, true, 1000, 0, true)]
    [InlineData(0, 1001, false, 700, 301 * 10, true)]
    public void An_overfull_inventory_is_cut_back_at_start_lowest_rarity_and_newest_first_for_one_gem_payment(
        int commons, int uncommons, bool wornOldest, int left, int gems, bool oldestStays)
    {
        // The position in this array stands for age: index 0 is written to the save first and
        // counts as the oldest.
        var ids = Enumerable.Range(0, commons + uncommons).Select(_ => Guid.NewGuid()).ToArray();
        var gemChanges = 0;
        // The cut happens during the start, so the save must be written and the gem counter
        // attached through these hooks; attached afterwards, it would miss the payment.
        using var services = InventoryServices.Start(
            beforeStart: folder => WriteInventorySave(folder, ids, i => i < commons ? Chest : Gauntlets, wornOldest ? ids[0] : null),
            beforeSaveReady: s => s.Currency.UpdatedEvent += type => gemChanges += type == CurrencyType.Gem ? 1 : 0);
        var inventory = services.Inventory;

        Assert.Equal(left, inventory.GetEquipments().Count);
        Assert.Equal(gems, services.Currency.GetCurrencyCount(CurrencyType.Gem));
        // Hundreds of trimmed items lead to one currency change, so listeners are not called once
        // per item.
        Assert.Equal(gems > 0 ? 1 : 0, gemChanges);
        Assert.Equal(oldestStays, inventory.GetEquipmentStateByID(ids[0]) is not null);
        // Within a rarity the newest go first, so the oldest uncommons stay.
        Assert.All(ids.Skip(commons).Take(Math.Min(uncommons, 700)), id => Assert.NotNull(inventory.GetEquipmentStateByID(id)));
    }

    /// <summary>
    /// The last row casts a bare number and expects the same 3 gems as a common item, so a rarity
    /// without a case of its own still pays the lowest amount.
    /// </summary>
    [Theory]
    [InlineData(RarityType.Common, 3)]
    [InlineData(RarityType.Uncommon, 10)]
    [InlineData(RarityType.Rare, 30)]
    [InlineData(RarityType.Epic, 100)]
    [InlineData(RarityType.Legendary, 300)]
    [InlineData(RarityType.Mythic, 1000)]
    [InlineData((RarityType)6, 3)]
    public void Each_trimmed_item_pays_the_gems_of_its_rarity(RarityType rarity, int gems) =>
        Assert.Equal(gems, HeroInventoryManager.GetCompensationGems(rarity));

    [Fact]
    public void Items_slots_and_levels_come_back_after_a_restart_and_the_unseen_list_starts_empty()
    {
        using var first = InventoryServices.Start();
        var inventory = first.Inventory;
        var (helm, ring) = first.Run(() =>
        {
            var h = inventory.AddNewEquipment(Helm, 0);
            var r = inventory.AddNewEquipment(Ring, 2);
            inventory.EquipItem(h);
            inventory.UpgradeItem(h);
            inventory.UnequipItem(EquipmentsType.Chest);
            return (h, r);
        });
        // Names and levels are copied out as values, so the comparison after the restart does not
        // depend on the first inventory's live state objects.
        var before = inventory.GetEquipments().ToDictionary(pair => pair.Key, pair => (pair.Value.NameID, pair.Value.Level));
        var slots = inventory.GetEquippedItems.ToDictionary();
        // The second start reads the same folder, so the pending save has to be on disk first.
        first.LetSavesLand();

        using var second = InventoryServices.Start(first.Host.DataFolder);

        Assert.Equal(before, second.Inventory.GetEquipments().ToDictionary(pair => pair.Key, pair => (pair.Value.NameID, pair.Value.Level)));
        Assert.Equal(slots, second.Inventory.GetEquippedItems.ToDictionary());
        Assert.Equal(1, second.Inventory.GetEquipmentStateByID(helm)!.Level);
        Assert.Equal(2, second.Inventory.GetEquipmentStateByID(ring)!.Level);
        // The helm and the ring were unseen before the restart; the list lives only as long as the
        // session.
        Assert.Empty(second.Inventory.GetUnseenItems);
        var section = JsonNode.Parse(File.ReadAllText(Path.Combine(first.Host.DataFolder, LocalSaveService.FileName)))!["States"]!["hero_inventory"]!;
        // The file names each slot by its enum name, in enum order. Renaming a member would change
        // the keys that existing saves are read by.
        Assert.Equal(Enum.GetNames<EquipmentsType>(), section["EquippedItems"]!.AsObject().Select(p => p.Key));
        Assert.Equal(helm.ToString(), section["EquippedItems"]!["Head"]!.GetValue<string>());
        // The unequipped chest slot is written with an empty id rather than left out.
        Assert.Equal(Guid.Empty.ToString(), section["EquippedItems"]!["Chest"]!.GetValue<string>());
    }

    [Fact]
    public void An_old_save_under_the_class_name_loads_with_every_slot_present_and_a_remembered_unseen_list_ignored()
    {
        var sword = Guid.NewGuid();
        var helm = Guid.NewGuid();
        var lost = Guid.NewGuid();
        // Three dollar signs make only triple braces insert values, so the JSON's own single and
        // double braces stay as text.
        using var services = InventoryServices.Start(beforeStart: folder => File.WriteAllText(Path.Combine(folder, LocalSaveService.FileName), $$$"""
            {"Version":4,"ID":3,"States":{"hero_level":{"Level":1,"Exp":0},
             "Services.HeroInventoryService.HeroInventoryManager":{
               "EquipmentItems":{"{{{sword}}}":{"NameID":"{{{Sword}}}","Level":1},"{{{helm}}}":{"NameID":"{{{Helm}}}","Level":0}},
               "EquippedItems":{"Weapon":"{{{sword}}}","Head":"{{{lost}}}"},
               "UnseenItems":["{{{helm}}}"]} } }
            """));
        var inventory = services.Inventory;

        Assert.Equal(2, inventory.GetEquipments().Count);
        // The save names two slots, and loading fills in the other six as empty.
        Assert.Equal(8, inventory.GetEquippedItems.Count);
        Assert.Equal(sword, inventory.GetEquippedItemID(EquipmentsType.Weapon));
        Assert.True(inventory.IsItemSlotEmpty(EquipmentsType.Chest));
        // A slot that names an item no longer owned holds nothing the queries can find.
        Assert.False(inventory.TryGetEquippedItemState(EquipmentsType.Head, out _));
        // The head slot points to an id that isn't among the stored items, so it is passed over;
        // the helm is owned but not worn.
        Assert.Equal([Sword], inventory.GetCurrentEquippedItems().Select(item => item.NameID));
        Assert.Empty(inventory.GetUnseenItems);
        // The dangling slot and the ignored unseen list are tolerated without an error line.
        Assert.Empty(services.Errors);
    }

    /// <summary>
    /// Lines are added in the order the events are raised, so a test checks order and count with
    /// one comparison. An unequipped line carries only the slot, since that event passes no id.
    /// </summary>
    private static List<string> Record(InventoryServices services)
    {
        var events = new List<string>();
        var inventory = services.Inventory;
        inventory.ItemAddedEvent += nameId => events.Add("added " + nameId);
        inventory.ItemRemovedEvent += () => events.Add("removed");
        inventory.ItemEquippedEvent += (id, info) => events.Add($"equipped {id} {info.Type}");
        inventory.ItemUnequippedEvent += slot => events.Add($"unequipped {slot}");
        inventory.ItemUpgradedEvent += id => events.Add($"upgraded {id}");
        return events;
    }

    /// <summary>
    /// Writes a save for the game to load at its start. Items are stored in the order of ids, each
    /// at level 0, with kindOf choosing the kind by index.
    /// </summary>
    private static void WriteInventorySave(string folder, Guid[] ids, Func<int, string> kindOf, Guid? worn)
    {
        var items = new JsonObject();
        for (var i = 0; i < ids.Length; i++)
        {
            items[ids[i].ToString()] = new JsonObject { ["NameID"] = kindOf(i), ["Level"] = 0 };
        }

        var section = new JsonObject { ["EquipmentItems"] = items };
        // The worn item goes into the Chest slot, so its kind must be a chest, as index 0 is in
        // the rows that wear it. Without one, the equipped section is left out entirely.
        if (worn is { } id)
        {
            section["EquippedItems"] = new JsonObject { ["Chest"] = id.ToString() };
        }

        var document = new JsonObject
        {
            ["Version"] = 5,
            ["ID"] = 3,
            ["States"] = new JsonObject { ["hero_level"] = new JsonObject { ["Level"] = 1, ["Exp"] = 0 }, ["hero_inventory"] = section },
        };
        File.WriteAllText(Path.Combine(folder, LocalSaveService.FileName), document.ToJsonString());
    }
}
