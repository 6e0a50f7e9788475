namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One pack of day rewards, one entry per day.</summary>
[Serializable]
public sealed class DailyRewardPackData
{
    public List<DailyRewardElementData> dailyRewardData = new();
}
