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

    /// <summary>A render texture stretched over the rectangle.</summary>
    RenderTexture,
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
    public RenderTexture? RenderTexture;
    public ImageFillMethod FillMethod;

    /// <summary>0 to 1; horizontal fills grow from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public float FillAmount;

    public string? Text;
    public Font? Font;
    public float FontSize;
    public UiShape Shape;
    public float Thickness;
}
