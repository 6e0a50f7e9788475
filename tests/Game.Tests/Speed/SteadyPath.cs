using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.World.Loot;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.Speed;

/// <summary>
/// One hot path of play on the real game, booted headless on the real content and warmed up, then run again and
/// again while the bytes it allocates on the main thread are counted: a frame of chapter 1 with a crowd fighting the
/// hero, a spawn wave of the chapter with the most standard points from warm pools, or a burst of gold pickups
/// that the hero's collector draws in. No window is open, so windows and HUD the game grows do not enter the count.
/// </summary>
internal sealed class SteadyPath : IDisposable
{
    private const int CrowdSize = 40;
    private const int PickupCount = 200;

    private readonly BootedGame _game;
    private readonly Func<long> _run;

    private SteadyPath(BootedGame game, Func<long> run)
    {
        _game = game;
        _run = run;
    }

    /// <summary>Boots the game and readies the path; <paramref name="extra"/> is added to the objects the path runs.</summary>
    public static SteadyPath Start(AllocatedPath path, Type? extra = null)
    {
        var game = new BootedGame();
        try
        {
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            // The desktop's haptics stand-in writes each played vibration to the log, a line a phone's motor would not
            // cost: the count leaves it out, as a player who switched vibration off would.
            game.Host.Run(() => VibrationService.Enabled = false);
            // The chapter's own units stop coming and go back: their fights and deaths are not the path counted.
            var spawner = game.Resolve<LocalChapterServices>().UnitSpawnManager!;
            game.Host.Run(() => spawner.Run(false));
            KillAll(game, game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<EnemyController>()).Where(u => u.IsAlive).Cast<ISpawnable>().ToList());
            var run = path switch
            {
                AllocatedPath.CombatFrame => Combat(game, extra),
                AllocatedPath.SpawnWave => Spawn(game, extra),
                _ => Pickups(game, extra),
            };
            return new SteadyPath(game, run);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs the path <paramref name="times"/> times and gives the bytes the main thread allocated meanwhile. A count
    /// that is not 0 is taken again: a loaded test run has once left a few kilobytes of the runtime's on a thread's
    /// count, which does not come back, while the path's own allocation does.
    /// </summary>
    public long Measure(int times)
    {
        var total = Run(times);
        if (total != 0)
        {
            total = Run(times);
        }

        Assert.Equal(0, _game.Host.Runtime.Log.ErrorCount);
        return total;
    }

    private long Run(int times)
    {
        long total = 0;
        for (var i = 0; i < times; i++)
        {
            total += _run();
        }

        return total;
    }

    public void Dispose() => _game.Dispose();

    private static long Allocated(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // A crowd of skeletons and goblins from chapter pools around the hero, which strikes on its own; neither side dies.
    private static Func<long> Combat(BootedGame game, Type? extra)
    {
        var host = game.Host;
        var catalog = ContentCatalog.Of(host.Runtime);
        var skeleton = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(EnemyTemplates.SkeletonAddress).Task))!;
        var goblin = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(EnemyTemplates.GoblinAddress).Task))!;
        host.Run(() =>
        {
            var services = game.Resolve<LocalChapterServices>();
            var container = host.Runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!;
            var hero = services.HeroSceneModels!.HeroWorldObject!;
            var skeletons = services.PoolsManager!.InitPool("steady_skeleton", skeleton, CrowdSize, PoolTag.Chapter);
            var goblins = services.PoolsManager.InitPool("steady_goblin", goblin, CrowdSize, PoolTag.Chapter);
            var center = hero.Transform.Position;
            for (var i = 0; i < CrowdSize; i++)
            {
                var isGoblin = i % 3 == 2;
                var unit = (isGoblin ? goblins : skeletons).Get().GetComponent<EnemyController>()!;
                container.InjectGameObject(unit.GameObject);
                var data = new EnemyData { MaxHealthPoint = int.MaxValue / 2, DefaultDamage = 5, Experience = 1, LootData = new LootData() };
                unit.Init("steady_" + i.ToString(CultureInfo.InvariantCulture), isGoblin ? "goblin" : "skeleton", data);
                var angle = i * 2.39996323f;
                var radius = 3f + (i % 5) * 2f;
                unit.Transform.Position = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
                if (extra is not null && i == 0)
                {
                    unit.GameObject.AddComponent(extra);
                }
            }

            hero.GetComponent<PlayerHealth>()!.Invincibility();
        });
        // Past the one-off events of the first seconds: the crowd closed in, pair sets and draw lists grown.
        host.StepSeconds(30);
        return () => Allocated(() => host.Step());
    }

    // Every standard point's unit out of its warm pool within one frame; between waves they die and go back.
    private static Func<long> Spawn(BootedGame game, Type? extra)
    {
        var host = game.Host;
        var machine = game.Machine!;
        var chapter = game.Resolve<Configs>().ChaptersData.Chapters.MaxBy(c => c.SpawnPoints?.StandardSpawn.Count ?? 0)!;
        var wave = chapter.SpawnPoints!.StandardSpawn.Select(r => r.uniqueId).ToArray();
        host.Run(() => machine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, null, false)));
        Assert.True(host.StepUntil(() => machine.ActiveState is GameLoopState && host.Scene.Name == chapter.SceneName), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var spawner = services.UnitSpawnManager!;
        var ids = chapter.SpawnPoints.GetUnitIds();
        Assert.True(host.StepUntil(() => ids.All(id => !services.ChapterPools!.IsUnitLoading(id))), "the chapter's pools did not fill");
        host.Run(() => spawner.Run(false));
        var units = new List<ISpawnable>(wave.Length);
        spawner.UnitSpawned += units.Add;
        KillAll(game, host.Run(() => host.Runtime.Scenes.FindObjectsOfType<EnemyController>()).Where(u => u.IsAlive).Cast<ISpawnable>().ToList());
        if (extra is not null)
        {
            host.Run(() =>
            {
                foreach (var unit in host.Runtime.Scenes.FindObjectsOfType<EnemyController>(includeInactive: true))
                {
                    unit.GameObject.AddComponent(extra);
                }
            });
        }

        long Wave()
        {
            units.Clear();
            var bytes = host.Run(() => Allocated(() =>
            {
                foreach (var id in wave)
                {
                    spawner.SpawnNow(id, isShowVFX: true);
                }
            }));
            Assert.Equal(wave.Length, units.Count);
            KillAll(game, units);
            return bytes;
        }

        for (var i = 0; i < 3; i++)
        {
            Wave();
        }

        return Wave;
    }

    // A burst of gold out of the chapter's loot, as a death throws it, drawn in by the hero's collector to the last coin.
    private static Func<long> Pickups(BootedGame game, Type? extra)
    {
        var host = game.Host;
        var catalog = ContentCatalog.Of(host.Runtime);
        var gold = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(PickupTemplates.AddressOf(CurrencyType.Gold)).Task))!;
        var loot = host.Run(() => host.Runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!.Resolve<LootManager>());
        var hero = host.Run(() => game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!);
        var drop = new LootDrop(new LootData { currencyLoot = [new CurrencyLootData { prefab = gold, count = PickupCount }] });
        host.Run(() =>
        {
            // The pickups' own cycle: what a coin is worth goes nowhere, since crediting it writes the save document.
            var collector = hero.GetComponentInChildren<PlayerItemCollect>()!;
            collector.Enabled = false;
            collector.GameObject.AddComponent<QuietCollector>().Configure(collector.collectPoint ?? collector.Transform, collector.collectDuration);
        });
        if (extra is not null)
        {
            host.Run(() =>
            {
                var pool = game.Resolve<LocalChapterServices>().PoolsManager!.GetPool(gold.Name)!;
                pool.PreInstantiateObjects(PickupCount);
                foreach (var pickup in host.Runtime.Scenes.FindObjectsOfType<CollectableCurrency>(includeInactive: true))
                {
                    pickup.GameObject.AddComponent(extra);
                }
            });
        }

        // Made once: the delegates of the measured frames allocate nothing themselves.
        var pool = host.Run(() => game.Resolve<LocalChapterServices>().PoolsManager!.GetPool(gold.Name)!);
        var kept = 0;
        Action throwGold = () =>
        {
            drop.Position = hero.Transform.Position + new Vector3(1.5f, 0f, 0f);
            kept = pool.CountInactive;
            loot.OnUnitDead(drop);
        };
        Func<bool> allBack = () => pool.CountInactive >= kept;
        Action cycle = () =>
        {
            host.Run(throwGold);
            for (var frame = 0; frame < 600 && !host.Run(allBack); frame++)
            {
                host.Step();
            }
        };

        long Cycle()
        {
            var bytes = Allocated(cycle);
            Assert.True(host.Run(allBack), "the gold did not reach the hero");
            return bytes;
        }

        for (var i = 0; i < 3; i++)
        {
            Cycle();
        }

        return Cycle;
    }

    private static void KillAll(BootedGame game, List<ISpawnable> units)
    {
        game.Host.Run(() =>
        {
            foreach (var unit in units.OfType<EnemyController>())
            {
                unit.Health.Kill();
            }
        });
        Assert.True(game.Host.StepUntil(() => units.All(u => !u.GameObject.ActiveSelf), 2000), "the killed units did not go back to their pools");
    }

    /// <summary>The hero's collector without its credit: it draws pickups in as the hero's does.</summary>
    private sealed class QuietCollector : Behaviour
    {
        private static readonly Action<CollectedLoot> s_drop = static _ => { };
        private Transform _point = null!;
        private float _duration;

        public void Configure(Transform point, float duration)
        {
            _point = point;
            _duration = duration;
        }

        protected override void OnTriggerStay(Engine.Physics.Collider other) => TryCollect(other);

        protected override void OnTriggerEnter(Engine.Physics.Collider other) => TryCollect(other);

        private void TryCollect(Engine.Physics.Collider other)
        {
            if (other.GameObject.CompareTag(CollectableObject.ItemTag) && other.GameObject.GetComponent<CollectableObject>() is { IsBlocked: false } pickup)
            {
                pickup.StartCollecting(_point, _duration, s_drop);
            }
        }
    }

    /// <summary>Stands for a unit that died where it stood, with the loot it throws.</summary>
    private sealed class LootDrop(LootData loot) : ISpawnable
    {
        public Vector3 Position { get; set; }

        public string UniqueId => "steady_drop";

        public string NameID => "steady_drop";

        public GameObject GameObject => throw new NotSupportedException();

        public bool IsAlive => false;

        public EnemyUI? UIController => null;

        public event Action<ISpawnable>? DeadEvent
        {
            add { }
            remove { }
        }

        public void Init(string uniqueId, string nameId, UnitData? newData)
        {
        }

        public void SpawnVFX()
        {
        }

        public Vector3 GetPosition() => Position;

        public LootData? GetLootData() => loot;

        public UnitData? GetCurrentData() => null;
    }
}
