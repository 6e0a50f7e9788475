using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Meshes and textures to have on the GPU before they are first drawn: a backend uploads what is asked at its next
/// frame and keeps it while it is held, so that the first sight of a unit or an effect uploads nothing.
/// </summary>
public sealed class GpuPreparations
{
    private readonly HashSet<Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _pendingMeshes = new();
    private readonly List<Texture> _pendingTextures = new();

    /// <summary>Counts the times everything was let go, so a warm-up knows whether what it asked for is still held.</summary>
    public int Generation { get; private set; }

    /// <summary>What is held ready.</summary>
    public IReadOnlyCollection<Mesh> Meshes => _meshes;

    public IReadOnlyCollection<Texture> Textures => _textures;

    /// <summary>Asked for since the backend last took them.</summary>
    internal List<Mesh> PendingMeshes => _pendingMeshes;

    internal List<Texture> PendingTextures => _pendingTextures;

    public void Prepare(Mesh? mesh)
    {
        if (mesh is not null && !mesh.IsDestroyed && _meshes.Add(mesh))
        {
            _pendingMeshes.Add(mesh);
        }
    }

    public void Prepare(Texture? texture)
    {
        if (texture is not null && !texture.IsDestroyed && _textures.Add(texture))
        {
            _pendingTextures.Add(texture);
        }
    }

    /// <summary>
    /// Everything the object and its children draw, switched on or off: their renderers' meshes and textures, and
    /// the shared meshes and materials of their primitive shapes. Answers how many new things were asked for.
    /// </summary>
    public int Prepare(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var primitives = PrimitiveLibrary.Of(EngineRuntime.Current);
        var before = _meshes.Count + _textures.Count;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Prepare(renderer.Mesh);
            Prepare(renderer.Material?.Texture);
        }

        foreach (var shape in root.GetComponentsInChildren<PrimitiveShape>(includeInactive: true))
        {
            Prepare(primitives.Mesh(shape.Shape));
        }

        return _meshes.Count + _textures.Count - before;
    }

    /// <summary>Lets everything go: the backend may drop what is no longer drawn.</summary>
    public void Clear()
    {
        Generation++;
        _meshes.Clear();
        _textures.Clear();
        _pendingMeshes.Clear();
        _pendingTextures.Clear();
    }

    internal void TakePending()
    {
        _pendingMeshes.Clear();
        _pendingTextures.Clear();
    }
}
