namespace Emberpath.Game.UI.Popups;

/// <summary>A dimmed full-screen message with one button (the death screen).</summary>
public sealed class ScreenMessageDimmed : WindowController
{
    private Action? _buttonAction;

    /// <summary>Shows the message; the button runs <paramref name="onButtonClick"/>.</summary>
    public void ShowWindow(Action? onButtonClick)
    {
        _buttonAction = onButtonClick;
        ShowWindow();
    }

    public void OnButton() => _buttonAction?.Invoke();
}
