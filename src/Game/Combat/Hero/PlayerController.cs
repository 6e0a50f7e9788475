using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.World;
using Emberpath.Game.World.Events;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The root of the hero the player steers: it hands the services to the hero's parts, initialises them in a
/// fixed order, and runs the level-up, the death and the respawn.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The point the main camera follows.</summary>
    public Transform? mainCameraPoint;

    public PlayerMoving? movingController;
    public PlayerAttack? attackController;
    public PlayerHealth? healthController;
    public PlayerAnimation? animationController;
    public PlayerSounds? soundsController;
    public PlayerVisualController? playerVisualController;
    public StatusEffectController? statusEffectController;
    public AuraEffectController? auraEffectController;
    public HitAbilityController? hitAbilityController;
    public PlayerItemCollect? itemCollectController;
    public PlayerNavigationArrowController? navigationArrowController;

    /// <summary>The burst played around the hero at each level-up; it lies switched off in between.</summary>
    public EffectVisual? levelUpVFX;

    /// <summary>Seconds of game time between a respawn and the return of control.</summary>
    [SerializeField] private float _resumeControlTime = 1f;

    private LevelManager _levelManager = null!;
    private LevelEvents? _levelEvents;
    private HeroStats? _heroStats;
    private EnemyTracker? _enemyTracker;
    private HintTextPool? _hintTextPool;
    private InputService? _inputService;
    private AnalyticsManager _analyticsManager = null!;
    private PoolsManager? _poolsManager;
    private bool _isSonic;
    private bool _subscribed;
    private int _respawnCount;

    /// <summary>Raised when the hero dies, before the level hears of it.</summary>
    public event Action? DeadEvent;

    public Transform? MainCameraPoint => mainCameraPoint;

    public PlayerAnimation? AnimationController => animationController;

    /// <summary>Hands every part its services; the parts' own injection methods are not used for the world hero.</summary>
    public void Inject(LocalChapterServices localChapterServices, LevelManager levelManager, HeroInventoryManager inventoryManager,
        Configs configs, AreaProgressManager areaProgressManager, CurrencyManager currencyManager, HeroesManager heroesManager,
        InputService inputService, AnalyticsManager analyticsManager, CollectedLootFeed lootFeed)
    {
        _analyticsManager = analyticsManager;
        _inputService = inputService;
        _levelManager = levelManager;
        _levelEvents = localChapterServices.LevelEvents;
        _heroStats = localChapterServices.HeroStats;
        _enemyTracker = localChapterServices.EnemyTracker;
        _hintTextPool = localChapterServices.HintTextPool;
        _poolsManager = localChapterServices.PoolsManager;

        if (_heroStats is not null)
        {
            movingController?.Inject(_heroStats);
            if (_enemyTracker is not null)
            {
                attackController?.Inject(_heroStats, _enemyTracker);
            }
        }

        if (healthController is not null && _heroStats is not null && _hintTextPool is not null && _levelEvents is not null &&
            _poolsManager is not null && animationController is not null)
        {
            healthController.Inject(_heroStats, _hintTextPool, _levelEvents, _poolsManager, animationController,
                statusEffectController);
        }

        if (_poolsManager is not null)
        {
            statusEffectController?.Inject(healthController, attackController, _poolsManager);
            auraEffectController?.Inject(_poolsManager);
            if (healthController is not null)
            {
                hitAbilityController?.Inject(healthController, _poolsManager);
            }
        }

        animationController?.Inject(configs);
        if (animationController is not null && healthController is not null)
        {
            soundsController?.Inject(animationController, levelManager, healthController, heroesManager);
        }

        playerVisualController?.Inject(inventoryManager, heroesManager);
        navigationArrowController?.Inject(areaProgressManager, levelManager);
        itemCollectController?.Inject(currencyManager, inventoryManager, _levelEvents, lootFeed);
    }

    /// <summary>Initialises the parts in order, then listens to the level, the health, the stats and the attack.</summary>
    public void Init()
    {
        if (_inputService is not null)
        {
            movingController?.Init(animationController, _inputService.GetMoveInput);
        }

        attackController?.Init(animationController, movingController);
        healthController?.Init();
        soundsController?.Init();
        playerVisualController?.Init();
        navigationArrowController?.Init();
        InitAuraEffects();
        InitHitAbilities();
        Subscribe();
    }

    /// <summary>Puts the hero at the position and gives control back after <c>_resumeControlTime</c> of game time.</summary>
    public void Respawn(Vector3 position)
    {
        Transform.Position = position;
        _levelEvents?.InvokePlayerRespawn();
        animationController?.SetRespawn();
        ResumeControllersLater(++_respawnCount).Forget();
    }

    public Vector3 GetPosition() => Transform.Position;

    public int GetHealth() => healthController?.GetHealth() ?? 0;

    public void SetHealth(int health) => healthController?.SetHealth(health);

    /// <summary>Debug switch.</summary>
    public void Invincibility() => healthController?.Invincibility();

    /// <summary>Debug switch.</summary>
    public void InstantKill() => attackController?.InstantKill();

    /// <summary>Debug switch: triple speed while on.</summary>
    public void Sonic()
    {
        _isSonic = !_isSonic;
        movingController?.SetAbilitySpeedMultiplier(_isSonic ? 3f : 1f);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _levelManager.LevelUpEvent += OnLevelUp;

        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent += OnStatsChanged;
        }

        if (healthController is not null)
        {
            healthController.DeadEvent += OnDead;
        }

        if (attackController is not null)
        {
            attackController.HitEvent += OnHit;
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        _levelManager.LevelUpEvent -= OnLevelUp;

        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= OnStatsChanged;
        }

        if (healthController is not null)
        {
            healthController.DeadEvent -= OnDead;
        }

        if (attackController is not null)
        {
            attackController.HitEvent -= OnHit;
        }
    }

    // Switched off and on, the burst starts again from the beginning, however far a previous one got.
    private void OnLevelUp()
    {
        if (levelUpVFX.IsAlive())
        {
            levelUpVFX.GameObject.SetActive(false);
            levelUpVFX.GameObject.SetActive(true);
        }
    }

    // Every touch of the hero's weapon: the on-hit abilities first, then the lifesteal stat.
    private void OnHit(AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        hitAbilityController?.Hit(dealer, receiver);
        if (dealer.EffectData is { } attack)
        {
            healthController?.Lifesteal(attack.LastHitDamage);
        }
    }

    // The death reaches analytics before the level's listeners, which may already respawn the hero.
    private void OnDead(AttackSource killer)
    {
        DeadEvent?.Invoke();
        _analyticsManager.Gameplay.HeroDeath(_levelManager.GetCurrentLevel(), killer.UnitID);
        _levelEvents?.InvokePlayerDead();
        if (killer.IsBoss && !string.IsNullOrWhiteSpace(killer.UnitID))
        {
            _levelEvents?.InvokePlayerKilledByBoss(killer.UnitID);
        }

        StopControllers();
    }

    // The controller's own stop: windows that stop the hero meanwhile keep theirs.
    private void StopControllers()
    {
        movingController?.Stop(this);
        attackController?.Stop();
        animationController?.SetDeath();
        auraEffectController?.Pause(true);
    }

    private void ResumeControllers()
    {
        movingController?.Resume(this);
        attackController?.Resume();
        healthController?.Respawn();
        auraEffectController?.Pause(false);
    }

    // Every stat change rebuilds the auras and on-hit abilities from scratch, even while the hero is dead.
    private void OnStatsChanged()
    {
        InitAuraEffects();
        InitHitAbilities();
    }

    private void InitAuraEffects()
    {
        if (auraEffectController is null || _heroStats is null)
        {
            return;
        }

        auraEffectController.RemoveAllEffects();
        foreach (var aura in _heroStats.GetPlayerAuraEffects())
        {
            auraEffectController.AddEffect(aura, new AuraEffectContext(_heroStats.GetAttackEffect(), DealerType.Hero));
        }
    }

    private void InitHitAbilities()
    {
        if (hitAbilityController is null || _heroStats is null)
        {
            return;
        }

        hitAbilityController.RemoveAllAbilities();
        foreach (var ability in _heroStats.GetPlayerHitAbilities())
        {
            hitAbilityController.AddAbility(ability, new HitAbilityContext());
        }
    }

    // On the scaled clock: while the game is paused the respawned hero stays without control.
    private async Task ResumeControllersLater(int respawn)
    {
        await Awaitables.Delay(TimeSpan.FromSeconds(_resumeControlTime));
        if (this.IsAlive() && respawn == _respawnCount)
        {
            ResumeControllers();
        }
    }
}
