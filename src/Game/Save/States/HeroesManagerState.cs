using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "heroes": the current hero by name. The heroes' records come with the heroes window.</summary>
public sealed class HeroesManagerState : IState
{
    public string? CurrentHero;
}
