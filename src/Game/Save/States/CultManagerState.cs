using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "cult": the cultists, the gold they earned and not yet handed over, and when.</summary>
public sealed class CultManagerState : IState
{
    /// <summary>Cultists hired in the world, by the unique id of their character.</summary>
    public Dictionary<string, CultistState> Cultists = new(StringComparer.Ordinal);

    /// <summary>Cultists bought with gems.</summary>
    public int PurchasedCultists;

    public float CultistIncomeEarned;

    /// <summary>When income was last accrued; the zero date means never.</summary>
    public DateTime LastIncomeTime;

    public DateTime LastCollectedTime;
}
