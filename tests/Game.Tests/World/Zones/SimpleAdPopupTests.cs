/*
 * Opens the popup in a booted game, pays in each possible way and checks the window, the gem
 * balance and the event sent to the platform. HeldAds lets a test decide whether an advertisement
 * is ready and how it ends. Both tests run to GameLoopState, fetch the popup from WindowsManager,
 * show it, and step half a second before they look for buttons.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.Tests.World.Zones;

/// <summary>The offer of the timed zone: an advertisement when one is ready, gems otherwise.</summary>
public sealed class SimpleAdPopupTests
{
    public enum Payment
    {
        /// <summary>No advertisement is ready and the player has the gems.</summary>
        GemsEnough,

        /// <summary>No advertisement is ready and the player lacks the gems.</summary>
        GemsTooFew,

        /// <summary>The advertisement is watched to the end.</summary>
        AdWatched,

        /// <summary>The advertisement is closed early.</summary>
        AdRefused,
    }

    /// <summary>
    /// A gem price of 0 is shown and charged as 30, so 50 gems become 20. Having exactly the price
    /// is enough, as 45 against 45 shows, while 19 against 20 buys nothing and leaves the balance
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(Payment.GemsEnough, 0, 50, "30", 1, 20)]
    [InlineData(Payment.GemsEnough, 45, 45, "45", 1, 0)]
    [InlineData(Payment.GemsTooFew, 20, 19, "20", 0, 19)]
    [InlineData(Payment.AdWatched, 20, 5, "20", 1, 5)]
    [InlineData(Payment.AdRefused, 20, 5, "20", 0, 5)]
    public void The_offer_is_paid_once_by_either_way_or_stays_open(Payment payment, int gemPrice, int gems, string priceShown,
        int paid, int gemsAfter)
    {
        var ads = new HeldAds { Ready = payment is Payment.AdWatched or Payment.AdRefused };
        var platform = new HeldAdsPlatform(ads);
        using var game = new BootedGame(platform);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var currency = game.Resolve<CurrencyManager>();
        game.Host.Run(() => currency.SetCurrency(CurrencyType.Gem, gems));
        var popup = game.Host.Await(game.Host.Run(() => game.Resolve<WindowsManager>().GetWindowAsync<SimpleAdPopup>()));
        var shown = 0;
        // Despite its name, this event also comes after a payment in gems: the GemsEnough rows
        // expect it once. It therefore counts completed payments of either kind.
        popup.AdShownEvent += () => shown++;
        game.Host.Run(() => popup.ShowWindow("timer_zone_title", "timer_zone_description", "timer_zone_ad_button", gemPrice));
        game.Host.StepSeconds(0.5);
        // The window was given keys, so reading a sentence here shows that the title was looked up
        // in the game's texts.
        Assert.Equal("A sealed passage", popup.titleText!.Text!.Value);
        Assert.Equal(priceShown, popup.gemPriceText!.Value);

        // The offer shows one way to pay at a time, so each branch first checks that the other
        // button is absent and then taps its own.
        if (ads.Ready)
        {
            Assert.Null(game.Host.FindElement("SimpleAdPopup/Panel/GemButton"));
            game.Host.TapElement("SimpleAdPopup/Panel/AdButton");
            // The advertisement stays open until this call; true means watched to the end, false
            // closed early.
            game.Host.Run(() => ads.Finish(payment == Payment.AdWatched));
        }
        else
        {
            Assert.Null(game.Host.FindElement("SimpleAdPopup/Panel/AdButton"));
            game.Host.TapElement("SimpleAdPopup/Panel/GemButton");
        }

        game.Host.StepSeconds(0.5);
        Assert.Equal(paid, shown);
        Assert.Equal(gemsAfter, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem)));
        // A completed payment closes the window. A failed one leaves it open, so the player can
        // try again.
        Assert.Equal(paid == 0, popup.IsActiveWindow);
        // The platform hears of a reward only when the advertisement was watched to the end;
        // paying in gems or closing early sends nothing.
        Assert.Equal(payment == Payment.AdWatched ? [("simple_ad_popup", (object)0)] : [],
            platform.Sent("rewarded_done").Select(p => ((string)p["id"], p["reward"])));
    }

    [Fact]
    public void An_advertisement_that_becomes_ready_while_the_offer_is_open_replaces_the_gem_button()
    {
        var ads = new HeldAds { Ready = false };
        using var game = new BootedGame(new HeldAdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var popup = game.Host.Await(game.Host.Run(() => game.Resolve<WindowsManager>().GetWindowAsync<SimpleAdPopup>()));
        game.Host.Run(() => popup.ShowWindow("timer_zone_title", "timer_zone_description", "timer_zone_ad_button", 20));
        game.Host.StepSeconds(0.5);
        // Confirms the gem offer first, so that the swap checked below is a real change and not
        // the state the window opened in.
        Assert.NotNull(game.Host.FindElement("SimpleAdPopup/Panel/GemButton"));

        ads.Ready = true;
        // The readiness is polled once a second of real time.
        game.Host.StepSeconds(1.5);

        Assert.NotNull(game.Host.FindElement("SimpleAdPopup/Panel/AdButton"));
        Assert.Null(game.Host.FindElement("SimpleAdPopup/Panel/GemButton"));
    }
}
