/*
 * Turns waits on game time, frame counts and conditions into tasks. The methods that don't just
 * forward build a TimerScheduler.Wait holding the terms of the wait, register it with the current
 * runtime's Timers and return its Task, which the scheduler completes later. A token that is
 * already cancelled yields a cancelled task and registers nothing; otherwise the token travels
 * inside the wait.
 */
using Emberpath.Engine.Loop;

namespace Emberpath.Engine.Async;

/// <summary>Awaitable waits on the player loop of the running engine. They complete on the main thread.</summary>
public static class Awaitables
{
    public static Task Delay(int milliseconds, DelayType type = DelayType.DeltaTime, CancellationToken cancellationToken = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), type, cancellationToken);

    public static Task Delay(TimeSpan duration, DelayType type = DelayType.DeltaTime, CancellationToken cancellationToken = default)
    {
        var runtime = EngineRuntime.Current;
        var clock = runtime.Clock;
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var seconds = duration.TotalSeconds;
        // Only DeltaTime follows the scaled clock; another type measures against unscaled time.
        // AfterFrame holds the current frame, so even a zero or negative duration can't end within
        // it.
        var wait = type == DelayType.DeltaTime
            ? new TimerScheduler.Wait(cancellationToken) { UntilScaled = clock.TimeSeconds + seconds, AfterFrame = clock.FrameCount }
            : new TimerScheduler.Wait(cancellationToken) { UntilUnscaled = clock.UnscaledTimeSeconds + seconds, AfterFrame = clock.FrameCount };
        runtime.Timers.Add(wait);
        return wait.Task;
    }

    /// <summary>Completes on the next frame's async stage.</summary>
    public static Task NextFrame(CancellationToken cancellationToken = default) => DelayFrame(1, cancellationToken);

    /// <summary>
    /// Same wait as NextFrame: it costs a whole frame, unlike Task.Yield.
    /// </summary>
    public static Task Yield(CancellationToken cancellationToken = default) => DelayFrame(1, cancellationToken);

    public static Task DelayFrame(int frames, CancellationToken cancellationToken = default)
    {
        var runtime = EngineRuntime.Current;
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        // The wait ends once the frame count passes AfterFrame, hence the minus one: 3 frames
        // asked for in frame 10 give 12, so it completes in frame 13. Zero and negative counts are
        // treated as 1.
        var wait = new TimerScheduler.Wait(cancellationToken) { AfterFrame = runtime.Clock.FrameCount + Math.Max(1, frames) - 1 };
        runtime.Timers.Add(wait);
        return wait.Task;
    }

    /// <summary>Completes at the end of the current frame, after drawing.</summary>
    public static Task EndOfFrame(CancellationToken cancellationToken = default)
    {
        var runtime = EngineRuntime.Current;
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        // Needs no time or frame limit, because the end-of-frame list it joins decides when it
        // completes.
        var wait = new TimerScheduler.Wait(cancellationToken);
        runtime.Timers.AddEndOfFrame(wait);
        return wait.Task;
    }

    /// <summary>Completes on the first frame's async stage at which the condition holds (checked from the next frame).</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var runtime = EngineRuntime.Current;
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        // A condition that already holds returns a finished task, so the caller continues without
        // losing a frame.
        if (condition())
        {
            return Task.CompletedTask;
        }

        var wait = new TimerScheduler.Wait(cancellationToken) { Condition = condition, AfterFrame = runtime.Clock.FrameCount };
        runtime.Timers.Add(wait);
        return wait.Task;
    }

    /// <summary>
    /// Inherits WaitUntil's immediate check: a condition that is false at the call completes at
    /// once.
    /// </summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitUntil(() => !condition(), cancellationToken);

    internal static GameClock Clock => EngineRuntime.Current.Clock;
}
