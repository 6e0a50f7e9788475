/*
 * Checks two screen messages that leave the time scale at 1: the required-level notice and the
 * dimmed death screen. The notice is shown and hidden by paired calls and is destroyed after
 * hiding. The death screen takes a callback with each show and stays active after it is tapped.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.UI;

public sealed class ScreenMessageTests
{
    [Theory]
    [InlineData("en", "Reach level 12 to pass")]
    [InlineData("ru", "Нужен уровень 12, чтобы пройти")]
    public void The_level_notice_shows_the_level_without_pausing_and_goes_with_its_part_when_hidden(string locale, string expected)
    {
        using var f = new GameWindowsFixture(locale);
        var popup = f.Get<ScreenMessagePopup>();
        f.Host.Run(() => popup.ShowRequireLevel(12));
        f.Host.Step();

        Assert.True(popup.requireLevelUI!.ActiveInHierarchy);
        Assert.Equal(expected, popup.localizeText!.Text!.Value);
        Assert.Equal(1f, f.TimeScale);
        // The notice is visible, yet the window manager must not count it as an active window.
        Assert.False(f.Host.Run(f.Manager.HasActiveWindows));

        f.Host.Run(popup.HideRequireLevel);
        f.Host.StepSeconds(0.5);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(f.Manager.ActiveWindows);
    }

    [Fact]
    public void The_death_screen_lets_the_game_run_and_answers_one_tap_per_show()
    {
        using var f = new GameWindowsFixture();
        var screen = f.Get<ScreenMessageDimmed>();
        var taps = 0;
        f.Host.Run(() => screen.ShowWindow(() => taps++));
        Assert.Equal(1f, f.TimeScale);
        f.Host.StepSeconds(0.7);
        Assert.Equal("You have fallen", screen.localizeText!.Text!.Value);

        f.Host.TapElement("ScreenMessageDimmed/ScreenButton");
        // The second tap comes without a new show and must not reach the callback.
        f.Host.TapElement("ScreenMessageDimmed/ScreenButton");
        Assert.Equal(1, taps);
        Assert.True(screen.IsActiveWindow);

        // Showing again replaces the callback and accepts one more tap. The total is 1 + 10 = 11;
        // a result of 12 would mean that the old callback had run instead of being dropped along
        // with the new one.
        f.Host.Run(() => screen.ShowWindow(() => taps += 10));
        f.Host.TapElement("ScreenMessageDimmed/ScreenButton");
        Assert.Equal(11, taps);
    }
}
