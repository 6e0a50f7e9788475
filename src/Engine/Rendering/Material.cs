using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>How a mesh looks: colour, optional texture, a rim flash (hit feedback) and transparency.</summary>
[Serializable]
public sealed class Material : EngineObject
{
    public Material()
    {
        Name = "Material";
    }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Light added at grazing angles (the hit flash); alpha is its strength.</summary>
    public Color RimColor { get; set; } = Color.Clear;

    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after opaque meshes with alpha blending.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light (effects, markers).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
