using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The section "heroes". Its fields come with the heroes manager.</summary>
public sealed class HeroesManagerState : IState
{
}
