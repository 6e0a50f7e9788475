namespace Emberpath.Engine.UI;

/// <summary>How an image covers its rectangle with its sprite.</summary>
public enum ImageType : byte
{
    /// <summary>The whole sprite stretched.</summary>
    Simple,

    /// <summary>Nine-sliced by the sprite's borders: corners keep their size.</summary>
    Sliced,

    /// <summary>Only part shown, by the fill method and amount (horizontal when no method is set).</summary>
    Filled,
}
