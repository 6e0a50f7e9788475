/*
 * Writes through GameLog on a headless host and reads the entries back from the runtime's log to
 * check level, text and time stamp.
 */
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Tests.Frame;

public sealed class GameLogTests
{
    [Fact]
    public void Each_level_writes_the_message_as_given()
    {
        using var host = new GameHost();

        host.Run(() =>
        {
            GameLog.Info("<color=#66CCFF>[StartupTiming]</color> ready");
            // An argument that is not a string is logged as its text.
            GameLog.Warning(42);
            GameLog.Error("[Bootstrap] failed");
        });

        Assert.Equal(
            [(LogLevel.Info, "<color=#66CCFF>[StartupTiming]</color> ready"), (LogLevel.Warning, "42"), (LogLevel.Error, "[Bootstrap] failed")],
            host.Runtime.Log.Recent().Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Timeline_stamps_the_real_time_since_start_with_two_decimals()
    {
        // A frame lasts 6.1728 s. Three steps must read 12.3456 s, two frame lengths, so the first
        // step adds no time; rounding gives 12.35.
        using var host = new GameHost(frameSeconds: 12.3456 / 2);
        host.Step(3);

        host.Run(() => GameLog.Timeline("chapter loaded"));

        Assert.Equal("[Timeline] 12.35s chapter loaded", host.Runtime.Log.Recent().Single().Message);
    }
}
