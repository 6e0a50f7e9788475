using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// A pooled enemy projectile: flies straight on the ground plane every physics step, hands its attack to the
/// first hurt box it enters, stops at obstacles and goes back to its pool on a hit or when its real-time life ends.
/// </summary>
public sealed class EnemyProjectileController : Behaviour
{
    public int obstalceLayerMask;
    public float speed = 12f;

    /// <summary>Seconds of real time.</summary>
    public float lifeTime = 4f;

    public bool IsPenetrateHero;

    /// <summary>The final damage of its attack; each instance makes its own attack data from it.</summary>
    public float damage = 1f;

    private AttackEffectData? _effectData;

    private double _deathTime;
    private Collider? _collider;
    private PoolableObject? _poolableObject;

    public AttackEffectData? EffectData => _effectData;

    public double DeathTime => _deathTime;

    public void SetEffectData(AttackEffectData? effectData) => _effectData = effectData;

    public void SetSource(AttackSource source)
    {
        if (_effectData is not null)
        {
            _effectData.Source = source;
        }
    }

    /// <summary>Aims (along the target direction for a global volley, else along the emitter), shows itself and arms its life.</summary>
    public void Set(Vector3 targetPosition, Transform emitter, float projectileAngle, bool useGlobalAngle)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        var direction = useGlobalAngle ? targetPosition - Transform.Position : emitter.Forward;
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI) + projectileAngle;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        GameObject.SetActive(true);
        if (_collider.IsAlive())
        {
            _collider.Enabled = true;
        }

        _deathTime = Time.RealtimeSinceStartup + lifeTime;
    }

    /// <summary>Never more than one unit a step, so a fast projectile cannot skip over a hurt box.</summary>
    public void Move()
    {
        var before = Transform.Position;
        Transform.Position = before + Transform.Forward * Math.Clamp(Time.FixedDeltaTime * speed, 0f, 1f);
        var moved = Transform.Position - before;
        if (moved.X != 0f || moved.Z != 0f)
        {
            Transform.Rotation = EnemyAIData.GetRotationByDirection(moved);
        }
    }

    public void Despawn()
    {
        GameObject.SetActive(false);
        ReturnToPool();
    }

    public void ReturnToPool()
    {
        if (_poolableObject.IsAlive())
        {
            _poolableObject.ReleaseSelf();
        }
    }

    protected override void Awake()
    {
        _effectData ??= new AttackEffectData { FinalDamage = damage };
        obstalceLayerMask = LayerMask.NameToLayer("Obstacle");
        _collider = GetComponent<Collider>();
        _poolableObject = GetComponent<PoolableObject>();
    }

    protected override void FixedUpdate()
    {
        if (Time.RealtimeSinceStartup > _deathTime)
        {
            Despawn();
        }
        else
        {
            Move();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (other.GameObject.GetComponent<AttackEffectReceiver>() is { } receiver)
        {
            receiver.AttackEffect(_effectData);
            if (!IsPenetrateHero)
            {
                Despawn();
            }
        }
        else if (other.GameObject.Layer == obstalceLayerMask)
        {
            Despawn();
        }
    }
}
