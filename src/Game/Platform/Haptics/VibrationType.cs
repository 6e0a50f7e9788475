/*
 * Names the vibration a caller requests; VibrationService.ToPreset turns it into a HapticPreset.
 */
namespace Emberpath.Game.Platform.Haptics;

public enum VibrationType
{
    Selection = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
    Success = 4,
    Warning = 5,
    Failure = 6,
}
