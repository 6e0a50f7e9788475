using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tutorials.Lessons;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// Sessions recorded in a window (tools/recordings/record.sh) from the saves of players about to meet a lesson,
/// replayed headless: each completes its lesson by pressing what the arrows show, sees an offer on its trigger, keeps it completed in the save,
/// and a second run in the same data folder does not start it again.
/// </summary>
public sealed class TutorialReplayTests
{
    public static TheoryData<string, string, string> Sessions => new()
    {
        // A player a few points below shown level 4 with a helm not worn: the road's first kills level up, the HUD's
        // inventory button shows with its arrow, and the arrows lead on to the helm's tile and the popup's equip button.
        { "EquipLessonAfterFirstLevels.jsonl", "BelowShownLevel4WithUnwornHelm", EquipItemTutorial.SaveKey },
        // The equip session's end raised to a few points below shown level 6: a kill levels up, and the HUD's shop
        // arrow leads to the first chest's free open.
        { "ChestLessonAtShownLevel6.jsonl", "BelowShownLevel6AfterTheEquipLesson", OpenChestTutorial.SaveKey },
        // The chest session's end raised to a few points below shown level 9: a kill levels up, and the arrows lead to
        // the portal's free open, which completes the lesson, then out of the shop to the heroes window and the tile
        // of the hero won, chosen in play.
        { "PortalLessonAtShownLevel9.jsonl", "BelowShownLevel9AfterTheChestLesson", PortalLootBoxTutorial.SaveKey },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_session_replayed_completes_its_lesson_keeps_it_in_the_save_and_a_second_run_does_not_start_it_again(
        string recordingName, string saveName, string lesson)
    {
        var recordingPath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings", recordingName);
        var recording = InputRecording.Load(recordingPath);
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        RecordedSave.CopyTo(saveName, data);
        Assert.False(IsCompleteInSave(data, lesson));

        var report = HeadlessRun.Run(data, Path.Combine(folder.Path, "replay.json"), "--replay", recordingPath);

        Assert.Equal(recording.Frames.Count, report.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var status = report.GetProperty("status");
        Assert.Equal(Compact(recording.EndStatus!.Value), Compact(status));
        Assert.Equal(nameof(GameLoopState), status.GetProperty("state").GetString());
        Assert.DoesNotContain(lesson, Tutorials(status));
        // Each session's level-up also brought an offer's popup, closed in play.
        Assert.NotEqual(0, status.GetProperty("offersShown").GetArrayLength());
        Assert.True(IsCompleteInSave(data, lesson), File.ReadAllText(Path.Combine(data, "SavesJson.json")));

        var again = HeadlessRun.Run(data, Path.Combine(folder.Path, "again.json"), "--frames", "900");

        Assert.Equal(0, again.GetProperty("errors").GetInt32());
        Assert.DoesNotContain(lesson, Tutorials(again.GetProperty("status")));
        Assert.True(IsCompleteInSave(data, lesson));
    }

    private static bool IsCompleteInSave(string data, string lesson)
    {
        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "SavesJson.json")));
        return save.RootElement.GetProperty("States").GetProperty("tutorial").GetProperty("Tutorials").TryGetProperty(lesson, out var entry)
            && entry.GetProperty("IsComplete").GetBoolean();
    }

    private static List<string?> Tutorials(JsonElement status) =>
        status.GetProperty("tutorial").EnumerateArray().Select(e => e.GetString()).ToList();

    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);
}
