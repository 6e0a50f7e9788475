/*
 * None is zero, so a field left unset means no fill.
 */
namespace Emberpath.Engine.Rendering;

public enum ImageFillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
