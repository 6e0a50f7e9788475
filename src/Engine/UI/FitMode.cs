namespace Emberpath.Engine.UI;

/// <summary>What a content-size fitter sizes its element to along one axis.</summary>
public enum FitMode : byte
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
