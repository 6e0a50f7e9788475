namespace Emberpath.Game.Platform.Ads;

/// <summary>One advertisement backend. Every callback is called once per request; true means watched to the end.</summary>
public interface IAdService
{
    /// <summary>Raised when the backend is ready; <see cref="AdsManager"/> counts as initialised only from then on.</summary>
    event Action? InitializedEvent;

    /// <summary>Raised after every rewarded advertisement closes.</summary>
    event Action? RewardClosedEvent;

    Task Initialize();

    bool IsInterstitialReady(string id);

    void ShowInterstitial(string id, Action<bool>? onClose);

    void SkipNextInterstitial();

    bool IsRewardedReady();

    void ShowRewarded(string id, Action<bool>? callback);
}
