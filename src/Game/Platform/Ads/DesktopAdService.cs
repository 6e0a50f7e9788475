using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Ads;

/// <summary>
/// The desktop's advertisements: a rewarded one is a short countdown window that pays when it runs to the end;
/// interstitials are over at once, as without advertisements. One rewarded advertisement shows at a time: a second
/// request meanwhile is refused at once, so the first one's callback is never lost.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    private WindowsManager _windowsManager = null!;
    private Action<bool>? _rewardedCallback;
    private bool _showing;

    public event Action? InitializedEvent;

    public event Action? RewardClosedEvent;

    /// <summary>True while a rewarded advertisement is being shown.</summary>
    public bool IsShowing => _showing;

    public void Inject(WindowsManager windowsManager) => _windowsManager = windowsManager;

    public Task Initialize()
    {
        InitializedEvent?.Invoke();
        return Task.CompletedTask;
    }

    public bool IsInterstitialReady(string id) => true;

    public void ShowInterstitial(string id, Action<bool>? onClose) => onClose?.Invoke(true);

    public void SkipNextInterstitial()
    {
    }

    public bool IsRewardedReady() => !_showing;

    public void ShowRewarded(string id, Action<bool>? callback)
    {
        if (_showing)
        {
            GameLog.Warning("[DesktopAdService] A rewarded advertisement is already showing; refused " + id);
            callback?.Invoke(false);
            return;
        }

        _showing = true;
        _rewardedCallback = callback;
        ShowWindowAsync(id).Forget();
    }

    private async Task ShowWindowAsync(string id)
    {
        RewardedAdWindow window;
        try
        {
            window = await _windowsManager.GetWindowAsync<RewardedAdWindow>();
        }
        catch (Exception ex)
        {
            GameLog.Error("[DesktopAdService] The advertisement window could not be made: " + ex.Message);
            // Nothing was shown: the request fails, and no closed advertisement is counted.
            Answer(false);
            return;
        }

        window.Show(id, OnClosed);
    }

    private void OnClosed(bool watched)
    {
        Answer(watched);
        RewardClosedEvent?.Invoke();
    }

    private void Answer(bool watched)
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        _showing = false;
        callback?.Invoke(watched);
    }
}
