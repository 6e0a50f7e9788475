/*
 * Gives IconCanvas.Fill a colour for each covered pixel: the factories store two colours and a
 * precomputed axis, and At projects the pixel's point onto it to blend them.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.UI.Icons;

/// <summary>A flat colour, or a linear gradient between two points of the icon's unit square.</summary>
internal readonly struct IconPaint
{
    private readonly Color _from;
    private readonly Color _to;
    private readonly Vector2 _start;
    private readonly Vector2 _axis;

    private IconPaint(Color from, Color to, Vector2 start, Vector2 end)
    {
        _from = from;
        _to = to;
        _start = start;
        var along = end - start;
        // Dividing by the squared length makes the dot product in At run from 0 at start to 1 at
        // end: for (0, 0) to (0, 0.5) the axis is (0, 2), so y 0.25 gives 0.5. Equal points leave
        // zero, which At takes as flat.
        _axis = along.LengthSquared() > 0f ? along / along.LengthSquared() : Vector2.Zero;
    }

    public static IconPaint Solid(Color color) => new(color, color, Vector2.Zero, Vector2.Zero);

    public static IconPaint Linear(Color from, Color to, Vector2 start, Vector2 end) => new(from, to, start, end);

    /// <summary>Top to bottom of the square.</summary>
    public static IconPaint Vertical(Color top, Color bottom) => new(top, bottom, Vector2.Zero, Vector2.UnitY);

    public static implicit operator IconPaint(Color color) => Solid(color);

    public Color At(Vector2 p)
    {
        if (_axis == Vector2.Zero)
        {
            return _from;
        }

        var t = Math.Clamp(Vector2.Dot(p - _start, _axis), 0f, 1f);
        return Color.Lerp(_from, _to, t);
    }
}
