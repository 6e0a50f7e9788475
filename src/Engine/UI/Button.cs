namespace Emberpath.Engine.UI;

/// <summary>
/// A pressable control: a press released over it raises <see cref="OnClick"/>. It tints its target graphic
/// (its own graphic unless set) for the normal, pressed and disabled states. A button in a non-interactable
/// canvas group does nothing. A press that turns into a drag of a scroll view above it is no click.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised for every click while interactable.</summary>
    public UiEvent OnClick { get; } = new();

    public event Action<PointerEventData>? PointerDown;

    public event Action<PointerEventData>? PointerUp;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        base.OnPointerDown(eventData);
        PointerDown?.Invoke(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
        {
            return;
        }

        base.OnPointerUp(eventData);
        PointerUp?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
