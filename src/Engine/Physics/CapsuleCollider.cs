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
        var m = Transform.LocalToWorldMatrix;
        Axes(m, out var x, out var y, out var z);
        var (axis, local, side1, side2) = _direction switch
        {
            CapsuleDirection.X => (x, Vector3.UnitX, y, z),
            CapsuleDirection.Z => (z, Vector3.UnitZ, x, y),
            _ => (y, Vector3.UnitY, x, z),
        };
        var axisScale = axis.Length();
        var radius = MathF.Max(0f, _radius * MathF.Sqrt(MathF.Max(side1.LengthSquared(), side2.LengthSquared())));
        // Half the core's length, in local units along the axis.
        var half = axisScale > 1e-8f ? MathF.Max(0f, _height * 0.5f - radius / axisScale) : 0f;
        return WorldShape.Capsule(Vector3.Transform(_center - local * half, m), Vector3.Transform(_center + local * half, m), radius);
    }
}
