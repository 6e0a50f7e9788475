/*
 * Supplies the weekly data for the page that PeriodicQuestJournal runs. Each data override
 * forwards to the weekly counterpart on PeriodicQuests and keeps no copy, so this class has no
 * state of its own to go stale. Only the refresh time is worked on here, being split into days and
 * hours by DaysHours.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The weekly journal's page; its jumps open their window over the quests window.</summary>
public sealed class WeeklyQuestJournal : PeriodicQuestJournal
{
    protected override bool ClosesBeforeGoing => false;

    /// <summary>
    /// Setup takes the same objects in another order, with the periodic quest manager second.
    /// </summary>
    public void Inject(Configs configs, WindowsManager windowsManager, CurrencyManager currencyManager, HeroInventoryManager inventoryManager,
        MiniQuestEvents miniQuestEvents, PeriodicQuestManager periodicQuestManager) =>
        Setup(configs, periodicQuestManager, windowsManager, currencyManager, inventoryManager, miniQuestEvents);

    /// <summary>Whole days and the hours past them; a refresh time already past shows 0 and 0.</summary>
    public static (int Days, int Hours) DaysHours(TimeSpan remaining) =>
        remaining <= TimeSpan.Zero ? (0, 0) : ((int)Math.Min(int.MaxValue, Math.Floor(remaining.TotalDays)), remaining.Hours);

    protected override QuestPack CurrentPack() => PeriodicQuests.CurrentWeeklyQuestPack();

    protected override ItemStatus QuestState(int index) => PeriodicQuests.GetWeeklyQuestState(index);

    protected override int QuestProgress(int index) => PeriodicQuests.GetWeeklyQuestProgress(index);

    protected override ItemStatus ChestState(int index) => PeriodicQuests.GetWeeklyChestState(index);

    protected override int Points() => PeriodicQuests.GetWeeklyPoints();

    protected override bool CollectQuest(int index) => PeriodicQuests.CollectWeeklyQuest(index);

    protected override bool CollectChest(int index) => PeriodicQuests.CollectWeeklyChest(index);

    protected override bool NotificationFlag() => PeriodicQuests.IsNotificationWeekly;

    /// <summary>
    /// Both dates come from PeriodicQuests, so the difference follows its clock and not the
    /// device's. With 2 days, 5 hours and 40 minutes left the result is (2, 5); the minutes are
    /// dropped.
    /// </summary>
    protected override (int First, int Second) RefreshTime() =>
        DaysHours(PeriodicQuests.GetNextWeeklyRefreshDate() - PeriodicQuests.GetDataTimeNow());
}
