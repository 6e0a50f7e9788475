/*
 * Checks which death visual a unit ends up with, how long it lasts, and that the model can be
 * reused or destroyed around it. Unit.Create builds a body and a scene cutter inside host.Run, and
 * a host step then lets the components start before Dead is called. Dead receives the last hit and
 * a callback, which stores the game time in Finished; the tests step the host until that value
 * appears. The cutter is reached through the static CleaverBehaviourDMC.Instance, so each test
 * uses its own host and scene.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;

namespace Emberpath.Game.Tests.Combat;

/// <summary>
/// Frames are 0.02 seconds long wherever durations matter, so the steps a test takes convert
/// directly into game time.
/// </summary>
public sealed class UnitModelTests
{
    /// <summary>The scene's cutter, as the device judged it.</summary>
    public enum Cutter
    {
        /// <summary>No cutter in the scene.</summary>
        None,

        /// <summary>A cutter that was never injected: it turns cutting off when it starts.</summary>
        NotInjected,

        Desktop,
        Mobile,

        /// <summary>An unknown device with exactly the configured minimum of 3100 MB.</summary>
        UnknownAtMinimum,

        /// <summary>An unknown device with one megabyte more than the minimum.</summary>
        UnknownAboveMinimum,
    }

    /// <summary>
    /// The outcome of a death, told apart by the pieces, the body root, the ragdoll colliders and
    /// the hat.
    /// </summary>
    public enum Visual
    {
        /// <summary>
        /// No pieces and no ragdoll colliders; the body root is hidden while the hat stays.
        /// </summary>
        Animated,
        /// <summary>
        /// The one outcome that keeps the body root active, with its colliders switched on.
        /// </summary>
        Ragdoll,
        /// <summary>
        /// Two pieces stand in the scene, and both the body root and the hat are hidden.
        /// </summary>
        Cut,
    }

    /// <summary>
    /// A cut needs three things at once: a cuttable body, a blow from a cutter and a device that
    /// allows cutting. A body that is not cuttable plays the animation whatever the blow; a
    /// cuttable one that misses either other condition falls back to the ragdoll. For an unknown
    /// device the memory must exceed the minimum, so 3100 is refused and 3101 accepted.
    /// </summary>
    [Theory]
    [InlineData(false, true, Cutter.Desktop, Visual.Animated, 0.5)]
    [InlineData(false, false, Cutter.Desktop, Visual.Animated, 0.5)]
    [InlineData(true, true, Cutter.Desktop, Visual.Cut, 1.5)]
    [InlineData(true, false, Cutter.Desktop, Visual.Ragdoll, 2.5)]
    [InlineData(true, true, Cutter.Mobile, Visual.Ragdoll, 2.5)]
    [InlineData(true, true, Cutter.UnknownAboveMinimum, Visual.Cut, 1.5)]
    [InlineData(true, true, Cutter.UnknownAtMinimum, Visual.Ragdoll, 2.5)]
    [InlineData(true, true, Cutter.None, Visual.Ragdoll, 2.5)]
    [InlineData(true, true, Cutter.NotInjected, Visual.Ragdoll, 2.5)]
    public void The_death_visual_follows_the_body_the_blow_and_the_device(bool cuttable, bool cutterBlow, Cutter cutter, Visual visual,
        double seconds)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var unit = host.Run(() => Unit.Create(cuttable, cutter));
        // Lets the cutter start before the death; a cutter that was never injected turns cutting
        // off only at that point.
        host.Step();

        // The start time is read in the same run as the call to Dead, so no frame slips in between
        // the two.
        var start = host.Run(() =>
        {
            unit.Model.Dead(new LastHitData(cutterBlow, unit.Blade), () => unit.Finished = Time.Elapsed);
            return Time.Elapsed;
        });
        host.Step();

        host.Run(() =>
        {
            var pieces = host.Scene.GetRootGameObjects().SelectMany(o => o.GetComponentsInChildren<CutPiece>()).Count();
            Assert.Equal(visual == Visual.Cut ? 2 : 0, pieces);
            Assert.Equal(visual == Visual.Ragdoll, unit.Model.modelRoot!.ActiveSelf);
            // A cut enables the ragdoll's colliders as well, although the body root itself is
            // hidden.
            Assert.Equal(visual != Visual.Animated, unit.Ragdoll.CollidersEnabled);
            Assert.Equal(visual == Visual.Cut, !unit.Whole.ActiveSelf);
        });

        // 400 steps of 0.02 are 8 seconds, well past the longest visual of 2.5.
        Assert.True(host.StepUntil(() => unit.Finished is not null, 400));
        // The 0.1 of slack is five frames; ending early is not tolerated at all.
        Assert.InRange(unit.Finished!.Value - start, seconds, seconds + 0.1);
    }

    [Fact]
    public void A_cut_unit_comes_back_whole_from_its_pool_and_can_be_cut_again()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var unit = host.Run(() => Unit.Create(true, Cutter.Desktop));
        host.Step();

        // The second round is the real check: it can only be cut if ResetModel restored everything
        // the first cut changed.
        for (var life = 0; life < 2; life++)
        {
            // Without this the second round would see the first round's time and stop waiting at
            // once.
            unit.Finished = null;
            host.Run(() => unit.Model.Dead(new LastHitData(true, unit.Blade), () => unit.Finished = Time.Elapsed));
            Assert.True(host.StepUntil(() => unit.Finished is not null, 400));
            host.Step();

            host.Run(() =>
            {
                // Looked up before ResetModel, so the pieces must be gone through the end of the
                // death itself and not through the reset.
                Assert.Empty(host.Scene.GetRootGameObjects().SelectMany(o => o.GetComponentsInChildren<CutPiece>(true)));
                unit.Model.ResetModel();
                Assert.True(unit.Model.modelRoot!.ActiveSelf);
                Assert.True(unit.Whole.ActiveSelf);
                Assert.False(unit.Ragdoll.CollidersEnabled);
                Assert.True(unit.Ragdoll.IsKinematic);
            });
        }
    }

    [Fact]
    public void A_unit_destroyed_during_its_death_never_reports_the_end()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        // A mobile device gives the ragdoll, whose end is due after 2.5 seconds, which leaves time
        // to destroy the unit halfway.
        var unit = host.Run(() => Unit.Create(true, Cutter.Mobile));
        host.Step();

        host.Run(() => unit.Model.Dead(new LastHitData(true, unit.Blade), () => unit.Finished = Time.Elapsed));
        host.StepSeconds(1);
        host.Run(() => EngineObject.Destroy(unit.Model.GameObject));
        // One second before the destruction and three after make 4, so a callback still pending at
        // 2.5 would have fired by now.
        host.StepSeconds(3);

        Assert.Null(unit.Finished);
    }

    [Fact]
    public void A_second_cutter_in_the_scene_removes_itself()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        // Both are made in one run, so the first is already there when the second appears.
        var (first, second) = host.Run(() => (Unit.MakeCutter(Cutter.Desktop)!, Unit.MakeCutter(Cutter.Desktop)!));
        host.Step();

        Assert.Same(first, CleaverBehaviourDMCInstance(host));
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// Reads the static instance inside host.Run, where this host's scene is the current one.
    /// </summary>
    private static CleaverBehaviourDMC? CleaverBehaviourDMCInstance(GameHost host) => host.Run(() => CleaverBehaviourDMC.Instance);

    /// <summary>
    /// Keeps the desktop services and changes only the device kind. The interface is listed again
    /// so that calls made through it reach this GetDeviceKind.
    /// </summary>
    private sealed class KindPlatform(PlatformDeviceKind kind) : DesktopPlatformServicesFactory, IPlatformServicesFactory
    {
        public PlatformDeviceKind GetDeviceKind() => kind;
    }

    /// <summary>A unit body: a block on a rig with a ragdoll, a cap that a cut hides, and a blade to cut with.</summary>
    private sealed class Unit
    {
        public UnitModel Model { get; private init; } = null!;

        public Ragdoll Ragdoll { get; private init; } = null!;

        public GameObject Whole { get; private init; } = null!;

        public Transform Blade { get; private init; } = null!;

        /// <summary>
        /// Game time at which the death callback ran, or null while it has not; the waits depend on
        /// that null.
        /// </summary>
        public double? Finished { get; set; }

        /// <summary>
        /// Must run inside host.Run. The hat hangs under the root and not under the body, so hiding
        /// the body root does not change the hat's own active flag.
        /// </summary>
        public static Unit Create(bool cuttable, Cutter cutter)
        {
            MakeCutter(cutter);
            var root = new GameObject("Goblin");
            var body = new GameObject("Body");
            body.Transform.SetParent(root.Transform, false);
            var rig = Rig.Build(body.Transform, 1.6f);
            var ragdoll = rig.GameObject.AddComponent<Ragdoll>();
            var block = new GameObject("Block");
            block.Transform.SetParent(body.Transform, false);
            // With its centre at 0.8 and a height of 1.6, the block reaches from 0 to 1.6.
            block.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            block.Transform.LocalScale = new Vector3(0.6f, 1.6f, 0.4f);
            var renderer = block.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Cube(1f);
            renderer.Material = new Material("Skin", Engine.Mathematics.Color.White);
            var hat = new GameObject("Hat");
            hat.Transform.SetParent(root.Transform, false);
            var blade = new GameObject("Blade");
            // At 0.9 the tilted blade lies inside the block's height, so the cutting plane has
            // something on both sides and yields two pieces.
            blade.Transform.Position = new Vector3(0f, 0.9f, 0f);
            blade.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f);

            var model = root.AddComponent<UnitModel>();
            model.modelRoot = body;
            model.ragdoll = ragdoll;
            model.noCuttableObjects = [hat];
            // A null mesh is how a unit is marked as not cuttable.
            model.mesh = cuttable ? body.AddComponent<CuttableMesh>() : null;
            return new Unit { Model = model, Ragdoll = ragdoll, Whole = hat, Blade = blade.Transform };
        }

        /// <summary>
        /// Returns null when the scene should have no cutter.
        /// </summary>
        public static CleaverBehaviourDMC? MakeCutter(Cutter cutter)
        {
            if (cutter == Cutter.None)
            {
                return null;
            }

            var component = new GameObject("Cleaver").AddComponent<CleaverBehaviourDMC>();
            // Memory is chosen to show where it has no say: mobile is refused even with 8000 and
            // desktop accepted even with 0. NotInjected falls into the default arm, but its values
            // go unused.
            var (kind, memory) = cutter switch
            {
                Cutter.Mobile => (PlatformDeviceKind.Mobile, 8000L),
                Cutter.UnknownAtMinimum => (PlatformDeviceKind.Unknown, 3100L),
                Cutter.UnknownAboveMinimum => (PlatformDeviceKind.Unknown, 3101L),
                _ => (PlatformDeviceKind.Desktop, 0L),
            };
            if (cutter != Cutter.NotInjected)
            {
                component.JudgeDevice(new Configs(), new KindPlatform(kind), memory);
            }

            return component;
        }
    }
}
