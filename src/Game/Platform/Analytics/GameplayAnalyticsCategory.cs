namespace Emberpath.Game.Platform.Analytics;

/// <summary>Events about what the player does in the world.</summary>
public sealed class GameplayAnalyticsCategory : IAnalyticsCategory
{
    private readonly AnalyticsManager _analyticsManager;

    public GameplayAnalyticsCategory(AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters) => _analyticsManager.LogEvent(eventName, parameters);

    /// <summary>One event per level gained, with the new stored level.</summary>
    public void LevelUp(int currentLevel) =>
        _analyticsManager.LogEvent("level_up", new Dictionary<string, object> { ["level"] = currentLevel });

    public void EnemyKilled(string enemyName) =>
        _analyticsManager.LogEvent("enemy_killed", new Dictionary<string, object> { ["name"] = enemyName });

    public void HeroDeath(int currentLevel, string? killerId) =>
        _analyticsManager.LogEvent("hero_death", new Dictionary<string, object>
        {
            ["level"] = currentLevel,
            ["killer_id"] = string.IsNullOrEmpty(killerId) ? "unknown" : killerId,
        });

    public void ItemEquipped(string nameID) =>
        _analyticsManager.LogEvent("item_equipped", new Dictionary<string, object> { ["item_id"] = nameID });

    /// <summary>With the item's level after the upgrade.</summary>
    public void ItemUpgraded(string nameID, int level) =>
        _analyticsManager.LogEvent("item_upgraded", new Dictionary<string, object> { ["item_id"] = nameID, ["item_level"] = level });

    public void GateOpen(string name) =>
        _analyticsManager.LogEvent("gate_open", new Dictionary<string, object> { ["gate_name"] = name });
}
