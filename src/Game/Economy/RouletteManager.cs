using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>The roulettes' state.</summary>
public sealed class RouletteManager : StateManager<RouletteState>
{
    public override string SectionId => StateRegistry.Roulette;

    protected override void CreateNewState() => State = new RouletteState();
}
