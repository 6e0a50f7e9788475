namespace Emberpath.Game.World.Loot;

/// <summary>The content of an equipment pickup: the kind's name id and the level of the item it gives.</summary>
[Serializable]
public sealed class CollectableItemData
{
    public string ItemID = string.Empty;

    public int ItemLevel;
}
