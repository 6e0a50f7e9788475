namespace Emberpath.Game.Heroes;

/// <summary>The eight equipment slots, in slot order.</summary>
public enum EquipmentsType
{
    Weapon,
    Head,
    Chest,
    Leg,
    Gauntlets,
    Ring_1,
    Ring_2,
    Artifact,
}
