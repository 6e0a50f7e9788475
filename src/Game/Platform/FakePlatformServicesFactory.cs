using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Platform;

/// <summary>Builds outside the store: every backend is its do-nothing twin and there is no cloud copy, whatever the country.</summary>
public sealed class FakePlatformServicesFactory : IPlatformServicesFactory
{
    public IAnalyticsService[] CreateAnalytics() => [new FakeAnalyticsService()];

    public IAdService CreateAds() => new FakeAdsService();

    public IReviewService CreateReview() => new FakeReviewService();

    public IConsentService CreateConsent() => new FakeConsentService();

    public IRemoteSaveService? CreateRemoteSave() => null;

    public IShaderWarmupService CreateShaderWarmup() => IShaderWarmupService.CreateForCurrentGraphicsApi();

    public Task InitializePlatform() => Task.CompletedTask;
}
