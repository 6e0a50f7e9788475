/*
 * Binds the shared journal page to the daily side of PeriodicQuestManager. The base class builds
 * the rows, runs the collect and go-to flows, and asks these overrides for each state, count and
 * collect result. Nothing is cached here, so each override reads the manager at the moment of the
 * call. Inject has to run before Init, because PeriodicQuests is null until Setup fills it.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The daily journal's page; its jumps to another window close the quests window first.</summary>
public sealed class DailyQuestJournal : PeriodicQuestJournal
{
    protected override bool ClosesBeforeGoing => true;

    public void Inject(Configs configs, PeriodicQuestManager periodicQuestManager, WindowsManager windowsManager, CurrencyManager currencyManager,
        HeroInventoryManager inventoryManager, MiniQuestEvents miniQuestEvents) =>
        Setup(configs, periodicQuestManager, windowsManager, currencyManager, inventoryManager, miniQuestEvents);

    protected override QuestPack CurrentPack() => PeriodicQuests.CurrentDailyQuestPack();

    protected override ItemStatus QuestState(int index) => PeriodicQuests.GetDailyQuestState(index);

    protected override int QuestProgress(int index) => PeriodicQuests.GetDailyQuestProgress(index);

    protected override ItemStatus ChestState(int index) => PeriodicQuests.GetDailyChestState(index);

    protected override int Points() => PeriodicQuests.GetDailyPoints();

    protected override bool CollectQuest(int index) => PeriodicQuests.CollectDailyQuest(index);

    protected override bool CollectChest(int index) => PeriodicQuests.CollectDailyChest(index);

    /// <summary>
    /// The base calls the manager's UpdateNotification before reading this for the dot;
    /// IsNotification reads it without that call.
    /// </summary>
    protected override bool NotificationFlag() => PeriodicQuests.IsNotificationDaily;

    /// <summary>
    /// Both dates come from the manager, so the countdown follows its clock.
    /// </summary>
    protected override (int First, int Second) RefreshTime() =>
        TimerFormat.GetHoursMinutes(PeriodicQuests.GetNextDailyRefreshDate() - PeriodicQuests.GetDataTimeNow());
}
