/*
 * Passes each read on to the Clock of the current EngineRuntime, so nothing is stored here and the
 * values follow whichever runtime is current.
 */
namespace Emberpath.Engine.Core;

/// <summary>The clock of the running engine.</summary>
public static class Time
{
    private static Loop.GameClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => Clock.Time;

    public static float UnscaledElapsed => Clock.UnscaledTime;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // Writes through to the shared clock, so the new scale holds for its other readers too.
        set => Clock.TimeScale = value;
    }
}
