namespace Emberpath.Engine.UI;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow : byte
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow,

    /// <summary>They are left out.</summary>
    Truncate,
}
