namespace Emberpath.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past an end.</summary>
public enum ScrollMovementType : byte
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>It follows with resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the ends.</summary>
    Clamped,
}
