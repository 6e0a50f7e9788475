namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The cult's numbers: income per minute by cultist count, and the gem price of the next cultist.</summary>
public sealed class CultistData
{
    /// <summary>Entry max(count − 1, 0) is the gold per minute of <c>count</c> cultists; past the end, the last entry.</summary>
    public List<float> IncomeByCultistCount = new();

    /// <summary>Entry <c>count</c> is the price in gems of the next cultist; past the end, none is for sale.</summary>
    public List<int> CultistPrice = new();

    /// <summary>The income is read at every accrual; a table without rows pays nothing and is reported here.</summary>
    internal bool Validate(string file)
    {
        if (IncomeByCultistCount is null || IncomeByCultistCount.Count == 0)
        {
            ConfigRejections.Reject(file, "IncomeByCultistCount is empty; the cult table is left out and cultists earn nothing");
            return false;
        }

        var negative = IncomeByCultistCount.FindIndex(income => income < 0 || !float.IsFinite(income));
        if (negative >= 0)
        {
            ConfigRejections.Reject(file, $"IncomeByCultistCount[{negative}] is {IncomeByCultistCount[negative]}; the cult table is left out and cultists earn nothing");
            return false;
        }

        CultistPrice ??= new List<int>();
        var price = CultistPrice.FindIndex(p => p < 0);
        if (price >= 0)
        {
            ConfigRejections.Reject(file, $"CultistPrice[{price}] is {CultistPrice[price]}; the cult table is left out and cultists earn nothing");
            return false;
        }

        return true;
    }
}
