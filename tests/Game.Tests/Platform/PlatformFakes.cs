using Emberpath.Engine.Hosting;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;

namespace Emberpath.Game.Tests.Platform;

/// <summary>An analytics backend that keeps what it receives, or fails to start.</summary>
internal sealed class RecordingAnalyticsService(Exception? failure = null) : IAnalyticsService
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    /// <summary>An analytics manager started on the host over a new recorder, the session start left out.</summary>
    public static (AnalyticsManager Analytics, RecordingAnalyticsService Recorder) StartOn(GameHost host)
    {
        var recorder = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        host.Await(host.Run(() => analytics.Initialize([recorder])));
        recorder.Events.Clear();
        return (analytics, recorder);
    }

    public Task Initialize() => failure is null ? Task.CompletedTask : Task.FromException(failure);

    public void LogEvent(string eventName) => Events.Add((eventName, new Dictionary<string, object>()));

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => Events.Add((eventName, parameters));

    public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName)
    {
    }
}

/// <summary>An advertisement backend whose start fails.</summary>
internal sealed class FailingAdService : IAdService
{
    public event Action? InitializedEvent
    {
        add { }
        remove { }
    }

    public event Action? RewardClosedEvent
    {
        add { }
        remove { }
    }

    public Task Initialize() => Task.FromException(new InvalidOperationException("mediation down"));

    public bool IsInterstitialReady(string id) => false;

    public void ShowInterstitial(string id, Action<bool>? onClose) => throw new InvalidOperationException("not initialised");

    public void SkipNextInterstitial()
    {
    }

    public bool IsRewardedReady() => false;

    public void ShowRewarded(string id, Action<bool>? callback) => throw new InvalidOperationException("not initialised");
}

/// <summary>A consent backend that records the choices it is given and may need the window or fail its request.</summary>
internal sealed class RecordingConsentService(bool windowRequired = false, Exception? trackingFailure = null) : IConsentService
{
    public List<bool> Choices { get; } = new();

    public bool IsConsentWindowRequired() => windowRequired;

    public void SetConsent(bool isConsented) => Choices.Add(isConsented);

    public Task RequestTrackingAuthorizationAsync() =>
        trackingFailure is null ? Task.CompletedTask : Task.FromException(trackingFailure);
}

/// <summary>The desktop platform with the events sent to analytics kept for the test to read.</summary>
internal class RecordingPlatform : DesktopPlatformServicesFactory
{
    public RecordingAnalyticsService Analytics { get; } = new();

    public override IAnalyticsService[] CreateAnalytics() => [Analytics];

    /// <summary>The parameters of each event of that name, in the order they were sent.</summary>
    public List<Dictionary<string, object>> Sent(string eventName) =>
        Analytics.Events.Where(e => e.Name == eventName).Select(e => e.Parameters).ToList();
}
