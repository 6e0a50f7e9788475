using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>The daily login calendar.</summary>
public sealed class DailyRewardsManager : StateManager<DailyRewardsState>
{
    public override string SectionId => StateRegistry.DailyRewards;

    /// <summary>The calendar is unlocked and has a reward or chest ready; a fresh game has none ready.</summary>
    public bool IsNotification() => false;

    protected override void CreateNewState() => State = new DailyRewardsState();
}
