using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The section "periodic_quests": per journal, the next refresh (UTC), the pack number (it only grows; the packs
/// repeat), the quests' progress and the collected chests by index, and the points gained in the pack.
/// </summary>
public sealed class PeriodicQuestsState : IState
{
    public DateTime NextDailyRefreshDate;

    public DateTime NextWeeklyRefreshDate;

    public int CurrentDailyPack;

    public Dictionary<int, PeriodicQuestState> DailyQuestStates = new();

    public Dictionary<int, bool> DailyChestsState = new();

    public int CurrentDailyPoints;

    public int CurrentWeeklyPack;

    public Dictionary<int, PeriodicQuestState> WeeklyQuestStates = new();

    public Dictionary<int, bool> WeeklyChestsState = new();

    public int CurrentWeeklyPoints;
}
