namespace Emberpath.Game.Combat.Attacks;

/// <summary>Who attacks: the hero's death report carries it, so a boss killer can be named.</summary>
public readonly struct AttackSource
{
    public AttackSource(DealerType dealerType, string? unitId, bool isBoss)
    {
        DealerType = dealerType;
        UnitID = unitId ?? string.Empty;
        IsBoss = isBoss;
    }

    public DealerType DealerType { get; }

    /// <summary>The attacking unit's kind id; empty for the hero.</summary>
    public string UnitID { get; }

    public bool IsBoss { get; }
}
