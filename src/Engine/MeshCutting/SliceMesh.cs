using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.MeshCutting;

/// <summary>
/// One side of a cut, or the baked body before it: positions, normals and colours in world space, and triangles
/// wound as <see cref="Rendering.Mesh"/> winds them (clockwise from the front). Growable, so a slice writes into
/// it without counting first.
/// </summary>
public sealed class SliceMesh
{
    private Vector3[] _positions;
    private Vector3[] _normals;
    private Color[] _colors;
    private int[] _triangles;

    public SliceMesh(int vertexCapacity = 64, int indexCapacity = 192)
    {
        _positions = new Vector3[Math.Max(4, vertexCapacity)];
        _normals = new Vector3[_positions.Length];
        _colors = new Color[_positions.Length];
        _triangles = new int[Math.Max(6, indexCapacity)];
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, IndexCount);

    /// <summary>How many of the triangles, from the end, close the cut (set by the slicer).</summary>
    public int CapTriangleCount { get; internal set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        CapTriangleCount = 0;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        if (VertexCount == _positions.Length)
        {
            var size = _positions.Length * 2;
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _colors, size);
        }

        var index = VertexCount++;
        _positions[index] = position;
        _normals[index] = normal;
        _colors[index] = color;
        return index;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _triangles.Length)
        {
            Array.Resize(ref _triangles, _triangles.Length * 2);
        }

        _triangles[IndexCount++] = a;
        _triangles[IndexCount++] = b;
        _triangles[IndexCount++] = c;
    }

    /// <summary>Adds a whole mesh, its local positions carried into world space by <paramref name="toWorld"/>.</summary>
    public void Append(Rendering.Mesh mesh, Matrix4x4 toWorld, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var colors = mesh.Colors.Length == vertices.Length ? mesh.Colors : null;
        var first = VertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            var normal = normals is null ? Vector3.Zero : MathX.Normalized(Vector3.TransformNormal(normals[i], toWorld));
            var color = colors is null ? tint : colors[i] * tint;
            AddVertex(Vector3.Transform(vertices[i], toWorld), normal, color);
        }

        // A mirroring transform turns the faces inside out; swap the winding back.
        var mirrored = toWorld.GetDeterminant() < 0f;
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (mirrored)
            {
                AddTriangle(first + triangles[i], first + triangles[i + 2], first + triangles[i + 1]);
            }
            else
            {
                AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
            }
        }
    }

    /// <summary>A renderable mesh with its positions relative to <paramref name="origin"/>.</summary>
    public Rendering.Mesh ToMesh(string name, Vector3 origin)
    {
        var count = VertexCount;
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = _positions[i] - origin;
        }

        var mesh = new Rendering.Mesh(name)
        {
            Vertices = positions,
            Normals = _normals.AsSpan(0, count).ToArray(),
            Colors = _colors.AsSpan(0, count).ToArray(),
            Triangles = _triangles.AsSpan(0, IndexCount).ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>The middle of the bounds, where a piece's object is placed.</summary>
    public Vector3 BoundsCenter()
    {
        if (VertexCount == 0)
        {
            return Vector3.Zero;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min + max) * 0.5f;
    }
}
