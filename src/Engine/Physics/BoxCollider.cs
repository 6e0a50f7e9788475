using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>A box around a local centre, turned with the transform and sized by its lossy scale.</summary>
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
        var transform = Transform;
        var center = Vector3.Transform(_center, transform.LocalToWorldMatrix);
        return WorldShape.Box(center, transform.Rotation, _size * 0.5f * Vector3.Abs(transform.LossyScale));
    }
}
