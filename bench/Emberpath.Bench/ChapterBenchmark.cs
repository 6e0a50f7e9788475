/*
 * Measures start-up and travel by launching this same executable again for every run. Run is the
 * parent: it starts children through RunChild, gathers their figures and prints medians, budgets
 * and the split of the wait. RunOnce is the child: it boots the game, travels the route, times
 * frames and writes one line of key=value fields, which RunChild parses, so the two must change
 * together. Stages writes a load's timeline into that line and Gather sums it back into Parts.
 * RunChild also appends to the static s_startRuntime list, which Run reads at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;

namespace Emberpath.Bench;

/// <summary>
/// Times the game headless on the real content: from process start to play in the first chapter (each run a fresh
/// process, so the runtime's start, the JIT and the content reads all count), and chapter to chapter travel from the
/// travel request to play in the next chapter. Frames run back to back on the fixed clock while file reads finish on
/// other threads, so the figures are the work itself; a windowed game adds its frame pacing on top.
/// </summary>
internal static class ChapterBenchmark
{
    /// <summary>
    /// The budget texts handed to BenchSummary in Run repeat these two limits as literals, so a
    /// changed limit has to be changed there too.
    /// </summary>
    private const double StartBudgetMilliseconds = 500;
    private const double TravelBudgetMilliseconds = 100;

    // The stages of the timeline gathered into the parts of the wait the README names, each a stage name's prefix.
    private static readonly (string Part, string[] Prefixes)[] Parts =
    [
        ("runtime start", ["before", "runtime_up"]),
        ("boot: types, templates, diagnostics", ["boot", "first_scene"]),
        ("content index and the start scene", ["scene_read_Start", "scene_dependencies_Start", "scene_objects_Start", "scene_build_Start", "content_index", "static_batching_Start", "scene_loaded_Start"]),
        ("configuration read", ["configuration"]),
        ("windows, composition, texts, services, save", ["start-up_windows", "composition", "localization", "services", "save", "platform"]),
        ("transition scene", ["l_transit", "scene_read_Load", "scene_dependencies_Load", "scene_objects_Load", "scene_build_Load", "static_batching_Load", "scene_loaded_Load", "l_target"]),
        ("chapter scene read and built", ["scene_read_MainGame", "scene_dependencies_MainGame", "scene_objects_MainGame", "scene_build_MainGame", "scene_loaded_MainGame", "l_save_progress"]),
        ("static batching", ["static_batching_MainGame"]),
        ("pools", ["l_init_pools"]),
        ("HUD, hero and first spawn", ["l_ui", "l_hero", "l_spawner", "l_shader_warmup", "l_complete"]),
        ("first frame of play", ["play"]),
    ];
    private const string OnceArgument = "chapter-once";
    /// <summary>
    /// Run looks for the profile file under this name and assembly list, and RunOnce starts the
    /// profile with the same ones. If they differed, Run would look for a file that the child does
    /// not write.
    /// </summary>
    private const string JitProfileProgram = "Emberpath.Bench";

    // EMBERPATH_NO_JIT_PROFILE=1 measures the start without the profile, as a build's very first start runs.
    private static bool UsesJitProfile => Environment.GetEnvironmentVariable("EMBERPATH_NO_JIT_PROFILE") != "1";

    private static string? JitProfileFolder => StartupJitProfile.DefaultFolder("Emberpath");

    private static System.Reflection.Assembly[] JitProfileBuild =>
        [typeof(ChapterBenchmark).Assembly, typeof(GameBoot).Assembly, typeof(EngineRuntime).Assembly];

    /// <summary>
    /// Five travels per process, starting from chapter 1 and ending there again, because the frame
    /// timing in RunOnce follows the last one and is reported as chapter 1.
    /// </summary>
    private static readonly string[] Route =
        ["MainGame_Chapter_2", "MainGame_Chapter_3", "MainGame_Chapter_4", "MainGame_Home", "MainGame_Chapter_1"];

    public static int Run(ReadOnlySpan<string> args)
    {
        // NumberStyles.None accepts bare digits, so "12" gives 12 runs, while "-3", "0" or "abc"
        // fall back to 7.
        var runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 7;
        var starts = new List<double>();
        var travels = new List<double>();
        var frames = new List<double>();
        if (UsesJitProfile && JitProfileFolder is { } folder
            && !File.Exists(Path.Combine(folder, StartupJitProfile.FileName(JitProfileProgram, JitProfileBuild))))
        {
            // A returning player's start is measured: the build's first start records the profile and is not counted.
            var first = RunChild();
            // One failed child ends the whole benchmark with exit code 1, and no medians are
            // printed from a partial set.
            if (first is null)
            {
                return 1;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"chapter benchmark: the first start of this build, which records its JIT profile: {first.Value.StartMs:F0} ms (not counted)"));
            // RunChild has just added the uncounted start's JIT and GC figures; left in, they
            // would enter the medians printed at the end.
            s_startRuntime.Clear();
        }

        // One array per load, indexed like Parts. Start-up adds one per run and travel one per leg
        // of the route, so 7 runs give 7 start arrays and 35 travel arrays.
        var startParts = new List<double[]>();
        var startCpuParts = new List<double[]>();
        var travelParts = new List<double[]>();
        for (var i = 0; i < runs; i++)
        {
            var result = RunChild();
            if (result is null)
            {
                return 1;
            }

            starts.Add(result.Value.StartMs);
            frames.Add(result.Value.FrameMs);
            travels.AddRange(result.Value.TravelMs);
            startParts.Add(Gather(result.Value.StartStages));
            startCpuParts.Add(Gather(result.Value.StartStages, 3));
            travelParts.AddRange(result.Value.TravelStages.Select(s => Gather(s)));
        }

        // Median takes the middle element and the worst figure is the last one, so the lists must
        // be in ascending order from here on.
        starts.Sort();
        travels.Sort();
        frames.Sort();
        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant, $"chapter benchmark: {runs} fresh processes, {travels.Count} travels"));
        Console.WriteLine(string.Create(invariant,
            $"  process start to play in chapter 1: median {Median(starts):F0} ms, worst {starts[^1]:F0} ms"));
        Console.WriteLine(string.Create(invariant,
            $"  chapter to chapter travel: median {Median(travels):F1} ms, worst {travels[^1]:F1} ms"));
        Console.WriteLine(string.Create(invariant, $"  a frame of play in chapter 1 (headless): median {Median(frames):F3} ms"));
        Console.WriteLine("  where the wait goes, median ms per part (start-up | its processor time, all threads | travel):");
        // Each median is taken for its part alone, possibly from different runs, so the column
        // need not add up to the median of the whole wait.
        for (var p = 0; p < Parts.Length; p++)
        {
            var start = startParts.Select(s => s[p]).Order().ToList();
            var startCpu = startCpuParts.Select(s => s[p]).Order().ToList();
            var travel = travelParts.Select(s => s[p]).Order().ToList();
            Console.WriteLine(string.Create(invariant, $"    {Parts[p].Part,-46} {Median(start),7:F1} | {Median(startCpu),7:F1} | {Median(travel),6:F1}"));
        }

        Console.WriteLine(string.Create(invariant,
            $"  at play, medians: JIT {Median(s_startRuntime.Select(r => r.JitMs).Order().ToList()):F0} ms over {Median(s_startRuntime.Select(r => r.JitMethods).Order().ToList()):F0} methods (all threads), GC pauses {Median(s_startRuntime.Select(r => r.GcPauseMs).Order().ToList()):F1} ms"));
        var startMet = Median(starts) <= StartBudgetMilliseconds;
        var travelMet = Median(travels) <= TravelBudgetMilliseconds;
        Console.WriteLine(string.Create(invariant,
            $"  budget (start <= {StartBudgetMilliseconds} ms, travel <= {TravelBudgetMilliseconds} ms, medians): {(startMet && travelMet ? "met" : "NOT met")}"));
        BenchSummary.Add("process start to play in chapter 1 (`chapter`, median of " + runs.ToString(invariant) + ")",
            BenchSummary.Ms(Median(starts), "F0") + string.Create(invariant, $" ({starts[0]:F0}–{starts[^1]:F0})"), "≤ 500 ms", startMet);
        BenchSummary.Add("travel between chapters (`chapter`, median of " + travels.Count.ToString(invariant) + ")",
            BenchSummary.Ms(Median(travels)) + string.Create(invariant, $" ({travels[0]:F0}–{travels[^1]:F0})"), "≤ 100 ms", travelMet);
        // A missed budget is reported in the text and the summary row but does not change the exit
        // code; 1 is kept for a child that failed.
        return 0;
    }

    /// <summary>One fresh process: boot, play, then travel round the chapters; prints one line of figures.</summary>
    public static int RunOnce()
    {
        // As the executable does at its start (the first run of a build records the profile the later ones use).
        if (UsesJitProfile && !StartupJitProfile.TryStart(JitProfileFolder, JitProfileProgram, JitProfileBuild,
                static problem => Console.Error.WriteLine("[Bench] " + problem), out var failure))
        {
            // A profile that does not start is no failure, since the run goes on without it. The
            // message goes to standard error because the parent parses standard output.
            Console.Error.WriteLine("[Bench] Start-up compiles on the main thread alone: " + failure);
        }

        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(dataFolder: dataFolder);
            GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
            if (!host.StepUntil(() => GameBoot.StateMachine(host.Runtime)?.ActiveState is GameLoopState, 5000))
            {
                Console.Error.WriteLine("the first chapter was not reached");
                return 1;
            }

            // Counted from the operating system's start time of the process, so it includes the
            // runtime's own start, which no stopwatch created in this code could see.
            var startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            var startStages = Stages(host.Runtime.Timeline, Stopwatch.GetTimestamp(), startMs);
            // Totals since the process began, read at the moment play is reached and before any
            // travel adds to them. The parent reads jit_ms, jit_methods and gc_pause_ms; the other
            // fields are there for someone who runs the child by hand.
            var startRuntime = string.Create(CultureInfo.InvariantCulture,
                $"jit_ms={System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1} jit_main_ms={System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1} jit_main_methods={System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} jit_methods={System.Runtime.JitInfo.GetCompiledMethodCount()} gc_pause_ms={GC.GetTotalPauseDuration().TotalMilliseconds:F1} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
            var travelStages = new List<string>();
            var machine = GameBoot.StateMachine(host.Runtime)!;
            var configs = host.Run(() => ApplicationContext.Of(host.Runtime).Container.Resolve<Configs>());
            var travels = new List<double>();
            foreach (var key in Route)
            {
                var chapter = configs.ChaptersData.GetChapterData(key)!;
                // Without this the marks of the previous load would stay in the timeline and be
                // counted into this travel's stages.
                host.Runtime.Timeline.Clear();
                var clock = Stopwatch.StartNew();
                host.Run(() => machine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, null, true)));
                // The state alone would not tell the chapter being left from the one being
                // entered, as both are played in GameLoopState; the scene name settles it.
                if (!host.StepUntil(() => machine.ActiveState is GameLoopState && host.Scene.Name == chapter.SceneName, 5000))
                {
                    Console.Error.WriteLine("travel to " + key + " did not end in play");
                    return 1;
                }

                travels.Add(clock.Elapsed.TotalMilliseconds);
                travelStages.Add(Stages(host.Runtime.Timeline, Stopwatch.GetTimestamp(), clock.Elapsed.TotalMilliseconds));
            }

            // The route ends in chapter 1 again: a frame of play there, the hero standing among the map's colliders.
            host.Step(120);
            // 600 single frames are timed after 120 untimed ones, and the sorted middle one, index
            // 300, is reported, so a few slow frames do not move the figure.
            var frameTimes = new double[600];
            for (var i = 0; i < frameTimes.Length; i++)
            {
                var frameStart = Stopwatch.GetTimestamp();
                host.Step();
                frameTimes[i] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            }

            Array.Sort(frameTimes);
            // The parent splits this line at spaces and then at '=', so no value may contain
            // either. Travel times are joined by commas and the stage lists of the travels by '|',
            // in the order of Route.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start_ms={startMs:F1} {startRuntime} frame_ms={frameTimes[frameTimes.Length / 2]:F4} travel_ms={string.Join(',', travels.Select(t => t.ToString("F2", CultureInfo.InvariantCulture)))} start_stages={startStages} travel_stages={string.Join('|', travelStages)}"));
            return 0;
        }
        finally
        {
            // The host is declared inside the try block, so it is already disposed when the folder
            // is deleted. A folder that cannot be deleted is left behind rather than failing a run
            // whose figures are already printed.
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The load's stages as "name:ms;…", each the time from its mark to the next (the last to <paramref name="endTimestamp"/>),
    /// with "before" the time from the start (<paramref name="totalMs"/> before the end) to the first mark.
    /// </summary>
    private static string Stages(LoadTimeline timeline, long endTimestamp, double totalMs)
    {
        var marks = timeline.Marks;
        if (marks.Count == 0)
        {
            return "";
        }

        // End values for the last mark, which has no successor to subtract from. Processor time
        // covers the whole process, while allocated bytes are those of the calling thread.
        var endCpu = Environment.CpuUsage.TotalTime;
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        var parts = new List<string>();
        // What the total holds beyond the marked span: with a total of 480 ms and the first mark
        // 400 ms before the end, "before" is 80 ms. The wall times of the list therefore add up to
        // the total, apart from rounding.
        var before = totalMs - Stopwatch.GetElapsedTime(marks[0].Timestamp, endTimestamp).TotalMilliseconds;
        parts.Add(string.Create(CultureInfo.InvariantCulture, $"before:{before:F1}:0:{marks[0].ProcessorTime.TotalMilliseconds:F1}:0"));
        for (var i = 0; i < marks.Count; i++)
        {
            var last = i + 1 == marks.Count;
            var next = last ? endTimestamp : marks[i + 1].Timestamp;
            var frames = last ? 0 : marks[i + 1].Frame - marks[i].Frame;
            var cpu = (last ? endCpu : marks[i + 1].ProcessorTime) - marks[i].ProcessorTime;
            var bytes = (last ? endBytes : marks[i + 1].AllocatedBytes) - marks[i].AllocatedBytes;
            // Five fields per stage: name, wall ms, frames, processor ms and whole kilobytes.
            // Gather picks them by position, so a new field belongs at the end. Spaces in a stage
            // name become underscores, since a space would end the field in the child's line; the
            // prefixes in Parts are spelled with underscores for the same reason.
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{marks[i].Stage.Replace(' ', '_')}:{Stopwatch.GetElapsedTime(marks[i].Timestamp, next).TotalMilliseconds:F1}:{frames}:{cpu.TotalMilliseconds:F1}:{bytes / 1024}"));
        }

        return string.Join(';', parts);
    }

    /// <summary>
    /// Lets the caller tell a measured child, started by RunChild with this argument, from a mode
    /// given by a user. The match is exact, including case.
    /// </summary>
    public static bool IsOnce(ReadOnlySpan<string> args) => args.Length > 0 && args[0] == OnceArgument;

    /// <summary>The wall time of each part from a "stage:ms:…;…" list of one load.</summary>
    private static double[] Gather(string stages) => Gather(stages, 1);

    /// <summary>One field of each part (1 wall ms, 3 processor ms) from a "stage:ms:frames:cpu:kb;…" list of one load.</summary>
    private static double[] Gather(string stages, int field)
    {
        // Parts without a matching stage stay at 0, so every array has the length of Parts and Run
        // can index them alike.
        var parts = new double[Parts.Length];
        foreach (var stage in stages.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = stage.Split(':');
            for (var p = 0; p < Parts.Length; p++)
            {
                // A prefix matches the whole name or ends at an underscore, so "save" takes "save"
                // and "save_x" but neither "saved" nor "l_save_progress". The first matching part
                // takes the stage, which keeps it from being counted twice. A stage that no part
                // names is dropped, so a new stage needs a prefix in Parts to show in the table.
                if (Parts[p].Prefixes.Any(prefix => fields[0] == prefix || fields[0].StartsWith(prefix + "_", StringComparison.Ordinal)))
                {
                    parts[p] += double.Parse(fields[field], CultureInfo.InvariantCulture);
                    break;
                }
            }
        }

        return parts;
    }

    /// <summary>
    /// One entry per successful child, added by RunChild as a side effect beside its return value.
    /// </summary>
    private static readonly List<(double JitMs, double JitMethods, double GcPauseMs)> s_startRuntime = new();

    private static (double StartMs, double FrameMs, List<double> TravelMs, string StartStages, string[] TravelStages)? RunChild()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!, OnceArgument) { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(info)!;
        // Reading to the end comes before waiting: a child that filled the pipe would block on its
        // write while the parent waited for its exit. Standard error is not redirected, so the
        // child's messages appear directly on the console.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine("a measured run failed: " + output);
            return null;
        }

        // Expects nothing but the line of figures on standard output. A word without '=' has no
        // second element and throws here, so anything the child wants to say must go to standard
        // error.
        var fields = output.Trim().Split(' ').Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);
        var invariant = CultureInfo.InvariantCulture;
        s_startRuntime.Add((double.Parse(fields["jit_ms"], invariant), double.Parse(fields["jit_methods"], invariant),
            double.Parse(fields["gc_pause_ms"], invariant)));
        return (double.Parse(fields["start_ms"], invariant), double.Parse(fields["frame_ms"], invariant),
            fields["travel_ms"].Split(',').Select(t => double.Parse(t, invariant)).ToList(), fields["start_stages"],
            fields["travel_stages"].Split('|'));
    }

    /// <summary>
    /// Needs a sorted list with at least one element; an empty one throws. With an even count it
    /// takes the upper of the two middle values rather than their mean: of 4 values, the third.
    /// </summary>
    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];
}
