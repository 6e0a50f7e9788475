using Emberpath.Engine.Async;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>The backend of builds without analytics: ready at the end of the frame, then drops everything.</summary>
public sealed class FakeAnalyticsService : IAnalyticsService
{
    public Task Initialize() => Awaitables.EndOfFrame();

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
    }

    public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName)
    {
    }
}
