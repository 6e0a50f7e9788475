using System.Globalization;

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

    /// <summary>With the gold the HUD advertisement button offers.</summary>
    public void AdHudButtonShown(int reward) =>
        Send("AdHUD_Show", ("reward", reward));

    /// <summary>A rewarded advertisement watched to the end, for the placement's id and the reward it paid.</summary>
    public void AdRewardDone(string nameID, int value) =>
        Send("rewarded_done", ("id", nameID), ("reward", value));

    /// <summary>With the gold amount in decimal.</summary>
    public void GoldPackBuy(string goldValue) =>
        Send("gold_pack_buy", ("pack_type", goldValue));

    /// <summary>With the gemstone count in decimal.</summary>
    public void GemstonePackBuy(string gemstoneValue) =>
        Send("gemstone_pack_buy", ("pack_type", gemstoneValue));

    public void RouletteSpin(string rouletteID, string itemID) =>
        Send("roulette_spined", ("id", rouletteID), ("item", itemID));

    /// <summary>With the portal's id and the number of draws (1 or 10) as one text.</summary>
    public void PortalOpened(string portalID, int i) =>
        Send("portal_opened", ("portal_id", string.Format(CultureInfo.InvariantCulture, "{0}_{1}", portalID, i)));

    private void Send(string eventName, params ReadOnlySpan<(string Key, object Value)> parameters) =>
        _analyticsManager.LogEvent(eventName, AnalyticsManager.Parameters(parameters));
}
