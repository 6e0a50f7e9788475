using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Physics;

/// <summary>
/// A limp body for a skeleton: one particle per bone under <see cref="Root"/>, held at their bone lengths by
/// distance constraints (with a weak pull across each joint so limbs do not fold flat), falling under gravity in
/// the fixed step. The bones follow their particles. While kinematic, or while an enabled animator higher up
/// still moves the bones, the particles only follow the bones; the ragdoll takes over from the pose they are in.
/// With its colliders on, the particles rest on the floor (the plane at <see cref="FloorHeight"/>); with them
/// off, nothing holds the body and it sinks. When the body is handed back (kinematic again, or its animator on
/// again) the bones return to the local pose they had before the fall, so the next life starts from the rig.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    private const int Iterations = 8;
    private const float Damping = 0.995f;
    private const float BendStiffness = 0.15f;

    // Metres per step under which a particle on the ground stops sliding.
    private const float StickSpeed = 0.002f;

    // A body whose particles all move less than this per step for this many steps falls asleep on the floor.
    private const float SleepMotion = 0.002f;
    private const int StepsToSleep = 25;

    [SerializeField] private Transform? _root;
    [SerializeField] private float _particleRadius = 0.07f;
    [SerializeField] private float _floorHeight;
    [SerializeField] private float _floorFriction = 0.8f;
    [SerializeField] private Transform?[] _boneList = Array.Empty<Transform?>();

    private Transform[] _bones = Array.Empty<Transform>();
    private int[] _parents = Array.Empty<int>();
    private Vector3[] _restDirections = Array.Empty<Vector3>();
    private int[] _firstChild = Array.Empty<int>();
    private Vector3[] _restPositions = Array.Empty<Vector3>();
    private Quaternion[] _restRotations = Array.Empty<Quaternion>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _previous = Array.Empty<Vector3>();
    private (int A, int B, float Length, float Stiffness)[] _constraints = Array.Empty<(int, int, float, float)>();
    private Animator? _driver;
    private bool _kinematic = true;
    private bool _collidersEnabled;
    private bool _simulating;
    private int _stillSteps;

    /// <summary>The skeleton's top object; its descendants are the bones. Defaults to this object.</summary>
    public Transform Root
    {
        get => _root ?? Transform;
        set
        {
            _root = value;
            _bones = Array.Empty<Transform>();
        }
    }

    /// <summary>
    /// The transforms that are bones; empty means every active descendant of <see cref="Root"/>. Anything else under
    /// the root (the parts hung on the bones) is no particle and rides along with its bone.
    /// </summary>
    public Transform?[] Bones
    {
        get => _boneList;
        set
        {
            _boneList = value ?? Array.Empty<Transform?>();
            _bones = Array.Empty<Transform>();
        }
    }

    public float FloorHeight
    {
        get => _floorHeight;
        set => _floorHeight = value;
    }

    public float ParticleRadius
    {
        get => _particleRadius;
        set => _particleRadius = MathF.Max(0f, value);
    }

    public bool IsKinematic => _kinematic;

    public bool CollidersEnabled => _collidersEnabled;

    public CollisionDetectionMode CollisionDetection { get; private set; } = CollisionDetectionMode.Discrete;

    /// <summary>The particles move the bones this step (not kinematic, and no animator moving them).</summary>
    public bool IsSimulating => _simulating;

    /// <summary>Kinematic bodies follow the bones; non-kinematic ones fall once nothing else moves the bones.</summary>
    public void SetKinematic(bool kinematic, CollisionDetectionMode mode = CollisionDetectionMode.Discrete)
    {
        _kinematic = kinematic;
        if (kinematic)
        {
            Release();
        }

        _stillSteps = 0;
        CollisionDetection = mode;
    }

    public void SetCollidersEnabled(bool enabled)
    {
        _collidersEnabled = enabled;
        _stillSteps = 0;
    }

    /// <summary>The body lies still on the floor and is no longer simulated until something changes.</summary>
    public bool IsSleeping => _stillSteps >= StepsToSleep;

    /// <summary>The particle of a bone, for tests and effects; the bone's position when it is not simulated.</summary>
    public Vector3 ParticleOf(Transform bone)
    {
        var index = Array.IndexOf(_bones, bone);
        return index >= 0 && _simulating ? _positions[index] : bone.Position;
    }

    protected override void Awake() => _driver = GetComponentInParent<Animator>();

    protected internal override void FixedUpdate()
    {
        if (_bones.Length == 0)
        {
            Build();
            if (_bones.Length == 0)
            {
                return;
            }
        }

        var driven = _kinematic || (_driver.IsAlive() && _driver.IsActiveAndEnabled);
        if (driven)
        {
            Release();
            return;
        }

        if (!_simulating)
        {
            Seed();
            _simulating = true;
            _stillSteps = 0;
        }

        if (IsSleeping)
        {
            return;
        }

        Simulate(Time.FixedDeltaTime);
        ApplyToBones();
    }

    // The bones back in the pose they had before the fall.
    private void Release()
    {
        if (!_simulating)
        {
            return;
        }

        _simulating = false;
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (!bone.IsDestroyed)
            {
                bone.LocalPosition = _restPositions[i];
                bone.LocalRotation = _restRotations[i];
            }
        }
    }

    private void Build()
    {
        var bones = new List<Transform>();
        var parents = new List<int>();
        HashSet<Transform>? chosen = null;
        foreach (var bone in _boneList)
        {
            if (bone.IsAlive())
            {
                (chosen ??= new HashSet<Transform>(ReferenceEqualityComparer.Instance)).Add(bone);
            }
        }

        Collect(Root, -1, chosen, bones, parents);
        _bones = bones.ToArray();
        _parents = parents.ToArray();
        var count = _bones.Length;
        _positions = new Vector3[count];
        _previous = new Vector3[count];
        _firstChild = Enumerable.Repeat(-1, count).ToArray();
        _restDirections = new Vector3[count];
        _restPositions = new Vector3[count];
        _restRotations = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            _restPositions[i] = _bones[i].LocalPosition;
            _restRotations[i] = _bones[i].LocalRotation;
            var parent = _parents[i];
            if (parent >= 0 && _firstChild[parent] < 0)
            {
                _firstChild[parent] = i;
                _restDirections[parent] = MathX.Normalized(_bones[i].LocalPosition);
            }
        }

        Seed();
        var constraints = new List<(int, int, float, float)>();
        for (var i = 0; i < count; i++)
        {
            var parent = _parents[i];
            if (parent < 0)
            {
                continue;
            }

            constraints.Add((parent, i, Vector3.Distance(_positions[parent], _positions[i]), 1f));
            var grand = _parents[parent];
            if (grand >= 0)
            {
                constraints.Add((grand, i, Vector3.Distance(_positions[grand], _positions[i]), BendStiffness));
            }
        }

        _constraints = constraints.ToArray();
    }

    private static void Collect(Transform transform, int parent, HashSet<Transform>? chosen, List<Transform> bones, List<int> parents)
    {
        foreach (var child in transform.Children)
        {
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            if (chosen is not null && !chosen.Contains(child))
            {
                Collect(child, parent, chosen, bones, parents);
                continue;
            }

            var index = bones.Count;
            bones.Add(child);
            parents.Add(parent);
            Collect(child, index, chosen, bones, parents);
        }
    }

    private void Seed()
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            _positions[i] = _bones[i].Position;
            _previous[i] = _positions[i];
        }
    }

    private void Simulate(float dt)
    {
        var gravity = Physics.Gravity * (dt * dt);
        for (var i = 0; i < _positions.Length; i++)
        {
            var current = _positions[i];
            _positions[i] = current + (current - _previous[i]) * Damping + gravity;
            _previous[i] = current;
        }

        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            foreach (var (a, b, length, stiffness) in _constraints)
            {
                var delta = _positions[b] - _positions[a];
                var distance = delta.Length();
                if (distance < 1e-6f)
                {
                    continue;
                }

                var correction = delta * ((distance - length) / distance * 0.5f * stiffness);
                _positions[a] += correction;
                _positions[b] -= correction;
            }

            if (_collidersEnabled)
            {
                CollideWithFloor();
            }
        }

        var motion = 0f;
        for (var i = 0; i < _positions.Length; i++)
        {
            motion = MathF.Max(motion, Vector3.DistanceSquared(_positions[i], _previous[i]));
        }

        _stillSteps = _collidersEnabled && motion < SleepMotion * SleepMotion ? _stillSteps + 1 : 0;
    }

    private void CollideWithFloor()
    {
        var floor = _floorHeight + _particleRadius;
        for (var i = 0; i < _positions.Length; i++)
        {
            var p = _positions[i];
            if (p.Y >= floor)
            {
                continue;
            }

            // On the ground the particle loses part of its sliding each step, and a slow one sticks.
            var previous = _previous[i];
            var keep = 1f - _floorFriction;
            var slideX = (p.X - previous.X) * keep;
            var slideZ = (p.Z - previous.Z) * keep;
            if (slideX * slideX + slideZ * slideZ < StickSpeed * StickSpeed)
            {
                slideX = 0f;
                slideZ = 0f;
            }

            _positions[i] = new Vector3(previous.X + slideX, floor, previous.Z + slideZ);
            _previous[i] = new Vector3(previous.X, MathF.Max(previous.Y, floor), previous.Z);
        }
    }

    /// <summary>Parents first: each bone to its particle, turned so that it points at its first child's particle.</summary>
    private void ApplyToBones()
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone.IsDestroyed)
            {
                continue;
            }

            bone.Position = _positions[i];
            var child = _firstChild[i];
            if (child < 0 || _restDirections[i] == Vector3.Zero)
            {
                continue;
            }

            var pointing = Vector3.Transform(_restDirections[i], bone.Rotation);
            var wanted = _positions[child] - _positions[i];
            if (wanted.LengthSquared() < 1e-10f)
            {
                continue;
            }

            bone.Rotation = Quaternion.Normalize(FromTo(pointing, Vector3.Normalize(wanted)) * bone.Rotation);
        }
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f)
        {
            axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
