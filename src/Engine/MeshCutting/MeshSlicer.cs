using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.MeshCutting;

/// <summary>
/// Cuts a closed mesh in two along a plane and closes both cut faces. Every triangle goes whole to the side its
/// corners are on, or is split at the plane; the edges the plane leaves are joined into loops and each loop is
/// triangulated into a cap facing out of its piece. Keeps its working buffers between cuts: one slicer per thread.
/// </summary>
public sealed class MeshSlicer
{
    // Cut points are computed the same way from either triangle of an edge, so they meet exactly; the grid only
    // has to absorb nothing but identical values.
    private const float KeyScale = 1e5f;

    private float[] _distances = new float[256];
    private int[] _frontIndex = new int[256];
    private int[] _backIndex = new int[256];
    private readonly List<Vector3> _segmentStart = new(128);
    private readonly List<Vector3> _segmentEnd = new(128);
    private readonly Dictionary<(int, int, int), int> _startByKey = new(128);
    private readonly List<int> _nextSameKey = new(128);
    private readonly List<bool> _taken = new(128);
    private readonly List<Vector3> _loop = new(128);
    private readonly List<int> _polygon = new(128);
    private readonly List<Vector2> _flat = new(128);

    /// <summary>
    /// Cuts <paramref name="source"/> by the plane through <paramref name="point"/> with <paramref name="normal"/>.
    /// <paramref name="front"/> receives what lies on the normal's side, <paramref name="back"/> the rest, each
    /// with its cap (normal, colour <paramref name="capColor"/>) as its last triangles. False, with both left
    /// empty, when the plane does not pass through the mesh.
    /// </summary>
    public bool Slice(SliceMesh source, Vector3 point, Vector3 normal, Color capColor, SliceMesh front, SliceMesh back)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(front);
        ArgumentNullException.ThrowIfNull(back);
        front.Clear();
        back.Clear();
        if (normal.LengthSquared() < 1e-12f || source.TriangleCount == 0)
        {
            return false;
        }

        normal = Vector3.Normalize(normal);
        if (!Classify(source, point, normal))
        {
            return false;
        }

        _segmentStart.Clear();
        _segmentEnd.Clear();
        var triangles = source.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            SliceTriangle(source, triangles[t], triangles[t + 1], triangles[t + 2], normal, front, back);
        }

        if (front.TriangleCount == 0 || back.TriangleCount == 0)
        {
            front.Clear();
            back.Clear();
            return false;
        }

        Cap(normal, capColor, front, back);
        return true;
    }

    /// <summary>Signed distances of the corners; false when every corner is on one side.</summary>
    private bool Classify(SliceMesh source, Vector3 point, Vector3 normal)
    {
        var count = source.VertexCount;
        if (_distances.Length < count)
        {
            var size = Math.Max(count, _distances.Length * 2);
            _distances = new float[size];
            _frontIndex = new int[size];
            _backIndex = new int[size];
        }

        var positions = source.Positions;
        var inFront = 0;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.Dot(positions[i] - point, normal);
            _distances[i] = d;
            inFront += d >= 0f ? 1 : 0;
            _frontIndex[i] = -1;
            _backIndex[i] = -1;
        }

        return inFront > 0 && inFront < count;
    }

    private void SliceTriangle(SliceMesh source, int a, int b, int c, Vector3 normal, SliceMesh front, SliceMesh back)
    {
        var fa = _distances[a] >= 0f;
        var fb = _distances[b] >= 0f;
        var fc = _distances[c] >= 0f;
        if (fa == fb && fb == fc)
        {
            var side = fa ? front : back;
            var map = fa ? _frontIndex : _backIndex;
            side.AddTriangle(Copy(source, a, side, map), Copy(source, b, side, map), Copy(source, c, side, map));
            return;
        }

        // Turn the corners, keeping the winding, so that the one alone on its side comes first.
        int lone, m, n;
        if (fa != fb && fa != fc)
        {
            (lone, m, n) = (a, b, c);
        }
        else if (fb != fa && fb != fc)
        {
            (lone, m, n) = (b, c, a);
        }
        else
        {
            (lone, m, n) = (c, a, b);
        }

        var loneFront = _distances[lone] >= 0f;
        var loneSide = loneFront ? front : back;
        var pairSide = loneFront ? back : front;
        var loneMap = loneFront ? _frontIndex : _backIndex;
        var pairMap = loneFront ? _backIndex : _frontIndex;

        var (p1, n1, c1) = CutEdge(source, lone, m);
        var (p2, n2, c2) = CutEdge(source, n, lone);

        // The outline lone → cut1 → m → n → cut2 splits into a triangle on one side and a quad on the other.
        var l0 = Copy(source, lone, loneSide, loneMap);
        var l1 = loneSide.AddVertex(p1, n1, c1);
        var l2 = loneSide.AddVertex(p2, n2, c2);
        loneSide.AddTriangle(l0, l1, l2);

        var q1 = pairSide.AddVertex(p1, n1, c1);
        var qm = Copy(source, m, pairSide, pairMap);
        var qn = Copy(source, n, pairSide, pairMap);
        var q2 = pairSide.AddVertex(p2, n2, c2);
        pairSide.AddTriangle(q1, qm, qn);
        pairSide.AddTriangle(q1, qn, q2);

        // Orient the cut edge so that every loop runs the same way round: the face lies to its outer side.
        var positions = source.Positions;
        var faceNormal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(Vector3.Cross(p2 - p1, normal), faceNormal) >= 0f)
        {
            _segmentStart.Add(p1);
            _segmentEnd.Add(p2);
        }
        else
        {
            _segmentStart.Add(p2);
            _segmentEnd.Add(p1);
        }
    }

    private static int Copy(SliceMesh source, int index, SliceMesh side, int[] map)
    {
        var mapped = map[index];
        if (mapped < 0)
        {
            mapped = side.AddVertex(source.Positions[index], source.Normals[index], source.Colors[index]);
            map[index] = mapped;
        }

        return mapped;
    }

    /// <summary>Where the plane crosses an edge, computed from the edge's lesser end so both faces agree.</summary>
    private (Vector3 Position, Vector3 Normal, Color Color) CutEdge(SliceMesh source, int i, int j)
    {
        var positions = source.Positions;
        if (Less(positions[j], positions[i]))
        {
            (i, j) = (j, i);
        }

        var di = _distances[i];
        var dj = _distances[j];
        if (di == 0f)
        {
            return (positions[i], source.Normals[i], source.Colors[i]);
        }

        if (dj == 0f)
        {
            return (positions[j], source.Normals[j], source.Colors[j]);
        }

        var t = di / (di - dj);
        var position = positions[i] + (positions[j] - positions[i]) * t;
        var normal = MathX.Normalized(Vector3.Lerp(source.Normals[i], source.Normals[j], t));
        return (position, normal, Color.LerpUnclamped(source.Colors[i], source.Colors[j], t));
    }

    private static bool Less(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * KeyScale), (int)MathF.Round(p.Y * KeyScale), (int)MathF.Round(p.Z * KeyScale));

    /// <summary>Joins the cut edges into loops and closes each with a cap on both pieces.</summary>
    private void Cap(Vector3 normal, Color capColor, SliceMesh front, SliceMesh back)
    {
        var count = _segmentStart.Count;
        _startByKey.Clear();
        _nextSameKey.Clear();
        _taken.Clear();
        for (var s = 0; s < count; s++)
        {
            var key = Key(_segmentStart[s]);
            _nextSameKey.Add(_startByKey.TryGetValue(key, out var previous) ? previous : -1);
            _startByKey[key] = s;
            _taken.Add(false);
        }

        var frontCapStart = front.IndexCount;
        var backCapStart = back.IndexCount;
        var (u, v) = PlaneAxes(normal);
        for (var s = 0; s < count; s++)
        {
            if (!Take(s))
            {
                continue;
            }

            _loop.Clear();
            _loop.Add(_segmentStart[s]);
            var startKey = Key(_segmentStart[s]);
            var end = _segmentEnd[s];
            while (Key(end) != startKey)
            {
                var next = FindFrom(end);
                if (next < 0)
                {
                    break;
                }

                _loop.Add(_segmentStart[next]);
                end = _segmentEnd[next];
            }

            if (_loop.Count >= 3)
            {
                CapLoop(normal, u, v, capColor, front, back);
            }
        }

        front.CapTriangleCount = (front.IndexCount - frontCapStart) / 3;
        back.CapTriangleCount = (back.IndexCount - backCapStart) / 3;
    }

    private bool Take(int segment)
    {
        if (_taken[segment])
        {
            return false;
        }

        _taken[segment] = true;
        return true;
    }

    private int FindFrom(Vector3 point)
    {
        if (!_startByKey.TryGetValue(Key(point), out var s))
        {
            return -1;
        }

        for (; s >= 0; s = _nextSameKey[s])
        {
            if (Take(s))
            {
                return s;
            }
        }

        return -1;
    }

    private void CapLoop(Vector3 normal, Vector3 u, Vector3 v, Color capColor, SliceMesh front, SliceMesh back)
    {
        _flat.Clear();
        foreach (var p in _loop)
        {
            _flat.Add(new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)));
        }

        _polygon.Clear();
        for (var i = 0; i < _loop.Count; i++)
        {
            _polygon.Add(i);
        }

        if (SignedArea() < 0f)
        {
            _polygon.Reverse();
        }

        // The cap faces away from its piece: out of the front piece is against the normal.
        var frontFirst = front.VertexCount;
        var backFirst = back.VertexCount;
        foreach (var p in _loop)
        {
            front.AddVertex(p, -normal, capColor);
            back.AddVertex(p, normal, capColor);
        }

        // Counter-clockwise in (u, v) winds towards +normal, which is the back piece's outside.
        ClipEars((a, b, c) =>
        {
            back.AddTriangle(backFirst + a, backFirst + b, backFirst + c);
            front.AddTriangle(frontFirst + a, frontFirst + c, frontFirst + b);
        });
    }

    private float SignedArea()
    {
        var area = 0f;
        for (var i = 0; i < _flat.Count; i++)
        {
            var a = _flat[i];
            var b = _flat[(i + 1) % _flat.Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area * 0.5f;
    }

    /// <summary>
    /// Ear clipping of the counter-clockwise polygon in <see cref="_polygon"/>. Points in a line stay (dropping them
    /// would leave the cap's edges short of the sides' edges): they are simply never ears.
    /// </summary>
    private void ClipEars(Action<int, int, int> emit)
    {
        var sinceLastEar = 0;
        var i = 0;
        while (_polygon.Count > 3)
        {
            var n = _polygon.Count;
            i %= n;
            var ia = _polygon[(i + n - 1) % n];
            var ib = _polygon[i];
            var ic = _polygon[(i + 1) % n];
            var a = _flat[ia];
            var b = _flat[ib];
            var c = _flat[ic];
            var cross = Cross(b - a, c - b);
            var scale = MathF.Max((b - a).LengthSquared(), (c - b).LengthSquared());
            if (cross > 1e-7f * scale && !AnyInside(ia, ib, ic, a, b, c))
            {
                emit(ia, ib, ic);
                _polygon.RemoveAt(i);
                sinceLastEar = 0;
                continue;
            }

            if (++sinceLastEar > n)
            {
                // No ear left (a loop that crosses itself): close the rest as a fan rather than leave a hole.
                for (var k = 1; k + 1 < _polygon.Count; k++)
                {
                    emit(_polygon[0], _polygon[k], _polygon[k + 1]);
                }

                return;
            }

            i++;
        }

        if (_polygon.Count == 3)
        {
            emit(_polygon[0], _polygon[1], _polygon[2]);
        }
    }

    // Only corners that turn inwards can stand inside an ear of a simple polygon.
    private bool AnyInside(int ia, int ib, int ic, Vector2 a, Vector2 b, Vector2 c)
    {
        var n = _polygon.Count;
        for (var k = 0; k < n; k++)
        {
            var index = _polygon[k];
            if (index == ia || index == ib || index == ic)
            {
                continue;
            }

            var prev = _flat[_polygon[(k + n - 1) % n]];
            var p = _flat[index];
            var next = _flat[_polygon[(k + 1) % n]];
            if (Cross(p - prev, next - p) > 0f)
            {
                continue;
            }

            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f && p != a && p != b && p != c)
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static (Vector3 U, Vector3 V) PlaneAxes(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }
}
