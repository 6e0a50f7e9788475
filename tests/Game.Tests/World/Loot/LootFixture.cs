/*
 * Sets up the loot services that the loot tests share. Start makes the host, the save state
 * provider and the event bus, binds them in a container, and lets the private constructor resolve
 * the services. It then awaits the provider's Init and, unless told otherwise, registers the
 * currency pools. Tests work on the scene through Host.Run, move time by stepping the host, and
 * dispose the fixture to end both container and host.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Loot;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Tests.World.Loot;

/// <summary>
/// A chapter's loot services over a real save hub, composed by a container as the chapter composes them, with a
/// pool for each currency pickup and, on demand, a hero's collector standing at the origin.
/// </summary>
internal sealed class LootFixture : IDisposable
{
    /// <summary>
    /// Owned by the fixture and kept so that Dispose can end it.
    /// </summary>
    private readonly DiContainer _container;

    private LootFixture(GameHost host, DiContainer container)
    {
        // PoolsManager is bound as a component on a new object, so resolving it creates a scene
        // object; that is why the resolving goes through host.Run like other scene work.
        Host = host;
        _container = container;
        (Loot, Pools, Events, Inventory, Currency, Feed) = host.Run(() => (container.Resolve<LootManager>(), container.Resolve<PoolsManager>(),
            container.Resolve<LevelEvents>(), container.Resolve<HeroInventoryManager>(), container.Resolve<CurrencyManager>(), container.Resolve<CollectedLootFeed>()));
    }

    public GameHost Host { get; }

    public LootManager Loot { get; }

    public PoolsManager Pools { get; }

    public LevelEvents Events { get; }

    public HeroInventoryManager Inventory { get; }

    public CurrencyManager Currency { get; }

    public CollectedLootFeed Feed { get; }

    public IReadOnlyList<string> Errors => SaveTesting.Errors(Host);

    public static LootFixture Start(bool withPools = true)
    {
        // At 0.02 s a frame, 50 frames make a second of game time.
        var host = new GameHost(frameSeconds: 0.02);
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var events = new LevelEvents();
        // InvokeUnitDead also reports to the quests, so the bus gets a receiver; its journal is
        // read by nobody here.
        events.Inject(new RecordingMiniQuestEvents(new List<string>()));
        var container = new DiContainer("Chapter");
        // The engine's own services, as the application container binds them.
        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);
        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(new Configs());
        container.Bind<SheetsConfigs>().FromInstance(new SheetsConfigs());
        container.Bind<AnalyticsManager>();
        // Bound as an instance, so the bus a test raises deaths on is the one the services listen
        // to.
        container.Bind<LevelEvents>().FromInstance(events);
        container.Bind<CollectedLootFeed>();
        container.Bind<CurrencyManager>();
        container.Bind<HeroInventoryManager>();
        container.Bind<PoolsManager>().FromNewComponentOnNewObject();
        container.Bind<LootManager>();
        var fixture = new LootFixture(host, container);
        // The services already exist when Init runs, and the fixture is handed out only after it
        // has finished.
        host.Await(host.Run(() => provider.Init(null)));
        if (withPools)
        {
            host.Run(() =>
            {
                foreach (var type in Enum.GetValues<CurrencyType>())
                {
                    // The pool's key is the template's own name, such as "GoldPickup", which is
                    // also what tests pass to GetPool.
                    fixture.Pools.InitPool(Template(type).Name, Template(type), 50, PoolTag.Common);
                }
            });
        }

        return fixture;
    }

    /// <summary>A currency pickup's template as the loot tables name it.</summary>
    public static GameObject Template(CurrencyType type) => PickupTemplates.BuildCurrency(type);

    /// <summary>A hero's collector at the origin, crediting this fixture's services.</summary>
    public PlayerItemCollect AddCollector(float radius = 3.5f) => Host.Run(() =>
    {
        var hero = new GameObject("Hero");
        var volume = new GameObject("ItemCollect");
        volume.Transform.SetParent(hero.Transform, false);
        var reach = volume.AddComponent<Emberpath.Engine.Physics.SphereCollider>();
        // With the default of 3.5, a drop made 1.5 units from the origin starts within reach.
        reach.Radius = radius;
        reach.IsTrigger = true;
        var collect = volume.AddComponent<PlayerItemCollect>();
        collect.collectPoint = hero.Transform;
        // Built outside the container, so it is injected by hand, with the same services whose
        // balances and feed the tests read.
        collect.Inject(Currency, Inventory, Events, Feed);
        return collect;
    });

    /// <summary>
    /// ToList copies the result inside Run. Pickups that are back in their pool are inactive and do
    /// not show up here.
    /// </summary>
    public List<T> Live<T>() where T : class => Host.Run(() => Host.Runtime.Scenes.FindObjectsOfType<T>().ToList());

    public float Now => Host.Run(() => Time.Elapsed);

    public void Dispose()
    {
        // The container goes first, so its services end while the host they use is still up.
        _container.Dispose();
        Host.Dispose();
    }

    public static Vector3 At(float x, float z) => new(x, 0f, z);
}
