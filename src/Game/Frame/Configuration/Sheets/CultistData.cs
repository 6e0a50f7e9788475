namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The cult's numbers: income per minute by cultist count, and the gem price of the next cultist.</summary>
public sealed class CultistData
{
    /// <summary>Entry max(count − 1, 0) is the gold per minute of <c>count</c> cultists.</summary>
    public List<float> IncomeByCultistCount = new();

    /// <summary>Entry <c>count</c> is the price in gems of the next cultist.</summary>
    public List<int> CultistPrice = new();
}
