using System.Numerics;
using Emberpath.Engine.Rendering;
using Raylib_cs;
using EngineColor = Emberpath.Engine.Mathematics.Color;
using EngineMaterial = Emberpath.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>Draws the mesh renderers that a camera sees: opaque ones first, then transparent ones back to front.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial s_defaultMaterial = new("Default", EngineColor.White);
    private static readonly Comparison<DrawItem> s_farthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);
    private static readonly Comparison<DrawItem> s_nearestFirst = static (x, y) => x.Depth.CompareTo(y.Depth);

    private readonly GpuResourceCache _gpu;
    private readonly LitShader _shader;
    private readonly LitShader _plain;
    private readonly int _flushEvery;
    // A few looks at most are merged: a pass rarely has more, and each holds GPU buffers.
    private const int MaxBatchers = 4;
    private readonly List<DynamicBatcher> _batchers = new(MaxBatchers);
    private Raylib_cs.Material _material;
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private readonly Dictionary<StaticBatch, BatchView> _batchViews = new();
    private int _batchesVersion = -1;
    private int[] _visible = new int[256];
    private ushort[] _indices = new ushort[4096];

    public SceneRenderer(GpuResourceCache gpu, int flushEvery)
    {
        _gpu = gpu;
        _flushEvery = flushEvery;
        _shader = new LitShader(plain: false);
        _plain = new LitShader(plain: true);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Renderers drawn since <see cref="ResetCounts"/>.</summary>
    public int Drawn { get; private set; }

    /// <summary>Renderers left out as outside the view since <see cref="ResetCounts"/>.</summary>
    public int Culled { get; private set; }

    /// <summary>Triangles drawn since <see cref="ResetCounts"/>.</summary>
    public int Triangles { get; private set; }

    public void ResetCounts()
    {
        Triangles = 0;
        Drawn = 0;
        Culled = 0;
    }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into the current target (the screen or a render texture) of the
    /// given width over height. Renderers wholly outside the view are left out before any work is spent on them.
    /// </summary>
    public void Draw(RenderWorld world, Camera camera, float aspect)
    {
        var transform = camera.Transform;
        var eye = transform.Position;
        var forward = transform.Forward;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var view = new Camera3D
        {
            Position = RaylibFrame.ToRaylib(eye),
            Target = RaylibFrame.ToRaylib(eye + forward),
            Up = RaylibFrame.ToRaylib(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        Rl.BeginMode3D(view);
        var light = world.MainLight;
        var lightDirection = light is null ? -Vector3.UnitY : light.Transform.Forward;
        var lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        var lightForward = RaylibFrame.ToRaylib(Vector3.Normalize(lightDirection));
        _shader.SetScene(lightForward, lightColor, Rgb(world.AmbientLight), RaylibFrame.ToRaylib(eye));
        _plain.SetScene(lightForward, lightColor, Rgb(world.AmbientLight), RaylibFrame.ToRaylib(eye));

        // Culled in the game's own frame, where the camera and the renderers' matrices live: no mirror to mind.
        var frustum = ViewFrustum.Of(camera, aspect);
        var opaqueCount = 0;
        var transparentCount = 0;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0 ||
                !_gpu.TryGetBounds(mesh, out var bounds))
            {
                continue;
            }

            // Skinned parts are bounded too: their vertices are deformed on the CPU, so the sphere holds what is drawn.
            var sphere = bounds.Transform(renderer.Transform.LocalToWorldMatrix);
            if (!frustum.Intersects(sphere))
            {
                Culled++;
                continue;
            }

            var material = renderer.Material ?? s_defaultMaterial;
            if (material.Transparent)
            {
                var depth = Vector3.Dot(renderer.Transform.Position - eye, forward);
                Add(ref _transparent, ref transparentCount, new DrawItem(depth, renderer, null, sphere.Radius));
                continue;
            }

            // Opaque surfaces go near to far by their far side, so the ground that spans the view comes last and
            // a software renderer skips shading the pixels already hidden.
            Add(ref _opaque, ref opaqueCount, new DrawItem(Vector3.Dot(sphere.Center - eye, forward) + sphere.Radius, renderer, null, sphere.Radius));
        }

        if (_batchesVersion != world.StaticBatchesVersion)
        {
            _batchesVersion = world.StaticBatchesVersion;
            _batchViews.Clear();
        }

        var batches = world.StaticBatches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            // Already in world space: the bounds need no transform.
            if ((camera.CullingMask & (1 << batch.Layer)) == 0 || !_gpu.TryGetBounds(batch.Mesh, out var sphere))
            {
                continue;
            }

            if (!frustum.Intersects(sphere))
            {
                Culled += batch.Members.Length;
                continue;
            }

            if (ShowVisibleMembers(batch, frustum) is not { } batchView)
            {
                continue;
            }

            var toCenter = Vector3.Dot(sphere.Center - eye, forward);
            if (batch.Material.Transparent)
            {
                Add(ref _transparent, ref transparentCount, new DrawItem(toCenter, null, batchView, sphere.Radius));
            }
            else
            {
                Add(ref _opaque, ref opaqueCount, new DrawItem(toCenter + sphere.Radius, null, batchView, sphere.Radius));
            }
        }

        // Cached comparisons: sorting through an IComparer would allocate a delegate every frame.
        _opaque.AsSpan(0, opaqueCount).Sort(s_nearestFirst);
        // Small moving renderers first, merged: they stand nearest the eye and hide ground that then goes unshaded.
        var draws = MergeSmallRenderers(opaqueCount);
        if (_flushEvery > 0 && draws > 0)
        {
            // The merged draws hold most of the pass's triangles: the driver's threads may start on them at once.
            GlFlush.Flush();
            draws = 0;
        }
        for (var i = 0; i < opaqueCount; i++)
        {
            if (_opaque[i].Renderer is null && _opaque[i].Batch is null)
            {
                continue;
            }

            DrawItemOf(_opaque[i]);
            if (_flushEvery > 0 && ++draws % _flushEvery == 0)
            {
                GlFlush.Flush();
            }
        }

        Array.Clear(_opaque, 0, opaqueCount);
        if (transparentCount > 0)
        {
            _transparent.AsSpan(0, transparentCount).Sort(s_farthestFirst);
            // Transparent surfaces test against the opaque depth but do not hide one another.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++)
            {
                DrawItemOf(_transparent[i]);
            }

            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparentCount);
        }

        Rl.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var batcher in _batchers)
        {
            batcher.Dispose();
        }

        // Raylib frees a material's non-default shader and textures with it: ours are released elsewhere.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.WhiteTexture;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _shader.Dispose();
        _plain.Dispose();
    }

    /// <summary>
    /// Culls a batch's members one by one and puts the visible ones' triangles first in its GPU index buffer (only
    /// when the visible set changed), so one draw of that many triangles shows them; null when none is visible.
    /// </summary>
    private BatchView? ShowVisibleMembers(StaticBatch batch, in ViewFrustum frustum)
    {
        var members = batch.Members.Length;
        if (_visible.Length < members)
        {
            Array.Resize(ref _visible, members);
        }

        var shown = 0;
        for (var m = 0; m < members; m++)
        {
            if (frustum.Intersects(batch.MemberBounds[m]))
            {
                _visible[shown++] = m;
            }
        }

        if (shown == 0 || !_gpu.TryGetMesh(batch.Mesh, out var handle, out var uploads))
        {
            Culled += members;
            return null;
        }

        if (!_batchViews.TryGetValue(batch, out var view))
        {
            view = new BatchView(batch);
            _batchViews.Add(batch, view);
        }

        view.Handle = handle;
        if (handle.Indices == null)
        {
            // Drawn unindexed: all or nothing.
            view.ShownMembers = members;
            return view;
        }

        Culled += members - shown;
        view.ShownMembers = shown;

        var visible = _visible.AsSpan(0, shown);
        if (view.Uploads != uploads || !visible.SequenceEqual(view.Shown.AsSpan(0, view.ShownCount)))
        {
            var first = batch.MemberFirstIndex;
            var count = 0;
            foreach (var m in visible)
            {
                count += first[m + 1] - first[m];
            }

            if (_indices.Length < count)
            {
                Array.Resize(ref _indices, Math.Max(count, _indices.Length * 2));
            }

            // The cache's CPU copy keeps every member in order (and the winding it uploaded): copy runs from it.
            var written = 0;
            foreach (var m in visible)
            {
                var length = first[m + 1] - first[m];
                new ReadOnlySpan<ushort>(handle.Indices + first[m], length).CopyTo(_indices.AsSpan(written));
                written += length;
            }

            fixed (ushort* indices = _indices)
            {
                Rlgl.UpdateVertexBufferElements(handle.VboId[Raylib_cs.Mesh.VboIdIndexIndices], indices, written * sizeof(ushort), 0);
            }

            if (view.Shown.Length < shown)
            {
                view.Shown = new int[batch.Members.Length];
            }

            visible.CopyTo(view.Shown);
            view.ShownCount = shown;
            view.ShownTriangles = written / 3;
            view.Uploads = uploads;
        }

        view.Handle.TriangleCount = view.ShownTriangles;
        return view;
    }

    /// <summary>Draws the opaque renderers that can be merged, nearest first, and takes them off the list; answers the draws.</summary>
    private int MergeSmallRenderers(int opaqueCount)
    {
        foreach (var batcher in _batchers)
        {
            batcher.BeginPass();
        }

        var draws = 0;
        for (var i = 0; i < opaqueCount; i++)
        {
            if (_opaque[i].Renderer is not { } renderer || renderer.Mesh is not { } mesh ||
                _opaque[i].Radius > DynamicBatcher.MaxMemberRadius || !DynamicBatcher.CanJoin(mesh, renderer.Material ?? s_defaultMaterial) ||
                BatcherFor(renderer.Material ?? s_defaultMaterial) is not { } batcher)
            {
                continue;
            }

            if (!batcher.Fits(mesh))
            {
                DrawMerged(batcher);
                draws++;
            }

            batcher.Add(mesh, renderer.Transform.LocalToWorldMatrix, (renderer.Material ?? s_defaultMaterial).Color);
            Drawn++;
            _opaque[i] = default;
        }

        foreach (var batcher in _batchers)
        {
            if (!batcher.IsEmpty)
            {
                DrawMerged(batcher);
                draws++;
            }
        }

        return draws;
    }

    private DynamicBatcher? BatcherFor(EngineMaterial material)
    {
        foreach (var batcher in _batchers)
        {
            if (batcher.Takes(material))
            {
                return batcher;
            }
        }

        if (_batchers.Count == MaxBatchers)
        {
            foreach (var batcher in _batchers)
            {
                if (!batcher.Used)
                {
                    batcher.Retarget(material);
                    return batcher;
                }
            }

            return null;
        }

        var added = new DynamicBatcher(material.Emission, material.Unlit);
        _batchers.Add(added);
        return added;
    }

    private void DrawMerged(DynamicBatcher batcher)
    {
        Triangles += batcher.Triangles;
        Submit(batcher.Take(), batcher.Material, Matrix4x4.Identity);
    }

    private void DrawItemOf(in DrawItem item)
    {
        if (item.Batch is { } view)
        {
            Drawn += view.ShownMembers;
            Triangles += view.Handle.TriangleCount;
            Submit(view.Handle, view.Batch.Material, Matrix4x4.Identity);
            return;
        }

        var renderer = item.Renderer!;
        if (!_gpu.TryGetMesh(renderer.Mesh!, out var mesh))
        {
            return;
        }

        Drawn++;
        Triangles += mesh.TriangleCount;
        Submit(mesh, renderer.Material ?? s_defaultMaterial, renderer.Transform.LocalToWorldMatrix);
    }

    private void Submit(Raylib_cs.Mesh mesh, EngineMaterial material, Matrix4x4 localToWorld)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture =
            material.Texture is { } texture ? _gpu.GetTexture(texture) : _gpu.WhiteTexture;
        var rim = material.RimColor;
        var shader = material.Texture is null && rim.A <= 0f ? _plain : _shader;
        _material.Shader = shader.Shader;
        shader.SetMaterial(Rgba(material.Color), Rgba(rim), Rgb(material.Emission), material.Unlit);
        Rl.DrawMesh(mesh, _material, RaylibFrame.ToRaylibModel(localToWorld));
    }

    private static void Add(ref DrawItem[] items, ref int count, DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>One renderer, or the visible part of one static batch (drawn in world space), and its bounds' radius.</summary>
    private readonly record struct DrawItem(float Depth, MeshRenderer? Renderer, BatchView? Batch, float Radius);

    /// <summary>What a batch's GPU index buffer holds now: which members, first, and how many triangles they make.</summary>
    private sealed class BatchView(StaticBatch batch)
    {
        public StaticBatch Batch { get; } = batch;

        public Raylib_cs.Mesh Handle;
        public int[] Shown = Array.Empty<int>();
        public int ShownCount;
        public int ShownTriangles;
        public int ShownMembers;

        // The cache's upload the buffer was last rewritten after; a new upload restores every member in order.
        public int Uploads = -1;
    }
}
