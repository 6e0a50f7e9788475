namespace Emberpath.Game.Platform.Analytics;

/// <summary>Events about advertisements and purchases.</summary>
public sealed class MonetizationAnalyticsCategory : IAnalyticsCategory
{
    private readonly AnalyticsManager _analyticsManager;

    public MonetizationAnalyticsCategory(AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => _analyticsManager.LogEvent(eventName, parameters);

    public void AdHudButtonShown(int reward) =>
        _analyticsManager.LogEvent("AdHUD_Show", new Dictionary<string, object> { ["reward"] = reward });
}
