/*
 * Boots the game on its real content, places the hero in front of a waymark and holds a key to
 * walk in. The same walk is made while the quest is waiting, while it is active and after the
 * waymark was counted. A second game is then booted on the same data folder to see that the visit
 * was saved.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Game.Combat.StoryQuests;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Quests;

/// <summary>A touch point of chapter 1's road quest, walked into on the real content.</summary>
public sealed class TouchPointTests
{
    [Fact]
    public void A_waymark_counts_once_and_only_while_its_quest_is_active()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var quests = game.Resolve<QuestsManager>();
        var area = game.Resolve<AreaProgressManager>();
        var quest = game.Resolve<Configs>().StoryQuestsConfig.GetQuest("q_ch1_road")!;
        var point = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<QuestTouchTrigger>().Single(t => t.objectID == "ch1_waymark_camp"));
        // The lambda reads the variable quests at each call, so once that is reassigned below it
        // reports the progress of the second game.
        var waymarks = () => quests.GetQuestState(quest.id)!.ConditionStates.Single(c => c.ID == "ch1_waymarks").CurrentProgress;
        // Starts 3 units before the waymark on z and walks forward, so the trigger is entered anew
        // each time.
        void WalkIn()
        {
            game.Host.Run(() => hero.Transform.Position = point.Transform.Position + new Vector3(0f, 0f, -3f));
            game.Host.Step();
            game.Host.HoldKey(KeyCode.W, 40);
        }

        // A created quest is only available, not active, so this walk must leave the waymark
        // unvisited; otherwise it could not be counted later.
        game.Host.Run(() => quests.CreateQuestState(quest));
        WalkIn();
        Assert.Equal((0, false, false), (waymarks(), area.IsObjectVisited("ch1_waymark_camp"), point.activeMarker!.ActiveSelf));

        game.Host.Run(() => quests.UpdateQuestStatus(quest.id, QuestStatus.Active));
        Assert.True(point.activeMarker!.ActiveSelf, "the waymark shows no beacon while its quest waits");
        WalkIn();
        Assert.Equal((1, true, false), (waymarks(), area.IsObjectVisited("ch1_waymark_camp"), point.activeMarker!.ActiveSelf));

        WalkIn();
        Assert.Equal(1, waymarks());
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);

        // The next run of the game finds the waymark found: no beacon, and walking in again counts nothing.
        game.Host.StepSeconds(1.0);
        // Sharing the data folder is what carries the progress over; the wait before it gives the
        // save time to be written.
        using var next = new BootedGame(dataFolder: game.Host.DataFolder);
        Assert.True(next.RunUntilState<GameLoopState>(), next.LogText());
        hero = next.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        quests = next.Resolve<QuestsManager>();
        point = next.Host.Run(() => next.Host.Runtime.Scenes.FindObjectsOfType<QuestTouchTrigger>().Single(t => t.objectID == "ch1_waymark_camp"));
        Assert.Equal((true, false), (point.IsTriggered, point.activeMarker!.ActiveSelf));
        // WalkIn is bound to the first game's host, so the steps are repeated here on the new one.
        next.Host.Run(() => hero.Transform.Position = point.Transform.Position + new Vector3(0f, 0f, -3f));
        next.Host.Step();
        next.Host.HoldKey(KeyCode.W, 40);
        Assert.Equal(1, waymarks());
    }
}
