using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Draws a unit primitive in one colour, sized by its transform's scale: the way scene and template files put
/// shapes in the world without meshes of their own. Shapes of the same look share one mesh and one material.
/// </summary>
public sealed class PrimitiveShape : Behaviour
{
    [SerializeField] private PrimitiveType _shape;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Color _emission = Color.Black;
    [SerializeField] private bool _unlit;

    // The look is taken when the object wakes; set it before then.
    public PrimitiveType Shape
    {
        get => _shape;
        set => _shape = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Color Emission
    {
        get => _emission;
        set => _emission = value;
    }

    /// <summary>Ignores the light: glows, water and markers.</summary>
    public bool Unlit
    {
        get => _unlit;
        set => _unlit = value;
    }

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        var library = PrimitiveLibrary.Of(EngineRuntime.Current);
        renderer.Mesh ??= library.Mesh(_shape);
        renderer.Material ??= library.Material(_color, _emission, _unlit);
    }
}
