/*
 * Answers each request on the caller's own stack, so callbacks and events have run before the call
 * returns.
 */
namespace Emberpath.Game.Platform.Ads;

/// <summary>The backend of builds without advertisements: always ready, and every advertisement counts as watched at once.</summary>
public sealed class FakeAdsService : IAdService
{
    private Action<bool>? _rewardedCallback;

    public event Action? InitializedEvent;

    public event Action? RewardClosedEvent;

    public Task Initialize()
    {
        // Raised before the task is returned, so a listener must subscribe before this call or
        // miss it.
        InitializedEvent?.Invoke();
        return Task.CompletedTask;
    }

    public bool IsInterstitialReady(string id) => true;

    public void ShowInterstitial(string id, Action<bool>? onClose) => onClose?.Invoke(true);

    public void SkipNextInterstitial()
    {
    }

    public bool IsRewardedReady() => true;

    public void ShowRewarded(string id, Action<bool>? callback)
    {
        _rewardedCallback = callback;
        _rewardedCallback?.Invoke(true);
        // Comes after the callback, so listeners see its effects; a null callback still raises it.
        RewardClosedEvent?.Invoke();
        _rewardedCallback = null;
    }
}
