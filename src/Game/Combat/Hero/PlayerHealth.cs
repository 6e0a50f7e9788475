using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's health. Its maximum, defences, regeneration, life reap and lifesteal follow the stats; enemy hits
/// come through the hurt box and leave the hero untouchable for a moment; heal zones, unit deaths and the hero's
/// own weapon heal it; it reports the death with the killer and comes back with a tenth of its maximum.
/// </summary>
public sealed class PlayerHealth : Behaviour, IHealth
{
    public const float HIT_COOLDOWN_SEC = 0.75f;
    public const float REGEN_INTERVAL_SEC = 0.5f;

    /// <summary>The status entry of the hero's health, [current, maximum].</summary>
    public const string StatusEntry = "heroHealth";

    private const string LogTag = "[PlayerHealth] ";

    /// <summary>The health number over the hero; optional.</summary>
    public Text? healthPoints;

    /// <summary>The health bar over the hero; optional.</summary>
    public AnimatedProgressBar? healthBar;

    public AttackEffectReceiver? attackReceiver;
    public HealEffectReceiver? healReceiver;
    public string hitEffectID = "Hit_VFX";
    public Transform? hitEffectPosition;
    public Transform? defaultEffectPosition;

    private ReceiverEffectData _heroAttackReceiverData = new();
    private int _maxHealth;
    private int _currentHealth;
    private float _hitCooldownTimer;
    private float _respawnHealthPercent = 0.1f;
    private float _healthRegenPercent;
    private float _lifereapPercent;
    private float _lifestealPercent;
    // The next regeneration step on the scaled clock; infinite while the hero does not regenerate.
    private double _regenerationDue = double.PositiveInfinity;
    private HintTextPool _damageTextManager = null!;
    private HeroStats _heroStats = null!;
    private LevelEvents _levelEvents = null!;
    private PlayerAnimation _animationController = null!;
    private StatusEffectController? _statusEffectController;
    private ObjectsPool? _hitEffectPool;
    private bool _isSubscribed;
    private bool _isHitCooldown;
    private PoolsManager _poolsManager = null!;
    private Func<object?>? _readStatus;

    /// <summary>The hero died; carries the killer.</summary>
    public event Action<AttackSource>? DeadEvent;

    public event Action? RespawnEvent;

    public bool IsAlive => _currentHealth > 0;

    public Transform? DefaultEffectPosition => defaultEffectPosition;

    public int MaxHealth => _maxHealth;

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;

    private static double ScaledTime => Runtime?.Clock.TimeSeconds ?? 0d;

    public void Inject(HeroStats heroStats, HintTextPool damageTextManager, LevelEvents levelEvents, PoolsManager poolsManager,
        PlayerAnimation animationController, StatusEffectController? statusEffectController)
    {
        _heroStats = heroStats;
        _damageTextManager = damageTextManager;
        _levelEvents = levelEvents;
        _poolsManager = poolsManager;
        _animationController = animationController;
        _statusEffectController = statusEffectController;
    }

    /// <summary>Reads the stats, starts at full health and begins to listen.</summary>
    public void Init()
    {
        OnStatsChanged();
        _currentHealth = _maxHealth;
        RefreshDisplay();
        if (!string.IsNullOrWhiteSpace(hitEffectID) && _hitEffectPool is null)
        {
            _hitEffectPool = _poolsManager.GetPool(hitEffectID);
        }

        if (attackReceiver is null || healReceiver is null)
        {
            GameLog.Error(LogTag + GameObject.Name + " lacks its " + (attackReceiver is null ? "attack" : "heal") + " receiver");
        }

        Subscribe();
        PublishStatus();
    }

    /// <summary>An accepted enemy hit: ignored during the hit cooldown, which it otherwise starts.</summary>
    public void ApplyDamage(AttackEffectData attackEffectData)
    {
        if (_isHitCooldown || !IsAlive)
        {
            return;
        }

        _hitCooldownTimer = HIT_COOLDOWN_SEC;
        _isHitCooldown = true;
        attackReceiver?.Deactivate();

        var result = BattleEffectCalculator.CalculateResultEffect(attackEffectData, _heroAttackReceiverData);
        _currentHealth = Math.Min(_currentHealth - result.Damage, _maxHealth);
        RefreshDisplay();
        ShowHint(HintType.Damage, result.Damage);
        if (_currentHealth <= 0)
        {
            Dead(attackEffectData.Source);
            Unsubscribe();
            return;
        }

        _animationController.SetHitReaction();
        if (_hitEffectPool.IsAlive() && hitEffectPosition.IsAlive())
        {
            _hitEffectPool.Get().Transform.Position = hitEffectPosition.Position;
        }
    }

    /// <summary>Fixed damage (effects): no number, no cooldown; brought to zero, the hero dies as from any hit.</summary>
    public void ApplyPureDamage(PureAttackEffectData pureAttackEffect)
    {
        if (!IsAlive)
        {
            return;
        }

        _currentHealth = Math.Min(_currentHealth - pureAttackEffect.Damage, _maxHealth);
        RefreshDisplay();
        if (_currentHealth <= 0)
        {
            Dead(new AttackSource(pureAttackEffect.DealerType, string.Empty, false));
            Unsubscribe();
        }
    }

    /// <summary>Raises health up to the maximum and shows the full value healed; nothing at all at full health.</summary>
    public void Heal(HealEffectData healEffectData)
    {
        if (_currentHealth >= _maxHealth)
        {
            return;
        }

        _currentHealth = (int)Math.Min((long)_currentHealth + healEffectData.Value, _maxHealth);
        RefreshDisplay();
        ShowHint(healEffectData.HintType, healEffectData.Value);
    }

    public void ApplyStatusEffect(IEnumerable<StatusEffect> statusEffects, StatusEffectContext context)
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

    /// <summary>After each touch of the hero's weapon: heals a share of the damage that touch dealt, rounded up.</summary>
    public void Lifesteal(float dealtDamage)
    {
        if (_lifestealPercent > 0f)
        {
            Heal(new HealEffectData { Value = (int)MathF.Ceiling(_lifestealPercent * dealtDamage / 100f), HintType = HintType.Lifesteal });
        }
    }

    /// <summary>Back with a tenth of the maximum read last (at least 1), listening again, open to every hit box.</summary>
    public void Respawn()
    {
        _currentHealth = Math.Max(1, (int)MathF.Round(_respawnHealthPercent * _maxHealth, MidpointRounding.ToEven));
        ShowOverhead(true);
        RefreshDisplay();
        // Touches of the dead body used up the dealers' hit windows: the hero comes back as a new target for all.
        _isHitCooldown = false;
        _hitCooldownTimer = 0f;
        attackReceiver?.Activate();
        RespawnEvent?.Invoke();
        Subscribe();
    }

    /// <summary>Debug switch: while off the hero takes no hits and gets no heals or stat updates.</summary>
    public void Invincibility()
    {
        if (_isSubscribed)
        {
            Unsubscribe();
        }
        else
        {
            Subscribe();
        }
    }

    public int GetHealth() => _currentHealth;

    public void SetHealth(int newHealth)
    {
        _currentHealth = newHealth;
        RefreshDisplay();
    }

    protected override void Update()
    {
        Regenerate();
        if (!_isHitCooldown)
        {
            return;
        }

        _hitCooldownTimer -= Time.DeltaTime;
        if (_hitCooldownTimer <= 0f)
        {
            _isHitCooldown = false;
            _hitCooldownTimer = 0f;
            attackReceiver?.Activate();
        }
    }

    protected override void OnDestroy()
    {
        StopRegeneration();
        Unsubscribe();
        if (_readStatus is not null)
        {
            Runtime?.Status.Unregister(StatusEntry, _readStatus);
        }
    }

    // Only a hero that was initialised for play publishes; the entry leaves with it.
    private void PublishStatus()
    {
        _readStatus ??= () => new[] { _currentHealth, _maxHealth };
        Runtime?.Status.Register(StatusEntry, _readStatus);
    }

    private void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        _heroStats.StatsChangedEvent += OnStatsChanged;
        if (attackReceiver is not null)
        {
            attackReceiver.AttackEvent += ApplyDamage;
        }

        if (healReceiver is not null)
        {
            healReceiver.HealPercentEvent += OnHealPercent;
        }

        _levelEvents.UnitDeadEvent += OnUnitDead;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        _heroStats.StatsChangedEvent -= OnStatsChanged;
        if (attackReceiver is not null)
        {
            attackReceiver.AttackEvent -= ApplyDamage;
        }

        if (healReceiver is not null)
        {
            healReceiver.HealPercentEvent -= OnHealPercent;
        }

        _levelEvents.UnitDeadEvent -= OnUnitDead;
    }

    // A new defence record also clears the first-hit mark of the item skills.
    private void OnStatsChanged()
    {
        _heroAttackReceiverData = _heroStats.GetReceiverEffect();
        _maxHealth = _heroStats.CalculateTotalHealth();
        _healthRegenPercent = _heroStats.GetRegenPercent();
        _lifereapPercent = _heroStats.GetLifereapPercent();
        _lifestealPercent = _heroStats.GetLifestealPercent();
        if (_currentHealth > _maxHealth)
        {
            _currentHealth = _maxHealth;
        }

        RefreshDisplay();
        if (_healthRegenPercent > 0f)
        {
            StartRegeneration();
        }
        else
        {
            StopRegeneration();
        }
    }

    private void OnHealPercent(HealPercentEffectData data) =>
        Heal(new HealEffectData { Value = PercentOfMax(data.Percent), HintType = data.HintType });

    // Every death in the chapter, props included.
    private void OnUnitDead(ISpawnable unit)
    {
        if (_lifereapPercent > 0f)
        {
            Heal(new HealEffectData { Value = PercentOfMax(_lifereapPercent), HintType = HintType.Lifereap });
        }
    }

    /// <summary>A percentage of the maximum, to the nearest whole number with halves to the even neighbour.</summary>
    private int PercentOfMax(float percent) => (int)MathF.Round(percent * _maxHealth / 100f, MidpointRounding.ToEven);

    private void Dead(AttackSource source)
    {
        DeadEvent?.Invoke(source);
        ShowOverhead(false);
    }

    private void StartRegeneration() => _regenerationDue = ScaledTime + REGEN_INTERVAL_SEC;

    private void StopRegeneration() => _regenerationDue = double.PositiveInfinity;

    // A step every half second of scaled time, each counted from the one before it was taken. It runs on while the
    // hero is dead too, so its health may climb on the hidden bar until the respawn.
    private void Regenerate()
    {
        var now = ScaledTime;
        if (now < _regenerationDue)
        {
            return;
        }

        _regenerationDue = now + REGEN_INTERVAL_SEC;
        if (_currentHealth < _maxHealth)
        {
            var step = (int)MathF.Ceiling(_healthRegenPercent * _maxHealth / 100f);
            _currentHealth = (int)Math.Min((long)_currentHealth + step, _maxHealth);
            RefreshDisplay();
        }
    }

    private void RefreshDisplay()
    {
        if (healthPoints.IsAlive())
        {
            healthPoints.Value = _currentHealth.ToString("0", CultureInfo.InvariantCulture);
        }

        if (healthBar.IsAlive())
        {
            healthBar.UpdateHealthBar(_maxHealth, _currentHealth);
        }
    }

    private void ShowOverhead(bool isShow)
    {
        if (healthBar.IsAlive())
        {
            healthBar.ShowBar(isShow);
        }

        if (healthPoints.IsAlive())
        {
            healthPoints.Enabled = isShow;
        }
    }

    private void ShowHint(HintType type, int value) => _damageTextManager.ShowHint(type, healthBar.IsAlive() ? healthBar.Transform : Transform, value);
}
