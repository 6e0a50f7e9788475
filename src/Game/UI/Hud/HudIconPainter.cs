using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.UI.Hud;

/// <summary>
/// Paints an icon into a square texture from distance functions. Coordinates are fractions of the side
/// (0 to 1, x right, y down); a distance below 0 is inside. Edges are smoothed over one pixel.
/// </summary>
internal sealed class HudIconPainter
{
    private readonly int _size;
    private readonly Vector4[] _pixels;
    private Color _edge = Color.Black;

    public HudIconPainter(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    public delegate float Shape(Vector2 p);

    /// <summary>Fills a shape with one colour.</summary>
    public HudIconPainter Fill(Shape shape, Color color) => Fill(shape, _ => color);

    /// <summary>Fills a shape with a colour running from the top of the icon to the bottom.</summary>
    public HudIconPainter Fill(Shape shape, Color top, Color bottom, float from = 0f, float to = 1f) =>
        Fill(shape, p => Color.Lerp(top, bottom, (p.Y - from) / MathF.Max(1e-3f, to - from)));

    /// <summary>Fills a shape with a colour chosen per point.</summary>
    public HudIconPainter Fill(Shape shape, Func<Vector2, Color> paint)
    {
        var pixel = 1f / _size;
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = paint(p);
                var a = c.A * coverage;
                ref var dst = ref _pixels[y * _size + x];
                dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
            }
        }

        return this;
    }

    /// <summary>A dark rim around a shape, painted under what follows.</summary>
    public HudIconPainter Outline(Shape shape, float width, Color color)
    {
        _edge = color;
        return Fill(p => shape(p) - width, color);
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_size * _size * 4];
        var (er, eg, eb, _) = _edge.ToBytes();
        for (var i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            var o = i * 4;
            if (v.W < 1f / 255f)
            {
                // Clear pixels carry the rim's colour, so smooth sampling does not blend the edge with black.
                bytes[o] = er;
                bytes[o + 1] = eg;
                bytes[o + 2] = eb;
                bytes[o + 3] = 0;
                continue;
            }

            var straight = new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W).ToBytes();
            bytes[o] = straight.R;
            bytes[o + 1] = straight.G;
            bytes[o + 2] = straight.B;
            bytes[o + 3] = straight.A;
        }

        var texture = new Texture(name, _size, _size, bytes) { Smooth = true };
        return new Sprite(name, texture);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box by its centre and half size, with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A closed polygon, any winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= points[i].Y;
            var c2 = p.Y < points[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    /// <summary>The point turned about a centre by an angle in degrees (to draw a shape turned the other way).</summary>
    public static Vector2 Turn(Vector2 p, Vector2 centre, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var d = p - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
