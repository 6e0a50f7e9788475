using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform.Haptics;

namespace Emberpath.Game.World.Loot;

/// <summary>
/// A pickup on the ground: it bursts out of where it appeared, falls with extra gravity until it meets the floor,
/// comes to rest, can be collected after a short delay, flies to the hero's collect point and credits its content,
/// or removes itself when nobody takes it. Its timers and the flight run in the object's own update on game time,
/// so a pause stands them still and a disabled pickup (back in its pool) drops them with nothing left running.
/// </summary>
public abstract class CollectableObject : Behaviour
{
    /// <summary>The tag of every pickup's object, by which the hero's collector knows it.</summary>
    public const string ItemTag = "Item";

    private const float DirectionSpread = 30f;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Rigidbody? objectRigidbody;
    public Collider? objectCollider;

    /// <summary>Kept for the content; our bodies rest by friction on the floor and are made kinematic by the timer.</summary>
    public float sleepThreshold = 1f;
    public float minDelayToCollect = 1f;
    public float gravityModifier = 80f;
    public float finalDelayForObjectMove = 0.2f;
    public Vector2 objectForceY_min_max = new(15f, 20f);
    public Vector2 objectForce_Radius_min_max = new(2f, 3f);
    public List<AudioClip?> collectClips = new();
    public bool vibrateOnCollect = true;
    public VibrationType vibrationType = VibrationType.Light;
    public float disappearTimeSec = 120f;
    public float disablePhysicTimeSec = 2f;
    #pragma warning restore IDE1006

    private PoolableObject? _poolable;
    private bool _isCollected;
    private bool _isFalling;
    private Vector3? _dropDirection;
    private float _age;
    private float _burstDelay;
    private bool _burstDone;
    private bool _physicsStopped;
    private bool _appearBlock;
    private Transform? _collectPoint;
    private float _collectDuration;
    private float _flightElapsed;
    private Vector3 _flightStart;
    private Action<CollectedLoot>? _onCollected;

    /// <summary>While set the pickup cannot be collected.</summary>
    public bool IsBlocked { get; set; }

    public bool IsCollected => _isCollected;

    public bool IsFalling => _isFalling;

    public bool IsFlying => _collectPoint is not null;

    /// <summary>The horizontal direction the burst goes towards, when one was given.</summary>
    public Vector3? DropDirection => _dropDirection;

    /// <summary>What the pickup gives, read while it is still this pickup's.</summary>
    public abstract CollectedLoot ReadContent();

    /// <summary>Makes the burst go towards a direction; its vertical part is ignored and a near-vertical one changes nothing.</summary>
    public void SetDropDirection(Vector3 worldDirection)
    {
        var flat = new Vector3(worldDirection.X, 0f, worldDirection.Z);
        if (flat.LengthSquared() <= 0.001f)
        {
            return;
        }

        _dropDirection = Vector3.Normalize(flat);
    }

    /// <summary>Starts the flight to the collect point; nothing while blocked or already collected.</summary>
    public void StartCollecting(Transform collectPoint, float collectDuration, Action<CollectedLoot> onCollectedCallback)
    {
        ArgumentNullException.ThrowIfNull(collectPoint);
        if (IsBlocked || _isCollected || IsFlying)
        {
            return;
        }

        _onCollected = onCollectedCallback;
        if (objectCollider is not null)
        {
            objectCollider.Enabled = false;
        }

        if (objectRigidbody is not null)
        {
            objectRigidbody.IsKinematic = true;
        }

        IsBlocked = true;
        _isFalling = false;
        _flightStart = Transform.Position;
        _flightElapsed = 0f;
        _collectDuration = collectDuration;
        _collectPoint = collectPoint;
    }

    protected override void Awake() => _poolable = GetComponent<PoolableObject>();

    protected override void OnEnable()
    {
        _isCollected = false;
        _dropDirection = null;
        _isFalling = false;
        _age = 0f;
        _burstDone = false;
        _physicsStopped = false;
        _collectPoint = null;
        _onCollected = null;
        IsBlocked = true;
        _appearBlock = true;
        if (objectCollider is not null)
        {
            objectCollider.Enabled = true;
        }

        if (objectRigidbody is not null)
        {
            objectRigidbody.IsKinematic = false;
            objectRigidbody.Velocity = Vector3.Zero;
        }

        _burstDelay = Random.Range(0f, finalDelayForObjectMove);
    }

    protected override void OnDisable()
    {
        // Whatever was under way ends here: a pickup put away in flight is never credited.
        _collectPoint = null;
        _onCollected = null;
        _isFalling = false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsFlying)
        {
            Fly(dt);
            return;
        }

        _age += dt;
        if (_appearBlock && _age >= minDelayToCollect)
        {
            _appearBlock = false;
            IsBlocked = false;
        }

        if (!_burstDone && _age >= _burstDelay)
        {
            Burst();
        }

        if (!_physicsStopped && _age >= disablePhysicTimeSec)
        {
            _physicsStopped = true;
            _isFalling = false;
            if (objectRigidbody is not null)
            {
                objectRigidbody.IsKinematic = true;
            }
        }

        if (_age >= disablePhysicTimeSec + disappearTimeSec)
        {
            Remove();
        }
    }

    protected override void FixedUpdate()
    {
        if (_isFalling && objectRigidbody is not null)
        {
            objectRigidbody.AddForce(new Vector3(0f, -gravityModifier, 0f));
        }
    }

    // The floor overlaps a pickup from the moment it appears at a unit's feet, so landing is the first
    // contact with the floor on the way down, not only a fresh enter.
    protected override void OnTriggerStay(Collider other) => Land(other);

    protected override void OnTriggerEnter(Collider other) => Land(other);

    private void Land(Collider other)
    {
        if (_isFalling && other.GameObject.Layer == GameLayers.Floor && (objectRigidbody is null || objectRigidbody.Velocity.Y <= 0f))
        {
            _isFalling = false;
        }
    }

    private void Burst()
    {
        _burstDone = true;
        var random = Random;
        var length = random.Range(objectForce_Radius_min_max.X, objectForce_Radius_min_max.Y);
        Vector3 sideways;
        if (_dropDirection is { } direction)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-DirectionSpread, DirectionSpread) * MathX.Deg2Rad);
            sideways = Vector3.Transform(direction, turn) * length;
        }
        else
        {
            var heading = random.Range(0f, 360f) * MathX.Deg2Rad;
            sideways = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * length;
        }

        var up = random.Range(objectForceY_min_max.X, objectForceY_min_max.Y);
        objectRigidbody?.AddForce(sideways + new Vector3(0f, up, 0f), ForceMode.Impulse);
        _isFalling = true;
    }

    private void Fly(float dt)
    {
        var point = _collectPoint!;
        if (_flightElapsed < _collectDuration)
        {
            Transform.Position = _flightStart + (point.Position - _flightStart) * Math.Clamp(_flightElapsed / _collectDuration, 0f, 1f);
            _flightElapsed += dt;
            return;
        }

        IsBlocked = false;
        Complete();
    }

    private void Complete()
    {
        var callback = _onCollected;
        _collectPoint = null;
        _onCollected = null;
        if (collectClips.Count > 0)
        {
            var runtime = Runtime;
            SoundManager.Of(runtime).Play(collectClips[runtime.Random.Range(0, collectClips.Count)], PlayOptions.Default);
        }

        if (vibrateOnCollect)
        {
            VibrationService.Play(vibrationType);
        }

        _isCollected = true;
        // The content is read before the pickup goes back: a pooled one may be handed out again at once.
        var loot = ReadContent() with { Position = Transform.Position };
        Remove();
        callback?.Invoke(loot);
    }

    /// <summary>Back to its pool, or destroyed when it has none.</summary>
    private void Remove()
    {
        if (_poolable is not null)
        {
            _poolable.ReleaseSelf();
        }
        else
        {
            Destroy(GameObject);
        }
    }

    private static RandomSource Random => Runtime.Random;

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
