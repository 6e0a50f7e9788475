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

    /// <summary>The hero's hurt box: enemy hit boxes, projectiles and traps find it.</summary>
    public const int HeroHurtBox = 11;

    /// <summary>The hero's weapon: it finds enemy hurt boxes, props and dummies, never the hero's own hurt box.</summary>
    public const int HeroHitBox = 12;

    /// <summary>Enemy hurt boxes: only the hero's weapon finds them, so a crowd does not pair with itself.</summary>
    public const int EnemyHurtBox = 13;

    /// <summary>Enemy contact hit boxes: they find the hero's hurt box and nothing else.</summary>
    public const int EnemyHitBox = 14;

    /// <summary>Names the layers of the running engine and sets which of them meet; call once at start-up.</summary>
    public static void Register()
    {
        Layers.Set(Floor, PhysicsWorld.FloorLayerName);
        Layers.Set(Obstacle, "Obstacle");
        Layers.Set(Item, "Item");
        Layers.Set(HeroHurtBox, "HeroHurtBox");
        Layers.Set(HeroHitBox, "HeroHitBox");
        Layers.Set(EnemyHurtBox, "EnemyHurtBox");
        Layers.Set(EnemyHitBox, "EnemyHitBox");
        Physics.IgnoreLayerCollision(Item, Item);

        // The hero's boxes never touch each other; what the hero's own boxes meet besides stays as it was.
        Physics.IgnoreLayerCollision(HeroHitBox, HeroHurtBox);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            // An enemy's boxes answer only to the hero's: enemies never pair with enemies, nor with the hero's body,
            // pickups or the ground. Enemy projectiles stay on the default layer, so they pass through other enemies
            // (whose hurt boxes would refuse them anyway) and still stop at the hero, props and obstacles.
            Physics.IgnoreLayerCollision(EnemyHitBox, layer, layer != HeroHurtBox);
            Physics.IgnoreLayerCollision(EnemyHurtBox, layer, layer != HeroHitBox);
        }
    }
}
