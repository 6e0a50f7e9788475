/*
 * Builds a small scene around a UnitSpawnManager and gives tests the handles to drive it. The
 * constructor sets up the save provider, then the config, pools, hero and spawner, and stops after
 * the spawner's Init. A test then calls Start, moves the hero or the clock or kills a unit, and
 * steps the host. The UnitSpawned event fills Spawned, which Living and Kill search, while Row and
 * Table write the JSON that the constructor reads.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.World.Spawning;

/// <summary>
/// A spawner on an empty scene with one pool of <see cref="TestSpawnable"/> units named "unit", a hero at the
/// origin, a manual clock and a save hub that may hold saved points before the spawner starts.
/// </summary>
internal sealed class SpawnerFixture : IDisposable
{
    public const string UnitId = "unit";

    public SpawnerFixture(string spawnConfigJson, UnitSpawnManagerState? saved = null, int poolSize = 4)
    {
        Host = SaveTesting.NewHost(frameSeconds: 0.02);
        Provider = new StateProvider(SaveTesting.NewLocal(Host));
        Host.Await(Host.Run(() => Provider.Init(null)));
        // Registered before the spawner receives the provider, so its Init already finds the saved
        // points; a test may ask about them before Start.
        if (saved is not null)
        {
            Host.Run(() => Provider.RegisterState(StateRegistry.UnitSpawn, saved));
        }

        Host.Run(() =>
        {
            Config = ConfigTesting.Read<SpawnConfig>("Spawns.asset.json", spawnConfigJson);
            Pools = new GameObject("Pools").AddComponent<PoolsManager>();
            var configs = new Configs();
            ChapterPools = new ChapterPools();
            ChapterPools.Inject(configs, Pools);
            var template = GameObject.CreateTemplate(UnitId);
            template.AddComponent<TestSpawnable>();
            Pools.InitPool(UnitId, template, poolSize, PoolTag.Chapter).PreInstantiateObjects(poolSize);
            Hero = new GameObject("Hero") { Tag = "Hero" };
            Spawner = new GameObject("UnitSpawnManager").AddComponent<UnitSpawnManager>();
            // The clock is set before Init, so saved respawn times are compared with the manual
            // time from the beginning.
            Spawner.Clock = Clock;
            Spawner.Inject(Provider);
            Spawner.Inject(new DiContainer("Spawner test"), Pools, ChapterPools, configs);
            // Subscribed before Init so that no spawn is missed. The cast holds because the one
            // pool is filled from a template that carries TestSpawnable.
            Spawner.UnitSpawned += unit => Spawned.Add((TestSpawnable)unit);
            Spawner.Init(Config);
        });
    }

    public GameHost Host { get; }

    public StateProvider Provider { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>
    /// Assigned inside the constructor's Host.Run callback, which the compiler does not follow,
    /// hence the null! here and on the scene properties below.
    /// </summary>
    public SpawnConfig Config { get; private set; } = null!;

    public PoolsManager Pools { get; private set; } = null!;

    public ChapterPools ChapterPools { get; private set; } = null!;

    public GameObject Hero { get; private set; } = null!;

    public UnitSpawnManager Spawner { get; private set; } = null!;

    /// <summary>Every spawn, in order.</summary>
    public List<TestSpawnable> Spawned { get; } = new();

    /// <summary>
    /// Without the initial spawn, points that are already due are left to the running spawner. The
    /// two ways differ in the appearance effect: a due saved point made by InitialSpawn has none,
    /// one made by the running spawner has one.
    /// </summary>
    public void Start(bool initialSpawn = true)
    {
        if (initialSpawn)
        {
            Host.Await(Host.Run(Spawner.InitialSpawn));
        }

        Host.Run(() => Spawner.Run(true));
    }

    public void PutHero(Vector3 at) => Host.Run(() => Hero.Transform.Position = at);

    /// <summary>
    /// Takes the latest match and throws when the point has no living unit, so calling it is also a
    /// check that the point has spawned.
    /// </summary>
    public TestSpawnable Living(string uniqueId) => Spawned.Last(u => u.UniqueId == uniqueId && u.IsAlive);

    public void Kill(string uniqueId)
    {
        var unit = Living(uniqueId);
        Host.Run(unit.Die);
    }

    /// <summary>A standard point row of the unit at (x, 0, z).</summary>
    public static string Row(string uniqueId, float x, float z, int respawn = 30, int deadCount = -1, bool showTimer = false) =>
        $$"""{"spawnData": {"id": "{{UnitId}}", "respawnTimeInSec": {{respawn}}, "deadCount": {{deadCount}}, "isShowTimer": {{(showTimer ? "true" : "false")}}}, "uniqueId": "{{uniqueId}}", "position": [{{x}}, 0, {{z}}]}""";

    /// <summary>
    /// Each argument is a run of rows joined by commas, without brackets. A null list is left out
    /// of the JSON entirely instead of being written as empty.
    /// </summary>
    public static string Table(string? standard = null, string? saved = null, string? progressive = null)
    {
        var lists = new List<string>();
        if (standard is not null)
        {
            lists.Add($"\"standardSpawn\": [{standard}]");
        }

        if (saved is not null)
        {
            lists.Add($"\"standardSpawnSave\": [{saved}]");
        }

        if (progressive is not null)
        {
            lists.Add($"\"progressiveSpawnSave\": [{progressive}]");
        }

        return "{\"type\": \"SpawnConfig\", \"fields\": {" + string.Join(", ", lists) + "}}";
    }

    public void Dispose() => Host.Dispose();
}
