using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Looks;

namespace Emberpath.Game.Tests.Combat;

public sealed class SpringBoneChainTests
{
    [Fact]
    public void A_long_frame_is_simulated_as_the_longest_step_on_unscaled_time_and_a_still_frame_not_at_all()
    {
        using var host = new GameHost(frameSeconds: 0.1);
        var inScene = host.Run(() =>
        {
            var chain = MakeChain(out _, inScene: true);
            Time.TimeScale = 0f;
            return chain;
        });

        // A twin outside any engine, stepped by hand with the longest step for every frame that had time in it.
        var twin = MakeChain(out _);
        twin.ResetToRestPose();
        var longFrames = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            var frameTime = host.Run(() => Time.UnscaledDeltaTime);
            if (frameTime > 0f)
            {
                Assert.True(frameTime > SpringBoneChain.MAX_DELTA_TIME);
                twin.Step(SpringBoneChain.MAX_DELTA_TIME);
                longFrames++;
            }
        }

        Assert.True(longFrames >= 2);
        var before = Tips(twin);
        twin.Step(0f);
        Assert.Equal(before, Tips(twin));

        var tips = host.Run(() => Tips(inScene));
        for (var i = 0; i < tips.Length; i++)
        {
            Assert.Equal(before[i].Y, tips[i].Y, 0.0001f);
            Assert.Equal(before[i].Z, tips[i].Z, 0.0001f);
        }

        // The tips left their rest although the game was paused.
        Assert.True(Vector3.Distance(MakeChain(out _).Nodes[^1].TipPosition, tips[^1]) > 0.001f);
    }

    [Fact]
    public void Tips_stay_behind_the_body_plane_and_a_jump_of_the_anchor_resets_the_chain()
    {
        var chain = MakeChain(out var body);
        chain.ResetToRestPose();

        // Backing away fast flings the tips forward; the body plane holds them about 0.1 behind the anchor.
        for (var i = 0; i < 10; i++)
        {
            body.Position -= new Vector3(0f, 0f, 0.3f);
            chain.Step(SpringBoneChain.MAX_DELTA_TIME);
            var anchor = chain.Nodes[0].Bone.Position;
            Assert.All(chain.Nodes, n => Assert.True(Vector3.Dot(Vector3.UnitZ, n.TipPosition - anchor) < -0.09f));
        }

        // 0.4 a frame drags the tips behind the anchor; it never resets them.
        for (var i = 0; i < 3; i++)
        {
            body.Position += new Vector3(0.4f, 0f, 0f);
            chain.Step(SpringBoneChain.MAX_DELTA_TIME);
        }

        Assert.True(chain.Nodes[^1].TipPosition.X < chain.Nodes[0].Bone.Position.X - 0.05f);

        // 0.6 in one frame puts the chain back to rest first: it then steps as a chain fresh at that place.
        body.Position += new Vector3(0.6f, 0f, 0f);
        chain.Step(SpringBoneChain.MAX_DELTA_TIME);
        var fresh = MakeChain(out var freshBody);
        freshBody.Position = body.Position;
        fresh.ResetToRestPose();
        fresh.Step(SpringBoneChain.MAX_DELTA_TIME);
        var expected = Tips(fresh);
        var actual = Tips(chain);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 0.0001f);
            Assert.Equal(expected[i].Y, actual[i].Y, 0.0001f);
            Assert.Equal(expected[i].Z, actual[i].Z, 0.0001f);
        }
    }

    // A body facing +Z with three bones hanging from a point at its back.
    private static SpringBoneChain MakeChain(out Transform body, bool inScene = false)
    {
        var root = inScene ? new GameObject("Body") : GameObject.CreateTemplate("Body");
        body = root.Transform;
        Transform parent = body;
        var bones = new List<Transform?>();
        for (var i = 0; i < 3; i++)
        {
            var bone = GameObject.CreateTemplate("Bone" + i);
            bone.Transform.SetParent(parent, false);
            bone.Transform.LocalPosition = i == 0 ? new Vector3(0f, 1.5f, -0.2f) : new Vector3(0f, -0.3f, 0f);
            bones.Add(bone.Transform);
            parent = bone.Transform;
        }

        var chain = root.AddComponent<SpringBoneChain>();
        chain.Init(bones, body);
        return chain;
    }

    private static Vector3[] Tips(SpringBoneChain chain) => chain.Nodes.Select(n => n.TipPosition).ToArray();
}
