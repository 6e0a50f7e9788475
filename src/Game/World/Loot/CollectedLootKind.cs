namespace Emberpath.Game.World.Loot;

/// <summary>The three kinds of pickup and the place each credits.</summary>
public enum CollectedLootKind
{
    /// <summary>A currency amount, to the balances.</summary>
    Currency = 0,

    /// <summary>An equipment kind at a level, to the inventory.</summary>
    Equipment = 1,

    /// <summary>A quest item's id, back to the level's events.</summary>
    QuestLoot = 2,
}
