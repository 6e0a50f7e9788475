/*
 * Runs one paid offer at a time: ShowWindow with its four arguments sets the price and texts, and
 * UpdateButtons shows either the ad button or the gem button by whether a rewarded ad is ready.
 * OnEnable listens to the buttons and to readiness changes, so the choice is refreshed while the
 * window is open. Both ways of paying end in AdShownEvent and then HideWindow. Inject must precede
 * the first OnEnable, which already uses the ads manager.
 */
using System.Globalization;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.World.Zones;

/// <summary>
/// Offers one thing for a rewarded advertisement or, while none is ready, for gems. <see cref="AdShownEvent"/>
/// says the player has paid, by either; a refused or unfinished advertisement leaves the window open.
/// </summary>
public sealed class SimpleAdPopup : WindowController
{
    public const string AdPlacement = "rewarded_simple_ad";

    public Button? closeButton;
    public Button? adButton;
    public Button? gemButton;
    public LocalizeText? titleText;
    public LocalizeText? descriptionText;
    public LocalizeText? adButtonText;
    public Text? gemPriceText;
    public int defaultGemPrice = 30;

    private AdsManager _adsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private bool _isSubscribed;
    private int _currentGemPrice;
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>Raised once per paid offer, before the window hides.</summary>
    public event Action? AdShownEvent;

    /// <summary>How analytics names an advertisement watched here.</summary>
    public const string AnalyticsNameID = "simple_ad_popup";

    public int CurrentGemPrice => _currentGemPrice;

    public void Inject(AdsManager adsManager, CurrencyManager currencyManager, AnalyticsManager analyticsManager)
    {
        _adsManager = adsManager;
        _currencyManager = currencyManager;
        _analyticsManager = analyticsManager;
    }

    public void ShowWindow(string titleKey, string descriptionKey, string adButtonKey, int gemPrice)
    {
        // Zero or less falls back to the default, so 0 becomes 30 and 50 stays 50. The price is
        // set before the window shows, so a readiness change from then on prints this offer's
        // price.
        _currentGemPrice = gemPrice > 0 ? gemPrice : defaultGemPrice;
        ShowWindow();
        titleText?.SetEntrySafe(titleKey);
        descriptionText?.SetEntrySafe(descriptionKey);
        adButtonText?.SetEntrySafe(adButtonKey);
        UpdateButtons();
    }

    protected override void OnEnable()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        closeButton?.OnClick.AddListener(HideWindow);
        adButton?.OnClick.AddListener(ShowAd);
        gemButton?.OnClick.AddListener(PayWithGems);
        _adsManager.RewardedReadyChangedEvent += UpdateButtons;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        // Clears all listeners on the button, so one added from elsewhere lasts only until the
        // window is disabled.
        closeButton?.OnClick.RemoveAllListeners();
        adButton?.OnClick.RemoveAllListeners();
        gemButton?.OnClick.RemoveAllListeners();
        _adsManager.RewardedReadyChangedEvent -= UpdateButtons;
    }

    private void UpdateButtons()
    {
        var ready = _adsManager.IsRewardedAdReady();
        adButton?.GameObject.SetActive(ready);
        gemButton?.GameObject.SetActive(!ready);
        if (gemPriceText is not null)
        {
            gemPriceText.Value = _currentGemPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowAd() => _adsManager.ShowRewardedAd(AdPlacement, OnAdFinished);

    private void OnAdFinished(bool success)
    {
        // Nothing is raised for an unfinished advertisement, nor for one that ends when this
        // window is no longer the active one.
        if (!success || !IsActiveWindow)
        {
            return;
        }

        // Must come before HideWindow: TimerZone drops its handler on the hide event and would
        // otherwise miss the payment.
        AdShownEvent?.Invoke();
        _analyticsManager.Monetization.AdRewardDone(AnalyticsNameID, 0);
        HideWindow();
    }

    private void PayWithGems()
    {
        // On refusal nothing is raised and the window stays open, so the player can still close it
        // or try again.
        if (!_currencyManager.TrySpend(CurrencyType.Gem, _currentGemPrice))
        {
            return;
        }

        AdShownEvent?.Invoke();
        HideWindow();
    }
}
