/*
 * Boots the whole game, opens its windows by preview name and gathers what WindowLayoutAudit finds
 * wrong in each. The HUD stays open throughout and is the baseline: a preview either changes it or
 * adds windows above it, which are closed again before the next name. A separate test checks the
 * font measurer on which the text widths depend.
 */
using Emberpath.Game.Flow;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI;

/// <summary>Every window a player can open, read at both screen sizes in both locales.</summary>
public sealed class WindowLayoutTests
{
    [Fact]
    public void Text_is_measured_from_the_desktop_font_where_it_is_installed()
    {
        var measurer = TrueTypeMeasurer.ForDefaultFont();
        // Boot keeps the backend's own text measurer when this one is null, so a missing font has
        // to be reported here.
        Assert.True(measurer is not null, "DejaVu Sans is not installed (Debian: fonts-dejavu-core)");

        var narrow = measurer.Measure("iiii", null, 20f).X;
        var wide = measurer.Measure("WWWW", null, 20f).X;
        var russian = measurer.Measure("Русский", null, 40f).X;
        // Four letters each: a measurer giving all characters one width would return equal values
        // and fail.
        Assert.InRange(narrow, 1f, wide / 2f);
        Assert.Equal(2f * measurer.Measure("Русский", null, 20f).X, russian, 1f);
    }

    [Theory]
    [MemberData(nameof(WindowLayoutAudit.Screens), MemberType = typeof(WindowLayoutAudit))]
    public void The_hud_and_every_window_the_preview_opens_fit_the_screen(int width, int height, string locale)
    {
        using var game = WindowLayoutAudit.Boot(width, height, locale);
        var windows = game.Resolve<WindowsManager>();
        var problems = new List<string>();
        var hud = game.Host.Run(() => windows.ActiveWindows.OfType<HudWindow>().Single());
        problems.AddRange(WindowLayoutAudit.Problems(game.Host, hud.GameObject));

        foreach (var name in WindowPreview.Names)
        {
            // Counted before the preview opens anything, so that the wait below can tell when a
            // window has been added.
            var before = game.Host.Run(() => windows.ActiveWindows.Count);
            Assert.True(game.Host.Run(() => WindowPreview.Show(game.Host.Runtime, name)), name);
            // These previews are judged on the HUD itself, so there is no new window to wait for.
            if (WindowPreview.HudNames.Contains(name))
            {
                game.Host.StepSeconds(1);
                problems.AddRange(WindowLayoutAudit.Problems(game.Host, hud.GameObject).Select(p => name + ": " + p));
                continue;
            }

            Assert.True(game.Host.StepUntil(() => windows.ActiveWindows.Count > before, 600), name + game.LogText());
            // Lets opening fades advance, as the audit skips elements whose group alpha is still
            // zero.
            game.Host.StepSeconds(1.5);
            foreach (var window in game.Host.Run(() => windows.ActiveWindows.ToList()))
            {
                if (window is not HudWindow)
                {
                    problems.AddRange(WindowLayoutAudit.Problems(game.Host, window.GameObject).Select(p => name + ": " + p));
                }
            }

            // Back to one open window, so the next preview starts from the same count. The half
            // second gives a fading window time to leave the list before the count is read again.
            while (game.Host.Run(() => windows.ActiveWindows.Count > 1))
            {
                game.Host.Run(windows.CloseLastActiveWindow);
                game.Host.StepSeconds(0.5);
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Distinct()));
    }
}
