using Emberpath.Game.Save;

namespace Emberpath.Game.Platform;

/// <summary>The section "rate_us". Its fields come with the rating prompt.</summary>
public sealed class RateUsManagerState : IState
{
}
