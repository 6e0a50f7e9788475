/*
 * Places a box in the world from a local centre and size, each of which marks the shape dirty when
 * set so that the next refresh builds it again.
 */
using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>A box around a local centre, turned with the transform and sized by its scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape()
    {
        var m = Transform.LocalToWorldMatrix;
        Axes(m, out var x, out var y, out var z);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        // The axis lengths carry the scale: a size of 2 scaled by 3 gives a half extent of 3.
        return WorldShape.Box(Vector3.Transform(_center, m), Unit(x, scale.X, Vector3.UnitX), Unit(y, scale.Y, Vector3.UnitY),
            Unit(z, scale.Z, Vector3.UnitZ), _size * 0.5f * scale);
    }

    /// <summary>
    /// An axis scaled to nothing has no direction, so the fallback avoids a division by zero.
    /// </summary>
    private static Vector3 Unit(Vector3 axis, float length, Vector3 fallback) => length > 1e-8f ? axis / length : fallback;
}
