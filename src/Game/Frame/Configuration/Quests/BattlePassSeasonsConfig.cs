using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's season: when it opens, how long it lasts and the experience each level needs.</summary>
public sealed class BattlePassSeasonsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int requiredLevel = 3;
    [SerializeField] private int gemCostPerExp = 1;
    [SerializeField] private int[] expRequirements = Array.Empty<int>();
    [SerializeField] private int maxBonusCount;
    [SerializeField] private int seasonDurationDays = 30;
    #pragma warning restore IDE1006

    /// <summary>The shown player level from which the pass is open.</summary>
    public int RequiredLevel => requiredLevel;

    public int GemCostPerExp => gemCostPerExp;

    public IReadOnlyList<int> ExpRequirements => expRequirements;

    public int MaxBonusCount => maxBonusCount;

    public int SeasonDurationDays => seasonDurationDays;
}
