using Emberpath.Engine.Input;
using Emberpath.Engine.Core;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Quests;

/// <summary>The first story quest of a new player on the real content: the camp's skeleton and the charm it drops.</summary>
public sealed class FirstStoryQuestTests
{
    [Fact]
    public void Killing_the_camp_skeleton_and_picking_up_its_charm_completes_the_first_quest_and_counts_in_the_daily_journal()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var quests = game.Resolve<QuestsManager>();
        var periodic = game.Resolve<PeriodicQuestManager>();
        var config = game.Resolve<Configs>().StoryQuestsConfig;
        var first = config.Quests[0];
        var skeleton = SpawnedUnits.WaitFor(game, 120, "ch1_camp_skeleton").Single();

        // The camp's giver has offered it; as the giver does when the player accepts the quest.
        Assert.Equal(QuestStatus.Available, QuestsManager.StatusOf(quests.GetQuestState(first.id)!));
        game.Host.Run(() => quests.UpdateQuestStatus(first.id, QuestStatus.Active));
        game.Host.Step();
        Assert.True(game.Host.Run(() => skeleton.UIController?.questNotification?.ActiveSelf == true), "the skeleton carries no quest marker");
        Assert.Equal("[\"" + first.id + "\"]", System.Text.Json.JsonSerializer.Serialize(game.Host.Runtime.Status.Read("questsActive")));
        var dailyKills = Array.FindIndex(periodic.CurrentDailyQuestPack().quests, quest => quest.questType == QuestType.KillEnemies);
        Assert.True(dailyKills >= 0, "the first daily pack has no kill quest");

        // The hero walks up the road into the skeleton's sight, swings at it where it stands, then gathers what it drops.
        game.Host.HoldKey(KeyCode.W, 60);
        Assert.True(game.Host.StepUntil(() => !skeleton.IsAlive, 60 * 30), "the skeleton still lives");
        Assert.True(game.Host.StepUntil(() => game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<CollectableQuestLoot>().Count) > 0, 30),
            "the skeleton dropped no quest loot");
        Assert.True(game.Host.StepUntil(() => quests.GetQuestState(first.id)!.QuestStatus == (int)QuestStatus.ReadyToComplete, 60 * 10),
            "the first quest is not ready: " + string.Join(", ", quests.GetQuestState(first.id)!.ConditionStates.Select(c => $"{c.ID} {c.CurrentProgress}")));

        Assert.All(quests.GetQuestState(first.id)!.ConditionStates, condition => Assert.Equal((1, true), (condition.CurrentProgress, condition.IsCompleted)));
        // The skeleton counts, with whatever else came at the hero up the road meanwhile.
        Assert.True(periodic.GetDailyQuestProgress(dailyKills) >= 1);
        Assert.Equal("[]", System.Text.Json.JsonSerializer.Serialize(game.Host.Runtime.Status.Read("questsActive")));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
