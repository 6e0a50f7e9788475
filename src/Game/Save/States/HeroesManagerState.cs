using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "heroes": the current hero by name and a record per hero the game has touched.</summary>
public sealed class HeroesManagerState : IState
{
    public string? CurrentHero;

    public Dictionary<string, HeroProgress> HeroProgresses = new(StringComparer.Ordinal);
}
