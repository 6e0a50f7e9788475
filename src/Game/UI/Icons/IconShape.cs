using System.Numerics;

namespace Emberpath.Game.UI.Icons;

/// <summary>
/// A shape of an icon as a signed distance (negative inside) over the icon's unit square, y down, with the
/// box that holds it so that painting visits only those pixels.
/// </summary>
internal readonly struct IconShape
{
    private readonly Func<Vector2, float> _distance;

    private IconShape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        _distance = distance;
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float Distance(Vector2 p) => _distance(p);

    public static IconShape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    public static IconShape Ellipse(Vector2 centre, Vector2 radii) =>
        new(p =>
        {
            // Scaled circle distance: exact enough at icon sizes for gentle ellipses.
            var q = (p - centre) / radii;
            return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
        }, centre - radii, centre + radii);

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public static IconShape Box(Vector2 min, Vector2 max, float radius = 0f)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f - new Vector2(radius);
        return new(p =>
        {
            var d = Vector2.Abs(p - centre) - half;
            var outside = Vector2.Max(d, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
        }, min, max);
    }

    /// <summary>A stroke between two points with round ends.</summary>
    public static IconShape Segment(Vector2 a, Vector2 b, float width)
    {
        var r = width / 2f;
        return new(p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        }, Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    /// <summary>A closed polygon through the points in order (either winding).</summary>
    public static IconShape Polygon(params Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return new(p => PolygonDistance(points, p), min, max);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static IconShape Star(Vector2 centre, float outer, float inner, int points = 5, float turnDegrees = 0f)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var angle = (turnDegrees - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            var radius = (i & 1) == 0 ? outer : inner;
            vertices[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return Polygon(vertices);
    }

    public IconShape Union(IconShape other)
    {
        var a = _distance;
        var b = other._distance;
        return new(p => MathF.Min(a(p), b(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    public IconShape Subtract(IconShape other)
    {
        var a = _distance;
        var b = other._distance;
        return new(p => MathF.Max(a(p), -b(p)), Min, Max);
    }

    public IconShape Intersect(IconShape other)
    {
        var a = _distance;
        var b = other._distance;
        return new(p => MathF.Max(a(p), b(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
    }

    /// <summary>The band of <paramref name="width"/> along the outline.</summary>
    public IconShape Outline(float width)
    {
        var a = _distance;
        var half = width / 2f;
        return new(p => MathF.Abs(a(p)) - half, Min - new Vector2(half), Max + new Vector2(half));
    }

    /// <summary>The shape grown (or shrunk, when negative) by <paramref name="amount"/>.</summary>
    public IconShape Grow(float amount)
    {
        var a = _distance;
        return new(p => a(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount));
    }

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public IconShape Rotated(float degrees, Vector2 pivot)
    {
        var a = _distance;
        var radians = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        Vector2 Turn(Vector2 v, float s)
        {
            var d = v - pivot;
            return pivot + new Vector2(d.X * cos - d.Y * s, d.X * s + d.Y * cos);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { Min, Max, new Vector2(Min.X, Max.Y), new Vector2(Max.X, Min.Y) })
        {
            var turned = Turn(corner, sin);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }

        return new(p => a(Turn(p, -sin)), min, max);
    }

    public IconShape Moved(Vector2 offset)
    {
        var a = _distance;
        return new(p => a(p - offset), Min + offset, Max + offset);
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-8f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }
}
