namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One battle-pass track and the product id that grants it.</summary>
[Serializable]
public sealed class BattlePassTypeData
{
    public BattlePassType passType;

    /// <summary>The product id that grants this track.</summary>
    public string id = string.Empty;

    public string nameKey = string.Empty;
    public StatsType BuffType;
    public float BuffValue;
}
