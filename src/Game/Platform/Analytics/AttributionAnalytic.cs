using Emberpath.Engine.Async;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// The attribution backend: of all events it counts one milestone, the fourth level the player sees (stored
/// "level_up" 3), told as a completed tutorial. The desktop has no attribution service, so the milestone is logged.
/// </summary>
public sealed class AttributionAnalytic : IAnalyticsService
{
    public const string LogTag = "[AttributionAnalytic] ";

    /// <summary>The stored level whose level-up is the milestone.</summary>
    public const int MilestoneLevel = 3;

    private bool _isInitialized;

    public int MilestonesSent { get; private set; }

    public async Task Initialize()
    {
        GameLog.Info(LogTag + "Initialising.");
        GameLog.Info(LogTag + "Initialised.");
        await Awaitables.EndOfFrame();
        _isInitialized = true;
    }

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        if (!_isInitialized || eventName != "level_up" || !parameters.TryGetValue("level", out var level) || level is not MilestoneLevel)
        {
            return;
        }

        MilestonesSent++;
        GameLog.Info(LogTag + "Milestone: tutorial completed (stored level " + MilestoneLevel + " reached).");
    }

    public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName)
    {
    }
}
