namespace Emberpath.Game.Platform.Analytics;

/// <summary>Events about what the player does in the world. Levels are stored levels, counting from 0.</summary>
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
        Send("level_up", ("level", currentLevel));

    /// <summary>With the scene-object name of the enemy or prop that reached zero health.</summary>
    public void EnemyKilled(string enemyName) =>
        Send("enemy_killed", ("name", enemyName));

    public void HeroDeath(int currentLevel, string? killerId) =>
        Send("hero_death", ("level", currentLevel), ("killer_id", string.IsNullOrEmpty(killerId) ? "unknown" : killerId));

    /// <summary>With the stat's level before this upgrade is added.</summary>
    public void UpgradeStats(string statsType, int level) =>
        Send("characteristics_upgrade", ("characteristic", statsType), ("level", level));

    public void ItemEquipped(string nameID) =>
        Send("item_equipped", ("item_id", nameID));

    /// <summary>With the item's level after the upgrade.</summary>
    public void ItemUpgraded(string nameID, int level) =>
        Send("item_upgraded", ("item_id", nameID), ("item_level", level));

    /// <summary>With the kind of the item the merge produced.</summary>
    public void ItemMerged(string nameID) =>
        Send("item_merged", ("item_id", nameID));

    // "choosed", "changed" and the hero's "god_id" are the names the reports are keyed by.
    public void GodChosen(string nameID) =>
        Send("god_choosed", ("god_id", nameID));

    public void HeroChanged(string nameID) =>
        Send("hero_changed", ("god_id", nameID));

    /// <summary>The purchase then sets the god too, which sends <see cref="GodChosen"/>.</summary>
    public void GodBought(string nameID) =>
        Send("god_changed", ("god_id", nameID));

    public void CultistTaken(string nameID) =>
        Send("cultist_taked", ("cultist_id", nameID));

    public void CultistBought(int cost) =>
        Send("cultist_buyed", ("cultist_cost", cost));

    public void WorshipRewardTaken(int rewardAmount, bool isAd, int worshipTime) =>
        Send("worship_reward_taked", ("rewardAmount", rewardAmount), ("is_ad", isAd), ("worship_time", worshipTime));

    public void ObjectBuilt(string nameID) =>
        Send("object_builded", ("object_id", nameID));

    public void HomeTeleported() =>
        Send("teleport_to_home", ("chapter_id", "none"));

    public void FromHomeTeleported(string chapterID) =>
        Send("teleport_from_home", ("chapter_id", chapterID));

    public void LocalQuestActivate(string nameID) =>
        Send("local_quest_activated", ("quest_id", nameID));

    public void LocalQuestComplete(string nameID) =>
        Send("local_quest_completed", ("quest_id", nameID));

    public void GateOpen(string name) =>
        Send("gate_open", ("gate_name", name));

    /// <summary><paramref name="type"/> is "general" or "chest"; the index is in decimal.</summary>
    public void DailyRewardGet(string type, string index) =>
        Send("daily_reward_get", ("type", type), ("reward_index", index));

    /// <summary><paramref name="type"/> is "general_daily", "chest_daily", "general_weekly" or "chest_weekly".</summary>
    public void PeriodicalQuestRewardGet(string type, string index) =>
        Send("periodic_quest_reward_get", ("type", type), ("reward_index", index));

    /// <summary>With the mastery level after the upgrade.</summary>
    public void MasteryUpgraded(string heroName, int masteryLevel) =>
        Send("mastery_upgraded", ("hero_id", heroName), ("mastery_rating", masteryLevel));

    private void Send(string eventName, params ReadOnlySpan<(string Key, object Value)> parameters) =>
        _analyticsManager.LogEvent(eventName, AnalyticsManager.Parameters(parameters));
}
