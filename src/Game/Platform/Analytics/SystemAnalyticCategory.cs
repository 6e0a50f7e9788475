using System.Diagnostics;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>Events about the application itself: loading, windows, links and content failures.</summary>
public sealed class SystemAnalyticCategory : IAnalyticsCategory
{
    private readonly AnalyticsManager _analyticsManager;

    public SystemAnalyticCategory(AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => _analyticsManager.LogEvent(eventName, parameters);

    public void AddressablesLoadFailed(string asset, string error, string scene) =>
        _analyticsManager.LogEvent("addressables_load_failed", new Dictionary<string, object>
        {
            ["asset"] = asset,
            ["error"] = error,
            ["scene"] = scene,
        });

    public void GameLoaded() =>
        _analyticsManager.LogEvent("game_loaded", new Dictionary<string, object>
        {
            ["loading_time"] = (float)Time.RealtimeSinceStartup,
            ["process_uptime_ms"] = ProcessUptimeMs(),
        });

    public void JoystickTouched() =>
        _analyticsManager.LogEvent("joystick_touched", new Dictionary<string, object>
        {
            ["time_from_start"] = (float)Time.RealtimeSinceStartup,
        });

    // The trailing blank is part of the event name that the reports are keyed by.
    public void OpenURL(string name) =>
        _analyticsManager.LogEvent("smm_clicked ", new Dictionary<string, object> { ["name"] = name });

    public void ShowWindow(string windowName) =>
        _analyticsManager.LogEvent("window_open", new Dictionary<string, object> { ["window"] = windowName });

    private static long ProcessUptimeMs()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
