/*
 * Keeps a tile's ElementState, shows it as marks and passes presses on through ClickEvent; the
 * window decides what a press does and sets the new state.
 */
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>An owned item's tile in the sacrifice window.</summary>
public sealed class SacrificeElement : PickableElement
{
    private ElementState _currentState;

    public event Action<SacrificeElement>? ClickEvent;

    public ElementState CurrentState => _currentState;

    public void SetState(ElementState state)
    {
        _currentState = state;
        ShowMarks(state == ElementState.Selected, state == ElementState.Locked);
    }

    public override void OnButtonClick() => ClickEvent?.Invoke(this);
}
