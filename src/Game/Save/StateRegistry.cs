/*
 * Ties each save section's id to the state class its value is read into, and maps the class names
 * that keyed older saves to the same ids. Both tables take their ids from the constants, so a
 * section is spelled in one place. They are built once, when the class is first used, then frozen,
 * and lookups compare ordinally, so a key must match in case and in full. A new section needs a
 * constant and a StateTypes entry; a LegacyFqnToId entry matters only if older saves held it under
 * a class name.
 */
using System.Collections.Frozen;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Save;

/// <summary>The save sections: their ids, the state type each is read into, and the old owner names of earlier saves.</summary>
public static class StateRegistry
{
    /// <summary>
    /// The text is the stored key, not a label: StateProvider.Adopt looks a section up by its id
    /// and creates a default state when none is found, so changing a value here would leave
    /// progress saved under the old text behind.
    /// </summary>
    public const string AreaProgress = "area_progress";
    public const string BattlePass = "battle_pass";
    public const string Cult = "cult";
    public const string Currency = "currency";
    public const string DailyRewards = "daily_rewards";
    public const string GameSettings = "game_settings";
    public const string Gods = "gods";
    public const string HeroInventory = "hero_inventory";
    /// <summary>
    /// Read into LevelState, whose name does not follow the id, so the type has to come from
    /// StateTypes and cannot be derived from the text.
    /// </summary>
    public const string HeroLevel = "hero_level";
    /// <summary>
    /// Two old class names, HeroStatsManager and HeroUpgradeStatsManager, both lead to this id, so
    /// the legacy map cannot be inverted to one old name per section.
    /// </summary>
    public const string HeroUpgradeStats = "hero_upgrade_stats";
    public const string Heroes = "heroes";
    public const string HomeBuild = "home_build";
    public const string Loading = "loading";
    public const string Loot = "loot";
    /// <summary>
    /// The old key is the bare NotificationService, with no namespace; shop and tutorial are
    /// likewise keyed by class name alone, so a prefix must not be assumed when matching old keys.
    /// </summary>
    public const string Notifications = "notifications";
    public const string Offers = "offers";
    public const string PeriodicQuests = "periodic_quests";
    public const string Quests = "quests";
    public const string RateUs = "rate_us";
    public const string Roulette = "roulette";
    public const string Shop = "shop";
    public const string Tutorial = "tutorial";
    /// <summary>
    /// Sections saved under either UnitSpawnManager or EnemySpawnManager are read as this one, into
    /// UnitSpawnManagerState; dropping either legacy entry would leave saves keyed by that name
    /// without a match.
    /// </summary>
    public const string UnitSpawn = "unit_spawn";

    /// <summary>Section id to the state type its value is read into.</summary>
    public static IReadOnlyDictionary<string, Type> StateTypes { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [AreaProgress] = typeof(AreaProgressState),
        [BattlePass] = typeof(BattlePassState),
        [Cult] = typeof(CultManagerState),
        [Currency] = typeof(CurrencyState),
        [DailyRewards] = typeof(DailyRewardsState),
        [GameSettings] = typeof(GameSettingsState),
        [Gods] = typeof(GodsManagerState),
        [HeroInventory] = typeof(HeroInventoryState),
        [HeroLevel] = typeof(LevelState),
        [HeroUpgradeStats] = typeof(HeroUpgradeStatsState),
        [Heroes] = typeof(HeroesManagerState),
        [HomeBuild] = typeof(HomeBuildState),
        [Loading] = typeof(LoadingManagerState),
        [Loot] = typeof(LootManagerState),
        [Notifications] = typeof(NotificationState),
        [Offers] = typeof(OfferManagerState),
        [PeriodicQuests] = typeof(PeriodicQuestsState),
        [Quests] = typeof(QuestsManagerState),
        [RateUs] = typeof(RateUsManagerState),
        [Roulette] = typeof(RouletteState),
        [Shop] = typeof(ShopState),
        [Tutorial] = typeof(TutorialState),
        [UnitSpawn] = typeof(UnitSpawnManagerState),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Full class names that saves of versions 4 and below keyed their sections by, to today's section ids.</summary>
    public static IReadOnlyDictionary<string, string> LegacyFqnToId { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Services.AreaProgressServices.AreaProgressManager"] = AreaProgress,
        ["Services.Project.BattlePassService.BattlePassManager"] = BattlePass,
        ["Services.Cult.CultManager"] = Cult,
        ["Services.CurrencyServices.CurrencyManager"] = Currency,
        ["Services.Project.Quests.DailyRewardsManager"] = DailyRewards,
        ["Services.Project.GameSettingsService.GameSettingsManager"] = GameSettings,
        ["Services.Gods.GodsManager"] = Gods,
        ["Services.HeroInventoryService.HeroInventoryManager"] = HeroInventory,
        ["Services.HeroLevelServices.LevelManager"] = HeroLevel,
        ["Services.HeroUpgradeStatsService.HeroUpgradeStatsManager"] = HeroUpgradeStats,
        ["Services.HeroStatsService.HeroStatsManager"] = HeroUpgradeStats,
        ["Services.Heroes.HeroesManager"] = Heroes,
        ["Services.Home.HomeBuildManager"] = HomeBuild,
        ["Services.LoadingServices.LoadingManager"] = Loading,
        ["Services.MainGame.LootManager"] = Loot,
        ["NotificationService"] = Notifications,
        ["Services.Offer.OfferManager"] = Offers,
        ["Services.Project.Quests.PeriodicQuestManager"] = PeriodicQuests,
        ["Services.Quests.QuestsManager"] = Quests,
        ["Services.RateUs.RateUsManager"] = RateUs,
        ["Services.Roulette.RouletteManager"] = Roulette,
        ["ShopManager"] = Shop,
        ["TutorialManager"] = Tutorial,
        ["Services.MainGame.UnitSpawnManager"] = UnitSpawn,
        ["Services.MainGame.EnemySpawnManager"] = UnitSpawn,
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
