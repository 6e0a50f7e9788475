using Emberpath.Engine.Core;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Points at a HUD button, then at the reward inside the window it opens, and completes when a reward of that
/// feature is collected or the window is hidden after the start.
/// </summary>
/// <typeparam name="TWindow">The feature's window.</typeparam>
public abstract class FeatureRewardTutorial<TWindow> : Tutorial where TWindow : WindowController
{
    private readonly Action _onFinish;
    private readonly Action _onWindowShown;
    private readonly Action _onRewardCollected;
    private HudWindow? _hudWindow;
    private TWindow? _window;

    protected FeatureRewardTutorial()
    {
        _onFinish = Finish;
        _onWindowShown = OnWindowShown;
        _onRewardCollected = OnRewardCollected;
    }

    /// <summary>The HUD's arrow on the button that opens the window.</summary>
    protected abstract void ShowHudArrow(HudTutorial hud, bool show);

    /// <summary>The window's arrow on the reward to collect.</summary>
    protected abstract void ShowWindowArrow(TWindow window, bool show);

    /// <summary>Listens to, or stops listening to, the feature's reward collection.</summary>
    protected abstract void SubscribeRewardCollected(Action handler, bool subscribe);

    protected override async Task BeginAsync(CancellationToken token)
    {
        var hud = await GetWindowAsync<HudWindow>();
        var window = await GetWindowAsync<TWindow>();
        if (!IsTutorialActive())
        {
            return;
        }

        _hudWindow = hud;
        _window = window;
        window.WindowHideEvent += _onFinish;
        if (hud.hudTutorial is { } arrows)
        {
            ShowHudArrow(arrows, true);
        }

        window.WindowShowEvent += _onWindowShown;
    }

    protected override void Unbind()
    {
        SubscribeRewardCollected(_onRewardCollected, false);
        if (_hudWindow.IsAlive() && _hudWindow.hudTutorial is { } arrows)
        {
            ShowHudArrow(arrows, false);
        }

        _hudWindow = null;
        if (_window.IsAlive())
        {
            ShowWindowArrow(_window, false);
            _window.WindowShowEvent -= _onWindowShown;
            _window.WindowHideEvent -= _onFinish;
        }

        _window = null;
    }

    private void OnWindowShown()
    {
        _window!.WindowShowEvent -= _onWindowShown;
        if (_hudWindow?.hudTutorial is { } arrows)
        {
            ShowHudArrow(arrows, false);
        }

        ShowWindowArrow(_window, true);
        SubscribeRewardCollected(_onRewardCollected, true);
    }

    private void OnRewardCollected()
    {
        SubscribeRewardCollected(_onRewardCollected, false);
        if (_window.IsAlive())
        {
            ShowWindowArrow(_window, false);
        }

        Finish();
    }
}
