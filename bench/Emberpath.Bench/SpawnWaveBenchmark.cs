/*
 * Measures the time and allocated bytes of one spawn wave by stepping a booted game through a
 * GameHost. Run enters the first chapter, travels to the chosen one, waits for its pools, stops
 * the spawner's own run and clears the field before it counts rounds. The UnitSpawned handler
 * fills one shared list, which a round empties, refills and hands to KillAll, so each wave starts
 * with the last one put away. A wait in Run that times out, or a short wave, answers 1; a missed
 * budget is only reported.
 */
using System.Diagnostics;
using System.Globalization;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Platform;

namespace Emberpath.Bench;

/// <summary>
/// "spawn": the real game in the chapter with the most standard spawn points; each round takes every such point's
/// unit out of its warm pool within one frame, timed and with the bytes it allocates counted, then kills them all
/// and lets them go back to their pools before the next round.
/// </summary>
internal static class SpawnWaveBenchmark
{
    /// <summary>
    /// The limit is exclusive and is held against the median. The summary row below spells out
    /// "&lt; 2 ms" by hand, so change both together.
    /// </summary>
    private const double BudgetMilliseconds = 2.0;
    /// <summary>
    /// These rounds run before the measured ones and are checked like them, but their figures are
    /// dropped.
    /// </summary>
    private const int WarmUpRounds = 20;

    public static int Run(ReadOnlySpan<string> args)
    {
        // Only plain digits above zero count: "50" gives 50 rounds, while "0", "-5" and "abc" fall
        // back to 200.
        var rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 200;
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(dataFolder: dataFolder);
            GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
            var machine = GameBoot.StateMachine(host.Runtime);
            if (!host.StepUntil(() => GameBoot.StateMachine(host.Runtime)?.ActiveState is GameLoopState, 5000))
            {
                Console.Error.WriteLine("the first chapter was not reached");
                return 1;
            }

            machine = GameBoot.StateMachine(host.Runtime)!;
            var configs = host.Run(() => ApplicationContext.Of(host.Runtime).Container.Resolve<Configs>());
            // The wave's kills level the hero up, and the starter offer's popup would pause the game over them.
            host.Run(() =>
            {
                foreach (var offer in configs.OffersConfig.OffersData)
                {
                    offer.conditions = null;
                }
            });
            var chapter = configs.ChaptersData.Chapters.MaxBy(c => c.SpawnPoints?.StandardSpawn.Count ?? 0)!;
            var wave = chapter.SpawnPoints!.StandardSpawn.Select(r => r.uniqueId).ToArray();
            host.Run(() => machine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, null, false)));
            // The state alone would not prove arrival, because the machine was already in
            // GameLoopState when the travel was asked for; the scene name is checked too.
            if (!host.StepUntil(() => machine.ActiveState is GameLoopState && host.Scene.Name == chapter.SceneName, 5000))
            {
                Console.Error.WriteLine("travel to " + chapter.ChapterKey + " did not end in play");
                return 1;
            }

            var services = host.Run(() => ApplicationContext.Of(host.Runtime).Container.Resolve<LocalChapterServices>());
            var spawner = services.UnitSpawnManager!;
            var chapterPools = services.ChapterPools!;
            var ids = chapter.SpawnPoints.GetUnitIds();
            if (!host.StepUntil(() => ids.All(id => !chapterPools.IsUnitLoading(id)), 5000))
            {
                Console.Error.WriteLine("the chapter's pools did not fill");
                return 1;
            }

            // The spawner's own frames stay out of the way; the units it made at the start go back to their pools.
            host.Run(() => spawner.Run(false));
            var units = new List<EnemyController>();
            // The handler runs inside the timed wave, so its cost belongs to the figures.
            spawner.UnitSpawned += unit => units.Add((EnemyController)unit);
            KillAll(host, host.Run(() => host.Runtime.Scenes.FindObjectsOfType<EnemyController>()).Where(u => u.IsAlive).ToList());

            var times = new List<double>();
            var bytes = new List<long>();
            for (var round = 0; round < WarmUpRounds + rounds; round++)
            {
                // Clear keeps the list's capacity, so once the warm-up has grown it, adding the
                // units allocates nothing that would be counted against the wave.
                units.Clear();
                var (ms, allocated, made) = host.Run(() =>
                {
                    // The byte counter is read before the clock starts and again after it stops,
                    // which keeps both readings out of the time. It covers this thread only.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    var count = 0;
                    foreach (var id in wave)
                    {
                        count += spawner.SpawnNow(id, isShowVFX: true) ? 1 : 0;
                    }

                    var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    return (elapsed, GC.GetAllocatedBytesForCurrentThread() - before, count);
                });
                // A short wave would make the figures look better than a full one, so it ends the
                // benchmark instead of being averaged in.
                if (made != wave.Length)
                {
                    Console.Error.WriteLine($"round {round}: {made} of {wave.Length} units came out");
                    return 1;
                }

                if (round >= WarmUpRounds)
                {
                    times.Add(ms);
                    bytes.Add(allocated);
                }

                KillAll(host, units);
            }

            times.Sort();
            bytes.Sort();
            var invariant = CultureInfo.InvariantCulture;
            // The figures are picked by index from the sorted lists: of 200 rounds the median is
            // entry 100, the 95th percentile entry 190 and the maximum entry 199.
            Console.WriteLine(string.Create(invariant,
                $"spawn wave of {wave.Length} units ({chapter.ChapterKey}, warm pools, {rounds} rounds): median {times[times.Count / 2]:F3} ms, 95th {times[(int)(times.Count * 0.95)]:F3} ms, max {times[^1]:F3} ms"));
            Console.WriteLine(string.Create(invariant,
                $"  allocated per wave (the units' own Init included): median {bytes[bytes.Count / 2]} B, max {bytes[^1]} B"));
            // Time is judged by the median, which forgives a stray slow round; bytes are judged by
            // the maximum, so a single allocating round misses the budget.
            Console.WriteLine(string.Create(invariant,
                $"  budget (< {BudgetMilliseconds} ms, 0 B): {(times[times.Count / 2] < BudgetMilliseconds && bytes[^1] == 0 ? "met" : "NOT met")}"));
            BenchSummary.Add("spawn wave of " + wave.Length.ToString(invariant) + " from warm pools, Init included (`spawn`, median)",
                BenchSummary.Ms(times[times.Count / 2], "F3") + string.Create(invariant, $", {bytes[^1]} B"), "< 2 ms, 0 B",
                times[times.Count / 2] < BudgetMilliseconds && bytes[^1] == 0);
            return 0;
        }
        finally
        {
            try
            {
                // The host is declared inside the try block, so it is disposed before this runs. A
                // folder that cannot be deleted does not change the result.
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Kills in one step, then steps the game until every unit's object is inactive, which is how a
    /// return to the pool is recognised. Units still active after 2000 steps raise an exception,
    /// since the next wave would not start from full pools.
    /// </summary>
    private static void KillAll(GameHost host, List<EnemyController> units)
    {
        host.Run(() =>
        {
            foreach (var unit in units)
            {
                unit.Health.Kill();
            }
        });
        if (!host.StepUntil(() => units.All(u => !u.GameObject.ActiveSelf), 2000))
        {
            throw new InvalidOperationException("the killed units did not go back to their pools");
        }
    }
}
