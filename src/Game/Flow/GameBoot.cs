using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.DI;
using Emberpath.Engine.Localization;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows;
using Emberpath.Game.World;
using Emberpath.Game.World.Gates;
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
        var catalog = ContentCatalog.Of(runtime);
        catalog.Types.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        catalog.Resources.Register(GameStart.LOADING_WINDOW_RESOURCE, LoadingCanvasBuilder.Build);
        GameTemplates.Register(catalog);
        HeroTemplates.Register(catalog);
        CombatUiTemplates.Register(catalog);
        EnemyTemplates.Register(catalog);
        PickupTemplates.Register(catalog);
        PlatformTemplates.Register(catalog);
        WorldWindowTemplates.Register(catalog);
        HomeWindowTemplates.Register(catalog);
        SceneSounds.Register(catalog);

        var localization = LocalizationSystem.Of(runtime);
        localization.StringDatabase = new KeepLoadedStringDatabase(localization);

        // The diagnostics start before any service, so that a stall in start-up is seen too.
        AnrWatchdog.Bootstrap();
        StartupTiming.Bootstrap();
        ApplicationContext.Configure(runtime, new BootstrapInstaller(runtime, platformServices));
        RegisterStatus(runtime);
        runtime.Scenes.LoadSceneAsync(StartSceneName).Forget();
    }

    /// <summary>The game flow of a running game, once the application is composed.</summary>
    public static GameStateMachine? StateMachine(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        return context is { IsBuilt: true } ? context.Container.TryResolve<GameStateMachine>() : null;
    }

    /// <summary>The world hero's position as [x, y, z]; none while there is no hero.</summary>
    private static float[]? HeroPosition(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var hero = context is { IsBuilt: true } ? context.Container.TryResolve<LocalChapterServices>()?.HeroSceneModels?.HeroWorldObject : null;
        if (hero is null)
        {
            return null;
        }

        var position = hero.Transform.Position;
        return [position.X, position.Y, position.Z];
    }

    /// <summary>
    /// How many equipment items the player owns, none until the save is resolved. Read from the running save, whose
    /// section is the inventory's own live state once the inventory exists, so a report never creates the service.
    /// </summary>
    private static int? OwnedItemCount(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var provider = context is { IsBuilt: true } ? context.Container.TryResolve<StateProvider>() : null;
        return provider is { IsInitialized: true } && provider.TryGetState<HeroInventoryState>(StateRegistry.HeroInventory, out var inventory)
            ? inventory.EquipmentItems.Count
            : null;
    }

    /// <summary>The current hero's name; none until the save is resolved. Read from the running save, like the inventory.</summary>
    private static string? CurrentHero(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var provider = context is { IsBuilt: true } ? context.Container.TryResolve<StateProvider>() : null;
        return provider is { IsInitialized: true } && provider.TryGetState<HeroesManagerState>(StateRegistry.Heroes, out var heroes)
            ? heroes.CurrentHero
            : null;
    }

    /// <summary>The ids of the home base's built spots in ordinal order; none until the save is resolved. Read from the save, so a report never creates the service.</summary>
    private static string[]? BuiltBuildings(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var provider = context is { IsBuilt: true } ? context.Container.TryResolve<StateProvider>() : null;
        if (provider is not { IsInitialized: true })
        {
            return null;
        }

        // A save whose home base was never visited has no section yet: nothing is built.
        return provider.TryGetState<HomeBuildState>(StateRegistry.HomeBuild, out var home)
            ? home.Buildings.Keys.Order(StringComparer.Ordinal).ToArray()
            : [];
    }

    private static void RegisterStatus(EngineRuntime runtime)
    {
        runtime.Status.Register("state", () => StateMachine(runtime)?.ActiveState?.GetType().Name);
        runtime.Status.Register("chapter", () =>
            StateMachine(runtime)?.GetState<LoadLevelState>().Current?.ChapterData.ChapterKey);
        runtime.Status.Register("hero", () => HeroPosition(runtime));
        runtime.Status.Register("currentHero", () => CurrentHero(runtime));
        runtime.Status.Register("inventory", () => OwnedItemCount(runtime));
        runtime.Status.Register("currency", () => Currencies(runtime));
        runtime.Status.Register("analyticsEvents", () => AnalyticsEventsSent(runtime));
        runtime.Status.Register("questsActive", () => ActiveStoryQuests(runtime));
        runtime.Status.Register("battlePassLevel", () => BattlePassLevel(runtime));
        runtime.Status.Register("openedGates", () => OpenedGates(runtime));
        runtime.Status.Register("builtBuildings", () => BuiltBuildings(runtime));
    }

    /// <summary>The ids of the active story quests in saved order; none until the save is resolved.</summary>
    private static List<string>? ActiveStoryQuests(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var provider = context is { IsBuilt: true } ? context.Container.TryResolve<StateProvider>() : null;
        if (provider is not { IsInitialized: true } || !provider.TryGetState<QuestsManagerState>(StateRegistry.Quests, out var quests))
        {
            return null;
        }

        return quests.QuestStates.Where(pair => pair.Value.QuestStatus == (int)QuestStatus.Active).Select(pair => pair.Key).ToList();
    }

    /// <summary>The battle pass level of the season's experience; none until the save is resolved.</summary>
    private static int? BattlePassLevel(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var provider = context is { IsBuilt: true } ? context.Container.TryResolve<StateProvider>() : null;
        var configs = context is { IsBuilt: true } ? context.Container.TryResolve<Configs>() : null;
        return configs is not null && provider is { IsInitialized: true } && provider.TryGetState<BattlePassState>(StateRegistry.BattlePass, out var pass)
            ? configs.BattlePassSeasonsConfig.CalculateLevel(pass.Experience)
            : null;
    }

    /// <summary>Analytics events handed to the backends since the process started; none before the application is composed.</summary>
    private static long? AnalyticsEventsSent(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        return context is { IsBuilt: true } ? context.Container.TryResolve<AnalyticsManager>()?.EventsSent : null;
    }

    /// <summary>How many gates of the loaded scene stand open in this visit.</summary>
    private static int OpenedGates(EngineRuntime runtime) => runtime.Scenes.FindObjectsOfType<Gate>().Count(g => g.IsUnlocked);

    /// <summary>Each currency's balance by its name key; none until the save is resolved.</summary>
    private static SortedDictionary<string, int>? Currencies(EngineRuntime runtime)
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        var manager = context is { IsBuilt: true } ? context.Container.TryResolve<CurrencyManager>() : null;
        if (manager?.State is not { } state)
        {
            return null;
        }

        var result = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (type, balance) in state.Currencies)
        {
            var key = manager.GetInfoByType(type)?.NameKey;
            result[string.IsNullOrEmpty(key) ? type.ToString() : key] = balance;
        }

        return result;
    }
}
