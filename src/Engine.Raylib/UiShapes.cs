using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>The vector icons of the UI, each filling its rectangle (y down).</summary>
internal static class UiShapes
{
    private const int CircleSteps = 48;

    public static void Draw(UiShape shape, RectF rect, float thickness, ImageFillMethod fill, float fillAmount, float start,
        bool counterClockwise, RlColor color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        var stroke = thickness > 0f ? thickness : shorter * 0.18f;
        var sweep = fill == ImageFillMethod.Radial360 ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        switch (shape)
        {
            case UiShape.Circle:
                Ellipse(rect, 0f, sweep, start, counterClockwise, color);
                break;
            case UiShape.Ring:
                Ellipse(rect, MathF.Min(stroke, shorter / 2f), sweep, start, counterClockwise, color);
                break;
            case UiShape.Triangle:
                Triangle(At(rect, 0.5f, 0f), At(rect, 1f, 1f), At(rect, 0f, 1f), color);
                break;
            case UiShape.Diamond:
                Triangle(At(rect, 0.5f, 0f), At(rect, 1f, 0.5f), At(rect, 0.5f, 1f), color);
                Triangle(At(rect, 0.5f, 0f), At(rect, 0.5f, 1f), At(rect, 0f, 0.5f), color);
                break;
            case UiShape.Star:
                Star(rect, color);
                break;
            case UiShape.Cross:
            {
                var inset = stroke / 2f / MathF.Max(shorter, 1f);
                Line(At(rect, inset, inset), At(rect, 1f - inset, 1f - inset), stroke, color);
                Line(At(rect, 1f - inset, inset), At(rect, inset, 1f - inset), stroke, color);
                break;
            }
            case UiShape.Check:
            {
                var a = At(rect, 0.12f, 0.55f);
                var b = At(rect, 0.4f, 0.82f);
                var c = At(rect, 0.9f, 0.22f);
                Line(a, b, stroke, color);
                Line(b, c, stroke, color);
                // Round the elbow so the two strokes meet without a notch.
                Rl.DrawCircleV(b, stroke / 2f, color);
                break;
            }
            case UiShape.ArrowRight:
                Quad(At(rect, 0.08f, 0.38f), At(rect, 0.55f, 0.38f), At(rect, 0.55f, 0.62f), At(rect, 0.08f, 0.62f), color);
                Triangle(At(rect, 0.5f, 0.12f), At(rect, 0.95f, 0.5f), At(rect, 0.5f, 0.88f), color);
                break;
        }
    }

    /// <summary>A filled ellipse, or a ring of the given width, swept by <paramref name="sweep"/> from a start angle.</summary>
    private static void Ellipse(RectF rect, float ringWidth, float sweep, float start, bool counterClockwise, RlColor color)
    {
        if (sweep <= 0f)
        {
            return;
        }

        var centre = rect.Center;
        var outer = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var inner = Vector2.Max(Vector2.Zero, outer - new Vector2(ringWidth));
        var steps = Math.Max(3, (int)MathF.Ceiling(CircleSteps * sweep));
        var end = sweep * MathF.Tau * (counterClockwise ? -1f : 1f);
        Rlgl.CheckRenderBatchLimit(steps * 4);
        BeginQuads(color);
        var previous = Direction(start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Direction(start + end * i / steps);
            if (ringWidth <= 0f)
            {
                // A fan slice is a quad with its last corner doubled.
                Vertex(centre);
                Vertex(centre + previous * outer);
                Vertex(centre + next * outer);
                Vertex(centre + next * outer);
            }
            else
            {
                Vertex(centre + previous * inner);
                Vertex(centre + previous * outer);
                Vertex(centre + next * outer);
                Vertex(centre + next * inner);
            }

            previous = next;
        }

        Rlgl.End();
    }

    private static void Star(RectF rect, RlColor color)
    {
        const int Points = 5;
        var centre = rect.Center;
        var outer = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var inner = outer * 0.45f;
        // Lift the star so its points and notches sit evenly in the box.
        centre.Y += rect.Height * 0.05f;
        for (var i = 0; i < Points * 2; i++)
        {
            var a = Direction(MathF.PI * i / Points);
            var b = Direction(MathF.PI * (i + 1) / Points);
            var p = centre + a * (i % 2 == 0 ? outer : inner);
            var q = centre + b * (i % 2 == 0 ? inner : outer);
            Triangle(centre, p, q, color);
        }
    }

    /// <summary>The unit direction at a clockwise angle from straight up, y down.</summary>
    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    private static Vector2 At(RectF rect, float u, float v) => new(rect.X + rect.Width * u, rect.Y + rect.Height * v);

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color) => Quad(a, b, c, c, color);

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        BeginQuads(color);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
    }

    /// <summary>A stroke of the given width: a quad along the segment.</summary>
    private static void Line(Vector2 from, Vector2 to, float width, RlColor color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0f)
        {
            return;
        }

        var side = new Vector2(-along.Y, along.X) * (width / 2f / length);
        Quad(from + side, from - side, to - side, to + side, color);
    }

    /// <summary>
    /// Quads on the shapes texture at its white texels, as Raylib's own rectangles and text are drawn: the same mode
    /// and texture keep them all in one batch.
    /// </summary>
    private static void BeginQuads(RlColor color)
    {
        var texture = Rl.GetShapesTexture();
        var white = Rl.GetShapesTextureRectangle();
        // Raylib drops the batch's texture when the draw mode changes, so the texture follows Begin.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((white.X + white.Width / 2f) / texture.Width, (white.Y + white.Height / 2f) / texture.Height);
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
