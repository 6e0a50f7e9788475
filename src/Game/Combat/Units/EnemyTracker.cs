using System.Numerics;
using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The chapter's living units that the hero may target, and the point where their births and deaths reach the
/// level's event bus. It publishes the count of living units as the status entry "enemies" and reports each death
/// to the game's kill count.
/// </summary>
public sealed class EnemyTracker : IInitializable, IDisposable
{
    public const string StatusEntry = "enemies";

    private readonly HashSet<ISpawnable> _aliveEnemies = new(ReferenceEqualityComparer.Instance);
    private readonly Func<object?> _readStatus;
    private LevelEvents _levelEvents = null!;
    private KillCounter _killCounter = null!;
    private StatusRegistry _status = null!;

    public EnemyTracker()
    {
        _readStatus = () => _aliveEnemies.Count;
    }

    public void Inject(LevelEvents levelEvents, KillCounter killCounter, StatusRegistry status)
    {
        _levelEvents = levelEvents;
        _killCounter = killCounter;
        _status = status;
    }

    public void Initialize() => _status.Register(StatusEntry, _readStatus);

    public void Dispose() => _status.Unregister(StatusEntry, _readStatus);

    public void SetEnemySpawn(ISpawnable enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _aliveEnemies.Add(enemy);
        _levelEvents.InvokeUnitSpawn(enemy);
    }

    public void SetEnemyDead(ISpawnable enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        // A unit reported dead twice (or never spawned) is not a second kill.
        if (_aliveEnemies.Remove(enemy))
        {
            _killCounter.AddKill();
        }

        _levelEvents.InvokeUnitDead(enemy);
    }

    /// <summary>The nearest unit within <paramref name="range"/> (inclusive); of two at the same distance the first met stays.</summary>
    public ISpawnable? GetNearestEnemy(Vector3 targetPoint, float range)
    {
        ISpawnable? best = null;
        var bestDistance = 0f;
        foreach (var unit in _aliveEnemies)
        {
            var distance = Vector3.Distance(targetPoint, unit.GetPosition());
            if (distance > range)
            {
                continue;
            }

            if (best is null || distance < bestDistance)
            {
                best = unit;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>A new list of the units whose kind id contains <paramref name="id"/> (ordinal); an empty id names none.</summary>
    public List<ISpawnable> GetEnemies(string id)
    {
        var result = new List<ISpawnable>();
        if (string.IsNullOrEmpty(id))
        {
            return result;
        }

        foreach (var unit in _aliveEnemies)
        {
            if (unit.NameID.Contains(id, StringComparison.Ordinal))
            {
                result.Add(unit);
            }
        }

        return result;
    }
}
