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
        var before = host.Run(() => Rig.BoneNames.Select(n => rig.GetBone(n)!.Position).ToArray());
        host.StepSeconds(0.5);

        host.Run(() =>
        {
            var after = Rig.BoneNames.Select(n => rig.GetBone(n)!.Position).ToArray();
            for (var i = 0; i < after.Length; i++)
            {
                Assert.True(after[i].Y >= ragdoll.ParticleRadius - 1e-3f, $"{Rig.BoneNames[i]} is under the floor");
                Assert.True(after[i].Y < 0.6f, $"{Rig.BoneNames[i]} still stands at {after[i].Y}");
                Assert.True(Vector3.Distance(before[i], after[i]) < 0.01f, $"{Rig.BoneNames[i]} still moves {before[i]} {after[i]}");
            }

            foreach (var (name, length) in lengths)
            {
                var bone = rig.GetBone(name)!;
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
            built.GameObject.AddComponent<Ragdoll>().SetKinematic(false);
            return built;
        });

        host.StepSeconds(1);

        Assert.True(host.Run(() => rig.GetBone(Rig.Head)!.Position.Y) < -1f);
    }
}
