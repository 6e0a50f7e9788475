using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Physics;

/// <summary>
/// Base of the colliders. A solid collider blocks bodies; a trigger reports overlaps instead
/// (<see cref="Behaviour.OnTriggerEnter"/>, stay and exit on both objects after each fixed step).
/// A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above it, found when either enables;
/// one without a body is static.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    // Kept by the physics world while the collider is enabled.
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal int Serial;
    internal Rigidbody? Body;
    internal WorldShape Shape;
    internal int ShapeVersion;
    internal bool ShapeDirty = true;
    internal int CellX0;
    internal int CellZ0;
    internal int CellX1;
    internal int CellZ1;
    internal bool Large;
    internal int QueryStamp;
    internal bool QueuedForSync;
    internal int GridTag = -1;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = CurrentShape();
            return new Bounds(shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the collider nearest to a position; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(CurrentShape(), position);

    /// <summary>Computes the world-space shape from the transform's matrix (position, rotation and scale).</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>Recomputes the shape when the transform or a setting changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var transform = Transform;
        if (!ShapeDirty && ShapeVersion == transform.WorldVersion)
        {
            return false;
        }

        Shape = BuildShape();
        ShapeVersion = transform.WorldVersion;
        ShapeDirty = false;
        return true;
    }

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (WorldIndex >= 0)
        {
            World?.QueueSync(this);
        }
    }

    protected internal override void OnFieldsRestored() => ShapeDirty = true;

    protected sealed override void OnEnable()
    {
        if (GameObject.Runtime is { } runtime)
        {
            PhysicsWorld.Of(runtime).Register(this);
        }
    }

    protected sealed override void OnDisable() => World?.Unregister(this);

    private WorldShape CurrentShape()
    {
        RefreshShape();
        return Shape;
    }

    /// <summary>The world images of the local axes, scale included: the rows of the transform's matrix.</summary>
    internal static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
    }
}
