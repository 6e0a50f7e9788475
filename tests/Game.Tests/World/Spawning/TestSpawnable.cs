using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.World.Spawning;

/// <summary>A unit that only counts what the spawner does to it, and dies when told.</summary>
internal sealed class TestSpawnable : Behaviour, ISpawnable
{
    /// <summary>Appearance effects played in the current life.</summary>
    public int Effects;

    public event Action<ISpawnable>? DeadEvent;

    public string UniqueId { get; private set; } = string.Empty;

    public string NameID { get; private set; } = string.Empty;

    public bool IsAlive { get; private set; }

    public EnemyUI? UIController => null;

    public UnitData? Data { get; private set; }

    public void Init(string uniqueId, string nameId, UnitData? newData)
    {
        UniqueId = uniqueId;
        NameID = nameId;
        Data = newData;
        IsAlive = true;
        Effects = 0;
    }

    public void SpawnVFX() => Effects++;

    public Vector3 GetPosition() => Transform.Position;

    public LootData? GetLootData() => null;

    public UnitData? GetCurrentData() => Data;

    /// <summary>Dies as a unit does: the dead event once, then back to the pool.</summary>
    public void Die()
    {
        IsAlive = false;
        DeadEvent?.Invoke(this);
        GetComponent<PoolableObject>()!.ReleaseSelf();
    }
}
