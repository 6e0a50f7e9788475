using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's season: when it opens, how long it lasts and the experience each level needs.</summary>
public sealed class BattlePassSeasonsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int requiredLevel = 3;
    [SerializeField] private int gemCostPerExp = 1;
    [SerializeField] private int[] expRequirements = Array.Empty<int>();
    [SerializeField] private int maxBonusCount;
    [SerializeField] private DefaultItemData bonusReward = new();
    [SerializeField] private int seasonDurationDays = 30;
    [SerializeField] private BattlePassSeason[] seasons = Array.Empty<BattlePassSeason>();
    #pragma warning restore IDE1006

    /// <summary>The shown player level from which the pass is open.</summary>
    public int RequiredLevel => requiredLevel;

    public int GemCostPerExp => gemCostPerExp;

    public IReadOnlyList<int> ExpRequirements => expRequirements;

    public int MaxBonusCount => maxBonusCount;

    public int SeasonDurationDays => seasonDurationDays;

    public DefaultItemData BonusReward => bonusReward;

    public IReadOnlyList<BattlePassSeason> Seasons => seasons;

    /// <summary>The season at the index; an empty one when the configuration has no such season.</summary>
    public BattlePassSeason GetSeason(int index) => index >= 0 && index < seasons.Length ? seasons[index] : new BattlePassSeason();

    /// <summary>
    /// The pass level of that much experience: entry i of the table costs level i to i + 1, and every level past the
    /// table costs its last entry (none when that is below 1).
    /// </summary>
    public int CalculateLevel(int exp)
    {
        if (expRequirements is not { Length: > 0 })
        {
            GameLog.Error("LevelExpData is not properly configured!");
            return 0;
        }

        long sum = 0;
        for (var i = 0; i < expRequirements.Length; i++)
        {
            sum += expRequirements[i];
            if (exp < sum)
            {
                return i;
            }
        }

        var last = expRequirements[^1];
        if (last < 1)
        {
            return expRequirements.Length;
        }

        return (int)Math.Min(int.MaxValue, expRequirements.Length + (exp - sum) / last);
    }

    /// <summary>The experience gained inside the current level, and what that level needs in all.</summary>
    public void GetExpStatus(int exp, out int currentExp, out int targetExp)
    {
        var level = CalculateLevel(exp);
        if (expRequirements is not { Length: > 0 })
        {
            currentExp = Math.Max(0, exp);
            targetExp = 0;
            return;
        }

        long reached = 0;
        for (var i = 0; i < Math.Min(level, expRequirements.Length); i++)
        {
            reached += expRequirements[i];
        }

        var last = expRequirements[^1];
        if (level > expRequirements.Length)
        {
            reached += (long)(level - expRequirements.Length) * last;
        }

        currentExp = (int)Math.Max(0, exp - reached);
        targetExp = level < expRequirements.Length ? expRequirements[level] : last;
    }

    protected override void OnFieldsRestored()
    {
        seasons = Array.FindAll(seasons ?? Array.Empty<BattlePassSeason>(), season => season is not null);
        foreach (var season in seasons)
        {
            season.battlePassStage = Array.FindAll(season.battlePassStage ?? Array.Empty<BattlePassStageData>(), stage => stage is not null);
        }

        bonusReward ??= new DefaultItemData();
    }
}
