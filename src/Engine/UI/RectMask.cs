using Emberpath.Engine.Core;

namespace Emberpath.Engine.UI;

/// <summary>
/// Clips everything below its element to the element's rectangle on screen (a scroll view's viewport): what
/// lies outside is neither drawn nor hit by the pointer. Masks inside masks clip to the overlap of both.
/// The element's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Behaviour
{
}
