/*
 * Checks that a collider's world shape comes from its transform, parents included, and that
 * overlap queries use the same shape. The theory builds one collider under a parent that is moved,
 * turned and scaled, then compares its Bounds with sizes worked out by hand. It then moves the
 * parent and asks again within the same host.Run, with no Step in between, so both answers must be
 * up to date at once.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Tests.Physics;

// The class has the name of its namespace, and this test namespace is nearer from here.
using Physics = Emberpath.Engine.Physics.Physics;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// Sizes are doubled, then X and Z trade places: the box of (1, 2, 3) becomes (2, 4, 6) and
    /// then (6, 4, 2). The capsule is 2 * 0.25 * 2 = 1 thick and 2 * 2 = 4 long.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        // Under a parent scaled by 2 and turned a quarter about Y: local X runs along world -Z.
        { "sphere", new Vector3(2f, 2f, 2f) },
        { "box", new Vector3(6f, 4f, 2f) },
        { "capsule", new Vector3(1f, 1f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_collider_takes_its_world_shape_from_the_transform_and_queries_follow_its_parent(string shape, Vector3 size)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (parent, collider) = host.Run(() =>
        {
            var root = new GameObject("Root").Transform;
            root.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            root.LocalScale = new Vector3(2f);
            var child = new GameObject("Child");
            child.Transform.SetParent(root, false);
            child.Transform.LocalPosition = Vector3.UnitX;
            Collider c = shape switch
            {
                "sphere" => child.AddComponent<SphereCollider>(),
                "box" => child.AddComponent<BoxCollider>(),
                _ => child.AddComponent<CapsuleCollider>(),
            };
            // The sphere has no case and keeps its default radius, so its expected size of 2 rests
            // on a default diameter of 1.
            switch (c)
            {
                case BoxCollider box:
                    box.Size = new Vector3(1f, 2f, 3f);
                    break;
                case CapsuleCollider capsule:
                    capsule.Radius = 0.25f;
                    capsule.Height = 2f;
                    capsule.Direction = CapsuleDirection.X;
                    break;
            }

            return (root, c);
        });

        host.Run(() =>
        {
            var bounds = collider.Bounds;
            // The child's local (1, 0, 0) is scaled to 2 and turned onto -Z, which puts it at (10,
            // 0, -2).
            AssertNear(new Vector3(10f, 0f, -2f), bounds.Center);
            AssertNear(size, bounds.Size);
            Assert.Single(Physics.OverlapSphere(new Vector3(10f, 0f, -2f), 0.1f));

            parent.Position = new Vector3(-20f, 0f, 0f);
            AssertNear(new Vector3(-20f, 0f, -2f), collider.Bounds.Center);
            // Asking at the old place as well shows that the collider has left it and was not just
            // added at the new one.
            Assert.Empty(Physics.OverlapSphere(new Vector3(10f, 0f, -2f), 0.1f));
            Assert.Same(collider, Assert.Single(Physics.OverlapSphere(new Vector3(-20f, 0f, -2f), 0.1f)));
        });
    }

    /// <summary>
    /// Allows a small distance, because a quarter turn in floats leaves tiny remainders where exact
    /// zeros are expected.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
