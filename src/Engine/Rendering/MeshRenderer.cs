using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    [SerializeField] private Mesh? _mesh;
    [SerializeField] private Material? _material;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh != value)
            {
                LeaveBatch();
            }

            _mesh = value;
        }
    }

    /// <summary>The material of this renderer. Shared until <see cref="GetOwnMaterial"/> makes it its own.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (_material != value)
            {
                LeaveBatch();
            }

            _material = value;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>The static batch that draws this renderer in its stead, if any.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>A copy of the material that only this renderer uses (flashes and fades change it).</summary>
    public Material GetOwnMaterial()
    {
        LeaveBatch();
        _material = _material?.Clone() ?? new Material();
        return _material;
    }

    protected override void OnEnable()
    {
        if (Batch is null)
        {
            GameObject.Runtime?.Rendering.RenderersList.Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (Batch is null)
        {
            GameObject.Runtime?.Rendering.RenderersList.Remove(this);
            return;
        }

        // Hidden after all: its batch breaks up and the others are drawn one by one again.
        GameObject.Runtime?.Rendering.Dissolve(Batch, this);
    }

    // A new look cannot show through the merged mesh.
    private void LeaveBatch()
    {
        if (Batch is { } batch)
        {
            GameObject.Runtime?.Rendering.Dissolve(batch, null);
        }
    }
}
