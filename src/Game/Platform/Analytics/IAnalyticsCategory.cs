namespace Emberpath.Game.Platform.Analytics;

/// <summary>Marks one group of analytics events of <see cref="AnalyticsManager"/>.</summary>
public interface IAnalyticsCategory
{
}
