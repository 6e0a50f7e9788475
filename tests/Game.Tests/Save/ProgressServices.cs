using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Cloud;
using Emberpath.Game.World;
using Emberpath.Game.Tests.Platform;

namespace Emberpath.Game.Tests.Save;

/// <summary>
/// The progress services as the game builds them: made by a container over a real save hub and the local store of
/// the host's data folder, with an analytics backend that keeps what it is sent.
/// </summary>
internal sealed class ProgressServices : IDisposable
{
    /// <summary>The experience table unless a test gives its own: 100 to leave level 0, 200, then 300 for every level after.</summary>
    public static readonly ulong[] Levels = [100, 200, 300];

    private readonly DiContainer _container;

    private ProgressServices(GameHost host, DiContainer container, StateProvider provider, RecordingAnalyticsService analytics)
    {
        Host = host;
        _container = container;
        Provider = provider;
        Analytics = analytics;
        (Currency, Level, Area) = host.Run(() =>
            (container.Resolve<CurrencyManager>(), container.Resolve<LevelManager>(), container.Resolve<AreaProgressManager>()));
    }

    public GameHost Host { get; }

    public StateProvider Provider { get; }

    /// <summary>Every analytics event sent after start-up (the session start is left out).</summary>
    public RecordingAnalyticsService Analytics { get; }

    public CurrencyManager Currency { get; }

    public LevelManager Level { get; }

    public AreaProgressManager Area { get; }

    public IReadOnlyList<string> Errors => SaveTesting.Errors(Host);

    /// <summary>
    /// Builds the services, then resolves the save. A save file written before start-up is read; a cloud store, when
    /// given, is signed in as the game would.
    /// </summary>
    public static ProgressServices Start(string? dataFolder = null, ulong[]? levels = null, IRemoteSaveService? cloud = null,
        Action<string>? beforeStart = null)
    {
        var host = new GameHost(dataFolder: dataFolder, frameSeconds: 0.1);
        beforeStart?.Invoke(host.DataFolder);
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var sheets = new SheetsConfigs();
        sheets.Levels.ExpToNextLevel.AddRange(levels ?? Levels);
        var recorder = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        host.Await(host.Run(() => analytics.Initialize([recorder])));
        recorder.Events.Clear();

        var container = new DiContainer("Project");

        // The engine's own services, as the application container binds them.

        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);

        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(new Configs());
        container.Bind<SheetsConfigs>().FromInstance(sheets);
        container.Bind<AnalyticsManager>().FromInstance(analytics);
        container.Bind<CurrencyManager>();
        container.Bind<LevelManager>();
        container.Bind<AreaProgressManager>();
        var services = new ProgressServices(host, container, provider, recorder);
        host.Await(host.Run(() => provider.Init(cloud)));
        return services;
    }

    /// <summary>Runs code on the engine's main thread.</summary>
    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    /// <summary>Steps past the local store's debounce, so whatever was asked for is on disk.</summary>
    public void LetSavesLand() => Host.StepSeconds(0.7);

    /// <summary>The levels of the "level_up" events sent so far, in order.</summary>
    public IReadOnlyList<int> LevelUps() =>
        Analytics.Events.Where(e => e.Name == "level_up").Select(e => (int)e.Parameters["level"]).ToArray();

    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }
}
