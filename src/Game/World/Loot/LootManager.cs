/*
 * Turns unit deaths into pickups on the ground. Inject stores the services and subscribes
 * OnUnitDead; a death then reads the unit's loot table, its position and, for some units, the
 * direction to the hero. Currency entries are thrown first and equipment entries second, either
 * within the one call or spread over time by DropSequentiallyAsync. Both ways roll once per entry
 * and end in Place, and the pickup makes its burst later, in its own update. The counters in State
 * shape the equipment chances, and Dispose ends the subscription and any drop still under way.
 */
using Emberpath.Engine.Mathematics;
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.World.Loot;

/// <summary>
/// The chapter scene's loot drops: when a unit dies its loot table throws currency pickups from their pools and
/// equipment pickups made from their templates onto the ground. Equipment stops dropping past the inventory
/// limit and grows rarer with the day's count (<see cref="LootCounters"/>). It never asks for a save itself:
/// its section goes to the file with the next save anyone asks for.
/// </summary>
public sealed class LootManager : StateManager<LootManagerState>, IDisposable
{
    private SceneManager _scenes = null!;
    private RandomSource _random = null!;

    private const string Tag = "[LootManager]";
    private const string HeroTag = "Hero";

    private PoolsManager _poolsManager = null!;
    private LevelEvents _levelEvents = null!;
    private HeroInventoryManager _heroInventoryManager = null!;
    private GameObject? _playerController;
    /// <summary>
    /// Lives from Inject to Dispose; while it is null no sequential drop is started.
    /// </summary>
    private CancellationTokenSource? _dropCts;
    /// <summary>
    /// UTC, so a time zone or daylight saving change does not shift the 24-hour reset.
    /// </summary>
    private Func<DateTime> _utcNow = static () => DateTime.UtcNow;

    public override string SectionId => StateRegistry.Loot;

    /// <summary>
    /// Call it once, before anything else here: a second call would subscribe again and every death
    /// would drop its loot twice.
    /// </summary>
    public void Inject(PoolsManager poolsManager, LevelEvents levelEvents, HeroInventoryManager heroInventoryManager, SceneManager scenes,
        RandomSource random)
    {
        _scenes = scenes;
        _random = random;
        _poolsManager = poolsManager;
        _levelEvents = levelEvents;
        _heroInventoryManager = heroInventoryManager;
        Subscribe();
    }

    /// <summary>The clock of the day reset; tests set their own.</summary>
    public void SetClock(Func<DateTime> utcNow) => _utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));

    public void Dispose()
    {
        _levelEvents.UnitDeadEvent -= OnUnitDead;
        if (_dropCts is { } cts)
        {
            // Cleared before cancelling, so a death handled while Cancel runs finds no source, and
            // a second Dispose has nothing left to cancel.
            _dropCts = null;
            cts.Cancel();
            cts.Dispose();
        }
    }

    /// <summary>Throws the unit's loot where it stands.</summary>
    public void OnUnitDead(ISpawnable unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.GetLootData() is not { } loot)
        {
            return;
        }

        var position = unit.GetPosition();
        Vector3? direction = null;
        if (unit is ILootThrower { DropLootTowardsPlayer: true })
        {
            // The hero is looked up at the first death that needs it and kept for later ones.
            // Without a living hero the direction stays null and the burst picks a random heading.
            _playerController ??= _scenes.FindWithTag(HeroTag);
            if (_playerController.IsAlive())
            {
                // With the unit at (2, 0, 3) and the hero at (5, 1, 3) this is (3, 1, 0);
                // SetDropDirection drops the height and normalizes it to (1, 0, 0).
                direction = _playerController.Transform.Position - position;
            }
        }

        if (!loot.sequentialDrop)
        {
            DropCurrencies(loot, position, direction);
            DropItems(loot, position, direction);
        }
        else if (_dropCts is { } cts)
        {
            // Not awaited, so the death event returns at once. Position and direction stay as they
            // were at the death, even if the hero moves on.
            DropSequentiallyAsync(loot, position, direction, cts.Token).Forget();
        }
    }

    /// <summary>
    /// The multiplier has to start at 1, because ChanceOf multiplies by it and 0 would stop all
    /// drops that are not guaranteed.
    /// </summary>
    protected override void CreateNewState() => State = new LootManagerState { DropMultiplier = 1f };

    private void Subscribe()
    {
        _dropCts = new CancellationTokenSource();
        _levelEvents.UnitDeadEvent += OnUnitDead;
    }

    private void DropCurrencies(LootData loot, Vector3 position, Vector3? direction)
    {
        foreach (var entry in loot.currencyLoot)
        {
            // One roll decides the whole entry: a count of 4 gives four pickups or none. The pool
            // is looked up last, so a missing one is logged only when the roll has succeeded.
            if (entry is null || !MathHelper.RandomChancePercent(entry.chancePercent) || PoolOf(entry) is not { } pool)
            {
                continue;
            }

            for (var i = 0; i < entry.count; i++)
            {
                Place(pool.Get().GameObject, position, direction);
            }
        }
    }

    private void DropItems(LootData loot, Vector3 position, Vector3? direction)
    {
        // Checked once for the whole table, so copies thrown below do not count against the limit
        // until they are in the inventory.
        if (!PrepareItemDrops())
        {
            return;
        }

        foreach (var entry in loot.collectableItem)
        {
            if (RollItem(entry) is not { } template)
            {
                continue;
            }

            for (var i = 0; i < entry.count; i++)
            {
                DropItem(entry, template, position, direction);
            }
        }
    }

    /// <summary>
    /// Keeps the order of the immediate drop but waits after each pickup, the last one too: five
    /// coins with a delay of 100 ms put the equipment rolls about 500 ms later. The inventory limit
    /// is therefore read after the currency has been thrown.
    /// </summary>
    private async Task DropSequentiallyAsync(LootData loot, Vector3 position, Vector3? direction, CancellationToken token)
    {
        try
        {
            foreach (var entry in loot.currencyLoot)
            {
                if (entry is null || !MathHelper.RandomChancePercent(entry.chancePercent) || PoolOf(entry) is not { } pool)
                {
                    continue;
                }

                for (var i = 0; i < entry.count; i++)
                {
                    Place(pool.Get().GameObject, position, direction);
                    await Awaitables.Delay(loot.dropDelayMs, DelayType.DeltaTime, token);
                }
            }

            if (!PrepareItemDrops())
            {
                return;
            }

            foreach (var entry in loot.collectableItem)
            {
                if (RollItem(entry) is not { } template)
                {
                    continue;
                }

                for (var i = 0; i < entry.count; i++)
                {
                    DropItem(entry, template, position, direction);
                    await Awaitables.Delay(loot.dropDelayMs, DelayType.DeltaTime, token);
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The chapter went: the drop ends with it.
        }
    }

    /// <summary>The inventory limit and the day reset, before the equipment entries; false when none may drop.</summary>
    private bool PrepareItemDrops()
    {
        // Owning 800 items still allows drops and 801 does not. Past the limit the day reset below
        // is not reached either, so the counters wait until drops are allowed again.
        if (!LootCounters.CanDropEquipment(_heroInventoryManager.GetEquipments().Count))
        {
            return false;
        }

        LootCounters.ResetIfDue(State, _utcNow());
        return true;
    }

    /// <summary>The template of this drop when the entry's chance comes up, drawn once for all its copies.</summary>
    private GameObject? RollItem(ItemLootData? entry)
    {
        // A 40 percent entry rolls at 40 with a multiplier of 1 and at 20 once it has been halved;
        // a guaranteed entry ignores the multiplier.
        if (entry is null || !MathHelper.RandomChancePercent(LootCounters.ChanceOf(State, entry.isGuaranteed, entry.chancePercent)))
        {
            return null;
        }

        if (entry.prefabs.Count == 0)
        {
            GameLog.Error(Tag + " An equipment entry has no templates");
            return null;
        }

        var template = entry.prefabs[_random.Range(0, entry.prefabs.Count)];
        if (template is null)
        {
            // Only logged here: the null is returned and the callers skip the entry as if the roll
            // had failed.
            GameLog.Error(Tag + " An equipment entry has an empty template");
        }

        return template;
    }

    private void DropItem(ItemLootData entry, GameObject template, Vector3 position, Vector3? direction)
    {
        Place(EngineObject.Instantiate(template), position, direction);
        // Counted per copy, so a chance-based entry with a count of 3 adds 3. Guaranteed items
        // leave the day's count alone.
        if (!entry.isGuaranteed)
        {
            LootCounters.RegisterDrop(State);
        }
    }

    private ObjectsPool? PoolOf(CurrencyLootData entry)
    {
        if (entry.prefab is not { } template)
        {
            GameLog.Error(Tag + " A currency entry has no pickup template");
            return null;
        }

        var pool = _poolsManager.GetPool(template);
        if (pool is null)
        {
            GameLog.Error(Tag + " No pool for the currency pickup '" + template.Name + "'; its drop is skipped");
        }

        return pool;
    }

    private static void Place(GameObject pickup, Vector3 position, Vector3? direction)
    {
        // The burst waits for the pickup's own update, so the position set here is where it starts
        // from.
        pickup.Transform.Position = position;
        // The direction must come after the pickup is enabled, because its OnEnable clears any
        // earlier one.
        if (direction is { } d && pickup.GetComponent<CollectableObject>() is { } collectable)
        {
            collectable.SetDropDirection(d);
        }
    }
}
