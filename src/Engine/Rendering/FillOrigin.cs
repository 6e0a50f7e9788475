namespace Emberpath.Engine.Rendering;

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
