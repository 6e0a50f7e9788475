using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The section "battle_pass": the season (its index never changes after creation, and its end in UTC), the pass
/// experience, the held tracks, the bonuses collected, and the drawn quest pack with its refresh (UTC) and progress.
/// </summary>
public sealed class BattlePassState : IState
{
    public int CurrentSeasonIndex;

    public DateTime NextSeasonDate;

    public int Experience;

    public Dictionary<BattlePassType, BattlePassTypeState> BattlePassTypeStates = new();

    public int CollectedBonus;

    public DateTime QuestRefreshDate;

    public int CurrentQuestPackIndex;

    public List<QuestProgress> QuestProgresses = new();
}
