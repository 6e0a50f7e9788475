/*
 * Sells one gem pack through ProductPurchases and plays the gem flight once the purchase is
 * reported as granted. Inject stores the services, hooks the buy button and writes the pack's
 * size, so a second call would hook the button again. The balance is not touched here; OnBought
 * handles the animation alone.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>A gem pack of the product catalogue, bought for money through the store; the gems fly into the HUD's counter.</summary>
public sealed class GemPackController : Behaviour
{
    public string itemID = string.Empty;
    public Button? buyButton;
    public Text? valueText;

    private WindowsManager _windowsManager = null!;
    private ProductPurchases _purchases = null!;

    public void Inject(WindowsManager windowsManager, ProductPurchases purchases, Configs configs)
    {
        _windowsManager = windowsManager;
        _purchases = purchases;
        buyButton?.OnClick.AddListener(BuyPack);
        if (valueText is not null)
        {
            // An itemID with no pack in the config shows 0.
            valueText.Value = (configs.GemPacksConfig.GetGemPackByID(itemID)?.quantity ?? 0).ToString(DisplayCulture.Current);
        }
    }

    protected override void OnDestroy() => buyButton?.OnClick.RemoveListener(BuyPack);

    private void BuyPack() => _purchases.Buy(itemID, OnBought);

    private void OnBought(bool granted)
    {
        // The store may answer after the shop is gone, and the button's transform is then no
        // longer to be used.
        if (granted && !GameObject.IsDestroyed)
        {
            PlayGemAnimation(buyButton is { } button ? GoldPackController.ScreenCentre(button.Transform) : Vector3.Zero);
        }
    }

    /// <summary>
    /// With no active window that offers the animation, nothing plays.
    /// </summary>
    private void PlayGemAnimation(Vector3 start) => _windowsManager.ActiveWindows.OfType<IHudCurrencyAnimations>().FirstOrDefault()?.PlayGemAnimation(start);
}
