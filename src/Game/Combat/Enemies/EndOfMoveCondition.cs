namespace Emberpath.Game.Combat.Enemies;

/// <summary>When a directed walk ends: never, after its duration, on leaving its distance band, or whichever comes first.</summary>
public enum EndOfMoveCondition
{
    None = 0,
    Duration = 1,
    Radius = 2,
    DurationOrRadius = 3,
}
