using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Flow;

/// <summary>
/// Opens a platform window by a short name once play has begun, so that a desktop run can show (and screenshot)
/// windows that play reaches only late: "settings", "ad", "rating", "feedback", "thanks", "portal" (one draw of the
/// first portal, granted as play would: its opening window, then the reward popup), "home", "return", "endgame" or
/// "purchase" (the desktop's confirm window for buying a gem pack), "shop" (at the top, with every offer the shop
/// lists in its strip), "shop-portals" (the same, scrolled to the portals), "offer" (the first offer's popup),
/// "drop-rates" (the first portal's), "gold-offer" (the HUD's timed gold gift, brought forward) or "gold-gift" (the
/// gift's own window).
/// </summary>
public static class WindowPreview
{
    private const string PreviewProduct = "gem_pack_pouch";

    public static readonly IReadOnlyList<string> Names = ["settings", "ad", "rating", "feedback", "thanks", "portal", "home", "return", "endgame",
        "purchase", "shop", "shop-portals", "offer", "drop-rates", "gold-offer", "gold-gift"];

    /// <summary>The names that bring something up on the HUD rather than open a window.</summary>
    public static readonly IReadOnlyList<string> HudNames = ["gold-offer"];

    /// <summary>False (logged) for an unknown name or before the game is composed.</summary>
    public static bool Show(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var context = runtime.TryGetModule<ApplicationContext>();
        if (context is not { IsBuilt: true })
        {
            GameLog.Error("[WindowPreview] The game is not composed yet");
            return false;
        }

        var container = context.Container;
        var windows = container.Resolve<WindowsManager>();
        switch (name)
        {
            case "settings":
                ShowAsync<SettingsWindow>(windows).Forget();
                return true;
            case "ad":
                container.Resolve<AdsManager>().ShowRewardedAd(AdPlacements.RewardedAdHud, watched =>
                    GameLog.Info("[WindowPreview] Advertisement watched: " + watched));
                return true;
            case "rating":
                ShowAsync<RateUsWindow>(windows).Forget();
                return true;
            case "feedback":
                ShowAsync<FeedbackPopup>(windows).Forget();
                return true;
            case "thanks":
                ShowAsync<ReviewThanksWindow>(windows).Forget();
                return true;
            case "portal":
                return container.Resolve<PortalDraws>().Open(container.Resolve<Configs>().PortalLootBoxConfigs.PortalLootBox[0]!.id, 1);
            case "home":
                ShowAsync<HomeTeleportWindow>(windows).Forget();
                return true;
            case "return":
                ShowAsync<ReturnTeleportWindow>(windows).Forget();
                return true;
            case "endgame":
                ShowAsync<EndgameWindow>(windows).Forget();
                return true;
            case "purchase":
                return container.Resolve<ProductPurchases>().Buy(PreviewProduct, bought =>
                    GameLog.Info("[WindowPreview] Purchase confirmed: " + bought));
            case "shop":
                ShowShopAsync(container, windows, ShopCategory.None).Forget();
                return true;
            case "shop-portals":
                ShowShopAsync(container, windows, ShopCategory.PortalLootBox).Forget();
                return true;
            case "offer":
                container.Resolve<OfferViews>().ShowOfferPopupAsync(container.Resolve<Configs>().OffersConfig.OffersData[0]).Forget();
                return true;
            case "drop-rates":
                ShowDropRatesAsync(windows, container.Resolve<Configs>().PortalLootBoxConfigs.PortalLootBox[0]!).Forget();
                return true;
            case "gold-offer":
                return ShowGoldOffer(windows);
            case "gold-gift":
                ShowGoldGiftAsync(container, windows).Forget();
                return true;
            default:
                GameLog.Error("[WindowPreview] No window is called " + name);
                return false;
        }
    }

    // The shop as a player finds it once offers are on sale: every offer the shop lists is put in its strip.
    private static async Task ShowShopAsync(DiContainer container, WindowsManager windows, ShopCategory category)
    {
        var views = container.Resolve<OfferViews>();
        foreach (var offer in container.Resolve<Configs>().OffersConfig.OffersData)
        {
            if (offer is { isShowShop: true })
            {
                await views.AddToShopAsync(offer);
            }
        }

        var shop = await windows.GetWindowAsync<ShopWindow>();
        shop.ScheduleScroll(category);
        shop.ShowWindow();
    }

    private static async Task ShowDropRatesAsync(WindowsManager windows, PortalLootBoxConfig portal)
    {
        var window = await windows.GetWindowAsync<DropRateWindow>();
        window.ShowWindow(portal);
    }

    private static bool ShowGoldOffer(WindowsManager windows)
    {
        if (windows.ActiveWindows.OfType<HudWindow>().FirstOrDefault()?.hudAdsRewardButton is not { } offer)
        {
            GameLog.Error("[WindowPreview] The HUD has no gold offer");
            return false;
        }

        offer.ShowNow();
        return true;
    }

    private static async Task ShowGoldGiftAsync(DiContainer container, WindowsManager windows)
    {
        var window = await windows.GetWindowAsync<AdHudWindow>();
        var level = container.Resolve<Heroes.LevelManager>().GetCurrentLevel();
        window.SetupData(container.Resolve<Frame.Configuration.Sheets.SheetsConfigs>().AdHudRewards.GetRewardAmount(level));
        window.ShowWindow();
    }

    private static async Task ShowAsync<T>(WindowsManager windows) where T : WindowController
    {
        var window = await windows.GetWindowAsync<T>();
        window.ShowWindow();
    }
}
