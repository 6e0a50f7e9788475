using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Platform;

/// <summary>
/// The desktop build, which has no store: analytics goes to a JSON-lines file in the data folder with the attribution
/// milestone logged, the other backends are stand-ins, and the cloud saved game is a folder, used only when one is
/// given. Each create call is virtual so that a build or a test can swap one backend.
/// </summary>
public class DesktopPlatformServicesFactory : IPlatformServicesFactory
{
    private readonly string? _cloudFolder;

    public DesktopPlatformServicesFactory(string? cloudFolder = null)
    {
        _cloudFolder = string.IsNullOrWhiteSpace(cloudFolder) ? null : cloudFolder;
    }

    /// <summary>Ask for consent in the game's window at start-up, as a store build in a consent region does.</summary>
    public bool AskConsent { get; init; }

    public virtual IAnalyticsService[] CreateAnalytics() => [new JsonLinesAnalyticsService(), new AttributionAnalytic()];

    public virtual IAdService CreateAds() => new DesktopAdService();

    public virtual IReviewService CreateReview() => new DesktopReviewService();

    public virtual IConsentService CreateConsent() => new DesktopConsentService(AskConsent);

    public virtual IRemoteSaveService? CreateRemoteSave() =>
        _cloudFolder is null ? null : new CloudSaveService(new FolderSavedGamesClient(_cloudFolder));

    public virtual IShaderWarmupService CreateShaderWarmup() => IShaderWarmupService.CreateForCurrentGraphicsApi();

    public virtual Task InitializePlatform() => Task.CompletedTask;
}
