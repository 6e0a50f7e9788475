using System.Runtime.CompilerServices;
using Emberpath.Desktop;

namespace Emberpath.Game.Tests.Startup;

public sealed class FrameSeriesTests
{
    // Frames added (the value of frame i is i); how many are kept and their median and 99th percentile. A run of any
    // length holds the window and no more, and its figures are those of its most recent frames.
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(100, 100, 49, 98)]
    [InlineData(FrameSeries.Window, FrameSeries.Window, 32767, 64880)]
    [InlineData(3_000_000, FrameSeries.Window, 2_967_231, 2_999_344)]
    public void The_series_keeps_a_fixed_window_of_the_latest_frames(int added, int kept, double median, double p99)
    {
        // The fewest bytes of three runs: under a loaded test run the runtime has once left a few kilobytes on the
        // thread's count, while a series that allocates does so on every run.
        var series = new FrameSeries(int.MaxValue);
        var fewest = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            series.Clear();
            fewest = Math.Min(fewest, AddFrames(series, added));
        }

        Assert.Equal(0, fewest);
        Assert.Equal((kept, median, p99), (series.Count, series.Median(), series.Percentile(99)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long AddFrames(FrameSeries series, int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            series.Add(i);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
