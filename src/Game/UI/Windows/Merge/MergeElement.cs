using Emberpath.Engine.Core;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>An owned mergeable item's tile in the merge window, with the dot that says enough copies are owned.</summary>
public sealed class MergeElement : PickableElement
{
    public GameObject? notificationAvailable;

    private MergeState _currentState;

    /// <summary>Raised with the tile when it is pressed.</summary>
    public event Action<MergeElement>? ClickEvent;

    public MergeState CurrentState => _currentState;

    public bool IsNotificationShown => notificationAvailable?.ActiveSelf ?? false;

    public override void Init(Guid itemID)
    {
        base.Init(itemID);
        notificationAvailable?.SetActive(false);
    }

    public void SetState(MergeState state)
    {
        _currentState = state;
        ShowMarks(state == MergeState.Selected, state == MergeState.Locked);
        if (state != MergeState.Default)
        {
            notificationAvailable?.SetActive(false);
        }
    }

    public void SetNotification(bool isEnabled) => notificationAvailable?.SetActive(isEnabled && _currentState == MergeState.Default);

    public override void OnButtonClick() => ClickEvent?.Invoke(this);
}
