/*
 * Measures one RunFrame of an engine holding a floor, 20 walls and 300 walking units.
 * BenchmarkDotNet calls Setup first, then StepWith300Units many times, then Cleanup. Setup has
 * Populate build the scene and runs it in; from then on Walker.FixedUpdate steers the units, and
 * the scene carries over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Emberpath.Engine;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Bench;

/// <summary>
/// One 20 ms headless frame, hence one fixed step, of a chapter-sized crowd: 300 kinematic units walking by velocity
/// among walls on a floor, each with a trigger hit box; every tenth looks around with an overlap and a ray.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int UnitCount = 300;

    private EngineRuntime? _runtime;
    private string? _dataFolder;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        _runtime = new EngineRuntime(new HeadlessBackend(1920, 1080, 0.02), new EngineOptions
        {
            DataFolder = _dataFolder,
            ContentRoot = _dataFolder,
            RandomSeed = 1,
            LogFileName = null,
            LogToConsole = false,
        });
        // Populate takes no runtime argument: it builds through static calls and plain
        // constructors, so the runtime has to be entered around it.
        using (_runtime.Enter())
        {
            _runtime.Scenes.LoadEmptyScene("Bench");
            Populate();
        }

        // 600 frames of 0.02 s let 12 simulated seconds pass before measuring begins.
        for (var i = 0; i < 600; i++)
        {
            _runtime.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes before the backend it runs on, and the folder last. The null checks
        // cover a Setup that failed early.
        _runtime?.Dispose();
        _runtime?.Backend.Dispose();
        if (_dataFolder is not null)
        {
            try
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Benchmark]
    public void StepWith300Units() => _runtime!.RunFrame();

    private static void Populate()
    {
        // Walker's overlap mask repeats the unit layer as 1 << 11, so renumbering here must be
        // carried over there.
        const int floor = 8, obstacle = 9, unit = 11, hitBox = 12;
        Layers.Set(floor, "Floor");
        Layers.Set(obstacle, "Obstacle");
        Layers.Set(unit, "Unit");
        Layers.Set(hitBox, "HitBox");
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            // The last argument is true for all layers but the units', so hit boxes ignore walls,
            // floor and one another.
            Physics.IgnoreLayerCollision(hitBox, layer, layer != unit);
        }

        var ground = new GameObject("Floor") { Layer = floor };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < 20; i++)
        {
            var wall = new GameObject("Wall " + i) { Layer = obstacle };
            // Five rows 8 apart in z, x advancing by 4: wall 7 stands at x -12, z 0.
            wall.Transform.Position = new Vector3(i * 4f - 40f, 1f, i % 5 * 8f - 16f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 0.5f);
        }

        for (var i = 0; i < UnitCount; i++)
        {
            var go = new GameObject("Unit " + i) { Layer = unit };
            // A grid of 20 columns and 15 rows, 3 apart. The row comes from integer division: unit
            // 45 is column 5, row 2, hence x -15, z -16.
            go.Transform.Position = new Vector3(i % 20 * 3f - 30f, 0f, i / 20 * 3f - 22f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            // Half the height, so the capsule's foot is at the unit's origin, level with the
            // floor's top at y 0.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var walker = go.AddComponent<Walker>();
            walker.Phase = i * 0.37f;
            walker.Looks = i % 10 == 0;

            var box = new GameObject("HitBox " + i) { Layer = hitBox };
            box.Transform.SetParent(go.Transform, false);
            box.Transform.LocalPosition = new Vector3(0f, 1f, 0.8f);
            var sphere = box.AddComponent<SphereCollider>();
            sphere.Radius = 0.8f;
            sphere.IsTrigger = true;
        }
    }

    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Reused by each overlap to spare an allocation per step; it also caps a query at 16
        /// colliders.
        /// </summary>
        private readonly Collider[] _nearby = new Collider[16];
        public float Phase;
        public bool Looks;

        protected override void FixedUpdate()
        {
            var angle = Time.Elapsed * 2f + Phase;
            // Speed 3 with the heading turning 2 radians a second makes a circle of radius 1.5;
            // Phase keeps the units from all heading the same way.
            GetComponent<Rigidbody>()!.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
            if (Looks)
            {
                var position = Transform.Position;
                // The results of both queries go unused; they are here for their cost.
                Physics.OverlapSphereNonAlloc(position, 3f, _nearby, 1 << 11);
                Physics.Raycast(position + Vector3.UnitY, Transform.Forward, out _, 10f);
            }
        }
    }
}
