/*
 * Builds a large SaveData in memory with the same content on each call. Create fills the
 * document's States, one entry per StateRegistry key, taking small sections inline and larger ones
 * from a builder method each. The builders derive their entries from loop indices, a seeded random
 * source and one fixed moment, so nothing depends on the clock or the machine. Some sections use
 * the game's own state types, the others the private records at the end of the class; a builder
 * and its record must be changed together.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Bench;

/// <summary>
/// The save of a player well into the game: every one of the 23 sections, sized as a long run leaves them (300 owned
/// items, 150 saved spawn points, 40 story quests). Sections whose records are not written yet are stood in for by
/// records of the same shape, so the document costs what the finished game's will.
/// </summary>
internal static class FullSave
{
    /// <summary>
    /// Inventory combines these eight with a suffix from 1 to 6. The pair repeats after 24 items,
    /// so 300 items share 24 names: items 0 and 24 are both Sword_1.
    /// </summary>
    private static readonly string[] s_kinds = ["Sword", "Axe", "Helmet", "Cuirass", "Greaves", "Gauntlets", "Ring", "Amulet"];
    /// <summary>
    /// The moment from which the dates and tick values below are computed. Reading the real clock
    /// instead would change the document from run to run.
    /// </summary>
    private static readonly DateTime s_now = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    /// <summary>
    /// Builds new section objects on each call, so changing one result does not touch another.
    /// </summary>
    public static SaveData Create()
    {
        var data = new SaveData { ID = 48_213 };
        var states = data.States;
        states[StateRegistry.AreaProgress] = AreaProgress();
        states[StateRegistry.BattlePass] = BattlePass();
        states[StateRegistry.Cult] = Cult();
        states[StateRegistry.Currency] = Currency();
        states[StateRegistry.DailyRewards] = DailyRewards();
        states[StateRegistry.GameSettings] = new GameSettingsState { Vibration = false, GraphicQuality = 2 };
        states[StateRegistry.Gods] = new GodsSection { CurrentGod = GodName.Vlac, UnlockedGods = [GodName.Dora, GodName.Vlac, GodName.Dora] };
        states[StateRegistry.HeroInventory] = Inventory();
        states[StateRegistry.HeroLevel] = new LevelState { Level = 37, Exp = 18_450 };
        states[StateRegistry.HeroUpgradeStats] = UpgradeStats();
        states[StateRegistry.Heroes] = Heroes();
        states[StateRegistry.HomeBuild] = HomeBuild();
        states[StateRegistry.Loading] = new LoadingManagerState { IsFirstLaunchApp = false };
        // The multiplier differs from the record's default of 1, so the section does not merely
        // repeat its initial values.
        states[StateRegistry.Loot] = new LootSection { DroppedItemsCount = 412, LastResetTime = s_now.AddHours(-7), DropMultiplier = 0.25f };
        states[StateRegistry.Notifications] = new NotificationsSection { HeroUnlocked = ["Minerva"], HeroMastery = ["Fallen", "Zinovy"] };
        states[StateRegistry.Offers] = Offers();
        states[StateRegistry.PeriodicQuests] = PeriodicQuests();
        states[StateRegistry.Quests] = Quests();
        states[StateRegistry.RateUs] = new RateUsManagerState { BossKills = 9, ShowCount = 1, RefreshTime = s_now.AddDays(3) };
        states[StateRegistry.Roulette] = Roulette();
        states[StateRegistry.Shop] = Shop();
        states[StateRegistry.Tutorial] = Tutorial();
        states[StateRegistry.UnitSpawn] = UnitSpawn();
        return data;
    }

    /// <summary>
    /// The chapter cycles through 1 to 4 while the index keeps each name unique: i = 5 gives
    /// Gate_Chapter2_05.
    /// </summary>
    private static AreaProgressState AreaProgress()
    {
        var state = new AreaProgressState { CurrentChapter = "MainGame_Chapter_3", CheckPoint = "cp_ch3_ruins_04" };
        for (var i = 0; i < 60; i++)
        {
            state.VisitedObjects.Add($"Gate_Chapter{1 + (i % 4)}_{i:D2}");
        }

        return state;
    }

    private static CurrencyState Currency()
    {
        var state = new CurrencyState();
        state.Currencies[CurrencyType.Gold] = 1_284_950;
        state.Currencies[CurrencyType.Gem] = 3_420;
        state.Currencies[CurrencyType.RedGemstone] = 214;
        state.Currencies[CurrencyType.GreenGemstone] = 187;
        state.Currencies[CurrencyType.PurpleGemstone] = 96;
        state.Currencies[CurrencyType.StarFragment] = 45;
        return state;
    }

    /// <summary>
    /// First creates the items and remembers their ids in order, then equips some of them by
    /// position in that list, so each equipped id exists among the owned items.
    /// </summary>
    private static InventorySection Inventory()
    {
        var state = new InventorySection();
        // The seed makes ids and levels repeatable. Each item takes four draws, three for the id
        // and one for the level, so adding a draw changes the items after it.
        var random = new Random(7);
        var ids = new List<Guid>();
        for (var i = 0; i < 300; i++)
        {
            // The two bytes taken from i make the id unique whatever the random parts are: i = 299
            // gives the bytes 43 and 1. The casts to short keep just the low 16 bits.
            var id = new Guid(random.Next(), (short)random.Next(), (short)random.Next(), (byte)i, (byte)(i >> 8), 1, 2, 3, 4, 5, 6);
            ids.Add(id);
            // The upper bound of Next is exclusive, so levels run from 0 to 39.
            state.EquipmentItems[id] = new EquipmentState { NameID = $"{s_kinds[i % s_kinds.Length]}_{1 + (i % 6)}", Level = random.Next(0, 40) };
        }

        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            // Slots take every seventh item: value 0 takes item 0 and value 3 takes item 21. With
            // 300 ids the enum's values must lie between 0 and 42, as 43 would ask for item 301.
            state.EquippedItems[slot] = ids[(int)slot * 7];
        }

        return state;
    }

    private static UpgradeStatsSection UpgradeStats()
    {
        var state = new UpgradeStatsSection();
        foreach (var stat in Enum.GetValues<StatsType>())
        {
            // None gets an entry too, at level 0. The others rise with their enum value, so a stat
            // with value 4 has level 22.
            state.StatsLevel[stat] = stat == StatsType.None ? 0 : 10 + (int)stat * 3;
        }

        return state;
    }

    private static HeroesSection Heroes()
    {
        var state = new HeroesSection { CurrentHero = "Zinovy" };
        string[] names = ["Fallen", "Zinovy", "Minerva", "Ambrosius", "Lazarus"];
        for (var i = 0; i < names.Length; i++)
        {
            // The first three heroes are unlocked with mastery 4, 3 and 2, and the last two are
            // locked at 0. The current hero must stay among the unlocked ones; Zinovy is the
            // second, with mastery 3.
            state.HeroProgresses[names[i]] = new HeroProgress { IsUnlocked = i < 3, MasteryLevel = i < 3 ? 4 - i : 0 };
        }

        return state;
    }

    /// <summary>
    /// The purchased count and the number of homes are set separately; neither is computed from the
    /// other.
    /// </summary>
    private static CultSection Cult()
    {
        var state = new CultSection
        {
            PurchasedCultists = 6,
            CultistIncomeEarned = 1520.75f,
            LastIncomeTime = s_now.AddMinutes(-3),
            LastCollectedTime = s_now.AddHours(-5),
        };
        for (var i = 0; i < 20; i++)
        {
            state.Cultists[$"cultist_home_{i:D2}"] = new CultistState();
        }

        return state;
    }

    private static HomeBuildState HomeBuild()
    {
        var state = new HomeBuildState();
        for (var i = 0; i < 12; i++)
        {
            // Twelve spots share five building names, so names repeat: spots 2 and 7 both hold
            // building_2.
            state.Buildings[$"home_spot_{i:D2}"] = new BuildingState { BuildingName = $"building_{i % 5}" };
        }

        return state;
    }

    private static OffersSection Offers()
    {
        var state = new OffersSection();
        for (var i = 0; i < 12; i++)
        {
            // The remainders mix the cases across offers. Offer 5 was shown 5 times, collected
            // twice, last popped up five hours before the fixed moment, has no expiry because 5 is
            // odd, and was declined because 5 % 4 is 1.
            state.OffersStates[$"offer_{i:D2}"] = new OfferStateData
            {
                ShowCount = i,
                CollectCount = i % 3,
                LastPopupShownTicks = s_now.AddHours(-i).Ticks,
                LimitedTimeExpirationTicks = i % 2 == 0 ? s_now.AddDays(1).Ticks : 0,
                WasDeclined = i % 4 == 1,
            };
        }

        return state;
    }

    private static RouletteSection Roulette()
    {
        var state = new RouletteSection();
        // The unlocked indices are deliberately unsorted here, and the list keeps them in this
        // order.
        state.RouletteStates["roulette_gold"] = new SingleRouletteState { NextItemPack = 14, UnlockedItemsIndex = [3, 0, 6, 1], RefreshTime = s_now.AddHours(5) };
        state.RouletteStates["roulette_gem"] = new SingleRouletteState { NextItemPack = 3, UnlockedItemsIndex = [2], RefreshTime = s_now.AddHours(20) };
        return state;
    }

    /// <summary>
    /// Each record repeats its dictionary key in Id, so the loops take both from one variable to
    /// keep them equal.
    /// </summary>
    private static ShopSection Shop()
    {
        var state = new ShopSection { GemstoneNextRestoreDate = s_now.AddHours(2) };
        foreach (var id in new[] { "chest_common", "chest_rare", "chest_epic", "chest_legendary" })
        {
            state.Chests[id] = new ChestState { Id = id, FreeOpens = 1, AdOpens = 2, NextAdOpenRestoreDate = s_now.AddMinutes(40) };
        }

        foreach (var id in new[] { "gems_red", "gems_green", "gems_purple" })
        {
            state.GemstonePacks[id] = new GemstonePackState { Id = id, PriceIncreaseDegree = 3, AdOpens = 1 };
        }

        foreach (var id in new[] { "portal_forest", "portal_ruins", "portal_abyss" })
        {
            state.Portals[id] = new PortalState { Id = id, OpensUntilPity = 7 };
        }

        return state;
    }

    private static QuestsSection Quests()
    {
        var state = new QuestsSection();
        for (var i = 0; i < 40; i++)
        {
            // Ten quests fall in each chapter and the number restarts with it: i = 37 gives
            // story_ch4_07. The first 36 have status 3 and the last four have status 1, and the
            // first condition of each follows the same limit.
            state.QuestStates[$"story_ch{1 + (i / 10)}_{i % 10:D2}"] = new StoryQuestState
            {
                QuestStatus = i < 36 ? 3 : 1,
                ConditionStates =
                [
                    new QuestConditionState { ID = $"cond_{i:D2}_a", IsCompleted = i < 36, CurrentProgress = 10 },
                    new QuestConditionState { ID = $"cond_{i:D2}_b", IsCompleted = i < 35, CurrentProgress = 4 },
                ],
            };
        }

        return state;
    }

    /// <summary>
    /// Quests and chests are keyed by their index from 0. Daily progress runs from 0 to 80 in steps
    /// of 20, weekly progress from 0 to 900 in steps of 150, whether or not the quest is collected.
    /// </summary>
    private static PeriodicQuestsSection PeriodicQuests()
    {
        var state = new PeriodicQuestsSection
        {
            NextDailyRefreshDate = s_now.AddHours(14),
            NextWeeklyRefreshDate = s_now.AddDays(4),
            CurrentDailyPack = 52,
            CurrentDailyPoints = 60,
            CurrentWeeklyPack = 7,
            CurrentWeeklyPoints = 140,
        };
        for (var i = 0; i < 5; i++)
        {
            state.DailyQuestStates[i] = new PeriodicQuestState { IsCollected = i < 3, CurrentProgress = 20 * i };
        }

        for (var i = 0; i < 7; i++)
        {
            state.WeeklyQuestStates[i] = new PeriodicQuestState { IsCollected = i < 2, CurrentProgress = 150 * i };
        }

        for (var i = 0; i < 4; i++)
        {
            // Uncollected chests are stored as false rather than left out, so both dictionaries
            // hold all four keys.
            state.DailyChestsState[i] = i < 2;
            state.WeeklyChestsState[i] = i < 1;
        }

        return state;
    }

    private static DailyRewardsSection DailyRewards() => new()
    {
        NextUpdateDate = s_now.AddHours(9),
        CurrentDay = 23,
        CurrentRewardPack = 3,
        CollectedRewardsInPack = [0, 1, 2, 3, 4],
        CurrentChestPack = 1,
        CollectedChestInPack = [0, 1],
    };

    private static BattlePassSection BattlePass()
    {
        var state = new BattlePassSection
        {
            CurrentSeasonIndex = 0,
            NextSeasonDate = s_now.AddDays(18),
            Experience = 2_750,
            CollectedBonus = 2,
            QuestRefreshDate = s_now.AddHours(30),
            CurrentQuestPackIndex = 5,
        };
        // The second argument of Range is a count; as the start is 1, the free track holds 1 to 27
        // and the premium track 1 to 20.
        state.BattlePassTypeStates["Free"] = new BattlePassTypeState { CollectedRewards = [.. Enumerable.Range(1, 27)] };
        state.BattlePassTypeStates["Premium"] = new BattlePassTypeState { CollectedRewards = [.. Enumerable.Range(1, 20)] };
        for (var i = 0; i < 8; i++)
        {
            // Types cycle through 0 to 4, so quests 5 to 7 reuse types 0 to 2. Progress ends at
            // 21.
            state.QuestProgresses.Add(new BattlePassQuestProgress { Id = $"bp_quest_{i:D2}", QuestType = i % 5, Progress = 3 * i });
        }

        return state;
    }

    private static TutorialState Tutorial()
    {
        var state = new TutorialState();
        for (var i = 0; i < 30; i++)
        {
            // Steps 27 to 29 get no entry at all, rather than one marked incomplete.
            if (i < 27)
            {
                state.Tutorials[$"tutorial_step_{i:D2}"] = new TutorialProgress { IsComplete = true };
            }
        }

        return state;
    }

    private static UnitSpawnSection UnitSpawn()
    {
        var state = new UnitSpawnSection();
        for (var i = 0; i < 150; i++)
        {
            // Respawn times are 30 seconds apart, starting at the fixed moment, so the last is
            // 4,470 seconds after it. Dead counts cycle through 1 to 9: i = 149 gives
            // spawn_ch2_149 with a count of 6.
            state.SpawnStates[$"spawn_ch{1 + (i % 4)}_{i:D3}"] = new SpawnState { RespawnTime = s_now.AddSeconds(30 * i), DeadCount = 1 + (i % 9) };
        }

        return state;
    }

    /// <summary>
    /// Like the records below, it keeps its data in public fields and not in properties, so code
    /// that writes it out must take fields into account.
    /// </summary>
    private sealed class InventorySection : IState
    {
        public Dictionary<Guid, EquipmentState> EquipmentItems = new();
        /// <summary>
        /// Holds ids and not items; each must be a key of EquipmentItems for the slot to lead
        /// anywhere.
        /// </summary>
        public Dictionary<EquipmentsType, Guid> EquippedItems = new();
    }

    private sealed class UpgradeStatsSection : IState
    {
        public Dictionary<StatsType, int> StatsLevel = new();
    }

    private sealed class HeroesSection : IState
    {
        /// <summary>
        /// Names a key of HeroProgresses, and is null until set.
        /// </summary>
        public string? CurrentHero;
        // Emptied by the heroes' migration and left out from then on.
        public List<int>? UnlockedHeroes = null;
        /// <summary>
        /// Ordinal comparison makes keys that differ only in case separate entries and does not
        /// depend on the culture. The other string-keyed collections here follow the same rule.
        /// </summary>
        public Dictionary<string, HeroProgress> HeroProgresses = new(StringComparer.Ordinal);
    }

    private sealed class HeroProgress
    {
        public bool IsUnlocked;
        public int MasteryLevel;
    }

    private sealed class GodsSection : IState
    {
        public GodName CurrentGod;
        /// <summary>
        /// A list keeps order and repeats, so the god that Create names twice is stored twice.
        /// </summary>
        public List<GodName> UnlockedGods = new();
    }

    private sealed class CultSection : IState
    {
        public Dictionary<string, CultistState> Cultists = new(StringComparer.Ordinal);
        public int PurchasedCultists;
        public float CultistIncomeEarned;
        public DateTime LastIncomeTime;
        public DateTime LastCollectedTime;
    }

    /// <summary>
    /// Carries no data: the key under which it is stored is the information, and the value only
    /// fills the dictionary.
    /// </summary>
    private sealed class CultistState
    {
    }

    private sealed class NotificationsSection : IState
    {
        /// <summary>
        /// As sets, these store a hero's name once however often it is added.
        /// </summary>
        public HashSet<string> HeroUnlocked = new(StringComparer.Ordinal);
        public HashSet<string> HeroMastery = new(StringComparer.Ordinal);
    }

    private sealed class LootSection : IState
    {
        public int DroppedItemsCount;
        public DateTime LastResetTime;
        /// <summary>
        /// A new section starts at 1 here, while the count beside it starts at 0.
        /// </summary>
        public float DropMultiplier = 1f;
    }

    private sealed class OffersSection : IState
    {
        public Dictionary<string, OfferStateData> OffersStates = new(StringComparer.Ordinal);
    }

    private sealed class OfferStateData
    {
        public int ShowCount;
        public int CollectCount;
        /// <summary>
        /// Ticks are units of 100 nanoseconds held as plain numbers, so unlike a DateTime they
        /// carry no UTC or local mark.
        /// </summary>
        public long LastPopupShownTicks;
        /// <summary>
        /// Offers() uses 0 for an offer without a time limit.
        /// </summary>
        public long LimitedTimeExpirationTicks;
        public bool WasDeclined;
    }

    private sealed class RouletteSection : IState
    {
        public Dictionary<string, SingleRouletteState> RouletteStates = new(StringComparer.Ordinal);
    }

    private sealed class SingleRouletteState
    {
        public int NextItemPack;
        public List<int> UnlockedItemsIndex = new();
        public DateTime RefreshTime;
    }

    private sealed class ShopSection : IState
    {
        public Dictionary<string, ChestState> Chests = new(StringComparer.Ordinal);
        public Dictionary<string, GemstonePackState> GemstonePacks = new(StringComparer.Ordinal);
        public DateTime GemstoneNextRestoreDate;
        public Dictionary<string, PortalState> Portals = new(StringComparer.Ordinal);
        /// <summary>
        /// Shop() adds nothing to these two lists, so they stay empty but not null. The second
        /// differs from GemstonePacks only in the case of its first letter, so the names must be
        /// compared with case in mind.
        /// </summary>
        public List<object> chestsData = new();
        public List<object> gemstonePacks = new();
    }

    private sealed class ChestState
    {
        public string? Id;
        public int FreeOpens;
        public int AdOpens;
        public DateTime NextAdOpenRestoreDate;
    }

    private sealed class GemstonePackState
    {
        public string? Id;
        public int PriceIncreaseDegree;
        public int AdOpens;
    }

    private sealed class PortalState
    {
        /// <summary>
        /// Repeats the key under which Shop() stores the record.
        /// </summary>
        public string? Id;
        public int OpensUntilPity;
    }

    private sealed class QuestsSection : IState
    {
        public Dictionary<string, StoryQuestState> QuestStates = new(StringComparer.Ordinal);
    }

    private sealed class StoryQuestState
    {
        public int QuestStatus;
        /// <summary>
        /// Starts as an empty list, so a quest without conditions can be walked without a null
        /// check.
        /// </summary>
        public List<QuestConditionState> ConditionStates = new();
    }

    private sealed class QuestConditionState
    {
        public string? ID;
        public bool IsCompleted;
        public int CurrentProgress;
    }

    private sealed class PeriodicQuestsSection : IState
    {
        public DateTime NextDailyRefreshDate;
        public DateTime NextWeeklyRefreshDate;
        public int CurrentDailyPack;
        /// <summary>
        /// Keyed by number and not a list, so an index can be missing without shifting the others.
        /// </summary>
        public Dictionary<int, PeriodicQuestState> DailyQuestStates = new();
        public Dictionary<int, bool> DailyChestsState = new();
        public int CurrentDailyPoints;
        public int CurrentWeeklyPack;
        public Dictionary<int, PeriodicQuestState> WeeklyQuestStates = new();
        public Dictionary<int, bool> WeeklyChestsState = new();
        public int CurrentWeeklyPoints;
    }

    private sealed class PeriodicQuestState
    {
        public bool IsCollected;
        public int CurrentProgress;
    }

    private sealed class DailyRewardsSection : IState
    {
        public DateTime NextUpdateDate;
        public int CurrentDay;
        public int CurrentRewardPack;
        /// <summary>
        /// A set of indices: collecting the same reward twice leaves one entry, and no order is
        /// promised.
        /// </summary>
        public HashSet<int> CollectedRewardsInPack = new();
        public int CurrentChestPack;
        public HashSet<int> CollectedChestInPack = new();
    }

    private sealed class BattlePassSection : IState
    {
        public int CurrentSeasonIndex;
        public DateTime NextSeasonDate;
        public int Experience;
        /// <summary>
        /// Keyed by track name; BattlePass() fills "Free" and "Premium", each with its own set of
        /// collected rewards.
        /// </summary>
        public Dictionary<string, BattlePassTypeState> BattlePassTypeStates = new(StringComparer.Ordinal);
        public int CollectedBonus;
        public DateTime QuestRefreshDate;
        public int CurrentQuestPackIndex;
        /// <summary>
        /// Unlike the tracks, quests sit in a list and are told apart by the Id inside each record.
        /// </summary>
        public List<BattlePassQuestProgress> QuestProgresses = new();
    }

    private sealed class BattlePassTypeState
    {
        public HashSet<int> CollectedRewards = new();
    }

    private sealed class BattlePassQuestProgress
    {
        public string? Id;
        public int QuestType;
        public int Progress;
    }

    private sealed class UnitSpawnSection : IState
    {
        // Never written or read; present as null, so left out.
        public Dictionary<string, DateTime>? IdSpawnTimePair = null;
        public Dictionary<string, SpawnState> SpawnStates = new(StringComparer.Ordinal);
    }

    private sealed class SpawnState
    {
        /// <summary>
        /// An absolute moment and not a remaining delay, so a reader has to compare it with a
        /// clock.
        /// </summary>
        public DateTime RespawnTime;
        public int DeadCount;
    }
}
