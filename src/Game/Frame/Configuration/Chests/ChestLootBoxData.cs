using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Chests;

/// <summary>One chest: how it looks and its weighted reward groups.</summary>
[Serializable]
public sealed class ChestLootBoxData
{
    /// <summary>Rewards and shop entries name chests by it.</summary>
    public string id = string.Empty;

    public Sprite? icon;

    /// <summary>Colours the chest's cells and hints.</summary>
    public RarityType rarityType;

    public string titleKey = string.Empty;
    public string descriptionKey = string.Empty;
    public ChestReward[] rewards = Array.Empty<ChestReward>();
}
