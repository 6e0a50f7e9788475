/*
 * Checks how the loading overlay behaves when shows and hides repeat, overlap or come while game
 * time stands still. Overlay builds the window in a host whose frames last 0.05 seconds, so the
 * tests can place a call at a chosen point of a fade by counting steps. Each test disposes the
 * host it receives.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow;

namespace Emberpath.Game.Tests.Startup;

public sealed class LoadingWindowTests
{
    private static (GameHost Host, LoadingWindow Window, CanvasGroup Group) Overlay(bool fade)
    {
        var host = new GameHost(frameSeconds: 0.05);
        var window = host.Run(() =>
        {
            var template = LoadingCanvasBuilder.Build();
            template.SetActive(false);
            var w = EngineObject.Instantiate(template).GetComponent<LoadingWindow>()!;
            w.isAlphaFade = fade;
            // Half a second is about 10 frames of 0.05 seconds, so the 20 steps after a hide
            // outlast the fade and 3 steps leave it under way.
            w.hideFadeDuration = 0.5f;
            return w;
        });
        return (host, window, window.canvasGroup!);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused_and_a_second_show_does_not_restart_them()
    {
        var (host, window, group) = Overlay(fade: true);
        using var _ = host;
        host.Run(() =>
        {
            Time.TimeScale = 0f;
            window.ShowWindow();
        });
        // Five frames are 0.25 seconds. With TimeScale at 0 a fade on scaled time would not have
        // moved, so an alpha between the ends shows that it ignores the pause.
        host.Step(5);
        var midway = group.Alpha;
        Assert.InRange(midway, 0.01f, 0.99f);
        host.Run(window.ShowWindow);
        host.Step();
        Assert.True(group.Alpha >= midway);
        host.Step(10);
        Assert.Equal(1f, group.Alpha);

        host.Run(window.HideWindow);
        host.Step(20);
        Assert.False(window.GameObject.ActiveSelf);
        host.Run(window.HideWindow);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void Showing_during_a_fade_out_leaves_the_overlay_shown()
    {
        var (host, window, group) = Overlay(fade: true);
        using var _ = host;
        host.Run(window.ShowWindow);
        host.Step(15);
        host.Run(window.HideWindow);
        host.Step(3);
        // The hide is 0.15 seconds into its 0.5 here. The thirty frames that follow outlast it, so
        // a fade-out left running would have switched the window off before the checks.
        host.Run(window.ShowWindow);
        host.Step(30);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.True(window.IsShown);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Without_fades_show_and_hide_switch_at_once_and_progress_passes_through()
    {
        var (host, window, group) = Overlay(fade: false);
        using var _ = host;
        host.Run(window.ShowWindow);
        Assert.Equal(1f, group.Alpha);
        Assert.True(window.GameObject.ActiveSelf);
        var seen = new List<float>();
        window.ProgressChanged += seen.Add;
        // The value arrives as 1.5, so progress is handed on without being clamped to 1.
        host.Run(() => window.SetProgress(1.5f));
        Assert.Equal([1.5f], seen);
        host.Run(window.HideWindow);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
