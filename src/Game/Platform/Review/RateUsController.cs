using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Review;

/// <summary>
/// The chapter scene's rating prompt: boss kills count towards it, and once enough have fallen (and the cooldown
/// has run out) it asks, a moment after the kill, through the store's flow or the game's star window. One prompt
/// is pending at a time, so kills in quick succession open one. Leaving the scene cancels a prompt still waiting.
/// </summary>
public sealed class RateUsController : IInitializable, IDisposable
{
    public const int NATIVE_FLOW_RATING_MARK = 99;

    private readonly IARManager _iarManager;
    private readonly IBossKillEvents _levelEvents;
    private readonly WindowsManager _windowsManager;
    private readonly RateUsManager _rateUsManager;
    private readonly RateUsConfig _rateUsConfig;
    private readonly AnalyticsManager _analyticsManager;
    private readonly CancellationTokenSource _cts = new();
    private RateUsWindow? _rateUsWindow;
    private FeedbackPopup? _feedbackPopup;
    private bool _subscribed;
    private bool _pending;
    private bool _disposed;

    public RateUsController(IARManager iarManager, IBossKillEvents levelEvents, WindowsManager windowsManager,
        RateUsManager rateUsManager, Configs configs, AnalyticsManager analyticsManager)
    {
        _iarManager = iarManager;
        _levelEvents = levelEvents;
        _windowsManager = windowsManager;
        _rateUsManager = rateUsManager;
        ArgumentNullException.ThrowIfNull(configs);
        _rateUsConfig = configs.RateUsConfig;
        _analyticsManager = analyticsManager;
    }

    /// <summary>The free-memory gate of advertisements; a test puts a device short of memory here.</summary>
    internal Func<bool> MemoryGate { get; set; } = CacheCleaner.IsEnoughRamMemory;

    /// <summary>True from a scheduled prompt until it shows or is cancelled.</summary>
    public bool IsPending => _pending;

    public void Initialize()
    {
        if (_rateUsConfig.RateUsMode == RateUsMode.DisableAll || _rateUsManager.IsComplete())
        {
            return;
        }

        _levelEvents.BossKillEvent += OnBossKill;
        _subscribed = true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _cts.Cancel();
        _cts.Dispose();
        if (_subscribed)
        {
            _levelEvents.BossKillEvent -= OnBossKill;
            _subscribed = false;
        }

        ReleaseRateUsWindow(hide: false);
        if (_feedbackPopup is not null)
        {
            _feedbackPopup.WindowHideEvent -= OnFeedbackPopupHide;
            _feedbackPopup = null;
        }
    }

    private void OnBossKill()
    {
        if (_rateUsManager.IsComplete())
        {
            return;
        }

        _rateUsManager.BossKill();
        if (MemoryGate())
        {
            TryShowRateUs();
        }
    }

    private void TryShowRateUs()
    {
        if (_pending || !_rateUsManager.IsCanShowNow())
        {
            return;
        }

        _pending = true;
        ShowDelayedAsync(_cts.Token).Forget();
    }

    private async Task ShowDelayedAsync(CancellationToken token)
    {
        try
        {
            // Game time: the wait stands still while a window pauses the game.
            await Awaitables.Delay(TimeSpan.FromSeconds(_rateUsConfig.ShowDelay), DelayType.DeltaTime, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        await ShowRateUsAsync();
    }

    private async Task ShowRateUsAsync()
    {
        _pending = false;
        var popup = await _windowsManager.GetWindowAsync<FeedbackPopup>();
        if (_disposed)
        {
            return;
        }

        if (!ReferenceEquals(popup, _feedbackPopup))
        {
            if (_feedbackPopup is not null)
            {
                _feedbackPopup.WindowHideEvent -= OnFeedbackPopupHide;
            }

            _feedbackPopup = popup;
            popup.WindowHideEvent += OnFeedbackPopupHide;
        }

        if (_iarManager.UseNativeFlowOnly || _rateUsConfig.RateUsMode == RateUsMode.OnlyNative)
        {
            RaiseResult(NATIVE_FLOW_RATING_MARK);
            _rateUsManager.SetCompleteRateUs();
            _iarManager.RequestReview();
        }
        else
        {
            ShowRateUsWindowAsync().Forget();
        }

        _rateUsManager.WindowShown();
    }

    private async Task ShowRateUsWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<RateUsWindow>();
        if (_disposed)
        {
            return;
        }

        _rateUsWindow = window;
        window.RateButtonEvent += OnRateButton;
        window.ShowWindow();
    }

    private void OnRateButton(int rating)
    {
        if (_rateUsConfig.RateUsMode == RateUsMode.CustomAndNative && rating >= _rateUsConfig.RequiredStarsForNative)
        {
            _iarManager.RequestReview();
        }

        ReleaseRateUsWindow(hide: true);
        RaiseResult(rating);
        _rateUsManager.SetCompleteRateUs();
    }

    private void OnFeedbackPopupHide() => ReleaseRateUsWindow(hide: true);

    private void ReleaseRateUsWindow(bool hide)
    {
        var window = _rateUsWindow;
        if (window is null)
        {
            return;
        }

        _rateUsWindow = null;
        window.RateButtonEvent -= OnRateButton;
        if (hide && !window.IsDestroyed)
        {
            window.HideWindow();
        }
    }

    // The store's own flow reports 99: it never tells the game the stars.
    private void RaiseResult(int rating)
    {
        _analyticsManager.System.SendRateUsResult(rating);
        GameLog.Info("[RateUsController] Rating result " + rating);
    }
}
