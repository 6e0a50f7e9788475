/*
 * Runs fifty animated, skinned characters for 300 frames to warm up, then measures the bytes this
 * thread allocates over 300 more and expects none. Each character has a Driver that changes its
 * speed and fires attacks from Update, while the clips' events call back into its counters. Those
 * counters prove that the warm-up has gone through steps, hits and attack ends, so first-use
 * allocations for them fall outside the measurement.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Animation;

public sealed class AnimationAllocationTests
{
    [Fact]
    public void Fifty_animated_characters_allocate_nothing_per_frame_once_warm()
    {
        using var host = new GameHost();
        var drivers = host.Run(() =>
        {
            var camera = new GameObject("Camera", typeof(Camera));
            camera.Transform.Position = new Vector3(0f, 5f, -30f);
            var list = new List<Driver>();
            for (var i = 0; i < 50; i++)
            {
                var go = new GameObject("Unit " + i);
                go.Transform.Position = new Vector3(i % 10 * 2f - 10f, 0f, i / 10 * 2f);
                var driver = go.AddComponent<Driver>();
                driver.Phase = i * 7;
                var rig = Rig.Build(go.Transform);
                var animator = go.AddComponent<Animator>();
                animator.RuntimeAnimatorController = ClipLibrary.Locomotion(rig);
                animator.CullingMode = i % 2 == 0 ? AnimatorCullingMode.CullCompletely : AnimatorCullingMode.AlwaysAnimate;
                var body = new GameObject("Body");
                body.Transform.SetParent(go.Transform, false);
                var part = body.AddComponent<SkinnedPart>();
                part.SharedMesh = PrimitiveMeshes.Box(new Vector3(0.3f, 0.6f, 0.2f));
                part.BoneNames = [Rig.Chest, Rig.Spine];
                // The two weights sum to 1 at any height; a vertex at 0.3 follows the chest by 0.8
                // and the spine by 0.2.
                part.Weights = part.SharedMesh.Vertices.Select(v => new BoneWeight(0, 0.5f + v.Y, 1, 0.5f - v.Y)).ToArray();
                part.BindToSkeleton(rig.Transform);
                // Taken by threes against the culling mode's twos, so each pairing of the two
                // settings occurs among six units in a row.
                part.UpdateWhenOffscreen = i % 3 == 0;
                list.Add(driver);
            }

            return list;
        });

        // Warm: every transition taken and every event's receivers found.
        host.Step(300);
        Assert.All(drivers, d => Assert.True(d.Steps > 0 && d.Hits > 0 && d.Ends > 0));
        Assert.Equal(50, AnimationSystem.Of(host.Runtime).AnimatorCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    /// <summary>Runs and stops, and attacks now and then, on its own rhythm; counts the clip events it receives.</summary>
    private sealed class Driver : Behaviour
    {
        private static readonly int MoveSpeed = Animator.StringToHash(ClipLibrary.MoveSpeedParameter);
        private static readonly int Attack = Animator.StringToHash(ClipLibrary.AttackTrigger);

        private Animator? _animator;
        private int _frame;

        public int Phase { get; set; }

        public int Steps { get; private set; }

        public int Hits { get; private set; }

        public int Ends { get; private set; }

        protected internal override void Update()
        {
            // Looked up on the first update, since the test adds the Driver before the Animator.
            _animator ??= GetComponent<Animator>();
            var frame = _frame++ + Phase;
            // Whole-number division: frames 0 to 69 give speed 0, 70 to 139 give 1, then it
            // repeats.
            _animator!.SetFloat(MoveSpeed, frame / 70 % 2 == 0 ? 0f : 1f);
            if (frame % 110 == 0)
            {
                _animator.SetTrigger(Attack);
            }
        }

        /// <summary>
        /// Clip events reach these methods by name, so renaming one stops its count; Steps grows by
        /// the event's number, not by one a call.
        /// </summary>
        private void Step(int foot) => Steps += foot;

        private void Hit() => Hits++;

        private void AttackEnd() => Ends++;
    }
}
