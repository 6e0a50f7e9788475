using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Platform;

/// <summary>
/// The services that differ per build. Start-up asks it once for each backend and hands the backend to the
/// game-side service that owns it; every create call builds a new backend that the caller owns.
/// </summary>
public interface IPlatformServicesFactory
{
    IAnalyticsService[] CreateAnalytics();

    IAdService CreateAds();

    IReviewService CreateReview();

    IConsentService CreateConsent();

    /// <summary>A new cloud store, or none when this build keeps saves on the device only.</summary>
    IRemoteSaveService? CreateRemoteSave();

    IShaderWarmupService CreateShaderWarmup();

    Task InitializePlatform();

    /// <summary>A locale code that overrides the player's choice, or none.</summary>
    Task<string?> GetForcedLanguage() => Task.FromResult<string?>(null);

    PlatformDeviceKind GetDeviceKind() => PlatformDeviceKind.Unknown;

    bool ShowGemstonePriceOnUpgradeButton() => false;

    bool IsGoreCensored() => false;

    bool IsDeathScreenEnabled() => false;

    /// <summary>Opens the settings' links in the system's browser.</summary>
    IUrlOpener CreateUrlOpener() => new SystemUrlOpener();
}
