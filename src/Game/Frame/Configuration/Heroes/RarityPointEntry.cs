/*
 * Pairs a rarity with its points; SacrificeConfig fills its default table with these and indexes
 * them by rarity on first use.
 */
namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The sacrifice points of one rarity.</summary>
[Serializable]
public sealed class RarityPointEntry
{
    public RarityType Rarity;
    public int Points;

    public RarityPointEntry()
    {
    }

    public RarityPointEntry(RarityType rarity, int points)
    {
        Rarity = rarity;
        Points = points;
    }
}
