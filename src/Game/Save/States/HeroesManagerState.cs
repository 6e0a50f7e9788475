using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "heroes": the current hero by name and a record per hero the game has touched.</summary>
public sealed class HeroesManagerState : IState
{
    public string? CurrentHero;

    /// <summary>The unlocked heroes of older saves, by their integers; moved into the records and dropped on load.</summary>
    public List<HeroName>? UnlockedHeroes = new();

    public Dictionary<string, HeroProgress> HeroProgresses = new(StringComparer.Ordinal);
}
