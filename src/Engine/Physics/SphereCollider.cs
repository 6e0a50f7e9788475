using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the lossy scale.</summary>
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
        var transform = Transform;
        var scale = transform.LossyScale;
        var center = Vector3.Transform(_center, transform.LocalToWorldMatrix);
        return WorldShape.Sphere(center, _radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z)));
    }
}
