namespace Emberpath.Engine.Async;

/// <summary>How a delay counts its time.</summary>
public enum DelayType
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    DeltaTime,

    /// <summary>Real time: runs whatever the time scale.</summary>
    UnscaledDeltaTime,
}
