using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Bench;

/// <summary>
/// A frame of play in chapter 1, headless on the real content, with a crowd: skeletons and goblins from their
/// templates through chapter pools, injected and initialised as the spawner does it, set in rings around the hero.
/// Their AI hunts and shoots, bodies slide, animators and skinning run, overhead bars follow; the hero strikes and
/// its ember aura burns, venom ticks on every unit and frenzy on the hero. The hero takes no hits and the units
/// cannot die, so the crowd stays whole. Reports logic time per frame and bytes allocated per frame once warm.
/// </summary>
internal static class CombatBenchmark
{
    private const double BudgetMilliseconds = 4;
    private const int DefaultUnits = 300;
    private const int DefaultFrames = 3000;

    // 62 s of play on the fixed clock (a third argument may give another count): the chapter's one-off events are then
    // behind (a prop by the hero broken, its loot collected and saved, the UI draw list and the pair sets grown to the
    // crowd's peak, each animator's first look-up of its event receivers), and so is the first minute of play, whose
    // analytics event comes once a minute; the 3,000 measured frames end before the second. So the measured frames
    // show what a frame keeps costing.
    private const int DefaultWarmUpFrames = 3720;

    // Venom lasts 4 s: the effects are topped up between measured frames, every 3 s of the fixed clock.
    private const int EffectRefreshFrames = 180;

    private const string GoblinArrowShotAddress = "Configs/Combat/Enemies/GoblinArrowShot";

    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    public static int Run(ReadOnlySpan<string> args)
    {
        var invariant = CultureInfo.InvariantCulture;
        var units = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, invariant, out var u) && u > 0 ? u : DefaultUnits;
        var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, invariant, out var f) && f > 0 ? f : DefaultFrames;
        var minimumWarmUpFrames = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, invariant, out var w) ? w : DefaultWarmUpFrames;
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-combat-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(dataFolder: dataFolder);
            GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
            if (!host.StepUntil(() => GameBoot.StateMachine(host.Runtime)?.ActiveState is GameLoopState, 5000))
            {
                Console.Error.WriteLine("the first chapter was not reached");
                return 1;
            }

            host.Step(10);
            var crowd = Crowd.Spawn(host, units);
            if (crowd is null)
            {
                return 1;
            }

            var warmUpFrames = 0;
            var warmUpStart = Stopwatch.GetTimestamp();
            while (warmUpFrames < minimumWarmUpFrames || Stopwatch.GetElapsedTime(warmUpStart) < WarmUpTime)
            {
                crowd.RefreshEffectsEvery(EffectRefreshFrames, warmUpFrames);
                host.Step();
                warmUpFrames++;
            }

            var times = new double[frames];
            long allocated = 0;
            var collections = GC.CollectionCount(0);
            for (var i = 0; i < frames; i++)
            {
                crowd.RefreshEffectsEvery(EffectRefreshFrames, warmUpFrames + i);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Runtime.RunFrame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            }

            collections = GC.CollectionCount(0) - collections;
            var living = crowd.Living();
            var mean = times.Average();
            Array.Sort(times);
            var median = times[times.Length / 2];
            var p99 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.99) - 1)];
            var perFrame = allocated / (double)frames;
            Console.WriteLine(string.Create(invariant,
                $"combat benchmark: chapter 1, {living} of {units} units living, {host.Runtime.Loop.ActiveBehaviourCount} behaviours, {frames} frames after {warmUpFrames} warm-up frames"));
            Console.WriteLine(string.Create(invariant, $"  mean   {mean:F3} ms"));
            Console.WriteLine(string.Create(invariant, $"  median {median:F3} ms"));
            Console.WriteLine(string.Create(invariant, $"  p99    {p99:F3} ms"));
            Console.WriteLine(string.Create(invariant, $"  allocated {perFrame:F1} bytes per frame, {collections} gen-0 collections"));
            var physics = PhysicsWorld.Of(host.Runtime);
            Console.WriteLine(string.Create(invariant,
                $"  {physics.ColliderCount} colliders, {physics.BodyCount} bodies, {physics.TriggerPairCount} trigger pairs; units {crowd.MeanDistance():F1} m from the hero on average"));
            Console.WriteLine(string.Create(invariant, $"  errors logged {host.Runtime.Log.ErrorCount}"));
            Console.WriteLine(string.Create(invariant,
                $"  budget: median < {BudgetMilliseconds} ms {(median < BudgetMilliseconds ? "met" : "NOT met")}, 0 bytes {(allocated == 0 ? "met" : "NOT met")}"));
            BenchSummary.Add("combat frame, 300 enemies (`combat`, median)", BenchSummary.Ms(median, "F2") + string.Create(invariant, $", {perFrame:F0} B"),
                "≤ 4 ms, 0 B", median < BudgetMilliseconds && allocated == 0);
            return living == units ? 0 : 1;
        }
        finally
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException ex)
            {
                Console.Error.WriteLine("the benchmark's data folder stays: " + ex.Message);
            }
        }
    }

    /// <summary>The spawned units and the effects that keep running on them.</summary>
    private sealed class Crowd
    {
        private readonly GameHost _host;
        private readonly List<EnemyController> _units;
        private readonly StatusEffectController _heroEffects;
        private readonly StatusEffect _venom;
        private readonly StatusEffect _frenzy;
        private readonly StatusEffectContext _context;

        private Crowd(GameHost host, List<EnemyController> units, StatusEffectController heroEffects, StatusEffect venom,
            StatusEffect frenzy, StatusEffectContext context)
        {
            _host = host;
            _units = units;
            _heroEffects = heroEffects;
            _venom = venom;
            _frenzy = frenzy;
            _context = context;
        }

        public static Crowd? Spawn(GameHost host, int count)
        {
            var runtime = host.Runtime;
            var catalog = ContentCatalog.Of(runtime);
            var skeleton = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(EnemyTemplates.SkeletonAddress).Task));
            var goblin = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(EnemyTemplates.GoblinAddress).Task));
            var arrows = host.Await(host.Run(() => catalog.LoadAsync<EnemyShot>(GoblinArrowShotAddress).Task));
            if (skeleton is null || goblin is null || arrows?.ProjectileSettings.FirstOrDefault()?.projectile is not { } arrow)
            {
                Console.Error.WriteLine("the enemy templates did not load");
                return null;
            }

            return host.Run(() =>
            {
                var application = ApplicationContext.Of(runtime).Container;
                var services = application.Resolve<LocalChapterServices>();
                var configs = application.Resolve<Configs>();
                var container = runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!;
                var hero = services.HeroSceneModels!.HeroWorldObject!;
                var pools = services.PoolsManager!;
                var skeletons = pools.InitPool("bench_skeleton", skeleton, count, PoolTag.Chapter);
                var goblins = pools.InitPool("bench_goblin", goblin, count, PoolTag.Chapter);

                // The game's arrow pool is sized for a chapter's goblins; a hundred shooting at once outgrow it, and a
                // pool that grows past its size makes and destroys arrows from then on.
                if (!pools.TryGetPool(arrow.GameObject.Name, out _))
                {
                    pools.InitPool(arrow.GameObject.Name, arrow.GameObject, count, PoolTag.Chapter).PreInstantiateObjects(count);
                }

                // The HUD's advertisement button comes up every minute and a half with its analytics event and reward
                // text: a moment of the HUD, not a cost of the fight.
                foreach (var button in runtime.Scenes.FindObjectsOfType<HudAdsRewardButton>(includeInactive: true))
                {
                    button.Enabled = false;
                }
                var units = new List<EnemyController>(count);
                var center = hero.Transform.Position;
                for (var i = 0; i < count; i++)
                {
                    // Two in three are skeletons; rings from 4 m to 18 m, spread by the golden angle.
                    var isGoblin = i % 3 == 2;
                    var unit = (isGoblin ? goblins : skeletons).Get().GetComponent<EnemyController>()!;
                    container.InjectGameObject(unit.GameObject);
                    var data = new EnemyData { MaxHealthPoint = int.MaxValue / 2, DefaultDamage = isGoblin ? 1 : 8, Experience = 10, LootData = new LootData() };
                    unit.Init("bench_" + i.ToString(CultureInfo.InvariantCulture), isGoblin ? "goblin" : "skeleton", data);
                    var angle = i * 2.39996323f;
                    var radius = 4f + (i % 8) * 2f;
                    unit.Transform.SetPositionAndRotation(center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius,
                        Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI));
                    units.Add(unit);
                }

                hero.GetComponent<PlayerHealth>()!.Invincibility();
                var effects = configs.StatusEffectsConfig;
                var venom = (StatusEffect)effects.GetEffectById("venom")!;
                var frenzy = (StatusEffect)effects.GetEffectById("frenzy")!;
                var weapon = hero.GetComponentsInChildren<AttackEffectDealer>(includeInactive: true)[0];
                var crowd = new Crowd(host, units, hero.GetComponent<StatusEffectController>()!, venom, frenzy,
                    new StatusEffectContext { dealer = weapon });
                crowd.RefreshEffects();
                return crowd;
            });
        }

        public void RefreshEffectsEvery(int frames, int frame)
        {
            if (frame % frames == 0)
            {
                _host.Run(RefreshEffects);
            }
        }

        public float MeanDistance() => _host.Run(() =>
        {
            var hero = _heroEffects.Transform.Position;
            return _units.Average(u => Vector3.Distance(u.Transform.Position, hero));
        });

        public int Living() => _units.Count(u => u.IsAlive && u.GameObject.ActiveInHierarchy);

        private void RefreshEffects()
        {
            foreach (var unit in _units)
            {
                unit.statusEffectController?.AddEffect(_venom, _context);
            }

            _heroEffects.AddEffect(_frenzy, _context);
        }
    }
}
