namespace Emberpath.Engine.UI;

/// <summary>The corner of a grid that its first cell sits in.</summary>
public enum GridCorner : byte
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
