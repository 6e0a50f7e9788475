using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Localization;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Prefs;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.UI;

/// <summary>
/// Checks a shown window as a player would read it: no label whose text is wider than its box, and no visible
/// element that leaves the screen. Text is measured from the desktop's own font, so the widths are the drawn ones.
/// </summary>
/// <example>
/// <code>
/// [Theory, MemberData(nameof(WindowLayoutAudit.Screens), MemberType = typeof(WindowLayoutAudit))]
/// public void The_shop_fits(int width, int height, string locale)
/// {
///     using var game = WindowLayoutAudit.Boot(width, height, locale);
///     // … open the window as play does, step until it is shown …
///     var problems = WindowLayoutAudit.Problems(game.Host, window.GameObject);
///     Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
/// }
/// </code>
/// </example>
internal static class WindowLayoutAudit
{
    /// <summary>A box may be this many canvas units narrower than its text (anti-aliased edges, rounding).</summary>
    private const float Tolerance = 1f;

    /// <summary>Both screen sizes in both locales.</summary>
    public static TheoryData<int, int, string> Screens => new()
    {
        { 1280, 720, "en" },
        { 1280, 720, "ru" },
        { 1920, 1080, "en" },
        { 1920, 1080, "ru" },
    };

    /// <summary>The real game booted headless at a screen size and locale, in play, measuring text with the real font.</summary>
    public static BootedGame Boot(int width, int height, string locale, string? dataFolder = null)
    {
        var game = new BootedGame(dataFolder: dataFolder, width: width, height: height, beforeBoot: host =>
        {
            if (TrueTypeMeasurer.ForDefaultFont() is { } measurer)
            {
                host.Backend.Text = measurer;
            }

            host.Run(() => PrefsStore.Of(host.Runtime).SetString(LocalizationSystem.SelectedLocalePrefsKey, locale));
        });
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        return game;
    }

    /// <summary>What a player would find wrong under <paramref name="root"/>, one line per element; empty when it reads well.</summary>
    public static IReadOnlyList<string> Problems(GameHost host, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return host.Run(() =>
        {
            var problems = new List<string>();
            var screen = new RectF(0f, 0f, host.Backend.ScreenWidth, host.Backend.ScreenHeight);
            Visit(root.Transform, clipped: false, screen, problems);
            return problems;
        });
    }

    private static void Visit(Transform node, bool clipped, RectF screen, List<string> problems)
    {
        if (!node.GameObject.ActiveInHierarchy || node is not RectTransform rect)
        {
            return;
        }

        var graphic = node.GameObject.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true } && graphic.Color.A > 0f && Visible(node))
        {
            if (graphic is Text text)
            {
                CheckText(text, rect, problems);
            }

            // What a scroll view's mask clips may lie anywhere; a backdrop may cover more than the screen.
            var bounds = rect.ScreenRect;
            if (!clipped && !Inside(bounds, screen) && !Covers(bounds, screen))
            {
                problems.Add($"{PathOf(node)}: at ({bounds.X:0}, {bounds.Y:0}) size {bounds.Width:0}×{bounds.Height:0} leaves the {screen.Width:0}×{screen.Height:0} screen");
            }
        }

        var clipsChildren = node.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), clipped || clipsChildren, screen, problems);
        }
    }

    private static void CheckText(Text text, RectTransform rect, List<string> problems)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        var runs = text.GetRuns();
        if (runs.Count == 0)
        {
            return;
        }

        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var run in runs)
        {
            left = MathF.Min(left, run.X);
            right = MathF.Max(right, run.X + run.Width);
        }

        var box = rect.Rect.Width;
        if (left < -Tolerance || right > box + Tolerance)
        {
            problems.Add($"{PathOf(rect)}: \"{text.PlainText}\" is {right - left:0} wide in a box of {box:0}");
        }
    }

    private static bool Visible(Transform node)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                return group.EffectiveAlpha > 0f;
            }
        }

        return true;
    }

    private static bool Inside(RectF bounds, RectF screen) =>
        bounds.X >= screen.X - Tolerance && bounds.Y >= screen.Y - Tolerance
        && bounds.XMax <= screen.XMax + Tolerance && bounds.YMax <= screen.YMax + Tolerance;

    private static bool Covers(RectF bounds, RectF screen) =>
        bounds.X <= screen.X && bounds.Y <= screen.Y && bounds.XMax >= screen.XMax && bounds.YMax >= screen.YMax;

    private static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
