/*
 * Keeps a control's pressed state and turns it, together with whether the control can be used,
 * into the tint of one graphic. Pointer handlers only record the press; the colour follows in the
 * next Update, where ApplyTint picks a target and moves the tint towards it. Enabling applies the
 * target at once, and disabling drops the press and restores the normal colour. Subclasses that
 * override these methods must call the base versions to keep this working.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// The base of controls the player presses (buttons, toggles, sliders, input fields): an interactable flag
/// that canvas groups can override, and a tint of a target graphic (its own graphic unless set) for the normal,
/// pressed and disabled states, fading over <see cref="FadeDuration"/> seconds of real time.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Color _normalColor = Color.White;
    [SerializeField] private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [SerializeField] private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [SerializeField] private float _fadeDuration = 0.1f;

    private bool _pressed;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set => _targetGraphic = value;
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = MathF.Max(0f, value);
    }

    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pressed = true;
        }
    }

    /// <summary>
    /// Clears without asking IsInteractable, so a control blocked during a press does not stay
    /// pressed after release.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    protected override void Awake()
    {
        _targetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        _pressed = false;
        if (_targetGraphic is not null)
        {
            // Update no longer runs the fade once disabled, so the tint is set directly.
            _targetGraphic.Tint = _normalColor;
        }
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        // Looked up again because the graphic may have been added after Awake or the property set
        // to null.
        _targetGraphic ??= GameObject.GetComponent<Graphic>();
        if (_targetGraphic is null)
        {
            return;
        }

        // Disabled wins over pressed: a held control that becomes blocked shows the disabled
        // colour while _pressed stays true.
        var target = !IsInteractable() ? _disabledColor : _pressed ? _pressedColor : _normalColor;
        var current = _targetGraphic.Tint;
        if (current == target)
        {
            return;
        }

        // The zero case must leave here, before the division below.
        if (instant || _fadeDuration <= 0f)
        {
            _targetGraphic.Tint = target;
            return;
        }

        // The most a channel may change this frame; a full 0 to 1 change takes the whole duration.
        // With 0.1 s and a 0.016 s frame the step is 0.16, so 1 to 0.78 goes 0.84, then 0.78.
        var step = Time.UnscaledDeltaTime / _fadeDuration;
        _targetGraphic.Tint = new Color(
            MathX.MoveTowards(current.R, target.R, step),
            MathX.MoveTowards(current.G, target.G, step),
            MathX.MoveTowards(current.B, target.B, step),
            MathX.MoveTowards(current.A, target.A, step));
    }
}
