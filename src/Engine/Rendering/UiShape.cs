/*
 * Names the vector figure that a Shape draw command fills its rectangle with.
 */
namespace Emberpath.Engine.Rendering;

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
