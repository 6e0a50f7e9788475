/*
 * Gathers primitive pieces into one skinned mesh. Add appends a piece to parallel lists, Segment
 * works out a box between two joints and hands it to Add, and Build copies the lists out. The
 * lists are never cleared, so each part needs its own builder.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Combat.Looks;

/// <summary>A part's mesh made of primitive pieces placed in the rig's rest space, each piece following one bone.</summary>
internal sealed class PartMeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();
    private readonly List<BoneWeight> _weights = new();
    private readonly List<Color> _colors = new();
    private bool _tinted;

    /// <summary>Adds a piece: scaled, turned, then moved to <paramref name="center"/>, following bone <paramref name="bone"/>.</summary>
    public PartMeshBuilder Add(Mesh piece, Vector3 center, int bone, Quaternion? rotation = null, Vector3? scale = null, Color? tint = null)
    {
        var colour = tint ?? Color.White;
        // One tinted piece makes Build write colours for the whole mesh; untinted pieces are then
        // white.
        _tinted |= tint is not null;
        var turn = rotation ?? Quaternion.Identity;
        var size = scale ?? Vector3.One;
        // Taken before the piece's vertices go in: with 24 already stored, its index 3 becomes 27.
        var offset = _vertices.Count;
        for (var i = 0; i < piece.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(piece.Vertices[i] * size, turn) + center);
            // Missing normals and UVs get fill-in values, so the lists stay equally long.
            var normal = i < piece.Normals.Length ? piece.Normals[i] : Vector3.UnitY;
            // Dividing by the scale keeps normals perpendicular to unevenly scaled surfaces, so no
            // scale component may be 0.
            _normals.Add(Vector3.Normalize(Vector3.Transform(normal / size, turn)));
            _uvs.Add(i < piece.Uvs.Length ? piece.Uvs[i] : Vector2.Zero);
            _weights.Add(new BoneWeight(bone));
            _colors.Add(colour);
        }

        foreach (var index in piece.Triangles)
        {
            _triangles.Add(index + offset);
        }

        return this;
    }

    /// <summary>A box between two joints: its long side along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public PartMeshBuilder Segment(Vector3 from, Vector3 to, float width, float depth, int bone)
    {
        var axis = to - from;
        var length = axis.Length();
        // Joints that nearly coincide give no usable direction, so the box stays unturned.
        var rotation = length > 1e-5f ? FromUp(axis / length) : Quaternion.Identity;
        return Add(PrimitiveMeshes.Box(new Vector3(width, length, depth)), (from + to) * 0.5f, bone, rotation);
    }

    public (Mesh Mesh, BoneWeight[] Weights) Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Triangles = _triangles.ToArray(),
            Colors = _tinted ? _colors.ToArray() : Array.Empty<Color>(),
        };
        mesh.MarkChanged();
        return (mesh, _weights.ToArray());
    }

    /// <summary>
    /// Expects a unit vector.
    /// </summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        // Straight down makes both the cross product and 1 + dot vanish, leaving nothing to
        // normalize.
        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        // For direction +X this is (0, 0, -1, 1) normalized, a quarter turn about -Z.
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitY, direction), 1f + dot));
    }
}
