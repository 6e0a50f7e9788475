/*
 * Turns a string into positioned, coloured runs for drawing, and finds caret positions in the
 * result. Build strips mark-up into a shared character buffer, picks a font size if asked to,
 * breaks the buffer into lines and then cuts those lines into runs. Lines, colour changes and runs
 * refer to the text by index into that buffer, so parsing has to come first. MeasureBlock reuses
 * the same buffer and line list, so caret queries belong after a Build with no MeasureBlock in
 * between. The buffers are kept between calls and only grow.
 */
using Emberpath.Engine.Backends;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// Lines and coloured runs of a text, measured by the backend's measurer in pixels. Kept by its text component
/// and rebuilt only when the text, its settings or its rectangle change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Tolerance in pixels added to the available width or height, so that rounding in the measured
    /// floats does not reject text that fits exactly.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// Ordered by Start, because Parse appends while the plain text grows; adjacent tags can give
    /// several entries the same Start.
    /// </summary>
    private readonly List<ColorChange> _colorChanges = new();
    private readonly List<Color> _colorStack = new();
    /// <summary>
    /// Every line the break produced, including those truncation leaves out; LineCount says how
    /// many of them are shown.
    /// </summary>
    private readonly List<Line> _lines = new();
    private readonly List<float> _lineLefts = new();
    private float _blockTop;
    private float _advance;
    private Font? _font;
    private float _fontPixels;
    /// <summary>
    /// Only the first _length characters belong to the current text; the rest may be left over from
    /// a longer one.
    /// </summary>
    private char[] _chars = new char[64];
    private int _length;
    private Run[] _runs = new Run[4];

    /// <summary>Runs in drawing order; positions in pixels from the rectangle's top left, y down.</summary>
    public ReadOnlySpan<Run> Runs => _runs.AsSpan(0, RunCount);

    public int RunCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The font size used, in canvas units (the auto-size result when auto-size is on).</summary>
    public float FontSize { get; private set; }

    public float LineHeightPixels { get; private set; }

    /// <summary>The plain text without mark-up.</summary>
    public ReadOnlySpan<char> PlainText => _chars.AsSpan(0, _length);

    /// <summary>
    /// The order matters: each step reads what the one before it left in the fields.
    /// </summary>
    public void Build(string text, in TextSettings settings, float widthPixels, float heightPixels, float pixelsPerUnit,
        ITextMeasurer measurer)
    {
        Parse(text, settings.RichText);
        var size = settings.FontSize;
        if (settings.AutoSize)
        {
            size = FitSize(settings, widthPixels, heightPixels, pixelsPerUnit, measurer);
        }

        FontSize = size;
        var fontPixels = size * pixelsPerUnit;
        // The size search leaves the lines of its last trial, which need not be the chosen size,
        // so they are broken again here.
        BreakLines(settings, widthPixels, fontPixels, measurer);
        BuildRuns(text, settings, widthPixels, heightPixels, fontPixels, measurer);
    }

    /// <summary>
    /// The size in pixels of the whole block: the widest line and the lines' height, wrapped at a width (none
    /// when the width is 0 or wrapping is off). Leaves the runs as they were; the lines are rebuilt on the next build.
    /// </summary>
    public System.Numerics.Vector2 MeasureBlock(string text, in TextSettings settings, float widthPixels, float pixelsPerUnit,
        ITextMeasurer measurer)
    {
        // Replaces the plain text and colour changes of the last build as well as its lines.
        Parse(text, settings.RichText);
        var fontPixels = settings.FontSize * pixelsPerUnit;
        BreakLines(settings, widthPixels, fontPixels, measurer);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        // Counts all lines, whatever the overflow setting, and uses the plain FontSize even when
        // auto-size is on.
        var height = BlockHeight(_lines.Count, LineHeight(settings.Font, fontPixels, measurer), settings.LineSpacing);
        return new System.Numerics.Vector2(widest, height);
    }

    /// <summary>
    /// Where a caret before the plain-text character at <paramref name="index"/> stands in the last build: the
    /// top of its line and its x, in pixels from the rectangle's top left (y down), and the line's height.
    /// </summary>
    public bool TryGetCaret(int index, ITextMeasurer measurer, out float x, out float y, out float height)
    {
        x = y = height = 0f;
        // True before the first build, and when truncation left no line that fits the height.
        if (LineCount == 0)
        {
            return false;
        }

        index = Math.Clamp(index, 0, _length);
        var line = 0;
        // Picks the last shown line that starts at or before the index. With "ab  cd" wrapped into
        // 0..2 and 4..6, index 3 falls in the dropped spaces and belongs to the first line, where
        // the clamp below puts it after "b".
        for (var l = 1; l < LineCount; l++)
        {
            if (_lines[l].Start <= index)
            {
                line = l;
            }
        }

        var info = _lines[line];
        x = _lineLefts[line] + Measure(info.Start, Math.Clamp(index, info.Start, info.End), _font, _fontPixels, measurer);
        y = _blockTop + line * _advance;
        height = LineHeightPixels;
        return true;
    }

    /// <summary>
    /// Binary search over whole sizes for the largest that fits, assuming that a size fits whenever
    /// a larger one does. The lowest size is returned without a test, so it is also the answer when
    /// nothing fits. Limits of 10.5 and 20.7 search 11 to 20; a maximum below the minimum gives the
    /// minimum.
    /// </summary>
    private float FitSize(in TextSettings settings, float widthPixels, float heightPixels, float pixelsPerUnit,
        ITextMeasurer measurer)
    {
        var low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinFontSize));
        var high = Math.Max(low, (int)MathF.Floor(settings.MaxFontSize));
        while (low < high)
        {
            // Rounds up so that the range always shrinks: with 10 and 11 left it tries 11, whereas
            // 10 would set low to itself and loop forever.
            var middle = (low + high + 1) / 2;
            if (Fits(settings, widthPixels, heightPixels, middle * pixelsPerUnit, measurer))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private bool Fits(in TextSettings settings, float widthPixels, float heightPixels, float fontPixels, ITextMeasurer measurer)
    {
        // Overwrites the line list with this trial's lines. A size that splits a word counts as
        // too large, even if the pieces would fit.
        var brokeWord = BreakLines(settings, widthPixels, fontPixels, measurer);
        if (brokeWord)
        {
            return false;
        }

        var lineHeight = LineHeight(settings.Font, fontPixels, measurer);
        if (BlockHeight(_lines.Count, lineHeight, settings.LineSpacing) > heightPixels + Slack)
        {
            return false;
        }

        // Decides only when wrapping is off, since wrapped lines without a split word were already
        // held to the width.
        foreach (var line in _lines)
        {
            if (line.Width > widthPixels + Slack)
            {
                return false;
            }
        }

        return true;
    }

    private void Parse(string text, bool richText)
    {
        _length = 0;
        _colorChanges.Clear();
        _colorStack.Clear();
        // Plain text is never longer than its source, so this one check covers every write below.
        // Old contents need no copy because the length was just reset.
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // A successful read moves i past the tag; a failed one leaves i alone, so the '<' is
            // kept as an ordinary character.
            if (c == '<' && richText && TryReadTag(text, ref i))
            {
                continue;
            }

            // Dropping '\r' makes "\r\n" a single line break.
            if (c != '\r')
            {
                _chars[_length++] = c;
            }

            i++;
        }
    }

    // <color=#RRGGBB>, <color=#RRGGBBAA> and </color>; anything else stays as text.
    private bool TryReadTag(string text, ref int i)
    {
        var rest = text.AsSpan(i);
        if (rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase))
        {
            if (_colorStack.Count == 0)
            {
                return false;
            }

            _colorStack.RemoveAt(_colorStack.Count - 1);
            // Returns to the enclosing colour, or to null when none is open. A red tag around "a",
            // a nested green one around "b", then "c" in red and "d" outside give changes at 0
            // red, 1 green, 2 red and 3 null.
            _colorChanges.Add(new ColorChange(_length, _colorStack.Count > 0 ? _colorStack[^1] : null));
            i += "</color>".Length;
            return true;
        }

        if (!rest.StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var close = rest.IndexOf('>');
        if (close < 0)
        {
            return false;
        }

        var value = rest["<color=".Length..close].Trim('"');
        if (!Color.TryParseHex(value, out var color))
        {
            return false;
        }

        _colorStack.Add(color);
        _colorChanges.Add(new ColorChange(_length, color));
        i += close + 1;
        return true;
    }

    /// <summary>Greedy word wrap of the plain text; true when a word had to be split to fit.</summary>
    private bool BreakLines(in TextSettings settings, float widthPixels, float fontPixels, ITextMeasurer measurer)
    {
        _lines.Clear();
        var chars = _chars;
        var brokeWord = false;
        var wrap = settings.WordWrap && widthPixels > 0f;
        var start = 0;
        // Runs at least once, so an empty text still yields one empty line, and "a" followed by a
        // newline yields two lines.
        while (true)
        {
            var newline = Array.IndexOf(chars, '\n', start, _length - start);
            var end = newline < 0 ? _length : newline;
            if (!wrap || start == end)
            {
                AddLine(start, end, settings.Font, fontPixels, measurer);
            }
            else
            {
                // The non-short-circuit operator is needed: every paragraph must be wrapped even
                // after an earlier one split a word.
                brokeWord |= WrapParagraph(start, end, settings.Font, widthPixels, fontPixels, measurer);
            }

            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }

        return brokeWord;
    }

    private bool WrapParagraph(int start, int end, Font? font, float widthPixels, float fontPixels, ITextMeasurer measurer)
    {
        var chars = _chars;
        var brokeWord = false;
        var lineStart = start;
        while (lineStart < end)
        {
            var fitEnd = -1;
            var scan = lineStart;
            while (scan < end)
            {
                // Each step takes the spaces before a word together with the word, so a candidate
                // line ends at a word's end or at the paragraph's end.
                var wordEnd = scan;
                while (wordEnd < end && chars[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && chars[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                // Measures the whole line so far without trailing spaces, so spaces at the end
                // never push a word to the next line.
                if (Measure(lineStart, TrimEnd(lineStart, wordEnd), font, fontPixels, measurer) > widthPixels + Slack)
                {
                    break;
                }

                fitEnd = wordEnd;
                scan = wordEnd;
            }

            int next;
            if (fitEnd > lineStart)
            {
                AddLine(lineStart, TrimEnd(lineStart, fitEnd), font, fontPixels, measurer);
                next = fitEnd;
            }
            else
            {
                // One word wider than the line: split it where it stops fitting (at least one character).
                var cut = lineStart + 1;
                // Starting one character in guarantees progress however narrow the width. At 10
                // pixels a character and a width of 35, "abcdef" becomes "abc" and "def".
                while (cut < end && chars[cut] != ' ' &&
                       Measure(lineStart, cut + 1, font, fontPixels, measurer) <= widthPixels + Slack)
                {
                    cut++;
                }

                AddLine(lineStart, cut, font, fontPixels, measurer);
                brokeWord = true;
                next = cut;
            }

            // Spaces at a wrap belong to neither line, so the next one starts at its word.
            while (next < end && chars[next] == ' ')
            {
                next++;
            }

            lineStart = next;
        }

        return brokeWord;
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && _chars[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private void AddLine(int start, int end, Font? font, float fontPixels, ITextMeasurer measurer) =>
        _lines.Add(new Line(start, end, Measure(start, end, font, fontPixels, measurer)));

    private float Measure(int start, int end, Font? font, float fontPixels, ITextMeasurer measurer) =>
        end <= start ? 0f : measurer.Measure(_chars.AsSpan(start, end - start), font, fontPixels).X;

    /// <summary>
    /// A fixed sample gives every line the same height, whatever characters it holds.
    /// </summary>
    private static float LineHeight(Font? font, float fontPixels, ITextMeasurer measurer) =>
        measurer.Measure("Ag", font, fontPixels).Y;

    /// <summary>
    /// The first line takes its full height and each further one adds the spaced advance: 3 lines
    /// of 20 at spacing 1.5 give 20 + 2 * 30 = 80.
    /// </summary>
    private static float BlockHeight(int lines, float lineHeight, float spacing) =>
        lines == 0 ? 0f : lineHeight + (lines - 1) * lineHeight * spacing;

    private void BuildRuns(string text, in TextSettings settings, float widthPixels, float heightPixels, float fontPixels,
        ITextMeasurer measurer)
    {
        RunCount = 0;
        var lineHeight = LineHeight(settings.Font, fontPixels, measurer);
        LineHeightPixels = lineHeight;
        var advance = lineHeight * settings.LineSpacing;
        var lineCount = _lines.Count;
        if (settings.Overflow == TextOverflow.Truncate)
        {
            // The first line needs only its height, later ones a full advance. A height of 70 with
            // lines of 20 and an advance of 30 gives 1 + floor(50.01 / 30) = 2. The lower bound on
            // the divisor covers a spacing of zero.
            var fitting = heightPixels + Slack < lineHeight ? 0 : 1 + (int)MathF.Floor((heightPixels + Slack - lineHeight) / MathF.Max(advance, 1e-3f));
            lineCount = Math.Min(lineCount, fitting);
        }

        LineCount = lineCount;
        _lineLefts.Clear();
        _font = settings.Font;
        _fontPixels = fontPixels;
        _advance = advance;
        var blockHeight = BlockHeight(lineCount, lineHeight, settings.LineSpacing);
        // Relies on TextAnchor's order of three columns per row: MiddleRight is 5, so column 2 and
        // row 1. Reordering the enum would move text.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (heightPixels - blockHeight) / 2f,
            _ => heightPixels - blockHeight,
        };
        _blockTop = top;

        // The common case (one line without mark-up) keeps the caller's string: nothing to allocate.
        var wholeText = lineCount == 1 && _colorChanges.Count == 0 && _lines[0].Start == 0 &&
                        _lines[0].End == text.Length && _length == text.Length;
        for (var l = 0; l < lineCount; l++)
        {
            var line = _lines[l];
            var left = column switch
            {
                0 => 0f,
                1 => (widthPixels - line.Width) / 2f,
                _ => widthPixels - line.Width,
            };
            // Added for empty lines too, which produce no runs, so that the list stays
            // index-matched with the lines for the caret.
            _lineLefts.Add(left);
            var y = top + l * advance;
            // A colour can begin on an earlier line, so each line looks up the change in force at
            // its start.
            var change = ColorIndexAt(line.Start);
            var position = line.Start;
            while (position < line.End)
            {
                var nextChange = change + 1 < _colorChanges.Count ? _colorChanges[change + 1].Start : int.MaxValue;
                // Steps onto a change once it is reached; when several share a position, the last
                // one wins without empty runs between them.
                if (nextChange <= position)
                {
                    change++;
                    continue;
                }

                var runEnd = Math.Min(line.End, nextChange);
                // Measured from the line's start rather than by adding up run widths, the same way
                // TryGetCaret finds its x.
                var x = left + Measure(line.Start, position, settings.Font, fontPixels, measurer);
                var width = Measure(position, runEnd, settings.Font, fontPixels, measurer);
                var runText = wholeText ? text : new string(_chars, position, runEnd - position);
                AddRun(new Run(runText, l, x, y, width, lineHeight, change >= 0 ? _colorChanges[change].Color : null));
                position = runEnd;
            }
        }
    }

    /// <summary>
    /// Index of the last change at or before the position, or -1 when none applies yet; stopping
    /// early depends on the changes being in order.
    /// </summary>
    private int ColorIndexAt(int position)
    {
        var index = -1;
        for (var i = 0; i < _colorChanges.Count && _colorChanges[i].Start <= position; i++)
        {
            index = i;
        }

        return index;
    }

    private void AddRun(in Run run)
    {
        if (RunCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
        }

        _runs[RunCount++] = run;
    }

    /// <summary>
    /// A null Color means no tag colours the run, leaving the choice to whoever draws it.
    /// </summary>
    internal readonly record struct Run(string Text, int Line, float X, float Y, float Width, float Height, Color? Color);

    /// <summary>
    /// End is exclusive and leaves out the newline and any spaces trimmed at a wrap.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);

    private readonly record struct ColorChange(int Start, Color? Color);
}

/// <summary>The settings of a text that its layout depends on.</summary>
internal readonly record struct TextSettings(
    Font? Font,
    float FontSize,
    TextAnchor Alignment,
    bool WordWrap,
    TextOverflow Overflow,
    bool AutoSize,
    float MinFontSize,
    float MaxFontSize,
    float LineSpacing,
    bool RichText);
