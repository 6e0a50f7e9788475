using Emberpath.Engine.Physics;

namespace Emberpath.Game.Frame;

/// <summary>The object layers the game names; scene and template files give them by number.</summary>
public static class GameLayers
{
    /// <summary>The ground: falling pickups and bodies stop on it.</summary>
    public const int Floor = 8;

    /// <summary>Walls, trees, rocks and water: they block walking.</summary>
    public const int Obstacle = 9;

    /// <summary>Pickups on the ground: they meet the floor and the hero, never one another, so a pile stays cheap.</summary>
    public const int Item = 10;

    /// <summary>Names the layers of the running engine; call once at start-up.</summary>
    public static void Register()
    {
        Layers.Set(Floor, PhysicsWorld.FloorLayerName);
        Layers.Set(Obstacle, "Obstacle");
        Layers.Set(Item, "Item");
        Physics.IgnoreLayerCollision(Item, Item);
    }
}
