using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>
/// Pick up the quest loot that target enemies drop with <see cref="dropChance"/> percent. The pickup template
/// carries the world's quest-loot component, whose id names the loot.
/// </summary>
public sealed class LootConditionData : QuestConditionData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public string[] targetEnemiesID = Array.Empty<string>();
    public GameObject? lootPrefab;
    public float dropChance = 100f;
    #pragma warning restore IDE1006
}
