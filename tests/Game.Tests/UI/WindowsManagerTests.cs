/*
 * Exercises WindowsManager through the small windows of WindowsFixture: loading and its indicator,
 * drawing order, the back key, pausing, and how instances end. Requests, shows and hides go
 * through Host.Run, and frames pass only when a test steps the host or awaits through it. Results
 * are read from several sides, such as the active list, the time scale, logged errors and the
 * published status, because one action has to keep them all in step.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using static Emberpath.Game.Tests.UI.WindowsFixture;

namespace Emberpath.Game.Tests.UI;

public sealed class WindowsManagerTests
{
    [Fact]
    public void Two_requests_during_one_template_load_get_one_inactive_instance_and_the_indicator_shows_once()
    {
        using var f = new WindowsFixture();
        f.SetLoadSeconds<PlainWindow>(0.5);

        // Both requests are made within one Run, before a frame can pass, so the second arrives
        // while the template is still loading.
        var (first, second) = f.Host.Run(() => (f.Manager.GetWindowAsync<PlainWindow>(), f.Manager.GetWindowAsync<PlainWindow>()));
        Assert.Equal(2, f.Indicator.Requests);
        var appearances = 0;
        var shownBefore = false;
        Assert.True(f.Host.StepUntil(() =>
        {
            // Counts changes from hidden to shown, not frames, so an indicator that flickered
            // between the two requests would give 2.
            appearances += f.Indicator.IsShown && !shownBefore ? 1 : 0;
            shownBefore = f.Indicator.IsShown;
            return first.IsCompleted && second.IsCompleted;
        }));

        var window = f.Host.Await(first);
        Assert.Same(window, f.Host.Await(second));
        Assert.Equal(1, appearances);
        Assert.Equal(0, f.Indicator.Requests);
        Assert.False(f.Indicator.IsShown);
        Assert.False(window.GameObject.ActiveSelf);
        // Inactive objects are included because the instance has not been shown yet; a second
        // hidden copy would be found here.
        Assert.Single(f.Host.Run(() => f.Manager.WindowsParent!.GetComponentsInChildren<PlainWindow>(includeInactive: true)));
        // The template is loaded now: the next request ends within the call.
        var third = f.Host.Run(f.Manager.GetWindowAsync<PlainWindow>);
        Assert.True(third.IsCompletedSuccessfully);
        Assert.Same(window, f.Host.Await(third));
    }

    /// <summary>
    /// The two load times lie on either side of the 0.2 s delay: 0.1 s ends before the indicator is
    /// due, 0.5 s runs past it.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.5, true)]
    public void The_indicator_appears_after_a_fifth_of_a_second_of_real_time_and_goes_with_the_load(double loadSeconds, bool appears)
    {
        using var f = new WindowsFixture();
        f.SetLoadSeconds<PlainWindow>(loadSeconds);
        // With scaled time stopped, only a delay counted in unscaled time can still elapse.
        f.Host.Run(() => Time.TimeScale = 0f);
        var clock = f.Host.Runtime.Clock;
        var start = clock.UnscaledTimeSeconds;

        var request = f.Host.Run(f.Manager.GetWindowAsync<PlainWindow>);
        double? shownAfter = null;
        var drawnLast = false;
        Assert.True(f.Host.StepUntil(() =>
        {
            if (shownAfter is null && f.Indicator.IsShown)
            {
                shownAfter = clock.UnscaledTimeSeconds - start;
                var root = f.Indicator.Spinner.Parent!;
                // The last sibling is drawn on top, so the indicator must come after the windows
                // under the same parent.
                drawnLast = root.GetSiblingIndex() == root.Parent!.ChildCount - 1;
            }

            return request.IsCompleted;
        }));

        Assert.Equal(appears, shownAfter is not null);
        if (appears)
        {
            // The lower bound allows for floating-point error, the upper one for two frames of
            // 0.01 s: at most 0.22 s.
            Assert.InRange(shownAfter!.Value, 0.2 - 1e-6, 0.2 + 2 * FrameSeconds);
            Assert.True(drawnLast);
            // The spinner has turned although the time scale is 0, so its rotation also follows
            // real time.
            Assert.False(f.Host.Run(() => f.Indicator.Spinner.LocalRotation.IsIdentity));
        }

        Assert.False(f.Indicator.IsShown);
        // Longer than the 0.2 s delay, so a delay left running after the short load would show the
        // indicator by now.
        f.Host.StepSeconds(0.3);
        Assert.False(f.Indicator.IsShown);
    }

    [Fact]
    public void Equal_priorities_draw_the_later_above_and_the_back_key_closes_the_latest_shown_then_quits_over_persistent_ones()
    {
        using var f = new WindowsFixture();
        f.Show<PinnedWindow>();
        f.Show<TopWindow>();
        f.Show<PlainWindow>();
        f.Show<SecondWindow>();
        // Two orders are at work: drawing follows priority, with TopWindow last although it was
        // shown second, while the status lists windows in the order they were shown.
        Assert.Equal(["PinnedWindow", "PlainWindow", "SecondWindow", "TopWindow"], f.DrawingOrder());
        Assert.Equal(["PinnedWindow", "TopWindow", "PlainWindow", "SecondWindow"], ShownStatus(f));

        // The latest non-persistent one goes first, even with a window of higher priority drawn above it.
        f.Host.PressKey(KeyCode.Escape);
        Assert.Equal(["PinnedWindow", "PlainWindow", "TopWindow"], f.DrawingOrder());
        f.Host.PressKey(KeyCode.Escape);
        f.Host.PressKey(KeyCode.Escape);
        Assert.Equal(["PinnedWindow"], ShownStatus(f));
        // PinnedWindow is still listed, but persistent windows do not count as active here, which
        // is why the next Escape quits.
        Assert.False(f.Host.Run(f.Manager.HasActiveWindows));
        Assert.False(f.Host.Runtime.QuitRequested);

        f.Host.PressKey(KeyCode.Escape);
        Assert.True(f.Host.Runtime.QuitRequested);
        Assert.Equal(["PinnedWindow"], ShownStatus(f));
        Assert.Empty(f.Errors("[WindowsManager]"));
    }

    [Fact]
    public void The_game_is_paused_exactly_while_a_pausing_window_is_shown()
    {
        using var f = new WindowsFixture();
        var overlay = f.Show<OverlayWindow>();
        Assert.Equal((1f, false), (f.TimeScale, f.Settings.IsGamePaused));

        var plain = f.Show<PlainWindow>();
        Assert.Equal((0f, true), (f.TimeScale, f.Settings.IsGamePaused));
        // Hiding a window that never paused must not release the pause held by the other one.
        f.Host.Run(overlay.HideWindow);
        Assert.Equal((0f, true), (f.TimeScale, f.Settings.IsGamePaused));

        f.Show<OverlayWindow>();
        f.Host.Run(plain.HideWindow);
        // The overlay is still open, so the pause depends on the pausing windows and not on the
        // list being empty.
        Assert.Equal((1f, false), (f.TimeScale, f.Settings.IsGamePaused));
        Assert.Equal(["OverlayWindow"], ShownStatus(f));
    }

    [Fact]
    public void A_second_show_registers_nothing_and_hiding_destroys_or_keeps_the_instance_as_the_window_asks()
    {
        using var f = new WindowsFixture();
        var plain = f.Get<PlainWindow>();
        var seen = new List<string>();
        f.Host.Run(() =>
        {
            plain.WindowShowEvent += () => seen.Add($"show, listed {f.Manager.ActiveWindows.Contains(plain)}, scale {Time.TimeScale}");
            plain.WindowHideEvent += () => seen.Add($"hide, listed {f.Manager.ActiveWindows.Contains(plain)}");
            f.Manager.WindowShownEvent += w => seen.Add("shown " + w.GetType().Name);
            f.Manager.ActiveWindowsChangedEvent += () => seen.Add("changed");
        });

        f.Host.Run(plain.ShowWindow);
        f.Host.Run(plain.ShowWindow);
        f.Host.Run(plain.HideWindow);

        // The second show adds no entry at all. The window's own show event comes before the
        // manager lists it or stops time, and its hide event comes while it is still listed, so
        // handlers see the state before each change.
        Assert.Equal(["show, listed False, scale 1", "shown PlainWindow", "changed", "hide, listed True", "changed"], seen);
        Assert.Equal(["PlainWindow"], f.OpenedWindows);
        Assert.True(plain.IsDestroyed);
        // The destroyed instance is not handed out again; the next request builds a new one from
        // the template.
        Assert.NotSame(plain, f.Get<PlainWindow>());

        var kept = f.Show<KeptWindow>();
        f.Host.Run(kept.HideWindow);
        Assert.False(kept.IsDestroyed);
        Assert.False(kept.GameObject.ActiveSelf);
        Assert.Same(kept, f.Get<KeptWindow>());
    }

    [Fact]
    public void A_window_destroyed_behind_the_manager_is_purged_with_one_line_without_unpausing_and_then_made_anew()
    {
        using var f = new WindowsFixture();
        var plain = f.Show<PlainWindow>();
        f.Host.Run(() => EngineObject.Destroy(plain.GameObject));

        // No frame is stepped between the destroy and this query, so the query itself must already
        // disregard the destroyed window.
        Assert.False(f.Host.Run(f.Manager.HasActiveWindows));
        Assert.Equal(
            ["[WindowsManager] Removed 1 destroyed window(s) from active list — a window was destroyed bypassing RemoveActiveWindow"],
            f.Errors("[WindowsManager]"));
        // The purge only cleans the list; the pause is released by a regular hide, which never
        // took place.
        Assert.Equal(0f, f.TimeScale);
        f.Host.Step();
        Assert.NotSame(plain, f.Get<PlainWindow>());
    }

    [Fact]
    public void A_class_missing_from_the_configuration_fails_the_request_and_the_indicator_ends_hidden()
    {
        using var f = new WindowsFixture();

        var request = f.Host.Run(f.Manager.GetWindowAsync<UnlistedWindow>);
        // Runs past the indicator's 0.2 s delay, so one left waiting by the failed request would
        // have appeared.
        f.Host.StepSeconds(0.5);

        // With no frames allowed, the request must have failed already. Its template is
        // registered, so the missing configuration entry is what stops it.
        var failure = Assert.Throws<InvalidOperationException>(() => f.Host.Await(request, maxFrames: 0));
        Assert.Equal("[WindowsManager] UnlistedWindow is not loaded", failure.Message);
        Assert.Equal(["[WindowPrefabsLoader] Window UnlistedWindow not found in config"], f.Errors("[WindowPrefabsLoader]"));
        Assert.Equal(0, f.Indicator.Requests);
        Assert.False(f.Indicator.IsShown);
        Assert.Empty(f.Host.Run(() => f.Manager.WindowsParent!.GetComponentsInChildren<UnlistedWindow>(includeInactive: true)));
    }

    /// <summary>
    /// Window names as the status registry reports them, in show order, unlike DrawingOrder. The
    /// cast throws if the entry holds anything but a string array.
    /// </summary>
    private static string[] ShownStatus(WindowsFixture f) =>
        (string[])f.Host.Runtime.Status.Snapshot()["windows"]!;
}
