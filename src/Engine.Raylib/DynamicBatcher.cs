using System.Numerics;
using Emberpath.Engine.Mathematics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = Emberpath.Engine.Mathematics.Color;
using EngineMaterial = Emberpath.Engine.Rendering.Material;
using EngineMesh = Emberpath.Engine.Rendering.Mesh;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Merges the small opaque renderers of one camera pass that static batching left (characters' parts, props, pickups)
/// into a few draws:
/// their vertices go to the world on the CPU, in Raylib's frame, with the material colour in the vertex colours, as
/// static batching does at load. A software renderer spends more on each draw's state than on these few vertices.
/// Untextured, unflashed opaque materials join; one batch holds those of one emission and light, drawn with one
/// white material of that emission.
/// </summary>
internal sealed unsafe class DynamicBatcher : IDisposable
{
    /// <summary>A mesh with more vertices is drawn on its own: its draw's cost is small beside its vertices.</summary>
    public const int MaxMemberVertices = 1024;

    /// <summary>
    /// A larger renderer (the ground, a wall) is drawn on its own in its place among the others, far ones last: drawn
    /// first, it would be shaded everywhere before what stands on it hides it.
    /// </summary>
    public const float MaxMemberRadius = 4f;

    private const int Capacity = 16384;
    private const int IndexCapacity = Capacity * 3;

    private Raylib_cs.Mesh _mesh;
    private int _vertices;
    private int _indices;

    public DynamicBatcher(EngineColor emission, bool unlit)
    {
        Material = new EngineMaterial("Merged", EngineColor.White) { Emission = emission, Unlit = unlit };
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = Capacity,
            TriangleCount = IndexCapacity / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(Capacity * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(Capacity * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(Capacity * 2 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(Capacity * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(IndexCapacity * sizeof(ushort))),
        };
        Rl.UploadMesh(ref _mesh, true);
    }

    /// <summary>The one material the batch is drawn with: the members' colours are in the vertices.</summary>
    public EngineMaterial Material { get; }

    /// <summary>Whether the batch took members in the current pass (see <see cref="BeginPass"/>).</summary>
    public bool Used { get; private set; }

    /// <summary>Whether a material that can join goes into this batch.</summary>
    public bool Takes(EngineMaterial material) => material.Unlit == Material.Unlit && material.Emission == Material.Emission;

    public void BeginPass() => Used = false;

    /// <summary>Makes a batch that took nothing in this pass the batch of another look.</summary>
    public void Retarget(EngineMaterial material)
    {
        Material.Emission = material.Emission;
        Material.Unlit = material.Unlit;
    }

    public bool IsEmpty => _indices == 0;

    /// <summary>Triangles waiting to be drawn.</summary>
    public int Triangles => _indices / 3;

    /// <summary>Whether a renderer's mesh and material can join: an untextured opaque look and a small mesh with normals.</summary>
    public static bool CanJoin(EngineMesh mesh, EngineMaterial material) =>
        !material.Transparent && material.Texture is null && material.RimColor.A <= 0f &&
        mesh.Vertices.Length is > 0 and <= MaxMemberVertices && mesh.Normals.Length == mesh.Vertices.Length &&
        (mesh.Colors.Length == 0 || mesh.Colors.Length == mesh.Vertices.Length) && mesh.Triangles.Length >= 3;

    /// <summary>Whether <paramref name="mesh"/> still fits before the batch must be drawn.</summary>
    public bool Fits(EngineMesh mesh) => _vertices + mesh.Vertices.Length <= Capacity && _indices + mesh.Triangles.Length <= IndexCapacity;

    /// <summary>Adds a renderer's mesh, placed by its matrix and tinted by its colour (see <see cref="CanJoin"/>).</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 localToWorld, EngineColor tint)
    {
        Used = true;
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors.Length == vertices.Length ? mesh.Colors : null;
        var (tr, tg, tb, ta) = tint.ToBytes();
        var first = _vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var at = first + i;
            var p = RaylibFrame.ToRaylib(Vector3.Transform(vertices[i], localToWorld));
            _mesh.Vertices[at * 3] = p.X;
            _mesh.Vertices[at * 3 + 1] = p.Y;
            _mesh.Vertices[at * 3 + 2] = p.Z;
            var n = RaylibFrame.ToRaylib(MathX.Normalized(Vector3.TransformNormal(normals[i], normalMatrix)));
            _mesh.Normals[at * 3] = n.X;
            _mesh.Normals[at * 3 + 1] = n.Y;
            _mesh.Normals[at * 3 + 2] = n.Z;
            var (r, g, b, a) = colors is null ? (tr, tg, tb, ta) : (colors[i] * tint).ToBytes();
            _mesh.Colors[at * 4] = r;
            _mesh.Colors[at * 4 + 1] = g;
            _mesh.Colors[at * 4 + 2] = b;
            _mesh.Colors[at * 4 + 3] = a;
        }

        // Raylib's mirrored Z turns the winding over, as the upload of a mesh of its own turns it.
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            _mesh.Indices[_indices++] = (ushort)(first + triangles[i]);
            _mesh.Indices[_indices++] = (ushort)(first + triangles[i + 2]);
            _mesh.Indices[_indices++] = (ushort)(first + triangles[i + 1]);
        }

        _vertices += vertices.Length;
    }

    /// <summary>Sends what was added to the GPU and answers the mesh to draw (in world space), then starts afresh.</summary>
    public Raylib_cs.Mesh Take()
    {
        var vbo = _mesh.VboId;
        Rlgl.UpdateVertexBuffer(vbo[Raylib_cs.Mesh.VboIdIndexVertices], _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(vbo[Raylib_cs.Mesh.VboIdIndexNormals], _mesh.Normals, _vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(vbo[Raylib_cs.Mesh.VboIdIndexColors], _mesh.Colors, _vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(vbo[Raylib_cs.Mesh.VboIdIndexIndices], _mesh.Indices, _indices * sizeof(ushort), 0);
        var drawn = _mesh;
        drawn.TriangleCount = _indices / 3;
        _vertices = 0;
        _indices = 0;
        return drawn;
    }

    public void Dispose() => Rl.UnloadMesh(_mesh);
}
