using System.Numerics;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The chapter's living units that the hero may target, and the point where their births and deaths reach the
/// level's event bus.
/// </summary>
public sealed class EnemyTracker
{
    private readonly HashSet<ISpawnable> _aliveEnemies = new(ReferenceEqualityComparer.Instance);
    private LevelEvents _levelEvents = null!;

    public void Inject(LevelEvents levelEvents)
    {
        _levelEvents = levelEvents;
    }

    public void SetEnemySpawn(ISpawnable enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _aliveEnemies.Add(enemy);
        _levelEvents.InvokeUnitSpawn(enemy);
    }

    public void SetEnemyDead(ISpawnable enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _aliveEnemies.Remove(enemy);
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

    /// <summary>A new list of the units whose kind id contains <paramref name="id"/> (ordinal).</summary>
    public List<ISpawnable> GetEnemies(string id)
    {
        var result = new List<ISpawnable>();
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
