using Emberpath.Engine.DI;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Frame.States;

/// <summary>A play state over fresh services, for tests that drive the state machine without the whole game.</summary>
internal static class PlayStates
{
    public static GameLoopState New(LocalChapterServices? services = null, AreaProgressManager? areaProgress = null) =>
        new(services ?? new LocalChapterServices(), areaProgress ?? new AreaProgressManager(), new DiContainer("Play"),
            new AdsManager(), new HeroesManager(), new WindowsManager(), new DesktopPlatformServicesFactory());
}
