using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One milestone chest of the login calendar; its day number is written by the pack lookup.</summary>
[Serializable]
public sealed class ChestRewardElementData
{
    public int chestPackDay;

    public List<DefaultItemData> rewardsItems = new();
}
