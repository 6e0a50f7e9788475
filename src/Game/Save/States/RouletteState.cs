using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "roulette": the state of every roulette by its id.</summary>
public sealed class RouletteState : IState
{
    public Dictionary<string, SingleRouletteState> RouletteStates = new(StringComparer.Ordinal);
}
