/*
 * Boots the game and follows start-up as far as the chapter loading state, or on into play. The
 * tests check the order of progress values and stages, which chapter a saved key leads to, and
 * that failing platform services are logged without stopping the boot. Failures come from a
 * platform factory nested here, which swaps in broken services according to its flags. Results are
 * read from the progress list, the status values and the log that the booted game exposes.
 */
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Tests.Frame.Content;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Startup;

public sealed class StartupFlowTests
{
    [Fact]
    public void Boot_fills_the_overlay_in_order_and_enters_the_chapter_loading_state()
    {
        using var game = new BootedGame();
        Assert.Equal(0f, game.FirstProgress);
        var entered = new List<string>();
        // The state machine does not exist until boot has gone some way, so the game is stepped
        // until it appears. Subscribing at that point comes before the chapter states that are
        // expected below.
        Assert.True(game.Host.StepUntil(() => game.Machine is not null, 600), game.LogText());
        game.Machine!.StateEnteredEvent += s => entered.Add(s.GetType().Name);

        Assert.True(game.RunUntilState<LoadLevelState>(), "start-up did not reach the chapter loading state:\n" + game.LogText());

        var values = game.Progress.Select(p => p.Value).ToList();
        // Start-up content: 0.05, 0.1, the configuration's run from 0.1 to 0.8, then 0.8 and 0.9.
        Assert.Equal(0.05f, values[0]);
        Assert.Equal(0.1f, values[1]);
        // The first 0.8 closes the configuration's run. IndexOf gives -1 when there is none, which
        // the next check refuses. With values 0.05, 0.1, 0.3, 0.8, 0.9 the index is 3, and the run
        // is the single value 0.3.
        var afterConfigs = values.IndexOf(0.8f);
        Assert.True(afterConfigs > 1);
        var run = values.Skip(2).Take(afterConfigs - 2).ToList();
        Assert.All(run, v => Assert.InRange(v, 0.1f, 0.8f));
        // Comparing the run with its sorted copy shows that progress never goes back; equal
        // neighbours are allowed.
        Assert.Equal(run.OrderBy(v => v), run);
        // Bootstrap 0.15, 0.2, 0.8, 0.9, then chapter selection at 0.9; the chapter loading then starts again at 0.1.
        Assert.Equal(new[] { 0.9f, 0.15f, 0.2f, 0.8f, 0.9f, 0.9f, 0.1f }, values.Skip(afterConfigs + 1).Take(7));
        // Skips as many entries as the value check above, so the indexes match its list: stage 2
        // goes with 0.2, stage 3 with 0.8, and stage 5 with the second 0.9 in a row, that of
        // chapter selection.
        var stages = game.Progress.Skip(afterConfigs + 1).Select(p => p.Stage).ToList();
        Assert.Equal(LoadingConstats.INIT_ANALYTIC, stages[2]);
        Assert.Equal(LoadingConstats.INIT_ADS, stages[3]);
        Assert.Equal(LoadingConstats.LOAD_PROGRESS, stages[5]);

        // The chapter selection enters the loading state inside its own entry: the inner state is announced first.
        Assert.Equal(new[] { nameof(LoadLevelState), nameof(SelectChapterState) }, entered);
        Assert.Equal(nameof(LoadLevelState), game.Status("state"));
        Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_1, game.Status("chapter"));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData("", "MainGame_Chapter_1")]
    [InlineData("   ", "MainGame_Chapter_1")]
    [InlineData("Atlantis", "MainGame_Chapter_1")]
    [InlineData("MainGame_Chapter_3", "MainGame_Chapter_3")]
    public void The_saved_chapter_is_loaded_or_the_first_chapter_for_a_blank_or_unknown_key(string saved, string expected)
    {
        using var data = new TempFolder();
        {
            using (var first = new BootedGame(dataFolder: data.Path))
            {
                // Once in play, and once the hero has stood in its start checkpoint (which stores that checkpoint).
                Assert.True(first.RunUntilState<GameLoopState>(), first.LogText());
                first.Host.StepSeconds(0.5);
                var progress = first.Resolve<AreaProgressManager>();
                first.Host.Run(() =>
                {
                    progress.SetCurrentChapterKey(saved);
                    // Set only after the start checkpoint has been stored, so that store cannot
                    // replace this key.
                    progress.SetCheckPointKey("cp_saved");
                });
                first.Host.StepSeconds(1.0);
            }

            using var second = new BootedGame(dataFolder: data.Path);
            Assert.True(second.RunUntilState<LoadLevelState>());
            // A blank or unknown key such as "Atlantis" gives chapter 1, while the known
            // "MainGame_Chapter_3" is kept.
            Assert.Equal(expected, second.Status("chapter"));
            var request = second.Host.Run(() => second.Machine!.GetState<LoadLevelState>().Current)!;
            // Holds for every case, so falling back to the first chapter does not drop the saved
            // checkpoint key.
            Assert.Equal("cp_saved", request.CheckPointKey);
            Assert.True(request.IsSaveChapter);

            // Start-up reads chapter 1's scene ahead as a guess: a saved other chapter must still be the one built.
            Assert.True(second.RunUntilState<GameLoopState>(), second.LogText());
            Assert.Equal(expected, second.Host.Run(() => second.Host.Runtime.Scenes.ActiveScene.Name));
            Assert.Equal(0, second.Host.Runtime.Log.ErrorCount);
        }
    }

    [Fact]
    public void A_consent_or_ads_failure_is_logged_and_start_up_goes_on()
    {
        // Both services fail in the same boot, so the ads message can appear only if start-up went
        // on after the consent failure.
        using var game = new BootedGame(new FailingPlatform { FailConsent = true, FailAds = true });
        Assert.True(game.RunUntilState<LoadLevelState>());
        var errors = game.Host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The prefix shows which step caught the failure, and the inner text shows that the
        // exception's own message was kept.
        Assert.Contains(errors, e => e.StartsWith("[Bootstrap] Consent flow failed: ", StringComparison.Ordinal) && e.Contains("consent down"));
        Assert.Contains(errors, e => e.StartsWith("[Bootstrap] Ads initialization failed: ", StringComparison.Ordinal) && e.Contains("ads down"));
    }

    [Fact]
    public void An_analytics_backend_that_fails_to_start_is_logged_and_start_up_goes_on_past_its_stage()
    {
        using var game = new BootedGame(new FailingPlatform { FailAnalytics = true });
        Assert.True(game.RunUntilState<LoadLevelState>(), game.LogText());
        // Single also proves that the broken backend caused no further error later in start-up.
        var error = Assert.Single(game.Host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.StartsWith("[AnalyticsManager] BrokenAnalytics failed to start; going on without it: ", error.Message);
        Assert.Contains("analytics down", error.Message);
        // The broken backend is the only one the factory returns here, so the manager counts as
        // initialized even with none working.
        Assert.True(game.Resolve<AnalyticsManager>().IsInitialized);
    }

    /// <summary>
    /// A flag left unset falls through to the desktop service, so each test breaks just the
    /// services it names.
    /// </summary>
    private sealed class FailingPlatform : DesktopPlatformServicesFactory
    {
        public bool FailConsent { get; init; }

        public bool FailAds { get; init; }

        public bool FailAnalytics { get; init; }

        public override IConsentService CreateConsent() => FailConsent ? new BrokenConsent() : base.CreateConsent();

        /// <summary>
        /// Throws while the service is being created, unlike consent and analytics, whose objects
        /// are created normally and fail when called.
        /// </summary>
        public override IAdService CreateAds() => FailAds ? throw new InvalidOperationException("ads down") : base.CreateAds();

        public override IAnalyticsService[] CreateAnalytics() => FailAnalytics ? [new BrokenAnalytics()] : base.CreateAnalytics();
    }

    private sealed class BrokenConsent : IConsentService
    {
        public bool IsConsentWindowRequired() => false;

        public void SetConsent(bool isConsented)
        {
        }

        /// <summary>
        /// Returns a task that has already failed, so the exception surfaces where the task is
        /// awaited and not at the call itself.
        /// </summary>
        public Task RequestTrackingAuthorizationAsync() => Task.FromException(new InvalidOperationException("consent down"));
    }

    /// <summary>
    /// The expected log line contains this class's name, so renaming the class means changing that
    /// text too.
    /// </summary>
    private sealed class BrokenAnalytics : IAnalyticsService
    {
        public Task Initialize() => Task.FromException(new InvalidOperationException("analytics down"));

        /// <summary>
        /// Events are accepted and dropped, so the start-up call is the only one here that fails.
        /// </summary>
        public void LogEvent(string eventName)
        {
        }

        public void LogEvent(string eventName, Dictionary<string, object> parameters)
        {
        }

        public void AdRevenue(double revenue, string currency, string networkName, string revenuePrecision, string adUnitName)
        {
        }
    }
}
