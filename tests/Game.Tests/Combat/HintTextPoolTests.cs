/*
 * Checks how HintTextPool shows floating combat texts: which format, colour and size a hint kind
 * gets, how pooled texts are reused, how long they play and how they follow a target. Most tests
 * create a HintStage, call ShowHint inside the host and then read the pool's Texts, stepping the
 * host when time or frames matter. The number cache is tested on a bare pool without a host.
 * PoolErrors gathers the pool's own error messages for the tests about reporting.
 */
using System.Numerics;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Tests.Combat;

public sealed class HintTextPoolTests
{
    // Criticals twice: the later entry wins. Void has no style.
    private const string Styles = """
        [{"Type": "Damage", "Format": "{0}", "Color": "#FFFFFF"},
         {"Type": "Critical", "Format": "{0}?", "Color": "#0000FF"},
         {"Type": "Critical", "Format": "{0}!", "Color": "#FFB020", "Scale": 1.5},
         {"Type": "InstantKill", "Format": "KO!", "Color": "#FF3B30"}]
        """;

    /// <summary>
    /// The value is rounded into the format's placeholder, so 12.6 shows as 13, and a null value
    /// leaves the format as written, placeholder included. A format without a placeholder ignores
    /// the value, which is why InstantKill reads the same for 0 and null. Void stands for the
    /// fallback: plain number, white, size 1.
    /// </summary>
    [Theory]
    [InlineData(HintType.Damage, 12.6f, "13", "#FFFFFF", 1f)]
    [InlineData(HintType.Damage, null, "{0}", "#FFFFFF", 1f)]
    [InlineData(HintType.Critical, 8f, "8!", "#FFB020", 1.5f)]
    [InlineData(HintType.InstantKill, 0f, "KO!", "#FF3B30", 1f)]
    [InlineData(HintType.InstantKill, null, "KO!", "#FF3B30", 1f)]
    [InlineData(HintType.Void, 7f, "7", "#FFFFFF", 1f)]
    public void A_text_takes_its_kinds_format_colour_and_size(HintType type, float? value, string shown, string colour, float scale)
    {
        using var stage = HintStage.Create(Styles);
        var text = stage.Host.Run(() =>
        {
            stage.Pool.ShowHint(type, stage.Unit, value);
            // The first hint of a new pool uses the first text, so index 0 is the one just shown.
            return stage.Pool.Texts[0];
        });

        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(shown, text.hintTextTween.text.Value);
        Assert.Equal(Color.Hex(colour), text.hintTextTween.text.Color);
        // The size is read from the resolved style and not from the text's transform, whose scale
        // the animation changes.
        Assert.Equal(scale, stage.Pool.StyleOf(type).ScaleMultiplier);
    }

    /// <summary>
    /// Reporting is once per kind, not once per pool: the second Void adds nothing, yet Echo still
    /// gets its own message.
    /// </summary>
    [Fact]
    public void A_kind_without_a_style_is_reported_once()
    {
        using var stage = HintStage.Create(Styles);
        stage.Host.Run(() =>
        {
            stage.Pool.ShowHint(HintType.Void, stage.Unit, 1f);
            stage.Pool.ShowHint(HintType.Void, stage.Unit, 2f);
            stage.Pool.ShowHint(HintType.Echo, stage.Unit, 3f);
        });

        Assert.Equal(["[HintTextPool] No style for Void; shown as \"{0}\" in white", "[HintTextPool] No style for Echo; shown as \"{0}\" in white"], PoolErrors(stage));
    }

    /// <summary>
    /// This pool has had neither Inject nor Initialize called, and ShowHint must log and return
    /// without throwing. The stage is needed for its host's log and a valid target.
    /// </summary>
    [Fact]
    public void Before_it_is_built_the_pool_only_reports()
    {
        using var stage = HintStage.Create(Styles);
        stage.Host.Run(() => new HintTextPool().ShowHint(HintType.Damage, stage.Unit, 3f));

        Assert.Equal(["[HintTextPool] Not initialized!"], PoolErrors(stage));
    }

    /// <summary>
    /// Relies on the stage's default pool size of 10.
    /// </summary>
    [Fact]
    public void The_eleventh_text_of_a_full_pool_cuts_the_first_one_built_short()
    {
        using var stage = HintStage.Create(Styles);
        // Ten texts in ten frames, then an eleventh while all are still playing.
        for (var i = 1; i <= 10; i++)
        {
            // Each hint gets its own frame, so the texts start at different times and the one
            // showing 1 has played longest.
            stage.Host.Run(() => stage.Pool.ShowHint(HintType.Damage, stage.Unit, i));
            stage.Host.Step();
        }

        stage.Host.Run(() => stage.Pool.ShowHint(HintType.Damage, stage.Unit, 11f));

        Assert.All(stage.Pool.Texts, t => Assert.True(t.GameObject.ActiveSelf));
        // Texts keeps its slot order: the reused slot 0 now reads 11 and the other nine are
        // untouched. The list still having ten entries shows that the pool did not grow.
        Assert.Equal(["11", "2", "3", "4", "5", "6", "7", "8", "9", "10"], stage.Pool.Texts.Select(t => t.hintTextTween.text.Value));
        // It was moved to the end of the canvas, so it draws over the others.
        Assert.Equal(stage.Pool.Parent!.ChildCount - 1, stage.Pool.Texts[0].Transform.GetSiblingIndex());
    }

    /// <summary>
    /// No frame passes between the two calls, so a text must count as taken as soon as it is shown,
    /// not from the next update.
    /// </summary>
    [Fact]
    public void Two_texts_in_one_frame_take_two_objects()
    {
        using var stage = HintStage.Create(Styles);
        stage.Host.Run(() =>
        {
            stage.Pool.ShowHint(HintType.Damage, stage.Unit, 1f);
            stage.Pool.ShowHint(HintType.Critical, stage.Unit, 2f);
        });

        Assert.Equal(["1", "2!"], stage.Pool.Texts.Take(2).Select(t => t.hintTextTween.text.Value));
        Assert.True(stage.Pool.Texts[1].hintTextTween.IsPlaying);
    }

    [Fact]
    public void A_text_plays_for_its_length_then_hides_and_lets_go_of_its_target()
    {
        using var stage = HintStage.Create(Styles);
        var text = stage.Host.Run(() =>
        {
            stage.Pool.ShowHint(HintType.Damage, stage.Unit, 5f);
            return stage.Pool.Texts[0];
        });

        var rect = text.hintTextTween.rectTransform;
        // The zero rotation the animation starts from is read as no rotation, not as a rotation of no numbers.
        Assert.Equal(Quaternion.Identity, rect.LocalRotation);
        // The Damage style has size 1, so any scale above 1 at this moment comes from the
        // animation itself.
        stage.Host.StepSeconds(0.3);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.True(rect.LocalScale.X > 1f);
        // Together with the 0.3 seconds already played this ends 0.05 seconds past the full
        // length, which leaves room for frame rounding.
        stage.Host.StepSeconds(HintTextTween.TotalDuration - 0.3 + 0.05);

        Assert.False(text.GameObject.ActiveSelf);
        // Letting go of the target matters for reuse: a hidden text would otherwise stay tied to a
        // unit from an earlier hint.
        Assert.False(text.followObject.IsFollowing);
    }

    /// <summary>
    /// Fills the cache exactly with 0 up to the limit minus one, then adds one more number and
    /// expects 0, the first one in, to be gone while 1 remains. The test needs a limit above 5,
    /// since reading 5 must find an existing entry and not push one out.
    /// </summary>
    [Fact]
    public void Numbers_are_cached_up_to_the_limit_oldest_first()
    {
        var pool = new HintTextPool();
        for (var i = 0; i < HintTextPool.FloatCacheLimit; i++)
        {
            pool.GetCachedNumber(i);
        }

        Assert.True(pool.IsCached(0f));
        // The same string instance must come back, which shows a cache hit and not an equal string
        // built again.
        Assert.Same(pool.GetCachedNumber(5f), pool.GetCachedNumber(5f));
        pool.GetCachedNumber(HintTextPool.FloatCacheLimit);

        Assert.False(pool.IsCached(0f));
        Assert.True(pool.IsCached(1f));
        Assert.True(pool.IsCached(HintTextPool.FloatCacheLimit));
    }

    [Fact]
    public void A_text_rides_over_its_target_where_the_camera_sees_it()
    {
        using var stage = HintStage.Create(Styles);
        var text = stage.Host.Run(() =>
        {
            stage.Pool.ShowHint(HintType.Damage, stage.Unit, 5f);
            return stage.Pool.Texts[0];
        });

        // The target moves after the hint is shown, so a position taken once at the start would
        // fail; the following step lets the text catch up.
        stage.Host.Run(() => stage.Unit.Position = new Vector3(-2f, 1f, 3f));
        stage.Host.Step();

        var (expected, placed) = stage.Host.Run(() =>
        {
            var screen = stage.Camera.WorldToScreenPoint(stage.Unit.Position);
            var canvas = stage.Pool.Parent!.GameObject.GetComponent<Canvas>()!;
            // The anchored position is in canvas units, and multiplying by the canvas scale turns
            // it into screen pixels, comparable with the camera's result.
            return (new Vector2(screen.X, screen.Y), ((RectTransform)text.Transform).AnchoredPosition * canvas.ScaleFactor);
        });
        Assert.Equal(expected.X, placed.X, 0.01f);
        Assert.Equal(expected.Y, placed.Y, 0.01f);
    }

    // The stage's root configuration is a bare one, which reports its own missing parts.
    private static List<string> PoolErrors(HintStage stage) => stage.Host.Runtime.Log.Recent()
        .Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("[HintTextPool]", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();
}
