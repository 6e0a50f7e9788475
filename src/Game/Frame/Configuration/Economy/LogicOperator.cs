namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>How the entries of an offer condition combine.</summary>
public enum LogicOperator
{
    /// <summary>Every entry must be satisfied.</summary>
    And = 0,

    /// <summary>At least one entry must be satisfied.</summary>
    Or = 1,
}
