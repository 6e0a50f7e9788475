using System.Globalization;
using Emberpath.Engine;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform.Haptics;

/// <summary>
/// The game's one entry to haptics. Requests that come less than <see cref="MinIntervalSeconds"/> of real time after
/// the last played one are dropped. A desktop has no motor, so a played vibration is a log line.
/// </summary>
public static class VibrationService
{
    public const float MinIntervalSeconds = 0.1f;

    public static bool IsSupported => true;

    /// <summary>The global switch, set from the player's settings.</summary>
    public static bool Enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    /// <summary>Nothing to prepare on the desktop.</summary>
    public static void Warmup()
    {
    }

    public static void Play(VibrationType type)
    {
        var runtime = Runtime;
        var state = State;
        if (!state.Enabled)
        {
            return;
        }

        var now = runtime.Clock.RealtimeSinceStartup;
        if (now - state.LastPlayTime < MinIntervalSeconds)
        {
            return;
        }

        state.LastPlayTime = now;
        GameLog.Info(string.Format(CultureInfo.InvariantCulture, "[VibrationService] {0} at {1:F2}s", ToPreset(type), now));
    }

    public static HapticPreset ToPreset(VibrationType type) => type switch
    {
        VibrationType.Selection => HapticPreset.Selection,
        VibrationType.Light => HapticPreset.LightImpact,
        VibrationType.Medium => HapticPreset.MediumImpact,
        VibrationType.Heavy => HapticPreset.HeavyImpact,
        VibrationType.Success => HapticPreset.Success,
        VibrationType.Warning => HapticPreset.Warning,
        VibrationType.Failure => HapticPreset.Failure,
        _ => HapticPreset.LightImpact,
    };

    // A static entry by design: the runtime it serves is the ambient one, read here only.
    private static EngineRuntime Runtime => EngineRuntime.Current;

    private static HapticsState State => Runtime.Module(static _ => new HapticsState());
}
