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
        set => _mesh = value;
    }

    /// <summary>The material of this renderer. Shared until <see cref="GetOwnMaterial"/> makes it its own.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>A copy of the material that only this renderer uses (flashes and fades change it).</summary>
    public Material GetOwnMaterial()
    {
        _material = _material?.Clone() ?? new Material();
        return _material;
    }

    protected override void OnEnable() => GameObject.Runtime?.Rendering.RenderersList.Add(this);

    protected override void OnDisable() => GameObject.Runtime?.Rendering.RenderersList.Remove(this);
}
