using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.World.Events;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Loot;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.Props;

/// <summary>
/// A destructible prop (barrel, crate, chest): it has health, dies like an enemy and drops its loot, but never
/// fights. Only a prop marked as a target draws the hero's automatic attack; any prop can be broken by a swing.
/// </summary>
public sealed class PropController : Behaviour, ISpawnable, ILootThrower
{
    /// <summary>Used when the spawner gives no data.</summary>
    public UnitData defaultData = new();

    public EnemyUI? enemyUI;

    public UnitHealth? healthController;

    public UnitModel? enemyModelController;

    /// <summary>The prop's hit and break sounds; a prop without them is silent.</summary>
    public UnitSounds? enemySoundsController;

    public string respawnEffectID = "EnemySpawn_VFX";

    /// <summary>Read by the loot drop.</summary>
    public bool dropLootTowardsPlayer;

    /// <summary>The hero's automatic attack may pick this prop.</summary>
    public bool isTargetForHero;

    private UnitData? _currentData;
    private LevelEvents? _levelEvents;
    private EnemyTracker? _enemyTracker;
    private PoolsManager? _poolsManager;
    private HintTextPool? _hintTextPool;
    private AnalyticsManager? _analyticsManager;
    private PoolableObject? _poolableObject;
    private SpawnEffect _spawnEffect;
    private UnitHealth? _listened;
    private bool _isInitiated;

    public string NameID { get; private set; } = string.Empty;

    public string UniqueId { get; private set; } = string.Empty;

    public bool IsAlive { get; private set; } = true;

    public EnemyUI? UIController => enemyUI;

    public UnitHealth? Health => healthController;

    public bool DropLootTowardsPlayer => dropLootTowardsPlayer;

    public event Action<ISpawnable>? DeadEvent;

    public void Inject(LevelEvents levelEvents, EnemyTracker enemyTracker, PoolsManager poolsManager, HintTextPool hintTextPool,
        AnalyticsManager analyticsManager)
    {
        _levelEvents = levelEvents;
        _enemyTracker = enemyTracker;
        _poolsManager = poolsManager;
        _hintTextPool = hintTextPool;
        _analyticsManager = analyticsManager;
    }

    /// <summary>Places the prop: the first time as it is, every later time revived to full health.</summary>
    public void Init(string uniqueId, string nameId, UnitData? newData)
    {
        UniqueId = uniqueId;
        NameID = nameId;
        _currentData = newData ?? defaultData;
        healthController?.Init(enemyUI, enemyModelController, _hintTextPool, _poolsManager, null, _currentData.MaxHealthPoint);
        if (enemyUI.IsAlive())
        {
            enemyUI.Init(GameObject, _currentData.LootData);
            enemyUI.Show();
        }

        if (!_isInitiated)
        {
            _isInitiated = true;
            IsAlive = true;
            if (enemySoundsController.IsAlive() && healthController.IsAlive())
            {
                enemySoundsController.Init(healthController);
            }
        }
        else
        {
            IsAlive = true;
            enemyModelController?.ResetModel();
            healthController?.Revive();
        }

        // A prop that stays in the scene is not enabled again after its death: it listens here instead.
        ListenForDeath();
        if (isTargetForHero)
        {
            _enemyTracker?.SetEnemySpawn(this);
        }
        else
        {
            _levelEvents?.InvokeUnitSpawn(this);
        }
    }

    /// <summary>Breaks the prop at once (a number of hits, a touch); nothing for a dead prop or one without health.</summary>
    public void Kill()
    {
        if (IsAlive && healthController.IsAlive())
        {
            healthController.Kill();
        }
    }

    public void SpawnVFX() => _spawnEffect.Play(respawnEffectID, _poolsManager, Transform);

    public Vector3 GetPosition() => Transform.Position;

    public LootData? GetLootData() => _currentData?.LootData;

    public UnitData? GetCurrentData() => _currentData;

    protected override void Awake() => _poolableObject = GetComponent<PoolableObject>();

    protected override void OnEnable() => ListenForDeath();

    protected override void OnDisable() => StopListening();

    private void ListenForDeath()
    {
        if (_listened is not null || !healthController.IsAlive())
        {
            return;
        }

        _listened = healthController;
        _listened.HealthZeroEvent += OnHealthZero;
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.HealthZeroEvent -= OnHealthZero;
            _listened = null;
        }
    }

    private void OnHealthZero(LastHitData lastHit)
    {
        StopListening();
        if (isTargetForHero)
        {
            _enemyTracker?.SetEnemyDead(this);
        }
        else
        {
            _levelEvents?.InvokeUnitDead(this);
        }

        _analyticsManager?.Gameplay.EnemyKilled(GameObject.Name);
        IsAlive = false;
        if (enemyModelController.IsAlive())
        {
            enemyModelController.Dead(lastHit, ReturnToPool);
        }

        if (enemyUI.IsAlive())
        {
            enemyUI.Hide();
        }

        DeadEvent?.Invoke(this);
    }

    private void ReturnToPool()
    {
        if (_poolableObject.IsAlive() && _poolableObject.ParentPool is not null)
        {
            _poolableObject.ReleaseSelf();
        }
    }
}
