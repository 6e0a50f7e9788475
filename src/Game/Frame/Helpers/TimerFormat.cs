namespace Emberpath.Game.Frame.Helpers;

/// <summary>Hours and minutes for timer labels.</summary>
public static class TimerFormat
{
    public const int MinutesInHour = 60;

    /// <summary>Whole minutes of the span (at least 1) as hours and the minutes past them.</summary>
    public static (int Hours, int Minutes) GetHoursMinutes(TimeSpan remaining)
    {
        var minutes = (long)Math.Floor(remaining.TotalMinutes);
        if (minutes < 1)
        {
            minutes = 1;
        }

        return ((int)(minutes / MinutesInHour), (int)(minutes % MinutesInHour));
    }
}
