using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>
/// A capsule around a local centre: <see cref="Height"/> end to end along <see cref="Direction"/>, rounded by
/// <see cref="Radius"/>. The height scales with its axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var (axis, axisScale, radiusScale) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var radius = MathF.Max(0f, _radius * radiusScale);
        var half = MathF.Max(0f, _height * axisScale * 0.5f - radius);
        var center = Vector3.Transform(_center, transform.LocalToWorldMatrix);
        var worldAxis = Vector3.Transform(axis, transform.Rotation) * half;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
