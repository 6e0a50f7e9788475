/*
 * Checks that anchors, pivot, offsets, scale and rotation put an element where the arithmetic
 * says. The table-driven test sends one element through the canvas scaler at several screen sizes
 * and compares it in pixels and in canvas units. The other two tests change a parent and child
 * step by step, or turn a bar, and check the rectangle, corners, hit test and draw command.
 * Rectangles read from elements have their origin at the bottom left.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// An edge offset turns into placement as sizeDelta = max - min and anchored = min + pivot *
    /// sizeDelta. For "stretch" the width part is -30 - 10 = -40, and the x position is 10 + 0.5 *
    /// -40 = -10. The result starts at 10 and is 1920 - 40 = 1880 wide. At 1280x720 the factor is
    /// 1280 / 1920 = 2/3, so "top right" has its left edge at 1280 - 110 * 2/3 = 1206.667.
    /// </summary>
    public static TheoryData<string, int, int, float, float[], float[]> Cases => new()
    {
        // name, screen, scale factor, placement (anchorMin xy, anchorMax xy, pivot xy, anchored xy, sizeDelta xy),
        // expected screen rect (x, y, w, h; pixels from the bottom left)
        { "centre", 1920, 1080, 1f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [860, 490, 200, 100] },
        { "bottom left", 1920, 1080, 1f, [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 20, 100, 50] },
        { "top right", 1920, 1080, 1f, [1, 1, 1, 1, 1, 1, -10, -10, 100, 100], [1810, 970, 100, 100] },
        // Stretched with offsets min (10, 20), max (-30, -40).
        { "stretch", 1920, 1080, 1f, [0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60], [10, 20, 1880, 1020] },
        { "row", 1920, 1080, 1f, [0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 100, -100, 80], [50, 640, 1820, 80] },
        { "centre", 1280, 720, 2f / 3f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [573.333f, 326.667f, 133.333f, 66.667f] },
        { "top right", 1280, 720, 2f / 3f, [1, 1, 1, 1, 1, 1, -10, -10, 100, 100], [1206.667f, 646.667f, 66.667f, 66.667f] },
        { "stretch", 1280, 720, 2f / 3f, [0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60], [6.667f, 13.333f, 1253.333f, 680] },
        // A wider screen: the factor is the geometric mean of 4/3 and 1, the canvas 2217 x 935 units.
        { "wide centre", 2560, 1080, 1.1547005f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [1164.530f, 482.265f, 230.940f, 115.470f] },
        { "wide stretch", 2560, 1080, 1.1547005f, [0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60], [11.547f, 23.094f, 2513.812f, 1010.718f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_follows_anchors_pivot_and_offsets_through_the_scaler(string name, int width, int height, float scale,
        float[] placement, float[] expected)
    {
        // The name only tells the cases apart in the test output; the discard counts as a use of
        // the parameter.
        _ = name;
        using var host = new GameHost(width: width, height: height);
        var (canvas, element) = host.Run(() =>
        {
            var c = UiFixture.Canvas();
            var go = new GameObject("Element", typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(c.Transform, false);
            rt.AnchorMin = new Vector2(placement[0], placement[1]);
            rt.AnchorMax = new Vector2(placement[2], placement[3]);
            rt.Pivot = new Vector2(placement[4], placement[5]);
            rt.AnchoredPosition = new Vector2(placement[6], placement[7]);
            rt.SizeDelta = new Vector2(placement[8], placement[9]);
            return (c, rt);
        });
        host.Step();

        // Reads the three values in one Run, so they belong to the same state of the tree.
        var (screen, canvasRect, factor) = host.Run(() => (element.ScreenRect, element.CanvasRect, canvas.ScaleFactor));
        Assert.Equal(scale, factor, 1e-4f);
        AssertRect(new RectF(expected[0], expected[1], expected[2], expected[3]), screen, 0.01f);
        // Canvas units are screen pixels divided by the factor, so one expected rectangle serves
        // both checks.
        AssertRect(new RectF(expected[0] / scale, expected[1] / scale, expected[2] / scale, expected[3] / scale), canvasRect, 0.01f);
    }

    [Fact]
    public void Offsets_read_back_and_placement_follows_the_parent_its_scale_and_local_moves()
    {
        using var host = new GameHost();
        RectTransform parent = null!, child = null!;
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            parent = UiFixture.Element("Parent", canvas, 100, 100, 400, 300);
            child = UiFixture.Element("Child", parent, 0, 0, 0, 0);
            // The anchors span the right half of the parent: x 200 to 400 and y 0 to 300 in its
            // space. Offsets count from the anchors, so the anchors are set first. With them the
            // child runs from 210 to 370 and from 20 to 260, and adding the parent's corner (100,
            // 100) gives (310, 120, 160, 240).
            child.AnchorMin = new Vector2(0.5f, 0f);
            child.AnchorMax = Vector2.One;
            child.OffsetMin = new Vector2(10, 20);
            child.OffsetMax = new Vector2(-30, -40);
        });
        host.Step();
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        AssertRect(new RectF(310, 120, 160, 240), host.Run(() => child.ScreenRect), 1e-3f);

        // The parent grows: the stretched child grows with it.
        host.Run(() => parent.SizeDelta = new Vector2(600, 300));
        // At a parent width of 600 the anchors span 300 to 600, so the child runs from 310 to 570.
        // Its height does not change.
        AssertRect(new RectF(410, 120, 260, 240), host.Run(() => child.ScreenRect), 1e-3f);

        // A local move (as a tween of the local position makes) becomes the anchored position.
        host.Run(() => child.LocalPosition += new Vector3(5, 7, 0));
        host.Step();
        AssertRect(new RectF(415, 127, 260, 240), host.Run(() => child.ScreenRect), 1e-3f);
        // Moving by (5, 7) shifts both edges, so the lower offset goes from (10, 20) to (15, 27)
        // while the size stays.
        Assert.Equal(new Vector2(15, 27), child.OffsetMin);

        // The parent's scale about its pivot (bottom left), and world corners in screen pixels.
        host.Run(() => parent.LocalScale = new Vector3(0.5f, 0.5f, 1f));
        host.Step();
        // Inside the parent the child starts at (315, 27). Half scale halves that distance and the
        // size of 260 by 240, but leaves the parent's own corner at (100, 100).
        AssertRect(new RectF(100 + 315 / 2f, 100 + 27 / 2f, 130, 120), host.Run(() => child.ScreenRect), 1e-3f);
        var corners = new Vector3[4];
        host.Run(() => child.GetWorldCorners(corners));
        // Corner 0 is the bottom left and corner 2 the top right, so the two differ by the scaled
        // size (130, 120).
        Assert.Equal(new Vector3(257.5f, 113.5f, 0), corners[0]);
        Assert.Equal(new Vector3(387.5f, 233.5f, 0), corners[2]);
    }

    [Fact]
    public void A_rotated_element_hits_inside_its_turned_rectangle_only()
    {
        using var host = new GameHost();
        RectTransform bar = null!;
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            bar = UiFixture.Element("Bar", canvas, 0, 0, 400, 40, typeof(Image));
            bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0.5f, 0.5f);
            bar.AnchoredPosition = Vector2.Zero;
            bar.LocalEulerAngles = new Vector3(0, 0, 90);
        });
        host.Step();
        // After the quarter turn the bar reaches 200 pixels up and down from the centre (960, 540)
        // but only 20 to each side. A point 150 above is therefore inside, and one 150 to the
        // right is outside.
        var (alongLength, acrossBefore) = host.Run(() =>
            (bar.ContainsScreenPoint(new Vector2(960, 540 + 150)), bar.ContainsScreenPoint(new Vector2(960 + 150, 540))));
        Assert.True(alongLength);
        Assert.False(acrossBefore);
        var command = host.Runtime.Rendering.Ui.Items[0];
        // The draw command keeps the unturned rectangle and carries the angle separately. Its y
        // axis points down, so a turn of 90 becomes -90.
        Assert.Equal(-90f, command.Rotation, 1e-3f);
        AssertRect(new RectF(760, 520, 400, 40), command.Rect, 1e-3f);
    }

    private static void AssertRect(RectF expected, RectF actual, float tolerance)
    {
        // Compares each component within the tolerance, since scaled positions are rarely exact
        // floats, and prints both rectangles on failure.
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
            MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
