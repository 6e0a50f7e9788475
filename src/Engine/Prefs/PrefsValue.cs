/*
 * Pairs a value with its kind; the factories blank the unused fields, so PrefsStore's equality
 * check finds a repeated set unchanged.
 */
namespace Emberpath.Engine.Prefs;

/// <summary>One stored preference: its type and its value.</summary>
internal readonly record struct PrefsValue(PrefsValueKind Kind, int Int, float Float, string? String)
{
    public static PrefsValue FromInt(int value) => new(PrefsValueKind.Int, value, 0f, null);

    public static PrefsValue FromFloat(float value) => new(PrefsValueKind.Float, 0, value, null);

    public static PrefsValue FromString(string value) => new(PrefsValueKind.String, 0, 0f, value);
}
