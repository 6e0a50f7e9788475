namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One pack of milestone chests, one every second day.</summary>
[Serializable]
public sealed class ChestRewardPackData
{
    public List<ChestRewardElementData> chestsRewardData = new();
}
