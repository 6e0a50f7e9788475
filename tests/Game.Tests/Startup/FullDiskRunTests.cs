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
    [InlineData("Emberpath.log")]
    [InlineData(DesktopAnalyticsSdk.FileName)]
    [InlineData(PrefsStore.FileName + ".tmp")]
    [InlineData(LocalSaveService.FileName + LocalSaveService.TemporarySuffix)]
    public void A_file_on_a_full_disk_fails_alone_and_play_goes_on(string file)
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

        if (file != "Emberpath.log")
        {
            // Once, however many writes failed.
            Assert.Single(File.ReadAllLines(Path.Combine(data, "Emberpath.log")),
                line => line.Contains("No space left on device", StringComparison.Ordinal));
        }
    }
}
