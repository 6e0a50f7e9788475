using System.Globalization;

namespace Emberpath.Game.World.Zones;

/// <summary>The stored opening of a timed zone: when it began, in the form the preferences keep it, and what is left.</summary>
public static class TimerZoneClock
{
    /// <summary>ISO 8601 in UTC with seven fractional digits and the suffix Z.</summary>
    public const string StartTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    public static string FormatStart(DateTime utcNow) =>
        utcNow.ToUniversalTime().ToString(StartTimeFormat, CultureInfo.InvariantCulture);

    public static bool TryParseStart(string text, out DateTime startUtc) =>
        DateTime.TryParseExact(text, StartTimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out startUtc);

    /// <summary>
    /// Milliseconds the zone stays open: the duration less the whole milliseconds since the start. A start in the
    /// future (the clock was set back) leaves at most the whole duration.
    /// </summary>
    public static long RemainingMilliseconds(DateTime startUtc, int durationMinutes, DateTime nowUtc)
    {
        var total = (long)durationMinutes * 60000L;
        var elapsed = (long)Math.Floor((nowUtc - startUtc).TotalMilliseconds);
        return elapsed < 0 ? total : total - elapsed;
    }
}
