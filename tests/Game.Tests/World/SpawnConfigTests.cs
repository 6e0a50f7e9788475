/*
 * Checks the spawn table's queries against the chapter asset: how many points can make a unit, and
 * which unit ids lie near a position. Both tests load the table through LoadSpawns, so the
 * expected ids, counts and distances are tied to that content and must change with it.
 */
using System.Numerics;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Tests.Frame.Content;

namespace Emberpath.Game.Tests.World;

public sealed class SpawnConfigTests
{
    [Theory]
    [InlineData("goblin", 2)]
    [InlineData("orc", 2)]
    [InlineData("ghost", 1)]
    [InlineData("troll", 0)]
    public void A_point_counts_once_for_each_unit_it_can_make(string unitId, int count)
    {
        var spawns = LoadSpawns();
        Assert.Equal(count, spawns.CountSpawnPoints(unitId));
    }

    [Fact]
    public void Unit_ids_come_in_order_of_first_appearance_without_blanks_and_near_means_strictly_closer()
    {
        var spawns = LoadSpawns();

        Assert.Equal(["goblin", "orc", "ghost"], spawns.GetUnitIds());
        Assert.Equal(["goblin"], spawns.GetUnitIdsNear(Vector3.Zero, 30f));
        // Widening the radius by 0.01 adds the orc, so its nearest point lies at 30 or a hair
        // beyond, and the call above shows that a distance equal to the radius is left out.
        Assert.Equal(["goblin", "orc"], spawns.GetUnitIdsNear(Vector3.Zero, 30.01f));
        // Standard rows come before progressive ones, whatever the distance.
        Assert.Equal(["goblin", "orc", "ghost"], spawns.GetUnitIdsNear(new Vector3(0, 0, 60), 20f));
    }

    private static Game.Frame.Configuration.Spawning.SpawnConfig LoadSpawns()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var lifetime = host;
        var chapter = host.Await(host.Run(() => catalog.LoadAsync<ChapterData>("Pools/Chapter").Task))!;
        return chapter.SpawnPoints!;
    }
}
