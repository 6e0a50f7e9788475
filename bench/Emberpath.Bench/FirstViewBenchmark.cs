/*
 * Measures the cost of a first appearance by splitting the work between a parent and its child
 * processes. Run is the parent: it starts this executable again for each sample, parses what the
 * child prints and reports medians per mode. RunOnce is the child: it boots the game, waits for
 * the first chapter, then loads, shows, times and removes each kind in turn. The two sides meet in
 * the printed "kind milliseconds" line, so its format and the parsing in Run must change together.
 * Frames are run outside the runtime's Enter scope, while engine objects are touched inside it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Raylib;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform;

namespace Emberpath.Bench;

/// <summary>
/// Times, in a window on the Raylib backend, the frame in which each enemy kind first comes into view in chapter 1:
/// once with the chapter's warm-up and once without it, each in a fresh process so the GPU starts empty. The unit
/// is put 4 m before the hero (its behaviours switched off, so only its look counts); the figure is that frame's
/// time over the median of the frames before it. Without a display it starts itself again under xvfb-run.
/// </summary>
internal static class FirstViewBenchmark
{
    /// <summary>
    /// Run passes this word with the mode to a child, and IsOnce recognises the pair.
    /// </summary>
    private const string OnceArgument = "firstview-once";
    private const string XvfbScreen = "-screen 0 1280x720x24";
    private const int SettleFrames = 180;
    private const int Runs = 5;

    /// <summary>
    /// Each entry is both the content key to load and the first field of the printed line. A space
    /// in a key would make the line split into more than two parts, and Run would drop it.
    /// </summary>
    private static readonly string[] Kinds =
        ["Units/Skeleton", "Units/Goblin", "Units/Wolf", "Units/Brute", "Units/BossOgre", "Units/BossWarlord", "Units/BossFrostGiant", "Units/BossCinderKing"];

    /// <summary>
    /// The mode itself is not checked here; RunOnce takes any word other than "warm" as the cold
    /// mode.
    /// </summary>
    public static bool IsOnce(string[] args) => args.Length == 2 && args[0] == OnceArgument;

    /// <summary>
    /// Returns 0 once the table is printed and 1 as soon as a child fails; under xvfb-run the
    /// result is that process's exit code.
    /// </summary>
    public static int Run()
    {
        // xvfb-run sets DISPLAY for the process it starts, so the second entry skips this branch
        // instead of recursing. The null output leaves the child writing straight to the same
        // console.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return Child("xvfb-run", ["-a", "-s", XvfbScreen, Environment.ProcessPath!, "firstview"], null);
        }

        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant, $"first-view benchmark: the frame each enemy kind first comes into view in chapter 1, {Runs} fresh processes each way, their median"));
        var results = new Dictionary<string, Dictionary<string, List<double>>>();
        foreach (var mode in new[] { "cold", "warm" })
        {
            results[mode] = new Dictionary<string, List<double>>();
            for (var i = 0; i < Runs; i++)
            {
                var lines = new List<string>();
                if (Child(Environment.ProcessPath!, [OnceArgument, mode], lines) != 0)
                {
                    return 1;
                }

                foreach (var line in lines)
                {
                    // Other text the game may write is filtered out here: only two fields with a
                    // number in the second count. "Units/Wolf 3.250" adds 3.25 to the list for
                    // Units/Wolf, which is created at its first sample.
                    var parts = line.Split(' ');
                    if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, invariant, out var ms))
                    {
                        (results[mode].TryGetValue(parts[0], out var list) ? list : results[mode][parts[0]] = new List<double>()).Add(ms);
                    }
                }
            }
        }

        foreach (var kind in Kinds)
        {
            // A kind that no child reported gets an empty list, whose median is 0, so it still has
            // a row.
            var cold = results["cold"].GetValueOrDefault(kind) ?? [];
            var warm = results["warm"].GetValueOrDefault(kind) ?? [];
            Console.WriteLine(string.Create(invariant,
                $"  {kind}: without warm-up {Median(cold):F2} ms over a plain frame, with it {Median(warm):F2} ms"));
        }

        return 0;
    }

    /// <summary>One process: boot in a window, settle, then each kind once; prints "kind milliseconds" lines.</summary>
    public static int RunOnce(string mode)
    {
        // A new folder for each process keeps data written by one sample from changing the boot of
        // the next.
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-firstview-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        try
        {
            // With vertical sync and pacing off, a frame's time is its work and not the wait for
            // the display.
            using var backend = new RaylibBackend(new RaylibBackendOptions { VSync = false, Paced = false });
            using var runtime = new EngineRuntime(backend, new EngineOptions
            {
                DataFolder = dataFolder,
                ContentRoot = EngineOptions.DefaultContentRoot(),
                LogToConsole = false,
            });
            using (runtime.Enter())
            {
                GameBoot.Boot(runtime, mode == "warm" ? new DesktopPlatformServicesFactory() : new NoWarmupPlatform());
            }

            // A state machine that does not exist yet counts as "not reached", so polling may
            // begin right after boot.
            if (!RunUntil(runtime, () => GameBoot.StateMachine(runtime)?.ActiveState is GameLoopState, 100_000))
            {
                Console.Error.WriteLine("the first chapter was not reached");
                return 1;
            }

            var frames = new List<double>();
            for (var i = 0; i < SettleFrames; i++)
            {
                frames.Add(TimeFrame(runtime));
            }

            var hero = Find(runtime, "Hero");
            foreach (var kind in Kinds)
            {
                // The load needs frames to finish, so it is polled while frames run. These frames
                // stay out of the baseline list.
                var handle = Enter(runtime, () => ContentCatalog.Of(runtime).LoadAsync<GameObject>(kind));
                RunUntil(runtime, () => handle.IsDone, 10_000);
                // A load that failed or ran out of frames, or a missing hero, prints no line; the
                // parent then has one sample fewer for this kind.
                if (handle.Result is not GameObject template || hero is null)
                {
                    continue;
                }

                // ToList makes a copy, because Median sorts its argument and would destroy the
                // time order TakeLast relies on. For the first kind the window is the end of the
                // settling frames; later it is the 60 frames recorded around the previous unit.
                var plain = Median(frames.TakeLast(60).ToList());
                var unit = Enter(runtime, () =>
                {
                    var position = hero.Transform.Position + new Vector3(0f, 0f, 4f);
                    var made = EngineObject.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                    foreach (var behaviour in made.GetComponentsInChildren<Behaviour>(includeInactive: true))
                    {
                        // The "not" applies to each of the three types in turn, so only these
                        // drawing components stay enabled.
                        if (behaviour is not Engine.Rendering.MeshRenderer and not Engine.Rendering.PrimitiveShape and not Engine.Rendering.SkinnedPart)
                        {
                            behaviour.Enabled = false;
                        }
                    }

                    return made;
                });
                // This must be the first frame run after the unit is made, or the one-time cost
                // falls outside the timing. With a plain frame of 2 ms and a first one of 9.5 ms
                // the line shows 7.500; a negative difference is shown as 0.
                var first = TimeFrame(runtime);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind} {Math.Max(0, first - plain):F3}"));
                for (var i = 0; i < 30; i++)
                {
                    frames.Add(TimeFrame(runtime));
                }

                // The returned 0 only satisfies Enter, which takes a function with a result.
                Enter(runtime, () =>
                {
                    EngineObject.Destroy(unit);
                    return 0;
                });
                for (var i = 0; i < 30; i++)
                {
                    frames.Add(TimeFrame(runtime));
                }
            }

            return 0;
        }
        finally
        {
            // The runtime and backend are declared inside the try block, so they are already
            // disposed when the folder is deleted.
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held; the temporary folder is the system's to clear.
            }
        }
    }

    private static GameObject? Find(EngineRuntime runtime, string tag) => Enter(runtime, () => runtime.Scenes.FindWithTag(tag));

    private static T Enter<T>(EngineRuntime runtime, Func<T> action)
    {
        using (runtime.Enter())
        {
            return action();
        }
    }

    private static double TimeFrame(EngineRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. After the
    /// last allowed frame it is not tested again.
    /// </summary>
    private static bool RunUntil(EngineRuntime runtime, Func<bool> condition, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (Enter(runtime, condition))
            {
                return true;
            }

            runtime.RunFrame();
        }

        return false;
    }

    /// <summary>
    /// Sorts the caller's list in place. An even count gives the upper of the two middle values
    /// (index 30 of 60), and an empty list gives 0.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values[values.Count / 2];
    }

    /// <summary>
    /// Arguments go in one by one, so a value with spaces, such as the screen setting, arrives as a
    /// single argument. Output is read to its end before the wait, because a child blocked on a
    /// full pipe would never exit.
    /// </summary>
    private static int Child(string file, string[] arguments, List<string>? output)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = output is not null };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var child = Process.Start(info)!;
        if (output is not null)
        {
            for (var line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
            {
                output.Add(line);
            }
        }

        child.WaitForExit();
        return child.ExitCode;
    }

    // The desktop as it was before the warm-up: nothing is prepared ahead.
    private sealed class NoWarmupPlatform : DesktopPlatformServicesFactory
    {
        /// <summary>
        /// The other services are inherited, so the cold and warm modes differ in this one.
        /// </summary>
        public override IShaderWarmupService CreateShaderWarmup() => NullShaderWarmupService.Instance;
    }
}
