using System.Numerics;
using Emberpath.Engine.Diagnostics;
using Raylib_cs;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Emberpath.Engine.Rendering.Mesh;
using EngineRenderTexture = Emberpath.Engine.Rendering.RenderTexture;
using EngineTexture = Emberpath.Engine.Rendering.Texture;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, textures and render textures, made once per version and kept by instance.
/// Copies of objects that were destroyed or have not been drawn for a while are released.
/// </summary>
internal sealed unsafe class GpuResourceCache : IDisposable
{
    private const int SweepInterval = 600;
    private const int UnusedFrames = 1200;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new();
    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new();
    private readonly Dictionary<EngineRenderTexture, GpuRenderTexture> _renderTextures = new();
    private readonly List<EngineObject> _stale = new();
    private int _frame;
    private int _uploads;

    public Texture2D WhiteTexture { get; } = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The texture the UI's shapes, text and icons share.</summary>
    public UiAtlas UiAtlas { get; } = new();

    public void BeginFrame() => _frame++;

    /// <summary>
    /// The mesh's own bounding sphere, measured once per version without uploading anything (a mesh out of view
    /// is never uploaded); false when it has no vertices.
    /// </summary>
    public bool TryGetBounds(EngineMesh mesh, out BoundingSphere bounds)
    {
        var gpu = EntryOf(mesh);
        if (gpu.BoundsVersion != mesh.Version)
        {
            gpu.Bounds = BoundingSphere.FromPoints(mesh.Vertices);
            gpu.HasVertices = mesh.Vertices.Length > 0;
            gpu.BoundsVersion = mesh.Version;
        }

        bounds = gpu.Bounds;
        return gpu.HasVertices;
    }

    /// <summary>The uploaded mesh, or false when it has nothing to draw.</summary>
    public bool TryGetMesh(EngineMesh mesh, out Raylib_cs.Mesh handle) => TryGetMesh(mesh, out handle, out _);

    /// <summary>
    /// The uploaded mesh and the number of its last upload (unique in this cache): a caller that rewrites the GPU
    /// copy's indices knows by a new number that they were written afresh from the mesh.
    /// </summary>
    public bool TryGetMesh(EngineMesh mesh, out Raylib_cs.Mesh handle, out int uploads)
    {
        var gpu = EntryOf(mesh);
        if (gpu.Version != mesh.Version)
        {
            Upload(mesh, gpu);
            gpu.Uploads = ++_uploads;
        }

        handle = gpu.Handle;
        uploads = gpu.Uploads;
        return gpu.Drawable;
    }

    public Texture2D GetTexture(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture { Handle = LoadTexture(texture), Version = texture.Version };
            _textures[texture] = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                Rl.UpdateTexture(gpu.Handle, pixels);
            }

            Rl.SetTextureFilter(gpu.Handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            gpu.Version = texture.Version;
        }

        gpu.LastUsedFrame = _frame;
        return gpu.Handle;
    }

    /// <summary>
    /// What the UI shows of a render texture. With <see cref="PreviewsLagAFrame"/> it is what the camera drew in the
    /// frame before, so that showing it never waits for the renderer to finish the drawing of this one.
    /// </summary>
    public RenderTexture2D GetRenderTexture(EngineRenderTexture target)
    {
        var gpu = RenderEntryOf(target);
        return gpu.Handle;
    }

    /// <summary>What a camera draws a render texture into this frame.</summary>
    public RenderTexture2D GetRenderTarget(EngineRenderTexture target)
    {
        var gpu = RenderEntryOf(target);
        if (!PreviewsLagAFrame)
        {
            return gpu.Handle;
        }

        if (gpu.Back is not { } back)
        {
            back = NewRenderTexture(target);
            gpu.Back = back;
        }

        gpu.Drawn = true;
        return back;
    }

    /// <summary>
    /// A software renderer fills a picture only when it is flushed, and showing one drawn in the same frame makes it
    /// finish all that was queued before: such a backend shows each preview one frame late instead.
    /// </summary>
    public bool PreviewsLagAFrame { get; set; }

    /// <summary>After a frame: what the cameras drew becomes what the next frame shows.</summary>
    public void EndFrame()
    {
        if (!PreviewsLagAFrame)
        {
            return;
        }

        foreach (var gpu in _renderTextures.Values)
        {
            if (gpu.Drawn && gpu.Back is { } back)
            {
                gpu.Back = gpu.Handle;
                gpu.Handle = back;
                gpu.Drawn = false;
            }
        }
    }

    private GpuRenderTexture RenderEntryOf(EngineRenderTexture target)
    {
        if (!_renderTextures.TryGetValue(target, out var gpu))
        {
            gpu = new GpuRenderTexture { Handle = NewRenderTexture(target) };
            _renderTextures[target] = gpu;
        }

        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    private static RenderTexture2D NewRenderTexture(EngineRenderTexture target)
    {
        var handle = Rl.LoadRenderTexture(target.Width, target.Height);
        Rl.SetTextureFilter(handle.Texture, TextureFilter.Bilinear);
        // A preview that no camera has drawn yet shows nothing rather than stale video memory.
        Rl.BeginTextureMode(handle);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        Rl.EndTextureMode();
        return handle;
    }

    /// <summary>Releases what is no longer used, but never what a warm-up holds; cheap on most frames.</summary>
    public void Sweep(GpuPreparations held)
    {
        if (_frame % SweepInterval != 0)
        {
            return;
        }

        foreach (var mesh in held.Meshes)
        {
            if (_meshes.TryGetValue(mesh, out var gpu))
            {
                gpu.LastUsedFrame = _frame;
            }
        }

        foreach (var texture in held.Textures)
        {
            if (_textures.TryGetValue(texture, out var gpu))
            {
                gpu.LastUsedFrame = _frame;
            }
        }

        SweepOf(_meshes);
        SweepOf(_textures);
        SweepOf(_renderTextures);
        UiAtlas.Sweep();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Release();
        }

        foreach (var gpu in _textures.Values)
        {
            gpu.Release();
        }

        foreach (var gpu in _renderTextures.Values)
        {
            gpu.Release();
        }

        _meshes.Clear();
        _textures.Clear();
        _renderTextures.Clear();
        UiAtlas.Dispose();
    }

    private GpuMesh EntryOf(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    private void SweepOf<TKey, TGpu>(Dictionary<TKey, TGpu> entries)
        where TKey : EngineObject
        where TGpu : GpuEntry
    {
        foreach (var (key, gpu) in entries)
        {
            if (key.IsDestroyed || _frame - gpu.LastUsedFrame > UnusedFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            var typed = (TKey)key;
            entries[typed].Release();
            entries.Remove(typed);
        }

        _stale.Clear();
    }

    private static Texture2D LoadTexture(EngineTexture texture)
    {
        Texture2D handle;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Rl.LoadTextureFromImage(image);
        }

        Rl.SetTextureFilter(handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Sprites fill their rectangles edge to edge; repeating would bleed the far edge in under bilinear filtering.
        Rl.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    private static void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        gpu.Version = mesh.Version;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var triangleCount = triangles.Length / 3;
        if (vertices.Length == 0 || triangleCount == 0)
        {
            gpu.Release();
            return;
        }

        var layoutVersion = gpu.LayoutVersion;
        gpu.LayoutVersion = mesh.LayoutVersion;
        if (gpu.Drawable && layoutVersion == mesh.LayoutVersion &&
            gpu.Handle.VertexCount == (gpu.Indexed ? vertices.Length : triangleCount * 3))
        {
            // Skinning moved the vertices: uvs, colours and indices on the GPU are still right.
            FillPositions(mesh, ref gpu.Handle, gpu.Indexed);
            UpdatePositionBuffers(gpu.Handle);
            return;
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                gpu.Release();
                Log.Error($"[Render] Mesh '{mesh.Name}' has a triangle index ({index}) outside its {vertices.Length} vertices; it is not drawn.");
                return;
            }
        }

        // Raylib indexes with 16 bits: larger meshes go up as plain triangle lists.
        var indexed = vertices.Length <= ushort.MaxValue;
        var vertexCount = indexed ? vertices.Length : triangleCount * 3;
        if (gpu.Drawable && gpu.Handle.VertexCount == vertexCount && gpu.Handle.TriangleCount == triangleCount &&
            gpu.Indexed == indexed)
        {
            Fill(mesh, ref gpu.Handle, indexed);
            UpdateBuffers(gpu.Handle, indexed);
            return;
        }

        gpu.Release();
        var handle = new Raylib_cs.Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Rl.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(vertexCount * 4)),
            Indices = indexed ? (ushort*)Rl.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))) : null,
        };
        Fill(mesh, ref handle, indexed);
        Rl.UploadMesh(ref handle, false);
        gpu.Handle = handle;
        gpu.Indexed = indexed;
        gpu.Drawable = true;
    }

    /// <summary>Writes positions and normals only, in Raylib's frame (see <see cref="Fill"/>).</summary>
    private static void FillPositions(EngineMesh mesh, ref Raylib_cs.Mesh handle, bool indexed)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(vertices, triangles);
        if (indexed)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                WritePosition(ref handle, i, vertices[i], normals[i]);
            }

            return;
        }

        var triangleCount = triangles.Length / 3;
        for (var t = 0; t < triangleCount; t++)
        {
            WritePosition(ref handle, t * 3, vertices[triangles[t * 3]], normals[triangles[t * 3]]);
            WritePosition(ref handle, t * 3 + 1, vertices[triangles[t * 3 + 2]], normals[triangles[t * 3 + 2]]);
            WritePosition(ref handle, t * 3 + 2, vertices[triangles[t * 3 + 1]], normals[triangles[t * 3 + 1]]);
        }
    }

    /// <summary>Writes the mesh in Raylib's frame: Z mirrored, winding reversed to match, v measured from the top.</summary>
    private static void Fill(EngineMesh mesh, ref Raylib_cs.Mesh handle, bool indexed)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(vertices, triangles);
        var uvs = mesh.Uvs.Length == vertices.Length ? mesh.Uvs : null;
        var colors = mesh.Colors.Length == vertices.Length ? mesh.Colors : null;
        var triangleCount = triangles.Length / 3;

        if (indexed)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                WriteVertex(ref handle, i, i, vertices, normals, uvs, colors);
            }

            for (var t = 0; t < triangleCount; t++)
            {
                handle.Indices[t * 3] = (ushort)triangles[t * 3];
                handle.Indices[t * 3 + 1] = (ushort)triangles[t * 3 + 2];
                handle.Indices[t * 3 + 2] = (ushort)triangles[t * 3 + 1];
            }

            return;
        }

        for (var t = 0; t < triangleCount; t++)
        {
            WriteVertex(ref handle, t * 3, triangles[t * 3], vertices, normals, uvs, colors);
            WriteVertex(ref handle, t * 3 + 1, triangles[t * 3 + 2], vertices, normals, uvs, colors);
            WriteVertex(ref handle, t * 3 + 2, triangles[t * 3 + 1], vertices, normals, uvs, colors);
        }
    }

    private static void WriteVertex(ref Raylib_cs.Mesh handle, int target, int source, Vector3[] vertices,
        Vector3[] normals, Vector2[]? uvs, Mathematics.Color[]? colors)
    {
        WritePosition(ref handle, target, vertices[source], normals[source]);
        var uv = uvs is null ? Vector2.Zero : uvs[source];
        handle.TexCoords[target * 2] = uv.X;
        handle.TexCoords[target * 2 + 1] = 1f - uv.Y;
        var (r, g, b, a) = colors is null ? ((byte)255, (byte)255, (byte)255, (byte)255) : colors[source].ToBytes();
        handle.Colors[target * 4] = r;
        handle.Colors[target * 4 + 1] = g;
        handle.Colors[target * 4 + 2] = b;
        handle.Colors[target * 4 + 3] = a;
    }

    private static void WritePosition(ref Raylib_cs.Mesh handle, int target, Vector3 position, Vector3 normal)
    {
        var p = RaylibFrame.ToRaylib(position);
        handle.Vertices[target * 3] = p.X;
        handle.Vertices[target * 3 + 1] = p.Y;
        handle.Vertices[target * 3 + 2] = p.Z;
        var n = RaylibFrame.ToRaylib(normal);
        handle.Normals[target * 3] = n.X;
        handle.Normals[target * 3 + 1] = n.Y;
        handle.Normals[target * 3 + 2] = n.Z;
    }

    private static void UpdatePositionBuffers(Raylib_cs.Mesh handle)
    {
        var count = handle.VertexCount;
        Rl.UpdateMeshBuffer(handle, 0, handle.Vertices, count * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(handle, Raylib_cs.Mesh.VboIdIndexNormals, handle.Normals, count * 3 * sizeof(float), 0);
    }

    private static void UpdateBuffers(Raylib_cs.Mesh handle, bool indexed)
    {
        var count = handle.VertexCount;
        Rl.UpdateMeshBuffer(handle, 0, handle.Vertices, count * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(handle, Raylib_cs.Mesh.VboIdIndexTexCoords, handle.TexCoords, count * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(handle, Raylib_cs.Mesh.VboIdIndexNormals, handle.Normals, count * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(handle, Raylib_cs.Mesh.VboIdIndexColors, handle.Colors, count * 4, 0);
        if (indexed)
        {
            Rlgl.UpdateVertexBufferElements(handle.VboId[Raylib_cs.Mesh.VboIdIndexIndices], handle.Indices,
                handle.TriangleCount * 3 * sizeof(ushort), 0);
        }
    }

    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = Mathematics.MathX.Normalized(normals[i]);
        }

        return normals;
    }

    private abstract class GpuEntry
    {
        public int LastUsedFrame;

        public abstract void Release();
    }

    private sealed class GpuMesh : GpuEntry
    {
        public Raylib_cs.Mesh Handle;
        public int Version = -1;
        public int LayoutVersion = -1;
        public int Uploads;
        public bool Indexed;
        public bool Drawable;
        public BoundingSphere Bounds;
        public int BoundsVersion = -1;
        public bool HasVertices;

        public override void Release()
        {
            if (Drawable)
            {
                Rl.UnloadMesh(Handle);
            }

            Handle = default;
            Drawable = false;
        }
    }

    private sealed class GpuTexture : GpuEntry
    {
        public Texture2D Handle;
        public int Version;

        public override void Release() => Rl.UnloadTexture(Handle);
    }

    private sealed class GpuRenderTexture : GpuEntry
    {
        public RenderTexture2D Handle;

        // The second picture of a preview that lags a frame, and whether a camera drew into it this frame.
        public RenderTexture2D? Back;
        public bool Drawn;

        public override void Release()
        {
            Rl.UnloadRenderTexture(Handle);
            if (Back is { } back)
            {
                Rl.UnloadRenderTexture(back);
            }
        }
    }
}
