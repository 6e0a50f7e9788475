/*
 * Exercises the shop's counters, prices and restore dates through ShopServices, which runs the
 * real manager over a real save file with a clock the test moves. Most tests start the services,
 * register openings or purchases, move the clock, call CheckRestore and compare counters, events
 * and the number of saves. Moving the clock does not by itself run the engine, so a restore shows
 * up either at an explicit check or, in the loop test, after engine time has passed too. The later
 * tests write a save file before start-up or restart over an existing folder to check repair,
 * conversion and persistence.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Emberpath.Game.Tests.Economy.ShopServices;

namespace Emberpath.Game.Tests.Economy;

public sealed class ShopManagerTests
{
    /// <summary>
    /// The clock's starting moment, which is what the manager sees as now during start-up. Expected
    /// dates are written as offsets from it.
    /// </summary>
    private static readonly DateTime s_start = Quests.ManualClock.Start.UtcDateTime;

    /// <summary>
    /// Varies the chest by replacing exact text in the default shop. If that text is changed there,
    /// the replacement finds nothing and the tests silently run with one free and two advertisement
    /// openings.
    /// </summary>
    private static string Shop(int startFree, int startAd, int cooldown = 3600) =>
        DefaultShop.Replace("\"adCooldownSeconds\": 3600, \"startFreeOpens\": 1, \"startAdOpens\": 2",
            FormattableString.Invariant($"\"adCooldownSeconds\": {cooldown}, \"startFreeOpens\": {startFree}, \"startAdOpens\": {startAd}"), StringComparison.Ordinal);

    /// <summary>
    /// In the first and third cases the chest has no advertisement opening and its restore date is
    /// already reached, so the check adds one: 0 becomes 1. With two configured, the count stays at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)] // no advertisement opening configured, yet the start-up check finds one due at once
    [InlineData(1, 2, 1, 2)]
    [InlineData(0, 0, 0, 1)]
    public void A_new_player_starts_with_the_configured_openings_and_a_due_advertisement_one(int startFree, int startAd, int free, int ad)
    {
        using var services = Start(shop: Shop(startFree, startAd));

        Assert.Equal(free, services.Shop.GetChestFreeOpens(Chest));
        Assert.Equal(ad, services.Shop.GetChestAdOpens(Chest));
        Assert.Equal(s_start, services.Shop.GetChestOpenAdTime(Chest));
        Assert.True(services.Shop.IsAnyChestAvailable());
        // Ten is the default portal's guaranteedEvery, and the date below is one gemstone cooldown
        // of 86400 seconds after the start.
        Assert.Equal(10, services.Shop.GetOpensUntilPity(Portal));
        Assert.Equal(s_start.AddDays(1), services.Shop.GetGemstoneNextRestoreDate());
    }

    /// <summary>Two advertisement openings half an hour apart, then a check some minutes after the second.</summary>
    [Theory]
    [InlineData(59, 0, false)]
    [InlineData(60, 1, true)]
    [InlineData(600, 1, true)] // however long the player was away, one opening comes back
    public void An_advertisement_opening_comes_back_a_cooldown_after_the_last_one(int minutesAfterSecond, int adOpens, bool restored)
    {
        using var services = Start();
        var events = new List<string>();
        services.Shop.ChestOpenEvent += () => events.Add("open");
        services.Shop.AdOpenRestoredEvent += () => events.Add("restored");

        services.Run(() => services.Shop.RegisterOpenChestByAd(Chest));
        services.Pass(TimeSpan.FromMinutes(30));
        services.Run(() => services.Shop.RegisterOpenChestByAd(Chest));
        // The second opening at minute 30 moves the date to 30 + 60 = 90. Counting from the first
        // would have given 60.
        Assert.Equal(s_start.AddMinutes(90), services.Shop.GetChestOpenAdTime(Chest));

        // At 59 minutes the clock stands at minute 89 and nothing is due; at 60 it stands exactly
        // at 90, which already counts as due.
        services.Pass(TimeSpan.FromMinutes(minutesAfterSecond));
        services.Run(services.Shop.CheckRestore);

        Assert.Equal(adOpens, services.Shop.GetChestAdOpens(Chest));
        Assert.Equal(restored ? ["open", "open", "restored"] : ["open", "open"], events);
        Assert.Equal(1, services.Shop.GetChestFreeOpens(Chest)); // free openings never come back, and were not touched
    }

    [Fact]
    public void The_minute_loop_restores_on_real_time_and_beats_each_minute_even_while_the_game_is_paused()
    {
        // One opening and a 90-second cooldown place the due time between the first and the second
        // beat of the loop.
        using var services = Start(shop: Shop(0, 1, cooldown: 90));
        var beats = 0;
        var restored = 0;
        services.Shop.CheckRestoreLoopEvent += () => beats++;
        services.Shop.AdOpenRestoredEvent += () => restored++;
        services.Run(() => services.Shop.RegisterOpenChestByAd(Chest));
        // A time scale of zero pauses game time, so beats that still arrive show that the loop
        // waits on unscaled time.
        services.Run(() => services.Host.Runtime.Clock.TimeScale = 0f);

        // Pass moves the test's clock in one jump before the engine steps, so the first beat sees
        // second 61, short of 90. The extra second leaves room for the loop's minute to complete.
        services.Pass(TimeSpan.FromSeconds(61), alsoOnEngine: true);
        Assert.Equal((1, 0, 0), (beats, restored, services.Shop.GetChestAdOpens(Chest)));

        // The second beat sees second 121, past the due time of 90, so the opening comes back here
        // and not at the moment it fell due.
        services.Pass(TimeSpan.FromSeconds(60), alsoOnEngine: true);
        Assert.Equal((2, 1, 1), (beats, restored, services.Shop.GetChestAdOpens(Chest)));
    }

    /// <summary>
    /// Names the kind of opening in the test data, since attributes accept constants but not
    /// delegates. It has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Open
    {
        Free,
        Ad,
        Gem,
    }

    /// <summary>Which openings count down, raise the chest event and save; an opening with nothing left does none of it.</summary>
    [Theory]
    [InlineData(Open.Free, 1, 2, 0, 2, true, 1ul)]
    [InlineData(Open.Free, 0, 2, 0, 2, false, 0ul)]
    [InlineData(Open.Ad, 1, 2, 1, 1, true, 1ul)]
    [InlineData(Open.Ad, 1, 0, 1, 0, true, 1ul)] // the start-up check gave the chest its due advertisement opening
    [InlineData(Open.Gem, 0, 2, 0, 2, true, 0ul)]
    public void Chest_openings_count_down_only_what_is_left(Open open, int startFree, int startAd, int free, int ad, bool evented, ulong saves)
    {
        using var services = Start(shop: Shop(startFree, startAd));
        var events = 0;
        services.Shop.ChestOpenEvent += () => events++;

        // SavesBy compares the save file's counter before and after the action. A gem opening
        // raises the event but asks for no save of its own, so its row expects zero.
        var saved = services.SavesBy(() =>
        {
            switch (open)
            {
                case Open.Free: services.Shop.RegisterOpenChestFree(Chest); break;
                case Open.Ad: services.Shop.RegisterOpenChestByAd(Chest); break;
                default: services.Shop.RegisterOpenChestByGem(Chest); break;
            }
        });

        Assert.Equal((free, ad, evented ? 1 : 0, saves), (services.Shop.GetChestFreeOpens(Chest), services.Shop.GetChestAdOpens(Chest), events, saved));
    }

    [Fact]
    public void An_advertisement_opening_with_none_left_changes_nothing()
    {
        // The single opening is used up at once, which sets the next date to 60 minutes after the
        // start.
        using var services = Start(shop: Shop(0, 1));
        services.Run(() => services.Shop.RegisterOpenChestByAd(Chest));
        // Counting begins after the first opening, so an event from the refused one would be the
        // first counted.
        var events = 0;
        services.Shop.ChestOpenEvent += () => events++;
        // The date is remembered before the clock moves on. If the refused opening were registered
        // anyway, the date would slide from minute 60 to minute 65.
        var until = services.Shop.GetChestOpenAdTime(Chest);
        services.Pass(TimeSpan.FromMinutes(5));

        Assert.Equal(0ul, services.SavesBy(() => services.Shop.RegisterOpenChestByAd(Chest)));
        Assert.Equal((0, 0, until), (services.Shop.GetChestAdOpens(Chest), events, services.Shop.GetChestOpenAdTime(Chest)));
        Assert.False(services.Shop.IsAnyChestAvailable());
    }

    /// <summary>A saved restore date is brought back when it cannot be: the default date, or more than one cooldown ahead (a clock set back).</summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00Z", "2026-03-01T12:00:00Z", 1)]
    [InlineData("2026-03-04T12:00:00Z", "2026-03-01T12:00:00Z", 1)] // 3 days ahead of a day's cooldown
    [InlineData("2026-03-02T00:00:00Z", "2026-03-02T00:00:00Z", 0)] // 12 hours ahead: kept, and still waiting
    [InlineData("2026-03-01T11:00:00Z", "2026-03-01T11:00:00Z", 1)] // already due
    public void Start_up_repairs_a_chest_restore_date_the_clock_cannot_have_given(string saved, string after, int adOpens)
    {
        // Starting counts of zero rule out the configuration as the source of an opening, and the
        // one-day cooldown is the limit for how far ahead a saved date may lie.
        var shop = Shop(0, 0, cooldown: 86400);
        // The section is joined from pieces because a raw string cannot end in a quote directly
        // before its closing quotes.
        using var services = Start(shop: shop, saveFile: SaveWith(
            """{"Chests":{"chest_test":{"Id":"chest_test","FreeOpens":0,"AdOpens":0,"NextAdOpenRestoreDate":""" + "\"" + saved + "\"}}}"));

        // An impossible date becomes the current time, which is due at once, so the chest gains an
        // opening. A date 12 hours ahead is within the 24-hour limit and stays, and an overdue one
        // keeps its value although it is acted on.
        Assert.Equal(Utc(after), services.Shop.GetChestOpenAdTime(Chest));
        Assert.Equal(adOpens, services.Shop.GetChestAdOpens(Chest));
    }

    /// <summary>
    /// Unlike a chest's date, an impossible gemstone date is moved one full period ahead of now, so
    /// the packs wait 24 hours instead of being restored at once. A date 8 hours ahead is within
    /// the period and is kept.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00Z", "2026-03-02T12:00:00Z")]
    [InlineData("2032-03-01T12:00:00Z", "2026-03-02T12:00:00Z")] // six years ahead
    [InlineData("2026-03-04T12:00:00Z", "2026-03-02T12:00:00Z")] // a clock set back three days waits one period, no more
    [InlineData("2026-03-01T20:00:00Z", "2026-03-01T20:00:00Z")]
    public void Start_up_repairs_the_gemstone_restore_date_the_clock_cannot_have_given(string saved, string after)
    {
        using var services = Start(saveFile: SaveWith($$"""{"GemstoneNextRestoreDate":"{{saved}}"}"""));

        Assert.Equal(Utc(after), services.Shop.GetGemstoneNextRestoreDate());
    }

    /// <summary>
    /// The price is the base times the factor to the power of the purchases, with the fraction
    /// dropped: 100 * 1.5^3 = 337.5 gives 337. A factor below one lowers it: 100 * 0.5^2 = 25.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 0, 100)]
    [InlineData(100, 1.5f, 1, 150)]
    [InlineData(100, 1.5f, 2, 225)]
    [InlineData(100, 1.5f, 3, 337)]
    [InlineData(100, 1.5f, 60, int.MaxValue)] // the steps outgrow 32 bits and stop at the limit
    [InlineData(int.MaxValue, 1f, 0, int.MaxValue)]
    [InlineData(100, 3e38f, 2, int.MaxValue)] // the power is no longer a finite number
    [InlineData(100, 0.5f, 2, 25)]
    public void The_gemstone_price_rises_by_its_factor_per_purchase_and_stops_at_the_32_bit_limit(int price, float multiplier, int degree, int expected)
    {
        // The numbers are written in the invariant culture because a decimal comma would break the
        // JSON. As with the chest, the replaced text has to match the default shop exactly.
        var shop = DefaultShop.Replace("\"price\": 100, \"priceMultiplier\": 1.5",
            string.Create(CultureInfo.InvariantCulture, $"\"price\": {price}, \"priceMultiplier\": {multiplier:R}"), StringComparison.Ordinal);
        using var services = Start(shop: shop);
        // Sets the purchase count directly in the state, so the 60-step case needs no 60
        // purchases.
        services.Run(() => services.Shop.State.GemstonePacks[Pack].PriceIncreaseDegree = degree);

        Assert.Equal(expected, services.Shop.GetGemstoneCurrentPrice(Pack));
    }

    [Fact]
    public void Gem_purchases_step_the_price_until_the_shared_restore_puts_every_pack_back()
    {
        using var services = Start();
        var events = new List<string>();
        services.Shop.GemstoneOpenEvent += () => events.Add("bought");
        services.Shop.AdOpenRestoredEvent += () => events.Add("restored");
        var prices = new List<int> { services.Shop.GetGemstoneCurrentPrice(Pack) };
        // Each purchase raises the degree by one and is saved once; the next price is 100 * 1.5 to
        // that degree, giving 150, 225 and 337.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1ul, services.SavesBy(() => services.Shop.RegisterOpenGemstoneByGems(Pack)));
            prices.Add(services.Shop.GetGemstoneCurrentPrice(Pack));
        }

        // The pack has one advertisement opening and the gem purchases did not touch it, so this
        // uses it up and no pack is available any more.
        services.Run(() => services.Shop.RegisterOpenGemstoneByAd(Pack));
        Assert.False(services.Shop.IsAnyGemstonePackAvailable());
        // The restore was due at 24 hours but is checked at 25, so the next date is 25 + 24 = 49
        // hours after the start and not 48.
        services.Pass(TimeSpan.FromHours(25));
        services.Run(services.Shop.CheckRestore);

        Assert.Equal([100, 150, 225, 337], prices);
        Assert.Equal((100, 1, 0), (services.Shop.GetGemstoneCurrentPrice(Pack), services.Shop.GetGemstoneAdOpens(Pack), services.Shop.GetGemstonePriceIncreaseDegree(Pack)));
        Assert.Equal(s_start.AddHours(49), services.Shop.GetGemstoneNextRestoreDate()); // counted from when it was noticed
        // The three gem purchases and the advertisement opening raise the same event, and the
        // restore adds a single one of its own.
        Assert.Equal(["bought", "bought", "bought", "bought", "restored"], events);
    }

    /// <summary>
    /// The counter includes the coming draw: it reads 10 before the first opening and 1 after nine,
    /// when the next draw is the guaranteed one. Openings and the reset each ask for one save.
    /// </summary>
    [Fact]
    public void The_pity_counter_counts_down_to_the_guaranteed_draw_and_a_reset_starts_it_again()
    {
        using var services = Start();
        var seen = new List<int> { services.Shop.GetOpensUntilPity(Portal) };
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal(1ul, services.SavesBy(() => services.Shop.RegisterPortalOpen(Portal)));
            seen.Add(services.Shop.GetOpensUntilPity(Portal));
        }

        Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1], seen);
        Assert.Equal(1ul, services.SavesBy(() => services.Shop.ResetPityCounter(Portal)));
        Assert.Equal(10, services.Shop.GetOpensUntilPity(Portal));
    }

    /// <summary>
    /// An unknown chest reads as zero openings and the minimum date. An unknown pack's price is the
    /// largest integer instead of zero, so a wrong id cannot look like a free purchase.
    /// </summary>
    [Fact]
    public void Ids_the_configuration_lacks_read_as_nothing_left_and_change_nothing()
    {
        using var services = Start();

        Assert.Equal((0, 0, DateTime.MinValue, 0, 0), (services.Shop.GetChestFreeOpens("x"), services.Shop.GetChestAdOpens("x"),
            services.Shop.GetChestOpenAdTime("x"), services.Shop.GetOpensUntilPity("x"), services.Shop.GetGemstoneAdOpens("x")));
        Assert.Equal(0ul, services.SavesBy(() => services.Shop.ResetPityCounter("x")));
        Assert.Equal(int.MaxValue, services.Run(() => services.Shop.GetGemstoneCurrentPrice("x")));
        // The exact list shows that the calls above log two errors between them, the portal's
        // before the gemstone's, while the chest reads log nothing.
        Assert.Equal(["Shop Portal Config not found", "Shop Gemstone Config not found"], services.Errors);
    }

    /// <summary>
    /// The older form keeps lists under "ShopManager" with a date per pack, where the newer one
    /// keeps entries by id under "shop" with one shared gemstone date.
    /// </summary>
    [Fact]
    public void A_save_of_the_older_list_form_carries_every_counter_and_restores_all_packs_at_the_first_check()
    {
        const string section = """
            {"chestsData":[{"id":"chest_test","freeOpens":0,"adOpens":1,"openAdTime":"2026-03-01T11:00:00Z"},
                           {"id":"chest_gone","freeOpens":2,"adOpens":0,"openAdTime":"2026-03-01T13:00:00Z"}],
             "gemstonePacks":[{"id":"gemstone_test","adOpens":0,"priceIncreaseDegree":2,"openAdTime":"2026-03-09T00:00:00Z"}]}
            """;
        using var services = Start(saveFile: $$$"""{"Version":4,"ID":9,"States":{"ShopManager":{{{section}}}}}""");
        var shop = services.Shop;

        // The chest's date is an hour past, yet its count stays at 1: an opening is still left, so
        // the check adds none.
        Assert.Equal((0, 1, Utc("2026-03-01T11:00:00Z")), (shop.GetChestFreeOpens(Chest), shop.GetChestAdOpens(Chest), shop.GetChestOpenAdTime(Chest)));
        Assert.Equal(2, shop.GetChestFreeOpens("chest_gone")); // no longer configured, still kept
        // The save held no advertisement opening and a degree of 2. With no shared date to carry
        // over, the first check restores the pack, so these read 1 and 0. The old section has no
        // portals, so the pity counter starts at its full 10.
        Assert.Equal((0, 1, 10), (shop.GetGemstonePriceIncreaseDegree(Pack), shop.GetGemstoneAdOpens(Pack), shop.GetOpensUntilPity(Portal)));

        // The test registers nothing itself, so the file read below comes from a save that
        // start-up led to, and its delay has to pass first.
        services.LetSavesLand();
        var written = JsonNode.Parse(File.ReadAllText(services.SaveFile))!["States"]!["shop"]!.AsObject();
        Assert.Equal(["Chests", "GemstonePacks", "GemstoneNextRestoreDate", "Portals"], written.Select(m => m.Key));
    }

    /// <summary>
    /// One registration of each counted kind is made, so the second start can tell a loaded counter
    /// from a default one.
    /// </summary>
    [Fact]
    public void Counters_reach_the_save_file_and_come_back_after_a_restart()
    {
        using var first = Start();
        first.Run(() =>
        {
            first.Shop.RegisterOpenChestFree(Chest);
            first.Shop.RegisterOpenChestByAd(Chest);
            first.Shop.RegisterOpenGemstoneByGems(Pack);
            first.Shop.RegisterPortalOpen(Portal);
        });
        // Without this wait the second start could read the folder before the counters are
        // written, since the first services are still alive until the method ends.
        first.LetSavesLand();

        // No save file text is passed, so the existing file is left as it is. One minute is well
        // inside the 60-minute cooldown, so no restore blurs the comparison.
        using var second = Start(dataFolder: first.Host.DataFolder, now: Quests.ManualClock.Start.AddMinutes(1));
        var shop = second.Shop;

        // The date is still counted from the opening in the first run, not from the restart a
        // minute later.
        Assert.Equal((0, 1, s_start.AddHours(1)), (shop.GetChestFreeOpens(Chest), shop.GetChestAdOpens(Chest), shop.GetChestOpenAdTime(Chest)));
        Assert.Equal((1, 150, 9), (shop.GetGemstonePriceIncreaseDegree(Pack), shop.GetGemstoneCurrentPrice(Pack), shop.GetOpensUntilPity(Portal)));
    }

    /// <summary>
    /// Wraps the text of a shop section in a complete save of the newer form. The argument has to
    /// be a whole JSON object, braces included.
    /// </summary>
    private static string SaveWith(string shopSection) => $$$"""{"Version":5,"ID":3,"States":{"shop":{{{shopSection}}}}}""";

    /// <summary>
    /// Both styles together keep the result in UTC. By default a text ending in Z is converted to
    /// local time, and since comparing two dates ignores their kind, the tests would then depend on
    /// the machine's time zone.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
