using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "hero_level": the player's level, counted from 0, and the experience towards the next one.</summary>
public sealed class LevelState : IState
{
    public int Level;

    public ulong Exp;
}
