/*
 * Plays one session of the real game headless on a temporary data folder, then boots the game
 * again on the same folder and checks that the progress came back. The first run makes its changes
 * through the managers it resolves, and its game is disposed before the save and the analytics
 * file are read from disk. The quest id, the daily quest's index and the kill count are carried
 * between the runs in locals, because the second run is measured against what the first one
 * reached. Both runs must end with no error in the log.
 */
using Emberpath.Engine.Input;
using System.Text.Json;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Game.Tutorials;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Startup;

/// <summary>The meta-game's progress on the real content reaches the save and comes back in the next run.</summary>
public sealed class MetaGameSaveTests
{
    private const string Portal = "portal_ember";
    private const string Tutorial = ConstantStatics.TutorialsKeys.DAILY_QUEST;

    // Every section of the registry but "loading", which no service of the game owns.
    private static readonly string[] s_sections =
    [
        "area_progress", "battle_pass", "cult", "currency", "daily_rewards", "game_settings", "gods", "hero_inventory", "hero_level",
        "hero_upgrade_stats", "heroes", "home_build", "loot", "notifications", "offers", "periodic_quests", "quests", "rate_us", "roulette",
        "shop", "tutorial", "unit_spawn",
    ];

    [Fact]
    public void A_first_session_of_quest_kills_a_portal_draw_an_upgrade_a_god_and_a_tutorial_is_read_back_whole_by_the_next_run()
    {
        // Both sides are compared as sequences, so s_sections must stay in ordinal order:
        // "hero_upgrade_stats" stands before "heroes" because '_' sorts below 'e'. A section added
        // to the registry fails here, before any game is booted, until it is listed.
        Assert.Equal(StateRegistry.StateTypes.Keys.Where(id => id != StateRegistry.Loading).Order(StringComparer.Ordinal), s_sections);
        using var data = new TempFolder();
        // Declared outside the first game's block because the second run compares against them
        // after that game is gone.
        string firstQuest;
        int dailyKills;
        int killsSaved;
        // The block form disposes the first game at its closing brace, before the save is read and
        // the second game opens the same folder.
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(first.RunUntilState<GameLoopState>(), first.LogText());
            var quests = first.Resolve<QuestsManager>();
            var periodic = first.Resolve<PeriodicQuestManager>();
            var quest = first.Resolve<Configs>().StoryQuestsConfig.Quests[0];
            firstQuest = quest.id;
            // Progress of a daily quest is asked for by its index in the pack, so the index of the
            // first kill quest is kept. FindIndex gives -1 if the pack has none.
            dailyKills = Array.FindIndex(periodic.CurrentDailyQuestPack().quests, q => q.questType == QuestType.KillEnemies);
            // Single throws unless exactly one such skeleton is found, so the waits below watch
            // one known unit.
            var skeleton = SpawnedUnits.WaitFor(first, 120, "ch1_camp_skeleton").Single();

            // The camp's giver has offered it; as the giver does when the player accepts the quest.
            first.Host.Run(() => quests.UpdateQuestStatus(quest.id, QuestStatus.Active));
            // Up the road from the camp into the skeleton's sight; the hero fights where it stands.
            first.Host.HoldKey(KeyCode.W, 60);
            Assert.True(first.Host.StepUntil(() => !skeleton.IsAlive, 60 * 30), "the skeleton still lives");
            // Waited for apart from the death, so the loot need not appear in the same step in
            // which the skeleton dies.
            Assert.True(first.Host.StepUntil(() => first.Host.Run(() => first.Host.Runtime.Scenes.FindObjectsOfType<CollectableQuestLoot>().Count) > 0, 30),
                "the skeleton dropped no quest loot");
            // The state holds its status as an int, hence the cast before comparing.
            Assert.True(first.Host.StepUntil(() => quests.GetQuestState(quest.id)!.QuestStatus == (int)QuestStatus.ReadyToComplete, 60 * 10),
                "the first quest is not ready");

            first.Host.Run(() =>
            {
                // This single draw is what the pity count in the second run is measured by.
                Assert.True(first.Resolve<PortalDraws>().Open(Portal, 1));
                var upgrades = first.Resolve<HeroUpgradeStatsManager>();
                // Asked first so that content without a damage upgrade fails with its own message
                // and not as a wrong level later.
                Assert.True(upgrades.TryGetNextUpgrade(StatsType.Damage, out _), "damage has no upgrade row");
                upgrades.UpgradeStatsLevel(StatsType.Damage, 1);
                first.Resolve<GodsManager>().SetGod(GodName.Vlac);
                first.Resolve<TutorialManager>().SetCompleteTutorial(Tutorial);
            });
            // The game runs on before the log and the kill count are read, so a kill made during
            // these two seconds is still part of killsSaved.
            first.Host.StepSeconds(2.0);
            Assert.Equal(0, first.Host.Runtime.Log.ErrorCount);
            // The skeleton, and whatever else came at the hero meanwhile.
            killsSaved = first.Host.Run(() => periodic.GetDailyQuestProgress(dailyKills));
            Assert.True(killsSaved >= 1);
        }

        var saved = Sections(data.Path);
        // The keys are sorted first, so the order of sections in the file does not matter, but a
        // missing or an extra section fails.
        Assert.Equal(s_sections, saved.Keys.Order(StringComparer.Ordinal));
        // Each line of the file is parsed as a JSON object of its own, and one without a "name"
        // would throw here.
        var sent = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()).ToList();
        // The first argument is the superset: the five names must be among the events sent, and
        // other events may be there too.
        Assert.Subset(sent.ToHashSet(), new HashSet<string?> { "local_quest_activated", "enemy_killed", "portal_opened", "characteristics_upgrade", "god_choosed" });

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<GameLoopState>(), second.LogText());
        second.Host.Run(() =>
        {
            var quest = second.Resolve<QuestsManager>().GetQuestState(firstQuest)!;
            Assert.Equal(QuestStatus.ReadyToComplete, QuestsManager.StatusOf(quest));
            Assert.All(quest.ConditionStates, condition => Assert.True(condition.IsCompleted, condition.ID));
            Assert.Equal(killsSaved, second.Resolve<PeriodicQuestManager>().GetDailyQuestProgress(dailyKills));
            var guaranteedEvery = second.Resolve<Configs>().ShopConfig.GetShopPortalData(Portal)!.guaranteedEvery;
            // One draw was made on a fresh save, so one opening is gone from the count: a
            // guarantee every 10 openings would leave 9.
            Assert.Equal(guaranteedEvery - 1, second.Resolve<ShopManager>().GetOpensUntilPity(Portal));
            Assert.Equal(1, second.Resolve<HeroUpgradeStatsManager>().StoredLevel(StatsType.Damage));
            Assert.Equal(GodName.Vlac, second.Resolve<GodsManager>().GetCurrentGod());
            Assert.True(second.Resolve<TutorialManager>().IsTutorialComplete(Tutorial));
        });
        Assert.Equal(0, second.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Each element is cloned because a JsonElement cannot be read once its document is disposed,
    /// which happens as this method returns. A section name that occurs twice makes ToDictionary
    /// throw.
    /// </summary>
    private static Dictionary<string, JsonElement> Sections(string dataFolder)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, LocalSaveService.FileName)));
        return document.RootElement.GetProperty("States").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }
}
