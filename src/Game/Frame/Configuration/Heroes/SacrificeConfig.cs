using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>Sacrifice points by rarity and the chest tiers they reach.</summary>
public sealed class SacrificeConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private RarityPointEntry[] rarityPoints =
    [
        new(RarityType.Common, 1), new(RarityType.Uncommon, 3), new(RarityType.Rare, 9),
        new(RarityType.Epic, 27), new(RarityType.Legendary, 81), new(RarityType.Mythic, 243),
    ];

    [SerializeField] private ChestRewardEntry[] chestRewards = Array.Empty<ChestRewardEntry>();
    #pragma warning restore IDE1006

    private Dictionary<RarityType, int>? _rarityPointsLookup;

    public SacrificeConfig()
    {
    }

    public SacrificeConfig(RarityPointEntry[] rarityPoints, ChestRewardEntry[] chestRewards)
    {
        this.rarityPoints = rarityPoints;
        this.chestRewards = chestRewards;
        Validate();
    }

    public IReadOnlyList<ChestRewardEntry> ChestRewards => chestRewards;

    /// <summary>The points of a rarity; 0 for one without an entry (a later entry replaces an earlier one).</summary>
    public int GetPointsForRarity(RarityType rarity)
    {
        if (_rarityPointsLookup is null)
        {
            _rarityPointsLookup = new Dictionary<RarityType, int>();
            foreach (var entry in rarityPoints)
            {
                _rarityPointsLookup[entry.Rarity] = entry.Points;
            }
        }

        return _rarityPointsLookup.GetValueOrDefault(rarity);
    }

    /// <summary>The highest tier the total reaches (thresholds are inclusive); none below the first.</summary>
    public ChestRewardEntry? GetChestReward(int totalPoints)
    {
        ChestRewardEntry? reached = null;
        foreach (var entry in chestRewards)
        {
            if (entry.RequiredPoints > totalPoints)
            {
                break;
            }

            reached = entry;
        }

        return reached;
    }

    /// <summary>The first tier above the total, or none.</summary>
    public ChestRewardEntry? GetNextChestReward(int totalPoints) => chestRewards.FirstOrDefault(entry => entry.RequiredPoints > totalPoints);

    /// <summary>
    /// The unique item's chance in percent for a total reaching the tier: the base chance at the threshold, twice it at
    /// three times the threshold, growing without a cap.
    /// </summary>
    public static float ChancePercent(ChestRewardEntry current, int totalPoints)
    {
        ArgumentNullException.ThrowIfNull(current);
        var required = (float)current.RequiredPoints;
        return ((totalPoints - required) / (2f * required) + 1f) * current.UniqueChancePercent;
    }

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// A tier reached with no points would be paid for an empty altar, and its chance formula divides by its
    /// threshold: a tier whose threshold is not above 0 is left out, with a line naming it.
    /// </summary>
    private void Validate()
    {
        var kept = new List<ChestRewardEntry>(chestRewards.Length);
        for (var i = 0; i < chestRewards.Length; i++)
        {
            var tier = chestRewards[i];
            if (tier is null)
            {
                ConfigRejections.Reject(this, $"chestRewards[{i}] is empty; it is left out");
                continue;
            }

            if (tier.RequiredPoints <= 0)
            {
                ConfigRejections.Reject(this, $"chestRewards[{i}] (chest '{tier.ChestId}') has RequiredPoints {tier.RequiredPoints}; the tier is left out");
                continue;
            }

            kept.Add(tier);
        }

        chestRewards = kept.ToArray();
        _rarityPointsLookup = null;
    }
}
