namespace Emberpath.Game.World.Gates;

/// <summary>
/// Gates and level-unlocked objects name the level the player sees, which is the stored level plus one.
/// </summary>
public static class DisplayedLevel
{
    public static int Of(int storedLevel) => storedLevel + 1;

    /// <summary>Whether a player at <paramref name="storedLevel"/> meets a displayed requirement; every negative one is met.</summary>
    public static bool IsReached(int storedLevel, int requiredDisplayedLevel) => (long)storedLevel + 1 >= requiredDisplayedLevel;
}
