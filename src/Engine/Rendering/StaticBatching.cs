using System.Numerics;
using System.Runtime.CompilerServices;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Merges a freshly loaded scene's static renderers at load. A renderer joins a batch when its object and every
/// ancestor are marked static and it is enabled with a mesh (with normals) and a material. Renderers join by the
/// cell of their centre (a coarse cut for culling; a backend culls the members one by one too), layer (so camera
/// masks still work) and look: texture, rim, emission, transparency and light all alike. The material colour goes
/// into the vertex colours, so shapes of any colour share one draw. A look with one renderer in a cell stays as it is.
/// </summary>
internal static class StaticBatching
{
    /// <summary>The side of a batch's square cell on the ground, in metres: a coarse first cut for culling.</summary>
    public const float CellSize = 32f;

    // Raylib indexes with 16 bits; a larger batch would go up unindexed at three vertices a triangle.
    private const int MaxVertices = ushort.MaxValue;

    public static void Combine(RenderWorld world, Scene scene)
    {
        var groups = new Dictionary<GroupKey, List<Member>>();
        var order = new List<GroupKey>();
        var localBounds = new Dictionary<Mesh, BoundingSphere>();
        foreach (var renderer in world.RenderersList)
        {
            if (!CanJoin(renderer, scene))
            {
                continue;
            }

            var mesh = renderer.Mesh!;
            if (!localBounds.TryGetValue(mesh, out var local))
            {
                local = BoundingSphere.FromPoints(mesh.Vertices);
                localBounds.Add(mesh, local);
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            var sphere = local.Transform(matrix);
            var key = new GroupKey((int)MathF.Floor(sphere.Center.X / CellSize), (int)MathF.Floor(sphere.Center.Z / CellSize),
                renderer.GameObject.Layer, Look.Of(renderer.Material!));
            if (!groups.TryGetValue(key, out var members))
            {
                members = new List<Member>();
                groups.Add(key, members);
                order.Add(key);
            }

            members.Add(new Member(renderer, matrix, sphere.Radius));
        }

        var materials = new Dictionary<Look, Material>();
        var jobs = new List<(List<Member> Members, Material Material, int Layer)>();
        foreach (var key in order)
        {
            var members = groups[key];
            if (members.Count < 2)
            {
                continue;
            }

            // Small before large, so that the ground, drawn last, is mostly hidden already (software renderers skip it there).
            // A stable sort keeps the file's order among equals.
            members = members.OrderBy(static m => m.Radius).ToList();

            if (!materials.TryGetValue(key.Look, out var material))
            {
                material = key.Look.ToMaterial();
                materials.Add(key.Look, material);
            }

            var start = 0;
            var vertices = 0;
            for (var i = 0; i <= members.Count; i++)
            {
                if (i == members.Count || vertices + members[i].Renderer.Mesh!.Vertices.Length > MaxVertices)
                {
                    if (i > start)
                    {
                        jobs.Add((members.GetRange(start, i - start), material, key.Layer));
                    }

                    start = i;
                    vertices = 0;
                }

                if (i < members.Count)
                {
                    vertices += members[i].Renderer.Mesh!.Vertices.Length;
                }
            }
        }

        // The geometry of each batch is plain arithmetic on arrays that nothing writes meanwhile: built side by side
        // on the worker threads, in the order of the batches whatever the threads do, then made into meshes here.
        var geometry = new Geometry[jobs.Count];
        Parallel.For(0, jobs.Count, i => geometry[i] = Build(jobs[i].Members));
        for (var i = 0; i < jobs.Count; i++)
        {
            world.StaticBatchesList.Add(Finish(geometry[i], jobs[i].Members, jobs[i].Material, jobs[i].Layer));
        }

        world.RenderersList.RemoveAll(static r => r.Batch is not null);
        world.StaticBatchesVersion++;
    }

    private static bool CanJoin(MeshRenderer renderer, Scene scene)
    {
        if (renderer.Batch is not null || renderer.Mesh is not { } mesh || renderer.Material is null ||
            mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0 || mesh.Normals.Length != mesh.Vertices.Length ||
            mesh.Vertices.Length > MaxVertices)
        {
            return false;
        }

        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.IsStatic)
            {
                return false;
            }
        }

        return renderer.GameObject.Scene == scene;
    }

    // Compiled when first run rather than ahead of time: the precompiled loop calls out for every vector operation
    // and takes about four times as long over a chapter's hundred and fifty thousand vertices.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Geometry Build(List<Member> members)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var member in members)
        {
            vertexCount += member.Renderer.Mesh!.Vertices.Length;
            indexCount += member.Renderer.Mesh!.Triangles.Length;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[indexCount];
        var bounds = new BoundingSphere[members.Count];
        var firstIndex = new int[members.Count + 1];
        var v = 0;
        var t = 0;
        for (var m = 0; m < members.Count; m++)
        {
            var (renderer, matrix, _) = members[m];
            var mesh = renderer.Mesh!;
            var tint = renderer.Material!.Color;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = v;
            // The mesh's arrays are read once into locals: the loop runs for every vertex of the scene's scenery.
            var sourceVertices = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            var sourceUvs = mesh.Uvs.Length == sourceVertices.Length ? mesh.Uvs : null;
            var sourceColors = mesh.Colors.Length == sourceVertices.Length ? mesh.Colors : null;
            var count = sourceVertices.Length;
            var toVertices = vertices.AsSpan(first, count);
            var toNormals = normals.AsSpan(first, count);
            var toUvs = uvs.AsSpan(first, count);
            var toColors = colors.AsSpan(first, count);
            for (var i = 0; i < count; i++)
            {
                toVertices[i] = Vector3.Transform(sourceVertices[i], matrix);
                toNormals[i] = MathX.Normalized(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
            }

            if (sourceUvs is not null)
            {
                sourceUvs.AsSpan().CopyTo(toUvs);
            }

            if (sourceColors is null)
            {
                toColors.Fill(tint);
            }
            else
            {
                for (var i = 0; i < count; i++)
                {
                    toColors[i] = sourceColors[i] * tint;
                }
            }

            v += count;

            // A mirroring scale turns the winding over; turn it back so the front still faces out.
            var mirrored = matrix.GetDeterminant() < 0f;
            var sourceTriangles = mesh.Triangles;
            for (var i = 0; i + 2 < sourceTriangles.Length; i += 3, t += 3)
            {
                triangles[t] = first + sourceTriangles[i];
                triangles[t + 1] = first + sourceTriangles[mirrored ? i + 2 : i + 1];
                triangles[t + 2] = first + sourceTriangles[mirrored ? i + 1 : i + 2];
            }

            bounds[m] = BoundingSphere.FromPoints(toVertices);
            firstIndex[m + 1] = t;
        }

        return new Geometry(vertices, normals, uvs, colors, triangles, bounds, firstIndex);
    }

    private static StaticBatch Finish(Geometry geometry, List<Member> members, Material material, int layer)
    {
        var merged = new Mesh("StaticBatch")
        {
            Vertices = geometry.Vertices, Normals = geometry.Normals, Uvs = geometry.Uvs, Colors = geometry.Colors,
            Triangles = geometry.Triangles,
        };
        merged.MarkChanged();
        var renderers = new MeshRenderer[members.Count];
        for (var m = 0; m < members.Count; m++)
        {
            renderers[m] = members[m].Renderer;
        }

        var batch = new StaticBatch(merged, material, layer, renderers, geometry.Bounds, geometry.FirstIndex);
        foreach (var renderer in renderers)
        {
            renderer.Batch = batch;
        }

        return batch;
    }

    private sealed record Geometry(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, Color[] Colors, int[] Triangles,
        BoundingSphere[] Bounds, int[] FirstIndex);

    private readonly record struct Member(MeshRenderer Renderer, Matrix4x4 Matrix, float Radius);

    private readonly record struct GroupKey(int CellX, int CellZ, int Layer, Look Look);

    /// <summary>What a material looks like apart from its colour.</summary>
    private readonly record struct Look(Texture? Texture, Color Rim, Color Emission, bool Transparent, bool Unlit)
    {
        public static Look Of(Material material) =>
            new(material.Texture, material.RimColor, material.Emission, material.Transparent, material.Unlit);

        public Material ToMaterial() => new("StaticBatch", Color.White)
        {
            Texture = Texture,
            RimColor = Rim,
            Emission = Emission,
            Transparent = Transparent,
            Unlit = Unlit,
        };
    }
}
