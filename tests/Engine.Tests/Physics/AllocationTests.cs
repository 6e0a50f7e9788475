/*
 * Steps a crowd of 300 circling units with trigger hit boxes and checks that a warmed-up physics
 * step allocates nothing on the managed heap. Circler drives each unit from FixedUpdate and, on
 * every tenth, runs scene queries as well; HitCounter counts trigger events. The host first runs
 * 200 frames to warm up, then 100 frames between two readings of the thread's allocation counter.
 * The closing asserts make sure that the measured frames had real work in them.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using static Emberpath.Engine.Tests.Physics.PhysicsFixture;

namespace Emberpath.Engine.Tests.Physics;

// The class has the name of its namespace, and this test namespace is nearer from here.
using Physics = Emberpath.Engine.Physics.Physics;

public sealed class AllocationTests
{
    /// <summary>Walks its unit round a circle by velocity; some units also look around them as enemies do.</summary>
    private sealed class Circler : Behaviour
    {
        /// <summary>
        /// Reused by each query, so looking around costs no allocation; its length also limits one
        /// query to 16 hits.
        /// </summary>
        private readonly Collider[] _nearby = new Collider[16];
        public float Phase;
        public bool Looks;
        public int Seen;

        protected internal override void FixedUpdate()
        {
            var angle = Time.Elapsed * 2f + Phase;
            // Speed 3 at 2 radians a second makes a circle of radius 1.5. With units 3 apart,
            // neighbouring circles meet and hit boxes find something to enter.
            GetComponent<Rigidbody>()!.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
            if (Looks)
            {
                var position = Transform.Position;
                Seen += Physics.OverlapSphereNonAlloc(position, 3f, _nearby, 1 << Unit);
                Seen += Physics.Raycast(position + Vector3.UnitY, Transform.Forward, out _, 10f) ? 1 : 0;
                Seen += Physics.SphereCast(position + Vector3.UnitY, 0.3f, Vector3.UnitX, out _, 5f) ? 1 : 0;
            }
        }
    }

    private sealed class HitCounter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Three_hundred_moving_units_with_hit_boxes_step_without_allocating_once_warm()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var counters = host.Run(() =>
        {
            NameLayers();
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), layer: Floor);
            for (var i = 0; i < 20; i++)
            {
                Box("Wall" + i, new Vector3(i * 4f - 40f, 1f, (i % 5) * 8f - 16f), new Vector3(3f, 2f, 0.5f), layer: Obstacle);
            }

            var list = new List<HitCounter>();
            for (var i = 0; i < 300; i++)
            {
                var unit = Capsule("Unit" + i, new Vector3(i % 20 * 3f - 30f, 0f, i / 20 * 3f - 22f), 0.4f, 1.8f, layer: Unit);
                Body(unit, kinematic: true);
                var circler = unit.GameObject.AddComponent<Circler>();
                circler.Phase = i * 0.37f;
                circler.Looks = i % 10 == 0;
                var hitBox = Sphere("HitBox" + i, Vector3.Zero, 0.8f, trigger: true, layer: HitBox);
                hitBox.Transform.SetParent(unit.Transform, false);
                hitBox.Transform.LocalPosition = new Vector3(0f, 1f, 0.8f);
                list.Add(hitBox.GameObject.AddComponent<HitCounter>());
            }

            return list;
        });
        // 200 frames of 0.02 s are 4 s, longer than one lap of about 3.14 s, so each unit has been
        // all round its circle before measuring starts.
        host.Step(200);
        var world = host.Run(() => PhysicsWorld.Of(EngineRuntime.Current));
        // Summed before the first reading, because the lambdas and the sum may allocate
        // themselves.
        var entersBefore = counters.Sum(c => c.Enters);

        // Counts the calling thread's allocations only, so it covers the work that Step does on
        // this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One floor, 20 walls, 300 capsules and 300 hit boxes.
        Assert.Equal(621, world.ColliderCount);
        Assert.True(counters.Sum(c => c.Enters) > entersBefore, "no hit box met anything while measured");
        Assert.True(world.TriggerPairCount >= 300, "hit boxes should at least overlap the floor");
    }
}
