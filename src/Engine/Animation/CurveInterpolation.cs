namespace Emberpath.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>At an even pace from key to key.</summary>
    Linear,

    /// <summary>Eases out of every key and into the next, so swings slow down at their ends.</summary>
    Smooth,
}
