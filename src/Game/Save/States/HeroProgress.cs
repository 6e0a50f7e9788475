namespace Emberpath.Game.Save.States;

/// <summary>One hero the game has touched: unlocked or not, and its mastery level (entry 0 is owned from the start).</summary>
public sealed class HeroProgress
{
    public bool IsUnlocked;

    public int MasteryLevel;
}
