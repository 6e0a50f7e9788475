using Emberpath.Engine.Async;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// The game's one analytics service: every event goes, unchanged, to every backend the platform gave. Events raised
/// before the backends are ready are dropped, not queued. A backend is a guest: one that fails to start, or takes
/// longer than <see cref="BackendStartTimeoutMs"/>, is logged and left out, and one that throws on an event is
/// logged and never takes the game's operation down with it.
/// </summary>
public sealed class AnalyticsManager : IWindowsAnalytics
{
    /// <summary>How long start-up waits for one backend before it goes on without it (real time).</summary>
    public const int BackendStartTimeoutMs = 10_000;

    private const string LogTag = "[AnalyticsManager] ";

    private readonly List<IAnalyticsService> _analyticsServices = new();
    private readonly LifetimeAnalytic _lifetimeAnalytic;
    private bool _isInitialized;
    private long _eventsSent;

    public AnalyticsManager()
    {
        Gameplay = new GameplayAnalyticsCategory(this);
        Monetization = new MonetizationAnalyticsCategory(this);
        System = new SystemAnalyticCategory(this);
        _lifetimeAnalytic = new LifetimeAnalytic(this);
    }

    public GameplayAnalyticsCategory Gameplay { get; }

    public MonetizationAnalyticsCategory Monetization { get; }

    public SystemAnalyticCategory System { get; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Events handed to the backends since the process started.</summary>
    public long EventsSent => _eventsSent;

    /// <summary>The backends that started and receive the events.</summary>
    public IReadOnlyList<IAnalyticsService> Services => _analyticsServices;

    void IWindowsAnalytics.ShowWindow(string windowName) => System.ShowWindow(windowName);

    /// <summary>Starts every backend at the same time and keeps those that started.</summary>
    public async Task Initialize(IAnalyticsService[] services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var starts = new Task<bool>[services.Length];
        for (var i = 0; i < services.Length; i++)
        {
            starts[i] = Start(services[i]);
        }

        var started = await Task.WhenAll(starts);
        for (var i = 0; i < services.Length; i++)
        {
            if (started[i])
            {
                _analyticsServices.Add(services[i]);
            }
        }

        _isInitialized = true;
        _lifetimeAnalytic.Initialize();
        SendSessionNumber();
    }

    public void StartLogs() => SendSessionNumber();

    public void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        if (!_isInitialized)
        {
            return;
        }

        _eventsSent++;
        foreach (var service in _analyticsServices)
        {
            try
            {
                service.LogEvent(eventName, parameters);
            }
            catch (Exception ex)
            {
                GameLog.Error(LogTag + service.GetType().Name + " failed on \"" + eventName + "\": " + ex);
            }
        }
    }

    public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName)
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var service in _analyticsServices)
        {
            try
            {
                service.AdRevenue(revenue, currency, networkName, revenuePrecision, adUnitName);
            }
            catch (Exception ex)
            {
                GameLog.Error(LogTag + service.GetType().Name + " failed on an ad revenue: " + ex);
            }
        }
    }

    /// <summary>A new parameter dictionary with the keys in the given order.</summary>
    internal static Dictionary<string, object> Parameters(ReadOnlySpan<(string Key, object Value)> parameters)
    {
        var result = new Dictionary<string, object>(parameters.Length, StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
        {
            result[key] = value;
        }

        return result;
    }

    private static async Task<bool> Start(IAnalyticsService service)
    {
        var name = service.GetType().Name;
        try
        {
            var start = service.Initialize();
            var first = await Task.WhenAny(start, Awaitables.Delay(BackendStartTimeoutMs, DelayType.UnscaledDeltaTime));
            if (first != start)
            {
                GameLog.Error(LogTag + name + " did not start within " + BackendStartTimeoutMs + " ms; going on without it.");
                return false;
            }

            await start;
            return true;
        }
        catch (Exception ex)
        {
            GameLog.Error(LogTag + name + " failed to start; going on without it: " + ex);
            return false;
        }
    }

    private void SendSessionNumber()
    {
        var session = Prefs.GetInt(PrefsNamesConstants.SESSION_NUMBER) + 1;
        Prefs.SetInt(PrefsNamesConstants.SESSION_NUMBER, session);
        Prefs.Save();
        LogEvent("session_start", new Dictionary<string, object> { ["session_number"] = session });
    }
}
