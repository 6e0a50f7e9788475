/*
 * Pins how experience turns into levels, which events tell of it, and how the result is saved.
 * ProgressServices supplies a level manager on a table of level prices, which some tests replace
 * to reach the edge cases. Journal records the manager's own events in order, while LevelUps lists
 * each level reached, so the two together show whether several levels were told as one or one by
 * one.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Heroes;

public sealed class LevelManagerTests
{
    // The table is 100, 200, then 300 for every level after; one gain crosses at most the table's three levels.
    [Theory]
    [InlineData(0, 0, 100, 1, 0, new[] { 1 })]
    [InlineData(0, 50, 49, 0, 99, new int[0])]
    [InlineData(0, 10, 640, 3, 50, new[] { 1, 2, 3 })]
    [InlineData(2, 0, 910, 5, 10, new[] { 3, 4, 5 })]
    [InlineData(1, 20, 0, 1, 20, new int[0])]
    [InlineData(0, ulong.MaxValue, 1, 3, 299, new[] { 1, 2, 3 })]
    [InlineData(2, ulong.MaxValue - 5, 10, 5, 299, new[] { 3, 4, 5 })]
    public void Experience_levels_up_as_far_as_it_reaches_and_carries_the_rest(
        int level, ulong exp, ulong added, int levelAfter, ulong expAfter, int[] levelUps)
    {
        // Traced for 10 held and 640 added: 650 less 100, 200 and 300 leaves 50 at level 3. In the
        // rows near ulong.MaxValue the plain sum would wrap round; instead the gain stops after
        // three levels and the rest is held at 299, one short of the next level.
        using var services = ProgressServices.Start();
        var manager = services.Level;
        manager.State.Level = level;
        manager.State.Exp = exp;
        var journal = Journal(manager);

        services.Run(() => manager.AddExp(added));

        Assert.Equal(levelAfter, manager.GetCurrentLevel());
        Assert.Equal(expAfter, manager.GetCurrentExp());
        Assert.Equal(levelUps, services.LevelUps());
        // However many levels one gain crosses, the manager raises each of its events once.
        Assert.Equal(levelUps.Length > 0 ? ["updated", "level up"] : ["updated"], journal);
    }

    [Theory]
    [InlineData(0, 25, 0.25f)]
    [InlineData(1, 150, 0.75f)]
    [InlineData(7, 150, 0.5f)]
    public void The_level_bar_shows_the_share_of_the_current_level_done(int level, ulong exp, float share)
    {
        // The share is experience over the price of the current level: 25/100, 150/200, and
        // 150/300 for level 7, which lies past the table and uses its last price.
        using var services = ProgressServices.Start();
        services.Level.State.Level = level;
        services.Level.State.Exp = exp;

        Assert.Equal(share, services.Level.GetPercentOfExp());
    }

    [Fact]
    public void Added_levels_each_take_exactly_the_missing_experience_with_their_own_events()
    {
        using var services = ProgressServices.Start();
        var manager = services.Level;
        // Given before the journal is attached, so these events stay out of it. The two levels
        // added later then need 70 and 200, which leaves exactly 0.
        services.Run(() => manager.AddExp(30));
        var journal = Journal(manager);

        services.Run(() =>
        {
            // Zero and negative counts are ignored without an event.
            manager.AddLevels(0);
            manager.AddLevels(-1);
        });
        Assert.Empty(journal);

        services.Run(() => manager.AddLevels(2));

        Assert.Equal(2, manager.GetCurrentLevel());
        Assert.Equal(0UL, manager.GetCurrentExp());
        Assert.Equal([1, 2], services.LevelUps());
        Assert.Equal(["updated", "level up", "updated", "level up"], journal);
    }

    [Fact]
    public void A_level_up_to_level_1_saves_only_locally_and_one_to_level_2_also_backs_up_and_uploads()
    {
        var cloud = new FakeRemoteSaveService();
        using var services = ProgressServices.Start(cloud: cloud);
        // A second store over the same host, used only to learn where the files lie.
        var local = SaveTesting.NewLocal(services.Host);

        services.Run(() => services.Level.AddExp(100));
        services.LetSavesLand();
        Assert.Equal(1, SaveTesting.FileLevel(local.PathJson));
        Assert.False(File.Exists(local.BackupPath(1)));
        Assert.Empty(cloud.Uploads);

        // No wait for the debounce follows: the backup and the upload must be there once the call
        // is done.
        services.Run(() => services.Level.AddExp(200));

        Assert.Equal(2, SaveTesting.FileLevel(local.BackupPath(1)));
        Assert.Single(cloud.Uploads);
    }

    [Fact]
    public void A_level_that_needs_no_experience_stops_levelling_with_an_error_instead_of_looping()
    {
        // Level 0 costs 100 and level 1 costs nothing. Of 500 experience 400 remain at level 1,
        // where subtracting 0 again and again would never end.
        using var services = ProgressServices.Start(levels: [100, 0]);
        var manager = services.Level;
        var journal = Journal(manager);

        services.Run(() => manager.AddExp(500));

        Assert.Equal(1, manager.GetCurrentLevel());
        Assert.Equal(400UL, manager.GetCurrentExp());
        Assert.Equal([1], services.LevelUps());
        Assert.Equal(["updated", "level up"], journal);
        Assert.Equal(["[LevelManager] Level 1 needs no experience; levelling stops there"], services.Errors);

        services.Run(() => manager.AddLevels(3));

        Assert.Equal(1, manager.GetCurrentLevel());
        // Three levels were asked for but only one more error is logged, so the call gives up at
        // the first level it cannot pass.
        Assert.Equal(2, services.Errors.Count);
    }

    [Fact]
    public void An_empty_table_grants_no_level_however_the_experience_comes()
    {
        using var services = ProgressServices.Start(levels: []);
        var manager = services.Level;
        var journal = Journal(manager);

        services.Run(() =>
        {
            manager.AddLevels(2);
            // Two gains this large exceed a ulong together, so the sum is tried at its limit with
            // no price to compare against.
            manager.AddExp(ulong.MaxValue - 1);
            manager.AddExp(ulong.MaxValue - 1);
        });

        Assert.Equal(0, manager.GetCurrentLevel());
        Assert.Empty(services.LevelUps());
        Assert.DoesNotContain("level up", journal);
    }

    [Fact]
    public void Level_and_experience_reach_the_save_file_and_come_back_after_a_restart()
    {
        // Of 350 experience, 100 and 200 go into two levels and 50 remain. The save must land
        // before the second start reads the folder.
        using var first = ProgressServices.Start();
        first.Run(() => first.Level.AddExp(350));
        first.LetSavesLand();

        using var second = ProgressServices.Start(first.Host.DataFolder);

        Assert.Equal(2, second.Level.GetCurrentLevel());
        Assert.Equal(50UL, second.Level.GetCurrentExp());
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(first.Host.DataFolder, LocalSaveService.FileName)))!;
        Assert.Equal("""{"Level":2,"Exp":50}""", file["States"]!["hero_level"]!.ToJsonString());
    }

    /// <summary>
    /// Records only what is raised after this call, so tests attach it once their set-up is done.
    /// </summary>
    private static List<string> Journal(LevelManager manager)
    {
        var journal = new List<string>();
        manager.UpdatedEvent += () => journal.Add("updated");
        manager.LevelUpEvent += () => journal.Add("level up");
        return journal;
    }
}
