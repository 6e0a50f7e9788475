/*
 * Checks when an offer may pop up, be collected or run out, and what is saved about it.
 * ShopServices starts the services on a manual clock at 12:00 with a small set of offers; Pass
 * moves the clock and SavesBy counts the saves an action causes. OfferManager keeps one record per
 * offer id, created by the first touch, and the tests read both its answers and those records. The
 * later tests cover unknown ids, huge durations and restarts.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration.Economy;
using static Emberpath.Game.Tests.Economy.ShopServices;

namespace Emberpath.Game.Tests.Economy;

public sealed class OfferManagerTests
{
    [Theory]
    [InlineData("once")]
    [InlineData("hourly")]
    [InlineData("timed")]
    public void An_offer_never_touched_may_show_and_be_collected_and_has_no_timer(string id)
    {
        using var services = Start();
        var offer = services.Offer(id);

        Assert.True(services.Offers.CanShowOfferPopup(offer));
        Assert.True(services.Offers.CanCollectOffer(offer));
        // An offer without a timer is not expired, even though its remaining time is zero.
        Assert.False(services.Offers.IsLimitedTimeExpired(offer));
        Assert.False(services.Offers.IsShowedOfferPopup(offer));
        Assert.False(services.Offers.IsOnCooldown(offer));
        Assert.Equal(TimeSpan.Zero, services.Offers.GetLimitedTimeRemaining(offer));
        // Asking questions creates no record; only touching an offer does.
        Assert.Empty(services.Offers.GetUnlockedIds());
    }

    /// <summary>"hourly" shows up to three times with an hour between popups.</summary>
    [Theory]
    [InlineData("once", 1, 0, false)]
    [InlineData("once", 1, 36000, false)] // shown its most: refused for good
    [InlineData("hourly", 1, 3599, false)]
    [InlineData("hourly", 1, 3600, true)]
    [InlineData("hourly", 2, 3600, true)]
    [InlineData("hourly", 3, 36000, false)]
    [InlineData("shop_only", 0, 0, false)] // no popup configured, whatever its record holds
    public void A_popup_is_refused_once_shown_its_most_or_within_its_own_pause(string id, int shown, int secondsLater, bool canShow)
    {
        using var services = Start();
        var offer = services.Offer(id);
        // OfferShown only records, so repeated shows need no pause between them; the wait then
        // counts from the last one.
        for (var i = 0; i < shown; i++)
        {
            services.Run(() => services.Offers.OfferShown(id));
        }

        services.Pass(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(canShow, services.Offers.CanShowOfferPopup(offer));
        // An offer without a popup never counts as having shown one.
        Assert.Equal(shown > 0 && offer.isShowPopup, services.Offers.IsShowedOfferPopup(offer));
    }

    /// <summary>A ten-minute offer timer started at 12:00 and asked to start again some minutes later.</summary>
    [Theory]
    [InlineData(5, 10, 5, false, 0ul)] // running: never extended
    [InlineData(10, 20, 10, true, 1ul)] // ran out at 12:10 exactly; the call starts it again
    [InlineData(11, 21, 10, true, 1ul)]
    public void A_limited_time_runs_once_started_and_starts_again_only_when_it_ran_out(int callAt, int expiresAt, int remaining, bool expiredBefore, ulong saves)
    {
        using var services = Start();
        var offer = services.Offer("timed");
        // The first start creates the timer and saves once, with its end at 12:10.
        Assert.Equal(1ul, services.SavesBy(() => services.Offers.StartLimitedTimer(offer)));
        Assert.Equal(At(10).Ticks, services.Offers.State.OffersStates["timed"].LimitedTimeExpirationTicks);

        services.Pass(TimeSpan.FromMinutes(callAt));
        // Asked before the second start, which would replace a timer that ran out.
        Assert.Equal(expiredBefore, services.Offers.IsLimitedTimeExpired(offer));
        var saved = services.SavesBy(() => services.Offers.StartLimitedTimer(offer));

        Assert.Equal(At(expiresAt).Ticks, services.Offers.State.OffersStates["timed"].LimitedTimeExpirationTicks);
        // The remaining time is the end minus the moment of the call: 10 - 5 = 5 while running, 20
        // - 10 = 10 after a restart.
        Assert.Equal(TimeSpan.FromMinutes(remaining), services.Offers.GetLimitedTimeRemaining(offer));
        Assert.Equal(saves, saved);
    }

    [Fact]
    public void An_offer_without_a_limited_time_gets_no_timer_and_no_record()
    {
        using var services = Start();
        var offer = services.Offer("once");

        // No save at all, so the refusal comes before a record is made.
        Assert.Equal(0ul, services.SavesBy(() => services.Offers.StartLimitedTimer(offer)));
        Assert.Empty(services.Offers.GetUnlockedIds());
    }

    /// <summary>
    /// The ways a player's contact with an offer is recorded.
    /// </summary>
    public enum Touch
    {
        Shown,
        Unlocked,
        Declined,
        Collected,
    }

    /// <summary>Each touch creates the record with only its own mark, saves once, and unlocks the offer in the shop strip.</summary>
    [Theory]
    [InlineData(Touch.Shown, 1, 0, true, false)]
    [InlineData(Touch.Unlocked, 0, 0, false, false)]
    [InlineData(Touch.Declined, 0, 0, false, true)]
    [InlineData(Touch.Collected, 0, 1, false, false)]
    public void Each_touch_of_an_offer_records_only_its_own_mark(Touch touch, int shows, int collects, bool stamped, bool declined)
    {
        using var services = Start();
        Action act = touch switch
        {
            Touch.Shown => () => services.Offers.OfferShown("hourly"),
            Touch.Unlocked => () => services.Offers.UnlockOffer("hourly"),
            Touch.Declined => () => services.Offers.DeclineOffer("hourly"),
            _ => () => services.Offers.CollectOffer("hourly"),
        };

        Assert.Equal(1ul, services.SavesBy(act));

        var record = services.Offers.State.OffersStates["hourly"];
        // The whole record is compared at once, so a touch that also set another field would fail.
        // Only a show stamps the time, and none of the touches starts the limited-time timer.
        Assert.Equal((shows, collects, stamped ? At(0).Ticks : 0, 0L, declined),
            (record.ShowCount, record.CollectCount, record.LastPopupShownTicks, record.LimitedTimeExpirationTicks, record.WasDeclined));
        Assert.Equal(declined, services.Offers.WasOfferDeclined("hourly"));
        Assert.Equal(["hourly"], services.Offers.GetUnlockedIds());
    }

    /// <summary>
    /// "once" may be collected one time and "hourly" two, so a single collection still leaves
    /// "hourly" open.
    /// </summary>
    [Theory]
    [InlineData("once", 1, false)]
    [InlineData("hourly", 1, true)]
    [InlineData("hourly", 2, false)]
    public void Collecting_counts_against_the_purchase_limit_and_tells_the_listeners_after_the_save(string id, int times, bool canCollect)
    {
        using var services = Start();
        var seen = new List<string?>();
        services.Offers.OfferCollectedEvent += offer => seen.Add(offer?.id);

        for (var i = 0; i < times; i++)
        {
            services.Run(() => services.Offers.CollectOffer(id));
        }

        Assert.Equal(canCollect, services.Offers.CanCollectOffer(services.Offer(id)));
        // The lookup by id must agree with the one that takes the offer itself.
        Assert.Equal(canCollect, services.Run(() => services.Offers.CanCollectOffer(id)));
        Assert.Equal(Enumerable.Repeat<string?>(id, times), seen);
        Assert.Empty(services.Errors);
    }

    [Fact]
    public void An_id_the_configuration_lacks_is_refused_with_a_line_yet_a_collection_of_it_is_still_counted()
    {
        using var services = Start();
        var seen = new List<OfferData?>();
        services.Offers.OfferCollectedEvent += seen.Add;

        Assert.False(services.Run(() => services.Offers.CanCollectOffer("gone")));
        services.Run(() => services.Offers.CollectOffer("gone"));

        // One line for both calls together, so only one of them reports the unknown id.
        Assert.Equal(["[OfferManager] Offer not found in OffersConfig: gone"], services.Errors);
        // Listeners are still told, but with null, so a handler has to cope with a missing offer.
        Assert.Equal([null], seen);
        Assert.Equal(1, services.Offers.State.OffersStates["gone"].CollectCount);
    }

    [Fact]
    public void A_pause_or_limited_time_longer_than_the_calendar_ends_at_its_last_day_instead_of_failing()
    {
        // 3e38 still fits a float but is far beyond what a date can hold. Replace does nothing if
        // the text is not found, in which case the check for the last calendar day would fail.
        var offers = DefaultOffers.Replace("\"cooldown\": 3600", "\"cooldown\": 3e38", StringComparison.Ordinal)
            .Replace("\"limitedTimeDuration\": 600", "\"limitedTimeDuration\": 3e38", StringComparison.Ordinal);
        using var services = Start(offers: offers);
        services.Run(() =>
        {
            services.Offers.OfferShown("hourly");
            services.Offers.StartLimitedTimer(services.Offer("timed"));
        });

        Assert.True(services.Offers.IsOnCooldown(services.Offer("hourly")));
        Assert.Equal(DateTime.MaxValue.Ticks, services.Offers.State.OffersStates["timed"].LimitedTimeExpirationTicks);
        Assert.False(services.Offers.IsLimitedTimeExpired(services.Offer("timed")));
    }

    [Fact]
    public void Records_come_back_after_a_restart_and_a_save_of_the_older_key_loads_whole()
    {
        // The offers sit under an older section key here, with "once" already shown and declined.
        using var first = Start(saveFile: """
            {"Version":4,"ID":2,"States":{"Services.Offer.OfferManager":{"OffersStates":{
              "once":{"ShowCount":1,"CollectCount":0,"LastPopupShownTicks":5,"LimitedTimeExpirationTicks":0,"WasDeclined":true}}},
              "shop":{}}}
            """);
        Assert.True(first.Offers.WasOfferDeclined("once"));
        // The loaded show count of 1 already reaches the limit for "once".
        Assert.False(first.Offers.CanShowOfferPopup(first.Offer("once")));
        Assert.Equal(10, first.Shop.GetOpensUntilPity(Portal)); // today's empty shop section gains its entries
        first.Run(() => first.Offers.StartLimitedTimer(first.Offer("timed")));
        // The second start reads this file, so the new timer must be written first.
        first.LetSavesLand();

        using var second = Start(dataFolder: first.Host.DataFolder);

        Assert.Equal(["once", "timed"], second.Offers.GetUnlockedIds());
        // Both runs stand at the same clock time, so the full ten minutes remain.
        Assert.Equal(TimeSpan.FromMinutes(10), second.Offers.GetLimitedTimeRemaining(second.Offer("timed")));
        // Read from the "offers" key: the record was moved there with its values unchanged, down
        // to the 5 ticks.
        var written = JsonNode.Parse(File.ReadAllText(first.SaveFile))!["States"]!["offers"]!["OffersStates"]!["once"]!;
        Assert.Equal("""{"ShowCount":1,"CollectCount":0,"LastPopupShownTicks":5,"LimitedTimeExpirationTicks":0,"WasDeclined":true}""", written.ToJsonString());
    }

    /// <summary>
    /// The given number of minutes after the manual clock's start, in UTC, to compare with stored
    /// ticks.
    /// </summary>
    private static DateTime At(int minutes) => Quests.ManualClock.Start.UtcDateTime.AddMinutes(minutes);
}
