using System.Text.Json;
using Emberpath.Desktop;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save.Local;

namespace Emberpath.Game.Tests.Startup;

/// <summary>A file of the data folder on a full disk costs that file's writes, never the run.</summary>
public sealed class FullDiskRunTests
{
    // Each file in turn is a link to /dev/full, where every write fails with "No space left on device". The run
    // reaches play, ends with exit code 0, logs the failure once (the report counts it among the errors), and leaves
    // no temporary file behind.
    [Theory]
    [InlineData("Emberpath.log", null)]
    [InlineData(DesktopAnalyticsSdk.FileName, "[DesktopAnalyticsSdk] analytics.jsonl cannot be")]
    [InlineData(PrefsStore.FileName + ".tmp", "[Prefs] Preferences not saved")]
    [InlineData(LocalSaveService.FileName + LocalSaveService.TemporarySuffix, "[LocalSaveService]  Save failed")]
    public void A_file_on_a_full_disk_fails_alone_and_play_goes_on(string file, string? failure)
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, file), "/dev/full");
        var reportPath = Path.Combine(folder.Path, "run.json");
        // A short session that changes a setting and wins a fight, so that the preferences and the save are written.
        var session = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings", "MuteSoundAndMusicInTheSettings.jsonl");
        string[] args = ["--headless", "--replay", session, "--data-dir", data, "--report", reportPath];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(0, new GameRunner(options).Run());

        using var report = JsonDocument.Parse(File.ReadAllBytes(reportPath));
        Assert.Equal(nameof(GameLoopState), report.RootElement.GetProperty("status").GetProperty("state").GetString());
        Assert.True(report.RootElement.GetProperty("errors").GetInt32() >= 1);
        if (file.EndsWith(".tmp", StringComparison.Ordinal))
        {
            Assert.False(File.Exists(Path.Combine(data, file)), file + " stayed behind");
        }

        if (failure is not null)
        {
            // Once, however many writes failed. The cause is "No space left on device", or the device being in use
            // when another run on the machine holds /dev/full for a write of its own.
            Assert.Single(File.ReadAllLines(Path.Combine(data, "Emberpath.log")), line => line.Contains(failure, StringComparison.Ordinal));
        }
    }
}
