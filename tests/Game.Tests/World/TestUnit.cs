/*
 * Gives tests an ISpawnable that needs no scene: it reports the data, name and position it was
 * built with. It is always alive, and Init and SpawnVFX do nothing, so spawner calls leave it
 * unchanged.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Spawning;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;

namespace Emberpath.Game.Tests.World;

/// <summary>A spawned unit reduced to its data and its place.</summary>
internal sealed class TestUnit(UnitData? data, string nameId = "Goblin", Vector3 position = default) : ISpawnable
{
    public string UniqueId => "spawn_" + nameId;

    public string NameID => nameId;

    /// <summary>
    /// Throws so that a test fails at once when the code it exercises reaches for a scene object.
    /// </summary>
    public GameObject GameObject => throw new NotSupportedException();

    public bool IsAlive => true;

    public EnemyUI? UIController => null;

    public Vector3 Position { get; set; } = position;

    /// <summary>
    /// Handlers are accepted and dropped, so this event never fires.
    /// </summary>
    public event Action<ISpawnable>? DeadEvent
    {
        add { }
        remove { }
    }

    public void Init(string uniqueId, string nameId, UnitData? newData)
    {
    }

    public void SpawnVFX()
    {
    }

    public Vector3 GetPosition() => Position;

    public LootData? GetLootData() => data?.LootData;

    public UnitData? GetCurrentData() => data;
}
