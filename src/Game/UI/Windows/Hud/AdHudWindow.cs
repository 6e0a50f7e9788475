/*
 * Offers a fixed amount of gold for watching an advertisement. SetupData stores the amount, and a
 * press on the button requests the advertisement, whose callback reports the reward, credits it
 * and hides the window. Inject must come before a press, because the managers it stores are used
 * without null checks. Listeners live only between OnEnable and OnDisable, and a second flag keeps
 * one request open at a time.
 */
using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// A small window for the HUD's gold gift: shows the amount it was given and, when the advertisement behind its
/// button is watched to the end, credits exactly that amount. The amount is kept, never read back from the label.
/// </summary>
public sealed class AdHudWindow : WindowController
{
    public Button? closeButton;
    public Button? showAdButton;
    public Text? rewardAmount;

    /// <summary>
    /// One stored delegate, so that adding and removing the listener pass the same instance.
    /// </summary>
    private readonly Action _onGetRewardButton;
    private CurrencyManager _currencyManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;
    private WindowsManager _windowsManager = null!;
    private AdsManager _adsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private bool _isSubscribed;
    private bool _isWatchingAd;
    private int _rewardCount;

    public AdHudWindow() => _onGetRewardButton = OnGetRewardButton;

    public int RewardCount => _rewardCount;

    public void Inject(CurrencyManager currencyManager, MiniQuestEvents miniQuestEvents, WindowsManager windowsManager, AdsManager adsManager,
        AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
        _currencyManager = currencyManager;
        _miniQuestEvents = miniQuestEvents;
        _windowsManager = windowsManager;
        _adsManager = adsManager;
    }

    public void SetupData(int rewardCount)
    {
        // Kept even when there is no label, because crediting and analytics both read this field.
        _rewardCount = rewardCount;
        if (rewardAmount is not null)
        {
            rewardAmount.Value = rewardCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Credits the amount shown, with the gold's flight to the HUD and one claimed advertisement reward.</summary>
    public void AddReward()
    {
        _currencyManager.AddCurrency(CurrencyType.Gold, _rewardCount);
        if (showAdButton?.Transform is RectTransform rect)
        {
            var centre = rect.ScreenRect.Center;
            // The button's centre is measured before the window is hidden, and the credit does not
            // wait for the flight.
            PlayGoldAnimationAsync(new System.Numerics.Vector3(centre.X, centre.Y, 0f)).Forget();
        }

        _miniQuestEvents.ClaimAdReward();
    }

    protected override void OnEnable()
    {
        // Guards against a repeated enable adding the listeners twice, which would run each
        // handler twice per click.
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        closeButton?.OnClick.AddListener(HideWindow);
        showAdButton?.OnClick.AddListener(_onGetRewardButton);
    }

    protected override void OnDisable()
    {
        closeButton?.OnClick.RemoveListener(HideWindow);
        showAdButton?.OnClick.RemoveListener(_onGetRewardButton);
        _isSubscribed = false;
    }

    private void OnGetRewardButton()
    {
        if (_isWatchingAd)
        {
            return;
        }

        // Set before the request, so that a callback arriving during the call would clear the flag
        // last and not leave the button blocked.
        _isWatchingAd = true;
        _adsManager.ShowRewardedAd(AdPlacements.RewardedAdHud, OnAdWatched);
    }

    private void OnAdWatched(bool watched)
    {
        // Cleared before the result is checked, so an unfinished advertisement pays nothing but
        // leaves the button ready for another try.
        _isWatchingAd = false;
        if (!watched)
        {
            return;
        }

        _analyticsManager.Monetization.AdRewardDone(HudAdsRewardButton.AdRewardId, _rewardCount);
        AddReward();
        // The window may be destroyed while the advertisement plays. The reward has already been
        // credited by this point, so only the hiding is skipped.
        if (!GameObject.IsDestroyed)
        {
            HideWindow();
        }
    }

    private async Task PlayGoldAnimationAsync(System.Numerics.Vector3 start)
    {
        var hud = await _windowsManager.GetWindowAsync<HudWindow>();
        hud.PlayGoldAnimation(start);
    }
}
