/*
 * Boots the real game headless over a throwaway data folder, steps it until GameLoopState is
 * active, fills the hero's inventory, then measures its window. Run drives it all: Open starts
 * ShowAsync and steps the host until the callback hands the window over; TimeFrames and
 * AllocatedPerFrame then step the same host with that window still open. Order matters: the first
 * Open must precede the reopens, and the last reopen leaves the window up for the frame passes. A
 * missed budget is printed and passed to BenchSummary but does not change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Bench;

/// <summary>
/// The inventory at the loot limit, headless on the real content: 800 items of every kind and several levels,
/// then the inventory window opened as the HUD opens it (obtained, shown, its first frame), first when it is made
/// and then again and again once it is kept; then frames with it open, standing and while the wheel scrolls the
/// grid from end to end. Frames run back to back on the fixed clock.
/// </summary>
internal static class InventoryBenchmark
{
    private const int Items = 800;
    private const int Reopens = 20;
    /// <summary>
    /// Length of a pass; the timed scroll splits it into 300 frames one way and 300 back.
    /// </summary>
    private const int Frames = 600;
    /// <summary>
    /// Holds for the first open and for the median reopen alike. The summary row spells the figure
    /// out as text, so change both together.
    /// </summary>
    private const double OpenBudgetMilliseconds = 100;

    public static int Run(ReadOnlySpan<string> args)
    {
        _ = args;
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-inventory-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(dataFolder: dataFolder);
            GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
            // The state machine may not exist yet, so a null counts as not there and stepping goes
            // on.
            if (!host.StepUntil(() => GameBoot.StateMachine(host.Runtime)?.ActiveState is GameLoopState, 5000))
            {
                Console.Error.WriteLine("the first chapter was not reached");
                return 1;
            }

            var container = host.Run(() => ApplicationContext.Of(host.Runtime).Container);
            var windows = host.Run(() => container.Resolve<WindowsManager>());
            var inventory = host.Run(() => container.Resolve<HeroInventoryManager>());
            // Ordinal order ties an index to the same kind in every run, whatever order the
            // dictionary yields.
            var kinds = host.Run(() => container.Resolve<Configs>().EquipmentsInfo.Keys.Order(StringComparer.Ordinal).ToArray());
            host.Run(() =>
            {
                for (var i = 0; i < Items; i++)
                {
                    // Kinds repeat in turn while the second argument runs 0 to 6: with 10 kinds,
                    // item 23 is kind 3 with 2.
                    inventory.AddNewEquipment(kinds[i % kinds.Length], i % 7);
                }
            });
            // Past the background loading of the window templates, as a player who opens the inventory after a while.
            host.StepSeconds(5);

            var first = Open(host, windows, out var window);
            var reopens = new List<double>();
            for (var i = 0; i < Reopens; i++)
            {
                // Hiding and the 0.3 s after it lie outside the measurement, as Open starts its
                // own clock. The hide goes to the window of the first open, so this relies on the
                // manager handing out that same one again.
                host.Run(window.HideWindow);
                host.StepSeconds(0.3);
                reopens.Add(Open(host, windows, out _));
            }

            var standing = TimeFrames(host, Frames, scroll: 0f);
            var allocated = AllocatedPerFrame(host, Frames);
            var viewport = "InventoryWindow/Items/Viewport";
            // The pointer is parked over the grid, not pressed, before the first wheel input, so
            // that the wheel has the grid beneath it.
            host.PointerMove(host.GetElementScreenRect(viewport).Center, down: false);
            var down = TimeFrames(host, Frames / 2, scroll: -1f);
            var up = TimeFrames(host, Frames / 2, scroll: 1f);
            var scrolling = down.Concat(up).ToList();
            // A pass of its own, begun where the upward pass left the grid, so it scrolls down
            // again.
            var allocatedScrolling = AllocatedPerFrame(host, Frames / 2, scroll: -1f);
            var pooled = host.Run(() => window.inventoryGrid!.Cells.Count);

            var invariant = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(invariant, $"inventory benchmark: {Items} items, {host.Run(() => window.GridItems.Count)} in the grid, {pooled} pooled tiles"));
            Console.WriteLine(string.Create(invariant, $"  first open (window made, shown, first frame): {first:F1} ms"));
            Console.WriteLine(string.Create(invariant, $"  open again (kept window): median {Median(reopens):F2} ms, worst {reopens.Max():F2} ms"));
            Console.WriteLine(string.Create(invariant,
                $"  frame with it open: median {Median(standing):F3} ms, p99 {Percentile(standing, 0.99):F3} ms"));
            Console.WriteLine(string.Create(invariant,
                $"  frame while the wheel scrolls the grid: median {Median(scrolling):F3} ms, p99 {Percentile(scrolling, 0.99):F3} ms"));
            Console.WriteLine(string.Create(invariant,
                $"  allocated {allocated:F0} bytes per frame with it open, {allocatedScrolling:F0} while it scrolls (each row that comes into view writes its tiles' texts)"));
            Console.WriteLine(string.Create(invariant,
                $"  budget (open < {OpenBudgetMilliseconds} ms): {(first < OpenBudgetMilliseconds && Median(reopens) < OpenBudgetMilliseconds ? "met" : "NOT met")}"));
            // The row shows the first open's time, but its verdict also needs the median reopen to
            // be within budget.
            BenchSummary.Add("inventory of " + Items.ToString(invariant) + " items opened (`inventory`, first open)", BenchSummary.Ms(first),
                "< 100 ms", first < OpenBudgetMilliseconds && Median(reopens) < OpenBudgetMilliseconds);
            return 0;
        }
        finally
        {
            // The host is declared inside the try block, so it is already disposed here. A folder
            // that still cannot be deleted is left behind rather than failing the run.
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Milliseconds from the request to the end of the first frame that shows the window.</summary>
    private static double Open(GameHost host, WindowsManager windows, out InventoryWindow window)
    {
        InventoryWindow? shown = null;
        var clock = Stopwatch.StartNew();
        // Not awaited: the request makes progress while the loop below steps the host, and the
        // callback filling in the window ends that loop.
        host.Run(() => ShowAsync(windows, w => shown = w).Forget());
        while (shown is null)
        {
            host.Step();
        }

        // One more step, so that a frame with the window shown is in the figure. If the callback
        // came during the third step, four steps are timed; if it came at once, one.
        host.Step();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        window = shown;
        return elapsed;
    }

    private static async Task ShowAsync(WindowsManager windows, Action<InventoryWindow> shown)
    {
        var window = await windows.GetWindowAsync<InventoryWindow>();
        window.ShowWindow();
        shown(window);
    }

    private static List<double> TimeFrames(GameHost host, int count, float scroll)
    {
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            // Zero means no wheel input at all, not a wheel event of size zero.
            if (scroll != 0f)
            {
                host.Backend.Scroll(scroll);
            }

            // Taken after the wheel input, so the time is that of the step alone.
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    private static double AllocatedPerFrame(GameHost host, int count, float scroll = 0f)
    {
        // Counts this thread's allocations; what other threads allocate meanwhile is not in the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            if (scroll != 0f)
            {
                host.Backend.Scroll(scroll);
            }

            host.Step();
        }

        // The cast keeps the fraction: 900 bytes over 600 frames give 1.5, not 1.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        // Sorts a copy, so the caller's list keeps its frame order.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: for 20 reopens the median is index 9, the tenth
        // smallest, and for 600 frames p99 is index 593. The list must hold at least one value.
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * share) - 1)];
    }
}
