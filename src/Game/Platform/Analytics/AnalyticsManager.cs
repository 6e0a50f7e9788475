using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// The game's one analytics service: every event goes, unchanged, to every backend the platform gave. Events raised
/// before all backends are ready are dropped, not queued.
/// </summary>
public sealed class AnalyticsManager : IWindowsAnalytics
{
    private readonly List<IAnalyticsService> _analyticsServices = new();
    private bool _isInitialized;

    public AnalyticsManager()
    {
        Gameplay = new GameplayAnalyticsCategory(this);
        Monetization = new MonetizationAnalyticsCategory(this);
        System = new SystemAnalyticCategory(this);
    }

    public GameplayAnalyticsCategory Gameplay { get; }

    public MonetizationAnalyticsCategory Monetization { get; }

    public SystemAnalyticCategory System { get; }

    public bool IsInitialized => _isInitialized;

    void IWindowsAnalytics.ShowWindow(string windowName) => System.ShowWindow(windowName);

    /// <summary>Initialises every backend at the same time; a backend's failure fails this task and keeps the manager silent.</summary>
    public async Task Initialize(IAnalyticsService[] services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _analyticsServices.AddRange(services);
        var initializations = new Task[services.Length];
        for (var i = 0; i < services.Length; i++)
        {
            initializations[i] = services[i].Initialize();
        }

        await Task.WhenAll(initializations);
        _isInitialized = true;
        SendSessionNumber();
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var service in _analyticsServices)
        {
            service.LogEvent(eventName, parameters);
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
            service.AdRevenue(revenue, currency, networkName, revenuePrecision, adUnitName);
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
