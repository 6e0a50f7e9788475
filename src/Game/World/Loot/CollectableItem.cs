namespace Emberpath.Game.World.Loot;

/// <summary>A pickup that gives one piece of equipment; made from its template for each drop, never pooled.</summary>
public sealed class CollectableItem : CollectableObject
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public CollectableItemData data = new();
    #pragma warning restore IDE1006

    public CollectableItemData Data => data;

    public override CollectedLoot ReadContent() => new(CollectedLootKind.Equipment, default, 0, data.ItemID, data.ItemLevel, default);
}
