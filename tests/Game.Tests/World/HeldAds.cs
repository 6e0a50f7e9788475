using Emberpath.Game.Platform.Ads;

namespace Emberpath.Game.Tests.World;

/// <summary>An advertisement backend whose rewarded advertisement stays open until the test finishes it.</summary>
internal sealed class HeldAds : IAdService
{
    private Action<bool>? _callback;

    public event Action? InitializedEvent;

    public event Action? RewardClosedEvent;

    public bool Ready { get; set; } = true;

    public List<string> Shown { get; } = new();

    /// <summary>The placements of the interstitials asked for, oldest first.</summary>
    public List<string> Interstitials { get; } = new();

    public Task Initialize()
    {
        InitializedEvent?.Invoke();
        return Task.CompletedTask;
    }

    public bool IsInterstitialReady(string id) => true;

    public void ShowInterstitial(string id, Action<bool>? onClose)
    {
        Interstitials.Add(id);
        onClose?.Invoke(true);
    }

    public void SkipNextInterstitial()
    {
    }

    public bool IsRewardedReady() => Ready;

    public void ShowRewarded(string id, Action<bool>? callback)
    {
        Shown.Add(id);
        _callback = callback;
    }

    /// <summary>Ends the shown advertisement, watched to the end or not.</summary>
    public void Finish(bool watched)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(watched);
        RewardClosedEvent?.Invoke();
    }
}
