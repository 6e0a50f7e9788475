/*
 * Exercises a text input field through simulated taps, typed text and key presses. Build creates
 * the field with its label, placeholder and an event log, and Caret looks for the caret in the
 * draw list, since the tests check it as something drawn. The field takes typing after a tap has
 * focused it, and the log shows the order of change, submit and end events up to the point where
 * focus is lost.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Input;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

// The headless measurer: at font size 20 a character is 10 units wide and a line 24 high.
public sealed class InputFieldTests
{
    private static (InputField Field, Text Label, Text Placeholder, List<string> Log) Build(GameHost host,
        InputLineType lineType = InputLineType.SingleLine)
    {
        var log = new List<string>();
        var built = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var box = UiFixture.Element("Field", canvas, 100, 100, 400, 100, typeof(Image), typeof(InputField));
            var label = UiFixture.Element("Text", box, 10, 10, 380, 80, typeof(Text)).GameObject.GetComponent<Text>()!;
            label.FontSize = 20;
            var placeholder = UiFixture.Element("Placeholder", box, 10, 10, 380, 80, typeof(Text)).GameObject.GetComponent<Text>()!;
            placeholder.Value = "Tell us...";
            // A target well outside the field, which spans x 100 to 500, for the press that takes
            // the focus away.
            UiFixture.Image("Elsewhere", canvas, 1000, 100, 100, 100);
            var field = box.GameObject.GetComponent<InputField>()!;
            field.TextComponent = label;
            field.Placeholder = placeholder;
            field.LineType = lineType;
            // The prefixes let one list record the order across the three events.
            field.OnValueChanged.AddListener(v => log.Add("change:" + v));
            field.OnSubmit.AddListener(v => log.Add("submit:" + v));
            field.OnEndEdit.AddListener(v => log.Add("end:" + v));
            return (field, label, placeholder, log);
        });
        host.Step();
        return built;
    }

    /// <summary>
    /// Recognises the caret as a plain rectangle 2 units wide. The cast to a nullable makes
    /// FirstOrDefault return null when there is none, instead of an empty command that would look
    /// like a caret.
    /// </summary>
    private static UiDrawCommand? Caret(GameHost host) =>
        host.Runtime.Rendering.Ui.Items.ToArray().Where(c => c.Kind == UiDrawKind.Rect && c.Rect.Width == 2f)
            .Cast<UiDrawCommand?>().FirstOrDefault();

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_submits_a_single_line()
    {
        using var host = new GameHost();
        var (field, label, placeholder, log) = Build(host);
        Assert.True(placeholder.Enabled);

        // Typed before the field has focus, so it must be ignored.
        host.TypeText("Hello");
        Assert.Equal("", field.Text);

        host.TapElement("Field");
        Assert.True(field.IsFocused);
        host.TypeText("Hello");
        // "Hello" becomes "Hell" with the caret at 4; two steps left put it at 2, and the X goes
        // in there.
        host.PressKey(KeyCode.Backspace);
        host.PressKey(KeyCode.LeftArrow);
        host.PressKey(KeyCode.LeftArrow);
        host.TypeText("X");
        Assert.Equal("HeXll", field.Text);
        Assert.Equal("HeXll", label.Value);
        Assert.False(placeholder.Enabled);
        Assert.Equal(3, field.CaretPosition);

        // The caret stands after "HeX": 30 units into the text, which starts at x 110 and has its top at y 190.
        var caret = Caret(host);
        Assert.NotNull(caret);
        // The 2-wide caret is centred on 110 + 30 = 140, so it starts at 139. Draw commands
        // measure y downwards from the top of the 1080-high screen, hence the subtraction.
        Assert.Equal(new RectF(139, 1080 - 190, 2, 24), caret.Value.Rect);

        // Removes the character after the caret, turning "HeXll" into "HeXl".
        host.PressKey(KeyCode.Delete);
        host.PressKey(KeyCode.Enter);
        Assert.False(field.IsFocused);
        Assert.Null(Caret(host));
        // One change a frame, however many characters came in it.
        Assert.Equal(new[] { "change:Hello", "change:Hell", "change:HeXll", "change:HeXl", "submit:HeXl", "end:HeXl" }, log);
    }

    [Fact]
    public void The_caret_blinks_a_limit_holds_a_multi_line_enter_breaks_the_line_and_a_press_elsewhere_ends_the_edit()
    {
        using var host = new GameHost();
        var (field, label, _, log) = Build(host, InputLineType.MultiLine);
        host.Run(() =>
        {
            field.CharacterLimit = 6;
            field.CaretBlinkRate = 2f;
        });
        host.TapElement("Field");
        Assert.NotNull(Caret(host));
        // Two blinks a second make a cycle of 0.5 s, visible for the first half: hidden at about
        // 0.3 s, back at about 0.55 s.
        host.StepSeconds(0.3);
        Assert.Null(Caret(host));
        host.StepSeconds(0.25);
        Assert.NotNull(Caret(host));

        host.TypeText("ab");
        host.PressKey(KeyCode.Enter);
        host.TypeText("cdefgh");
        // The line break counts towards the limit of 6, so three of the six typed letters fit.
        Assert.Equal("ab\ncde", field.Text);
        Assert.Equal(2, host.Run(() => label.LineCount));
        // On the second line, after "cde".
        Assert.Equal(new RectF(139, 1080 - 190 + 24, 2, 24), Caret(host)!.Value.Rect);

        log.Clear();
        host.TapElement("Elsewhere");
        Assert.False(field.IsFocused);
        // Leaving by a press elsewhere ends the edit without a submit.
        Assert.Equal(new[] { "end:ab\ncde" }, log);
    }
}
