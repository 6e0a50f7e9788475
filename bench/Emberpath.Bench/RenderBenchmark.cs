/*
 * Plays the game in a real window and sets its frame figures against a budget. Run reads the
 * arguments, then either restarts the bench under xvfb-run when no display is announced, or makes
 * a temporary data folder and calls Measure. Measure boots the game, lets RunUntil step it to the
 * wanted state, and takes chapter 1, the home base and the open inventory in turn through Play,
 * Print and Screenshot. The inventory is opened in the scene the travel leaves active, so that
 * order must stay. The exit code reflects failures and logged errors, not the budget.
 */
using System.Diagnostics;
using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Engine.Raylib;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Bench;

/// <summary>
/// Times the windowed game on the Raylib backend and the real content, booted as the desktop executable boots it:
/// a fixed number of play frames in chapter 1, then as many in the home base after travelling there, then as many with
/// the inventory open there at the loot limit while its grid scrolls. Frames run
/// unpaced, so the figures are the frame's own cost. Without a display it starts itself again under xvfb-run.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>
    /// Within treats this limit as inclusive and the next two as exclusive. Print repeats all three
    /// as text for the summary, so change them together.
    /// </summary>
    private const double MedianBudgetMilliseconds = 7.5;
    private const double P99BudgetMilliseconds = 15;
    private const int DrawCallBudget = 200;
    /// <summary>
    /// A minimum that works together with WarmUpTime: warming up ends when both are reached.
    /// </summary>
    private const int WarmUpFrames = 120;

    // Warm by time too: the JIT promotes hot code to optimised code only after a pause in new compilation.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Bounds one RunUntil call in frames, so a load that never finishes ends in an error message
    /// instead of a hang.
    /// </summary>
    private const int LoadingFrameLimit = 100_000;
    private const string HomeKey = "MainGame_Home";
    /// <summary>
    /// The label printed in Measure names this count as plain text.
    /// </summary>
    private const int InventoryItems = 800;
    private const string XvfbScreen = "-screen 0 1280x720x24";

    public static int Run(ReadOnlySpan<string> args)
    {
        // NumberStyles.None accepts bare digits, so "-5", "1,000" and also 0 fall back to 600
        // without a message.
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        var multisampling = Multisampling.Auto;
        // A mistyped mode stops here with code 2, before a folder or window is made.
        if (args.Length > 1 && !Enum.TryParse(args[1], ignoreCase: true, out multisampling))
        {
            Console.Error.WriteLine("usage: render [frames] [auto|on|off] [screenshot folder]   (multisampling; auto is the game's choice)");
            return 2;
        }

        // Each place's last frame saved as a picture, to compare what a change to the renderer shows.
        var screenshots = args.Length > 2 ? Path.GetFullPath(args[2]) : null;

        // Comes after the parsing, so the child process receives checked values and an absolute
        // screenshot path.
        if (!HasDisplay())
        {
            return RunUnderXvfb(frames, multisampling, screenshots);
        }

        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-render-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        try
        {
            // Measure owns the runtime and backend, so both are disposed by the time the finally
            // block deletes their folder.
            return Measure(frames, multisampling, dataFolder, screenshots);
        }
        finally
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException ex)
            {
                // Reported, but the exit code of the measurement stands.
                Console.Error.WriteLine($"the bench's data folder {dataFolder} was not removed: {ex.Message}");
            }
        }
    }

    private static int Measure(int frames, Multisampling multisampling, string dataFolder, string? screenshots)
    {
        // With VSync or pacing on, a frame's time would include waiting. The runtime is declared
        // after the backend and is therefore disposed before it.
        using var backend = new RaylibBackend(new RaylibBackendOptions { VSync = false, Paced = false, Multisampling = multisampling });
        using var runtime = new EngineRuntime(backend, new EngineOptions
        {
            DataFolder = dataFolder,
            ContentRoot = EngineOptions.DefaultContentRoot(),
            LogToConsole = false,
        });
        using (runtime.Enter())
        {
            GameBoot.Boot(runtime, new DesktopPlatformServicesFactory());
        }

        if (!RunUntil(runtime, () => GameBoot.StateMachine(runtime)?.ActiveState is GameLoopState))
        {
            Console.Error.WriteLine("the first chapter was not reached");
            return 1;
        }

        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant,
            $"render benchmark: {backend.ScreenWidth}x{backend.ScreenHeight} on {backend.Renderer ?? "an unknown renderer"}, multisampling {(backend.Multisampled ? "4x" : "off")}, {frames} play frames per place after {WarmUpFrames} warm-up frames (and {WarmUpTime.TotalSeconds:F0} s), unpaced"));
        var chapter = Play(runtime, backend, frames);
        Print("chapter 1", chapter);
        Screenshot(backend, screenshots, "chapter1");

        var machine = GameBoot.StateMachine(runtime)!;
        Configs configs;
        using (runtime.Enter())
        {
            configs = ApplicationContext.Of(runtime).Container.Resolve<Configs>();
            var home = configs.ChaptersData.GetChapterData(HomeKey)!;
            machine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, null, true));
        }

        var homeScene = configs.ChaptersData.GetChapterData(HomeKey)!.SceneName;
        // Chapter 1 was played in the same type of state, so the scene's name is needed to tell
        // that the home base is the one in play.
        if (!RunUntil(runtime, () => machine.ActiveState is GameLoopState && runtime.Scenes.ActiveScene.Name == homeScene))
        {
            Console.Error.WriteLine("travel to the home base did not end in play");
            return 1;
        }

        var homeBase = Play(runtime, backend, frames);
        Print("home base", homeBase);
        Screenshot(backend, screenshots, "home");
        // On null the reason has already been printed, so Measure just ends with 1.
        var inventory = PlayInventory(runtime, backend, frames);
        if (inventory is null)
        {
            return 1;
        }

        Print("inventory of 800 items open in the home base, its grid scrolling", inventory.Value);
        Screenshot(backend, screenshots, "inventory");
        var within = Within(chapter) && Within(homeBase) && Within(inventory.Value);
        Console.WriteLine(string.Create(invariant,
            $"  budget (median <= {MedianBudgetMilliseconds} ms, p99 < {P99BudgetMilliseconds} ms, draw calls < {DrawCallBudget}): {(within ? "met" : "NOT met")}"));
        // A missed budget still gives 0; an error logged at any time during the run gives 1.
        return runtime.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static bool RunUntil(EngineRuntime runtime, Func<bool> condition)
    {
        for (var i = 0; i < LoadingFrameLimit; i++)
        {
            // The condition is read with the runtime entered, the frame is run outside that scope.
            // As the check comes first, a condition that already holds costs no frame.
            using (runtime.Enter())
            {
                if (condition())
                {
                    return true;
                }
            }

            runtime.RunFrame();
        }

        return false;
    }

    /// <summary>The inventory at the loot limit opened as the HUD opens it, its grid scrolled down and up by the wheel.</summary>
    private static Figures? PlayInventory(EngineRuntime runtime, RaylibBackend backend, int frames)
    {
        InventoryWindow? window = null;
        using (runtime.Enter())
        {
            var container = ApplicationContext.Of(runtime).Container;
            var inventory = container.Resolve<HeroInventoryManager>();
            var kinds = container.Resolve<Configs>().EquipmentsInfo.Keys.Order(StringComparer.Ordinal).ToArray();
            for (var i = 0; i < InventoryItems; i++)
            {
                // Sorted kinds taken in turn, with a second argument of 0 to 6, give the same
                // items in every run.
                inventory.AddNewEquipment(kinds[i % kinds.Length], i % 7);
            }

            // Not awaited: the frames that RunUntil runs next carry the request on until the
            // callback sets the window.
            OpenInventoryAsync(container.Resolve<WindowsManager>(), shown => window = shown).Forget();
        }

        if (!RunUntil(runtime, () => window is not null))
        {
            Console.Error.WriteLine("the inventory did not open");
            return null;
        }

        // The content moves as a drag or the wheel moves it, 30 canvas units a frame: down the grid for 2 s, then back up.
        var content = window!.inventoryGrid!.content!;
        // Captured by the callback below, so it counts on from the warm-up into the measured
        // frames; where in the scroll the measuring starts depends on how long the warm-up took.
        var frame = 0;
        return Play(runtime, backend, frames, () =>
        {
            // Integer division makes blocks of 120 frames: 0 to 119 move by +30, 120 to 239 by
            // -30, and frame 250 falls in block 2, so +30 again. A block covers up to 3600 units.
            var step = frame++ / 120 % 2 == 0 ? 30f : -30f;
            using (runtime.Enter())
            {
                var position = content.AnchoredPosition;
                // Zero is the top end, so the way back stops there; the other end has no limit
                // here.
                content.AnchoredPosition = position with { Y = Math.Max(0f, position.Y + step) };
            }
        });
    }

    private static async Task OpenInventoryAsync(WindowsManager windows, Action<InventoryWindow> shown)
    {
        var window = await windows.GetWindowAsync<InventoryWindow>();
        window.ShowWindow();
        // Called after ShowWindow, so RunUntil cannot end before the window has been told to show.
        shown(window);
    }

    private static Figures Play(EngineRuntime runtime, RaylibBackend backend, int frames, Action? eachFrame = null)
    {
        var warmUpStart = Stopwatch.GetTimestamp();
        // Goes on while either minimum is unmet: at 2 ms a frame the 3 s decide, after some 1500
        // frames; at 50 ms the 120 frames do, after 6 s.
        for (var i = 0; i < WarmUpFrames || Stopwatch.GetElapsedTime(warmUpStart) < WarmUpTime; i++)
        {
            eachFrame?.Invoke();
            runtime.RunFrame();
        }

        // Allocated before the loop, so that storing the samples adds no garbage to the measured
        // frames. Counts are kept as doubles too, so one Median serves them all.
        var frame = new double[frames];
        var logic = new double[frames];
        var scene = new double[frames];
        var ui = new double[frames];
        var present = new double[frames];
        var drawCalls = new double[frames];
        var drawn = new double[frames];
        var culled = new double[frames];
        var triangles = new double[frames];
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        for (var i = 0; i < frames; i++)
        {
            // Runs before the clock starts, so scrolling the content is not in the frame's time,
            // though it is in the CPU figure.
            eachFrame?.Invoke();
            var start = Stopwatch.GetTimestamp();
            runtime.RunFrame();
            frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var stats = backend.Stats;
            scene[i] = stats.SceneMilliseconds;
            ui[i] = stats.UiMilliseconds;
            present[i] = stats.PresentMilliseconds;
            // What the backend does not account for: a 6 ms frame with 2 ms scene, 1 ms UI and 0.5
            // ms present leaves 2.5 ms.
            logic[i] = frame[i] - stats.SceneMilliseconds - stats.UiMilliseconds - stats.PresentMilliseconds;
            drawCalls[i] = stats.DrawCalls;
            drawn[i] = stats.RenderersDrawn;
            culled[i] = stats.RenderersCulled;
            triangles[i] = stats.TrianglesDrawn;
        }

        // Process can hold on to values it has read, so it is refreshed before the second reading.
        // The sum covers all threads and can exceed the frame's own time.
        process.Refresh();
        var cpuPerFrame = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        // Each median is taken on its own, so the parts need not add up to the frame's median.
        return new Figures(Median(frame), Percentile(frame, 99), Median(logic), Median(scene), Median(ui), Median(present),
            Median(drawCalls), Median(drawn), Median(culled), Median(triangles), cpuPerFrame);
    }

    private static void Screenshot(RaylibBackend backend, string? folder, string place)
    {
        // Without a folder nothing is saved; a failed save is reported and the run goes on.
        if (folder is not null && !backend.SaveScreenshot(Path.Combine(folder, place + ".png")))
        {
            Console.Error.WriteLine($"the screenshot of {place} was not saved");
        }
    }

    private static void Print(string place, Figures f)
    {
        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant,
            $"  {place}: frame median {f.Median:F2} ms, p99 {f.P99:F2} ms, {f.DrawCalls:F0} draw calls; CPU of all threads {f.CpuPerFrame:F2} ms a frame"));
        Console.WriteLine(string.Create(invariant,
            $"    logic {f.Logic:F2} ms, scene {f.Scene:F2} ms, UI {f.Ui:F2} ms, present {f.Present:F2} ms (medians); renderers drawn {f.Drawn:F0} ({f.Triangles:F0} triangles), culled {f.Culled:F0}"));
        BenchSummary.Add("windowed frame, " + place + " (`render`, median, p99, draws)",
            string.Create(invariant, $"{f.Median:F2} ms, {f.P99:F1} ms, {f.DrawCalls:F0}"), "≤ 7.5 ms, < 15 ms, < 200", Within(f));
    }

    private static bool Within(Figures f) =>
        f.Median <= MedianBudgetMilliseconds && f.P99 < P99BudgetMilliseconds && f.DrawCalls < DrawCallBudget;

    private static double Median(double[] values) => Percentile(values, 50);

    private static double Percentile(double[] values, int percent)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank: 600 samples give index 593 for p99 and 299 for the median. The clamp keeps
        // the index inside the array for a percent of 0.
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * percent / 100.0) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Goes by the environment alone and opens nothing; either variable is enough, and an empty one
    /// counts as unset.
    /// </summary>
    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>No display: the same measurement in a child process on a virtual screen of the window's size.</summary>
    private static int RunUnderXvfb(int frames, Multisampling multisampling, string? screenshots)
    {
        // Without the shell, the program is started directly and shares this console, so the
        // child's report appears here.
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // "-a" has xvfb-run pick a free display number. The rest starts this same executable with
        // "render", which leads back to Run; there xvfb-run has set DISPLAY, so the child measures
        // instead of starting another.
        foreach (var argument in new[] { "-a", "-s", XvfbScreen, Environment.ProcessPath!, "render", frames.ToString(CultureInfo.InvariantCulture), multisampling.ToString() })
        {
            info.ArgumentList.Add(argument);
        }

        // Must come last, as Run reads its arguments by position.
        if (screenshots is not null)
        {
            info.ArgumentList.Add(screenshots);
        }

        try
        {
            using var child = Process.Start(info)!;
            child.WaitForExit();
            // Passed on unchanged, so a caller sees the same result as from a direct run.
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            // Process.Start throws this when the program cannot be started, for instance because
            // it is not installed.
            Console.Error.WriteLine($"no display, and xvfb-run could not be started ({ex.Message}): run the bench in a desktop session");
            return 1;
        }
    }

    /// <summary>
    /// Times are in milliseconds. Apart from P99 and CpuPerFrame, which is an average over the
    /// measured frames, the values are medians.
    /// </summary>
    private readonly record struct Figures(
        double Median, double P99, double Logic, double Scene, double Ui, double Present, double DrawCalls, double Drawn, double Culled,
        double Triangles, double CpuPerFrame);
}
