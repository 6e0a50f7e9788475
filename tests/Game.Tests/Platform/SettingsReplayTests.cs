using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Platform;

/// <summary>
/// A short play replayed headless through the executable's runner: the player opens the settings from the HUD, turns
/// sound and music off, closes the window and walks on; the choice reaches analytics and is kept for the next start.
/// </summary>
public sealed class SettingsReplayTests
{
    /// <summary>Made headless: 2.5 s standing, taps on the gear, the sound and music switches and the close button, then W for 1.5 s.</summary>
    private static readonly string s_recording =
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings", "MuteSoundAndMusicInTheSettings.jsonl");

    [Fact]
    public void Sound_and_music_switched_off_by_taps_are_reported_and_stay_off_for_the_next_start()
    {
        var recording = InputRecording.Load(s_recording);
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");

        var report = HeadlessRun.Run(data, Path.Combine(folder.Path, "run.json"), "--replay", s_recording);

        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var status = report.GetProperty("status");
        Assert.Equal(JsonSerializer.Serialize(recording.EndStatus!.Value), JsonSerializer.Serialize(status));
        Assert.Equal(["HudWindow"], status.GetProperty("windows").EnumerateArray().Select(w => w.GetString()));
        var switched = File.ReadLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "setting_switched")
            .Select(e => e.GetProperty("parameters").EnumerateObject().Single())
            .Select(p => (p.Name, p.Value.GetBoolean()));
        Assert.Equal([("Sound", false), ("Music", false)], switched);

        using var next = new BootedGame(dataFolder: data);
        Assert.True(next.RunUntilState<Game.Flow.States.GameLoopState>(), next.LogText());
        var settings = next.Resolve<Game.Platform.GameSettingsManager>();
        Assert.Equal((false, false), next.Host.Run(() => (settings.IsSounds, settings.IsMusic)));
    }
}
