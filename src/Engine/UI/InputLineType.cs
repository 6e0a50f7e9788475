namespace Emberpath.Engine.UI;

/// <summary>What Enter does in an input field.</summary>
public enum InputLineType : byte
{
    /// <summary>One line: Enter submits and ends the edit.</summary>
    SingleLine,

    /// <summary>Several lines: Enter starts a new line.</summary>
    MultiLine,
}
