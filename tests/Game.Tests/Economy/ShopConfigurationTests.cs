/*
 * Checks two things about the economy configuration: what the reader does with bad or sparse JSON,
 * and whether the shipped content agrees with itself. The small cases feed one-off JSON to
 * ConfigTesting.Read, mostly through ReadLogged, which runs the read on a short-lived host and
 * hands back the value with the errors logged there. The condition test needs no file or host,
 * since it builds its conditions directly. The last test loads the repository's content on a
 * started host and follows ids from shop and offers into the other configurations and the text
 * tables.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Localization;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Tests.Frame.Configuration;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Economy;

/// <summary>The shop's and the offers' configuration: what the load refuses, the condition rule, and the shipped records.</summary>
public sealed class ShopConfigurationTests
{
    /// <summary>
    /// The tests compare complete log lines, so each expected line is this prefix plus the text in
    /// the test data. A change of wording in the log has to be made here too.
    /// </summary>
    private const string ShopFile = "[Configs] ShopConfig.asset.json: ";
    private const string OffersFile = "[Configs] OffersConfig.asset.json: ";

    /// <summary>One bad record beside a good one of each kind: the bad one is left out with one line naming it.</summary>
    [Theory]
    [InlineData("shopChestsData", """{"id": " ", "price": 1}""", "shopChestsData[1] has no id; it is left out")]
    [InlineData("shopChestsData", """{"id": "good", "price": 1}""", "shopChestsData[1] 'good' repeats an id; it is left out")]
    [InlineData("shopChestsData", """{"id": "bad", "price": -5}""", "shopChestsData[1] 'bad' has price -5; it is left out")]
    [InlineData("shopChestsData", """{"id": "bad", "adCooldownSeconds": -1}""", "shopChestsData[1] 'bad' has adCooldownSeconds -1; it is left out")]
    [InlineData("gemstonePacksData", """{"id": "bad", "price": 10, "priceMultiplier": 0}""", "gemstonePacksData[1] 'bad' has priceMultiplier 0; it is left out")]
    [InlineData("gemstonePacksData", """{"id": "bad", "price": 10, "priceMultiplier": -1.5}""", "gemstonePacksData[1] 'bad' has priceMultiplier -1.5; it is left out")]
    [InlineData("gemstonePacksData", """{"id": "bad", "count": -20, "priceMultiplier": 1}""", "gemstonePacksData[1] 'bad' has count -20; it is left out")]
    [InlineData("shopPortalLootData", """{"id": "bad", "guaranteedEvery": 0}""", "shopPortalLootData[1] 'bad' has guaranteedEvery 0; it is left out")]
    [InlineData("shopPortalLootData", """{"id": "bad", "priceTen": -900}""", "shopPortalLootData[1] 'bad' has priceTen -900; it is left out")]
    public void A_shop_record_the_shop_cannot_use_is_left_out_with_one_line(string field, string record, string line)
    {
        // With three dollar signs, triple braces mark an inserted value and single braces stay
        // plain JSON. The good record comes first, so the record under test has index 1, which is
        // why the expected lines say [1], and the repeated id is found on the second record.
        var shop = ReadLogged(() => ConfigTesting.Read<ShopConfig>("ShopConfig.asset.json",
            $$$"""{"type": "ShopConfig", "fields": {"{{{field}}}": [{"id": "good"}, {{{record}}}]}}"""), out var errors);

        // Comparing the whole list also proves that the good record, which gives nothing but an
        // id, logs no error through its defaults.
        Assert.Equal([ShopFile + line], errors);
        var kept = field switch
        {
            "shopChestsData" => shop.GetShopChestsData.Select(r => r.id),
            "gemstonePacksData" => shop.GetGemstonePacksData.Select(r => r.id),
            _ => shop.GetShopPortalsData.Select(r => r.id),
        };
        Assert.Equal(["good"], kept);
    }

    /// <summary>
    /// Zero and a negative period are both refused, but unlike a bad record the setting is replaced
    /// rather than left out: the value becomes 24 * 3600 = 86400 seconds, and the line logged
    /// quotes the value that was read.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void A_restore_period_that_would_restore_at_every_check_gives_way_to_a_day(int cooldown)
    {
        var shop = ReadLogged(() => ConfigTesting.Read<ShopConfig>("ShopConfig.asset.json",
            $$$"""{"type": "ShopConfig", "fields": {"gemstonePacksCooldown": {{{cooldown}}}}}"""), out var errors);

        Assert.Equal(86400, shop.GemstonePacksCooldown);
        Assert.Equal([ShopFile + $"gemstonePacksCooldown is {cooldown}; 86400 seconds are used"], errors);
    }

    /// <summary>
    /// A null record is reported in the same words as one with an empty id, so the reader has to
    /// cope with a null element before it looks at the id.
    /// </summary>
    [Theory]
    [InlineData("""{"id": ""}""", "offersData[1] has no id; it is left out")]
    [InlineData("null", "offersData[1] has no id; it is left out")]
    [InlineData("""{"id": "good"}""", "offersData[1] 'good' repeats an id; it is left out")]
    public void An_offer_without_its_own_id_is_left_out_with_one_line(string record, string line)
    {
        // The good offer carries a null item beside a real one, so each case yields two lines:
        // first the one about the good offer's items, then the one about the record under test.
        // The offer itself is kept with its remaining item.
        var offers = ReadLogged(() => ConfigTesting.Read<OffersConfig>("OffersConfig.asset.json",
            $$$"""{"type": "OffersConfig", "fields": {"offersData": [{"id": "good", "items": [null, {"Type": "Currency", "ID": "currency_gem", "Value": 5}]}, {{{record}}}]}}"""), out var errors);

        Assert.Equal([OffersFile + "offer 'good' lists empty items; they are left out", OffersFile + line], errors);
        var offer = Assert.Single(offers.OffersData);
        Assert.Equal(("currency_gem", 5), (Assert.Single(offer.items).ID, offer.items[0].Value));
        // The lookup by id has to give the very object held in the list, not an equal one, and an
        // unknown id gives null instead of throwing.
        Assert.Same(offer, offers.GetOfferByID("good"));
        Assert.Null(offers.GetOfferByID("missing"));
    }

    [Fact]
    public void An_offer_record_keeps_its_defaults_where_the_file_is_silent()
    {
        // Offer "a" sets just its level range and "b" just its id, so reading "b" shows the
        // defaults and reading "a" shows that a given range replaces the default 1 to 10 on both
        // ends.
        var offers = ConfigTesting.Read<OffersConfig>("OffersConfig.asset.json",
            """{"type": "OffersConfig", "fields": {"offersData": [{"id": "a", "requiredLevel": {"x": 4, "y": 9}}, {"id": "b"}]}}""");

        Assert.Equal(new Vector2Int(4, 9), offers.OffersData[0].requiredLevel);
        var plain = offers.OffersData[1];
        Assert.Equal((1, 1, new Vector2Int(1, 10), 0f), (plain.maxShowCount, plain.maxPurchaseCount, plain.requiredLevel, plain.cooldown));
        Assert.Null(plain.requiredEquipment);
    }

    /// <summary>Entries "a" and "b", of which the player satisfies those listed in <paramref name="satisfied"/>.</summary>
    [Theory]
    [InlineData(false, LogicOperator.And, "", true)] // switched off
    [InlineData(true, LogicOperator.And, "a b", true)]
    [InlineData(true, LogicOperator.And, "a", false)]
    [InlineData(true, LogicOperator.Or, "b", true)]
    [InlineData(true, LogicOperator.Or, "", false)]
    public void A_condition_is_met_when_off_or_as_its_logic_combines_the_entries(bool enabled, LogicOperator logic, string satisfied, bool met)
    {
        // Dropping empty entries matters for the "" cases: a plain split would give one empty
        // string instead of an empty array.
        var have = satisfied.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var condition = new RequiredDeclinedOffers { isEnabled = enabled, logic = logic, offerIds = ["a", "b"] };

        // The condition receives a yes-or-no question about one id, here the array's own Contains.
        // With "a" alone, And fails on "b"; with "b" alone, Or succeeds.
        Assert.Equal(met, condition.IsMet(have.Contains));
        // No entries are set here, so the outcome must be true under both operators. Or is the
        // case to watch, because a plain "any of them" over an empty list would be false.
        Assert.True(new RequiredBossDeaths { isEnabled = true, logic = logic }.IsMet(have.Contains)); // an empty list is met
    }

    [Fact]
    public void The_shipped_shop_and_offers_fit_the_rest_of_the_content()
    {
        // The host comes out of a deconstruction, so the second declaration is what gets it
        // disposed at the end of the test.
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        host.Run(configs.Initialize);
        var shop = configs.ShopConfig;

        Assert.NotEmpty(shop.GetShopChestsData);
        // A shop chest holds price and limits, while its contents are found under the same id in
        // the loot box configuration, so each id must exist there.
        Assert.All(shop.GetShopChestsData, chest => Assert.Contains(configs.ChestsLootBoxConfig.ChestsLootBox, c => c.id == chest.id));
        Assert.Contains(shop.GetShopChestsData, chest => chest.startFreeOpens > 0); // a first chest costs nothing
        // This compares order as well as content, so reordering the packs in the shipped file
        // fails here.
        Assert.Equal([CurrencyType.RedGemstone, CurrencyType.GreenGemstone, CurrencyType.PurpleGemstone], shop.GetGemstonePacksData.Select(p => p.currencyType));
        Assert.Equal(2, shop.GetShopPortalsData.Count);

        var offers = configs.OffersConfig.OffersData;
        Assert.True(offers.Count >= 4);
        foreach (var item in offers.SelectMany(o => o.items))
        {
            // Item ids are looked up by kind, and a kind other than these two counts as unknown,
            // so an offer with a new kind of item fails until a lookup is added. The discard is
            // written "out var _" because a plain "_" would mean the host variable declared above.
            var known = item.Type switch
            {
                ItemType.Currency => configs.CurrenciesInfo.TryGetInfoByID(item.ID, out var _),
                ItemType.Equipment => configs.GetEquipmentInfoByNameID(item.ID) is not null,
                _ => false,
            };
            Assert.True(known, item.ID);
        }

        // An offer may wait for others to be declined, and an id that no offer has could not be
        // declined, so the ids are checked against the offers themselves.
        var declinable = offers.Select(o => o.id).ToHashSet();
        Assert.All(offers.Where(o => o.requiredDeclinedOffers is not null).SelectMany(o => o.requiredDeclinedOffers!.offerIds), id => Assert.Contains(id, declinable));
        Assert.All(offers.Where(o => o.requiredEquipment is not null).SelectMany(o => o.requiredEquipment!.itemNameIDs),
            id => Assert.NotNull(configs.GetEquipmentInfoByNameID(id)));
        Assert.All(offers.Where(o => o.requiredBossDeaths is not null).SelectMany(o => o.requiredBossDeaths!.bossNameIds),
            id => Assert.NotNull(configs.UnitRegistry.Get(id)));

        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        // Initialisation is awaited before the locales are read, and the loop then checks each
        // offer's title in each locale, naming locale and key on failure.
        host.Await(host.Run(localization.InitializeAsync));
        foreach (var locale in localization.AvailableLocales)
        {
            var table = host.Await(host.Run(() => localization.StringDatabase.GetTableAsync("Offers", locale)))!;
            Assert.All(offers, o => Assert.False(string.IsNullOrWhiteSpace(table.GetEntry(o.titleLocalizationKey)), $"{locale.Code}: {o.titleLocalizationKey}"));
        }

        // Comes last so that it also covers errors logged while the text tables were loaded.
        Assert.Empty(ConfigTesting.Errors(host));
    }

    // Reads on a host whose log holds the read's errors.
    private static T ReadLogged<T>(Func<T> read, out List<string> errors)
    {
        // The errors are collected before the host is disposed on return. The value read is used
        // by the callers after that.
        using var h = new GameHost();
        var result = h.Run(read);
        errors = ConfigTesting.Errors(h);
        return result;
    }
}
