/*
 * Turns a local centre and radius into a world-space sphere, stored by WorldShape as a capsule of
 * zero length; both setters mark the shape dirty.
 */
using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape()
    {
        var m = Transform.LocalToWorldMatrix;
        Axes(m, out var x, out var y, out var z);
        // Compares squared lengths so that one root is enough: axes of length 1, 2 and 3 give
        // scale 3, and radius 0.5 becomes 1.5.
        var scale = MathF.Sqrt(MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared())));
        return WorldShape.Sphere(Vector3.Transform(_center, m), _radius * scale);
    }
}
