namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One track of the pass: the product that grants it and the stat buff it carries while held.</summary>
[Serializable]
public sealed class BattlePassTypeData
{
    public BattlePassType passType;
    public string id = string.Empty;
    public string nameKey = string.Empty;
    public StatsType BuffType;
    public float BuffValue;
}
