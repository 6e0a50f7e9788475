/*
 * Runs the scene built by FrameScene through a warm-up and then a fixed number of timed frames,
 * all on the calling thread. The timings are kept in an array and reduced to mean, median and 99th
 * percentile, and the verdict goes both to the console and to BenchSummary.
 */
using System.Diagnostics;
using System.Globalization;

namespace Emberpath.Bench;

/// <summary>Times the headless player loop frame by frame once it is warm, and counts what each frame allocates.</summary>
internal static class FrameBenchmark
{
    private const double BudgetMilliseconds = 0.5;
    private const int MinimumWarmUpFrames = 600;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    public static int Run(ReadOnlySpan<string> args)
    {
        // Accepts plain digits only; a sign, a separator, zero or an overflowing number falls back
        // to 20,000.
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20_000;
        using var scene = FrameScene.Create();
        var runtime = scene.Runtime;
        // Warm by time as well as by count: the JIT promotes hot code to optimised code only after a pause in
        // new compilation, so a short warm-up would time unoptimised frames.
        var warmUpFrames = 0;
        var warmUpStart = Stopwatch.GetTimestamp();
        while (warmUpFrames < MinimumWarmUpFrames || Stopwatch.GetElapsedTime(warmUpStart) < WarmUpTime)
        {
            runtime.RunFrame();
            warmUpFrames++;
        }

        // Allocated before the counter is read, so the array is not charged to the frames.
        var times = new double[frames];
        // Counts this thread only; allocations made by other threads do not show.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var mean = times.Average();
        Array.Sort(times);
        var median = times[times.Length / 2];
        // Nearest rank: 20,000 frames give index 19,799, and a single frame gives index 0.
        var p99 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.99) - 1)];
        var perFrame = allocated / (double)frames;
        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant,
            $"frame benchmark: {runtime.Loop.ActiveBehaviourCount} behaviours, {frames} frames after {warmUpFrames} warm-up frames"));
        Console.WriteLine(string.Create(invariant, $"  mean   {mean:F4} ms"));
        Console.WriteLine(string.Create(invariant, $"  median {median:F4} ms"));
        Console.WriteLine(string.Create(invariant, $"  p99    {p99:F4} ms"));
        Console.WriteLine(string.Create(invariant, $"  allocated {perFrame:F1} bytes per frame"));
        // The total must be exactly zero, so a few bytes in the whole run miss the budget even
        // when the average prints as 0.0.
        var within = p99 < BudgetMilliseconds && allocated == 0;
        // The counts and limits in this row are literal text and do not follow the constants.
        BenchSummary.Add("frame of 1,000 behaviours and 200 UI elements (`frame`, p99)",
            BenchSummary.Ms(p99, "F4") + string.Create(invariant, $", {perFrame:F0} B"), "< 0.5 ms, 0 B", within);
        Console.WriteLine(string.Create(invariant,
            $"  budget (p99 < {BudgetMilliseconds} ms, 0 bytes): {(within ? "met" : "NOT met")}"));
        return 0;
    }
}
