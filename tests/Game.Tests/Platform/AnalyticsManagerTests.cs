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
        host.Run(() => analytics.System.ShowWindow("HudWindow"));

        host.Await(host.Run(() => analytics.Initialize([first, second, new FakeAnalyticsService()])));
        host.Run(() => analytics.Gameplay.HeroDeath(3, ""));

        Assert.Equal(first.Events.Select(e => e.Name), second.Events.Select(e => e.Name));
        Assert.Equal(["session_start", "hero_death"], first.Events.Select(e => e.Name));
        Assert.Equal(1, first.Events[0].Parameters["session_number"]);
        Assert.Equal(new Dictionary<string, object> { ["level"] = 3, ["killer_id"] = "unknown" }, first.Events[1].Parameters);
        Assert.Equal(1, host.Run(() => PrefsStore.Of(host.Runtime).GetInt("SessionNumber")));
    }

    [Fact]
    public void A_backend_that_fails_to_start_fails_the_start_and_keeps_every_event_back()
    {
        using var host = SaveTesting.NewHost();
        var healthy = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();

        var start = host.Run(() => analytics.Initialize([healthy, new RecordingAnalyticsService(new InvalidOperationException("sdk down"))]));
        host.StepUntil(() => start.IsCompleted);
        host.Run(() => analytics.Gameplay.EnemyKilled("Goblin"));

        Assert.True(start.IsFaulted);
        Assert.Equal("sdk down", start.Exception!.InnerException!.Message);
        Assert.False(analytics.IsInitialized);
        Assert.Empty(healthy.Events);
    }
}
