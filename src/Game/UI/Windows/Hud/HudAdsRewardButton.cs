using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The timed gold gift on the HUD: 40 s of game time after the HUD starts, and 40 s after each showing ends, the
/// button pops up for 8 s, bouncing, with a bar that runs down and the gold it gives at the player's level. A press
/// plays the countdown advertisement and, watched to the end, credits the amount the button showed. The timers
/// count game time, so the gift waits while a window pauses the game; the component stays awake on its holder and
/// shows and hides the button.
/// </summary>
public sealed class HudAdsRewardButton : Behaviour
{
    [SerializeField] internal Button? adsRewardButton;
    [SerializeField] internal Text? rewardAmount;
    [SerializeField] internal Slider? timer;
    [SerializeField] internal float scaleAnim = 1.08f;
    [SerializeField] internal float durationAnim = 0.45f;
    [SerializeField] internal float displayingAdTime = 8f;
    [SerializeField] internal float showCooldown = 40f;

    /// <summary>The id the HUD's gold advertisement is reported under.</summary>
    public const string AdRewardId = "ad_HUD";

    private readonly Action _onAdsButton;
    private readonly Action<bool> _onAdWatched;
    private AdHUD_Rewards_Data _rewards = null!;
    private LevelManager _levelManager = null!;
    private WindowsManager _windowsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;
    private AdsManager _adsManager = null!;
    private bool _isShowingAdButton;
    private float _waitLeft;
    private float _shownLeft;
    private float _bounceTime;
    private int _currentRewardAmount;
    private int _pendingRewardAmount;
    private bool _isWatchingAd;

    public HudAdsRewardButton()
    {
        _onAdsButton = OnAdsButton;
        _onAdWatched = OnAdWatched;
    }

    public Button? AdsRewardButton => adsRewardButton;

    public Text? RewardAmount => rewardAmount;

    public Slider? Timer => timer;

    /// <summary>The gold of the current (or last) showing, as the button shows it.</summary>
    public int CurrentRewardAmount => _currentRewardAmount;

    /// <summary>True while the button is up.</summary>
    public bool IsShown => _shownLeft > 0f;

    public void Inject(SheetsConfigs sheetsConfigs, LevelManager levelManager, WindowsManager windowsManager, AnalyticsManager analyticsManager,
        CurrencyManager currencyManager, MiniQuestEvents miniQuestEvents, AdsManager adsManager)
    {
        _rewards = sheetsConfigs.AdHudRewards;
        _levelManager = levelManager;
        _windowsManager = windowsManager;
        _analyticsManager = analyticsManager;
        _currencyManager = currencyManager;
        _miniQuestEvents = miniQuestEvents;
        _adsManager = adsManager;
    }

    /// <summary>Brings the next showing forward to now (the window preview); nothing while the button is up.</summary>
    public void ShowNow()
    {
        if (!IsShown)
        {
            ShowAdButton();
        }
    }

    protected override void Start()
    {
        adsRewardButton?.GameObject.SetActive(false);
        ScheduleShowAdButton();
    }

    protected override void OnEnable() => adsRewardButton?.OnClick.AddListener(_onAdsButton);

    protected override void OnDisable() => adsRewardButton?.OnClick.RemoveAllListeners();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_shownLeft > 0f)
        {
            _shownLeft -= dt;
            if (_shownLeft <= 0f)
            {
                CloseAdButton();
                return;
            }

            if (timer is not null)
            {
                timer.Value = displayingAdTime > 0f ? _shownLeft / displayingAdTime : 0f;
            }

            Bounce(dt);
        }
        else if (_isShowingAdButton)
        {
            _waitLeft -= dt;
            if (_waitLeft <= 0f)
            {
                ShowAdButton();
            }
        }
    }

    private void ScheduleShowAdButton()
    {
        if (_isShowingAdButton)
        {
            return;
        }

        _isShowingAdButton = true;
        _waitLeft = showCooldown;
    }

    private void ShowAdButton()
    {
        _isShowingAdButton = true;
        _shownLeft = MathF.Max(displayingAdTime, 0.001f);
        _bounceTime = 0f;
        if (adsRewardButton is not null)
        {
            adsRewardButton.GameObject.SetActive(true);
            adsRewardButton.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        if (timer is not null)
        {
            timer.Value = 1f;
        }

        _currentRewardAmount = _rewards.GetRewardAmount(_levelManager.GetCurrentLevel());
        if (rewardAmount is not null)
        {
            rewardAmount.Value = _currentRewardAmount.ToString(CultureInfo.InvariantCulture);
        }

        _analyticsManager.Monetization.AdHudButtonShown(_currentRewardAmount);
    }

    private void CloseAdButton()
    {
        _shownLeft = 0f;
        adsRewardButton?.GameObject.SetActive(false);
        _isShowingAdButton = false;
        ScheduleShowAdButton();
    }

    // A yoyo between 1 and the bounce scale, eased out at each end.
    private void Bounce(float dt)
    {
        if (adsRewardButton is null || durationAnim <= 0f)
        {
            return;
        }

        _bounceTime += dt;
        var phase = _bounceTime / durationAnim % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        var eased = 1f - (1f - t) * (1f - t);
        var scale = 1f + (scaleAnim - 1f) * eased;
        adsRewardButton.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private void OnAdsButton()
    {
        if (_isWatchingAd)
        {
            return;
        }

        // The amount the button showed is the amount paid, whatever it shows by the time the advertisement ends.
        _pendingRewardAmount = _currentRewardAmount;
        _isWatchingAd = true;
        adsRewardButton?.GameObject.SetActive(false);
        _adsManager.ShowRewardedAd(AdPlacements.RewardedAdHud, _onAdWatched);
    }

    private void OnAdWatched(bool watched)
    {
        _isWatchingAd = false;
        if (watched)
        {
            _analyticsManager.Monetization.AdRewardDone(AdRewardId, _pendingRewardAmount);
            AddReward();
        }
    }

    private void AddReward()
    {
        _currencyManager.AddCurrency(CurrencyType.Gold, _pendingRewardAmount);
        if (adsRewardButton is not null)
        {
            PlayGoldAnimationAsync(adsRewardButton.Transform).Forget();
        }

        _miniQuestEvents.ClaimAdReward();
    }

    private async Task PlayGoldAnimationAsync(Transform from)
    {
        var start = from is RectTransform rect ? rect.ScreenRect.Center : default;
        var hud = await _windowsManager.GetWindowAsync<HudWindow>();
        hud.PlayGoldAnimation(new System.Numerics.Vector3(start.X, start.Y, 0f));
    }
}
