using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.Economy.Offers;

/// <summary>A new player's first session on the shipped offers, pressing what the player presses.</summary>
public sealed class FirstOfferTests
{
    private const string Starter = "offer_starter";

    [Fact]
    public void A_new_player_opening_the_shop_meets_the_starter_offer_which_then_waits_in_the_shop_and_does_not_pop_again()
    {
        using var game = new BootedGame(width: 1280, height: 720, withOffers: true);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        game.Host.StepSeconds(0.5);
        var windows = game.Resolve<WindowsManager>();
        Assert.Empty(Shown(game));

        game.Host.TapNamedElement("ShopButton");

        Assert.True(game.Host.StepUntil(() => Popup(windows) is not null, 600), game.LogText());
        game.Host.Step(5);
        Assert.Equal(Starter, game.Host.Run(() => Popup(windows)!.CurrentOffer?.id));
        Assert.Equal([Starter], Shown(game));
        var shop = game.Host.Run(() => windows.ActiveWindows.OfType<ShopWindow>().Single());
        Assert.True(game.Host.Run(() => shop.offersShop!.HasOffers), "the starter offer is not in the shop's strip");

        game.Host.TapNamedElement("OfferWindow/VisualParent/OfferVisual/Panel/CloseButton");
        Assert.True(game.Host.StepUntil(() => Popup(windows) is null, 300));
        Assert.True(game.Host.Run(() => game.Resolve<OfferManager>().WasOfferDeclined(Starter)));
        game.Host.TapNamedElement("ShopWindow/Panel/CloseButton");
        Assert.True(game.Host.StepUntil(() => !game.Host.Run(() => shop.IsActiveWindow), 300));

        game.Host.TapNamedElement("ShopButton");
        game.Host.StepSeconds(1.0);
        Assert.Null(Popup(windows));
        Assert.Equal([Starter], Shown(game));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    private static OfferWindow? Popup(WindowsManager windows) => windows.ActiveWindows.OfType<OfferWindow>().FirstOrDefault();

    private static string[] Shown(BootedGame game) =>
        (string[])game.Host.Runtime.Status.Snapshot()[OfferController.StatusEntry]!;
}
