/*
 * Pins down what the reward distributor grants, what it shows in the popup and what it logs. Each
 * test starts its own RewardServices, makes grants inside Run, calls Settle so that the
 * asynchronous popup can be shown, and then compares the recorded popups, receiver calls, balances
 * and errors. The cases go from single items through mixed lists and batches to whole products.
 * The expected numbers come from the small catalogue that RewardServices builds, so a change there
 * has to be carried over to the rows here.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using static Emberpath.Game.Tests.Economy.RewardServices;

namespace Emberpath.Game.Tests.Economy;

public sealed class RewardDistributorTests
{
    /// <summary>The products a buy control grants by id.</summary>
    public enum Product
    {
        GemPack,
        Offer,
        BattlePass,

        /// <summary>Through the catalogue, which says what the id names.</summary>
        Catalogue,
    }

    // row: "type id amount level [converted]"; call: what reached the possessions above the economy.
    [Theory]
    [InlineData(ItemType.Currency, Gold, 50, "Currency currency_gold 50 0", null, 0)]
    [InlineData(ItemType.Currency, "Gold", 50, null, null, 0)]
    [InlineData(ItemType.Equipment, Sword, 2, "Equipment sword_common 0 2", "equipment sword_common 2", 0)]
    [InlineData(ItemType.Equipment, "axe_nowhere", 2, null, null, 0)]
    [InlineData(ItemType.Hero, "Minerva", 0, "Hero Minerva 1 0", "hero Minerva", 0)]
    [InlineData(ItemType.Hero, "Fallen", 0, "Hero Fallen 5 0 converted", null, 5)]
    [InlineData(ItemType.Hero, "Nobody", 0, null, null, 0)]
    [InlineData(ItemType.Unknown, Gold, 7, "Currency currency_gold 7 0", null, 0)]
    [InlineData(ItemType.Unknown, Sword, 1, "Equipment sword_common 0 1", "equipment sword_common 1", 0)]
    [InlineData(ItemType.Unknown, "Fallen", 0, "Hero Fallen 5 0 converted", null, 5)]
    [InlineData(ItemType.Unknown, "Minerva", 0, "Hero Minerva 1 0", "hero Minerva", 0)]
    [InlineData(ItemType.Chest, "chest_wood", 1, null, null, 0)]
    public void Each_reward_kind_is_granted_by_its_id_and_shown_as_one_row(ItemType type, string id, int value, string? row, string? call, int fragments)
    {
        // The value column is an amount for currency and a level for equipment, while the hero
        // rows pass 0. Fallen is already owned and Common, so it turns into 5 star fragments;
        // Minerva is new and is unlocked. With type Unknown the id alone decides, and "Gold"
        // resolves to nothing because the id is "currency_gold".
        using var services = Start();

        services.Run(() => services.Distributor.GrantDefaultItems([new DefaultItemData(type, id, value)], isShowPopup: true));
        services.Settle();

        // A null row still expects one showing, with an empty list: Assert.Single demands that the
        // popup was opened exactly once.
        Assert.Equal(row is null ? [] : [row], Assert.Single(services.Popups.Shown));
        Assert.Equal(call is null ? [] : [call], services.Receivers.Calls);
        // Gold changes for currency rows alone; the sword and hero rows, and the ids that do not
        // resolve, must leave it at 0.
        Assert.Equal(row?.StartsWith("Currency", StringComparison.Ordinal) == true ? value : 0, services.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.Equal(fragments, services.Currency.GetCurrencyCount(CurrencyType.StarFragment));
        Assert.Empty(services.Errors);
    }

    [Fact]
    public void A_duplicate_of_a_rarity_the_fragment_table_lacks_gives_0_fragments_and_a_log_line_and_a_new_one_needs_no_table()
    {
        using var services = Start();

        services.Run(() => services.Distributor.GrantDefaultItems([new DefaultItemData(ItemType.Hero, "Lazarus", 0)], isShowPopup: true));
        // Checked between the two grants, so the error found at the end can come from the
        // duplicate alone. The first grant records Lazarus as owned in the fake receivers, which
        // is what makes the second one a duplicate.
        Assert.Empty(services.Errors);
        services.Run(() => services.Distributor.GrantDefaultItems([new DefaultItemData(ItemType.Hero, "Lazarus", 0)], isShowPopup: true));
        services.Settle();

        // The converted row appears even though it is worth 0 fragments, so the player still gets
        // a popup for the duplicate.
        Assert.Equal([["Hero Lazarus 1 0"], ["Hero Lazarus 0 0 converted"]], services.Popups.Shown);
        Assert.Equal(["hero Lazarus"], services.Receivers.Calls);
        Assert.Equal(0, services.Currency.GetCurrencyCount(CurrencyType.StarFragment));
        Assert.StartsWith("<color=#C37D7D>[RewardDistributor] Grant - Hero error: duplicateFragments has no row for Mythic", Assert.Single(services.Errors));
    }

    [Fact]
    public void Of_a_mixed_list_only_what_resolves_is_granted_and_an_unresolved_single_item_still_opens_an_empty_popup()
    {
        using var services = Start();

        services.Run(() =>
        {
            services.Distributor.GrantDefaultItems(
                [new DefaultItemData(ItemType.Currency, Gold, 50), new DefaultItemData(ItemType.Chest, "chest_wood", 1), new DefaultItemData(ItemType.Equipment, "axe_nowhere", 0)],
                isShowPopup: true);
            // Adds the second, empty showing: nothing resolves, yet a popup was asked for. The
            // list above gives a single showing that holds its one resolved item.
            services.Distributor.GrantDefaultItem(new DefaultItemData(ItemType.Equipment, "axe_nowhere", 0), isShowPopup: true);
            // Granted silently, so it shows up in the balance (50 + 1 = 51) but not among the
            // showings.
            services.Distributor.GrantDefaultItem(new DefaultItemData(ItemType.Currency, Gold, 1), isShowPopup: false);
        });
        services.Settle();

        Assert.Equal([["Currency currency_gold 50 0"], []], services.Popups.Shown);
        Assert.Equal(51, services.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.Empty(services.Receivers.Calls);
    }

    [Fact]
    public void A_batch_gathers_grants_made_without_a_popup_and_shows_them_once_with_each_currency_summed_in_its_first_place()
    {
        using var services = Start();
        var distributor = services.Distributor;

        services.Run(() =>
        {
            // No batch is open yet, so these 99 must not turn up in the popup below.
            distributor.AddToBatch(CurrencyType.Gold, 99);
            distributor.BeginRewardBatch();
            distributor.AddToBatch(CurrencyType.Gold, 10);
            // Grants made with isShowPopup false still leave their rows in the open batch.
            distributor.GrantDefaultItems([new DefaultItemData(ItemType.Equipment, Sword, 0)], isShowPopup: false);
            distributor.AddToBatch(CurrencyType.Gem, 3);
            distributor.GrantDefaultItem(new DefaultItemData(ItemType.Currency, Gold, 5), isShowPopup: false);
            distributor.EndRewardBatch(showPopup: true);
            // A batch closed without a popup discards its rows: this 1 gold must not leak into the
            // next batch.
            distributor.BeginRewardBatch();
            distributor.AddToBatch(CurrencyType.Gold, 1);
            distributor.EndRewardBatch(showPopup: false);
            // An empty batch opens no popup even when one is asked for, unlike an unresolved
            // single item.
            distributor.BeginRewardBatch();
            distributor.EndRewardBatch(showPopup: true);
        });
        services.Settle();

        // Gold is 10 + 5 = 15, kept at the place of its first entry, ahead of the sword and the
        // gems that came between the two.
        Assert.Equal([["Currency currency_gold 15 0", "Equipment sword_common 0 0", "Currency currency_gem 3 0"]], services.Popups.Shown);
        Assert.False(distributor.IsBatchOpen);
    }

    /// <summary>
    /// Calls and popup rows are packed into one string with '|' between them. The last row differs
    /// from the direct battle pass grant because the product catalogue does not list "bp_premium",
    /// although the pass configuration does.
    /// </summary>
    [Theory]
    [InlineData(Product.GemPack, "gems_500", true, "", 500, 0, "Gem 500", null)]
    [InlineData(Product.GemPack, "gems_none", false, "", 0, 0, null, "<color=#C37D7D>[RewardDistributor] Grant - GemPack error: gems_none")]
    [InlineData(Product.Offer, "starter", true, "equipment sword_common 0", 0, 50, "Currency currency_gold 50 0|Equipment sword_common 0 0", null)]
    [InlineData(Product.Offer, "nope", false, "", 0, 0, null, "<color=#C37D7D>[RewardDistributor] Grant - Offer error: nope")]
    [InlineData(Product.BattlePass, "bp_mega", true, "pass Standard|pass Premium", 0, 0, null, null)]
    [InlineData(Product.BattlePass, "bp_premium", true, "pass Premium", 0, 0, null, null)]
    [InlineData(Product.BattlePass, "bp_nope", false, "", 0, 0, null, "<color=#C37D7D>[RewardDistributor] Grant - BattlePass error: bp_nope")]
    [InlineData(Product.Catalogue, "gems_500", true, "", 500, 0, "Gem 500", null)]
    [InlineData(Product.Catalogue, "starter", true, "equipment sword_common 0", 0, 50, "Currency currency_gold 50 0|Equipment sword_common 0 0", null)]
    [InlineData(Product.Catalogue, "bp_mega", true, "pass Standard|pass Premium", 0, 0, null, null)]
    [InlineData(Product.Catalogue, "bp_premium", false, "", 0, 0, null, "<color=#C37D7D>[RewardDistributor] Grant - Product error: bp_premium")]
    public void A_product_grants_its_contents_at_once_by_its_id(Product product, string id, bool granted, string calls, int gems, int gold, string? popup, string? error)
    {
        using var services = Start();
        var distributor = services.Distributor;

        var result = services.Run(() => product switch
        {
            Product.GemPack => distributor.GrantGemPack(id, isShow: true),
            Product.Offer => distributor.GrantOfferRewards(id, isShow: true),
            Product.BattlePass => distributor.GrantBattlePass(id, isShow: true),
            _ => distributor.GrantProduct(id, isShow: true),
        });
        services.Settle();

        Assert.Equal(granted, result);
        // The empty case is handled apart because splitting an empty string gives one empty entry,
        // not an empty list.
        Assert.Equal(calls.Length == 0 ? [] : calls.Split('|'), services.Receivers.Calls);
        Assert.Equal(gems, services.Currency.GetCurrencyCount(CurrencyType.Gem));
        Assert.Equal(gold, services.Currency.GetCurrencyCount(CurrencyType.Gold));
        // Null here means that no popup was shown at all, while in the single item theory above a
        // null row means an empty showing. Passes are granted without a popup even with isShow
        // set.
        Assert.Equal(popup is null ? [] : [popup.Split('|').ToList()], services.Popups.Shown);
        // The offer alone leaves a collect count behind; an id without a state reads as 0.
        Assert.Equal(id == "starter" ? 1 : 0, services.Offers.State.OffersStates.GetValueOrDefault(id)?.CollectCount ?? 0);
        Assert.Equal(error is null ? [] : [error], services.Errors);
    }
}
