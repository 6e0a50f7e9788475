/*
 * Interrupts a FadingWindow's fade with the opposite call, once in each direction. The tests step
 * the host by set times, then compare the CanvasGroup alpha, the show and hide events and the
 * manager's list. The window is kept when hidden, so it can still be inspected after its fade-out.
 */
using Emberpath.Engine.UI;
using static Emberpath.Game.Tests.UI.WindowsFixture;

namespace Emberpath.Game.Tests.UI;

/// <summary>The fades of a pausing window (0.5 s in, 0.4 s out): they run on real time while the game stands still.</summary>
public sealed class WindowControllerTests
{
    [Fact]
    public void A_hide_during_the_fade_in_fades_out_from_where_it_is_and_hides_when_the_fade_ends()
    {
        using var f = new WindowsFixture();
        var window = f.Get<FadingWindow>();
        var group = window.GetComponent<CanvasGroup>()!;
        var hides = 0;
        f.Host.Run(() => window.WindowHideEvent += () => hides++);

        f.Host.Run(window.ShowWindow);
        Assert.Equal(0f, f.TimeScale);
        f.Host.StepSeconds(0.2);
        var midway = group.Alpha;
        // A linear fade would stand at 0.2 / 0.5 = 0.4 here, so the range demands a curve that
        // rises faster at the start.
        Assert.InRange(midway, 0.5f, 0.8f);

        f.Host.Run(window.HideWindow);
        f.Host.StepSeconds(0.1);
        Assert.InRange(group.Alpha, 0.05f, midway - 0.05f);
        // The window stops being active at once, but its hide event and its removal from the
        // manager's list wait for the fade to end.
        Assert.Equal((false, 0), (window.IsActiveWindow, hides));
        Assert.Equal([window], f.Manager.ActiveWindows);

        // 0.1 + 0.35 = 0.45 s in total, just past the 0.4 s fade-out.
        f.Host.StepSeconds(0.35);
        Assert.Equal(1, hides);
        Assert.Equal(0f, group.Alpha);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Empty(f.Manager.ActiveWindows);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void A_show_during_the_fade_out_cancels_the_hide_and_fades_in_again_without_registering_twice()
    {
        using var f = new WindowsFixture();
        var window = f.Get<FadingWindow>();
        var group = window.GetComponent<CanvasGroup>()!;
        var (shows, hides) = (0, 0);
        f.Host.Run(() =>
        {
            window.WindowShowEvent += () => shows++;
            window.WindowHideEvent += () => hides++;
        });
        f.Host.Run(window.ShowWindow);
        f.Host.StepSeconds(0.6);
        Assert.Equal(1f, group.Alpha);

        f.Host.Run(window.HideWindow);
        f.Host.StepSeconds(0.2);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        f.Host.Run(window.ShowWindow);
        // A show restarts from zero, while a hide continues from the current alpha.
        Assert.Equal(0f, group.Alpha);
        f.Host.StepSeconds(0.6);

        // The 0.6 s also outlasts the 0.2 s left of the cancelled fade-out, so a hide still
        // pending would have been counted.
        Assert.Equal((2, 0), (shows, hides));
        Assert.Equal(1f, group.Alpha);
        Assert.True(window.IsActiveWindow);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal([window], f.Manager.ActiveWindows);
        Assert.Equal(["FadingWindow"], f.OpenedWindows);
        Assert.Equal(0f, f.TimeScale);
    }
}
