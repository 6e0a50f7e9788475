namespace Emberpath.Game.Frame.Helpers;

/// <summary>Constants shared across features.</summary>
public static class ConstantStatics
{
    /// <summary>
    /// The keys completed tutorials are stored under, in their declared order (the order older preferences are
    /// migrated in). Two keep the spelling players' saves already hold: "OpenLootboxTutorial" and "HomeTutorialTutorial".
    /// </summary>
    public static class TutorialsKeys
    {
        public const string WORSHIP_WINDOW = "WorshipWindowTutorial";
        public const string BATTLE_PASS = "BattlePassTutorial";
        public const string DAILY_QUEST = "DailyQuestTutorial";
        public const string EQUIP_ITEM = "EquipItemTutorial";
        public const string MERGE = "MergeTutorial";
        public const string OPEN_CHEST = "OpenLootboxTutorial";
        public const string PORTAL_LOOT_BOX = "PortalLootBoxTutorial";
        public const string UPGRADE_ITEM = "UpgradeItemTutorial";
        public const string CULTIST_WINDOW = "CultistWindowTutorial";
        public const string HUD_HOME_BUTTON = "HomeTutorialTutorial";
        public const string HOME_TELEPORT = "HomeTeleportWindowTutorial";
        public const string UPGRADE_WINDOW = "UpgradeWindowTutorial";

        /// <summary>Every key, in declared order.</summary>
        public static IReadOnlyList<string> All { get; } =
        [
            WORSHIP_WINDOW, BATTLE_PASS, DAILY_QUEST, EQUIP_ITEM, MERGE, OPEN_CHEST, PORTAL_LOOT_BOX, UPGRADE_ITEM,
            CULTIST_WINDOW, HUD_HOME_BUTTON, HOME_TELEPORT, UPGRADE_WINDOW,
        ];
    }
}
