/*
 * Boot fills an empty scene with a camera, a light and coloured primitives, then registers two
 * loop hooks that keep working after it returns: one polls Escape during Update, the other
 * rebuilds the title card during Layout. Add makes a renderer with a material of its own from a
 * mesh, colour and position, and Boot adjusts the returned renderer where an object needs more,
 * such as spin or transparency. The hooks reach input and UI through the captured runtime.
 */
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Desktop;

/// <summary>
/// The start-up used until the game's own boot exists: an empty scene holding a small ember-lit world built in
/// code (camera, sun, ground and a few primitives) and a title card, so the first frame is a real picture.
/// </summary>
internal static class PlaceholderBoot
{
    private static readonly Color s_ash = new(0.24f, 0.2f, 0.19f);
    private static readonly Color s_ember = new(0.95f, 0.42f, 0.12f);
    private static readonly Color s_gold = new(1f, 0.72f, 0.28f);
    private static readonly Color s_crimson = new(0.72f, 0.16f, 0.1f);
    private static readonly Color s_coal = new(0.33f, 0.26f, 0.24f);

    public static void Boot(EngineRuntime runtime)
    {
        // The objects below are constructed without naming a scene, so the empty one is loaded
        // before them.
        runtime.Scenes.LoadEmptyScene("Empty");
        var rendering = runtime.Rendering;
        rendering.AmbientLight = new Color(0.3f, 0.24f, 0.24f);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(0.1f, 0.07f, 0.08f);
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 4.2f, -8.5f);
        // The position is set first because the aim depends on it: 3.4 down over 9 forward, a tilt
        // of about 21 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0.5f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.86f, 0.72f);
        sun.Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        Add("Ground", PrimitiveMeshes.Plane(24f, 24f, 12), s_ash, new Vector3(0f, 0f, 0f));
        // Each height is half the mesh's own, so centred shapes rest on the ground at zero: 1.2
        // gives 0.6 here, and the 2.2 pillar gets 1.1.
        var cube = Add("Ember Cube", PrimitiveMeshes.Cube(1.2f), s_ember, new Vector3(-2.6f, 0.6f, 0.2f));
        cube.GameObject.AddComponent<Spin>();
        Add("Gold Sphere", PrimitiveMeshes.Sphere(0.8f, 32, 20), s_gold, new Vector3(0f, 0.8f, 1.2f));
        Add("Crimson Pillar", PrimitiveMeshes.Cylinder(0.45f, 2.2f), s_crimson, new Vector3(2.7f, 1.1f, 0.6f));
        Add("Coal Capsule", PrimitiveMeshes.Capsule(0.35f, 1.4f), s_coal, new Vector3(1.2f, 0.7f, -1.6f));
        Add("Ember Cone", PrimitiveMeshes.Cone(0.5f, 1.1f), s_ember, new Vector3(-1.1f, 0.55f, -2f));
        // Shares the gold sphere's centre at a larger size, 1.15 against 0.8, so it surrounds it
        // like a shell; a new position for one must go to both.
        var glow = Add("Glow", PrimitiveMeshes.Sphere(1.15f), new Color(1f, 0.55f, 0.2f, 0.22f), new Vector3(0f, 0.8f, 1.2f));
        // Transparency is a flag apart from the colour, so the 0.22 alpha alone does not mark the
        // material as see-through. Add has just set the material, so it is not null.
        glow.Material!.Transparent = true;
        glow.Material.Unlit = true;

        runtime.Loop.AddHook(FrameStage.Update, () =>
        {
            if (runtime.Input.GetKeyDown(KeyCode.Escape))
            {
                runtime.Quit();
            }
        });
        runtime.Loop.AddHook(FrameStage.Layout, () => DrawTitle(runtime));
    }

    private static MeshRenderer Add(string name, Mesh mesh, Color color, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color);
        renderer.Transform.Position = position;
        return renderer;
    }

    private static void DrawTitle(EngineRuntime runtime)
    {
        var ui = runtime.Rendering.Ui;
        // The hook runs again for each frame's layout, so without clearing, four more commands
        // would pile up every time.
        ui.Clear();
        ui.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = new RectF(24f, 24f, 300f, 84f),
            Color = new Color(0.05f, 0.03f, 0.03f, 0.7f),
            CornerRadius = 14f,
        });
        ui.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Shape,
            Shape = UiShape.Star,
            Rect = new RectF(40f, 40f, 34f, 34f),
            Color = s_gold,
        });
        ui.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new RectF(86f, 36f, 220f, 40f),
            Text = "Emberpath",
            FontSize = 34f,
            Color = new Color(1f, 0.9f, 0.78f),
        });
        ui.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new RectF(88f, 76f, 220f, 20f),
            Text = "Escape to quit",
            FontSize = 16f,
            Color = new Color(0.85f, 0.7f, 0.6f),
        });
    }

    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed independent of frame rate: a 0.02 s frame
        /// turns 0.8 degrees, and a full turn takes nine seconds.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 40f * Time.DeltaTime, 0f));
    }
}
