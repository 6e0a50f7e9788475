/*
 * Opens the shop, offer popups, drop rates, purchase confirmations and the gold gift one after
 * another at each size and locale, and audits their layout. Each window is fetched and shown on
 * the host, given time to settle, then passed to Audit, which adds its problems to one shared
 * list. CloseAll runs between windows so that the next one starts from the same base.
 * ShowEveryState forces the shop's tiles into a combination made for measuring, and the list is
 * asserted at the very end.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.Economy;

/// <summary>The shop's windows read in every state their tiles take, every offer's look, both locales and both sizes.</summary>
public sealed class ShopLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowLayoutAudit.Screens), MemberType = typeof(WindowLayoutAudit))]
    public void Every_shop_window_fits_in_every_state(int width, int height, string locale)
    {
        using var game = WindowLayoutAudit.Boot(width, height, locale);
        var host = game.Host;
        var windows = game.Resolve<WindowsManager>();
        var configs = game.Resolve<Configs>();
        var views = game.Resolve<OfferViews>();
        var problems = new List<string>();

        // Problems are gathered instead of asserted at once, so a single run reports the faults of
        // all the windows, each prefixed with the window it came from.
        void Audit(string what, GameObject root) => problems.AddRange(WindowLayoutAudit.Problems(host, root).Select(p => what + ": " + p));

        void CloseAll()
        {
            // The last active window is left open as the base for the next audit. Half a second
            // passes after each close before the count is read again.
            while (host.Run(() => windows.ActiveWindows.Count > 1))
            {
                host.Run(windows.CloseLastActiveWindow);
                host.StepSeconds(0.5);
            }
        }

        var offers = host.Run(() => configs.OffersConfig.OffersData.ToList());
        foreach (var offer in offers)
        {
            // Offers are added before the shop is opened, so their tiles are part of what the shop
            // audit measures.
            host.Await(host.Run(() => views.AddToShopAsync(offer)));
        }

        var shop = host.Await(host.Run(windows.GetWindowAsync<ShopWindow>));
        host.Run(shop.ShowWindow);
        host.StepSeconds(1);
        // Runs after the shop has had its second to open, and the two steps that follow let the
        // layout take in the newly activated objects before measuring.
        host.Run(() => ShowEveryState(shop));
        host.Step(2);
        Audit("shop", shop.GameObject);
        CloseAll();

        foreach (var offer in offers)
        {
            var popup = host.Await(host.Run(() => views.ShowOfferPopupAsync(offer)))!;
            host.StepSeconds(1);
            // The badge is switched on by hand so that it is measured for offers that would not
            // show it by themselves.
            host.Run(() => popup.CurrentVisual!.onlyNowBadge!.SetActive(true));
            Audit(offer.id, popup.GameObject);
            CloseAll();
        }

        foreach (var portal in host.Run(() => configs.PortalLootBoxConfigs.PortalLootBox.ToList()))
        {
            var rates = host.Await(host.Run(windows.GetWindowAsync<DropRateWindow>));
            host.Run(() => rates.ShowWindow(portal!));
            host.StepSeconds(1);
            Audit(portal!.id + " drop rates", rates.GameObject);
            CloseAll();
        }

        foreach (var product in new[] { "gem_pack_hoard", "offer_gemstone_cache", "battle_pass_mega" })
        {
            host.Run(() => game.Resolve<ProductPurchases>().Buy(product));
            // Buy is not awaited; the test waits for the confirmation window it leads to, for at
            // most 300 steps. The window is then closed without confirming.
            Assert.True(host.StepUntil(() => host.Run(() => windows.ActiveWindows.OfType<PurchaseConfirmWindow>().Any()), 300));
            host.StepSeconds(1);
            Audit(product, host.Run(() => windows.ActiveWindows.OfType<PurchaseConfirmWindow>().Single().GameObject));
            CloseAll();
        }

        var gift = host.Await(host.Run(windows.GetWindowAsync<AdHudWindow>));
        host.Run(() =>
        {
            // The amount is set before the window is shown, and five digits make a wide text for
            // the label.
            gift.SetupData(99_999);
            gift.ShowWindow();
        });
        host.StepSeconds(1);
        Audit("gold gift", gift.GameObject);

        // Repeated problems are merged and the rest printed one to a line as the failure message.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Distinct()));
    }

    // What each tile shows in one state or another, all at once: overlapping is fine, overflowing is not.
    private static void ShowEveryState(ShopWindow shop)
    {
        foreach (var chest in shop.chestLootBox)
        {
            chest.freeButton!.GameObject.SetActive(true);
            chest.adButton!.GameObject.SetActive(true);
            chest.gemButton!.GameObject.SetActive(true);
            chest.timerAdOpenLocalize!.GameObject.SetActive(true);
            // Two two-digit values fill the timer text, so it is measured at a realistic full
            // width.
            chest.timerAdOpenLocalize.SetStringFormatParams(["23", "59"]);
        }

        foreach (var pack in shop.gemstonePack)
        {
            pack.adButton!.GameObject.SetActive(true);
            pack.gemButton!.GameObject.SetActive(true);
        }

        // A shop without a portal tile skips this loop, while the other parts are expected to be
        // present.
        foreach (var portal in shop.PortalLootBox is null ? [] : shop.portalLootBoxes)
        {
            portal.openFreeButton!.GameObject.SetActive(true);
            portal.portalOpenTutorial!.SetActive(true);
        }

        shop.chestOpenTutorial!.SetActive(true);
        shop.closeWindowTutorial!.SetActive(true);
        shop.offersShop!.scrollLeftButton!.GameObject.SetActive(true);
        shop.offersShop.scrollRightButton!.GameObject.SetActive(true);
    }
}
