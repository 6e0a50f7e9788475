/*
 * Plants one leftover in a fresh data folder, runs the game headless on it, then checks the files
 * and the report that the run leaves behind. The leftover selects twice: first which file is
 * written before the run, then which checks follow it. Two checks apply to every case: the run
 * must reach GameLoopState, and the analytics file must exist to be read.
 */
using System.Text.Json;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save.Local;

namespace Emberpath.Game.Tests.Startup;

/// <summary>What the last session left in a real data folder, and what a headless run of 900 frames makes of it.</summary>
public sealed class DataFolderRunTests
{
    /// <summary>
    /// A new value needs an InlineData row and a case in both switches; neither switch has a
    /// default, so a forgotten case would pass with only the shared checks.
    /// </summary>
    public enum Leftover
    {
        /// <summary>The play time in the preferences is NaN, beside a good entry.</summary>
        PlayTimeNotANumber,

        /// <summary>The play time in the preferences is far more than anyone has played.</summary>
        PlayTimeHuge,

        /// <summary>The last analytics line was cut in the middle.</summary>
        CutAnalyticsLine,

        /// <summary>The last session's log.</summary>
        PreviousLog,

        /// <summary>Only backup 1 of the save is left.</summary>
        OnlyBackup,
    }

    [Theory]
    [InlineData(Leftover.PlayTimeNotANumber)]
    [InlineData(Leftover.PlayTimeHuge)]
    [InlineData(Leftover.CutAnalyticsLine)]
    [InlineData(Leftover.PreviousLog)]
    [InlineData(Leftover.OnlyBackup)]
    public void A_leftover_of_the_last_session_is_read_soundly(Leftover leftover)
    {
        using var folder = new TempFolder();
        // The game's data gets its own subfolder, so the run's report, run.json, lies beside it
        // and not among the files under test.
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var analytics = Path.Combine(data, DesktopAnalyticsSdk.FileName);
        var log = Path.Combine(data, "Emberpath.log");
        switch (leftover)
        {
            case Leftover.PlayTimeNotANumber:
                // With the $$ prefix only double braces interpolate, so the single ones stay JSON.
                // The int entry next to the NaN shows whether one bad value costs the good ones.
                File.WriteAllText(Path.Combine(data, PrefsStore.FileName),
                    $$"""{ "version": 1, "entries": { "{{PrefsNamesConstants.PASS_TIME}}": { "float": "NaN" }, "{{PrefsNamesConstants.AD_COUNT}}": { "int": 4 } } }""");
                break;
            case Leftover.PlayTimeHuge:
                // 1e30 still fits in a float, whose limit is about 3.4e38, so this value is finite
                // and a check for NaN or infinity alone would let it through.
                File.WriteAllText(Path.Combine(data, PrefsStore.FileName),
                    $$"""{ "version": 1, "entries": { "{{PrefsNamesConstants.PASS_TIME}}": { "float": 1e30 } } }""");
                break;
            case Leftover.CutAnalyticsLine:
                // The text ends inside a string and without a newline, so an event simply appended
                // would run on from the broken line.
                File.WriteAllText(analytics, "{\"name\":\"game_start\",\"param");
                break;
            case Leftover.PreviousLog:
                File.WriteAllText(log, "12:00:00.000 [ERROR] what the player saw last time\n");
                break;
            case Leftover.OnlyBackup:
                // No main save is written beside the backup, so level 3 and the 77 gold can only
                // come from this file.
                File.WriteAllText(Path.Combine(data, LocalSaveService.FileName + ".bak1"),
                    """{"Version":5,"ID":9,"States":{"hero_level":{"Level":3,"Exp":5},"currency":{"Currencies":{"Gold":77}}}}""");
                break;
        }

        var report = HeadlessRun.Run(data, Path.Combine(folder.Path, "run.json"), "--frames", "900");

        Assert.Equal("GameLoopState", report.GetProperty("status").GetProperty("state").GetString());
        var events = File.ReadAllLines(analytics);
        switch (leftover)
        {
            case Leftover.PlayTimeHuge:
                // One lifetime_min event at most: a huge play time must not set off a series of
                // them.
                Assert.True(events.Count(e => e.Contains("\"lifetime_min\"", StringComparison.Ordinal)) <= 1);
                break;
            case Leftover.PlayTimeNotANumber:
                Assert.True(events.Count(e => e.Contains("\"lifetime_min\"", StringComparison.Ordinal)) <= 1);
                var prefs = File.ReadAllText(Path.Combine(data, PrefsStore.FileName));
                Assert.DoesNotContain("NaN", prefs, StringComparison.Ordinal);
                Assert.Contains($"\"{PrefsNamesConstants.AD_COUNT}\"", prefs, StringComparison.Ordinal);
                break;
            case Leftover.CutAnalyticsLine:
                // The cut line stays as it was, alone on the first line, and each later line must
                // parse as JSON by itself.
                Assert.Equal("{\"name\":\"game_start\",\"param", events[0]);
                Assert.All(events.Skip(1), e => JsonDocument.Parse(e).Dispose());
                // Assert.All passes on an empty sequence, so this proves that the run did add
                // events.
                Assert.True(events.Length > 1);
                break;
            case Leftover.PreviousLog:
                // The old log must move whole to Emberpath.prev.log, and the new log must start
                // without its text.
                Assert.Equal("12:00:00.000 [ERROR] what the player saw last time\n", File.ReadAllText(Path.Combine(data, "Emberpath.prev.log")));
                Assert.DoesNotContain("what the player saw", File.ReadAllText(log), StringComparison.Ordinal);
                break;
            case Leftover.OnlyBackup:
                // The level, exp and ID in the message are those of the planted backup, which ties
                // the restore to that file.
                Assert.Contains("Restored SavesJson.json.bak1 over SavesJson.json (level=3, exp=5, ID=9)", File.ReadAllText(log), StringComparison.Ordinal);
                // The backup's 77 gold, and whatever the run picked up on top.
                Assert.True(report.GetProperty("status").GetProperty("currency").GetProperty("currency_gold").GetInt32() >= 77);
                break;
        }
    }
}
