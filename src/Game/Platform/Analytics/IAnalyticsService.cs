namespace Emberpath.Game.Platform.Analytics;

/// <summary>One analytics backend. Parameter values are 32-bit or 64-bit integers, floats, bools or strings.</summary>
public interface IAnalyticsService
{
    /// <summary>Prepares the backend; the analytics manager awaits all its backends together.</summary>
    Task Initialize();

    void LogEvent(string eventName);

    void LogEvent(string eventName, Dictionary<string, object> parameters);

    void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName);
}
