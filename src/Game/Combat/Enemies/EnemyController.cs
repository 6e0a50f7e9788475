/*
 * Carries one enemy through repeated lives on the same object. Inject stores the services, then
 * Init runs at each spawn: it refreshes the data, health, attack sources and overhead bar, binds
 * the lasting parts the first time, and on later calls revives them instead. While the unit is
 * enabled, a zero-health event leads to OnHealthZero, which shuts the unit down and starts the
 * death visual; the visual's callback releases the object to its pool. The flags for initiation,
 * behaviour and health listening decide which of these steps apply.
 */
using Emberpath.Engine;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.World.Events;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Spawning;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The root of every enemy: at each spawn it hands the unit's data to its health, hit boxes, shooter and behaviour
/// and makes it a target; every physics step it ticks the behaviour; when the health runs out it runs the death
/// chain (experience, hit boxes off, tracker, behaviour stop, analytics, death visual, events) and, once the
/// visual has ended, goes back to its pool.
/// </summary>
public class EnemyController : Behaviour, ISpawnable
{
    public EnemyAI? enemyAI;
    public EnemyData defaultData = new();
    public EnemyUI? enemyUI;
    public UnitAttack? attackController;
    public UnitHealth healthController = null!;
    public UnitModel enemyModelController = null!;
    public UnitSounds? enemySoundsController;
    public StatusEffectController? statusEffectController;
    public List<AttackEffectDealer> attackEffectDealers = new();
    public string respawnEffectID = "EnemySpawn_VFX";
    public Transform? spawnEffectTransform;

    private readonly EnemyAIController _enemyAiController = new();
    private EnemyData _currentData = new();
    private EnemyTracker _enemyTracker = null!;
    private PoolsManager _poolsManager = null!;
    private LevelManager _levelManager = null!;
    private HintTextPool _hintTextPool = null!;
    private LevelEvents _levelEvents = null!;
    private AnalyticsManager _analyticsManager = null!;
    private PoolableObject? _poolableObject;
    private EnemyShootController? _shootController;
    private ObjectsPool? _spawnEffectPool;
    private bool _isInitiated;
    /// <summary>
    /// Set only after the behaviour asset passes validation on the first spawn, and kept for later
    /// lives; it guards the restart in Init and the stop at death.
    /// </summary>
    private bool _hasAI;
    /// <summary>
    /// Gates OnHealthZero without touching the subscription: set at enable, cleared at disable and
    /// at the start of the death chain, so one enable gives at most one death.
    /// </summary>
    private bool _listensToHealth;
    private UnitHealth? _healthSubscribed;
    private Action<LastHitData>? _onHealthZero;
    private bool _listensToRespawn;
    private Transform? _cachedTransform;

    public event Action<EnemyController>? EnemyDeadEvent;

    public event Action<ISpawnable>? DeadEvent;

    public string UniqueId { get; private set; } = string.Empty;

    public string NameID { get; private set; } = string.Empty;

    public bool IsAlive { get; private set; } = true;

    public EnemyUI? UIController => enemyUI;

    public UnitHealth Health => healthController;

    /// <summary>The behaviour runner; idle until the first spawn.</summary>
    public EnemyAIController AIController => _enemyAiController;

    /// <summary>Whether the unit runs a behaviour: it has a behaviour asset that passed its checks.</summary>
    public bool HasAI => _hasAI;

    public EnemyShootController? ShootController => _shootController;

    /// <summary>
    /// Must run before Init, which hands the pools on and ends by calling the tracker, and before
    /// Start, which subscribes to the level events only if they are already there.
    /// </summary>
    public void Inject(EnemyTracker enemyTracker, PoolsManager poolsManager, LevelManager levelManager, HintTextPool damageTextManager,
        LevelEvents levelEvents, AnalyticsManager analyticsManager)
    {
        _enemyTracker = enemyTracker;
        _poolsManager = poolsManager;
        _levelManager = levelManager;
        _hintTextPool = damageTextManager;
        _levelEvents = levelEvents;
        _analyticsManager = analyticsManager;
    }

    public void Init(string uniqueId, string nameId, UnitData? newData)
    {
        UniqueId = uniqueId;
        NameID = nameId;
        // Null, or unit data of another type, falls back to the unit's own default data, so the
        // rest of the spawn has numbers to work with.
        _currentData = newData as EnemyData ?? defaultData;

        if (healthController.IsAlive())
        {
            healthController.Init(enemyUI, enemyModelController, _hintTextPool, _poolsManager, statusEffectController, _currentData.MaxHealthPoint);
        }

        // One source is built per spawn and shared by the contact hit boxes and the shooter, so
        // hits from both carry the same name and boss mark.
        var source = new AttackSource(DealerType.Enemy, NameID, _currentData.IsBoss);
        foreach (var dealer in attackEffectDealers)
        {
            // A pooled unit's box keeps its attack record from life to life, set anew as a fresh one would be.
            var attack = dealer.EffectData ?? new AttackEffectData();
            attack.Reset(source, _currentData.DefaultDamage);
            dealer.Init(attack);
            dealer.Enable(true);
        }

        if (enemyUI.IsAlive())
        {
            enemyUI.Init(GameObject, _currentData.LootData);
            enemyUI.Show();
        }

        // Looked up once and kept. It has to happen before InitAI, which tells the validator
        // whether the unit has a shooter and passes the shooter on to the behaviour data.
        _shootController ??= GetComponent<EnemyShootController>();
        _shootController?.SetSource(source);

        // A later life of the same object: the bindings from the first spawn still hold, so only
        // the behaviour, hit boxes, model and health are brought back.
        if (_isInitiated)
        {
            IsAlive = true;
            if (_hasAI)
            {
                // Comes before the start so that the instances stopped at the last death can serve
                // the new run.
                _enemyAiController.ReuseStoppedInstances();
                _enemyAiController.StartAI();
            }

            foreach (var dealer in attackEffectDealers)
            {
                dealer.Enable(true);
            }

            enemyModelController.ResetModel();
            healthController.Revive();
        }
        else
        {
            if (statusEffectController.IsAlive())
            {
                statusEffectController.Inject(healthController, attackController, _poolsManager);
            }

            if (enemySoundsController.IsAlive())
            {
                enemySoundsController.Init(healthController);
            }

            if (enemyAI is not null)
            {
                InitAI(enemyAI);
            }

            _isInitiated = true;
            IsAlive = true;
        }

        // Registered last, when the id, data, health and alive flag already describe the new life,
        // because the tracker receives the unit itself.
        _enemyTracker.SetEnemySpawn(this);
    }

    public void SpawnVFX()
    {
        if (string.IsNullOrWhiteSpace(respawnEffectID))
        {
            return;
        }

        // The pool is looked up on first use and then kept; a lookup that finds nothing leaves the
        // field null, so the next call tries again.
        if (!_spawnEffectPool.IsAlive())
        {
            _spawnEffectPool = _poolsManager.IsAlive() ? _poolsManager.GetPool(respawnEffectID) : null;
            if (_spawnEffectPool is null)
            {
                return;
            }
        }

        // Without a dedicated anchor the effect takes the unit's own position and scale; rotation
        // is not copied.
        var anchor = spawnEffectTransform.IsAlive() ? spawnEffectTransform : Transform;
        var effect = _spawnEffectPool.Get().Transform;
        effect.Position = anchor.Position;
        effect.LocalScale = anchor.LocalScale;
    }

    public Vector3 GetPosition() => (_cachedTransform ??= Transform).Position;

    public LootData? GetLootData() => _currentData.LootData;

    UnitData? ISpawnable.GetCurrentData() => _currentData;

    public EnemyData GetCurrentData() => _currentData;

    protected override void Awake() => _poolableObject = GetComponent<PoolableObject>();

    protected override void Start()
    {
        if (_levelEvents is not null)
        {
            _levelEvents.PlayerRespawnEvent += OnPlayerRespawn;
            _listensToRespawn = true;
        }
    }

    protected override void OnEnable()
    {
        if (!healthController.IsAlive())
        {
            return;
        }

        // Subscribed once and armed at each enable: the health's other listeners make every new subscription
        // a new combined delegate, and a pooled unit is enabled at every spawn.
        if (_healthSubscribed != healthController)
        {
            // One delegate is kept for the component's whole life, and the same one is removed if
            // the health component has been swapped since the last enable.
            _onHealthZero ??= OnHealthZero;
            if (_healthSubscribed is not null)
            {
                _healthSubscribed.HealthZeroEvent -= _onHealthZero;
            }

            healthController.HealthZeroEvent += _onHealthZero;
            _healthSubscribed = healthController;
        }

        _listensToHealth = true;
    }

    /// <summary>
    /// Only the gate closes here; the subscription itself stays until OnDestroy, ready for the next
    /// enable.
    /// </summary>
    protected override void OnDisable() => StopListeningToHealth();

    protected override void FixedUpdate() => _enemyAiController.TickAI();

    protected override void OnDestroy()
    {
        if (_healthSubscribed is not null)
        {
            _healthSubscribed.HealthZeroEvent -= _onHealthZero;
            _healthSubscribed = null;
        }

        _enemyAiController.Unsubscribe();
        // The flag shows that Start really subscribed, so a unit destroyed before Start, or never
        // injected, does not touch the level events.
        if (_listensToRespawn)
        {
            _levelEvents.PlayerRespawnEvent -= OnPlayerRespawn;
            _listensToRespawn = false;
        }
    }

    // Data that would stall the runner leaves the unit without behaviour, with the reasons in the log.
    private void InitAI(EnemyAI ai)
    {
        // The shooter gets its pools before validation, so it has them even when the behaviour
        // asset is then rejected.
        if (_shootController is not null)
        {
            _shootController.Inject(_poolsManager);
        }

        var errors = EnemyAIValidator.Validate(ai, _shootController is not null);
        if (errors.Count > 0)
        {
            foreach (var error in errors)
            {
                GameLog.Error(EnemyAIValidator.LogTag + GameObject.Name + ": " + error);
            }

            // Leaves the behaviour flag false but does not abort the spawn: Init carries on, and
            // the unit can still be hit, die and return to its pool.
            return;
        }

        var data = new EnemyAIData
        {
            TargetObject = EnemyAIData.FindHero(),
            Unit = this,
            EnemyAnimation = enemyModelController.IsAlive() ? enemyModelController.AnimationController : null,
            EnemyTransform = Transform,
            EnemyRigidbody = GetComponent<Rigidbody>(),
            EnemyShootController = _shootController,
            Random = Runtime.Random,
        };
        // The runner needs its asset and data before it starts; later lives skip this method and
        // reuse both.
        _enemyAiController.Init(ai, data);
        _hasAI = true;
        _enemyAiController.StartAI();
    }

    private void OnHealthZero(LastHitData lastHitData)
    {
        if (!_listensToHealth)
        {
            return;
        }

        // Closed before anything else, so a second zero-health event raised while the chain runs
        // returns at the check above and cannot grant experience or count the kill twice.
        StopListeningToHealth();
        _levelManager.AddExp(_currentData.Experience);
        foreach (var dealer in attackEffectDealers)
        {
            dealer.Enable(false);
        }

        _enemyTracker.SetEnemyDead(this);
        if (_hasAI)
        {
            _enemyAiController.StopAI();
        }

        _analyticsManager.Gameplay.EnemyKilled(GameObject.Name);
        // Cleared before the visual and the events, so listeners to either death event already see
        // a dead unit; the tracker and the behaviour stop above still see it as alive.
        IsAlive = false;
        // The callback gives the object back to its pool, so the release waits for the visual
        // instead of happening inside this chain.
        enemyModelController.Dead(lastHitData, OnDeadVisualFinished);
        if (enemyUI.IsAlive())
        {
            enemyUI.Hide();
        }

        EnemyDeadEvent?.Invoke(this);
        DeadEvent?.Invoke(this);
    }

    /// <summary>
    /// A unit without a poolable component is not released here and simply stays where it is.
    /// </summary>
    private void OnDeadVisualFinished()
    {
        if (_poolableObject.IsAlive())
        {
            _poolableObject.ReleaseSelf();
        }
    }

    private void OnPlayerRespawn()
    {
        // Dead units are skipped, so a hero respawn during a death visual does not refill the
        // health of a unit on its way to the pool.
        if (IsAlive && healthController.IsAlive())
        {
            healthController.ResetHealth();
        }
    }

    private void StopListeningToHealth() => _listensToHealth = false;

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
