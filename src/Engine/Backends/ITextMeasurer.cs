using System.Numerics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Backends;

/// <summary>Sizes of text runs, so that layout, wrapping and auto-size agree with what the backend draws.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, Font? font, float fontSize);
}
