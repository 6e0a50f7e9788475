using Emberpath.Engine;
using Emberpath.Engine.Loop;
using Emberpath.Engine.DI;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Platform.Ads;

/// <summary>
/// The one way the game shows advertisements. Until the backend reports that it is ready every request is
/// answered with false at once, so no caller ever waits for an advertisement that will not come.
/// </summary>
public sealed class AdsManager
{
    public const float RewardedReadyPollInterval = 1f;

    private IInstantiator _container = null!;
    private IAdService? _adService;
    private bool _isInitialized;
    private bool _lastRewardedReady;
    private bool _polling;
    private double _nextPoll;

    /// <summary>Raised when the polled readiness of a rewarded advertisement changes; listeners then ask <see cref="IsRewardedAdReady"/>.</summary>
    public event Action? RewardedReadyChangedEvent;

    public void Inject(IInstantiator container)
    {
        _container = container;
    }

    /// <summary>Keeps the backend, lets the container inject it, awaits its start and begins the readiness watch.</summary>
    public async Task Initialize(IAdService adService)
    {
        ArgumentNullException.ThrowIfNull(adService);
        _adService = adService;
        adService.InitializedEvent += OnInitialized;
        adService.RewardClosedEvent += OnRewardClosed;
        _container.Inject(adService);
        await adService.Initialize();
        StartPolling();
    }

    public bool IsInitialized() => _isInitialized;

    public bool IsRewardedAdReady() => _isInitialized && _adService!.IsRewardedReady();

    public bool IsInterstitialAdReady(string id) => _isInitialized && _adService!.IsInterstitialReady(id);

    public void SkipNextInterstitial()
    {
        if (_isInitialized)
        {
            _adService!.SkipNextInterstitial();
        }
    }

    public void ShowRewardedAd(string id, Action<bool>? callback)
    {
        if (!_isInitialized)
        {
            callback?.Invoke(false);
            return;
        }

        _adService!.ShowRewarded(id, callback);
    }

    public void ShowInterstitialAd(string id, Action<bool>? callback)
    {
        if (!_isInitialized)
        {
            callback?.Invoke(false);
            return;
        }

        _adService!.ShowInterstitial(id, callback);
    }

    private void OnInitialized() => _isInitialized = true;

    // Counted across sessions: the temporary cache is cleaned every so many closed advertisements.
    private void OnRewardClosed()
    {
        Prefs.SetInt(PrefsNamesConstants.AD_COUNT, Prefs.GetInt(PrefsNamesConstants.AD_COUNT) + 1);
        Prefs.Save();
    }

    // Runs for the whole application: a look at once, then one a second of real time, checked by a frame hook so
    // that the watch allocates nothing.
    private void StartPolling()
    {
        PollRewardedReady();
        if (_polling)
        {
            return;
        }

        _polling = true;
        EngineRuntime.Current.Loop.AddHook(FrameStage.Update, OnFrame);
    }

    private void OnFrame()
    {
        if (EngineRuntime.Current.Clock.UnscaledTimeSeconds >= _nextPoll)
        {
            PollRewardedReady();
        }
    }

    private void PollRewardedReady()
    {
        _nextPoll = EngineRuntime.Current.Clock.UnscaledTimeSeconds + RewardedReadyPollInterval;
        var ready = IsRewardedAdReady();
        if (ready != _lastRewardedReady)
        {
            _lastRewardedReady = ready;
            RewardedReadyChangedEvent?.Invoke();
        }
    }
}
