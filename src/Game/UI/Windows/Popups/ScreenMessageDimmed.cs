using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>
/// A full-screen message dismissed by a tap anywhere (the death screen). It lets the game run behind it, and it
/// does not hide itself: the action given to the show decides what follows, and runs at most once per show.
/// </summary>
public sealed class ScreenMessageDimmed : WindowController
{
    public LocalizeText? localizeText;

    /// <summary>Covers the screen.</summary>
    public Button? screenButton;

    private Configs? _configs;
    private GameSettingsManager _gameSettings = null!;
    private Action? _buttonClickDelegate;

    public void Inject(Configs configs, GameSettingsManager gameSettings)
    {
        _configs = configs;
        _gameSettings = gameSettings;
    }

    public void ShowWindow(Action? onButtonClick)
    {
        base.ShowWindow();
        _buttonClickDelegate = onButtonClick;
        // Shown through the window manager it pauses like any window; the game goes on behind this one.
        _gameSettings.UnPause();
    }

    protected override void Start()
    {
        if (_configs is not null)
        {
            localizeText?.Inject(_configs, false);
        }

        screenButton?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        screenButton?.OnClick.RemoveListener(OnButtonClick);
    }

    private void OnButtonClick()
    {
        var action = _buttonClickDelegate;
        _buttonClickDelegate = null;
        action?.Invoke();
    }
}
