using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "daily_rewards". Its fields come with the daily rewards manager.</summary>
public sealed class DailyRewardsState : IState
{
}
