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
