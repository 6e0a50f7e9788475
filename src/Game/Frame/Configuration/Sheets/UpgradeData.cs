namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>One upgrade step of a stat: its value there, its price, and the level (as shown) it needs.</summary>
[Serializable]
public sealed class UpgradeData
{
    public CurrencyType CurrencyType;
    public float Value;
    public int Cost;

    /// <summary>The player level as shown (stored level + 1) needed to buy the step.</summary>
    public int LevelRequirement;
}
