using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.World.Spawning;

/// <summary>A unit that the chapter's spawner places: an enemy, a destructible prop or a trap.</summary>
public interface ISpawnable
{
    /// <summary>The spawn point's unique id given at <see cref="Init"/>.</summary>
    string UniqueId { get; }

    /// <summary>The unit kind's id given at <see cref="Init"/>.</summary>
    string NameID { get; }

    GameObject GameObject { get; }

    bool IsAlive { get; }

    /// <summary>The unit's overhead bar, or none (traps).</summary>
    EnemyUI? UIController { get; }

    event Action<ISpawnable>? DeadEvent;

    /// <summary>(Re)starts the unit; without data it uses its own authored data.</summary>
    void Init(string uniqueId, string nameId, UnitData? newData);

    void SpawnVFX();

    Vector3 GetPosition();

    /// <summary>The loot of the current data, or none.</summary>
    LootData? GetLootData();

    /// <summary>The data of the current life, or none.</summary>
    UnitData? GetCurrentData();
}
