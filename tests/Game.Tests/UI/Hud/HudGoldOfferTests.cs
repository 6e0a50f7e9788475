/*
 * Plays the HUD's rewarded gold through a HudGame host: the timed offer button, and the gift
 * window given an amount by hand. The tests step game time and take the button's presence in the
 * element tree as the sign that an offer is showing. A press opens the rewarded advertisement, and
 * gold is compared before the press and after that window has gone. Both paths overwrite the
 * visible label on the way, so a payment read back from the text would give a wrong balance.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class HudGoldOfferTests
{
    private const string Button = "AdsReward/AdsRewardButton";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gold_offer_comes_on_its_schedule_and_pays_what_it_showed_through_the_advertisement(bool watched)
    {
        // The recording platform is passed in so that the events sent during play can be read back
        // at the end.
        var platform = new Tests.Platform.RecordingPlatform();
        using var game = new HudGame(platform: platform);
        var host = game.Host;
        var currency = game.Game.Resolve<CurrencyManager>();
        Assert.Null(host.FindElement(Button));
        host.StepSeconds(30);
        Assert.Null(host.FindElement(Button));
        // No offer may exist at 30 seconds, and one must come within the further limit of 900, so
        // the first wait is bounded from both sides.
        Assert.True(host.StepUntil(() => host.FindElement(Button) is not null, 15 * 60));
        var shown = int.Parse(game.Text(Button + "/RewardAmount"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(host.Run(() => game.Game.Resolve<SheetsConfigs>().AdHudRewards.GetRewardAmount(0)), shown);

        // Loot the hero picks up meanwhile counts too: the gold is measured from the press to the advertisement's end.
        var gold = host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
        host.TapNamedElement(Button);
        Assert.True(host.StepUntil(() => host.FindElement("RewardedAdWindow/Panel") is not null, 300), game.Game.LogText());
        // The label is no longer the source once pressed: whatever it says, the shown amount is paid.
        host.Run(() => game.Hud.hudAdsRewardButton!.RewardAmount!.Value = "999999");
        // Closing early is the unwatched case; otherwise nothing is tapped and the wait below lets
        // the advertisement run out and close by itself.
        if (!watched)
        {
            host.TapNamedElement("RewardedAdWindow/Panel/CloseButton");
        }

        Assert.True(host.StepUntil(() => host.FindElement("RewardedAdWindow/Panel") is null, 600));

        Assert.Equal(gold + (watched ? shown : 0), host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        Assert.Null(host.FindElement(Button));
        // A watched advertisement sends exactly one event carrying the paid amount, and an early
        // close sends none. The cast to object gives both sides the same tuple type, and the boxed
        // numbers still compare by value.
        Assert.Equal(watched ? [("ad_HUD", (object)shown)] : [], platform.Sent("rewarded_done").Select(p => ((string)p["id"], p["reward"])));
    }

    [Fact]
    public void A_showing_lasts_eight_seconds_of_play_and_the_next_comes_forty_seconds_after_it()
    {
        using var game = new HudGame();
        var host = game.Host;
        var offer = game.Hud.hudAdsRewardButton!;
        Assert.True(host.StepUntil(() => host.Run(() => offer.IsShown), 45 * 60));
        // Counted from the start of the showing, the checks fall at 7.5 s (shown), 8.5 s (gone),
        // 47.5 s (still gone) and 49 s (back), which brackets an end at 8 s and a return at 8 + 40
        // = 48 s.
        host.StepSeconds(7.5);
        Assert.True(host.Run(() => offer.IsShown));
        host.StepSeconds(1);
        Assert.False(host.Run(() => offer.IsShown));
        Assert.Null(host.FindElement(Button));
        host.StepSeconds(39);
        Assert.Null(host.FindElement(Button));
        host.StepSeconds(1.5);
        Assert.NotNull(host.FindElement(Button));
    }

    [Fact]
    public void The_wait_for_the_gold_offer_stands_still_while_a_window_pauses_the_game()
    {
        using var game = new HudGame();
        var host = game.Host;
        host.TapNamedElement("SettingsButton");
        Assert.True(host.StepUntil(() => host.FindElement("SettingsWindow/Panel") is not null, 300));
        // 45 seconds would be enough for the first offer if the wait ran on behind the window. The
        // 30 seconds after closing must then still bring nothing, so none of the paused time was
        // counted.
        host.StepSeconds(45);
        Assert.Null(host.FindElement(Button));

        host.TapNamedElement("SettingsWindow/Panel/CloseButton");
        host.StepSeconds(30);
        Assert.Null(host.FindElement(Button));
        Assert.True(host.StepUntil(() => host.FindElement(Button) is not null, 15 * 60));
    }

    [Fact]
    public void The_gift_window_credits_the_amount_it_was_given_not_the_text_of_its_label()
    {
        using var game = new HudGame();
        var host = game.Host;
        var currency = game.Game.Resolve<CurrencyManager>();
        var gold = host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
        var window = host.Await(host.Run(game.Windows.GetWindowAsync<AdHudWindow>));
        host.Run(() =>
        {
            // The amount is set before the window is shown, and the label is spoiled last, so that
            // showing the window can't write the right text back.
            window.SetupData(250);
            window.ShowWindow();
            window.rewardAmount!.Value = "not a number";
        });
        host.Step(3);

        host.TapNamedElement("AdHudWindow/Panel/ShowAdButton");
        Assert.True(host.StepUntil(() => host.FindElement("RewardedAdWindow/Panel") is not null, 300), game.Game.LogText());
        // Half a second beyond the advertisement's own length lets it finish unaided, which counts
        // as watched.
        host.StepSeconds(RewardedAdWindow.DefaultDuration + 0.5);

        Assert.Equal(gold + 250, host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        Assert.Null(host.FindElement("AdHudWindow/Panel"));
    }
}
