/*
 * Forwards analytics events to the SDK object of the current engine runtime. Initialize fetches
 * and activates that object; the logging methods reach it through one guarded property, so a call
 * before Initialize throws instead of silently losing the event.
 */
using Emberpath.Engine;
using Emberpath.Engine.Async;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>The desktop's analytics backend: passes every event to the engine's <see cref="DesktopAnalyticsSdk"/>.</summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    private DesktopAnalyticsSdk? _sdk;

    public Task Initialize()
    {
        _sdk = DesktopAnalyticsSdk.Of(Runtime);
        _sdk.Activate();
        // The SDK field is already set here, so the guard lets events through even before this
        // task completes.
        return Awaitables.EndOfFrame();
    }

    /// <summary>
    /// With no parameters, the payload is an empty JSON object passed as text.
    /// </summary>
    public void LogEvent(string eventName) => Sdk.Report(eventName, "{}");

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => Sdk.Report(eventName, parameters);

    public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName) =>
        Sdk.Report("ad_revenue", new Dictionary<string, object>
        {
            ["revenue"] = revenue,
            ["currency"] = currency,
            ["network"] = networkName,
            ["precision"] = revenuePrecision,
            ["ad_unit"] = adUnitName,
        });

    private DesktopAnalyticsSdk Sdk => _sdk ?? throw new InvalidOperationException("[JsonLinesAnalyticsService] Used before Initialize.");

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
