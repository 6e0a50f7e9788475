/*
 * Starts a host on the shipped content and gives tests a live WindowsManager that opens the real
 * windows. The constructor does all the start-up in order: types and templates, catalog, Configs,
 * localization, analytics, and last the container that creates the manager. Work on game objects
 * goes through Host.Run, and Host.Await waits for the tasks such calls return. Settings, Sheets
 * and Analytics are created by their property initialisers before the constructor body runs, so
 * the instances a test reads are the ones the game code was given.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Localization;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.UI;

/// <summary>
/// The shipped content with the game's code-built templates, a chosen locale, and a window manager composed as
/// the game composes it, so that the real windows and cells are made from their real layouts.
/// </summary>
internal sealed class GameWindowsFixture : IDisposable
{
    /// <summary>
    /// The default frame of 0.01 s makes 100 frames to a second of game time.
    /// </summary>
    public GameWindowsFixture(string locale = "en", double frameSeconds = 0.01)
    {
        Host = new GameHost(ConfigTesting.RepositoryContent, frameSeconds: frameSeconds);
        var catalog = Host.Run(() =>
        {
            var c = ContentCatalog.Of(Host.Runtime);
            // Types and code-built templates are registered before the catalog is initialised and
            // Configs is loaded through it.
            c.Types.RegisterAssembly(typeof(Configs).Assembly);
            GameTemplates.Register(c);
            HeroTemplates.Register(c);
            CombatUiTemplates.Register(c);
            PickupTemplates.Register(c);
            Emberpath.Game.World.HomeWindowTemplates.Register(c);
            Emberpath.Game.World.SceneObjects.SceneSounds.Register(c);
            Emberpath.Game.Combat.Props.PropSounds.Register(c);
            return c;
        });
        Host.Await(Host.Run(() => catalog.InitializeAsync().Task));
        Configs = Host.Await(Host.Run(() => catalog.LoadAsync<Configs>(Configs.Address).Task))!;
        var localization = Host.Run(() => LocalizationSystem.Of(Host.Runtime));
        Host.Await(Host.Run(localization.InitializeAsync));
        // The locale is selected before the preload, so the preload runs with the requested
        // language already in force.
        Host.Run(() => localization.SelectedLocale = localization.GetLocale(locale)!);
        Host.Await(Host.Run(LocalizeService.PreloadAsync));
        var analytics = new AnalyticsManager();
        // The recording service is the sole analytics target, so events the windows send end up in
        // Analytics.Events.
        Host.Await(Host.Run(() => analytics.Initialize([Analytics])));
        Host.Run(() =>
        {
            // Configs and sheets are filled before they are bound, and the window prefabs are
            // registered before the manager exists, so nothing in the container starts on empty
            // configuration.
            Configs.Initialize();
            Sheets.Load();
            WindowPrefabsLoader.Register(Configs.WindowsConfig);
            Container = new DiContainer("Game windows test");
            Container.Bind<StatusRegistry>().FromInstance(Host.Runtime.Status);
            Container.Bind<Configs>().FromInstance(Configs);
            Container.Bind<SheetsConfigs>().FromInstance(Sheets);
            Container.Bind<HeroInventoryManager>().FromInstance(new HeroInventoryManager());
            Container.BindInterfacesAndSelfTo<GameSettingsManager>().FromInstance(Settings);
            Container.BindInterfacesAndSelfTo<AnalyticsManager>().FromInstance(analytics);
            // NonLazy has the manager created when the container starts, so it is bound after the
            // services above.
            Container.BindInterfacesAndSelfTo<WindowsManager>().NonLazy();
            Container.Start();
            Manager = Container.Resolve<WindowsManager>();
        });
    }

    public GameHost Host { get; }

    public Configs Configs { get; }

    public SheetsConfigs Sheets { get; } = new();

    public GameSettingsManager Settings { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>
    /// Set inside the constructor's last Host.Run; the null placeholder is never seen by a test
    /// that holds a finished fixture.
    /// </summary>
    public DiContainer Container { get; private set; } = null!;

    public WindowsManager Manager { get; private set; } = null!;

    public float TimeScale => Host.Run(() => Time.TimeScale);

    /// <summary>
    /// Counts from the fixture's creation and is never reset, so a test with several windows sees
    /// the running total.
    /// </summary>
    public int WindowOpenEvents => Analytics.Events.Count(e => e.Name == "window_open");

    /// <summary>
    /// Host.Run only starts the request; Host.Await then waits, so the caller receives the window
    /// and not a pending task.
    /// </summary>
    public T Get<T>() where T : WindowController => Host.Await(Host.Run(Manager.GetWindowAsync<T>));

    /// <summary>A cell made from its code-built layout under a screen canvas, as a window's list makes it.</summary>
    public T Cell<T>(Func<GameObject> build) where T : Component => Host.Run(() =>
    {
        // Each call makes a canvas of its own, so cells from separate calls do not share a parent.
        var canvas = UiBuilder.CanvasRoot("Cells", 0);
        var parent = EngineObject.Instantiate(canvas);
        // GetComponent looks on the root of the built object, so T has to sit there and not on a
        // child.
        return EngineObject.Instantiate(build(), parent.Transform).GetComponent<T>()!;
    });

    public void Dispose()
    {
        // The container goes first because its disposal runs on the host, which must still be
        // alive.
        Host.Run(() => Container.Dispose());
        Host.Dispose();
    }
}
