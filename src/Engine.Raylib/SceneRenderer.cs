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
    private Raylib_cs.Material _material;
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[64];

    public SceneRenderer(GpuResourceCache gpu)
    {
        _gpu = gpu;
        _shader = new LitShader();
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
        _shader.SetScene(RaylibFrame.ToRaylib(Vector3.Normalize(lightDirection)), lightColor, Rgb(world.AmbientLight),
            RaylibFrame.ToRaylib(eye));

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
                Add(ref _transparent, ref transparentCount, new DrawItem(depth, renderer));
                continue;
            }

            // Opaque surfaces go near to far by their far side, so the ground that spans the view comes last and
            // a software renderer skips shading the pixels already hidden.
            Add(ref _opaque, ref opaqueCount, new DrawItem(Vector3.Dot(sphere.Center - eye, forward) + sphere.Radius, renderer));
        }

        // Cached comparisons: sorting through an IComparer would allocate a delegate every frame.
        _opaque.AsSpan(0, opaqueCount).Sort(s_nearestFirst);
        for (var i = 0; i < opaqueCount; i++)
        {
            var renderer = _opaque[i].Renderer;
            DrawRenderer(renderer, renderer.Material ?? s_defaultMaterial);
        }

        Array.Clear(_opaque, 0, opaqueCount);
        if (transparentCount > 0)
        {
            _transparent.AsSpan(0, transparentCount).Sort(s_farthestFirst);
            // Transparent surfaces test against the opaque depth but do not hide one another.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++)
            {
                var renderer = _transparent[i].Renderer;
                DrawRenderer(renderer, renderer.Material ?? s_defaultMaterial);
            }

            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparentCount);
        }

        Rl.EndMode3D();
    }

    public void Dispose()
    {
        // Raylib frees a material's non-default shader and textures with it: ours are released elsewhere.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.WhiteTexture;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _shader.Dispose();
    }

    private void DrawRenderer(MeshRenderer renderer, EngineMaterial material)
    {
        if (!_gpu.TryGetMesh(renderer.Mesh!, out var mesh))
        {
            return;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Texture =
            material.Texture is { } texture ? _gpu.GetTexture(texture) : _gpu.WhiteTexture;
        var rim = material.RimColor;
        _shader.SetMaterial(Rgba(material.Color), Rgba(rim), Rgb(material.Emission), material.Unlit);
        Drawn++;
        Triangles += mesh.TriangleCount;
        Rl.DrawMesh(mesh, _material, RaylibFrame.ToRaylibModel(renderer.Transform.LocalToWorldMatrix));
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

    private readonly record struct DrawItem(float Depth, MeshRenderer Renderer);
}
