using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Platform;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// Whole runs of the executable's runner, in-process and headless, on the real content: what a run reaches depends
/// on its seed, options and input, not on the machine.
/// </summary>
public sealed class DeterministicRunTests
{
    /// <summary>Recorded in a window under Xvfb: from the first checkpoint of chapter 1, W held for ten seconds.</summary>
    private static readonly string s_walkNorth =
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings", "WalkNorthFromFirstCheckpoint.jsonl");

    [Fact]
    public void A_window_recording_replayed_headless_ends_where_the_recorded_run_left_the_hero()
    {
        var recording = InputRecording.Load(s_walkNorth);
        using var folder = new TempFolder();

        var report = RunHeadless(folder, "run", "--replay", s_walkNorth);

        Assert.Equal(recording.Frames.Count, report.GetProperty("frames").GetInt32());
        var recorded = recording.EndStatus!.Value;
        Assert.Equal(nameof(GameLoopState), report.GetProperty("status").GetProperty("state").GetString());
        Assert.Equal(Compact(recorded.GetProperty("hero")), Compact(report.GetProperty("status").GetProperty("hero")));
        // The hero walked north from the start checkpoint (z -30) up to the river bank, so the comparison is not of
        // two idle heroes.
        Assert.True(recorded.GetProperty("hero")[2].GetSingle() > -10f);
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Two_headless_runs_with_the_same_seed_and_input_write_the_same_report()
    {
        using var folder = new TempFolder();

        var first = RunHeadless(folder, "first", "--replay", s_walkNorth, "--seed", "777", "--frames", "420");
        var second = RunHeadless(folder, "second", "--replay", s_walkNorth, "--seed", "777", "--frames", "420");

        Assert.Equal(777, first.GetProperty("seed").GetInt32());
        Assert.Equal(420, first.GetProperty("frames").GetInt32());
        Assert.Equal(Deterministic(first), Deterministic(second));
        Assert.Equal(nameof(GameLoopState), first.GetProperty("status").GetProperty("state").GetString());
    }

    [Fact]
    public void A_run_that_records_can_be_replayed_into_the_same_state()
    {
        using var folder = new TempFolder();
        var recordingPath = Path.Combine(folder.Path, "again.jsonl");

        // A replay that records writes what it fed, the frame times included, and the state it ended in.
        var recorded = RunHeadless(folder, "record", "--replay", s_walkNorth, "--frames", "500", "--record", recordingPath);
        var replayed = RunHeadless(folder, "replay", "--replay", recordingPath);

        var recording = InputRecording.Load(recordingPath);
        Assert.Equal(500, recording.Frames.Count);
        Assert.Equal(Deterministic(recorded), Deterministic(replayed));
        Assert.Equal(Compact(recording.EndStatus!.Value), Compact(replayed.GetProperty("status")));
    }

    /// <summary>
    /// Chapter 1 with no input for 1,200 frames: the hero stands at the first checkpoint, where no unit sees it, and
    /// keeps its whole health; the same run recorded and replayed ends the same.
    /// </summary>
    [Fact]
    public void A_hero_standing_still_at_the_first_checkpoint_is_left_alone_and_the_replay_of_that_run_reports_the_same()
    {
        using var folder = new TempFolder();
        var recordingPath = Path.Combine(folder.Path, "still.jsonl");

        var recorded = RunHeadless(folder, "record", "--frames", "1200", "--record", recordingPath);
        var replayed = RunHeadless(folder, "replay", "--replay", recordingPath);

        var status = recorded.GetProperty("status");
        Assert.Equal(nameof(GameLoopState), status.GetProperty("state").GetString());
        Assert.Equal(0, status.GetProperty("kills").GetInt32());
        var health = status.GetProperty("heroHealth");
        Assert.Equal(2, health.GetArrayLength());
        Assert.Equal(health[1].GetInt32(), health[0].GetInt32());
        Assert.Equal(JsonValueKind.Number, status.GetProperty("enemies").ValueKind);
        Assert.Equal(0, recorded.GetProperty("errors").GetInt32());
        Assert.Equal(Deterministic(recorded), Deterministic(replayed));
        Assert.Equal(Compact(InputRecording.Load(recordingPath).EndStatus!.Value), Compact(replayed.GetProperty("status")));
    }

    [Fact]
    public void Slow_content_reads_change_nothing_a_headless_run_reaches()
    {
        var quick = PlayAfter(300, TimeSpan.Zero);
        var slow = PlayAfter(300, TimeSpan.FromMilliseconds(40));

        Assert.Equal((nameof(GameLoopState), CommonScenesNames.MAIN_GAME_CHAPTER_1), (quick.State, quick.Chapter));
        Assert.Equal(quick, slow);
    }

    /// <summary>The real game booted headless and run for a number of frames, every background read slowed by <paramref name="delay"/>.</summary>
    private static (string? State, string? Chapter, int PlayFrame) PlayAfter(int frames, TimeSpan delay)
    {
        using var host = new Engine.Hosting.GameHost(contentRoot: GameContent.Root);
        host.Runtime.Background.Delay = delay;
        GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
        var playFrame = -1;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            if (playFrame < 0 && host.Runtime.Status.Read("state") as string == nameof(GameLoopState))
            {
                playFrame = host.Frame;
            }
        }

        return (host.Runtime.Status.Read("state") as string, host.Runtime.Status.Read("chapter") as string, playFrame);
    }

    private static JsonElement RunHeadless(TempFolder folder, string name, params string[] args) =>
        HeadlessRun.Run(Path.Combine(folder.Path, name), Path.Combine(folder.Path, name + ".json"), args);

    /// <summary>The report without its wall-clock timings.</summary>
    private static string Deterministic(JsonElement report) => string.Join(",",
        report.EnumerateObject().Where(p => !p.Name.StartsWith("frameMs", StringComparison.Ordinal)).Select(p => $"{p.Name}={Compact(p.Value)}"));

    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);
}
