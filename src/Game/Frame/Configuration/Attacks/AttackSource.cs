namespace Emberpath.Game.Frame.Configuration.Attacks;

/// <summary>Who attacks: the hero's death report carries it, so a boss killer can be named.</summary>
public readonly struct AttackSource
{
    private readonly string? _unitId;

    public AttackSource(DealerType dealerType, string? unitId, bool isBoss)
    {
        DealerType = dealerType;
        _unitId = unitId;
        IsBoss = isBoss;
    }

    public DealerType DealerType { get; }

    /// <summary>The attacking unit's kind id; empty for the hero.</summary>
    public string UnitID => _unitId ?? string.Empty;

    public bool IsBoss { get; }
}
