/*
 * Stalls the thread that host.Run works on with real sleeps and counts the reports an AnrWatchdog
 * writes. The first stall happens without focus and must leave no trace; the second happens with
 * focus and must give one log entry.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

/// <summary>The watchdog with a short threshold, so that a real stall of the test's main thread stays brief.</summary>
public sealed class AnrWatchdogTests
{
    [Fact]
    public void A_long_stall_gives_one_report_and_a_stall_without_focus_gives_none()
    {
        using var host = SaveTesting.NewHost();
        var watchdog = host.Run(() =>
        {
            var component = new GameObject("[AnrWatchdog]").AddComponent<AnrWatchdog>();
            component.StallThreshold = 1000;
            component.PollInterval = 50;
            component.ReportCooldown = 300;
            return component;
        });
        host.Step(2);
        Assert.True(watchdog.IsRunning);

        // The sleep of 1800 ms is well over the threshold of 1000, so only the missing focus can
        // keep the count at zero.
        host.Runtime.NotifyFocus(false);
        host.Run(() => Thread.Sleep(1800));
        host.Step(2);
        Assert.Equal(0, watchdog.ReportsWritten);

        host.Runtime.NotifyFocus(true);
        host.Step(2);
        // Many polls see this stall, one report tells it.
        host.Run(() => Thread.Sleep(2500));
        host.Step(2);
        // Gives the watchdog real time for about four more polls, in which a second report of the
        // same stall could still appear.
        Thread.Sleep(200);
        host.Step(2);

        Assert.Equal(1, watchdog.ReportsWritten);
        var entry = File.ReadAllText(Path.Combine(host.DataFolder, AnrWatchdog.LogFileName));
        // Takes the digits between "stall_ms=" and the next space; the value cannot be below the
        // threshold nor much above the 2500 ms slept.
        var stall = int.Parse(entry.Split("stall_ms=")[1].Split(' ')[0]);
        Assert.InRange(stall, 1000, 2600);
        Assert.EndsWith("\n" + AnrWatchdog.StackUnavailable + "\n\n", entry);

        host.Run(() => EngineObject.Destroy(watchdog.GameObject));
        host.Step(1);
        Assert.False(watchdog.IsRunning);
    }
}
