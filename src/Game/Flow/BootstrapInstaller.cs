/*
 * Registers the game's long-lived services in the application's dependency container. GameBoot
 * creates the installer with the engine runtime and the platform factory and hands it to
 * ApplicationContext, whose container is then filled by InstallBindings, one small Bind method per
 * service. Most methods only record how a type is to be made; a few do real work on the spot, such
 * as preparing the configuration, and two of them throw when what they need is absent. NonLazy
 * marks the services that must exist from start-up even if nobody asks for them, and
 * BindInterfacesAndSelfTo makes a service reachable by its interfaces as well as by its class.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Popups;
using Emberpath.Game.World;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Flow;

/// <summary>The application-wide composition: platform services, the save hub, configuration, flow and managers.</summary>
public sealed class BootstrapInstaller : Installer
{
    /// <summary>
    /// Handed on to StateProvider, the one service here that is built by hand with the engine
    /// runtime.
    /// </summary>
    private readonly EngineRuntime _runtime;
    private readonly IPlatformServicesFactory _platformServices;
    /// <summary>
    /// Null when GameBoot creates the installer, since it passes no template; on that path
    /// BindLoadingWindow depends on the early overlay being there.
    /// </summary>
    private readonly GameObject? _loadingWindow;

    /// <param name="platformServices">The build's factory of platform backends.</param>
    /// <param name="loadingWindow">The overlay's template, used only when start-up made no overlay.</param>
    public BootstrapInstaller(EngineRuntime runtime, IPlatformServicesFactory platformServices, GameObject? loadingWindow = null)
    {
        _runtime = runtime;
        _platformServices = platformServices;
        _loadingWindow = loadingWindow;
    }

    /// <summary>
    /// Constructor dependencies may point forward in this list: AddressablesBackground is bound
    /// well before the LocalChapterServices it takes. A Bind method should therefore not resolve a
    /// service itself, as its dependencies may not be registered yet.
    /// </summary>
    public override void InstallBindings()
    {
        BindStateProvider();
        BindPlatformServices();
        BindAnalyticsManager();
        BindIARManager();
        BindAdsManager();
        BindConsentManager();
        BindGameLifecycle();
        BindGlobalEvents();
        BindCollectedLootFeed();
        BindMiniQuestsEvents();
        BindKillCounter();
        BindConfigs();
        BindSheetsConfigs();
        BindGameStateMachine();
        BindAddressablesBackground();
        BindSceneLoader();
        BindGameSettingsManager();
        BindWindowsManager();
        BindInputService();
        BindNotificationService();
        BindCurrencyManager();
        BindLevelManager();
        BindHeroUpgradeStatsManager();
        BindAreaProgressManager();
        BindHeroInventoryManager();
        BindShopManager();
        BindRouletteManager();
        BindOfferManager();
        BindRateUsManager();
        BindQuestManager();
        BindGodManager();
        BindHeroesManager();
        BindCultManager();
        BindHomeBuildManager();
        BindDailyRewardsManager();
        BindDailyQuestManager();
        BindBattlePassManager();
        BindRewardDistributor();
        BindTutorialManager();
        BindMainGameSceneServices();
        BindLoadingWindow();
    }

    private void BindStateProvider()
    {
        // Created here rather than by the container, so registering the instance is not enough:
        // the queue call below is what gets its own dependencies injected.
        var provider = new StateProvider(_runtime);
        Container.Bind<StateProvider>().FromInstance(provider);
        Container.QueueForInject(provider);
    }

    private void BindPlatformServices()
    {
        Container.Bind<IPlatformServicesFactory>().FromInstance(_platformServices);
        // The URL opener is created during installation and shared as one instance, while the line
        // above binds the factory itself for consumers that create other backends from it.
        Container.Bind<IUrlOpener>().FromInstance(_platformServices.CreateUrlOpener());
    }

    private void BindAnalyticsManager() => Container.BindInterfacesAndSelfTo<AnalyticsManager>().NonLazy();

    private void BindIARManager() => Container.Bind<IARManager>().NonLazy();

    private void BindAdsManager() => Container.Bind<AdsManager>().NonLazy();

    private void BindConsentManager() => Container.Bind<ConsentManager>().NonLazy();

    /// <summary>
    /// Lives as a component on a GameObject of its own, named "GameLifecycle", unlike the plain
    /// classes bound around it.
    /// </summary>
    private void BindGameLifecycle() => Container.Bind<GameLifecycle>().FromNewComponentOnNewObject("GameLifecycle").NonLazy();

    private void BindGlobalEvents() => Container.Bind<GlobalEvents>().NonLazy();

    private void BindCollectedLootFeed() => Container.Bind<CollectedLootFeed>();

    private void BindMiniQuestsEvents() => Container.BindInterfacesAndSelfTo<MiniQuestEvents>();

    private void BindKillCounter() => Container.BindInterfacesAndSelfTo<KillCounter>();

    private void BindConfigs()
    {
        // The configuration has to be loaded before the container is composed; a null here stops
        // the installation with an exception instead of leaving managers such as ShopManager,
        // which reads ShopConfig to build its state, to fail later.
        var configs = ConfigsLoader.Configs ?? throw new InvalidOperationException("[BootstrapInstaller] Configs are not loaded.");
        // Initialized before it is bound, so whoever receives Configs gets it already prepared.
        configs.Initialize();
        Container.Bind<Configs>().FromInstance(configs);
    }

    private void BindSheetsConfigs()
    {
        var sheets = new SheetsConfigs();
        // Loads during installation, before the binding exists, so no consumer can receive sheets
        // that have not been through Load.
        sheets.Load();
        Container.Bind<SheetsConfigs>().FromInstance(sheets);
    }

    /// <summary>
    /// The binding to the class itself matters as well as the interfaces: GameBoot.StateMachine
    /// looks up GameStateMachine by its concrete type.
    /// </summary>
    private void BindGameStateMachine() => Container.BindInterfacesAndSelfTo<GameStateMachine>().NonLazy();

    /// <summary>
    /// Nothing needs to call this service by name. Its interfaces let the container run Initialize,
    /// which subscribes it to the state machine's StateEnteredEvent, and Dispose, which
    /// unsubscribes it; bound by class alone, it would never start the background loads.
    /// </summary>
    private void BindAddressablesBackground() => Container.BindInterfacesAndSelfTo<AddressablesBackground>().NonLazy();

    private void BindSceneLoader() => Container.Bind<SceneLoader>();

    private void BindGameSettingsManager() => Container.BindInterfacesAndSelfTo<GameSettingsManager>();

    private void BindWindowsManager() => Container.BindInterfacesAndSelfTo<WindowsManager>().NonLazy();

    private void BindInputService() => Container.BindInterfacesAndSelfTo<InputService>().NonLazy();

    private void BindNotificationService() => Container.BindInterfacesAndSelfTo<NotificationService>().NonLazy();

    private void BindCurrencyManager() => Container.Bind<CurrencyManager>();

    private void BindLevelManager() => Container.Bind<LevelManager>();

    private void BindHeroUpgradeStatsManager() => Container.Bind<HeroUpgradeStatsManager>().NonLazy();

    private void BindAreaProgressManager() => Container.Bind<AreaProgressManager>();

    private void BindHeroInventoryManager() => Container.Bind<HeroInventoryManager>();

    // The meta-game's services are made at start-up, so that each one's section is in every save from the first,
    // before any screen asks for it. Those that read their state wait for the save hub's ready signal, so being made
    // before the save has loaded is safe. The shop's restore loop also runs from the first frame.
    private void BindShopManager() => Container.Bind<ShopManager>().NonLazy();

    private void BindRouletteManager() => Container.Bind<RouletteManager>().NonLazy();

    private void BindOfferManager() => Container.Bind<OfferManager>().NonLazy();

    /// <summary>
    /// Has no NonLazy, unlike the managers around it, so start-up does not force it into being.
    /// </summary>
    private void BindRateUsManager() => Container.Bind<RateUsManager>();

    private void BindQuestManager() => Container.Bind<QuestsManager>().NonLazy();

    private void BindGodManager() => Container.BindInterfacesAndSelfTo<GodsManager>().NonLazy();

    private void BindHeroesManager() => Container.BindInterfacesAndSelfTo<HeroesManager>().NonLazy();

    private void BindCultManager() => Container.BindInterfacesAndSelfTo<CultManager>().NonLazy();

    private void BindHomeBuildManager() => Container.BindInterfacesAndSelfTo<HomeBuildManager>().NonLazy();

    private void BindDailyRewardsManager() => Container.BindInterfacesAndSelfTo<DailyRewardsManager>().NonLazy();

    private void BindDailyQuestManager() => Container.BindInterfacesAndSelfTo<PeriodicQuestManager>().NonLazy();

    private void BindBattlePassManager() => Container.BindInterfacesAndSelfTo<BattlePassManager>().NonLazy();

    /// <summary>
    /// The reward, purchase and offer helpers are grouped here without NonLazy, so this method
    /// registers them but does not demand them at start-up.
    /// </summary>
    private void BindRewardDistributor()
    {
        Container.BindInterfacesAndSelfTo<RewardReceivers>();
        Container.BindInterfacesAndSelfTo<RewardPopupSource>();
        Container.BindInterfacesAndSelfTo<RewardDistributor>();
        Container.BindInterfacesAndSelfTo<PortalDraws>();
        Container.Bind<ProductPurchases>();
        Container.Bind<OfferPrefabLoader>();
        Container.Bind<OfferViews>();
        Container.BindInterfacesAndSelfTo<ItemCells>();
    }

    private void BindTutorialManager() => Container.BindInterfacesAndSelfTo<TutorialManager>().NonLazy();

    private void BindMainGameSceneServices()
    {
        // Belongs to the application's container because AddressablesBackground keeps the
        // reference across chapters. Each scene fills and empties this same object; with a
        // separate one per scene, the long-lived readers would look at an instance that no scene
        // fills.
        Container.BindInterfacesAndSelfTo<LocalChapterServices>().NonLazy();
        // The binding is copied into the direct child containers, so each child resolves a
        // MainGameSceneResolver of its own, with that child's services, instead of sharing the
        // parent's.
        Container.BindInterfacesAndSelfTo<MainGameSceneResolver>().CopyIntoDirectChildren();
    }

    private void BindLoadingWindow()
    {
        // An overlay already on screen is reused, even if a template was supplied. FlowFailure
        // shows its message on this same early window, so injected users and the failure text
        // share one overlay.
        if (GameStart.EarlyLoadingWindow is { } early)
        {
            Container.Bind<LoadingWindow>().FromInstance(early);
            // The overlay and its label get the configuration this way.
            Container.QueueGameObjectForInject(early.GameObject);
            // Leaving here keeps the template branch from binding LoadingWindow a second time.
            return;
        }

        // Reached only without an early overlay; with neither overlay nor template, composition
        // fails here.
        var template = _loadingWindow ?? throw new InvalidOperationException("[BootstrapInstaller] No loading window template.");
        Container.Bind<LoadingWindow>().FromComponentInNewPrefab(template).NonLazy();
    }
}
