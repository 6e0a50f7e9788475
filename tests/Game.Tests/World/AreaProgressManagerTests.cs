/*
 * Checks that chapter, checkpoint and visited objects survive a restart, and in what order a gate
 * opening is recorded, raised and reported. Most of the work goes through ProgressServices, which
 * starts a host with the progress services on it; changes are made inside Run, and LetSavesLand
 * must follow before the save file is read. A second start on the first one's data folder plays
 * the part of the restart.
 */
using System.Text.Json.Nodes;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.World;
using Emberpath.Game.World.Gates;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.World;

public sealed class AreaProgressManagerTests
{
    [Theory]
    [InlineData("MainGame_Chapter_2", "cp_3", """{"VisitedObjects":["Gate_1","Touch_7"],"CurrentChapter":"MainGame_Chapter_2","CheckPoint":"cp_3"}""")]
    [InlineData("MainGame_Chapter_1", null, """{"VisitedObjects":["Gate_1","Touch_7"],"CurrentChapter":"MainGame_Chapter_1"}""")]
    public void Chapter_checkpoint_and_visits_come_back_after_a_restart(string chapterKey, string? checkPointKey, string section)
    {
        using var first = ProgressServices.Start();
        var before = first.Area;
        Assert.Null(before.GetCurrentChapterKey());
        Assert.Null(before.GetCurrentCheckPointKey());

        first.Run(() =>
        {
            // These two values are overwritten straight away, so the test also shows that the last
            // set wins. In the row with a null checkpoint, null has to clear "start" and not leave
            // it in place.
            before.SetCurrentChapterKey("MainGame_Chapter_4");
            before.SetCheckPointKey("start");
            before.SetCurrentChapterKey(chapterKey);
            before.SetCheckPointKey(checkPointKey);
            before.VisitObject("Gate_1");
            before.VisitObject("Touch_7");
        });
        // The second start and the file read below both depend on the disk, so the pending saves
        // must be written first.
        first.LetSavesLand();

        using var second = ProgressServices.Start(first.Host.DataFolder);
        var after = second.Area;

        Assert.Equal(chapterKey, after.GetCurrentChapterKey());
        Assert.Equal(checkPointKey, after.GetCurrentCheckPointKey());
        Assert.True(after.IsObjectVisited("Touch_7"));
        Assert.False(after.IsObjectVisited("Gate_2"));
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(first.Host.DataFolder, LocalSaveService.FileName)))!;
        // The section is compared as text, so property order counts, and a null checkpoint must be
        // left out of the JSON instead of being written as null.
        Assert.Equal(section, file["States"]!["area_progress"]!.ToJsonString());
    }

    [Fact]
    public void The_keys_read_as_none_before_the_save_is_resolved()
    {
        using var host = SaveTesting.NewHost();
        var manager = new AreaProgressManager();
        // Only Inject has run on this manager, so both getters must answer null at this stage and
        // not throw.
        host.Run(() => manager.Inject(new StateProvider(SaveTesting.NewLocal(host)), new Configs()));

        Assert.Null(manager.GetCurrentChapterKey());
        Assert.Null(manager.GetCurrentCheckPointKey());
    }

    [Fact]
    public void An_opened_gate_is_visited_before_its_event_and_reported_after_it()
    {
        using var services = ProgressServices.Start();
        var area = services.Area;
        var gate = services.Run(() => new GameObject("Gate_Forest").AddComponent<Gate>());
        var seen = new List<string>();
        // The handler takes its snapshot while GateOpen is still running. "visited=True
        // reported=0" therefore fixes the order: the visit is stored, then the event is raised,
        // then analytics gets its entry.
        area.GateOpenedEvent += opened => seen.Add(
            $"{opened.Name} visited={area.IsObjectVisited(opened.Name)} reported={services.Analytics.Events.Count}");

        services.Run(() => area.GateOpen(gate));

        Assert.Equal(["Gate_Forest visited=True reported=0"], seen);
        var reported = Assert.Single(services.Analytics.Events);
        Assert.Equal("gate_open", reported.Name);
        Assert.Equal(new Dictionary<string, object> { ["gate_name"] = "Gate_Forest" }, reported.Parameters);
    }

    [Fact]
    public void Every_change_asks_for_a_save_even_when_nothing_changed()
    {
        using var services = ProgressServices.Start();
        // Saves left over from the start must land before the id is read, or they would be counted
        // with the three below.
        services.LetSavesLand();
        var path = Path.Combine(services.Host.DataFolder, LocalSaveService.FileName);
        var start = SaveTesting.FileId(path);

        services.Run(() =>
        {
            services.Area.VisitObject("Gate_1");
            services.Area.VisitObject("Gate_1");
            services.Area.SetCheckPointKey(services.Area.GetCurrentCheckPointKey());
        });
        services.LetSavesLand();

        // Three calls make three saves, although the second visit repeats the first and the
        // checkpoint is set to its own value: an id of 1 would become 4.
        Assert.Equal(start + 3, SaveTesting.FileId(path));
    }
}
