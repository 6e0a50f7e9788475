/*
 * Builds a crowd of 100 animated, skinned characters in a headless engine and measures what one
 * frame of it costs in time and memory. Setup creates the runtime, the scene and the units, then
 * runs 600 frames, so that Frame measures a crowd already in motion. A Driver on each unit feeds
 * its Animator a speed and an attack trigger from a shifted frame count, which spreads the work
 * across frames. Cleanup disposes the runtime and its backend and then deletes the temporary
 * folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Emberpath.Engine;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;

namespace Emberpath.Bench;

/// <summary>One headless frame of 100 characters running, stopping and slashing, each with a skinned body part.</summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    public const int CharacterCount = 100;

    private EngineRuntime? _runtime;
    private string? _dataFolder;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        _runtime = new EngineRuntime(new HeadlessBackend(1920, 1080), new EngineOptions
        {
            DataFolder = _dataFolder,
            ContentRoot = _dataFolder,
            RandomSeed = 1,
            LogFileName = null,
            LogToConsole = false,
        });
        using (_runtime.Enter())
        {
            _runtime.Scenes.LoadEmptyScene("Bench");
            var camera = new GameObject("Camera", typeof(Camera));
            camera.Transform.Position = new Vector3(0f, 8f, -40f);
            var body = PrimitiveMeshes.Box(new Vector3(0.3f, 0.6f, 0.2f));
            // The two weights of a vertex sum to 1: at Y = 0.3 the first bone gets 0.8 and the
            // second 0.2. Bone indices 0 and 1 refer to the order of BoneNames below, so chest and
            // spine must stay in that order.
            var weights = body.Vertices.Select(v => new BoneWeight(0, 0.5f + v.Y, 1, 0.5f - v.Y)).ToArray();
            for (var i = 0; i < CharacterCount; i++)
            {
                var go = new GameObject("Unit " + i);
                go.Transform.Position = new Vector3(i % 10 * 2f - 10f, 0f, i / 10 * 2f);
                // Phases 7 apart keep 50 of the 100 units running at any time. They also leave 100
                // different remainders modulo 110, so no two units trigger an attack in the same
                // frame.
                go.AddComponent<Driver>().Phase = i * 7;
                var rig = Rig.Build(go.Transform);
                go.AddComponent<Animator>().RuntimeAnimatorController = ClipLibrary.Locomotion(rig);
                var part = new GameObject("Body");
                part.Transform.SetParent(go.Transform, false);
                var skinned = part.AddComponent<SkinnedPart>();
                skinned.SharedMesh = body;
                skinned.BoneNames = [Rig.Chest, Rig.Spine];
                skinned.Weights = weights;
                skinned.BindToSkeleton(rig.Transform);
            }
        }

        for (var i = 0; i < 600; i++)
        {
            _runtime.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        _runtime?.Backend.Dispose();
        try
        {
            // The null checks let this run after a Setup that threw early.
            if (_dataFolder is not null)
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void Frame() => _runtime!.RunFrame();

    /// <summary>Runs and stops on its own rhythm, and attacks now and then; receives the clips' events.</summary>
    private sealed class Driver : Behaviour
    {
        private static readonly int MoveSpeed = Animator.StringToHash(ClipLibrary.MoveSpeedParameter);
        private static readonly int Attack = Animator.StringToHash(ClipLibrary.AttackTrigger);

        private Animator? _animator;
        private int _frame;
        private int _events;

        public int Phase { get; set; }

        protected override void Update()
        {
            // Setup adds the Driver before the Animator, so the look-up waits for the first
            // update.
            _animator ??= GetComponent<Animator>();
            var frame = _frame++ + Phase;
            // The speed flips every 70 frames: 0 to 69 stand, 70 to 139 run. Unit 10, with phase
            // 70, therefore starts out running.
            _animator!.SetFloat(MoveSpeed, frame / 70 % 2 == 0 ? 0f : 1f);
            if (frame % 110 == 0)
            {
                _animator.SetTrigger(Attack);
            }
        }

        private void Step(int foot) => _events += foot;

        private void Hit() => _events++;

        private void AttackEnd() => _events++;
    }
}
