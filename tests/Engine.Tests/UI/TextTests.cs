using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

// The headless measurer: a character is half the font size wide, a line 1.2 font sizes high.
public sealed class TextTests
{
    /// <summary>
    /// The label sits at (100, 100), so its draw commands start at x = 100, while the X of a run
    /// counts from the label's left edge.
    /// </summary>
    private static Text MakeText(GameHost host, string value, float width, float height, float fontSize = 20f)
    {
        var text = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var t = UiFixture.Element("Label", canvas, 100, 100, width, height, typeof(Text)).GameObject.GetComponent<Text>()!;
            t.FontSize = fontSize;
            t.Value = value;
            return t;
        });
        host.Step();
        return text;
    }

    /// <summary>
    /// Copies the matching commands into an array, so a result can still be compared after later
    /// frames have drawn.
    /// </summary>
    private static UiDrawCommand[] TextCommands(GameHost host) =>
        host.Runtime.Rendering.Ui.Items.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();

    [Fact]
    public void Colour_mark_up_makes_runs_whose_alpha_follows_the_text()
    {
        using var host = new GameHost();
        var text = MakeText(host, "<color=#FF0000>Red</color> and <color=#00FF0080>green</color>", 1000, 100);
        host.Run(() => text.Color = new Color(1, 1, 1, 0.5f));
        host.Step();

        var runs = host.Run(() => text.GetRuns());
        Assert.Equal(new[] { "Red", " and ", "green" }, runs.Select(r => r.Text));
        // "Red" is 3 characters or 30 units wide, and " and " is 5 or 50 units, spaces included.
        // The runs therefore start at 0, 30 and 80.
        Assert.Equal(new[] { 0f, 30f, 80f }, runs.Select(r => r.X));
        Assert.Equal("Red and green", host.Run(() => text.PlainText));

        var commands = TextCommands(host);
        Assert.Equal(3, commands.Length);
        Assert.Equal(new Color(1, 0, 0, 0.5f), commands[0].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), commands[1].Color);
        // The tag's own alpha is multiplied by the text's: 0x80 / 255 * 0.5 is about 0.251, which
        // the tolerance allows for.
        Assert.Equal(0.25f, commands[2].Color.A, 2e-3f);
        // Top-left origin, y down: the label's top is 1080 - (100 + 100).
        Assert.Equal(new RectF(130, 880, 50, 24), commands[1].Rect);
        Assert.Equal(20f, commands[1].FontSize);
    }

    /// <summary>
    /// Tags that cannot be read stay in the text as typed, including a closing tag with nothing
    /// open. A colour left open is accepted and runs to the end, and tags may nest.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=#112233>open", "open")]
    [InlineData("<color=#112233><color=#445566>in</color>out</color>", "inout")]
    public void Only_well_formed_colour_tags_are_read(string value, string plain)
    {
        using var host = new GameHost();
        var text = MakeText(host, value, 1000, 100);
        Assert.Equal(plain, host.Run(() => text.PlainText));
    }

    /// <summary>
    /// At 100 units a line holds 10 characters. "Hello world" needs 11 and so breaks, and the space
    /// at the break is dropped. "world foo" is 90 wide, leaving 10 units before it when
    /// right-aligned and 5 when centred. A word longer than a line is cut at 10 characters, and
    /// double spaces inside a line are kept.
    /// </summary>
    [Theory]
    [InlineData("Hello world foo", 100f, TextAnchor.UpperLeft, new[] { "Hello", "world foo" }, new[] { 0f, 0f })]
    [InlineData("Hello world foo", 100f, TextAnchor.UpperRight, new[] { "Hello", "world foo" }, new[] { 50f, 10f })]
    [InlineData("Hello world foo", 100f, TextAnchor.MiddleCenter, new[] { "Hello", "world foo" }, new[] { 25f, 5f })]
    [InlineData("abcdefghijkl", 100f, TextAnchor.UpperLeft, new[] { "abcdefghij", "kl" }, new[] { 0f, 0f })]
    [InlineData("one\ntwo  three", 1000f, TextAnchor.UpperLeft, new[] { "one", "two  three" }, new[] { 0f, 0f })]
    public void Words_wrap_where_the_measurer_says_they_stop_fitting(string value, float width, TextAnchor alignment,
        string[] lines, float[] xs)
    {
        using var host = new GameHost();
        var text = MakeText(host, value, width, 200);
        host.Run(() => text.Alignment = alignment);
        var runs = host.Run(() => text.GetRuns());
        Assert.Equal(lines, runs.Select(r => r.Text));
        Assert.Equal(xs, runs.Select(r => r.X));
        Assert.Equal(Enumerable.Range(0, lines.Length), runs.Select(r => r.Line));
    }

    [Fact]
    public void Truncate_drops_lines_past_the_bottom_and_auto_size_picks_the_largest_fitting_size()
    {
        using var host = new GameHost();
        // Two lines need 48 units and the label has 30. The default overflow still reports both
        // lines.
        var text = MakeText(host, "Hello world foo", 100, 30);
        Assert.Equal(2, host.Run(() => text.LineCount));
        host.Run(() => text.Overflow = TextOverflow.Truncate);
        Assert.Equal(new[] { "Hello" }, host.Run(() => text.GetRuns()).Select(r => r.Text));

        // One line of 11 characters fits 100 units up to size 18; two lines would need size 12.5 or less.
        host.Run(() =>
        {
            text.Value = "Hello world";
            text.AutoSize = true;
            text.MinFontSize = 5;
            text.MaxFontSize = 40;
        });
        // 11 characters at half the size each give 5.5 * 18 = 99 units, while 19 would need 104.5.
        // The line is 21.6 high, within the 30 available.
        Assert.Equal(18f, host.Run(() => text.FontSizeUsed));
        Assert.Equal(1, host.Run(() => text.LineCount));
    }

    [Fact]
    public void Layout_is_kept_until_the_text_or_the_rectangle_changes()
    {
        using var host = new GameHost();
        var text = MakeText(host, "<color=#FF0000>kept</color> run", 1000, 100);
        var first = TextCommands(host)[0].Text;
        host.Step(3);
        // Compares references, not contents: the same string object shows that the run was not cut
        // again.
        Assert.Same(first, TextCommands(host)[0].Text);

        // At 40 units "kept" fits exactly and "run" moves to a second line. The text reads the
        // same as before, so only the new string object shows that layout ran again.
        host.Run(() => text.RectTransform!.SizeDelta = new System.Numerics.Vector2(40, 100));
        host.Step();
        Assert.NotSame(first, TextCommands(host)[0].Text);
        Assert.Equal(new[] { "kept", "run" }, host.Run(() => text.GetRuns()).Select(r => r.Text));
    }
}
