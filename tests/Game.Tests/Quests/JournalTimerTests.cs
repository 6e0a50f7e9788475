using Emberpath.Game.UI.Windows.Quests;

namespace Emberpath.Game.Tests.Quests;

public sealed class JournalTimerTests
{
    /// <summary>The weekly journal's time left as whole days and the hours past them; a refresh time already past reads 0.</summary>
    [Theory]
    [InlineData(6, 23, 59, 6, 23)]
    [InlineData(0, 0, 30, 0, 0)]
    [InlineData(7, 0, 0, 7, 0)]
    [InlineData(0, -1, 0, 0, 0)]
    [InlineData(-3, -5, 0, 0, 0)]
    public void The_weekly_timer_shows_days_and_hours_and_never_a_negative_span(int days, int hours, int minutes, int shownDays, int shownHours)
    {
        var left = new TimeSpan(days, hours, minutes, 0);

        Assert.Equal((shownDays, shownHours), WeeklyQuestJournal.DaysHours(left));
    }
}
