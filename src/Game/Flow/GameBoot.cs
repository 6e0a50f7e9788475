using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.DI;
using Emberpath.Engine.Localization;
using Emberpath.Game.Combat.Props;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.UI.Windows;
using Emberpath.Game.UI.Windows.Quests;
using Emberpath.Game.World;
using Emberpath.Game.World.Loot;
using Emberpath.Game.World.SceneObjects;

namespace Emberpath.Game.Flow;

/// <summary>Starts the game on a running engine: registers the game's content, composes, opens the first scene.</summary>
public static class GameBoot
{
    /// <summary>The first scene: it holds the start-up component and the first scene context.</summary>
    public const string StartSceneName = "Start";

    public static void Boot(EngineRuntime runtime, IPlatformServicesFactory platformServices)
    {
        using var scope = runtime.Enter();
        runtime.MarkLoadStage("boot");
        var catalog = ContentCatalog.Of(runtime);
        // Most starts open chapter 1, so its scene is read and parsed on a worker while start-up runs; the load takes
        // it in the frame after it asks, ready or not, and a saved other chapter drops the guess when its read starts.
        runtime.Scenes.ReadAhead(CommonScenesNames.MAIN_GAME_CHAPTER_1);
        catalog.Types.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        catalog.Resources.Register(GameStart.LOADING_WINDOW_RESOURCE, LoadingCanvasBuilder.Build);
        GameTemplates.Register(catalog);
        HeroTemplates.Register(catalog);
        CombatUiTemplates.Register(catalog);
        EnemyTemplates.Register(catalog);
        PickupTemplates.Register(catalog);
        PlatformTemplates.Register(catalog);
        ShopTemplates.Register(catalog);
        WorldWindowTemplates.Register(catalog);
        HomeWindowTemplates.Register(catalog);
        QuestWindowTemplates.Register(catalog);
        SceneSounds.Register(catalog);
        PropSounds.Register(catalog);

        var localization = LocalizationSystem.Of(runtime);
        localization.StringDatabase = new KeepLoadedStringDatabase(localization);

        // The analytics SDK and the diagnostics start before any service, so that a stall in start-up is seen too.
        AnalyticsSdkActivator.Activate();
        AnrWatchdog.Bootstrap();
        StartupTiming.Bootstrap();
        ApplicationContext.Configure(runtime, new BootstrapInstaller(runtime, platformServices));
        GameStatus.Register(runtime);
        runtime.MarkLoadStage("first scene");
        runtime.Scenes.LoadSceneAsync(StartSceneName).Forget();
    }

    /// <summary>The game flow of a running game, once the application is composed.</summary>
    public static GameStateMachine? StateMachine(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        return context is { IsBuilt: true } ? context.Container.TryResolve<GameStateMachine>() : null;
    }
}
