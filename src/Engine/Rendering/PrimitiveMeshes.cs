using System.Numerics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Procedural meshes in the game's left-handed, Y-up frame: outward normals, triangles wound clockwise seen from
/// outside, UVs with v growing upwards. Each call builds a new mesh; callers keep the ones they reuse.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>An axis-aligned cube centred on the origin.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>An axis-aligned box centred on the origin, with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new Builder(24, 36);
        var half = size / 2f;
        AddFace(builder, Vector3.UnitX, Vector3.UnitZ, half);
        AddFace(builder, -Vector3.UnitX, -Vector3.UnitZ, half);
        AddFace(builder, Vector3.UnitY, Vector3.UnitX, half);
        AddFace(builder, -Vector3.UnitY, Vector3.UnitX, half);
        AddFace(builder, Vector3.UnitZ, -Vector3.UnitX, half);
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX, half);
        return builder.Build("Cube");
    }

    /// <summary>A flat plane on XZ facing +Y, centred on the origin, cut into a grid of quads.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        var cells = Math.Max(1, subdivisions);
        var builder = new Builder((cells + 1) * (cells + 1), cells * cells * 6);
        AddGrid(builder, cells, cells, (row, column) =>
        {
            var u = column / (float)cells;
            var v = row / (float)cells;
            var position = new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
            return new Vertex(position, Vector3.UnitY, new Vector2(u, v));
        });
        return builder.Build("Plane");
    }

    /// <summary>A latitude-longitude sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var builder = new Builder((rings + 1) * (segments + 1), rings * segments * 6);
        AddGrid(builder, rings, segments, (row, column) =>
        {
            var latitude = -MathF.PI / 2f + MathF.PI * row / rings;
            var normal = SurfaceNormal(latitude, Longitude(column, segments));
            return new Vertex(normal * radius, normal, new Vector2(column / (float)segments, row / (float)rings));
        }, collapsedBottom: true, collapsedTop: true);
        return builder.Build("Sphere");
    }

    /// <summary>An upright cylinder centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var builder = new Builder((segments + 1) * 2 + (segments + 2) * 2, segments * 12);
        var half = height / 2f;
        AddGrid(builder, 1, segments, (row, column) =>
        {
            var normal = SurfaceNormal(0f, Longitude(column, segments));
            var position = normal * radius + new Vector3(0f, row == 0 ? -half : half, 0f);
            return new Vertex(position, normal, new Vector2(column / (float)segments, row));
        });
        AddCap(builder, radius, half, segments, top: true);
        AddCap(builder, radius, -half, segments, top: false);
        return builder.Build("Cylinder");
    }

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes both rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int ringsPerCap = 8)
    {
        segments = Math.Max(3, segments);
        ringsPerCap = Math.Max(1, ringsPerCap);
        radius = Math.Max(1e-4f, radius);
        var straight = Math.Max(0f, height / 2f - radius);
        var total = 2f * (straight + radius);
        var rows = ringsPerCap * 2 + 1;
        var builder = new Builder((rows + 1) * (segments + 1), rows * segments * 6);
        AddGrid(builder, rows, segments, (row, column) =>
        {
            // Rows 0..ringsPerCap walk the lower cap up to its equator, the rest the upper cap from its equator.
            var upper = row > ringsPerCap;
            var step = upper ? row - ringsPerCap - 1 : row;
            var latitude = upper
                ? MathF.PI / 2f * step / ringsPerCap
                : -MathF.PI / 2f + MathF.PI / 2f * step / ringsPerCap;
            var normal = SurfaceNormal(latitude, Longitude(column, segments));
            var position = normal * radius + new Vector3(0f, upper ? straight : -straight, 0f);
            return new Vertex(position, normal, new Vector2(column / (float)segments, (position.Y + total / 2f) / total));
        }, collapsedBottom: true, collapsedTop: true);
        return builder.Build("Capsule");
    }

    /// <summary>An upright cone centred on the origin: its base at -height/2, its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var builder = new Builder((segments + 1) * 2 + segments + 2, segments * 9);
        var half = height / 2f;
        var slant = MathF.Sqrt(radius * radius + height * height);
        AddGrid(builder, 1, segments, (row, column) =>
        {
            // Each column has its own tip vertex so the side keeps a smooth normal up to the point.
            var longitude = Longitude(column, segments);
            var radial = SurfaceNormal(0f, longitude);
            var normal = slant > 0f
                ? Vector3.Normalize(radial * (height / slant) + Vector3.UnitY * (radius / slant))
                : Vector3.UnitY;
            var position = row == 0 ? radial * radius - new Vector3(0f, half, 0f) : new Vector3(0f, half, 0f);
            return new Vertex(position, normal, new Vector2(column / (float)segments, row));
        }, collapsedTop: true);
        AddCap(builder, radius, -half, segments, top: false);
        return builder.Build("Cone");
    }

    private static float Longitude(int column, int segments) => MathF.Tau * column / segments;

    /// <summary>
    /// The outward direction at a latitude and longitude. Longitude 0 faces -Z and grows towards +X, so a viewer
    /// outside sees longitude growing to the right and latitude growing upwards.
    /// </summary>
    private static Vector3 SurfaceNormal(float latitude, float longitude)
    {
        var ring = MathF.Cos(latitude);
        return new Vector3(ring * MathF.Sin(longitude), MathF.Sin(latitude), -ring * MathF.Cos(longitude));
    }

    /// <summary>One face of a box: <paramref name="right"/> is the face's right seen from outside.</summary>
    private static void AddFace(Builder builder, Vector3 normal, Vector3 right, Vector3 half)
    {
        // Seen from outside in a left-handed frame, right x up points into the face.
        var up = Vector3.Cross(right, normal);
        var centre = normal * half;
        var r = right * half;
        var u = up * half;
        var start = builder.VertexCount;
        builder.AddVertex(new Vertex(centre - r - u, normal, new Vector2(0f, 0f)));
        builder.AddVertex(new Vertex(centre - r + u, normal, new Vector2(0f, 1f)));
        builder.AddVertex(new Vertex(centre + r + u, normal, new Vector2(1f, 1f)));
        builder.AddVertex(new Vertex(centre + r - u, normal, new Vector2(1f, 0f)));
        builder.AddQuad(start, start + 1, start + 2, start + 3);
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down, as a fan around its centre.</summary>
    private static void AddCap(Builder builder, float radius, float y, int segments, bool top)
    {
        var normal = top ? Vector3.UnitY : -Vector3.UnitY;
        var centre = builder.VertexCount;
        builder.AddVertex(new Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f)));
        for (var i = 0; i <= segments; i++)
        {
            var direction = SurfaceNormal(0f, Longitude(i, segments));
            var uv = new Vector2(0.5f + direction.X * 0.5f, 0.5f + direction.Z * (top ? 0.5f : -0.5f));
            builder.AddVertex(new Vertex(direction * radius + new Vector3(0f, y, 0f), normal, uv));
        }

        for (var i = 0; i < segments; i++)
        {
            var a = centre + 1 + i;
            var b = a + 1;
            // Longitude turns counter-clockwise seen from above, so the top cap runs against it.
            if (top)
            {
                builder.AddTriangle(centre, b, a);
            }
            else
            {
                builder.AddTriangle(centre, a, b);
            }
        }
    }

    /// <summary>
    /// A surface of (rows + 1) x (columns + 1) vertices where the row grows upwards and the column to the right,
    /// seen from outside. A collapsed edge (a pole or a tip) drops the triangles it would flatten.
    /// </summary>
    private static void AddGrid(Builder builder, int rows, int columns, Func<int, int, Vertex> vertexAt,
        bool collapsedBottom = false, bool collapsedTop = false)
    {
        var start = builder.VertexCount;
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                builder.AddVertex(vertexAt(row, column));
            }
        }

        var stride = columns + 1;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var bottomLeft = start + row * stride + column;
                var bottomRight = bottomLeft + 1;
                var topLeft = bottomLeft + stride;
                var topRight = topLeft + 1;
                if (!(collapsedTop && row == rows - 1))
                {
                    builder.AddTriangle(bottomLeft, topLeft, topRight);
                }

                if (!(collapsedBottom && row == 0))
                {
                    builder.AddTriangle(bottomLeft, topRight, bottomRight);
                }
            }
        }
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);

    private sealed class Builder(int vertexCapacity, int indexCapacity)
    {
        private readonly List<Vector3> _positions = new(vertexCapacity);
        private readonly List<Vector3> _normals = new(vertexCapacity);
        private readonly List<Vector2> _uvs = new(vertexCapacity);
        private readonly List<int> _triangles = new(indexCapacity);

        public int VertexCount => _positions.Count;

        public void AddVertex(Vertex vertex)
        {
            _positions.Add(vertex.Position);
            _normals.Add(vertex.Normal);
            _uvs.Add(vertex.Uv);
        }

        /// <summary>Two triangles of a quad given clockwise seen from its front.</summary>
        public void AddQuad(int a, int b, int c, int d)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }

        public void AddTriangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = _positions.ToArray(),
                Normals = _normals.ToArray(),
                Uvs = _uvs.ToArray(),
                Triangles = _triangles.ToArray(),
            };
            mesh.MarkChanged();
            return mesh;
        }
    }
}
