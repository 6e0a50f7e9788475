using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// A block of text laid out in the element's rectangle: wrapped at spaces, aligned nine ways, optionally
/// shrunk to fit (auto-size) and cut at the bottom (truncate). The mark-up <c>&lt;color=#RRGGBB&gt;</c> (or
/// <c>#RRGGBBAA</c>) … <c>&lt;/color&gt;</c> colours runs; a run's mark-up colour replaces the text colour but its alpha
/// is multiplied by the text's alpha. Sizes are in canvas units; measuring goes through the backend's text
/// measurer so lines break where the backend draws them. The layout is kept until the text, a setting, the
/// rectangle or the canvas scale changes. As a layout element it asks for the width of its longest line and the
/// height of its lines wrapped at its current width.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private Font? _font;
    [SerializeField] private float _fontSize = 32f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _wordWrap = true;
    [SerializeField] private TextOverflow _overflow = TextOverflow.Overflow;
    [SerializeField] private bool _autoSize;
    [SerializeField] private float _minFontSize = 10f;
    [SerializeField] private float _maxFontSize = 72f;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _richText = true;

    private readonly TextLayout _layout = new();
    private TextLayout? _measureLayout;
    private bool _dirty = true;
    private int _version;
    private int _measuredWidthVersion = -1;
    private float _measuredWidthScale;
    private float _preferredWidth;
    private int _measuredHeightVersion = -1;
    private float _measuredHeightScale;
    private float _measuredHeightFor;
    private float _preferredHeight;
    private float _laidWidth = float.NaN;
    private float _laidHeight = float.NaN;
    private float _laidScale = float.NaN;

    // An input field's caret: drawn after the text while visible, before the plain-text character at the index.
    internal int CaretIndex = -1;
    internal bool CaretVisible;
    internal Color CaretColor = Color.Black;
    internal float CaretWidth = 2f;

    public string Value
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public Font? Font
    {
        get => _font;
        set
        {
            if (!ReferenceEquals(_font, value))
            {
                _font = value;
                Changed();
            }
        }
    }

    /// <summary>Font size in canvas units (the largest size when auto-size is on and the text fits).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1f, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Picks the largest whole font size between the minimum and maximum at which the text fits without splitting words.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, MathF.Max(1f, value));
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, MathF.Max(1f, value));
    }

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Whether colour mark-up is read; off shows the tags as text.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>The font size of the last layout, in canvas units (differs from <see cref="FontSize"/> with auto-size).</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout();
            return _layout.FontSize;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>The text without its mark-up.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return new string(_layout.PlainText);
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    /// <summary>The width of the longest line, unwrapped, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var scale = CanvasScale();
            if (_measuredWidthVersion != _version || _measuredWidthScale != scale)
            {
                _preferredWidth = MeasureBlock(0f, scale).X;
                _measuredWidthVersion = _version;
                _measuredWidthScale = scale;
            }

            return _preferredWidth;
        }
    }

    /// <summary>The height of the lines wrapped at the element's current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var scale = CanvasScale();
            var width = _wordWrap ? RectTransform?.Rect.Width ?? 0f : 0f;
            if (_measuredHeightVersion != _version || _measuredHeightScale != scale || _measuredHeightFor != width)
            {
                _preferredHeight = MeasureBlock(width, scale).Y;
                _measuredHeightVersion = _version;
                _measuredHeightScale = scale;
                _measuredHeightFor = width;
            }

            return _preferredHeight;
        }
    }

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The drawn runs of the current layout: text, colour, line and position in canvas units from the rectangle's top left (y down).</summary>
    public IReadOnlyList<TextRunInfo> GetRuns()
    {
        EnsureLayout();
        var result = new List<TextRunInfo>(_layout.RunCount);
        var scale = float.IsFinite(_laidScale) && _laidScale > 0f ? _laidScale : 1f;
        foreach (var run in _layout.Runs)
        {
            result.Add(new TextRunInfo(run.Text, run.Color ?? Color, run.Line, run.X / scale, run.Y / scale, run.Width / scale));
        }

        return result;
    }

    /// <summary>Lays the text out now for the element's current rectangle (reads and tests use it; drawing does it itself).</summary>
    public void EnsureLayout()
    {
        var runtime = GameObject.Runtime ?? EngineRuntime.CurrentOrNull;
        if (runtime is null)
        {
            return;
        }

        var rect = RectTransform?.Rect ?? default;
        var canvas = RectTransform?.Canvas;
        Layout(rect, canvas?.ScaleFactor ?? 1f, runtime.Backend.Text);
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context.Alpha);
        var caret = CaretVisible && CaretIndex >= 0;
        if (color.A <= 0f || (_text.Length == 0 && !caret))
        {
            return;
        }

        var rect = context.Rect;
        var scale = context.CanvasScale;
        Layout(rect, scale, context.Measurer);
        var textAlpha = Color.A * Tint.A * context.Alpha;
        foreach (var run in _layout.Runs)
        {
            var runColor = run.Color is { } markup ? (markup * Tint) with { A = markup.A * textAlpha } : color;
            if (runColor.A <= 0f)
            {
                continue;
            }

            var local = new RectF(rect.X + run.X / scale, rect.YMax - (run.Y + run.Height) / scale, run.Width / scale,
                run.Height / scale);
            context.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Color = runColor,
                Text = run.Text,
                Font = _font,
                FontSize = _layout.FontSize,
            }, local);
        }

        if (caret && _layout.TryGetCaret(CaretIndex, context.Measurer, out var x, out var y, out var height))
        {
            var width = MathF.Max(1f / scale, CaretWidth);
            var local = new RectF(rect.X + x / scale - width / 2f, rect.YMax - (y + height) / scale, width, height / scale);
            context.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Rect,
                Color = CaretColor with { A = CaretColor.A * context.Alpha },
            }, local);
        }
    }

    protected internal override void OnFieldsRestored()
    {
        _text ??= string.Empty;
        _dirty = true;
        _version++;
    }

    private void Layout(RectF rect, float scale, Backends.ITextMeasurer measurer)
    {
        if (!_dirty && rect.Width == _laidWidth && rect.Height == _laidHeight && scale == _laidScale)
        {
            return;
        }

        var settings = new TextSettings(_font, _fontSize, _alignment, _wordWrap, _overflow, _autoSize, _minFontSize,
            MathF.Max(_minFontSize, _maxFontSize), _lineSpacing, _richText);
        _layout.Build(_text, settings, rect.Width * scale, rect.Height * scale, scale, measurer);
        _laidWidth = rect.Width;
        _laidHeight = rect.Height;
        _laidScale = scale;
        _dirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed()
    {
        _dirty = true;
        _version++;
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    private System.Numerics.Vector2 MeasureBlock(float width, float scale)
    {
        var runtime = GameObject.Runtime ?? EngineRuntime.CurrentOrNull;
        if (runtime is null || _text.Length == 0)
        {
            return default;
        }

        _measureLayout ??= new TextLayout();
        var settings = new TextSettings(_font, _fontSize, _alignment, _wordWrap, _overflow, false, _minFontSize,
            MathF.Max(_minFontSize, _maxFontSize), _lineSpacing, _richText);
        return _measureLayout.MeasureBlock(_text, settings, width * scale, scale, runtime.Backend.Text) / scale;
    }

    /// <summary>Screen pixels per canvas unit of the root canvas above, without resolving the tree.</summary>
    private float CanvasScale()
    {
        Canvas? root = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                root = canvas;
            }
        }

        var scale = root?.ScaleFactor ?? 1f;
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }
}
