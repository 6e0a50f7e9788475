using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.World;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's locomotion, in the physics step: it runs along the movement input at the speed the stats derive,
/// scaled by the zone and ability multipliers, and turns toward where it runs or, while it has one, toward its
/// look target.
/// </summary>
/// <remarks>
/// Stops nest by reason: each caller resumes only its own stop, and the hero moves again once no stop is left.
/// A window that closes while the hero is dead thus does not give the dead hero its legs back.
/// </remarks>
public sealed class PlayerMoving : Behaviour, IHeroMovement
{
    public const float RotationSpeed = 6.5f;

    public Rigidbody? playerRigidbody;

    private readonly HashSet<object> _stopReasons = new(ReferenceEqualityComparer.Instance);
    private float _moveSpeed;
    private float _zoneSpeedMultiplier = 1f;
    private float _abilitySpeedMultiplier = 1f;
    private IMoveInput? _input;
    private ISpawnable? _lookTarget;
    private PlayerAnimation? _playerAnimation;
    private Vector3 _moveDirection = Vector3.UnitZ;
    private HeroStats? _heroStats;

    public float SpeedMultiplier => _zoneSpeedMultiplier * _abilitySpeedMultiplier;

    /// <summary>World units per second before the multipliers, as the stats last said.</summary>
    public float MoveSpeed => _moveSpeed;

    public bool IsStopped => _stopReasons.Count > 0;

    /// <summary>The last world-space move direction.</summary>
    public Vector3 MoveDirection => _moveDirection;

    public void Inject(HeroStats heroStats) => _heroStats = heroStats;

    /// <summary>Reads the move speed once and again on every stats change, then takes the input.</summary>
    public void Init(PlayerAnimation? playerAnimation, IMoveInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _playerAnimation = playerAnimation;
        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= OnStatsChanged;
            _moveSpeed = _heroStats.CalculateMoveSpeed();
            _heroStats.StatsChangedEvent += OnStatsChanged;
        }

        _input = input;
    }

    public void SetLookTarget(ISpawnable? target) => _lookTarget = target;

    public void SetZoneSpeedMultiplier(float multiplier) => _zoneSpeedMultiplier = multiplier;

    public void SetAbilitySpeedMultiplier(float multiplier) => _abilitySpeedMultiplier = multiplier;

    /// <summary>Halts the hero at once for <paramref name="reason"/>; a second stop for the same reason changes nothing.</summary>
    public void Stop(object reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!_stopReasons.Add(reason) || _stopReasons.Count > 1)
        {
            return;
        }

        StopMove();
        if (playerRigidbody.IsAlive())
        {
            playerRigidbody.IsKinematic = true;
        }
    }

    /// <summary>Ends the stop made for <paramref name="reason"/>; the hero runs again once no other stop holds it.</summary>
    public void Resume(object reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!_stopReasons.Remove(reason) || _stopReasons.Count > 0)
        {
            return;
        }

        if (playerRigidbody.IsAlive())
        {
            playerRigidbody.IsKinematic = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (_stopReasons.Count > 0 || _input is null || !playerRigidbody.IsAlive())
        {
            return;
        }

        if (_input.IsInputPressed())
        {
            var direction = _input.GetMoveDirection();
            _moveDirection = new Vector3(direction.X, 0f, direction.Y);
            Move();
            if (_lookTarget is null)
            {
                Rotate(_moveDirection);
                return;
            }
        }
        else
        {
            StopMove();
            if (_lookTarget is null)
            {
                return;
            }
        }

        var offset = _lookTarget.GetPosition() - playerRigidbody.Transform.Position;
        Rotate(offset with { Y = 0f });
    }

    protected override void OnDestroy()
    {
        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= OnStatsChanged;
        }
    }

    private void Move()
    {
        var velocity = _moveDirection * (_moveSpeed * (_zoneSpeedMultiplier * _abilitySpeedMultiplier));
        playerRigidbody!.Velocity = velocity with { Y = 0f };
        _playerAnimation?.SetMove(1f);
    }

    private void StopMove()
    {
        if (playerRigidbody.IsAlive())
        {
            playerRigidbody.Velocity = Vector3.Zero;
            playerRigidbody.AngularVelocity = Vector3.Zero;
        }

        _playerAnimation?.SetMove(0f);
    }

    // Closes a fixed share of the remaining angle every step. A zero direction (a target straight above) keeps the facing.
    private void Rotate(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        var target = MathX.LookRotation(direction, Vector3.UnitY);
        var fraction = MathF.Min(Time.FixedDeltaTime * RotationSpeed, 1f);
        playerRigidbody!.MoveRotation(Quaternion.Slerp(playerRigidbody.Rotation, target, fraction));
    }

    private void OnStatsChanged()
    {
        if (_heroStats is not null)
        {
            _moveSpeed = _heroStats.CalculateMoveSpeed();
        }
    }
}
