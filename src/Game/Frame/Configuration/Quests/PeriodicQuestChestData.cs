using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>A point chest of a journal: collectable once the journal's points reach the threshold.</summary>
[Serializable]
public sealed class PeriodicQuestChestData
{
    public int requiredPoints;

    public List<DefaultItemData> rewardsItems = new();
}
