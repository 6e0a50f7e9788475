using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The section "daily_rewards": when the day counter next advances (UTC), the day counter, and per kind (day
/// rewards, chests) the running pack number and the entries collected in it.
/// </summary>
public sealed class DailyRewardsState : IState
{
    public DateTime NextUpdateDate;

    public int CurrentDay = 1;

    public int CurrentRewardPack;

    public HashSet<int> CollectedRewardsInPack = new();

    public int CurrentChestPack;

    public HashSet<int> CollectedChestInPack = new();
}
