using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "battle_pass". Its fields come with the battle pass manager.</summary>
public sealed class BattlePassState : IState
{
}
