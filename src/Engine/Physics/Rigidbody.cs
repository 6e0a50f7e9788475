using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>
/// A body moved by the physics world in the fixed step, with the colliders on its object and below it.
/// Every body slides along static solid colliders. A kinematic body moves only by <see cref="Velocity"/> and
/// <see cref="MovePosition"/>; a dynamic one also falls, takes forces and drag, and comes to rest on the floor.
/// Bodies do not push one another.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private bool _isKinematic;
    [SerializeField] private RigidbodyConstraints _constraints;

    // Kept by the physics world while the body is enabled.
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal readonly List<Collider> Colliders = new(2);
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingVelocityChange;
    internal bool HasMovePosition;
    internal Vector3 MovePositionTarget;
    internal bool HasMoveRotation;
    internal Quaternion MoveRotationTarget;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _sleeping;

    /// <summary>Metres per second; kept from step to step. A kinematic body is moved by it too.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Linear drag: the velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            WakeUp();
        }
    }

    /// <summary>Becoming kinematic stops the body where it is: both velocities are cleared.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                PendingAcceleration = Vector3.Zero;
                PendingVelocityChange = Vector3.Zero;
            }

            WakeUp();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>A sleeping dynamic body is not simulated until something wakes it.</summary>
    public bool IsSleeping => _sleeping;

    public void Sleep()
    {
        _sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    public void WakeUp() => _sleeping = false;

    /// <summary>Moves the body to a position in the next fixed step, sliding along what stands in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        MovePositionTarget = position;
        HasMovePosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to a rotation in the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
        WakeUp();
    }

    /// <summary>Adds a force, an acceleration or a change of velocity; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
        }

        WakeUp();
    }

    internal void SetVelocityFromStep(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    protected override void OnEnable()
    {
        if (GameObject.Runtime is { } runtime)
        {
            PhysicsWorld.Of(runtime).Register(this);
        }
    }

    protected override void OnDisable()
    {
        World?.Unregister(this);
        HasMovePosition = false;
        HasMoveRotation = false;
    }
}
