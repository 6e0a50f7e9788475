using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "rate_us": boss kills counted towards the rating prompt, showings so far and the end of the cooldown (UTC).</summary>
public sealed class RateUsManagerState : IState
{
    public int BossKills;

    public int ShowCount;

    public DateTime RefreshTime = DateTime.MinValue;
}
