using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Flow.States;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// Chapter 1's opening replayed headless through the executable's runner: the hero walks the road up from the first
/// checkpoint in short stretches, stopping to fight what comes, and wins gold that a second run keeps.
/// </summary>
public sealed class OpeningReplayTests
{
    /// <summary>Made headless: W held in stretches of 1.5 s between stops of 5 s, after 20 s standing at the start.</summary>
    private static readonly string s_opening =
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings", "WalkChapterOneOpening.jsonl");

    [Fact]
    public void The_opening_replayed_kills_three_enemies_or_more_and_ends_with_gold_and_the_hero_alive_as_recorded()
    {
        var recording = InputRecording.Load(s_opening);
        using var folder = new TempFolder();

        var report = HeadlessRun.Run(Path.Combine(folder.Path, "data"), Path.Combine(folder.Path, "run.json"), "--replay", s_opening);

        Assert.Equal(recording.Frames.Count, report.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var status = report.GetProperty("status");
        Assert.Equal(Compact(recording.EndStatus!.Value), Compact(status));
        Assert.Equal(nameof(GameLoopState), status.GetProperty("state").GetString());
        Assert.True(status.GetProperty("kills").GetInt32() >= 3, Compact(status));
        Assert.True(Gold(status) > 0, Compact(status));
        Assert.InRange(status.GetProperty("heroHealth")[0].GetInt32(), 1, status.GetProperty("heroHealth")[1].GetInt32());
    }

    [Fact]
    public void A_second_replay_in_the_same_data_folder_starts_from_the_saved_gold()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");

        var first = HeadlessRun.Run(data, Path.Combine(folder.Path, "first.json"), "--replay", s_opening);
        var second = HeadlessRun.Run(data, Path.Combine(folder.Path, "second.json"), "--replay", s_opening);

        var gold = Gold(first.GetProperty("status"));
        Assert.True(gold > 0);
        Assert.True(Gold(second.GetProperty("status")) >= gold, Compact(second.GetProperty("status")));
        Assert.Equal(0, second.GetProperty("errors").GetInt32());
    }

    private static int Gold(JsonElement status) => status.GetProperty("currency").GetProperty("currency_gold").GetInt32();

    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);
}
