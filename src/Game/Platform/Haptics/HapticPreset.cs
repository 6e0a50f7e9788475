namespace Emberpath.Game.Platform.Haptics;

/// <summary>The haptic patterns a device can play.</summary>
public enum HapticPreset
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
}
