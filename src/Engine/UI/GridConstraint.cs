namespace Emberpath.Engine.UI;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint : byte
{
    /// <summary>As many columns as the width holds.</summary>
    Flexible,

    FixedColumnCount,

    FixedRowCount,
}
