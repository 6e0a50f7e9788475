using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;

namespace Emberpath.Game.Quests;

/// <summary>
/// A save section that renews on the calendar and opens with the hero's level: it reads the time on a clock that
/// tests move and that a debug offset shifts, and sets itself up once the save is resolved.
/// </summary>
public abstract class CalendarStateManager<T> : StateManager<T> where T : class, IState
{
    public int Debug_DaysOffset { get; private set; }

    public int Debug_HoursOffset { get; private set; }

    public int Debug_MinutesOffset { get; private set; }

    /// <summary>The clock the section's dates are measured on; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    protected LevelManager LevelManager { get; private set; } = null!;

    protected AnalyticsManager AnalyticsManager { get; private set; } = null!;

    public void Inject(LevelManager levelManager, AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(levelManager);
        ArgumentNullException.ThrowIfNull(analyticsManager);
        LevelManager = levelManager;
        AnalyticsManager = analyticsManager;
        OnStateReady(Init);
    }

    public void Debug_SetDataTimeOffset(int day, int hours, int minutes) =>
        (Debug_DaysOffset, Debug_HoursOffset, Debug_MinutesOffset) = (day, hours, minutes);

    public DateTime GetDataTimeNow() =>
        TimeProvider.GetUtcNow().UtcDateTime.AddDays(Debug_DaysOffset).AddHours(Debug_HoursOffset).AddMinutes(Debug_MinutesOffset);

    /// <summary>The section's own set-up, once its state is there.</summary>
    protected abstract void Init();
}
