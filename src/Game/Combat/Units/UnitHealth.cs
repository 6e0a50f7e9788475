using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The health of every unit but the hero: enemies, props and the training dummy. Formula hits and fixed damage
/// arrive through its hurt box; it shows the numbers, keeps the overhead bar current, plays the pooled hit and
/// death effects, makes the model react and reports the hit, the damage and the death, in a fixed order.
/// </summary>
public class UnitHealth : Behaviour, IHealth
{
    private const string LogTag = "[UnitHealth] ";

    public AttackEffectReceiver? attackReceiver;
    public string hitEffectID = "Hit_VFX";
    public Transform? hitEffectPosition;
    public string deathEffectID = "Death_VFX";
    public Transform? deathEffectPosition;
    public Transform? defaultEffectPosition;
    public ReceiverEffectData receiverEffectData = new();

    /// <summary>Formula hits only play the hit effect, the model's reaction and the hit event; fixed damage is ignored.</summary>
    public bool isInvulnerable;

    private EnemyUI? _uiController;
    private UnitModel? _enemyModel;
    private HintTextPool? _hintTextPool;
    private PoolsManager? _poolsManager;
    private StatusEffectController? _statusEffectController;
    private ObjectsPool? _hitEffectPool;
    private ObjectsPool? _deathEffectPool;
    private AttackEffectReceiver? _subscribed;
    private Action<AttackEffectData>? _onAttack;
    private Action<PureAttackEffectData>? _onPureAttack;
    private int _maxHealth = 3;
    private int _currentHealth;

    /// <summary>The unit died, with the hit that killed it.</summary>
    public event Action<LastHitData>? HealthZeroEvent;

    /// <summary>A formula hit arrived through the hurt box (twice for an instant kill).</summary>
    public event Action? HitReceivedEvent;

    /// <summary>Damage was taken, with the dealer's kind.</summary>
    public event Action<int, DealerType>? DamageReceivedEvent;

    public virtual bool IsAlive => _currentHealth > 0;

    public virtual Transform? DefaultEffectPosition => defaultEffectPosition;

    public int MaxHealth => _maxHealth;

    public int CurrentHealth => _currentHealth;

    /// <summary>At every spawn: the unit's parts (all optional) and its maximum, and full health.</summary>
    public void Init(EnemyUI? enemyUI, UnitModel? enemyModel, HintTextPool? hintTextPool, PoolsManager? poolsManager,
        StatusEffectController? statusEffectController, int maxHealth)
    {
        _uiController = enemyUI;
        _enemyModel = enemyModel;
        _hintTextPool = hintTextPool;
        _poolsManager = poolsManager;
        _statusEffectController = statusEffectController;
        _maxHealth = maxHealth;
        _currentHealth = maxHealth;
        UpdateHealthBar();
        attackReceiver?.Init(this);
    }

    /// <summary>A dead unit takes no more damage.</summary>
    public virtual void ApplyDamage(AttackEffectData attackEffectData)
    {
        if (!IsAlive)
        {
            return;
        }

        if (!isInvulnerable)
        {
            var result = BattleEffectCalculator.CalculateResultEffect(attackEffectData, receiverEffectData);
            if (result.IsInstantKill)
            {
                InstantKill();
                return;
            }

            ShowHint(result.IsCritical ? HintType.Critical : HintType.Damage, result.Damage);
            DamageReceivedEvent?.Invoke(result.Damage, attackEffectData.Source.DealerType);
            _currentHealth -= result.Damage;
            if (_currentHealth <= 0)
            {
                Dead(new LastHitData(attackEffectData.isCutter, attackEffectData.Transform));
                return;
            }

            PlayHitEffect();
            UpdateHealthBar();
        }
        else
        {
            PlayHitEffect();
        }

        if (_enemyModel.IsAlive())
        {
            _enemyModel.HitEffect();
        }
    }

    public virtual void ApplyPureDamage(PureAttackEffectData pureAttackEffect)
    {
        if (!IsAlive || isInvulnerable)
        {
            return;
        }

        _currentHealth -= pureAttackEffect.Damage;
        DamageReceivedEvent?.Invoke(pureAttackEffect.Damage, pureAttackEffect.DealerType);
        ShowHint(pureAttackEffect.HintType, pureAttackEffect.Damage);
        UpdateHealthBar();
        if (_currentHealth <= 0)
        {
            Dead(null);
        }
    }

    /// <summary>Units other than the hero are never healed.</summary>
    public virtual void Heal(HealEffectData healEffectData)
    {
    }

    public virtual void ApplyStatusEffect(IEnumerable<StatusEffect> statusEffects, StatusEffectContext context)
    {
        if (!_statusEffectController.IsAlive())
        {
            return;
        }

        foreach (var effect in statusEffects)
        {
            _statusEffectController.AddEffect(effect, context);
        }
    }

    public void Kill()
    {
        if (_currentHealth > 0)
        {
            _currentHealth = 0;
            Dead(null);
        }
    }

    /// <summary>Full health, the bar shown, the first-hit mark cleared and the hurt box taking hits again.</summary>
    public void Revive()
    {
        ResetHealth();
        _uiController?.ShowHealthBar(true);
        receiverEffectData.IsAnyHit = false;
        attackReceiver?.Activate();
    }

    public void ResetHealth()
    {
        _currentHealth = _maxHealth;
        UpdateHealthBar();
    }

    protected override void OnEnable()
    {
        if (attackReceiver is null)
        {
            GameLog.Error(LogTag + GameObject.Name + " has no attack receiver; it takes no hits");
            return;
        }

        // One delegate each for the unit's life: a pooled unit is enabled at every spawn.
        _onAttack ??= OnAttack;
        _onPureAttack ??= ApplyPureDamage;
        _subscribed = attackReceiver;
        _subscribed.AttackEvent += _onAttack;
        _subscribed.PureAttackEvent += _onPureAttack;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.AttackEvent -= _onAttack;
            _subscribed.PureAttackEvent -= _onPureAttack;
            _subscribed = null;
        }
    }

    private void OnAttack(AttackEffectData attackEffectData)
    {
        if (!IsAlive)
        {
            return;
        }

        ApplyDamage(attackEffectData);
        HitReceivedEvent?.Invoke();
    }

    private void InstantKill()
    {
        _currentHealth = 0;
        ShowHint(HintType.InstantKill, 0);
        Dead(null);
        HitReceivedEvent?.Invoke();
    }

    private void Dead(LastHitData? lastHitData)
    {
        PlayDeathEffect();
        _uiController?.ShowHealthBar(false);
        attackReceiver?.Deactivate();
        HealthZeroEvent?.Invoke(lastHitData ?? new LastHitData());
    }

    private void ShowHint(HintType type, int value)
    {
        if (_uiController.IsAlive() && _hintTextPool is not null)
        {
            _hintTextPool.ShowHint(type, _uiController.Transform, value);
        }
    }

    private void UpdateHealthBar()
    {
        if (_uiController.IsAlive())
        {
            _uiController.UpdateHealthBar(_maxHealth, _currentHealth);
        }
    }

    private void PlayHitEffect()
    {
        if (FindPool(ref _hitEffectPool, hitEffectID) is { } pool && hitEffectPosition.IsAlive())
        {
            var effect = pool.Get().Transform;
            effect.Position = hitEffectPosition.Position;
        }
    }

    private void PlayDeathEffect()
    {
        if (FindPool(ref _deathEffectPool, deathEffectID) is { } pool && deathEffectPosition.IsAlive())
        {
            var effect = pool.Get().Transform;
            effect.Position = deathEffectPosition.Position;
            effect.LocalScale = deathEffectPosition.LocalScale;
        }
    }

    // A found pool is kept until it goes; a failed lookup is tried again at the next use.
    private ObjectsPool? FindPool(ref ObjectsPool? cached, string poolId)
    {
        if (cached.IsAlive())
        {
            return cached;
        }

        if (string.IsNullOrWhiteSpace(poolId) || !_poolsManager.IsAlive())
        {
            return null;
        }

        cached = _poolsManager.GetPool(poolId);
        return cached;
    }
}
