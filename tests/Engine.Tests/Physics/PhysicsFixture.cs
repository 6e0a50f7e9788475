/*
 * Supplies the layer numbers and object builders that the physics tests bring in with using
 * static. Sphere, Box and Capsule let Place make an object with its layer and pose, then add and
 * size the collider. Body and Log take a component that already exists and add to its object, so
 * they come after a shape builder.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in code (inside <c>host.Run</c>).</summary>
internal static class PhysicsFixture
{
    /// <summary>The game's own layers, as it names them at start-up.</summary>
    public const int Floor = 8;
    public const int Obstacle = 9;
    public const int Hero = 10;
    /// <summary>
    /// An index and not a mask: a query that wants this layer alone passes 1 &lt;&lt; 11, which is
    /// 2048.
    /// </summary>
    public const int Unit = 11;
    public const int HitBox = 12;

    /// <summary>
    /// The builders set only a layer's number, so scenes that use these layers call this first,
    /// before they place any object.
    /// </summary>
    public static void NameLayers()
    {
        Layers.Set(Floor, "Floor");
        Layers.Set(Obstacle, "Obstacle");
        Layers.Set(Hero, "Hero");
        Layers.Set(Unit, "Unit");
        Layers.Set(HitBox, "HitBox");
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = Place(name, position, Quaternion.Identity, layer);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion rotation, bool trigger = false, int layer = 0)
    {
        var go = Place(name, position, rotation, layer);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Needed because a left-out Quaternion would be all zeros and no rotation at all; this
    /// overload passes the identity instead.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0) =>
        Box(name, position, size, Quaternion.Identity, trigger, layer);

    /// <summary>An upright capsule standing on its object's position, as units are built.</summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int layer = 0)
    {
        var go = Place(name, position, Quaternion.Identity, layer);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        // Raised by half the height, so the position marks the feet: a height of 1.8 puts the
        // centre at 0.9.
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        return capsule;
    }

    public static Rigidbody Body(Component on, bool kinematic, bool gravity = true)
    {
        // Both settings are made right after the body is added, before a physics step can act on
        // its defaults.
        var body = on.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    public static T Log<T>(Component on) where T : Behaviour => on.GameObject.AddComponent<T>();

    private static GameObject Place(string name, Vector3 position, Quaternion rotation, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        // The pose is set before the caller adds a collider, so the collider never exists at the
        // origin first.
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
