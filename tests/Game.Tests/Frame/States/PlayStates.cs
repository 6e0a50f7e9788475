using Emberpath.Engine.DI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Frame.States;

/// <summary>A play state over fresh services, for tests that drive the state machine without the whole game.</summary>
internal static class PlayStates
{
    public static GameLoopState New(LocalChapterServices? services = null, AreaProgressManager? areaProgress = null)
    {
        services ??= new LocalChapterServices();
        var windows = new WindowsManager();
        var container = new DiContainer("Play");
        // What the play state's offer controller is handed; the tests here never start it.
        container.Bind<OfferManager>().FromInstance(EmptyOffers());
        container.Bind<Configs>().FromInstance(new Configs());
        container.Bind<WindowsManager>().FromInstance(windows);
        container.Bind<LevelManager>().FromInstance(new LevelManager());
        container.Bind<LocalChapterServices>().FromInstance(services);
        container.Bind<HeroInventoryManager>().FromInstance(new HeroInventoryManager());
        container.Bind<OfferPrefabLoader>().FromInstance(new OfferPrefabLoader());
        return new(services, areaProgress ?? new AreaProgressManager(), container, new AdsManager(), new HeroesManager(), windows,
            new DesktopPlatformServicesFactory());
    }

    // A manager as the save would leave it for a player who never met an offer.
    private static OfferManager EmptyOffers()
    {
        var offers = new OfferManager();
        typeof(OfferManager).GetProperty(nameof(OfferManager.State))!.SetValue(offers, new OfferManagerState());
        return offers;
    }
}
