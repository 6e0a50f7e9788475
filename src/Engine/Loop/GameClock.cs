namespace Emberpath.Engine.Loop;

/// <summary>Frame times of the running engine. Scaled time stops at a time scale of 0; unscaled time never does.</summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _lastRealTime = double.NaN;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame that scaled time takes in; longer stalls are cut so the game does not jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps one frame runs; the rest of a long stall is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; inside a fixed step, the fixed clock.</summary>
    public float Time => InFixedStep ? (float)FixedTimeSeconds : (float)TimeSeconds;

    public double TimeSeconds { get; private set; }

    public double FixedTimeSeconds { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeSeconds;

    public double UnscaledTimeSeconds { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(double realNow)
    {
        var raw = double.IsNaN(_lastRealTime) ? 0d : Math.Max(0d, realNow - _lastRealTime);
        _lastRealTime = realNow;
        RealtimeSinceStartup = realNow;
        UnscaledDeltaTime = (float)raw;
        UnscaledTimeSeconds += raw;
        var clamped = Math.Min(raw, MaximumDeltaTime);
        FrameDeltaTime = (float)(clamped * _timeScale);
        TimeSeconds += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTimeSeconds += FixedDeltaTime;
}
