namespace Emberpath.Game.World.Loot;

/// <summary>A quest item on the ground; collecting it tells the level's events its id.</summary>
public sealed class CollectableQuestLoot : CollectableObject
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public string id = string.Empty;
    #pragma warning restore IDE1006

    public string ID => id;

    public override CollectedLoot ReadContent() => new(CollectedLootKind.QuestLoot, default, 0, id, 0, default);
}
