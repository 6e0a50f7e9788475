using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>What a unit drops when it dies. Combat only carries it; the chapter's loot drops it.</summary>
[Serializable]
public class LootData
{
    public List<CurrencyLootData> currencyLoot = new();

    /// <summary>The item pickups' templates.</summary>
    public List<GameObject?> collectableItem = new();

    /// <summary>Drops come one after another rather than all at once.</summary>
    public bool sequentialDrop;

    public int dropDelayMs = 100;
}
