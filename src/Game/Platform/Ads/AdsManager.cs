using Emberpath.Engine;
using Emberpath.Engine.DI;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Platform.Ads;

/// <summary>
/// The one way the game shows advertisements. Every request with a callback is answered exactly once: true only
/// when a rewarded advertisement was watched to the end. Until the backend reports that it is ready, and while the
/// device is short of memory, requests are answered with false at once, so no caller waits for an advertisement
/// that will not come.
/// </summary>
public sealed class AdsManager : IDisposable
{
    public const int AdCacheInterval = 15;
    public const int SessionCacheCleanInterval = 15;
    public const float RewardedReadyPollInterval = 1f;

    private IInstantiator _container = null!;
    private AnalyticsManager _analyticsManager = null!;
    private GameClock _clock = null!;
    private PlayerLoop _loop = null!;
    private EngineOptions _options = null!;
    private IAdService? _adService;
    private bool _isInitialized;
    private bool _lastRewardedReady;
    private bool _polling;
    private double _nextPoll;

    /// <summary>Raised when the polled readiness of a rewarded advertisement changes; listeners then ask <see cref="IsRewardedAdReady"/>.</summary>
    public event Action? RewardedReadyChangedEvent;

    /// <summary>The free-memory gate; a test puts a device short of memory here.</summary>
    internal Func<bool> MemoryGate { get; set; } = CacheCleaner.IsEnoughRamMemory;

    /// <summary>The game's own cache folder, the only one the cleaning touches.</summary>
    public string CacheDirectory => Path.Combine(_options.DataFolder, CacheCleaner.CacheFolderName);

    public void Inject(IInstantiator container, AnalyticsManager analyticsManager, GameClock clock, PlayerLoop loop, EngineOptions options)
    {
        _container = container;
        _analyticsManager = analyticsManager;
        _clock = clock;
        _loop = loop;
        _options = options;
    }

    /// <summary>Ends the readiness watch.</summary>
    public void Dispose()
    {
        if (_polling)
        {
            _polling = false;
            _loop.RemoveHook(FrameStage.Update, OnFrame);
        }
    }

    /// <summary>Keeps the backend, lets the container inject it, awaits its start, checks the cache and begins the readiness watch.</summary>
    public async Task Initialize(IAdService adService)
    {
        ArgumentNullException.ThrowIfNull(adService);
        _adService = adService;
        adService.InitializedEvent += OnInitialized;
        adService.RewardClosedEvent += OnRewardClosed;
        _container.Inject(adService);
        await adService.Initialize();
        CheckSessionCache();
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

        if (!MemoryGate())
        {
            callback?.Invoke(false);
            _analyticsManager.System.LowRam("250");
            GameLog.Warning("[AdsManager] Not enough free memory for an advertisement: " + id);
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

    // Counted across sessions: "AdCount" + 1 reaching a multiple of the interval cleans, so the 14th close does.
    private void OnRewardClosed()
    {
        var count = Prefs.GetInt(PrefsNamesConstants.AD_COUNT) + 1;
        Prefs.SetInt(PrefsNamesConstants.AD_COUNT, count);
        Prefs.Save();
        if ((count + 1) % AdCacheInterval == 0)
        {
            ClearCache();
        }
    }

    // The session number was already raised for this session by the analytics start.
    private void CheckSessionCache()
    {
        if ((Prefs.GetInt(PrefsNamesConstants.SESSION_NUMBER) + 1) % SessionCacheCleanInterval == 0)
        {
            ClearCache();
        }
    }

    private void ClearCache()
    {
        CacheCleaner.ClearAllCacheFolders(CacheDirectory);
        Prefs.SetInt(PrefsNamesConstants.AD_COUNT, 0);
        Prefs.Save();
    }

    // Runs until disposed (with the application): a look at once, then one a second of real time, checked by a frame hook so
    // that the watch allocates nothing.
    private void StartPolling()
    {
        PollRewardedReady();
        if (_polling)
        {
            return;
        }

        _polling = true;
        _loop.AddHook(FrameStage.Update, OnFrame);
    }

    private void OnFrame()
    {
        if (_clock.UnscaledTimeSeconds >= _nextPoll)
        {
            PollRewardedReady();
        }
    }

    private void PollRewardedReady()
    {
        _nextPoll = _clock.UnscaledTimeSeconds + RewardedReadyPollInterval;
        var ready = IsRewardedAdReady();
        if (ready != _lastRewardedReady)
        {
            _lastRewardedReady = ready;
            RewardedReadyChangedEvent?.Invoke();
        }
    }
}
