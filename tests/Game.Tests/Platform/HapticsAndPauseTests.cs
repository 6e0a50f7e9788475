/*
 * Checks the rate limit and the switch of VibrationService, and the pausing of game time through
 * GameSettingsManager. Vibrations are observed through the lines the service logs, each with the
 * time of the call, and pausing through the host's clock and the time scale.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class HapticsAndPauseTests
{
    [Fact]
    public void Vibrations_closer_than_a_tenth_of_a_second_are_dropped_without_moving_the_window()
    {
        // Frames of 0.01 s make a frame number equal to hundredths of a second.
        using var host = new GameHost(frameSeconds: 0.01);

        // Calls at 0, 0.05, 0.09 and 0.11 s of real time: the ones at 0.05 and 0.09 fall inside the first window.
        foreach (var frame in new[] { 0, 5, 9, 11 })
        {
            host.StepUntil(() => host.Runtime.Clock.FrameCount > frame);
            host.Run(() => VibrationService.Play(VibrationType.Heavy));
        }

        // The call at 0.11 s plays because the window runs from the last vibration played, at 0.
        // Had the dropped call at 0.09 s restarted it, only 0.02 s would have passed and this one
        // would be lost too.
        Assert.Equal(["[VibrationService] HeavyImpact at 0.00s", "[VibrationService] HeavyImpact at 0.11s"], Vibrations(host));
    }

    [Fact]
    public void Switched_off_haptics_play_nothing_and_the_next_call_after_switching_on_plays()
    {
        using var host = new GameHost(frameSeconds: 0.05);
        host.Step();
        host.Run(() =>
        {
            // All four statements run in one frame. The call made while switched off must not open
            // a window, or the last one would be dropped as too close.
            VibrationService.Enabled = false;
            VibrationService.Play(VibrationType.Light);
            VibrationService.Enabled = true;
            // 42 is passed as a value without a name of its own, and is expected to play as a
            // light impact.
            VibrationService.Play((VibrationType)42);
        });

        Assert.Equal(["[VibrationService] LightImpact at 0.00s"], Vibrations(host));
    }

    [Fact]
    public void Pausing_stops_game_time_and_resuming_lets_it_run_again()
    {
        using var host = SaveTesting.NewHost();
        var settings = new GameSettingsManager();
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        host.Run(() =>
        {
            settings.Inject(provider, new Configs());
            settings.Inject(host.Runtime.Rendering);
        });
        host.Await(host.Run(() => provider.Init(null)));

        host.Run(settings.Pause);
        // Read after Pause, so that five further steps must leave the clock exactly here.
        var pausedAt = host.Runtime.Clock.TimeSeconds;
        host.Step(5);

        Assert.True(settings.IsGamePaused);
        Assert.Equal(0f, host.Run(() => Time.TimeScale));
        Assert.Equal(pausedAt, host.Runtime.Clock.TimeSeconds);

        host.Run(settings.UnPause);
        host.Step(5);

        Assert.False(settings.IsGamePaused);
        Assert.Equal(1f, host.Run(() => Time.TimeScale));
        Assert.True(host.Runtime.Clock.TimeSeconds > pausedAt);
    }

    /// <summary>
    /// Keeps only info entries with the service's prefix, so that other log lines of the host do
    /// not disturb the comparison.
    /// </summary>
    private static List<string> Vibrations(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("[VibrationService]", StringComparison.Ordinal))
            .Select(e => e.Message).ToList();
}
