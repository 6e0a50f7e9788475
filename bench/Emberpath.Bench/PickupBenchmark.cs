using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.World.Loot;

namespace Emberpath.Bench;

/// <summary>
/// Headless frames of 200 gold pickups at once, cycle after cycle: they burst out of one spot, fall, land, wait out
/// their first second and fly into a collector half a metre away, then go back to their pool. Reports the frame time of each
/// phase against the same scene's frames without pickups, so the difference is the pickups' logic.
/// </summary>
internal static class PickupBenchmark
{
    private const int PickupCount = 200;
    private const double BudgetMilliseconds = 1.0;

    public static int Run(ReadOnlySpan<string> args)
    {
        var cycles = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 40;
        var folder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var runtime = new EngineRuntime(new HeadlessBackend(1280, 720, 0.02), new EngineOptions
        {
            DataFolder = folder, ContentRoot = folder, RandomSeed = 1, LogFileName = null, LogToConsole = false,
        });
        ObjectsPool pool;
        using (runtime.Enter())
        {
            GameLayers.Register();
            // The desktop's haptics stand-in logs each played vibration, a line a phone's motor would not cost.
            VibrationService.Enabled = false;
            runtime.Scenes.LoadEmptyScene("Bench");
            var floor = new GameObject("Floor") { Layer = GameLayers.Floor };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            var hero = new GameObject("Collector");
            hero.Transform.Position = new Vector3(0.5f, 0f, 0f);
            var reach = hero.AddComponent<SphereCollider>();
            reach.Radius = 3.5f;
            reach.IsTrigger = true;
            hero.AddComponent<BenchCollector>();
            var pools = new GameObject("Pools").AddComponent<PoolsManager>();
            var template = PickupTemplates.BuildCurrency(CurrencyType.Gold);
            pool = pools.InitPool(template.Name, template, PickupCount, PoolTag.Common);
            pool.PreInstantiateObjects(PickupCount);
        }

        // Sized for the whole run up front: their growth would count as the pickups' allocations.
        var idle = new List<double>(cycles * 30);
        var burst = new List<double>(cycles * 30);
        var rest = new List<double>(cycles * 20);
        var fly = new List<double>(cycles * 200);
        var allocatedBefore = 0L;
        for (var cycle = -5; cycle < cycles; cycle++)
        {
            if (cycle == 0)
            {
                idle.Clear();
                burst.Clear();
                rest.Clear();
                fly.Clear();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }

            for (var i = 0; i < 30; i++)
            {
                idle.Add(Time(runtime));
            }

            using (runtime.Enter())
            {
                for (var i = 0; i < PickupCount; i++)
                {
                    pool.Get().Transform.Position = Vector3.Zero;
                }
            }

            // 0 to 0.6 s: the burst and the fall; to 1 s: at rest, blocked; then the flight until all are back.
            for (var frame = 0; frame < 30; frame++)
            {
                burst.Add(Time(runtime));
            }

            for (var frame = 30; frame < 50; frame++)
            {
                rest.Add(Time(runtime));
            }

            var guard = 0;
            while (pool.CountInactive < PickupCount && guard++ < 200)
            {
                fly.Add(Time(runtime));
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var invariant = CultureInfo.InvariantCulture;
        var baseline = Median(idle);
        Console.WriteLine(string.Create(invariant, $"pickup benchmark: {PickupCount} gold pickups, {cycles} cycles; frame without pickups median {baseline:F4} ms"));
        var worst = 0.0;
        foreach (var (name, times) in new[] { ("burst and fall", burst), ("at rest", rest), ("flying in", fly) })
        {
            var median = Median(times);
            var p99 = Percentile(times, 0.99);
            worst = Math.Max(worst, median - baseline);
            Console.WriteLine(string.Create(invariant,
                $"  {name,-15} median {median:F4} ms (+{median - baseline:F4}), mean {times.Average():F4} ms, p99 {p99:F4} ms, {times.Count} frames"));
        }

        Console.WriteLine(string.Create(invariant, $"  allocated {allocated / (double)Math.Max(1, cycles):F0} bytes per cycle"));
        Console.WriteLine(string.Create(invariant,
            $"  budget (pickups' median cost < {BudgetMilliseconds} ms, 0 B): {(worst < BudgetMilliseconds && allocated == 0 ? "met" : "NOT met")}"));
        BenchSummary.Add("200 pickups, costliest phase (`pickups`, median)",
            BenchSummary.Ms(worst, "F2") + string.Create(invariant, $", {allocated / (double)Math.Max(1, cycles):F0} B per cycle"), "< 1 ms, 0 B",
            worst < BudgetMilliseconds && allocated == 0);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static double Time(EngineRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * share) - 1)];
    }

    /// <summary>The hero's collector without its services: it draws pickups in and drops their content.</summary>
    private sealed class BenchCollector : Behaviour
    {
        private readonly Action<CollectedLoot> _credit = static _ => { };

        protected override void OnTriggerStay(Collider other)
        {
            if (other.GameObject.CompareTag(CollectableObject.ItemTag) && other.GameObject.GetComponent<CollectableObject>() is { IsBlocked: false } pickup)
            {
                pickup.StartCollecting(Transform, 0.3f, _credit);
            }
        }
    }
}
