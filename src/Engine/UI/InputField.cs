using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// A box the player types into. A press on it gives it the keyboard (the caret goes to the end); a press
/// anywhere else takes it away and ends the edit. While focused it takes the typed characters, Backspace and
/// Delete (repeating while held), the left and right arrows, Home and End, and Enter: a single-line field
/// submits, a multi-line one starts a line. The caret is a thin bar that blinks on real time. The text shows
/// in <see cref="TextComponent"/> (without mark-up); <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private int _characterLimit;
    [SerializeField] private InputLineType _lineType;
    [SerializeField] private float _caretBlinkRate = 1f;
    [SerializeField] private float _caretWidth = 2f;
    [SerializeField] private bool _customCaretColor;
    [SerializeField] private Color _caretColor = Color.Black;

    private bool _focused;
    private int _caret;
    private int _focusFrame = -1;
    private float _blinkStart;
    private KeyCode _repeatKey;
    private float _repeatAt;

    /// <summary>Raised with the text after every edit that changes it (typing, or setting <see cref="Text"/>).</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field loses the keyboard.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed in a single-line field (the edit then ends).</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputLineType LineType
    {
        get => _lineType;
        set
        {
            _lineType = value;
            SetText(_text, notify: true);
        }
    }

    public bool IsMultiLine => _lineType == InputLineType.MultiLine;

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate
    {
        get => _caretBlinkRate;
        set => _caretBlinkRate = MathF.Max(0f, value);
    }

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth
    {
        get => _caretWidth;
        set => _caretWidth = MathF.Max(0.5f, value);
    }

    /// <summary>The caret's colour; the text's colour when unset.</summary>
    public Color? CaretColor
    {
        get => _customCaretColor ? _caretColor : null;
        set
        {
            _customCaretColor = value.HasValue;
            _caretColor = value.GetValueOrDefault();
        }
    }

    public bool IsFocused => _focused;

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard, the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        _focusFrame = Time.FrameCount;
        if (_focused)
        {
            return;
        }

        _focused = true;
        _caret = _text.Length;
        RestartBlink();
        Refresh();
    }

    /// <summary>Takes the keyboard away and ends the edit.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        _repeatKey = KeyCode.None;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_focused)
        {
            return;
        }

        var input = GameObject.Runtime?.Input;
        if (input is null)
        {
            return;
        }

        if ((input.PointerPressed && _focusFrame != Time.FrameCount) || !IsInteractable())
        {
            // A press elsewhere takes the keyboard away.
            DeactivateInputField();
            return;
        }

        var changed = false;
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c))
            {
                changed |= Insert(c);
            }
        }

        if (Pressed(input, KeyCode.Backspace) && _caret > 0)
        {
            var count = _caret > 1 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
            _text = _text.Remove(_caret - count, count);
            _caret -= count;
            changed = true;
        }

        if (Pressed(input, KeyCode.Delete) && _caret < _text.Length)
        {
            var count = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
            _text = _text.Remove(_caret, count);
            changed = true;
        }

        if (Pressed(input, KeyCode.LeftArrow) && _caret > 0)
        {
            _caret -= _caret > 1 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1;
            RestartBlink();
        }

        if (Pressed(input, KeyCode.RightArrow) && _caret < _text.Length)
        {
            _caret += _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
            RestartBlink();
        }

        if (input.GetKeyDown(KeyCode.Home))
        {
            _caret = IsMultiLine ? _text.LastIndexOf('\n', Math.Max(0, _caret - 1)) + 1 : 0;
            RestartBlink();
        }

        if (input.GetKeyDown(KeyCode.End))
        {
            var lineEnd = IsMultiLine ? _text.IndexOf('\n', _caret) : -1;
            _caret = lineEnd < 0 ? _text.Length : lineEnd;
            RestartBlink();
        }

        var submit = false;
        if (Pressed(input, KeyCode.Enter))
        {
            if (IsMultiLine)
            {
                changed |= Insert('\n');
            }
            else
            {
                submit = true;
            }
        }

        if (changed)
        {
            RestartBlink();
            Refresh();
            OnValueChanged.Invoke(_text);
        }

        if (submit)
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }

        ShowCaret();
    }

    protected internal override void OnFieldsRestored()
    {
        base.OnFieldsRestored();
        _text = Clean(_text ?? string.Empty);
    }

    private bool Insert(char c)
    {
        if (_characterLimit > 0 && _text.Length >= _characterLimit)
        {
            return false;
        }

        _text = _text.Insert(_caret, c.ToString());
        _caret++;
        return true;
    }

    /// <summary>A key's first press, then its repeats while held.</summary>
    private bool Pressed(InputState input, KeyCode key)
    {
        var now = Time.UnscaledElapsed;
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }

        if (_repeatKey == key && input.GetKey(key) && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            return true;
        }

        return false;
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Clean(value ?? string.Empty);
        if (clean == _text)
        {
            return;
        }

        _text = clean;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private string Clean(string value)
    {
        value = value.Replace("\r", string.Empty, StringComparison.Ordinal);
        if (!IsMultiLine)
        {
            value = value.Replace('\n', ' ');
        }

        return _characterLimit > 0 && value.Length > _characterLimit ? value[.._characterLimit] : value;
    }

    private void RestartBlink() => _blinkStart = Time.UnscaledElapsed;

    private void Refresh()
    {
        if (_textComponent is not null)
        {
            _textComponent.RichText = false;
            _textComponent.Value = _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }

        ShowCaret();
    }

    private void ShowCaret()
    {
        if (_textComponent is null)
        {
            return;
        }

        var lit = _caretBlinkRate <= 0f || MathX.Repeat((Time.UnscaledElapsed - _blinkStart) * _caretBlinkRate, 1f) < 0.5f;
        _textComponent.CaretVisible = _focused && lit;
        _textComponent.CaretIndex = _caret;
        _textComponent.CaretWidth = _caretWidth;
        _textComponent.CaretColor = _customCaretColor ? _caretColor : _textComponent.Color;
    }
}
