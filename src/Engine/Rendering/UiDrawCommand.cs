using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle, rounded when <see cref="UiDrawCommand.CornerRadius"/> is above 0.</summary>
    Rect,

    /// <summary>A sprite stretched over the rectangle (nine-sliced when it has borders), tinted.</summary>
    Sprite,

    /// <summary>One line of text whose top-left corner is the rectangle's.</summary>
    Text,

    /// <summary>Clips what follows to the rectangle, intersected with the clip in force.</summary>
    PushClip,

    PopClip,

    /// <summary>A vector shape filling the rectangle (icons drawn by code).</summary>
    Shape,

    /// <summary>A rectangle outline of <see cref="UiDrawCommand.Thickness"/> pixels.</summary>
    Outline,

    /// <summary>A render texture stretched over the rectangle (the part <see cref="UiDrawCommand.UvRect"/> picks).</summary>
    RenderTexture,

    /// <summary>A texture stretched over the rectangle (the part <see cref="UiDrawCommand.UvRect"/> picks), tinted.</summary>
    Texture,
}

/// <summary>How a sprite covers its rectangle.</summary>
public enum UiSpriteMode : byte
{
    /// <summary>Nine-sliced when the sprite has borders, else stretched.</summary>
    Auto,

    /// <summary>The whole sprite stretched, borders or not.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched by the sprite's borders.</summary>
    Sliced,
}

/// <summary>
/// The edge a fill grows from. <see cref="Default"/> is the left for horizontal fills, the bottom for vertical
/// ones and the top for radial ones.
/// </summary>
public enum FillOrigin : byte
{
    Default,
    Left,
    Right,
    Bottom,
    Top,
}

public enum UiShape : byte
{
    Circle,
    Ring,
    Triangle,
    Diamond,
    Star,
    Cross,
    Check,
    ArrowRight,
}

public enum ImageFillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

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
