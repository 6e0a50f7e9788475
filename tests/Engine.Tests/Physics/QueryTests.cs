/*
 * Checks overlap queries, rays and sphere casts against scenes whose geometry is small enough to
 * work out by hand. A test starts its own GameHost, places colliders through the fixture's helpers
 * in one Run call and queries them in a later one. Expected results are names, distances, normals
 * and contact points that follow from the placed sizes, so moving or resizing a shape means
 * working them out again. Names and Round bring results into a form that can be compared exactly.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using static Emberpath.Engine.Tests.Physics.PhysicsFixture;

namespace Emberpath.Engine.Tests.Physics;

// The class has the name of its namespace, and this test namespace is nearer from here.
using Physics = Emberpath.Engine.Physics.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// About the Y axis this takes X to roughly (0.707, 0, -0.707) and Z to (0.707, 0, 0.707), so
    /// the two turned axes are the two diagonals of the ground plane.
    /// </summary>
    private static readonly Quaternion Turn45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    private static readonly Vector3 Crossing = new(-40f, 0f, 0f);

    /// <summary>
    /// Sorting by ordinal name makes the expected text independent of the order in which a query
    /// returns its hits.
    /// </summary>
    private static string Names(IEnumerable<Collider> colliders) =>
        string.Join(",", colliders.Select(c => c.Name).Order(StringComparer.Ordinal));

    [Fact]
    public void Overlap_queries_find_the_colliders_that_truly_overlap_and_triggers_by_flag()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        host.Run(() =>
        {
            Sphere("Unit", Vector3.Zero, 0.5f, layer: Unit);
            Sphere("Aura", new Vector3(0f, 0f, 1.8f), 0.5f, trigger: true, layer: Unit);
            Capsule("Far", new Vector3(3f, 0f, 0f), 0.5f, 2f, layer: Unit);
            Box("Wall", new Vector3(-1.2f, 0f, 0f), new Vector3(0.5f, 2f, 4f), layer: Obstacle);
            // A thin plank turned 45 degrees: its bounds cover ground its shape does not.
            Box("Plank", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 0.2f), Turn45);
            // Two marks on either diagonal of a point; a turned query box covers one.
            Sphere("OnDiagonal", Crossing + Vector3.Transform(Vector3.UnitX, Turn45) * 5f, 0.2f);
            Sphere("OffDiagonal", Crossing + Vector3.Transform(Vector3.UnitZ, Turn45) * 5f, 0.2f);
        });

        host.Run(() =>
        {
            var units = 1 << Unit;
            // Aura's centre is 1.8 away and the radii add up to 1.4 + 0.5 = 1.9, so it just
            // overlaps. Far's surface starts about 2.5 away and stays out.
            Assert.Equal("Aura,Unit", Names(Physics.OverlapSphere(Vector3.Zero, 1.4f, units)));
            Assert.Equal("Unit", Names(Physics.OverlapSphere(Vector3.Zero, 1.4f, units, QueryTriggerInteraction.Ignore)));
            // A radius of 1 reaches the wall, whose near face is at x = -1.2 + 0.25 = -0.95, but
            // not Aura, which starts at 1.3.
            Assert.Equal("Unit,Wall", Names(Physics.OverlapSphere(Vector3.Zero, 1f, Physics.AllLayers)));
            Assert.Equal("Aura,Far,Unit", Names(Physics.OverlapSphere(Vector3.Zero, 2.6f, units, QueryTriggerInteraction.Collide)));

            // With the flag off, a query that passes no trigger argument skips triggers, while an
            // explicit Collide still finds them. The flag is set back before the later queries.
            Physics.QueriesHitTriggers = false;
            Assert.Equal("Unit", Names(Physics.OverlapSphere(Vector3.Zero, 1.4f, units)));
            Assert.Equal("Aura,Unit", Names(Physics.OverlapBox(new Vector3(0f, 0f, 1f), new Vector3(0.3f, 0.3f, 2f),
                Quaternion.Identity, units, QueryTriggerInteraction.Collide)));
            Physics.QueriesHitTriggers = true;

            // The point lies 1.8 along the plank's turned length, inside its half length of 2.
            var onPlank = new Vector3(10f, 0f, 0f) + Vector3.Transform(Vector3.UnitX, Turn45) * 1.8f;
            // This point is 0.5 from the plank's centre line across its thickness. The plank is
            // 0.1 thick on that side, which leaves a gap of 0.4, more than the query radius of
            // 0.3.
            var besidePlank = new Vector3(10f, 0f, 0f) + Vector3.Transform(Vector3.UnitZ, Turn45) * 0.5f;
            Assert.Equal("Plank", Names(Physics.OverlapSphere(onPlank, 0.1f)));
            Assert.Empty(Physics.OverlapSphere(besidePlank, 0.3f));

            var strip = new Vector3(6f, 0.3f, 0.3f);
            // The size given to OverlapBox is a half extent: the strip reaches 6 to either side
            // and so covers a mark 5 away.
            Assert.Equal("OnDiagonal", Names(Physics.OverlapBox(Crossing, strip, Turn45)));
            // Three turns make 135 degrees, which lays the strip's long axis along the other
            // diagonal.
            Assert.Equal("OffDiagonal", Names(Physics.OverlapBox(Crossing, strip, Turn45 * Turn45 * Turn45)));
            Assert.Empty(Physics.OverlapBox(Crossing, strip, Turn45, 0));

            var buffer = new Collider[1];
            // Three colliders match but the buffer has one slot, so the result counts what was
            // written and not what was found. Which of the three lands there is left open.
            Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 2.6f, buffer, units));
            Assert.NotNull(buffer[0]);
        });
    }

    /// <summary>
    /// Distances start at z = -5. A sphere cast stops one radius earlier than the ray, for example
    /// 4.5 - 0.5 = 4 for the capsule, while the contact point stays on the target's surface.
    /// </summary>
    public static TheoryData<string, float, float, float> CastCases => new()
    {
        // shape, cast radius, expected distance, expected contact z
        { "sphere", 0f, 4f, -1f },
        { "box", 0f, 4f, -1f },
        { "capsule", 0f, 4.5f, -0.5f },
        { "sphere", 0.5f, 3.5f, -1f },
        { "box", 0.5f, 3.5f, -1f },
        { "capsule", 0.5f, 4f, -0.5f },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void Rays_and_sphere_casts_report_the_nearest_contact_with_its_distance_and_normal(
        string shape, float castRadius, float distance, float contactZ)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        host.Run(() =>
        {
            var center = new Vector3(0f, 1f, 0f);
            // The cast gives the switch a common type. The capsule is placed by its foot, so at
            // height 2 its middle is level with the other centres.
            _ = shape switch
            {
                "sphere" => (Collider)Sphere("Target", center, 1f),
                "box" => Box("Target", center, new Vector3(2f)),
                _ => Capsule("Target", Vector3.Zero, 0.5f, 2f),
            };
            Sphere("Behind", new Vector3(0f, 1f, 3f), 0.5f);
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f), layer: Floor);
        });

        host.Run(() =>
        {
            var origin = new Vector3(0f, 1f, -5f);
            var floors = 1 << Floor;
            // The sweep direction has length 3, yet the expected distances are in world units, so
            // the length must not scale them. A miss gives default, which fails the checks below.
            var hit = castRadius > 0f
                ? Physics.SphereCast(origin, castRadius, Vector3.UnitZ * 3f, out var swept, 20f, ~floors) ? swept : default
                : Physics.Raycast(origin, Vector3.UnitZ, out var ray, 20f, ~floors) ? ray : default;

            Assert.NotNull(hit.Collider);
            Assert.Equal("Target", hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(-Vector3.UnitZ, Round(hit.Normal));
            Assert.Equal(new Vector3(0f, 1f, contactZ), Round(hit.Point));

            // Short of the target, or masked to the floor: nothing ahead.
            Assert.False(Physics.Raycast(origin, Vector3.UnitZ, 3.9f, ~floors));
            // The ray runs level at height 1 and the ground's top is at 0.
            Assert.False(Physics.Raycast(origin, Vector3.UnitZ, 20f, floors));
            // The names are joined unsorted, so nearest first is part of what is checked.
            var all = Physics.RaycastAll(origin, Vector3.UnitZ, 20f, ~floors);
            Assert.Equal("Target,Behind", string.Join(",", all.Select(h => h.Collider.Name)));
        });

        host.Run(() =>
        {
            // The ground under a point, as a unit finds its footing; a ray from inside a collider passes out of it.
            Assert.True(Physics.Raycast(new Vector3(5f, 10f, 5f), -Vector3.UnitY, out var ground));
            Assert.Equal("Ground", ground.Collider.Name);
            Assert.Equal(10f, ground.Distance, 3);
            Assert.Equal(Vector3.UnitY, Round(ground.Normal));
            // Mask 1 is layer 0, which holds Target as well as Behind. Target is left out only
            // because the ray starts inside it.
            Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var fromInside, 20f, 1));
            Assert.Equal("Behind", fromInside.Collider.Name);
        });
    }

    /// <summary>
    /// Adding 0f turns a negative zero, such as a rounded -0.0002, into plain zero.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
