/*
 * Plays the first story quest of chapter 1 through a fully booted game and checks the giver, its
 * markers, its window, the rewards and the save. Each test boots the game, runs it to
 * `GameLoopState`, then drives it from outside: `Host.Run` reads or changes game objects, while
 * stepping, key holds and taps move play on. After anything that takes frames, such as a window
 * opening or closing, a test steps until the result shows and only then asserts. `Giver` and
 * `WalkIntoGiver` are internal because the journal tests use them to take on the same quest.
 */
using System.Numerics;
using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Popups;
using Emberpath.Game.UI.Windows.Quests;

namespace Emberpath.Game.Tests.Quests;

/// <summary>The first quest giver by chapter 1's camp, as a new player meets it: walked into, taken on, done, handed in.</summary>
public sealed class QuestGiverTests
{
    /// <summary>
    /// The JSON expectations and the inline data below repeat these ids as literals, so a renamed
    /// quest has to be changed there as well.
    /// </summary>
    private const string First = "q_ch1_camp";
    private const string Second = "q_ch1_road";

    [Fact]
    public void The_first_giver_hands_out_the_first_quest_takes_it_back_done_grants_its_rewards_and_offers_the_next_after_a_restart()
    {
        // Two games run in turn over this folder. The inner block disposes the first before the
        // second starts, so the second knows the first only by what was saved.
        using var data = new TempFolder();
        using (var game = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            var giver = Giver(game);
            var quests = game.Resolve<QuestsManager>();
            var currency = game.Resolve<CurrencyManager>();
            // Status and id are read inside one `Run`, so the pair belongs to the same moment of
            // the game.
            Assert.Equal((QuestGiverStatus.QuestAvailable, First), game.Host.Run(() => (giver.Status, giver.CurrentQuestId)));
            Assert.Equal("Available", Marker(game, giver));
            Assert.Equal("{\"id\":\"q_ch1_camp\",\"status\":\"Available\"}", StoryQuestStatus(game));

            // Within the first minute of play the player walks from the camp into the giver and reads the offer.
            var window = WalkIntoGiver(game, giver);
            // 60 * 60 is 3600 frames, the minute of the message at 60 frames a second.
            Assert.True(game.Host.Runtime.Clock.FrameCount < 60 * 60, "the first quest was offered only after a minute");
            Assert.Equal(First, game.Host.Run(() => window.CurrentQuest?.id));
            Assert.True(game.Host.Run(() => window.activateQuestButton!.GameObject.ActiveSelf && !window.completeQuestButton!.GameObject.ActiveSelf));
            game.Host.TapNamedElement("StoryQuestAcceptWindow/Panel/ActivateButton");
            Assert.True(game.Host.StepUntil(() => !window.IsActiveWindow, 120));
            Assert.Equal(QuestStatus.Active, Status(game, quests, First));
            Assert.Equal("Active", Marker(game, giver));

            // The camp's skeleton comes for the hero; its charm is picked up where it falls.
            Assert.True(game.Host.StepUntil(() => Status(game, quests, First) == QuestStatus.ReadyToComplete, 60 * 40),
                "the first quest is not done: " + game.LogText());
            Assert.Equal("Ready", Marker(game, giver));
            // The balances are read only once the quest is ready, so gold or gems gained during
            // the fight don't count towards the reward checked below.
            var gold = game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
            var gems = game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem));

            window = WalkIntoGiver(game, giver);
            Assert.True(game.Host.Run(() => window.completeQuestButton!.GameObject.ActiveSelf && !window.activateQuestButton!.GameObject.ActiveSelf));
            game.Host.TapNamedElement("StoryQuestAcceptWindow/Panel/CompleteButton");
            Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<RewardPopup>().Any(), 120), "no reward popup");
            Assert.Equal(QuestStatus.Completed, Status(game, quests, First));
            // Checked before the claim button is tapped: handing the quest in grants the rewards,
            // and the popup only shows them.
            Assert.Equal(gold + 150, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
            Assert.Equal(gems + 5, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem)));
            Assert.Equal((QuestGiverStatus.QuestAvailable, Second), game.Host.Run(() => (giver.Status, giver.CurrentQuestId)));
            Assert.Equal("Available", Marker(game, giver));
            game.Host.TapNamedElement("ClaimButton");
            // The HUD is itself an active window, so a count of one means that both the popup and
            // the quest window have closed.
            Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.Count == 1, 120));
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
        }

        using var again = new BootedGame(dataFolder: data.Path);
        Assert.True(again.RunUntilState<GameLoopState>(), again.LogText());
        var restarted = Giver(again);
        // The giver may have no quest yet in the first frames after a start, so the id is awaited
        // before it is compared.
        Assert.True(again.Host.StepUntil(() => restarted.CurrentQuestId is not null, 30));
        Assert.Equal((QuestGiverStatus.QuestAvailable, Second), again.Host.Run(() => (restarted.Status, restarted.CurrentQuestId)));
        Assert.Equal(QuestStatus.Completed, Status(again, again.Resolve<QuestsManager>(), First));
        Assert.Equal("{\"id\":\"q_ch1_road\",\"status\":\"Available\"}", StoryQuestStatus(again));
    }

    [Fact]
    public void Touching_the_giver_again_while_its_window_is_on_the_way_opens_no_second_window_and_takes_nothing_on()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var giver = Giver(game);
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var at = game.Host.Run(() => giver.Transform.Position);
        // The hero is placed rather than walked: half a metre from the giver for one step, four
        // metres off for the next. Three touches thus fit into six steps, while the first window
        // is still on its way.
        for (var touch = 0; touch < 3; touch++)
        {
            game.Host.Run(() => hero.Transform.Position = at + new Vector3(0f, 0f, -0.5f));
            game.Host.Step();
            game.Host.Run(() => hero.Transform.Position = at + new Vector3(0f, 0f, -4f));
            game.Host.Step();
        }

        game.Host.Step(30);
        var windows = game.Resolve<WindowsManager>();
        // Counted in two places, because a duplicate window object could exist in the scene
        // without being among the manager's active windows.
        Assert.Equal(1, game.Host.Run(() => windows.ActiveWindows.OfType<StoryQuestAcceptWindow>().Count()));
        Assert.Single(game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<StoryQuestAcceptWindow>()));
        // A touch only brings the offer; the quest stays available until the activate button is
        // tapped.
        Assert.Equal(QuestStatus.Available, Status(game, game.Resolve<QuestsManager>(), First));
    }

    /// <summary>
    /// An offer shows only the activate button and a hand-in only the complete button, while the
    /// info mode shows neither and shares the offer's description.
    /// </summary>
    [Theory]
    [InlineData("quest-offer", true, false, "q_ch1_camp_description")]
    [InlineData("quest-complete", false, true, "q_ch1_camp_complete")]
    [InlineData("quest-info", false, false, "q_ch1_camp_description")]
    public void The_story_quest_window_shows_the_button_and_the_description_of_its_mode(string preview, bool activate, bool complete,
        string description)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        Assert.True(game.Host.Run(() => WindowPreview.Show(game.Host.Runtime, preview)));
        var windows = game.Resolve<WindowsManager>();
        Assert.True(game.Host.StepUntil(() => windows.ActiveWindows.OfType<StoryQuestAcceptWindow>().Any(), 120), game.LogText());
        var window = game.Host.Run(() => windows.ActiveWindows.OfType<StoryQuestAcceptWindow>().Single());

        Assert.Equal((activate, complete), game.Host.Run(() =>
            (window.activateQuestButton!.GameObject.ActiveSelf, window.completeQuestButton!.GameObject.ActiveSelf)));
        // The entry name is compared instead of the displayed text, which keeps the check
        // independent of the translation.
        Assert.Equal(description, game.Host.Run(() => window.descriptionText!.StringReference.EntryName));
        var lines = game.Host.Run(() => window.questConditionParent!.GetComponentsInChildren<StoryQuestAcceptanceCondition>());
        Assert.Equal(2, lines.Length);
        // This holds for the hand-in row too: the preview lights no condition's complete icon in
        // any of the three modes.
        Assert.All(lines, line => Assert.False(game.Host.Run(() => line.completeIcon!.GameObject.ActiveSelf)));
        Assert.Equal(2, game.Host.Run(() => window.itemsParent!.ChildCount));
    }

    /// <summary>
    /// `Single` throws when the scenes hold no giver or several, so call this only after the game
    /// loop has been reached.
    /// </summary>
    internal static StoryQuestGiverNPC Giver(BootedGame game) =>
        game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<StoryQuestGiverNPC>().Single());

    /// <summary>
    /// Null means the manager holds no state for that id, which keeps an unknown quest apart from
    /// every real status.
    /// </summary>
    private static QuestStatus? Status(BootedGame game, QuestsManager quests, string id) =>
        game.Host.Run(() => quests.GetQuestState(id) is { } state ? QuestsManager.StatusOf(state) : (QuestStatus?)null);

    /// <summary>
    /// The whole entry is compared as text, so its property names and their order count as well as
    /// the values.
    /// </summary>
    private static string StoryQuestStatus(BootedGame game) => JsonSerializer.Serialize(game.Host.Runtime.Status.Read("storyQuest"));

    /// <summary>Which of the giver's markers is lit.</summary>
    private static string Marker(BootedGame game, StoryQuestGiverNPC giver) => game.Host.Run(() =>
    {
        // Every lit marker is collected, not just the first. Two lit at once would give
        // "Available,Ready" and none an empty string, and both fail a comparison with a single
        // name.
        var lit = new List<string>();
        for (var i = 0; i < giver.Transform.ChildCount; i++)
        {
            var child = giver.Transform.GetChild(i).GameObject;
            if (child.Name.StartsWith("Marker", StringComparison.Ordinal) && child.ActiveSelf)
            {
                lit.Add(child.Name["Marker".Length..]);
            }
        }

        return string.Join(",", lit);
    });

    /// <summary>
    /// Needs a chapter with its hero in the scene, so run the game to `GameLoopState` first.
    /// </summary>
    private static Vector3 HeroAt(BootedGame game) =>
        game.Host.Run(() => game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!.Transform.Position);

    /// <summary>
    /// Steps a few metres away from the giver unless already clear of it, then holds the keys toward it, a few frames at
    /// a time, until its window is shown.
    /// </summary>
    internal static StoryQuestAcceptWindow WalkIntoGiver(BootedGame game, StoryQuestGiverNPC giver)
    {
        var windows = game.Resolve<WindowsManager>();
        var at = game.Host.Run(() => giver.Transform.Position);
        // Height is flattened out, so only the distance on the ground counts. Within 3 metres the
        // hero first walks towards positive X for 40 frames, so that it comes into the giver anew.
        if (Vector3.Distance(HeroAt(game) with { Y = 0f }, at with { Y = 0f }) < 3f)
        {
            game.Host.HoldKey(KeyCode.D, 40);
        }

        // At most 300 rounds of 4 frames, 1200 in all. The window is looked for before each key
        // press, so the hero stops once it is shown.
        for (var step = 0; step < 300; step++)
        {
            if (game.Host.Run(() => windows.ActiveWindows.OfType<StoryQuestAcceptWindow>().FirstOrDefault()) is { IsActiveWindow: true } shown)
            {
                // Lets the window settle, so that callers can tap its buttons straight away.
                game.Host.Step(30);
                return shown;
            }

            var to = at - HeroAt(game);
            // Walks along the axis with the larger gap; an offset of X -2 and Z 5 gives W. The
            // offset is measured afresh each round, so the hero closes in by turns on both axes.
            var key = MathF.Abs(to.X) > MathF.Abs(to.Z)
                ? to.X > 0f ? KeyCode.D : KeyCode.A
                : to.Z > 0f ? KeyCode.W : KeyCode.S;
            game.Host.HoldKey(key, 4);
        }

        Assert.Fail("the giver's window never opened: " + game.LogText());
        // Never reached, since `Assert.Fail` throws; the compiler still wants a return value.
        return null!;
    }
}
