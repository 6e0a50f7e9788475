/*
 * Tests world shapes of two kinds against points, rays and each other: boxes, and capsules held as
 * a core segment with a radius. Penetration and Raycast choose a routine by the kinds they are
 * given, and those routines build on the closest-point and distance helpers. Box tests against
 * points, rays and capsules run in the box's own space, and their points and normals are turned
 * back to world space. Nothing is kept between calls, so they can come in any order. Read the out
 * values of a test only after it returns true.
 */
using System.Numerics;

namespace Emberpath.Engine.Physics;

/// <summary>Closest points, penetration and ray tests between the world shapes.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-6f;

    // Edge axes of the box test lose a close call to a face axis, so that a box resting on a face stays put.
    private const float EdgeAxisBias = 1.05f;

    /// <summary>
    /// Projects the point onto the line and clamps to the ends. On a segment from 0 to 4, a point
    /// at 6 gives t = 24 / 16 = 1.5, which clamps to 1 and returns b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length2 = ab.LengthSquared();
        if (length2 < Epsilon * Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / length2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments (either may be a point).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // These are squared lengths, so a segment up to about 0.001 long is treated as a point;
        // dividing by a or e would be unstable there.
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator shrinks to zero as the lines become parallel, so it is compared
                // relative to both lengths. Parallel segments have no single best s, and 0 serves
                // as the start.
                s = denominator > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for this s. When it falls off the second segment it is clamped to
                // that end and s is worked out again for the end point. For (0,0)-(4,0) and
                // (1,1)-(1,3), s = 0.25 gives t = -0.5, so t becomes 0 and s stays 0.25.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            // Clamping leaves an inside point unchanged, so it comes back as itself.
            var local = Vector3.Clamp(shape.ToLocal(point), -shape.HalfExtents, shape.HalfExtents);
            return shape.ToWorld(local);
        }

        var onSegment = ClosestOnSegment(point, shape.P0, shape.P1);
        var offset = point - onSegment;
        var distance = offset.Length();
        // Returning the point when it is within the radius also keeps a point on the core from
        // dividing by zero.
        return distance <= shape.Radius ? point : onSegment + offset * (shape.Radius / distance);
    }

    /// <summary>Signed distance from a point to the surface of a shape (negative inside).</summary>
    public static float SignedDistance(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            return Vector3.Distance(point, ClosestOnSegment(point, shape.P0, shape.P1)) - shape.Radius;
        }

        // How far the point lies beyond the faces on each axis, negative within them. With half
        // extents of 1, (3, 0, 0) gives (2, -1, -1) and a distance of 2; (0.5, 0, 0) gives (-0.5,
        // -1, -1) and a distance of -0.5, the way to the nearest face.
        var q = Vector3.Abs(shape.ToLocal(point)) - shape.HalfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>
    /// Whether two shapes overlap; when they do, <paramref name="normal"/> is the direction that moves
    /// <paramref name="a"/> out of <paramref name="b"/> by <paramref name="depth"/>.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            return b.Kind == ShapeKind.Capsule ? CapsuleCapsule(a, b, out normal, out depth) : CapsuleBox(a, b, out normal, out depth);
        }

        if (b.Kind == ShapeKind.Capsule)
        {
            // CapsuleBox returns the push for the capsule, which is b here, so the normal is
            // turned round to move a.
            var hit = CapsuleBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return BoxBox(a, b, out normal, out depth);
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var offset = ca - cb;
        var distance2 = offset.LengthSquared();
        var radii = a.Radius + b.Radius;
        // Touching exactly is not an overlap, so a reported depth is above zero.
        if (distance2 >= radii * radii)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        var distance = MathF.Sqrt(distance2);
        if (distance > Epsilon)
        {
            normal = offset / distance;
        }
        else
        {
            // The cores cross: part along the line between the centres on the ground, or upwards.
            var apart = a.Center - b.Center;
            apart.Y = 0f;
            normal = apart.LengthSquared() > Epsilon ? Vector3.Normalize(apart) : Vector3.UnitY;
        }

        // Radii of 0.5 each with cores 0.7 apart give a depth of 0.3.
        depth = radii - distance;
        return true;
    }

    /// <summary>
    /// In box space the box is centred on the origin and aligned with the axes, so a clamp finds
    /// its nearest point. A core clear of the box is pushed along the gap; a core touching or
    /// inside it has no usable gap and goes through separating axes instead.
    /// </summary>
    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box, out Vector3 normal, out float depth)
    {
        var h = box.HalfExtents;
        var a = box.ToLocal(capsule.P0);
        var b = box.ToLocal(capsule.P1);
        var ab = b - a;
        var length2 = ab.LengthSquared();
        var r = capsule.Radius;

        // Closest points of the segment and the box by alternating projections (both are convex).
        var t = length2 > Epsilon ? Math.Clamp(-Vector3.Dot(a, ab) / length2, 0f, 1f) : 0f;
        var x = a + ab * t;
        var y = Vector3.Clamp(x, -h, h);
        if (length2 > Epsilon)
        {
            // Each pass projects the box point onto the core and clamps the result back to the
            // box, which never widens the gap. If 16 passes do not settle it, the last pair is
            // used.
            for (var i = 0; i < 16; i++)
            {
                var next = Math.Clamp(Vector3.Dot(y - a, ab) / length2, 0f, 1f);
                var nx = a + ab * next;
                var ny = Vector3.Clamp(nx, -h, h);
                // Compared before t is overwritten; t, x and y are then all updated before the
                // break so that they describe the same pair.
                var settled = MathF.Abs(next - t) < 1e-6f;
                t = next;
                x = nx;
                y = ny;
                if (settled)
                {
                    break;
                }
            }
        }

        var gap = x - y;
        var distance2 = gap.LengthSquared();
        // A gap of 0.00001 or less is too short to give a dependable direction.
        if (distance2 > 1e-10f)
        {
            if (distance2 >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            var distance = MathF.Sqrt(distance2);
            // The gap runs from the box to the core, so it already points the way the capsule must
            // move.
            normal = box.DirectionToWorld(gap / distance);
            depth = r - distance;
            return true;
        }

        // The core reaches into the box: push out along the axis that needs the least travel.
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        // The first separating axis ends the chain. Face axes go first so that the biased edge
        // axes below have a face depth to beat.
        var found = TrySegmentAxis(Vector3.UnitX, a, b, r, h, 1f, ref depth, ref normal)
                    && TrySegmentAxis(Vector3.UnitY, a, b, r, h, 1f, ref depth, ref normal)
                    && TrySegmentAxis(Vector3.UnitZ, a, b, r, h, 1f, ref depth, ref normal);
        if (found && length2 > Epsilon)
        {
            var direction = ab / MathF.Sqrt(length2);
            found = TrySegmentAxis(Vector3.Cross(direction, Vector3.UnitX), a, b, r, h, EdgeAxisBias, ref depth, ref normal)
                    && TrySegmentAxis(Vector3.Cross(direction, Vector3.UnitY), a, b, r, h, EdgeAxisBias, ref depth, ref normal)
                    && TrySegmentAxis(Vector3.Cross(direction, Vector3.UnitZ), a, b, r, h, EdgeAxisBias, ref depth, ref normal);
        }

        if (!found)
        {
            // An axis can still separate them here: a core of radius zero lying in a face needs a
            // push of 0, which counts as apart.
            normal = default;
            depth = 0f;
            return false;
        }

        normal = box.DirectionToWorld(normal);
        return true;
    }

    /// <summary>One separating-axis candidate of a rounded segment against a box, in the box's space. False when the axis separates them.</summary>
    private static bool TrySegmentAxis(Vector3 axis, Vector3 a, Vector3 b, float radius, Vector3 h, float bias,
        ref float depth, ref Vector3 normal)
    {
        var length2 = axis.LengthSquared();
        // Parallel edges have a cross product near zero, which gives no axis to test. True means
        // only that this candidate does not separate them.
        if (length2 < 1e-8f)
        {
            return true;
        }

        axis /= MathF.Sqrt(length2);
        var pa = Vector3.Dot(a, axis);
        var pb = Vector3.Dot(b, axis);
        var segmentMin = MathF.Min(pa, pb) - radius;
        var segmentMax = MathF.Max(pa, pb) + radius;
        var boxRadius = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        // Travel along the axis, or against it, that clears the box. A box reaching 1 each way and
        // a capsule spanning 0.5 to 2.5 give 0.5 up and 3.5 down, so the push is 0.5 along the
        // axis.
        var pushUp = boxRadius - segmentMin;
        var pushDown = segmentMax + boxRadius;
        if (pushUp <= 0f || pushDown <= 0f)
        {
            return false;
        }

        var push = MathF.Min(pushUp, pushDown);
        // The bias only affects the choice; the stored depth is the true one. An edge push of 0.96
        // counts as 1.008 and does not replace a face push of 1.
        if (push * bias < depth)
        {
            depth = push;
            normal = pushUp <= pushDown ? axis : -axis;
        }

        return true;
    }

    /// <summary>
    /// Separating-axis test over the three face directions of each box and the nine cross products
    /// of their edges. One axis with a gap proves the boxes apart; otherwise the axis with the
    /// least overlap, after the bias, gives the push.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        // Runs from b to a, which is what makes the chosen normal move a out of b.
        var offset = a.Center - b.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        if (!TryBoxAxis(a.AxisX, a, b, offset, 1f, ref depth, ref normal) ||
            !TryBoxAxis(a.AxisY, a, b, offset, 1f, ref depth, ref normal) ||
            !TryBoxAxis(a.AxisZ, a, b, offset, 1f, ref depth, ref normal) ||
            !TryBoxAxis(b.AxisX, a, b, offset, 1f, ref depth, ref normal) ||
            !TryBoxAxis(b.AxisY, a, b, offset, 1f, ref depth, ref normal) ||
            !TryBoxAxis(b.AxisZ, a, b, offset, 1f, ref depth, ref normal))
        {
            // The normal and depth hold whatever the earlier axes left in them.
            return false;
        }

        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        foreach (var ea in axesA)
        {
            foreach (var eb in axesB)
            {
                if (!TryBoxAxis(Vector3.Cross(ea, eb), a, b, offset, EdgeAxisBias, ref depth, ref normal))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool TryBoxAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 offset, float bias,
        ref float depth, ref Vector3 normal)
    {
        var length2 = axis.LengthSquared();
        if (length2 < 1e-8f)
        {
            return true;
        }

        axis /= MathF.Sqrt(length2);
        // Half the width of the box's shadow on the axis. A cube with half extents of 1, turned 45
        // degrees about Z, reaches 0.707 + 0.707 = 1.414 along X.
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) +
                 a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) +
                 a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) +
                 b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) +
                 b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        var distance = Vector3.Dot(offset, axis);
        // Reaches of 1 and 1 with centres at -1.5 overlap by 0.5, and a is pushed along the
        // negative axis, the side it is already on.
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap <= 0f)
        {
            return false;
        }

        if (overlap * bias < depth)
        {
            depth = overlap;
            normal = distance >= 0f ? axis : -axis;
        }

        return true;
    }

    /// <summary>First entry of a ray (unit direction) into a shape; a ray that starts inside does not hit it.</summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float inflate, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            // Inflating the shape makes the ray stand for the centre of a moving sphere. A grown
            // capsule is still a capsule, so the same test serves.
            var radius = shape.Radius + inflate;
            if (!RayCapsule(origin, direction, shape.P0, shape.P1, radius, out distance))
            {
                normal = default;
                return false;
            }

            var at = origin + direction * distance;
            // The direction from the core to the hit point; a hit practically on the core has
            // none, so the normal faces back along the ray.
            normal = NormalizeOr(at - ClosestOnSegment(at, shape.P0, shape.P1), -direction);
            return true;
        }

        // A box grown by a radius has rounded edges and corners, which the flat-sided ray test
        // cannot represent.
        return inflate > 0f
            ? SweepBox(shape, origin, direction, inflate, out distance, out normal)
            : RayBox(shape, origin, direction, out distance, out normal);
    }

    private static Vector3 NormalizeOr(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : fallback;
    }

    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        // A start inside or on the sphere, or a ray heading away from its centre, is no hit.
        if (c <= 0f || b > 0f)
        {
            return false;
        }

        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry. From 5 units before the centre of a sphere of radius 1, b
        // = -5 and c = 24, so the distance is 5 - 1 = 4.
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, float radius, out float distance)
    {
        distance = float.MaxValue;
        // The whole capsule is checked first, since a ray starting inside the cylinder could
        // otherwise report entering an end sphere.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, p0, p1)) <= radius * radius)
        {
            return false;
        }

        var hit = false;
        var axis = p1 - p0;
        var dd = axis.LengthSquared();
        if (dd > Epsilon)
        {
            // The side of the cylinder around the core; the ends are the two spheres below.
            var m = origin - p0;
            var md = Vector3.Dot(m, axis);
            var nd = Vector3.Dot(direction, axis);
            var a = dd - nd * nd;
            var k = Vector3.Dot(m, m) - radius * radius;
            var c = dd * k - md * md;
            // A ray along the axis makes a vanish, and c is not positive when the start is within
            // the endless cylinder. Either way the capsule can only be entered through an end
            // sphere.
            if (a > Epsilon && c > 0f)
            {
                var b = dd * Vector3.Dot(m, direction) - nd * md;
                var discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    // Position along the core multiplied by its length, so the ends are 0 and dd:
                    // on a core of length 2, s = 2 is halfway along.
                    var s = md + t * nd;
                    if (t >= 0f && s >= 0f && s <= dd)
                    {
                        distance = t;
                        hit = true;
                    }
                }
            }
        }

        // The nearest of the side and sphere hits wins, which drops sphere entries hidden beneath
        // the side.
        if (RaySphere(origin, direction, p0, radius, out var t0) && t0 < distance)
        {
            distance = t0;
            hit = true;
        }

        // A core without length needs only the one sphere.
        if (dd > Epsilon && RaySphere(origin, direction, p1, radius, out var t1) && t1 < distance)
        {
            distance = t1;
            hit = true;
        }

        return hit;
    }

    /// <summary>
    /// Cuts the ray against the three pairs of parallel faces: it is inside the box between the
    /// last entry and the first exit.
    /// </summary>
    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var h = box.HalfExtents;
        var enter = float.MinValue;
        var exit = float.MaxValue;
        var face = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            // A ray parallel to these faces never crosses them, so it misses when outside them and
            // is otherwise not limited by this axis.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var near = MathF.Min(t1, t2);
            var far = MathF.Max(t1, t2);
            // The latest entry names the face that is hit. With half extents of 1, a start at (-3,
            // -2, 0) and direction (0.8, 0.6, 0), X is entered at 2.5 and Y at 1.67, so the normal
            // is -X.
            if (near > enter)
            {
                enter = near;
                face = Vector3.Zero;
                face[i] = di > 0f ? -1f : 1f;
            }

            exit = MathF.Min(exit, far);
            // The ray has left one pair of faces before entering another, so it passes by the box.
            if (enter > exit)
            {
                distance = 0f;
                normal = default;
                return false;
            }
        }

        if (enter < 0f)
        {
            // Starts inside, or the box lies behind.
            distance = 0f;
            normal = default;
            return false;
        }

        distance = enter;
        normal = box.DirectionToWorld(face);
        return true;
    }

    /// <summary>A sphere swept against a box by conservative advancement on the distance to the box.</summary>
    private static bool SweepBox(in WorldShape box, Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The free space around the sphere; a start already touching the box is no hit.
        var gap = SignedDistance(box, origin) - radius;
        if (gap <= 0f)
        {
            return false;
        }

        var t = 0f;
        for (var i = 0; i < 64; i++)
        {
            // With a unit direction, a step as long as the gap cannot jump over the box. A sphere
            // of radius 0.5 starting 5 from a face and heading straight at it steps 4.5 and
            // touches.
            t += gap;
            if (t > 1e6f)
            {
                return false;
            }

            var at = origin + direction * t;
            gap = SignedDistance(box, at) - radius;
            // Steps shrink on a slanted approach and may never reach exactly zero, so a gap under
            // 0.0001 counts as contact.
            if (gap < 1e-4f)
            {
                distance = t;
                normal = NormalizeOr(at - ClosestPoint(box, at), -direction);
                return true;
            }

            // Moving away from the box: no hit ahead.
            if (Vector3.Dot(ClosestPoint(box, at) - at, direction) <= 0f)
            {
                return false;
            }
        }

        // Running out of steps before contact is reported as a miss.
        return false;
    }
}
