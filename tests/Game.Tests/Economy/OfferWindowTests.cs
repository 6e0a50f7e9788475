using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Tests.Quests;

namespace Emberpath.Game.Tests.Economy;

public sealed class OfferWindowTests
{
    private const string Popup = "OfferWindow/VisualParent/OfferVisual/Panel/";

    public enum Ending
    {
        /// <summary>The cross: the offer is turned down.</summary>
        Closed,

        /// <summary>Buy, then confirm in the store's stand-in: the offer is granted.</summary>
        Bought,

        /// <summary>The countdown runs out: the popup goes, the offer is not turned down.</summary>
        Expired,
    }

    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(90061, "25:01:01")]
    [InlineData(0, "00:00")]
    [InlineData(int.MaxValue, "596523:14:07")]
    public void The_countdown_reads_minutes_and_seconds_then_hours_without_a_day_limit(int seconds, string text) =>
        Assert.Equal(text, LimitedTimer.Format(seconds));

    [Theory]
    [InlineData(Ending.Closed, true, 0)]
    [InlineData(Ending.Bought, false, 1)]
    [InlineData(Ending.Expired, false, 0)]
    public void The_offer_popup_hides_and_only_the_cross_turns_the_offer_down(Ending ending, bool declined, int collected)
    {
        using var game = new ShopGame();
        var host = game.Host;
        var offers = game.Resolve<OfferManager>();
        var offer = host.Run(() => game.Resolve<Configs>().OffersConfig.GetOfferByID("offer_starter")!);
        var gems = game.Balance(CurrencyType.Gem);
        var window = host.Await(host.Run(() => game.Resolve<OfferViews>().ShowOfferPopupAsync(offer)))!;
        host.Step(3);
        Assert.Equal("Starter bundle", game.Text(Popup + "TitleRibbon/Title"));
        Assert.Equal(3, host.Run(() => window.CurrentVisual!.itemsParent!.ChildCount));
        Assert.Equal("23:59:59", game.Text(Popup + "Countdown/Timer"));

        switch (ending)
        {
            case Ending.Closed:
                host.TapNamedElement(Popup + "CloseButton");
                break;
            case Ending.Bought:
                host.TapNamedElement(Popup + "PurchaseButton");
                Assert.True(host.StepUntil(() => host.FindElement("PurchaseConfirmWindow/Panel/BuyButton") is not null, 300));
                host.Step(2);
                host.TapNamedElement("PurchaseConfirmWindow/Panel/BuyButton");
                break;
            case Ending.Expired:
                var clock = new ManualClock(DateTimeOffset.UtcNow.AddSeconds(offer.limitedTimeDuration + 1));
                host.Run(() => window.CurrentVisual!.limitedTimer!.TimeProvider = clock);
                break;
        }

        Assert.True(host.StepUntil(() => host.FindElement("OfferWindow/VisualParent") is null, 300));
        Assert.Equal((declined, collected), host.Run(() => (offers.WasOfferDeclined(offer.id), offers.State.OffersStates[offer.id].CollectCount)));
        Assert.Equal(gems + (ending == Ending.Bought ? 300 : 0), game.Balance(CurrencyType.Gem));
    }

    [Fact]
    public void An_offer_added_twice_to_the_strip_has_one_card_and_one_change()
    {
        using var game = new ShopGame();
        var host = game.Host;
        var offer = host.Run(() => game.Resolve<Configs>().OffersConfig.GetOfferByID("offer_starter")!);
        var shop = host.Await(host.Run(game.Hud.Windows.GetWindowAsync<ShopWindow>));
        var changes = 0;
        host.Run(() => shop.offersShop!.OffersChangedEvent += () => changes++);

        Assert.True(host.Await(host.Run(() => game.Resolve<OfferViews>().AddToShopAsync(offer))));
        Assert.False(host.Await(host.Run(() => game.Resolve<OfferViews>().AddToShopAsync(offer))));

        Assert.Equal(1, changes);
        Assert.Equal(1, host.Run(() => shop.offersShop!.content!.ChildCount));
        game.OpenFrom("ShopButton");
        Assert.NotNull(host.FindElement("OffersStrip/Strip/Cards/Offer_offer_starter/PurchaseButton"));
        // One card: no arrows, the strip at its start.
        Assert.Null(host.FindElement("OffersStrip/ScrollLeftButton"));
        Assert.Null(host.FindElement("OffersStrip/ScrollRightButton"));
    }

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(0, 1, 0)]
    public void Removing_a_card_keeps_the_strip_on_the_card_it_showed(int index, int removed, int expected)
    {
        using var game = new ShopGame();
        var host = game.Host;
        var ids = new[] { "offer_starter", "offer_gemstone_cache", "offer_return" };
        var configs = game.Resolve<Configs>();
        var offers = host.Run(() => ids.Select(id => configs.OffersConfig.GetOfferByID(id)!).ToArray());
        foreach (var offer in offers)
        {
            Assert.True(host.Await(host.Run(() => game.Resolve<OfferViews>().AddToShopAsync(offer))));
        }

        var strip = host.Await(host.Run(game.Hud.Windows.GetWindowAsync<ShopWindow>)).offersShop!;
        host.Run(() => strip.ScrollToIndex(index));
        Assert.True(host.Run(() => strip.TryRemove(offers[removed])));

        Assert.Equal(expected, host.Run(() => strip.CurrentIndex));
        Assert.False(host.Run(() => strip.TryRemove(offers[removed])));
    }
}
