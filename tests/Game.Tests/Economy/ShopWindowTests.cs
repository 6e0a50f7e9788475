/*
 * Plays the shop window in a running game by tapping elements through their hierarchy paths, then
 * checks balances, opening counts and shown texts. Every test creates and disposes its own
 * ShopGame, so no gems or openings carry over. The usual path is to open the shop from a HUD
 * button, press an offer, wait for the granted rewards with AwaitRewards and finish with
 * ClaimRewards. Game state is read through the host's Run, and waits are given as a limit of
 * steps.
 */
using System.Numerics;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform.Ads;

namespace Emberpath.Game.Tests.Economy;

public sealed class ShopWindowTests
{
    /// <summary>
    /// The paths end in configuration IDs such as chest_wooden, so renaming an element or an ID
    /// breaks these lookups.
    /// </summary>
    private const string Row = "ShopWindow/Panel/Scroll/Content/";
    private const string Wooden = Row + "ChestRow/Chest_chest_wooden/";
    private const string Ember = Row + "PortalRow/Portal_portal_ember/";

    [Theory]
    [InlineData("GemCounter/Add", "Gems")]
    [InlineData("GoldCounter/Add", "Gold")]
    public void The_HUD_add_buttons_open_the_shop_at_their_section_and_the_shop_button_at_the_top(string button, string section)
    {
        using var game = new ShopGame();
        var shop = game.OpenFrom(button);

        // The section's anchor sits where the list's view has its pivot: at the top of the view.
        var view = game.Host.GetElementScreenRect(ShopGame.ShopView);
        var anchor = game.Host.GetElementScreenRect(Row + section);
        Assert.Equal(view.YMax, anchor.YMax, 2f);
        // None shows that the jump to the section has been used up and nothing is left to scroll
        // to later.
        Assert.Equal(ShopCategory.None, game.Host.Run(() => shop.ScheduledCategory));

        game.Host.TapNamedElement("ShopWindow/Panel/CloseButton");
        // The window must be gone before it is opened again, or the second opening would prove
        // nothing about the scroll position.
        Assert.True(game.Host.StepUntil(() => game.Shop is null, 120));
        game.OpenFrom("ShopButton");
        // This still reads the window object from the first opening, so the check relies on the
        // shop reusing it. Zero means the list is back at its top.
        Assert.Equal(Vector2.Zero, game.Host.Run(() => shop.scrollRect!.Content!.AnchoredPosition));
    }

    [Fact]
    public void A_chest_opens_for_free_then_for_the_countdown_advertisement_then_asks_for_gems()
    {
        using var game = new ShopGame();
        var shopState = game.Resolve<ShopManager>();
        game.OpenFrom("ShopButton");
        // The advertisement has to be ready before the chest's second opening, which is paid for
        // by watching it.
        Assert.True(game.Host.StepUntil(() => game.Host.Run(() => game.Resolve<AdsManager>().IsRewardedAdReady()), 600));

        game.Host.TapNamedElement(Wooden + "FreeButton");
        Assert.Single(game.AwaitRewards());
        game.ClaimRewards();
        // One free opening is all the chest has, so its button gives way to the advertisement's.
        Assert.Null(game.Host.FindElement(Wooden + "FreeButton"));

        game.Host.TapNamedElement(Wooden + "AdButton");
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("RewardedAdWindow/Panel") is not null, 300));
        // No reward may appear while the advertisement is still running.
        Assert.Null(game.Popup);
        // Half a second beyond the full duration makes sure the advertisement has ended.
        game.Host.StepSeconds(RewardedAdWindow.DefaultDuration + 0.5);
        Assert.Single(game.AwaitRewards());
        game.ClaimRewards();

        // Both numbers count openings that are left, not openings made, so one of each brings them
        // to zero and gems become the way in.
        Assert.Equal((0, 0), game.Host.Run(() => (shopState.GetChestFreeOpens("chest_wooden"), shopState.GetChestAdOpens("chest_wooden"))));
        Assert.NotNull(game.Host.FindElement(Wooden + "GemButton"));
        Assert.Equal("60", game.Text(Wooden + "GemButton/Face/Price"));
        // The advertisement opening comes back after the chest's four hours.
        Assert.Equal("Next in 3h 59m", game.Text(Wooden + "Timer"));
    }

    [Fact]
    public void A_gem_opening_takes_the_price_once_and_nothing_without_it()
    {
        using var game = new ShopGame();
        game.OpenFrom("ShopButton");
        game.Host.TapNamedElement(Wooden + "FreeButton");
        game.AwaitRewards();
        game.ClaimRewards();
        // Uses up the advertisement opening directly, without playing one. With the free opening
        // gone too, gems are what remains.
        game.Host.Run(() => game.Resolve<ShopManager>().RegisterOpenChestByAd("chest_wooden"));
        // The state changed without a press in the window, so the window is shown again to pick it
        // up.
        game.Host.Run(() => game.Shop!.ShowWindow());
        game.Host.Step(2);

        // Short of the price the button shows it cannot be pressed.
        Assert.False(game.Host.Run(() => game.Shop!.ChestLootBox!.gemButton!.IsInteractable()));
        game.Give(CurrencyType.Gem, 100);
        game.Host.Step();
        game.Host.TapNamedElement(Wooden + "GemButton");
        Assert.Single(game.AwaitRewards());
        // 100 gems less the price of 60 leaves 40.
        Assert.Equal(40, game.Balance(CurrencyType.Gem));
    }

    [Fact]
    public void Ten_openings_of_a_portal_pay_once_and_end_on_the_guaranteed_draw()
    {
        using var game = new ShopGame();
        var portal = game.Host.Run(() => game.Resolve<Configs>().PortalLootBoxConfigs.GetLootBox("portal_ember")!);
        // Exactly the price of ten openings, so the zero balance below proves one payment. Ten
        // single openings at 150 would cost 1500.
        game.Give(CurrencyType.Gem, 1350);
        game.OpenFrom("ShopButton");
        game.ScrollIntoView(Ember + "OpenTenButton");
        Assert.Equal("Guaranteed in 10", game.Text(Ember + "Guaranteed"));

        game.Host.TapNamedElement(Ember + "OpenTenButton");
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("PortalOpeningWindow/SkipButton") is not null, 300));
        game.Host.TapNamedElement("PortalOpeningWindow/SkipButton");
        var granted = game.AwaitRewards();

        Assert.Equal(10, granted.Count);
        // Index 9 is the tenth draw, the one the counter promised, so it must come from the
        // guaranteed rewards.
        Assert.Contains(granted[9], game.Host.Run(() => portal.GuaranteedRewards.Keys.ToList()));
        Assert.Equal(0, game.Balance(CurrencyType.Gem));
        game.ClaimRewards();
        // The guaranteed draw starts the count again at 10.
        Assert.Equal("Guaranteed in 10", game.Text(Ember + "Guaranteed"));
    }

    [Fact]
    public void A_second_press_while_an_opening_runs_neither_pays_nor_opens_again()
    {
        using var game = new ShopGame();
        // Enough for two openings at 150, so a lack of gems cannot be what stops the second press.
        game.Give(CurrencyType.Gem, 300);
        var shop = game.OpenFrom("ShopButton");
        // Both presses happen inside one Run, with no step between them, so the second finds the
        // first opening still under way.
        game.Host.Run(() =>
        {
            var button = shop.PortalLootBox!.openOneButton!;
            button.OnClick.Invoke();
            button.OnClick.Invoke();
        });

        Assert.Equal(150, game.Balance(CurrencyType.Gem));
        Assert.Single(game.AwaitRewards());
        // One opening counted from 10 leaves 9; a second would have left 8.
        Assert.Equal(9, game.Host.Run(() => game.Resolve<ShopManager>().GetOpensUntilPity("portal_ember")));
        game.ClaimRewards();
        // The guard must be lifted after claiming, or the portal could not be opened again.
        Assert.False(game.Host.Run(() => shop.PortalLootBox!.IsOpening));
    }

    [Fact]
    public void A_gem_pack_is_bought_through_the_confirm_window_and_its_gems_fly_to_the_counter()
    {
        using var game = new ShopGame();
        game.OpenFrom("GemCounter/Add");
        game.Host.TapNamedElement(Row + "GemRow/GemPack_gem_pack_pouch/BuyButton");
        // Pressing the pack opens a confirm window first; the purchase needs this second press.
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("PurchaseConfirmWindow/Panel/BuyButton") is not null, 300));
        game.Host.Step(2);
        game.Host.TapNamedElement("PurchaseConfirmWindow/Panel/BuyButton");

        Assert.Single(game.AwaitRewards());
        Assert.Equal(500, game.Balance(CurrencyType.Gem));
        Assert.Null(game.Host.FindElement("PurchaseConfirmWindow/Panel"));
    }
}
