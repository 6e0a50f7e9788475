using Emberpath.Engine.Core;
using Emberpath.Game.Platform.Diagnostics;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>Events about the application itself: loading, windows, settings, rating, links and content failures.</summary>
public sealed class SystemAnalyticCategory : IAnalyticsCategory
{
    /// <summary>Typed feedback is cut to this many characters: the reports keep short values, and a pasted novel must not travel.</summary>
    public const int FeedbackMaxLength = 500;

    private readonly AnalyticsManager _analyticsManager;

    public SystemAnalyticCategory(AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => _analyticsManager.LogEvent(eventName, parameters);

    /// <summary>A window joined the shown windows; dropped while analytics is not yet initialised.</summary>
    public void ShowWindow(string windowName) =>
        Send("window_open", ("window", windowName));

    /// <summary>A chapter scene finished loading.</summary>
    public void GameLoaded() =>
        Send("game_loaded", ("loading_time", (float)Time.RealtimeSinceStartup), ("process_uptime_ms", StartupTiming.ProcessUptimeMs()));

    public void JoystickTouched() =>
        Send("joystick_touched", ("time_from_start", (float)Time.RealtimeSinceStartup));

    /// <summary>One key, the setting's name ("Vibration", "Sound" or "Music"), with the new state.</summary>
    public void SettingSwitched(string setting, bool status) =>
        Send("setting_switched", (setting, status));

    public void SendRateUsFeedback(string value)
    {
        var text = value ?? string.Empty;
        if (text.Length > FeedbackMaxLength)
        {
            // Never split a surrogate pair at the cut.
            var cut = char.IsHighSurrogate(text[FeedbackMaxLength - 1]) ? FeedbackMaxLength - 1 : FeedbackMaxLength;
            text = text[..cut];
        }

        Send("rate_us_feedback", ("reward", text));
    }

    /// <summary>The stars chosen, or 99 when only the store's own review flow was shown.</summary>
    public void SendRateUsResult(int rating) =>
        Send("rate_us_result", ("rating", rating));

    public void LocalSaveError(string value) =>
        Send("local_save_error", ("code", value));

    // The trailing blank is part of the event name that the reports are keyed by.
    public void OpenURL(string name) =>
        Send("smm_clicked ", ("name", name));

    public void AddressablesLoadFailed(string asset, string error, string scene) =>
        Send("addressables_load_failed", ("asset", asset), ("error", error), ("scene", scene));

    /// <summary>A rewarded advertisement refused for lack of free memory; the caller passes "250".</summary>
    public void LowRam(string value) =>
        Send("lowRAM", ("freeRam", value));

    private void Send(string eventName, params ReadOnlySpan<(string Key, object Value)> parameters) =>
        _analyticsManager.LogEvent(eventName, AnalyticsManager.Parameters(parameters));
}
