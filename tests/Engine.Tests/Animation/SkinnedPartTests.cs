/*
 * Checks that a mesh part bound to a rig's skeleton is deformed by its bones, and when that work
 * is done or skipped. HandPart builds the shared test part, a box whose vertices stand at the
 * hand's rest place, and must run inside host.Run after the rig exists. The tests then turn bones,
 * step a frame and read SkinnedMesh, which holds the deformed vertices, while SharedMesh stays the
 * undeformed source.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using static Emberpath.Engine.Tests.Animation.AnimationFixture;

namespace Emberpath.Engine.Tests.Animation;

public sealed class SkinnedPartTests
{
    /// <summary>A small box at the right hand's rest place; its last vertex is shared half and half with the forearm.</summary>
    private static SkinnedPart HandPart(Rig rig)
    {
        var mesh = PrimitiveMeshes.Box(new Vector3(0.05f, 0.1f, 0.05f));
        var handRest = RestInRig(rig, Rig.HandRight);
        // The box is built around the origin. Moving it by the hand's rest position puts its
        // vertices in the rig's space, where the bind pose is defined.
        mesh.Vertices = mesh.Vertices.Select(v => v + handRest).ToArray();
        mesh.MarkChanged();
        var go = new GameObject("Glove");
        go.Transform.SetParent(rig.Transform.Parent, false);
        var part = go.AddComponent<SkinnedPart>();
        part.SharedMesh = mesh;
        // Weights refer to bones by their index in this list: 0 is the hand and 1 the forearm. The
        // rig has no Tail, so binding finds two of the three names and the part must still work.
        part.BoneNames = [Rig.HandRight, Rig.LowerArmRight, "Tail"];
        var weights = Enumerable.Repeat(new BoneWeight(0), mesh.Vertices.Length).ToArray();
        weights[^1] = new BoneWeight(0, 0.5f, 1, 0.5f);
        part.Weights = weights;
        Assert.Equal(2, part.BindToSkeleton(rig.Transform));
        return part;
    }

    /// <summary>
    /// Returns only the translation of the rest matrix. The expected positions computed from it
    /// hold as long as these bones have no rotation or scale in the rest layout.
    /// </summary>
    private static Vector3 RestInRig(Rig rig, string bone)
    {
        Assert.True(rig.TryGetRestMatrix(rig.GetBone(bone)!, out var rest));
        return rest.Translation;
    }

    [Fact]
    public void A_part_follows_its_bones_after_a_frame_whatever_pose_it_was_bound_in()
    {
        using var host = new GameHost();
        var (rig, part) = host.Run(() =>
        {
            var go = new GameObject("Hero");
            var r = Rig.Build(go.Transform, 1.6f);
            // Bound mid-swing: the rig's rest layout, not this pose, is the bind pose.
            r.GetBone(Rig.LowerArmRight)!.LocalRotation = MathX.Euler(-60f, 0f, 0f);
            return (r, HandPart(r));
        });
        // Moving and turning the whole character as well as the arm shows that the character's own
        // transform is applied exactly once.
        host.Run(() =>
        {
            rig.Transform.Parent!.Position = new Vector3(3f, 0f, -2f);
            rig.Transform.Parent.Rotation = MathX.Euler(0f, 90f, 0f);
            rig.GetBone(Rig.UpperArmRight)!.LocalRotation = MathX.Euler(0f, 0f, 90f);
        });
        host.Step();

        var skinned = part.SkinnedMesh!;
        Assert.Same(skinned, part.GetComponent<MeshRenderer>()!.Mesh);
        var hand = rig.GetBone(Rig.HandRight)!;
        var forearm = rig.GetBone(Rig.LowerArmRight)!;
        var handRest = RestInRig(rig, Rig.HandRight);
        var forearmRest = RestInRig(rig, Rig.LowerArmRight);
        var source = part.SharedMesh!.Vertices;
        for (var i = 0; i < source.Length; i++)
        {
            // Subtracting the rest position gives the vertex relative to the hand, and
            // TransformPoint carries it to where the hand is now.
            var onHand = hand.TransformPoint(source[i] - handRest);
            // The last vertex has weights of 0.5 and 0.5, so it belongs midway between where the
            // hand and the forearm would each carry it.
            var expected = i < source.Length - 1 ? onHand : (onHand + forearm.TransformPoint(source[i] - forearmRest)) / 2f;
            // Skinned vertices are local to the part, so they are taken to world space before they
            // are compared.
            AssertNear(expected, part.Transform.TransformPoint(skinned.Vertices[i]));
        }

        Assert.Empty(Errors(host));
    }

    [Fact]
    public void An_off_screen_part_waits_until_it_is_asked_to_update()
    {
        using var host = new GameHost();
        var (rig, part) = host.Run(() =>
        {
            var camera = new GameObject("Camera", typeof(Camera));
            camera.Transform.Position = new Vector3(0f, 1f, -10f);
            // Half a turn makes the camera look away from the character at the origin. With the
            // identity rotation, set later, it looks at it.
            camera.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
            var go = new GameObject("Hero");
            var r = Rig.Build(go.Transform);
            return (r, HandPart(r));
        });
        host.Step();
        // A copy of the vertex in the rest pose, which later skinning does not change.
        var first = part.SkinnedMesh!.Vertices[0];
        var skinning = SkinningSystem.Of(host.Runtime);

        host.Run(() => rig.GetBone(Rig.UpperArmRight)!.LocalRotation = MathX.Euler(0f, 0f, 90f));
        host.Step();
        // The arm has moved, but the part is out of view: nothing is skinned and the vertex keeps
        // exactly its old value.
        Assert.Equal(0, skinning.SkinnedLastFrame);
        Assert.Equal(first, part.SkinnedMesh.Vertices[0]);

        host.Run(() => part.UpdateWhenOffscreen = true);
        host.Step();
        Assert.Equal(1, skinning.SkinnedLastFrame);
        Assert.NotEqual(first, part.SkinnedMesh.Vertices[0]);

        // In view again, a part that is set not to update off screen follows its bones.
        host.Run(() =>
        {
            part.UpdateWhenOffscreen = false;
            Camera.Main!.Transform.Rotation = Quaternion.Identity;
            // The arm goes back to rest, so the vertex can return to its first place only if the
            // part was skinned again in this frame.
            rig.GetBone(Rig.UpperArmRight)!.LocalRotation = Quaternion.Identity;
        });
        host.Step();
        Assert.Equal(1, skinning.SkinnedLastFrame);
        AssertNear(first, part.SkinnedMesh.Vertices[0]);
    }

    [Fact]
    public void A_pose_moves_only_positions_and_a_new_source_moves_everything()
    {
        using var host = new GameHost();
        var (rig, part) = host.Run(() =>
        {
            var go = new GameObject("Hero");
            var r = Rig.Build(go.Transform);
            return (r, HandPart(r));
        });
        host.Step();
        var skinned = part.SkinnedMesh!;
        // Version grows when positions change, LayoutVersion only when the mesh is replaced by
        // another source, so a pose must raise the first and leave the second.
        var (version, layout) = (skinned.Version, skinned.LayoutVersion);

        host.Run(() => rig.GetBone(Rig.UpperArmRight)!.LocalRotation = MathX.Euler(0f, 0f, 90f));
        host.Step();
        Assert.True(skinned.Version > version);
        Assert.Equal(layout, skinned.LayoutVersion);

        // The new box has the same size and so the same number of vertices, which keeps the
        // weights set in HandPart fitting.
        host.Run(() => part.SharedMesh = PrimitiveMeshes.Box(new Vector3(0.05f, 0.1f, 0.05f)));
        host.Step();
        // The skinned mesh object is reused for the new source, so whoever holds it learns of the
        // change from LayoutVersion.
        Assert.Same(skinned, part.SkinnedMesh);
        Assert.True(skinned.LayoutVersion > layout);
    }
}
