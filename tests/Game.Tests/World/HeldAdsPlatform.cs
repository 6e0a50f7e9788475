using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Tests.Platform;

namespace Emberpath.Game.Tests.World;

/// <summary>The desktop's services with <see cref="HeldAds"/> for advertisements, and the analytics events kept.</summary>
internal sealed class HeldAdsPlatform(HeldAds ads) : RecordingPlatform
{
    public override IAdService CreateAds() => ads;
}
