using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>. Its check graphic shows while on. A switch is a toggle
/// with a knob: the knob slides between its off and on anchored positions over <see cref="KnobDuration"/>
/// seconds of real time. In a <see cref="ToggleGroup"/> at most one toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private RectTransform? _knob;
    [SerializeField] private Vector2 _knobOffPosition;
    [SerializeField] private Vector2 _knobOnPosition;
    [SerializeField] private float _knobDuration = 0.15f;

    private ToggleGroup? _registeredGroup;

    /// <summary>Raised with the new state whenever it changes, except through <see cref="SetIsOnWithoutNotify"/>.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark: enabled while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState(instant: true);
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            Register();
            if (_isOn && IsActiveAndEnabled)
            {
                _group?.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>The knob of a switch; it sits at <see cref="KnobOnPosition"/> while on.</summary>
    public RectTransform? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            ShowState(instant: true);
        }
    }

    public Vector2 KnobOffPosition
    {
        get => _knobOffPosition;
        set
        {
            _knobOffPosition = value;
            ShowState(instant: true);
        }
    }

    public Vector2 KnobOnPosition
    {
        get => _knobOnPosition;
        set
        {
            _knobOnPosition = value;
            ShowState(instant: true);
        }
    }

    public float KnobDuration
    {
        get => _knobDuration;
        set => _knobDuration = MathF.Max(0f, value);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Register();
        if (_isOn)
        {
            _group?.NotifyToggleOn(this, notify: false);
        }

        ShowState(instant: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _registeredGroup?.Unregister(this);
        _registeredGroup = null;
    }

    protected internal override void Update()
    {
        base.Update();
        if (_knob is null)
        {
            return;
        }

        var target = _isOn ? _knobOnPosition : _knobOffPosition;
        var current = _knob.AnchoredPosition;
        if (current == target)
        {
            return;
        }

        var distance = Vector2.Distance(_knobOffPosition, _knobOnPosition);
        var step = _knobDuration <= 0f || distance <= 0f ? float.MaxValue : distance * Time.UnscaledDeltaTime / _knobDuration;
        var delta = target - current;
        var length = delta.Length();
        _knob.AnchoredPosition = length <= step ? target : current + delta / length * step;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // In a group that must keep one on, the one that is on stays on until another takes over.
        if (!value && _group is { AllowSwitchOff: false } group && IsActiveAndEnabled && group.IsOnlyOneOn(this))
        {
            return;
        }

        _isOn = value;
        if (value && IsActiveAndEnabled)
        {
            _group?.NotifyToggleOn(this, notify);
        }

        ShowState(instant: false);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Register()
    {
        if (!IsActiveAndEnabled || ReferenceEquals(_registeredGroup, _group))
        {
            return;
        }

        _registeredGroup?.Unregister(this);
        _registeredGroup = _group;
        _registeredGroup?.Register(this);
    }

    private void ShowState(bool instant)
    {
        if (_graphic is not null)
        {
            _graphic.Enabled = _isOn;
        }

        if (_knob is not null && (instant || _knobDuration <= 0f || !IsActiveAndEnabled))
        {
            _knob.AnchoredPosition = _isOn ? _knobOnPosition : _knobOffPosition;
        }
    }
}
