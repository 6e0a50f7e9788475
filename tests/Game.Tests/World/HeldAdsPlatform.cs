using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;

namespace Emberpath.Game.Tests.World;

/// <summary>The desktop's services with <see cref="HeldAds"/> for advertisements.</summary>
internal sealed class HeldAdsPlatform(HeldAds ads) : DesktopPlatformServicesFactory
{
    public override IAdService CreateAds() => ads;
}
