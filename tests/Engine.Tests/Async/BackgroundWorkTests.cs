using Emberpath.Engine.Async;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Async;

/// <summary>On the headless backend, work on other threads reaches the main thread in the frame after its start, whatever it takes.</summary>
public sealed class BackgroundWorkTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void An_outcome_arrives_at_the_next_frame_however_long_the_work_takes(int milliseconds)
    {
        using var host = new GameHost();
        var arrivals = new List<(string Name, int Frame)>();
        host.Run(() =>
        {
            Receive("slow", () => { Thread.Sleep(milliseconds); return 1; }).Forget();
            Receive("quick", () => 2).Forget();
        });

        async Task Receive(string name, Func<int> work)
        {
            await EngineRuntime.Current.Background.Run(name, work);
            arrivals.Add((name, host.Frame));
        }

        var started = host.Frame;
        host.Step();

        // Both in the order they were started, though the quick one finished first.
        Assert.Equal(new[] { ("slow", started + 1), ("quick", started + 1) }, arrivals);
        Assert.Equal(0, host.Runtime.Background.Pending);
    }

    [Fact]
    public void The_delay_seam_slows_the_work_but_not_the_frame_it_arrives_in()
    {
        using var host = new GameHost();
        host.Runtime.Background.Delay = TimeSpan.FromMilliseconds(50);
        host.Step();
        Task<int> task = null!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Run(() => task = EngineRuntime.Current.Background.Run("read", () => 7));

        host.Step();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(7, host.Await(task, maxFrames: 0));
        Assert.True(clock.ElapsedMilliseconds >= 45, $"the frame did not wait ({clock.ElapsedMilliseconds} ms)");
        // The real wait came between the frames: the clock moved by one frame time.
        Assert.Equal(1d / 60d, host.Runtime.Clock.UnscaledTimeSeconds, 9);
    }

    [Fact]
    public void A_failure_reaches_the_awaiter_on_the_main_thread()
    {
        using var host = new GameHost();
        Task<int> task = null!;
        host.Run(() => task = EngineRuntime.Current.Background.Run<int>("broken", () => throw new InvalidDataException("bad bytes")));

        host.Step();

        var failure = Assert.Throws<InvalidDataException>(() => host.Await(task, maxFrames: 0));
        Assert.Equal("bad bytes", failure.Message);
    }
}
