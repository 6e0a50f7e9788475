namespace Emberpath.Game.Frame.Helpers;

/// <summary>The kind of a reward or price item.</summary>
public enum ItemType
{
    Unknown = 0,
    Equipment = 1,
    Currency = 2,
    Chest = 3,
    Hero = 4,
}
