using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.UI;

/// <summary>One row of the reward popup.</summary>
[Serializable]
public sealed class RewardViewData
{
    /// <summary>Equipment name id, currency name key or hero name.</summary>
    public string ID = string.Empty;

    public ItemType Type;

    /// <summary>A currency's amount; for a hero, the star fragments a duplicate gave (1 when new).</summary>
    public int Amount;

    /// <summary>An equipment item's stored level.</summary>
    public int Level;

    /// <summary>A hero already owned, turned into star fragments.</summary>
    public bool IsConverted;

    public RewardViewData()
    {
    }

    public RewardViewData(string id, ItemType type, int amount = 0, int level = 0, bool isConverted = false)
    {
        ID = id;
        Type = type;
        Amount = amount;
        Level = level;
        IsConverted = isConverted;
    }
}
