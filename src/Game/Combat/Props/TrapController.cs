using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.World.Events;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Spawning;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Props;

/// <summary>
/// A trap: its hit boxes hurt the hero on every touch and it never dies. It is reported as spawned but never
/// tracked as a target, so the hero does not swing at it.
/// </summary>
public sealed class TrapController : Behaviour, ISpawnable
{
    /// <summary>Used when the spawner gives no trap data.</summary>
    public TrapData defaultData = new();

    public List<AttackEffectDealer> attackEffectDealers = new();

    public string respawnEffectID = "EnemySpawn_VFX";

    /// <summary>Where the spawn visual goes; the trap itself when unset.</summary>
    public Transform? spawnEffectTransform;

    private TrapData? _currentData;
    private LevelEvents? _levelEvents;
    private PoolsManager? _poolsManager;
    private SpawnEffect _spawnEffect;

    public string NameID { get; private set; } = string.Empty;

    public string UniqueId { get; private set; } = string.Empty;

    public bool IsAlive => true;

    public EnemyUI? UIController => null;

    /// <summary>A trap never dies: listeners are not kept.</summary>
    public event Action<ISpawnable>? DeadEvent
    {
        add { }
        remove { }
    }

    public void Inject(LevelEvents levelEvents, PoolsManager poolsManager)
    {
        _levelEvents = levelEvents;
        _poolsManager = poolsManager;
    }

    /// <summary>Arms every hit box with fresh data and reports the trap.</summary>
    public void Init(string uniqueId, string nameId, UnitData? newData)
    {
        UniqueId = uniqueId;
        NameID = nameId;
        _currentData = newData as TrapData ?? defaultData;
        foreach (var dealer in attackEffectDealers)
        {
            if (!dealer.IsAlive())
            {
                continue;
            }

            var source = new AttackSource(DealerType.Enemy, NameID, false);
            dealer.Init(new AttackEffectData { Source = source, FinalDamage = _currentData.DefaultDamage, BaseDamage = _currentData.DefaultDamage });
            dealer.Enable(true);
        }

        _levelEvents?.InvokeUnitSpawn(this);
    }

    public void SpawnVFX() => _spawnEffect.Play(respawnEffectID, _poolsManager, spawnEffectTransform.IsAlive() ? spawnEffectTransform : Transform);

    public Vector3 GetPosition() => Transform.Position;

    public LootData? GetLootData() => _currentData?.LootData;

    public UnitData? GetCurrentData() => _currentData;
}
