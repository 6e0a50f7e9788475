/*
 * Follows the quest journal and the HUD's notification dot through a booted game, tapping the
 * elements a player would tap. The long test collects everything on offer, takes on a story quest,
 * then boots a second game over the same data folder to see what was kept. The theory checks where
 * a quest row's go button leads by looking at which windows remain active. The helpers at the end
 * wait for windows and their fades, so each tap needs the helper before it to have finished.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Popups;
using Emberpath.Game.UI.Windows.Quests;

namespace Emberpath.Game.Tests.Quests;

/// <summary>
/// A new player's first visit to the quest journal on the real content, through the HUD's quest button: the first
/// calendar day, the daily login quest's points, the first point chest and a story quest under way, with the HUD's
/// dot following each step and all of it as it was after a restart.
/// </summary>
public sealed class QuestJournalTests
{
    [Fact]
    public void The_first_day_the_login_quest_and_its_chest_are_collected_the_dot_follows_and_a_restart_keeps_them()
    {
        // Shared by both games below; the first is disposed at the end of its block, before the
        // second reads the folder.
        using var data = new TempFolder();
        using (var game = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            game.Host.StepSeconds(2); // the loading screen fades out over the HUD
            var currency = game.Resolve<CurrencyManager>();
            var periodic = game.Resolve<PeriodicQuestManager>();
            var calendar = game.Resolve<DailyRewardsManager>();
            Assert.True(HudButton(game), "the quest button is hidden");
            Assert.True(HudDot(game), "a new player has the first day and the login quest to collect");

            // The calendar has something to collect, so the journal opens at it.
            var window = OpenJournal(game);
            // Tabs are numbered as the page checks use them: 0 is the story, 1 the calendar and 2
            // the daily journal.
            Assert.True(Page(game, window, 1));
            var gold = Gold(game, currency);
            // Element names count from one and the managers from zero, so "Day1" here is reward 0
            // below, just as "Quest1" and "Chest1" are quest 0 and chest 0.
            game.Host.TapNamedElement("Day1/Ready/CollectButton");
            ClaimRewards(game);
            Assert.Equal(gold + 200, Gold(game, currency));
            Assert.Equal(ItemStatus.Collected, game.Host.Run(() => calendar.GetRewardState(0)));

            // The login of this start finished the daily login quest: its points reach the first chest.
            game.Host.TapNamedElement("DailyTab");
            Assert.True(Page(game, window, 2));
            // The row is tapped by its position, so the login quest has to be first in the pack.
            // If the pack is reordered, the test stops here instead of collecting another quest.
            var login = Array.FindIndex(periodic.CurrentDailyQuestPack().quests, q => q.questType == QuestType.Login);
            Assert.Equal(0, login);
            // The chest is still locked although the login quest is done: points count only once
            // the quest's own button is tapped, which brings the 10 points that open the chest.
            Assert.Equal(ItemStatus.Locked, game.Host.Run(() => periodic.GetDailyChestState(0)));
            game.Host.TapNamedElement("Quest1/GetButton");
            Assert.Equal(10, game.Host.Run(periodic.GetDailyPoints));
            Assert.Equal(ItemStatus.Ready, game.Host.Run(() => periodic.GetDailyChestState(0)));
            // Read again, because the calendar reward has already raised the balance by 200.
            gold = Gold(game, currency);
            game.Host.TapNamedElement("DailyJournal/Page/Chest1/Ready/CollectButton");
            ClaimRewards(game);
            Assert.Equal(gold + 200, Gold(game, currency));
            Assert.Equal(ItemStatus.Collected, game.Host.Run(() => periodic.GetDailyChestState(0)));

            CloseJournal(game);
            Assert.False(HudDot(game), "nothing is left to collect");

            // A story quest taken on lights the dot; reading it in the journal puts it out.
            var giver = QuestGiverTests.Giver(game);
            // The returned window isn't needed; the call is made for the walk and for the offer it
            // leaves on screen.
            QuestGiverTests.WalkIntoGiver(game, giver);
            game.Host.TapNamedElement("StoryQuestAcceptWindow/Panel/ActivateButton");
            game.Host.Step(20);
            Assert.True(HudDot(game), "the quest taken on does not light the dot");
            window = OpenJournal(game);
            Assert.True(Page(game, window, 0), "the story tab with its news does not open first");
            // Only the quest taken on is listed; the others of the chapter have no row yet.
            Assert.Equal(1, game.Host.Run(() => window.GetComponentsInChildren<StoryQuestJournalElement>().Length));
            game.Host.TapNamedElement("StoryQuest1/InfoButton");
            Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<StoryQuestAcceptWindow>().Any(), 120));
            var info = game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<StoryQuestAcceptWindow>().Single());
            // The quest is under way, so the window opened from the journal can neither start it
            // nor hand it in.
            Assert.False(game.Host.Run(() => info.activateQuestButton!.GameObject.ActiveSelf || info.completeQuestButton!.GameObject.ActiveSelf));
            game.Host.TapNamedElement("StoryQuestAcceptWindow/Panel/CloseButton");
            game.Host.Step(30);
            CloseJournal(game);
            // The dot combines several sources, so the message names the state of each to show
            // which one kept it lit.
            Assert.False(HudDot(game), "the dot stays lit after the journal was read: " + game.Host.Run(() =>
                $"story {game.Resolve<QuestsManager>().IsNotification()} daily {periodic.IsNotificationDaily} weekly {periodic.IsNotificationWeekly} calendar {calendar.IsNotification()}"));
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
        }

        using var again = new BootedGame(dataFolder: data.Path);
        Assert.True(again.RunUntilState<GameLoopState>(), again.LogText());
        again.Host.StepSeconds(2);
        // Starting again must not bring the login quest back as something to collect; its state is
        // checked directly at the end.
        Assert.False(HudDot(again), "a restart finds something new to collect");
        var reopened = OpenJournal(again);
        Assert.True(Page(again, reopened, 1), "with nothing to collect the unlocked calendar opens");
        Assert.True(again.Host.Run(() => Cell<DailyRewardElement>(reopened, "Day1").collectedObjects[0]!.ActiveSelf));
        again.Host.TapNamedElement("DailyTab");
        // The points are read from the label and the chest from its collected mark, so this covers
        // the rebuilt page as well as the saved state.
        Assert.Equal("10", again.Host.Run(() => Cell<DailyQuestJournal>(reopened, "DailyJournal").pointsText!.Value));
        Assert.True(again.Host.Run(() => Cell<DailyQuestJournal>(reopened, "DailyJournal").chestElements[0].collectedObjects[0]!.ActiveSelf));
        Assert.Equal(ItemStatus.Collected, again.Host.Run(() => again.Resolve<PeriodicQuestManager>().GetDailyQuestState(0)));
    }

    [Theory]
    [InlineData("DailyTab", "Quest2", false, null)] // kill enemies: back to the road
    [InlineData("DailyTab", "Quest4", false, null)] // upgrade stats: back to the road
    [InlineData("WeeklyTab", "Quest4", true, "InventoryWindow")] // upgrade equipment, over the journal
    [InlineData("WeeklyTab", "Quest1", true, null)] // log in: counted where a journal is open for it, nothing opens
    public void A_quest_rows_go_button_leads_where_the_quest_advances(string tab, string row, bool journalStays, string? opened)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        game.Host.StepSeconds(2);
        OpenJournal(game);
        game.Host.TapNamedElement(tab);

        game.Host.TapNamedElement(row + "/GoButton");
        game.Host.StepSeconds(1);

        // The names are copied to a list inside `Run`, so the checks below all look at the same
        // moment.
        var shown = game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.Select(w => w.GetType().Name).ToList());
        Assert.Equal(journalStays, shown.Contains(nameof(QuestsWindow)));
        // The HUD always counts as one window. Going back to the road leaves 1, a journal that
        // stays makes 2, and a window opened over the journal makes 3.
        Assert.Equal(opened is null ? 1 + (journalStays ? 1 : 0) : 3, shown.Count);
        if (opened is not null)
        {
            // The last active window is the one opened latest, so the target has to lie over the
            // journal and not under it.
            Assert.Equal(opened, shown[^1]);
        }

        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Needs the HUD's quest button within reach, with no other window over it. The 20 extra frames
    /// let the journal settle before its elements are tapped.
    /// </summary>
    private static QuestsWindow OpenJournal(BootedGame game)
    {
        game.Host.TapNamedElement("QuestButton");
        var windows = game.Resolve<WindowsManager>();
        Assert.True(game.Host.StepUntil(() => windows.ActiveWindows.OfType<QuestsWindow>().Any(), 120), "the journal did not open: " + game.LogText());
        game.Host.Step(20);
        return game.Host.Run(() => windows.ActiveWindows.OfType<QuestsWindow>().Single());
    }

    /// <summary>Closes the journal and waits for its fade to end, when its closing is heard.</summary>
    private static void CloseJournal(BootedGame game)
    {
        game.Host.TapNamedElement("QuestsWindow/Panel/CloseButton");
        var windows = game.Resolve<WindowsManager>();
        Assert.True(game.Host.StepUntil(() => !windows.ActiveWindows.OfType<QuestsWindow>().Any(), 120));
    }

    /// <summary>
    /// Expects a reward popup to be on its way and fails if none comes within 120 frames. It
    /// returns only after the popup has gone, so the next tap reaches the window beneath.
    /// </summary>
    private static void ClaimRewards(BootedGame game)
    {
        var windows = game.Resolve<WindowsManager>();
        Assert.True(game.Host.StepUntil(() => windows.ActiveWindows.OfType<RewardPopup>().Any(), 120), "no reward popup");
        game.Host.Step(20);
        game.Host.TapNamedElement("ClaimButton");
        Assert.True(game.Host.StepUntil(() => !windows.ActiveWindows.OfType<RewardPopup>().Any(), 120));
        game.Host.Step(5);
    }

    /// <summary>Whether the tab's page is the one shown.</summary>
    private static bool Page(BootedGame game, QuestsWindow window, int tab) => game.Host.Run(() =>
    {
        // Each tab's first child must be active exactly when its index is the wanted one. For tab
        // 1 the states have to read off, on, off and so on, so a second lit tab fails the check
        // too.
        var tabs = window.journalTabGroup!.GetTabs();
        return Enumerable.Range(0, tabs.Length).All(i => tabs[i].Transform.GetChild(0).GameObject.ActiveSelf == (i == tab));
    });

    /// <summary>
    /// Inactive objects are searched as well, since a cell may sit on a page that isn't shown. It
    /// doesn't enter `Run` itself, so callers wrap it, and a name that isn't found throws.
    /// </summary>
    private static T Cell<T>(QuestsWindow window, string name) where T : Emberpath.Engine.Core.Component =>
        window.GetComponentsInChildren<T>(includeInactive: true).First(c => c.GameObject.Name == name);

    private static int Gold(BootedGame game, CurrencyManager currency) => game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));

    /// <summary>
    /// Includes inactive components, so a hidden button is still found and `HudButton` can answer
    /// false instead of failing on null.
    /// </summary>
    private static HudQuestButton QuestButton(BootedGame game) =>
        game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<HudWindow>().Single().GetComponentInChildren<HudQuestButton>(includeInactive: true)!);

    /// <summary>
    /// `QuestButton` calls `Run` itself, so this is a `Run` within a `Run`; the same goes for
    /// `HudDot`.
    /// </summary>
    private static bool HudButton(BootedGame game) => game.Host.Run(() => QuestButton(game).QuestButton!.GameObject.ActiveSelf);

    private static bool HudDot(BootedGame game) => game.Host.Run(() => QuestButton(game).QuestNotification!.ActiveSelf);
}
