using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "unit_spawn". Its fields come with the unit spawner.</summary>
public sealed class UnitSpawnManagerState : IState
{
}
