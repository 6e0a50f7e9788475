using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>What a backend draws each frame: the enabled cameras, lights and renderers, and the UI draw list.</summary>
public sealed class RenderWorld
{
    internal readonly List<Camera> CamerasList = new();
    internal readonly List<Light> LightsList = new();
    internal readonly List<MeshRenderer> RenderersList = new();

    public IReadOnlyList<Camera> Cameras => CamerasList;

    public IReadOnlyList<Light> Lights => LightsList;

    public IReadOnlyList<MeshRenderer> Renderers => RenderersList;

    public Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Screen clear colour when no camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    public UiDrawList Ui { get; } = new();

    /// <summary>The graphics level the backend draws the 3D scene at.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>The camera that draws the world: the enabled one with the highest depth that renders to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in CamerasList)
            {
                if (camera.TargetTexture is null && (best is null || camera.Depth > best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    public Light? MainLight => LightsList.Count > 0 ? LightsList[0] : null;
}
