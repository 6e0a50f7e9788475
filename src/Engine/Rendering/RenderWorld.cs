using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>What a backend draws each frame: the enabled cameras, lights and renderers, and the UI draw list.</summary>
public sealed class RenderWorld
{
    internal readonly List<Camera> CamerasList = new();
    internal readonly List<Light> LightsList = new();
    internal readonly List<MeshRenderer> RenderersList = new();
    internal readonly List<StaticBatch> StaticBatchesList = new();

    public IReadOnlyList<Camera> Cameras => CamerasList;

    public IReadOnlyList<Light> Lights => LightsList;

    /// <summary>The enabled renderers that are drawn one by one (static batches draw the rest).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => RenderersList;

    /// <summary>The static renderers of the loaded scene, merged by cell and look.</summary>
    internal IReadOnlyList<StaticBatch> StaticBatches => StaticBatchesList;

    /// <summary>Bumped whenever batches come or go, so a backend knows when to drop what it keeps per batch.</summary>
    internal int StaticBatchesVersion { get; set; }

    public Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Screen clear colour when no camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    public UiDrawList Ui { get; } = new();

    /// <summary>Meshes and textures the backend uploads ahead of their first draw and keeps while they are held.</summary>
    public GpuPreparations Preparations { get; } = new();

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

    /// <summary>
    /// Breaks a batch up: its members are drawn one by one again, all but <paramref name="leaving"/> (which is
    /// being disabled) and those no longer enabled.
    /// </summary>
    internal void Dissolve(StaticBatch batch, MeshRenderer? leaving)
    {
        if (!StaticBatchesList.Remove(batch))
        {
            return;
        }

        StaticBatchesVersion++;
        foreach (var member in batch.Members)
        {
            member.Batch = null;
            if (member != leaving && member.IsActiveAndEnabled && !member.IsDestroyed)
            {
                RenderersList.Add(member);
            }
        }

        EngineObject.DestroyImmediate(batch.Mesh);
    }

    /// <summary>Forgets every batch without drawing its members again: their scene is going.</summary>
    internal void ReleaseStaticBatches()
    {
        foreach (var batch in StaticBatchesList)
        {
            foreach (var member in batch.Members)
            {
                member.Batch = null;
            }

            EngineObject.DestroyImmediate(batch.Mesh);
        }

        StaticBatchesList.Clear();
        StaticBatchesVersion++;
    }
}
