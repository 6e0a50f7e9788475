namespace Emberpath.Engine.Animation;

/// <summary>The clock an animator plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops at a time scale of 0.</summary>
    Normal,

    /// <summary>Real frame time: windows animate while the game is paused.</summary>
    UnscaledTime,
}
