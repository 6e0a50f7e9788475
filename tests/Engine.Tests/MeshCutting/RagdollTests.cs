/*
 * Drops a ragdoll built on a Rig and checks how it falls, settles, sinks without colliders and
 * returns to its pose. A ragdoll starts out kinematic; SetKinematic(false) lets it go, and
 * SetCollidersEnabled(true) is what makes the floor hold it. Scene objects are mostly read and
 * changed inside host.Run, with the host stepped between those calls. Bone lengths and rest poses
 * are therefore recorded before the body is let go.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Tests.MeshCutting;

public sealed class RagdollTests
{
    [Fact]
    public void A_limp_body_falls_and_settles_on_the_floor_with_its_bones_at_their_lengths()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (ragdoll, rig) = host.Run(() =>
        {
            var unit = new GameObject("Unit");
            var built = Rig.Build(unit.Transform, 1.8f);
            var limp = built.GameObject.AddComponent<Ragdoll>();
            return (limp, built);
        });
        // Bones directly under the rig's own transform are left out: their distance to it is no
        // bone length and changes as the body falls.
        var lengths = host.Run(() => Rig.BoneNames.Where(n => rig.GetBone(n)!.Parent != rig.Transform)
            .ToDictionary(n => n, n => Vector3.Distance(rig.GetBone(n)!.Position, rig.GetBone(n)!.Parent!.Position)));

        host.Step(10);
        Assert.True(host.Run(() => rig.GetBone(Rig.Hips)!.Position.Y) > 0.8f, "kinematic: the body stands as it was built");

        host.Run(() =>
        {
            ragdoll.SetCollidersEnabled(true);
            ragdoll.SetKinematic(false);
        });
        host.StepSeconds(4);
        // Two snapshots half a second apart show whether the body has settled; a bone may move
        // less than a centimetre between them.
        var before = host.Run(() => Rig.BoneNames.Select(n => rig.GetBone(n)!.Position).ToArray());
        host.StepSeconds(0.5);

        host.Run(() =>
        {
            var after = Rig.BoneNames.Select(n => rig.GetBone(n)!.Position).ToArray();
            for (var i = 0; i < after.Length; i++)
            {
                // A bone is treated as a ball, so its centre stays one ParticleRadius above the
                // floor, give or take a millimetre.
                Assert.True(after[i].Y >= ragdoll.ParticleRadius - 1e-3f, $"{Rig.BoneNames[i]} is under the floor");
                Assert.True(after[i].Y < 0.6f, $"{Rig.BoneNames[i]} still stands at {after[i].Y}");
                Assert.True(Vector3.Distance(before[i], after[i]) < 0.01f, $"{Rig.BoneNames[i]} still moves {before[i]} {after[i]}");
            }

            foreach (var (name, length) in lengths)
            {
                var bone = rig.GetBone(name)!;
                // Compares to one decimal only, so 0.31 and 0.34 pass as equal; small stretching
                // in the joints is accepted.
                Assert.Equal(length, Vector3.Distance(bone.Position, bone.Parent!.Position), 1);
            }
        });
    }

    [Fact]
    public void Without_its_colliders_a_limp_body_sinks_through_the_floor()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var rig = host.Run(() =>
        {
            var built = Rig.Build(new GameObject("Unit").Transform, 1.8f);
            // SetCollidersEnabled is not called here, which is the one thing that lets the body
            // pass the floor.
            built.GameObject.AddComponent<Ragdoll>().SetKinematic(false);
            return built;
        });

        host.StepSeconds(1);

        // The head starts no higher than about the rig's 1.8, so reaching -1 within a second means
        // it fell freely past the floor at 0.
        Assert.True(host.Run(() => rig.GetBone(Rig.Head)!.Position.Y) < -1f);
    }

    [Fact]
    public void Only_the_listed_bones_fall_the_parts_ride_on_them_and_the_pose_comes_back_when_handed_back()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (ragdoll, rig, part) = host.Run(() =>
        {
            var built = Rig.Build(new GameObject("Unit").Transform, 1.8f);
            var shin = new GameObject("Shin");
            shin.Transform.SetParent(built.GetBone(Rig.LowerLegLeft), false);
            shin.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            var limp = built.GameObject.AddComponent<Ragdoll>();
            // Shin hangs under a bone but is not in this list, so it should be carried along and
            // not simulated.
            limp.Bones = Rig.BoneNames.Select(n => built.GetBone(n)).ToArray();
            return (limp, built, shin.Transform);
        });
        host.Step();
        // Recorded while the ragdoll is still kinematic; after the fall there would be no rest
        // pose left to read.
        var rest = host.Run(() => Rig.BoneNames.Select(n => rig.GetBone(n)!.LocalPosition).ToArray());

        host.Run(() =>
        {
            ragdoll.SetCollidersEnabled(true);
            ragdoll.SetKinematic(false);
        });
        host.StepSeconds(2);
        host.Run(() =>
        {
            Assert.True(ragdoll.IsSimulating);
            Assert.True(rig.GetBone(Rig.Hips)!.Position.Y < 0.5f, "the body did not fall");
            // A part is no particle: it keeps its place on its bone.
            Assert.Equal(new Vector3(0f, -0.2f, 0f), part.LocalPosition);

            ragdoll.SetKinematic(true);
            Assert.False(ragdoll.IsSimulating);
            for (var i = 0; i < rest.Length; i++)
            {
                // Compared without a tolerance, so handing back has to restore the very same local
                // values, not merely come close.
                Assert.Equal(rest[i], rig.GetBone(Rig.BoneNames[i])!.LocalPosition);
                Assert.Equal(Quaternion.Identity, rig.GetBone(Rig.BoneNames[i])!.LocalRotation);
            }
        });
    }
}
