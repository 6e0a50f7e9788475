namespace Emberpath.Game.Frame.Configuration;

/// <summary>The hero's eight equipment slots, in slot order.</summary>
public enum EquipmentsType
{
    Weapon = 0,
    Head = 1,
    Chest = 2,
    Leg = 3,
    Gauntlets = 4,
    Ring_1 = 5,
    Ring_2 = 6,
    Artifact = 7,
}
