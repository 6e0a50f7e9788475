using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "roulette". Its fields come with the roulette manager.</summary>
public sealed class RouletteState : IState
{
}
