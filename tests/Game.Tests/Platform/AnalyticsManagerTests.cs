/*
 * Runs an AnalyticsManager inside a test host against backends that record, hang or throw, to show
 * how one bad backend is kept apart from the others. Each test hands its backends to Initialize
 * through host.Run, then awaits the start or steps the host's time by hand. Events are sent only
 * afterwards, and the tests read the results from the recorders, the manager's counters, the
 * stored prefs and the host's error log.
 */
using Emberpath.Engine.Prefs;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class AnalyticsManagerTests
{
    [Fact]
    public void Events_reach_every_backend_only_after_all_have_started()
    {
        using var host = SaveTesting.NewHost();
        var first = new RecordingAnalyticsService();
        var second = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        // Sent before Initialize, this event must be dropped and not queued: the names expected
        // below begin with session_start.
        host.Run(() => analytics.System.ShowWindow("HudWindow"));

        host.Await(host.Run(() => analytics.Initialize([first, second, new FakeAnalyticsService()])));
        host.Run(() => analytics.Gameplay.HeroDeath(3, ""));

        Assert.Equal(first.Events.Select(e => e.Name), second.Events.Select(e => e.Name));
        Assert.Equal(["session_start", "hero_death"], first.Events.Select(e => e.Name));
        // A fresh host has no stored session, so the first one is number 1, and the same number
        // must be in the prefs for the next start to count on from.
        Assert.Equal(1, first.Events[0].Parameters["session_number"]);
        Assert.Equal(new Dictionary<string, object> { ["level"] = 3, ["killer_id"] = "unknown" }, first.Events[1].Parameters);
        Assert.Equal(1, host.Run(() => PrefsStore.Of(host.Runtime).GetInt("SessionNumber")));
    }

    [Fact]
    public void A_backend_that_fails_to_start_is_logged_and_left_out_while_the_others_receive_every_event()
    {
        using var host = SaveTesting.NewHost();
        var healthy = new RecordingAnalyticsService();
        var broken = new RecordingAnalyticsService(new InvalidOperationException("sdk down"));
        var analytics = new AnalyticsManager();

        // The broken backend comes first, so a failure that ended the start loop would also cost
        // the healthy one its session_start.
        host.Await(host.Run(() => analytics.Initialize([broken, healthy])));
        host.Run(() => analytics.Gameplay.EnemyKilled("Goblin"));

        Assert.True(analytics.IsInitialized);
        Assert.Equal([healthy], analytics.Services);
        Assert.Equal(["session_start", "enemy_killed"], healthy.Events.Select(e => e.Name));
        Assert.Empty(broken.Events);
        var error = Assert.Single(SaveTesting.Errors(host));
        Assert.StartsWith("[AnalyticsManager] RecordingAnalyticsService failed to start; going on without it: ", error);
        Assert.Contains("sdk down", error);
    }

    [Fact]
    public void A_backend_that_never_finishes_starting_is_left_out_after_the_time_limit()
    {
        using var host = SaveTesting.NewHost();
        var healthy = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();

        var start = host.Run(() => analytics.Initialize([new HangingAnalyticsService(), healthy]));
        // Stops one second short of the limit, where the start must still be pending; the next 1.5
        // s pass the limit by half a second.
        host.StepSeconds(AnalyticsManager.BackendStartTimeoutMs / 1000.0 - 1);
        Assert.False(start.IsCompleted);
        host.StepSeconds(1.5);

        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal([healthy], analytics.Services);
        Assert.Equal(["session_start"], healthy.Events.Select(e => e.Name));
        Assert.Contains("HangingAnalyticsService did not start within", Assert.Single(SaveTesting.Errors(host)));
    }

    [Fact]
    public void A_backend_that_throws_on_an_event_is_logged_and_neither_the_caller_nor_the_next_backend_notices()
    {
        using var host = SaveTesting.NewHost();
        var after = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        // The throwing backend starts normally and stands before the recorder, so the recorder
        // gets an event only if the exception is caught for each backend separately.
        host.Await(host.Run(() => analytics.Initialize([new ThrowingAnalyticsService(), after])));

        host.Run(() => analytics.Gameplay.LevelUp(1));
        host.Run(() => analytics.AdRevenue(0.01, "USD", "net", "exact", "unit"));

        Assert.Equal(["session_start", "level_up"], after.Events.Select(e => e.Name));
        // Each error is cut after its first colon and space, which leaves the exception's own text
        // out of the comparison.
        Assert.Equal(
            ["[AnalyticsManager] ThrowingAnalyticsService failed on \"session_start\": ", "[AnalyticsManager] ThrowingAnalyticsService failed on \"level_up\": ",
                "[AnalyticsManager] ThrowingAnalyticsService failed on an ad revenue: "],
            SaveTesting.Errors(host).Select(e => e[..(e.IndexOf(": ", StringComparison.Ordinal) + 2)]));
        // Counts session_start and level_up once each, however many backends took or failed them;
        // the ad revenue is not included.
        Assert.Equal(2, analytics.EventsSent);
    }

    /// <summary>
    /// The rows give stored seconds, a wait without a report, a further wait and the minute
    /// reported. In the second, 125 + 54.5 = 179.5 s is still silent and one more second gives
    /// 180.5 s, so minute 3 is reported.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 0, 0.5, 1)]
    [InlineData(125f, 54.5, 1, 3)]
    [InlineData(0f, 59.5, 1, 1)]
    public void Play_time_is_reported_once_per_whole_minute_and_kept_for_the_next_session(float stored, double quiet, double more, int minutes)
    {
        using var host = SaveTesting.NewHost();
        // Must be stored before Initialize, as the manager counts on from this value.
        host.Run(() => PrefsStore.Of(host.Runtime).SetFloat("PassTime", stored));
        var recorder = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        host.Await(host.Run(() => analytics.Initialize([recorder])));

        host.StepSeconds(quiet);
        // With 125 s stored, the two minutes already full must not be reported again.
        Assert.DoesNotContain(recorder.Events, e => e.Name == "lifetime_min");
        host.StepSeconds(more);

        var report = Assert.Single(recorder.Events, e => e.Name == "lifetime_min");
        Assert.Equal(new Dictionary<string, object> { ["time"] = minutes }, report.Parameters);
        // The total is saved when a minute fills, so for minute 3 the stored value lies between
        // 180 and 180.5 s.
        Assert.InRange(host.Run(() => PrefsStore.Of(host.Runtime).GetFloat("PassTime")), minutes * 60f, minutes * 60f + 0.5f);
    }

    /// <summary>
    /// Its start task belongs to a completion source that nobody completes, so only the time limit
    /// can end the wait. The other methods throw, so an event sent to it after it was left out
    /// would show up as a second logged error.
    /// </summary>
    private sealed class HangingAnalyticsService : IAnalyticsService
    {
        public Task Initialize() => new TaskCompletionSource().Task;

        public void LogEvent(string eventName) => throw new InvalidOperationException("never started");

        public void LogEvent(string eventName, Dictionary<string, object> parameters) => throw new InvalidOperationException("never started");

        public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName) =>
            throw new InvalidOperationException("never started");
    }

    /// <summary>
    /// Starts at once and fails on every later call, so it stays among the manager's services and
    /// each event has to survive it anew.
    /// </summary>
    private sealed class ThrowingAnalyticsService : IAnalyticsService
    {
        public Task Initialize() => Task.CompletedTask;

        public void LogEvent(string eventName) => throw new InvalidOperationException("sdk crashed");

        public void LogEvent(string eventName, Dictionary<string, object> parameters) => throw new InvalidOperationException("sdk crashed");

        public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName) =>
            throw new InvalidOperationException("sdk crashed");
    }
}
