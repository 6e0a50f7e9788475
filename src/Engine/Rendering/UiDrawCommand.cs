using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// One item of the UI draw list. Rectangles are in screen pixels with the origin at the top left and y down,
/// as backends draw.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public RectF Rect;
    public Color Color;
    public float CornerRadius;

    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float Rotation;

    public Sprite? Sprite;
    public UiSpriteMode SpriteMode;
    public RenderTexture? RenderTexture;
    public Texture? Texture;

    /// <summary>The part of a texture or render texture shown, in 0..1 from the top left; empty means all of it.</summary>
    public RectF UvRect;

    public ImageFillMethod FillMethod;

    /// <summary>0 to 1; horizontal fills grow from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public float FillAmount;

    /// <summary>The edge the fill grows from (<see cref="Rendering.FillOrigin.Default"/> as above).</summary>
    public FillOrigin FillOrigin;

    /// <summary>Radial fills sweep counter-clockwise.</summary>
    public bool FillCounterClockwise;

    /// <summary>A named effect shader of the backend to draw a rect, sprite or texture with; none when null.</summary>
    public string? Shader;

    /// <summary>The shader's one parameter (a dissolve's progress).</summary>
    public float ShaderValue;

    public string? Text;
    public Font? Font;
    public float FontSize;
    public UiShape Shape;
    public float Thickness;
}
