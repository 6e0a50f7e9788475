/*
 * Exercises the story quest manager and the kill and loot handlers against small test
 * configurations, with the services started by QuestServices. Changes go through services.Run, and
 * results are often read back as the one-line text that Describe builds. Restart cases first call
 * SaveWithQuests, which plants quest states in a save and returns a copy of its folder for a
 * second start. Handler cases get an event bus and tracker from Bus, raise deaths and pickups on
 * the bus, and look at the condition states that Create returned.
 */
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Combat.StoryQuests;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.World;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Quests;

public sealed class StoryQuestTests
{
    /// <summary>
    /// The hunt quest without its loot condition, and no other quest, so a saved scout quest counts
    /// as gone under it.
    /// </summary>
    private const string HuntOnlyKills = """[{"id": "hunt", "conditions": [{"asset": "kill_wolf"}]}]""";
    private const string HuntBare = """[{"id": "hunt", "conditions": []}]""";

    /// <summary>
    /// What a saved quest becomes at the next start when the configuration has moved on. Quests read as
    /// "id:Status[condition progress+ (completed)]", in saved order.
    /// </summary>
    [Theory]
    // The quest left the configuration: dropped.
    [InlineData("""{"gone": {"QuestStatus": 1, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": false, "CurrentProgress": 1}]}}""",
        QuestServices.DefaultStoryQuests, "")]
    // A condition joined a quest whose old ones were all done: back to Active, the new one fresh.
    [InlineData("""{"hunt": {"QuestStatus": 2, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": true, "CurrentProgress": 2}]}}""",
        QuestServices.DefaultStoryQuests, "hunt:Active[kill_wolf 2+, loot_fang 0]")]
    // A condition left the quest: its state goes; the rest done makes the active quest ready.
    [InlineData("""{"hunt": {"QuestStatus": 1, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": true, "CurrentProgress": 3}, {"ID": "loot_fang", "IsCompleted": false, "CurrentProgress": 0}]}}""",
        HuntOnlyKills, "hunt:ReadyToComplete[kill_wolf 3+]")]
    // The quest lost its only condition: dropped.
    [InlineData("""{"hunt": {"QuestStatus": 1, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": false, "CurrentProgress": 0}]}}""",
        HuntBare, "")]
    // Nothing moved: kept as saved, a completed quest stays completed.
    [InlineData("""{"hunt": {"QuestStatus": 3, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": true, "CurrentProgress": 2}]}, "scout": {"QuestStatus": 0, "ConditionStates": [{"ID": "touch_stone", "IsCompleted": false, "CurrentProgress": 0}, {"ID": "kill_wolf", "IsCompleted": false, "CurrentProgress": 0}]}}""",
        HuntOnlyKills + "", "hunt:Completed[kill_wolf 2+]")]
    public void The_start_up_check_brings_saved_quests_in_line_with_the_configuration(string saved, string configured, string expected)
    {
        var folder = SaveWithQuests(saved);

        // The check under test runs inside this start; the test itself changes nothing before it
        // reads the states.
        using var services = QuestServices.Start(folder, storyQuests: configured);

        Assert.Equal(expected, Describe(services.Story));
    }

    [Fact]
    public void A_quest_gone_from_the_configuration_is_dropped_with_one_error_line()
    {
        var folder = SaveWithQuests("""{"gone": {"QuestStatus": 1, "ConditionStates": [{"ID": "kill_wolf", "IsCompleted": false, "CurrentProgress": 0}]}}""");

        using var services = QuestServices.Start(folder);

        // Lines from configuration loading are filtered out first. Comparing with a one-item list
        // then proves that the drop logs once and that nothing else is logged as an error.
        Assert.Equal(["Can't find quest by ID: gone"], ConfigTesting.Errors(services.Host).Where(e => !e.StartsWith("[Configs]", StringComparison.Ordinal)));
        Assert.False(services.Story.IsNotification());
    }

    [Fact]
    public void A_quest_created_after_a_dropped_one_is_listed_after_the_kept_ones()
    {
        // The dropped quest comes first on purpose. A Dictionary reuses the slot of a removed
        // entry, so removing "gone" and then adding "scout" in the same dictionary would enumerate
        // scout before hunt.
        var folder = SaveWithQuests("""{"gone": {"QuestStatus": 1, "ConditionStates": []}, "hunt": {"QuestStatus": 1, "ConditionStates": []}}""");

        using var services = QuestServices.Start(folder);
        services.Run(() => Create(services, "scout", QuestStatus.Active));

        Assert.Equal(["hunt", "scout"], services.Story.GetQuests(QuestStatus.Active).Keys);
    }

    /// <summary>A quest that could never be reached or would go short of a condition is named at load in one line.</summary>
    [Theory]
    [InlineData("""[null, {"id": "hunt", "conditions": [{"asset": "kill_wolf"}]}]""", "quests[0] is empty; it is left out")]
    [InlineData("""[{"id": "hunt", "conditions": [{"asset": "kill_wolf"}]}, {"id": "hunt", "conditions": [{"asset": "kill_boss"}]}]""",
        "quests[1] repeats the id 'hunt'; it is left out")]
    [InlineData("""[{"id": "hunt", "conditions": [{"asset": "kill_wolf"}, null]}]""", "quest 'hunt' names a condition that is missing; the quest goes without it")]
    public void A_broken_story_quest_is_rejected_at_load_with_one_line(string quests, string line)
    {
        using var services = QuestServices.Start(storyQuests: quests);

        // Only lines about the story quests are compared, so errors from other configurations
        // cannot disturb the count of one.
        Assert.Equal(["[Configs] StoryQuestsConfig.asset.json: " + line], ConfigTesting.Errors(services.Host).Where(e => e.Contains("StoryQuests", StringComparison.Ordinal)));
        // The three broken inputs all leave the same result. For the repeated id this shows that
        // the first entry wins: kill_wolf stays and the kill_boss entry is gone.
        Assert.Equal(["hunt:kill_wolf"], services.Configs.StoryQuestsConfig.Quests.Select(q => q.id + ":" + string.Join(",", q.conditions.Select(c => c!.UniqueID()))));
    }

    /// <summary>Progress on the shared kill condition, by the statuses of the two quests that name it.</summary>
    [Theory]
    [InlineData(QuestStatus.Active, QuestStatus.Active, 1, "hunt:Active[kill_wolf 1, loot_fang 0] scout:Active[touch_stone 0, kill_wolf 1]")]
    [InlineData(QuestStatus.Active, QuestStatus.Available, 1, "hunt:Active[kill_wolf 1, loot_fang 0] scout:Available[touch_stone 0, kill_wolf 0]")]
    [InlineData(QuestStatus.Active, QuestStatus.Active, 3, "hunt:Active[kill_wolf 3+, loot_fang 0] scout:Active[touch_stone 0, kill_wolf 3+]")]
    [InlineData(QuestStatus.ReadyToComplete, QuestStatus.Completed, 1, "hunt:ReadyToComplete[kill_wolf 0, loot_fang 0] scout:Completed[touch_stone 0, kill_wolf 0]")]
    public void Progress_reaches_every_active_quest_naming_the_condition_and_is_not_capped(QuestStatus hunt, QuestStatus scout, int progress, string expected)
    {
        using var services = QuestServices.Start();
        var completed = new List<string>();
        // Raised once per quest whose condition completes, not once per condition id, so two
        // active quests sharing kill_wolf give two entries.
        services.Story.ConditionCompleteEvent += condition => completed.Add(condition.ID);
        services.Run(() =>
        {
            // The creation order sets the order in the described text: hunt first, then scout.
            Create(services, "hunt", hunt);
            Create(services, "scout", scout);
            services.Story.AddProgressToActiveQuests("kill_wolf", progress);
        });

        Assert.Equal(expected, Describe(services.Story));
        // The target of kill_wolf is 2, so a step of 1 completes nothing, while a step of 3
        // completes it in both quests and leaves the progress at 3. The shortcut of expecting two
        // entries holds because the row with 3 has both quests active.
        Assert.Equal(progress >= 2 ? ["kill_wolf", "kill_wolf"] : Array.Empty<string>(), completed);
    }

    [Fact]
    public void Completing_the_last_condition_makes_the_quest_ready_and_announces_it_after_the_condition()
    {
        using var services = QuestServices.Start();
        var journal = new List<string>();
        // Activated before the handlers below are attached, otherwise the change to Active would
        // be the first journal entry.
        services.Run(() => Create(services, "hunt", QuestStatus.Active));
        services.Story.ConditionCompleteEvent += condition => journal.Add("condition " + condition.ID);
        services.Story.QuestStatusChangedEvent += (id, status) => journal.Add($"{id} {status}");
        // Clears the notification before the progress starts, so that the true value asserted at
        // the end has to come from the quest becoming ready.
        services.Story.DisableNotification();

        services.Run(() =>
        {
            // Reaches the target of 2, yet the quest stays active because loot_fang is still open;
            // the next call closes that one and makes the quest ready.
            services.Story.AddProgressToActiveQuests("kill_wolf", 2);
            services.Story.AddProgressToActiveQuests("loot_fang", 1);
        });

        Assert.Equal(["condition kill_wolf", "condition loot_fang", "hunt ReadyToComplete"], journal);
        Assert.True(services.Story.IsNotification());
        Assert.Equal(["hunt"], services.Story.GetQuests(QuestStatus.ReadyToComplete).Keys);
    }

    [Fact]
    public void A_status_change_of_an_unknown_quest_logs_and_changes_nothing()
    {
        using var services = QuestServices.Start();
        var raised = 0;
        services.Story.QuestStatusChangedEvent += (_, _) => raised++;

        services.Run(() => services.Story.UpdateQuestStatus("nobody", QuestStatus.Active));

        // Neither the event nor the notification may react: a listener would otherwise be told
        // about a quest that has no state.
        Assert.Equal((0, false), (raised, services.Story.IsNotification()));
        Assert.Equal(["[QuestManager]_Can't find quest: nobody"], ConfigTesting.Errors(services.Host).Where(e => !e.StartsWith("[Configs]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_quest_without_conditions_is_complete()
    {
        using var services = QuestServices.Start();
        // The quest is passed in directly and need not be in the configuration. With no conditions
        // there is nothing left unfinished, so it counts as complete without any progress.
        services.Run(() => services.Story.CreateQuestState(new Emberpath.Game.Frame.Configuration.Quests.Quest { id = "bare" }));

        Assert.True(services.Story.IsQuestComplete("bare"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows name deaths by this enum and the test
    /// builds the units from it. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Death
    {
        Wolf,
        WolfAlpha,
        Goblin,
    }

    /// <summary>Kills by the handler: a unit whose id contains a target counts, and a completed condition stops counting.</summary>
    [Theory]
    [InlineData(new[] { Death.Wolf }, 1, false)]
    [InlineData(new[] { Death.WolfAlpha, Death.Goblin }, 1, false)]
    [InlineData(new[] { Death.Goblin, Death.Goblin }, 0, false)]
    [InlineData(new[] { Death.Wolf, Death.WolfAlpha }, 2, true)]
    [InlineData(new[] { Death.Wolf, Death.Wolf, Death.Wolf, Death.Wolf }, 2, true)]
    public void The_kill_handler_counts_target_deaths_until_the_condition_is_complete(Death[] deaths, int progress, bool completed)
    {
        using var services = QuestServices.Start();
        var (bus, tracker) = Bus(services);
        // The first condition of hunt is kill_wolf. The state is kept by reference, so the
        // progress made later through the manager shows up in it.
        var state = services.Run(() => Create(services, "hunt", QuestStatus.Active).ConditionStates[0]);
        var handler = new KillHandler(services.Story, services.Configs.StoryQuestsConfig, bus, tracker);
        // Tracking is set up before any death is raised, since the handler counts for the
        // conditions it was given.
        handler.TrackConditions([state]);

        services.Run(() =>
        {
            foreach (var death in deaths)
            {
                // The target is "wolf": "wolf_alpha" contains it and counts, "goblin" does not.
                // Four wolves still end at 2, because the handler stops at completion, whereas the
                // manager's own progress call has no cap.
                bus.InvokeUnitDead(new TestUnit(null, death switch { Death.Wolf => "wolf", Death.WolfAlpha => "wolf_alpha", _ => "goblin" }));
            }
        });

        Assert.Equal((progress, completed), (state.CurrentProgress, state.IsCompleted));
    }

    /// <summary>The loot handler drops by the condition's chance and counts only pickups of its own loot.</summary>
    [Theory]
    [InlineData("loot_fang", 1, "fang", 1)]
    [InlineData("loot_fang", 1, "scale", 0)]
    [InlineData("loot_scale", 0, "scale", 1)]
    public void The_loot_handler_drops_by_chance_and_counts_its_own_loot(string condition, int drops, string pickedUp, int progress)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay as they are.
        using var services = QuestServices.Start(storyQuests: $$"""[{"id": "hunt", "conditions": [{"asset": "{{condition}}"}]}]""");
        var (bus, tracker) = Bus(services);
        var state = services.Run(() => Create(services, "hunt", QuestStatus.Active).ConditionStates[0]);
        var handler = new LootHandler(services.Story, services.Configs.StoryQuestsConfig, bus, tracker);
        handler.TrackConditions([state]);

        // The death position is what the dropped loot is compared with below.
        services.Run(() => bus.InvokeUnitDead(new TestUnit(null, "wolf", new System.Numerics.Vector3(3f, 0f, 4f))));
        services.Host.Step();
        var dropped = services.Run(() => services.Host.Runtime.Scenes.FindObjectsOfType<CollectableQuestLoot>());
        // The pickup is raised straight on the bus and does not need a dropped object. That is why
        // loot_scale, with no drop, can still reach a progress of 1.
        services.Run(() => bus.InvokeQuestLoot(pickedUp));

        Assert.Equal(drops, dropped.Count);
        // Passes for an empty list too, so the row without drops rests on the count above.
        Assert.All(dropped, loot => Assert.Equal(new System.Numerics.Vector3(3f, 0f, 4f), services.Run(() => loot.Transform.Position)));
        Assert.Equal(progress, state.CurrentProgress);
    }

    /// <summary>Two active quests sharing a condition track it twice, yet one death or pickup is one step for each and one roll.</summary>
    [Theory]
    [InlineData("kill_wolf", 0)]
    [InlineData("loot_fang", 1)]
    public void A_condition_shared_by_two_active_quests_advances_each_by_one_per_fact(string condition, int drops)
    {
        // The shared condition sits at index 0 in hunt and at index 1 in scout, which is where the
        // states are picked up below.
        using var services = QuestServices.Start(storyQuests:
            $$"""[{"id": "hunt", "conditions": [{"asset": "{{condition}}"}]}, {"id": "scout", "conditions": [{"asset": "touch_stone"}, {"asset": "{{condition}}"}]}]""");
        var (bus, tracker) = Bus(services);
        var states = services.Run(() => new[]
        {
            Create(services, "hunt", QuestStatus.Active).ConditionStates[0], Create(services, "scout", QuestStatus.Active).ConditionStates[1],
        });
        // Both handlers get both states in both rows. A kill condition must move only on the death
        // and a loot condition only on the pickup; reacting to both facts would show 2 instead of
        // 1.
        new KillHandler(services.Story, services.Configs.StoryQuestsConfig, bus, tracker).TrackConditions(states);
        new LootHandler(services.Story, services.Configs.StoryQuestsConfig, bus, tracker).TrackConditions(states);

        // One progress call already reaches both active quests, so a call per tracked state would
        // advance each quest by 2 for this single death. A roll per tracked state could likewise
        // drop two pieces of loot.
        services.Run(() => bus.InvokeUnitDead(new TestUnit(null, "wolf")));
        services.Host.Step();
        var dropped = services.Run(() => services.Host.Runtime.Scenes.FindObjectsOfType<CollectableQuestLoot>()).Count;
        services.Run(() => bus.InvokeQuestLoot("fang"));

        Assert.Equal((1, 1, drops), (states[0].CurrentProgress, states[1].CurrentProgress, dropped));
    }

    /// <summary>
    /// Builds a save holding the given quest states by running the services once, so that the file
    /// has the format the game itself writes. Returns a new folder, which the caller hands to the
    /// next start.
    /// </summary>
    private static string SaveWithQuests(string questStates)
    {
        using var first = QuestServices.Start();
        first.Run(() =>
        {
            // System.Text.Json skips public fields unless told otherwise; any state kept in fields
            // would silently stay at its default.
            var states = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, QuestState>>(questStates,
                new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
            first.Story.State.QuestStates = states;
            first.Provider.SaveLocal();
        });
        // The write has to be on disk before the folder is copied, or the copy could lack the new
        // states.
        first.LetSavesLand();
        // The random part keeps parallel or repeated runs apart, and the copy does not depend on
        // the first services, which are disposed on return.
        var folder = Path.Combine(Path.GetTempPath(), "emberpath-story-" + Guid.NewGuid().ToString("N"));
        CopyFolder(first.Host.DataFolder, folder);
        return folder;
    }

    /// <summary>
    /// Copies the files directly inside the folder and no subfolders. An existing target file makes
    /// File.Copy throw, so the target should be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Creates the state of a configured quest and moves it to the wanted status. The id must exist
    /// in the configuration. The returned object is the one the manager goes on updating, which
    /// lets tests read progress from it.
    /// </summary>
    private static QuestState Create(QuestServices services, string id, QuestStatus status)
    {
        var state = services.Story.CreateQuestState(services.Configs.StoryQuestsConfig.GetQuest(id)!);
        // A new state is already Available, so no status change is sent for it.
        if (status != QuestStatus.Available)
        {
            services.Story.UpdateQuestStatus(id, status);
        }

        return state;
    }

    /// <summary>
    /// The bus gets its mini quests before the tracker is connected to it. Handlers must be given
    /// this same pair, since deaths raised on another bus would not reach them.
    /// </summary>
    private static (LevelEvents Bus, EnemyTracker Tracker) Bus(QuestServices services)
    {
        var bus = new LevelEvents();
        bus.Inject(services.MiniQuests);
        var tracker = new EnemyTracker();
        tracker.Inject(bus, new KillCounter(), new StatusRegistry());
        return (bus, tracker);
    }

    /// <summary>
    /// Writes the quests in the order of the state dictionary, with "+" after a completed
    /// condition, as in "hunt:Active[kill_wolf 2+, loot_fang 0]". With no quests left the result is
    /// empty, which is what the dropped cases expect.
    /// </summary>
    private static string Describe(QuestsManager story) => string.Join(" ", story.State.QuestStates.Select(pair =>
        $"{pair.Key}:{QuestsManager.StatusOf(pair.Value)}[" +
        string.Join(", ", pair.Value.ConditionStates.Select(c => $"{c.ID} {c.CurrentProgress}{(c.IsCompleted ? "+" : "")}")) + "]"));
}
