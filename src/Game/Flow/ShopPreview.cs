using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Flow;

/// <summary>
/// The preview names of the shop's windows: "shop" (at the top, with every offer the shop lists in its strip),
/// "shop-portals" (the same, scrolled to the portals), "offer" (the first offer's popup), "drop-rates" (the first
/// portal's), "gold-offer" (the HUD's timed gold gift, brought forward) and "gold-gift" (the gift's own window).
/// </summary>
public static class ShopPreview
{
    public static readonly IReadOnlyList<string> Names = ["shop", "shop-portals", "offer", "drop-rates", "gold-offer", "gold-gift"];

    /// <summary>The names that bring something up on the HUD rather than open a window.</summary>
    public static readonly IReadOnlyList<string> HudNames = ["gold-offer"];

    /// <summary>False for a name that is none of these, or when there is nothing to show.</summary>
    public static bool Show(DiContainer container, string name)
    {
        ArgumentNullException.ThrowIfNull(container);
        var windows = container.Resolve<WindowsManager>();
        var configs = container.Resolve<Configs>();
        switch (name)
        {
            case "shop":
                ShowShopAsync(container, windows, ShopCategory.None).Forget();
                return true;
            case "shop-portals":
                ShowShopAsync(container, windows, ShopCategory.PortalLootBox).Forget();
                return true;
            case "offer":
                container.Resolve<OfferViews>().ShowOfferPopupAsync(configs.OffersConfig.OffersData[0]).Forget();
                return true;
            case "drop-rates":
                ShowDropRatesAsync(windows, configs.PortalLootBoxConfigs.PortalLootBox[0]!).Forget();
                return true;
            case "gold-offer":
                return ShowGoldOffer(windows);
            case "gold-gift":
                ShowGoldGiftAsync(container, windows).Forget();
                return true;
            default:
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
            GameLog.Error("[ShopPreview] The HUD has no gold offer");
            return false;
        }

        offer.ShowNow();
        return true;
    }

    private static async Task ShowGoldGiftAsync(DiContainer container, WindowsManager windows)
    {
        var window = await windows.GetWindowAsync<AdHudWindow>();
        var level = container.Resolve<LevelManager>().GetCurrentLevel();
        window.SetupData(container.Resolve<SheetsConfigs>().AdHudRewards.GetRewardAmount(level));
        window.ShowWindow();
    }
}
