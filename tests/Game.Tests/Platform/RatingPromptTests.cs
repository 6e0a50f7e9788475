/*
 * Checks when the rating prompt appears and what each answer leads to. Most tests boot a game, let
 * NewController join a RateUsController to the game's own managers and a hand-fired boss-kill
 * event, then step past the prompt's delay and read the open windows with Shown. The limits on
 * kills, cooldown and showings are checked on RateUsManager alone, with a clock the test moves. A
 * controller made here belongs to its test, which disposes it on the host.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.Platform;

public sealed class RatingPromptTests
{
    /// <summary>
    /// The native mode opens no rating window, so its star count is unused and 99 is reported in
    /// place of stars. With both ways on, five stars go on to the store flow and four do not; the
    /// custom mode stays out of the store even at five.
    /// </summary>
    [Theory]
    [InlineData(RateUsMode.OnlyNative, 0, 99, true)]
    [InlineData(RateUsMode.OnlyCustom, 5, 5, false)]
    [InlineData(RateUsMode.CustomAndNative, 5, 5, true)]
    [InlineData(RateUsMode.CustomAndNative, 4, 4, false)]
    public void The_second_boss_kill_asks_in_the_way_the_mode_says(RateUsMode mode, int stars, int result, bool storeFlow)
    {
        var platform = new RecordingPlatform();
        using var game = new BootedGame(platform);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var host = game.Host;
        var (controller, kills, rateUs) = NewController(game, mode);

        host.Run(kills.Kill);
        // Three seconds outlast the delay, so the empty list means that one kill is not enough,
        // not that the prompt is still coming.
        host.StepSeconds(3);
        Assert.Empty(Shown(game));
        host.Run(kills.Kill);
        // Nothing after 2 seconds and a prompt after 2.6: the two waits close in on the delay from
        // both sides.
        host.StepSeconds(2);
        Assert.Empty(Shown(game));
        host.StepSeconds(0.6);

        if (mode != RateUsMode.OnlyNative)
        {
            Assert.True(host.StepUntil(() => Shown(game).Contains(nameof(RateUsWindow)), 60), game.LogText());
            host.TapNamedElement("RateUsWindow/Panel/Stars/Star" + stars);
            host.Step();
            host.TapNamedElement("RateUsWindow/Panel/RateButton");
        }

        host.Step(5);
        Assert.Equal([result], platform.Sent("rate_us_result").Select(p => (int)p["rating"]));
        // The thanks window is the visible sign that the store flow ran.
        Assert.Equal(storeFlow, Shown(game).Contains(nameof(ReviewThanksWindow)));
        Assert.DoesNotContain(nameof(RateUsWindow), Shown(game));
        // A rating ends the prompt for good, whatever the number of stars.
        Assert.True(host.Run(rateUs.IsComplete));
        host.Run(controller.Dispose);
    }

    [Fact]
    public void Kills_within_the_delay_open_one_prompt_and_leaving_the_scene_cancels_an_uncounted_one()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var host = game.Host;
        var (controller, kills, rateUs) = NewController(game, RateUsMode.OnlyCustom);
        // All three kills fall in one call with no frame between them, so the second and third
        // arrive while the prompt is pending.
        host.Run(() =>
        {
            kills.Kill();
            kills.Kill();
            kills.Kill();
        });
        Assert.True(controller.IsPending);
        host.StepSeconds(3);
        Assert.Single(Shown(game), nameof(RateUsWindow));
        // Counted once for the window shown, not once for each kill.
        Assert.Equal(1, host.Run(() => rateUs.State.ShowCount));

        // Later: the window goes, the prompt stays open for the cooldown.
        host.TapNamedElement("RateUsWindow/Panel/LaterButton");
        host.Step(2);
        Assert.False(host.Run(rateUs.IsComplete));

        // The second controller has its own kill event but shares the game's RateUsManager, so the
        // kills and showings counted so far still apply.
        var (second, secondKills, _) = NewController(game, RateUsMode.OnlyCustom);
        // Ends the cooldown, which would otherwise hold the prompt back and hide whether disposing
        // did.
        host.Run(() => rateUs.State.RefreshTime = DateTime.MinValue);
        host.Run(secondKills.Kill);
        // Disposed before the delay has passed; the three seconds after it would have been enough
        // for the window to open.
        host.Run(second.Dispose);
        host.StepSeconds(3);
        Assert.Empty(Shown(game));
        Assert.Equal(1, host.Run(() => rateUs.State.ShowCount));
        host.Run(controller.Dispose);
    }

    [Fact]
    public void Feedback_sent_from_the_rating_window_is_capped_and_closes_both_windows()
    {
        var platform = new RecordingPlatform();
        using var game = new BootedGame(platform);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var host = game.Host;
        var (controller, kills, rateUs) = NewController(game, RateUsMode.OnlyCustom);
        // Puts the count past the required kills, so the single kill below is enough.
        host.Run(() => rateUs.State.BossKills = 5);
        host.Run(kills.Kill);
        host.StepSeconds(3);

        host.TapNamedElement("RateUsWindow/Panel/FeedbackButton");
        Assert.True(host.StepUntil(() => host.FindElement("FeedbackPopup/Panel") is not null, 60), game.LogText());
        // The tap gives the field the focus that the typed text needs.
        host.TapNamedElement("FeedbackPopup/Panel/InputField");
        // Forty characters over the limit; the event below must hold exactly the limit.
        host.TypeText(new string('w', FeedbackPopup.MaxFeedbackLength + 40));
        host.TapNamedElement("FeedbackPopup/Panel/SendButton");
        host.StepSeconds(0.5);

        Assert.Equal(FeedbackPopup.MaxFeedbackLength, Assert.IsType<string>(Assert.Single(platform.Sent("rate_us_feedback"))["reward"]).Length);
        Assert.Empty(Shown(game));
        Assert.Null(host.FindElement("FeedbackPopup/Panel"));
        // Unlike a rating, feedback does not complete the prompt, so it may ask again later.
        Assert.False(host.Run(rateUs.IsComplete));
        host.Run(controller.Dispose);
    }

    [Fact]
    public void Disabled_the_prompt_never_listens_and_its_section_stays_as_it_was()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var (controller, kills, rateUs) = NewController(game, RateUsMode.DisableAll);

        game.Host.Run(kills.Kill);

        // Initialize has run but subscribed nothing in this mode, so the kill reached nobody and
        // the count stays at 0.
        Assert.Equal(0, kills.Listeners);
        Assert.Equal(0, game.Host.Run(() => rateUs.State.BossKills));
        game.Host.Run(controller.Dispose);
    }

    /// <summary>Limits of the prompt; the cooldown is 1440 minutes and the showings end at 3.</summary>
    [Theory]
    [InlineData(1, 0, 0, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 1, 1439, false)]
    [InlineData(2, 1, 1440, true)]
    [InlineData(5, 2, 100_000, true)]
    [InlineData(5, 3, 100_000, false)]
    [InlineData(int.MaxValue, int.MaxValue, 100_000, false)]
    public void It_asks_only_after_enough_kills_past_the_cooldown_and_below_the_showing_limit(int bossKills, int shown,
        int minutesLater, bool canShow)
    {
        // No game is booted: the limits need only the manager, a save provider and a clock.
        using var host = SaveTesting.NewHost();
        var clock = new ManualClock(ManualClock.Start);
        var rateUs = new RateUsManager { TimeProvider = clock };
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        host.Run(() => rateUs.Inject(provider, new Configs()));
        host.Await(host.Run(() => provider.Init(null)));
        host.Run(() =>
        {
            rateUs.State.BossKills = bossKills;
            // Goes through the real call so that the cooldown starts at the clock's present time.
            // Three calls at most, or the int.MaxValue row would loop over two billion times; the
            // exact count is written afterwards.
            for (var i = 0; i < Math.Min(shown, 3); i++)
            {
                rateUs.WindowShown();
            }

            rateUs.State.ShowCount = shown;
        });

        // The end of the cooldown is inclusive: after one showing, 1439 minutes later is too early
        // and 1440 is enough.
        clock.Now = ManualClock.Start.AddMinutes(minutesLater);

        Assert.Equal(canShow, host.Run(rateUs.IsCanShowNow));
        // Completion follows the showings alone: three or more complete the prompt, however many
        // kills or minutes there are.
        Assert.Equal(shown >= 3, host.Run(rateUs.IsComplete));
    }

    /// <summary>
    /// Builds and starts a controller over the managers of the given game. Two calls on one game
    /// share the RateUsManager and the configuration but not the kill event. The caller disposes
    /// the controller.
    /// </summary>
    private static (RateUsController Controller, BossKills Kills, RateUsManager RateUs) NewController(BootedGame game, RateUsMode mode)
    {
        var configs = game.Resolve<Configs>();
        var rateUs = game.Resolve<RateUsManager>();
        var kills = new BossKills();
        var controller = game.Host.Run(() =>
        {
            // Set before Initialize, which decides by the mode whether to listen at all.
            configs.RateUsConfig.RateUsMode = mode;
            var made = new RateUsController(game.Resolve<IARManager>(), kills, game.Resolve<WindowsManager>(), rateUs,
                configs, game.Resolve<AnalyticsManager>());
            made.Initialize();
            return made;
        });
        return (controller, kills, rateUs);
    }

    /// <summary>
    /// Names of the rating and thanks windows that are really open: destroyed and inactive ones are
    /// dropped, and others such as the HUD are ignored.
    /// </summary>
    private static List<string> Shown(BootedGame game) => game.Host.Run(() =>
        game.Resolve<WindowsManager>().ActiveWindows.Where(w => !w.IsDestroyed && w.IsActiveWindow)
            .Select(w => w.GetType().Name).Where(n => n is nameof(RateUsWindow) or nameof(ReviewThanksWindow)).ToList());

    /// <summary>The boss-kill event of a chapter, fired by the test.</summary>
    private sealed class BossKills : IBossKillEvents
    {
        /// <summary>
        /// Null while nobody listens; Listeners then gives 0 and Kill does nothing.
        /// </summary>
        private Action? _handlers;

        public event Action? BossKillEvent
        {
            add => _handlers += value;
            remove => _handlers -= value;
        }

        public int Listeners => _handlers?.GetInvocationList().Length ?? 0;

        public void Kill() => _handlers?.Invoke();
    }
}
