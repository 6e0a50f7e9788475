/*
 * Checks that LocalChapterServices, which lives in the application container, refers to the
 * services of the running scene and lets go of them when that scene's container is disposed.
 * NewApplication builds the long-lived container and StartScene adds a child with a chapter's
 * bindings. In the scene test nothing calls the holder directly: starting and disposing the child
 * container fills and empties it. AssertHolds and AssertEmpty go through the same ten properties,
 * so a service added to the holder belongs in both.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.World.Cameras;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Lighting;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.Frame;

public sealed class ChapterServicesTests
{
    [Fact]
    public void Each_scene_container_hands_its_own_services_over_and_takes_them_back_when_it_goes()
    {
        using var host = SaveTesting.NewHost();
        var application = host.Run(() => NewApplication(host));
        // This one holder is kept for the whole test; the scenes change what it refers to, not the
        // object itself.
        var holder = application.Resolve<LocalChapterServices>();
        AssertEmpty(holder);

        var first = host.Run(() => StartScene(application, "MainGame_Chapter_1"));
        AssertHolds(holder, first);
        // Resolved now, while the scene is alive, to compare with the second scene's events later.
        var firstEvents = first.Resolve<LevelEvents>();

        // Disposes the scene's container alone. The application goes on, so the holder can still
        // be examined.
        host.Run(first.Dispose);
        AssertEmpty(holder);

        var second = host.Run(() => StartScene(application, "MainGame_Home"));
        AssertHolds(holder, second);
        // Guards against a holder that keeps serving the first scene's events after the change.
        Assert.NotSame(firstEvents, holder.LevelEvents);
    }

    [Fact]
    public void Cleaning_up_twice_leaves_the_holder_empty()
    {
        var holder = new LocalChapterServices();
        // The nulls take the places of the component services, such as PoolsManager and
        // CameraManager, which need game objects, while this test has no host. Filling and
        // cleaning must therefore both accept null.
        holder.InitLocalServices(null!, new HintTextPool(), new ChapterPools(), null!, null!, new HeroSceneModels(), null!,
            new HeroStats(), new LevelEvents(), new EnemyTracker());

        holder.CleanUp();
        // The second call meets a holder that is already empty and must neither throw nor bring
        // anything back.
        holder.CleanUp();

        AssertEmpty(holder);
    }

    /// <summary>
    /// Builds the application container that outlives the scenes. Random numbers, scenes and status
    /// come from the host's runtime, so the container shares them with it, while the configurations
    /// are empty objects and no content has to load.
    /// </summary>
    private static DiContainer NewApplication(GameHost host)
    {
        var application = new DiContainer("Application");
        application.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);
        application.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        application.Bind<StateProvider>().FromInstance(new StateProvider(SaveTesting.NewLocal(host)));
        application.Bind<Configs>().FromInstance(new Configs());
        application.Bind<SheetsConfigs>().FromInstance(new SheetsConfigs());
        application.Bind<CurrencyManager>();
        application.Bind<AnalyticsManager>();
        application.Bind<HeroInventoryManager>();
        application.Bind<HeroUpgradeStatsManager>();
        application.Bind<GodsManager>();
        application.Bind<GlobalEvents>();
        application.Bind<HeroesManager>();
        application.Bind<LevelManager>();
        application.Bind<PeriodicQuestManager>();
        application.Bind<BattlePassManager>();
        application.Bind<IProductObtainedSource>().FromInstance(new FakeProducts());
        application.BindInterfacesAndSelfTo<MiniQuestEvents>();
        application.Bind<StatusRegistry>().FromInstance(host.Runtime.Status);
        application.BindInterfacesAndSelfTo<KillCounter>();
        // NonLazy creates the holder when the container starts instead of at its first use.
        application.BindInterfacesAndSelfTo<LocalChapterServices>().NonLazy();
        // Copying the binding into direct children gives each scene container a resolver of its
        // own, whose life follows that scene.
        application.BindInterfacesAndSelfTo<MainGameSceneResolver>().CopyIntoDirectChildren();
        application.Start();
        return application;
    }

    // The chapter scene's bindings, in the order the scene installer makes them.
    private static DiContainer StartScene(DiContainer application, string sceneName)
    {
        // As a child, the scene can resolve the application's bindings as well as its own.
        var scene = application.CreateChild(sceneName);
        scene.BindInterfacesAndSelfTo<PoolsManager>().FromNewComponentOnNewObject();
        scene.BindInterfacesAndSelfTo<HintTextPool>();
        scene.BindInterfacesAndSelfTo<ChapterPools>();
        scene.BindInterfacesAndSelfTo<ChapterLightManager>().FromInstance(new GameObject("Light").AddComponent<ChapterLightManager>()).NonLazy();
        scene.BindInterfacesAndSelfTo<UnitSpawnManager>().FromNewComponentOnNewObject();
        scene.BindInterfacesAndSelfTo<HeroSceneModels>();
        scene.BindInterfacesAndSelfTo<CameraManager>().FromInstance(new GameObject("Cameras").AddComponent<CameraManager>()).NonLazy();
        scene.BindInterfacesAndSelfTo<HeroStats>();
        scene.BindInterfacesAndSelfTo<LevelEvents>();
        scene.BindInterfacesAndSelfTo<EnemyTracker>();
        // Starts after the last binding. The hand-over is complete when this returns, since the
        // test checks the holder straight away.
        scene.Start();
        return scene;
    }

    private static void AssertHolds(LocalChapterServices holder, DiContainer scene)
    {
        // Same compares references, so another instance of the right type would fail. This needs
        // the container to return one shared instance for each of these bindings.
        Assert.Same(scene.Resolve<PoolsManager>(), holder.PoolsManager);
        Assert.Same(scene.Resolve<HintTextPool>(), holder.HintTextPool);
        Assert.Same(scene.Resolve<ChapterPools>(), holder.ChapterPools);
        Assert.Same(scene.Resolve<ChapterLightManager>(), holder.ChapterLightManager);
        Assert.Same(scene.Resolve<UnitSpawnManager>(), holder.UnitSpawnManager);
        Assert.Same(scene.Resolve<HeroSceneModels>(), holder.HeroSceneModels);
        Assert.Same(scene.Resolve<CameraManager>(), holder.CameraManager);
        Assert.Same(scene.Resolve<HeroStats>(), holder.HeroStats);
        Assert.Same(scene.Resolve<LevelEvents>(), holder.LevelEvents);
        Assert.Same(scene.Resolve<EnemyTracker>(), holder.EnemyTracker);
    }

    /// <summary>
    /// Used before the first scene, after a scene and after cleaning up, so a single reference left
    /// behind fails the test.
    /// </summary>
    private static void AssertEmpty(LocalChapterServices holder)
    {
        Assert.Null(holder.PoolsManager);
        Assert.Null(holder.HintTextPool);
        Assert.Null(holder.ChapterPools);
        Assert.Null(holder.ChapterLightManager);
        Assert.Null(holder.UnitSpawnManager);
        Assert.Null(holder.HeroSceneModels);
        Assert.Null(holder.CameraManager);
        Assert.Null(holder.HeroStats);
        Assert.Null(holder.LevelEvents);
        Assert.Null(holder.EnemyTracker);
    }
}
