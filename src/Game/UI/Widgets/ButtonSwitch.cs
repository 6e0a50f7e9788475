using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Widgets;

/// <summary>
/// An on/off button: a click flips which of its two objects shows and reports the new state. The owner sets the
/// first view and keeps the state itself.
/// </summary>
public sealed class ButtonSwitch : Behaviour
{
    public GameObject? switchOnObject;
    public GameObject? switchOffObject;

    private Button? _button;

    public event Action<bool>? OnClickEvent;

    /// <summary>Whether the on object is active (its own flag).</summary>
    public bool IsSwitchOn => switchOnObject?.ActiveSelf ?? false;

    public void SetSwitchView(bool state)
    {
        switchOnObject?.SetActive(state);
        switchOffObject?.SetActive(!state);
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveAllListeners();

    private void OnClick()
    {
        var state = !IsSwitchOn;
        SetSwitchView(state);
        OnClickEvent?.Invoke(state);
    }
}
