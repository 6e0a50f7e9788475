/*
 * Trades a fixed number of gems for a fixed amount of gold. Inject must run before the component
 * is enabled, since OnEnable subscribes to the currency manager. The balance subscription follows
 * OnEnable and OnDisable, while the button's listener is added in Start and stays until OnDestroy.
 * A press spends, grants, animates and reports, in that order. ScreenCentre also gives
 * GemPackController the starting point of its own animation.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>A fixed trade of gems for gold; the gold flies into the HUD's counter.</summary>
public sealed class GoldPackController : Behaviour
{
    public Text? textPrice;
    public Text? valueText;
    public Button? buyButton;
    public int goldValue = 100;
    public int gemPrice = 100;

    private CurrencyManager _currencyManager = null!;
    private WindowsManager _windowsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private Action<CurrencyType>? _onCurrency;

    public void Inject(CurrencyManager currencyManager, WindowsManager windowsManager, AnalyticsManager analyticsManager)
    {
        _currencyManager = currencyManager;
        _windowsManager = windowsManager;
        _analyticsManager = analyticsManager;
    }

    protected override void Start()
    {
        if (textPrice is not null)
        {
            textPrice.Value = gemPrice.ToString(DisplayCulture.Current);
        }

        if (valueText is not null)
        {
            valueText.Value = goldValue.ToString(DisplayCulture.Current);
        }

        buyButton?.OnClick.AddListener(BuyGold);
        UpdateAffordable();
    }

    protected override void OnEnable()
    {
        // Created on the first enabling and then kept, so that OnDisable can remove the very
        // delegate that was added.
        _onCurrency ??= _ => UpdateAffordable();
        _currencyManager.UpdatedEvent += _onCurrency;
        UpdateAffordable();
    }

    protected override void OnDisable()
    {
        if (_onCurrency is not null)
        {
            _currencyManager.UpdatedEvent -= _onCurrency;
        }
    }

    /// <summary>
    /// Removing by method name works because two delegates with the same target and method compare
    /// equal.
    /// </summary>
    protected override void OnDestroy() => buyButton?.OnClick.RemoveListener(BuyGold);

    // A price the balance does not cover greys the button; a press would do nothing anyway.
    private void UpdateAffordable()
    {
        if (buyButton is not null)
        {
            buyButton.Interactable = _currencyManager.IsEnoughCurrency(CurrencyType.Gem, gemPrice);
        }
    }

    private void BuyGold()
    {
        // The payment itself decides: gold is added after a successful spend and not on the
        // strength of the button's state, which is just a display of the balance.
        if (!_currencyManager.TrySpend(CurrencyType.Gem, gemPrice))
        {
            return;
        }

        _currencyManager.AddCurrency(CurrencyType.Gold, goldValue);
        PlayGoldAnimation(ButtonPosition());
        _analyticsManager.Monetization.GoldPackBuy(goldValue.ToString(CultureInfo.InvariantCulture));
    }

    private Vector3 ButtonPosition() => buyButton is { } button ? ScreenCentre(button.Transform) : Vector3.Zero;

    /// <summary>
    /// A UI element gives the centre of its screen rectangle with z at 0: one spanning 100 to 180
    /// across and 200 to 240 up gives (140, 220, 0). Another transform gives its Position
    /// unconverted.
    /// </summary>
    internal static Vector3 ScreenCentre(Transform transform)
    {
        if (transform is not RectTransform rect)
        {
            return transform.Position;
        }

        var centre = rect.ScreenRect.Center;
        return new Vector3(centre.X, centre.Y, 0f);
    }

    /// <summary>
    /// The first active window that offers the animation plays it. If there is none, the flight is
    /// skipped and the gold has already been added.
    /// </summary>
    private void PlayGoldAnimation(Vector3 start) => _windowsManager.ActiveWindows.OfType<IHudCurrencyAnimations>().FirstOrDefault()?.PlayGoldAnimation(start);
}
