using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One day of the login calendar; its day number is written by the pack lookup.</summary>
[Serializable]
public sealed class DailyRewardElementData
{
    /// <summary>The journal gives this day's cell its highlighted look.</summary>
    public bool isLabel;

    public int rewardPackDay;

    public List<DefaultItemData> rewardsItems = new();
}
