namespace Emberpath.Game.UI;

/// <summary>A dimmed full-screen message with one button (the death screen).</summary>
public sealed class ScreenMessageDimmed : WindowController
{
    private Action? _buttonAction;

    /// <summary>Shows the message; the button runs <paramref name="buttonAction"/>.</summary>
    public void ShowWindow(Action buttonAction)
    {
        _buttonAction = buttonAction;
        ShowWindow();
    }

    public void OnButton() => _buttonAction?.Invoke();
}
