namespace Emberpath.Engine.UI;

/// <summary>Space a layout group leaves inside its edges, in canvas units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The padding along an axis (0 horizontal, 1 vertical).</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The padding at the edge an axis starts from: the left, or the top.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
