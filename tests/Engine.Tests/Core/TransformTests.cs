/*
 * Checks how transforms combine with their parents, keep or change placement on reparenting,
 * convert Euler angles, aim at a target and order their children. Each test creates its own
 * template objects and shares no state with the others. Vector results are compared through Near,
 * while the Euler test compares whole rotations.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Rotations pass through floating-point trigonometry, so exact equality would fail; a distance
    /// under 1e-4 counts as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_rotation_scale_and_position()
    {
        var parent = GameObject.CreateTemplate("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = GameObject.CreateTemplate("c").Transform;
        child.SetParent(parent, false);
        // Parent scale, rotation and position apply in that order: (0, 0, 1) scales to (0, 0, 2),
        // turns to (2, 0, 0) and moves to (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+Z) to +X in the game's frame.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // The setter has to undo the parent: (10, 4, 0) minus (10, 0, 0) is (0, 4, 0), which yaw
        // leaves alone and scale 2 halves.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        var a = GameObject.CreateTemplate("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = GameObject.CreateTemplate("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 3);
        // The local position absorbs the change: (0, 0, 3) minus the parent's (5, 0, 0) gives (-5,
        // 0, 3).
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(0, 0, 3), b.Position);
        Near(new Vector3(-5, 0, 3), b.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 120f, 200f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the angles.
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_yaw_is_atan2_of_x_and_z()
    {
        var t = GameObject.CreateTemplate("eye").Transform;
        t.LookAt(new Vector3(3, 0, 3));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Assert.Equal(45f, MathX.Yaw(t.Forward), 3);
    }

    [Fact]
    public void Sibling_index_orders_children()
    {
        var parent = GameObject.CreateTemplate("p").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
        {
            GameObject.CreateTemplate(n).Transform.SetParent(parent);
        }

        // Moving "a" last gives b, c, a; moving "c" to index 0 then gives c, b, a.
        parent.Find("a")!.SetAsLastSibling();
        parent.Find("c")!.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, parent.Children.Select(c => c.Name));
    }
}
