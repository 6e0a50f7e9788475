using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's health: its maximum from the stats, the current value, death and respawn. Hits, heals,
/// regeneration and the health bar come with the hero's hurt box.
/// </summary>
public sealed class PlayerHealth : Behaviour
{
    private HeroStats? _heroStats;
    private HintTextPool? _damageTextManager;
    private LevelEvents? _levelEvents;
    private PoolsManager? _poolsManager;
    private PlayerAnimation? _animationController;
    private int _maxHealth;
    private int _currentHealth;
    private bool _isSubscribed;

    /// <summary>The hero died; carries the killer.</summary>
    public event Action<AttackSource>? DeadEvent;

#pragma warning disable CS0067 // Raised by the respawn of the hurt box's health, which comes with it.
    public event Action? RespawnEvent;
#pragma warning restore CS0067

    public bool IsAlive => _currentHealth > 0;

    public int MaxHealth => _maxHealth;

    public void Inject(HeroStats heroStats, HintTextPool damageTextManager, LevelEvents levelEvents, PoolsManager poolsManager,
        PlayerAnimation animationController)
    {
        _heroStats = heroStats;
        _damageTextManager = damageTextManager;
        _levelEvents = levelEvents;
        _poolsManager = poolsManager;
        _animationController = animationController;
    }

    /// <summary>Reads the stats and starts at full health.</summary>
    public void Init()
    {
        OnStatsChanged();
        _currentHealth = _maxHealth;
        Subscribe();
    }

    public int GetHealth() => _currentHealth;

    public void SetHealth(int newHealth) => _currentHealth = newHealth;

    /// <summary>Heals a share of the damage the hero's weapon dealt; the share comes with the hurt box.</summary>
    public void Lifesteal(float dealtDamage)
    {
    }

    /// <summary>The hero is back: full health again.</summary>
    public void Respawn() => _currentHealth = _maxHealth;

    /// <summary>Debug switch: while off the hero gets no stat updates (and, with the hurt box, no hits).</summary>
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

    /// <summary>Kills the hero outright, reporting the killer (the hurt box calls it on a lethal hit).</summary>
    public void Kill(AttackSource killer)
    {
        if (!IsAlive)
        {
            return;
        }

        _currentHealth = 0;
        DeadEvent?.Invoke(killer);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_isSubscribed || _heroStats is null)
        {
            return;
        }

        _heroStats.StatsChangedEvent += OnStatsChanged;
        _isSubscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed || _heroStats is null)
        {
            return;
        }

        _heroStats.StatsChangedEvent -= OnStatsChanged;
        _isSubscribed = false;
    }

    private void OnStatsChanged()
    {
        if (_heroStats is null)
        {
            return;
        }

        _maxHealth = _heroStats.CalculateTotalHealth();
        _currentHealth = Math.Min(_currentHealth, _maxHealth);
    }
}
