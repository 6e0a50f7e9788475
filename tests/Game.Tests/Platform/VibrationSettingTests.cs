/*
 * Checks which haptic preset each vibration kind plays and that the player's vibration switch
 * survives a restart. A playback is observed through the log: VibrationService writes one line for
 * each, and Vibrations picks those lines out. Start builds a GameSettingsManager over a host's
 * save folder, so a second host on the same folder stands for the next start of the game.
 */
using System.Text.Json.Nodes;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class VibrationSettingTests
{
    /// <summary>
    /// The last two rows, -1 and 7, lie outside the named kinds and must fall back to the light
    /// impact instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Selection, HapticPreset.Selection)]
    [InlineData(VibrationType.Light, HapticPreset.LightImpact)]
    [InlineData(VibrationType.Medium, HapticPreset.MediumImpact)]
    [InlineData(VibrationType.Heavy, HapticPreset.HeavyImpact)]
    [InlineData(VibrationType.Success, HapticPreset.Success)]
    [InlineData(VibrationType.Warning, HapticPreset.Warning)]
    [InlineData(VibrationType.Failure, HapticPreset.Failure)]
    [InlineData((VibrationType)(-1), HapticPreset.LightImpact)]
    [InlineData((VibrationType)7, HapticPreset.LightImpact)]
    public void Each_kind_plays_its_preset_and_an_unknown_kind_a_light_impact(VibrationType type, HapticPreset preset)
    {
        // A fresh host for each row: no time has passed on it, which is why the line ends in
        // 0.00s.
        using var host = new GameHost(frameSeconds: 0.05);

        host.Run(() => VibrationService.Play(type));

        Assert.Equal([$"[VibrationService] {preset} at 0.00s"], Vibrations(host));
    }

    [Fact]
    public void Vibration_switched_off_in_the_settings_stays_off_after_a_restart_and_switching_it_on_plays_at_once()
    {
        using var first = new GameHost(frameSeconds: 0.05);
        var folder = first.DataFolder;
        var settings = Start(first);
        first.Run(() => settings.SetVibrations(false, save: true));
        // Gives the save time to reach the file before the second host reads it.
        first.StepSeconds(0.7);

        using var host = new GameHost(dataFolder: folder, frameSeconds: 0.05);
        var restored = Start(host);
        // Asked for while vibration is off, so it must leave no line in the log.
        host.Run(() => VibrationService.Play(VibrationType.Heavy));

        Assert.False(restored.IsVibrations);
        Assert.Empty(Vibrations(host));

        // The dropped request did not start the 0.1 s window: switched on in the same frame, the next one plays.
        host.Run(() =>
        {
            // Both calls share one frame; had the dropped request above opened the window, this
            // one would be swallowed.
            restored.SetVibrations(true, save: true);
            VibrationService.Play(VibrationType.Heavy);
        });

        Assert.Equal(["[VibrationService] HeavyImpact at 0.00s"], Vibrations(host));
        host.StepSeconds(0.7);
        // The file is read directly to show that switching on was saved as well, not just applied
        // in memory.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, LocalSaveService.FileName)))!;
        Assert.True((bool)file["States"]!["game_settings"]!["Vibration"]!);
    }

    /// <summary>
    /// Injects the save provider and the renderer first, then waits for the provider to load, so
    /// the returned manager already holds the stored settings.
    /// </summary>
    private static GameSettingsManager Start(GameHost host)
    {
        var settings = new GameSettingsManager();
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        host.Run(() =>
        {
            settings.Inject(provider, new Configs());
            settings.Inject(host.Runtime.Rendering);
        });
        host.Await(host.Run(() => provider.Init(null)));
        return settings;
    }

    /// <summary>
    /// The level and the prefix keep other log lines of the host out of the exact comparisons.
    /// </summary>
    private static List<string> Vibrations(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("[VibrationService]", StringComparison.Ordinal))
            .Select(e => e.Message).ToList();
}
