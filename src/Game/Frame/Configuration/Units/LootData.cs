namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>What a unit drops when it dies. Combat only carries it; the chapter's loot drops it.</summary>
[Serializable]
public class LootData
{
    public List<CurrencyLootData> currencyLoot = new();

    public List<ItemLootData> collectableItem = new();

    /// <summary>Drops come one after another rather than all at once.</summary>
    public bool sequentialDrop;

    /// <summary>The pause after each pickup of a sequential drop, in milliseconds of game time.</summary>
    public int dropDelayMs = 100;
}
