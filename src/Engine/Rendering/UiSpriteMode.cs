namespace Emberpath.Engine.Rendering;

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
