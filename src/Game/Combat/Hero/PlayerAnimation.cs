using Emberpath.Engine.Animation;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's animator: parameters by name, the controller of the equipped weapon (loaded when needed, a newer
/// request winning over an older load), and the slash and step events of the clips. Serves the world hero, the
/// lobby hero and the statues.
/// </summary>
public sealed class PlayerAnimation : Behaviour
{
    public static readonly int MoveSpeed = Animator.StringToHash("move_speed");
    public static readonly int AttackState = Animator.StringToHash("attack_state");
    public static readonly int Death = Animator.StringToHash("Death");
    public static readonly int Respawn = Animator.StringToHash("Respawn");
    public static readonly int HitReaction = Animator.StringToHash("HitReaction");

    /// <summary>The object that holds the animator and the event receiver.</summary>
    public GameObject? model;

    /// <summary>The navigation arrow's animator, which mirrors the attack state.</summary>
    public Animator? navigationArrowAnimator;

    private Animator? _animator;
    private PlayerAnimationEvents? _animationEvents;
    private Configs _configs = null!;
    private float _defaultAnimationSpeed = 1f;
    private WeaponItemInfo? _pendingWeapon;

    public event Action<int>? SlashEvent;

    public event Action? StepEvent;

    /// <summary>The clips open (true) and close (false) the weapon's hit window; a controller swap closes it.</summary>
    public event Action<bool>? HitWindowEvent;

    public Animator? Animator => _animator;

    public void Inject(Configs configs) => _configs = configs;

    /// <summary>Plays the controller from its defaults; a weapon still loading is forgotten.</summary>
    public void Init(RuntimeAnimatorController? controller)
    {
        _pendingWeapon = null;
        if (_animator.IsAlive())
        {
            _animator.RuntimeAnimatorController = controller;
        }

        OnHitWindow(false);
    }

    public void SetAnimationSpeedMultiplier(float multiplier)
    {
        if (_animator.IsAlive())
        {
            _animator.Speed = _defaultAnimationSpeed * multiplier;
        }
    }

    public void StopAnimations()
    {
        if (_animator.IsAlive())
        {
            _animator.Enabled = false;
        }
    }

    /// <summary>Holds the current pose (statues); a later speed multiplier starts it again.</summary>
    public void FreezeAnimation()
    {
        if (_animator.IsAlive())
        {
            _animator.Speed = 0f;
        }
    }

    public void SetMove(float value) => _animator?.SetFloat(MoveSpeed, value);

    public void SetAttack(bool value)
    {
        _animator?.SetBool(AttackState, value);
        if (navigationArrowAnimator.IsAlive() && navigationArrowAnimator.HasParameter(AttackState))
        {
            navigationArrowAnimator.SetBool(AttackState, value);
        }
    }

    public void SetDeath() => _animator?.SetTrigger(Death);

    public void SetRespawn() => _animator?.SetTrigger(Respawn);

    public void SetHitReaction() => _animator?.SetTrigger(HitReaction);

    /// <summary>The weapon's animator (the lobby one for the lobby hero when it has one), now when loaded, else when its load ends.</summary>
    public void SetWeapon(WeaponItemInfo weapon, bool lobby)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (WeaponAnimatorLoader.TryGet(weapon, lobby, out var controller))
        {
            _pendingWeapon = null;
            SetAnimator(controller);
            return;
        }

        _pendingWeapon = weapon;
        SetWeaponWhenLoaded(weapon, lobby).Forget();
    }

    /// <summary>The bare-handed animator; a hero that was attacking keeps attacking.</summary>
    public void SetUnequipped()
    {
        _pendingWeapon = null;
        var attacking = IsAttacking();
        SetAnimator(_configs.UnequippedSettings.unequippedAnimator);
        if (attacking)
        {
            SetAttack(true);
        }
    }

    protected override void Awake()
    {
        if (model is null)
        {
            return;
        }

        _animator = model.GetComponent<Animator>();
        _animationEvents = model.GetComponent<PlayerAnimationEvents>();
        _defaultAnimationSpeed = _animator?.Speed ?? 1f;
        if (_animationEvents is not null)
        {
            _animationEvents.SlashEvent += OnSlash;
            _animationEvents.StepEvent += OnStep;
            _animationEvents.ColliderEvent += OnHitWindow;
        }
    }

    protected override void OnDestroy()
    {
        if (_animationEvents is not null)
        {
            _animationEvents.SlashEvent -= OnSlash;
            _animationEvents.StepEvent -= OnStep;
            _animationEvents.ColliderEvent -= OnHitWindow;
        }
    }

    // "move_speed" is not carried over: the next physics step sets it.
    private void SetAnimator(RuntimeAnimatorController? controller)
    {
        if (!_animator.IsAlive())
        {
            return;
        }

        // A swing cut short by the swap never reaches its closing event.
        OnHitWindow(false);
        if (_animator.RuntimeAnimatorController is null)
        {
            _animator.RuntimeAnimatorController = controller;
            return;
        }

        var attacking = IsAttacking();
        _animator.RuntimeAnimatorController = controller;
        if (attacking)
        {
            SetAttack(true);
        }
    }

    private bool IsAttacking() =>
        _animator.IsAlive() && _animator.RuntimeAnimatorController is not null && _animator.HasParameter(AttackState) && _animator.GetBool(AttackState);

    private async Task SetWeaponWhenLoaded(WeaponItemInfo weapon, bool lobby)
    {
        await WeaponAnimatorLoader.LoadAsync(weapon);
        if (!this.IsAlive() || !ReferenceEquals(_pendingWeapon, weapon))
        {
            return;
        }

        _pendingWeapon = null;
        if (WeaponAnimatorLoader.TryGet(weapon, lobby, out var controller))
        {
            SetAnimator(controller);
        }
    }

    private void OnSlash(int index) => SlashEvent?.Invoke(index);

    private void OnStep() => StepEvent?.Invoke();

    private void OnHitWindow(bool isOpen) => HitWindowEvent?.Invoke(isOpen);
}
