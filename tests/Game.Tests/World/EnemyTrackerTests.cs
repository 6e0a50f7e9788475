using System.Numerics;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Tests.World;

public sealed class EnemyTrackerTests
{
    [Theory]
    [InlineData(new[] { 4.9f, 5f }, 0)]
    [InlineData(new[] { 5f, 4.9f }, 1)]
    [InlineData(new[] { 5f }, 0)]
    [InlineData(new[] { 5.01f }, -1)]
    [InlineData(new[] { 3f, 3f }, 0)]
    public void The_nearest_unit_within_the_range_counts_the_edge_and_keeps_the_first_of_a_tie(float[] distances, int expected)
    {
        var tracker = new EnemyTracker();
        tracker.Inject(new LevelEvents());
        var units = distances.Select(d => new TestUnit(null, position: new Vector3(d, 0f, 0f))).ToArray();
        foreach (var unit in units)
        {
            tracker.SetEnemySpawn(unit);
        }

        var nearest = tracker.GetNearestEnemy(Vector3.Zero, 5f);

        Assert.Same(expected < 0 ? null : units[expected], nearest);
    }

    [Fact]
    public void Height_counts_in_the_distance()
    {
        var tracker = new EnemyTracker();
        tracker.Inject(new LevelEvents());
        var above = new TestUnit(null, position: new Vector3(3f, 4f, 0f));
        tracker.SetEnemySpawn(above);

        Assert.Same(above, tracker.GetNearestEnemy(Vector3.Zero, 5f));
        Assert.Null(tracker.GetNearestEnemy(Vector3.Zero, 4.99f));
    }

    [Fact]
    public void Spawns_and_deaths_reach_the_bus_and_a_unit_registered_twice_leaves_with_one_death()
    {
        var events = new LevelEvents();
        var tracker = new EnemyTracker();
        tracker.Inject(events);
        var journal = new List<string>();
        events.UnitSpawnEvent += u => journal.Add("spawn " + u.NameID);
        events.UnitDeadEvent += u => journal.Add("dead " + u.NameID);
        var boss = new TestUnit(new EnemyData { IsBoss = true }, "GoblinKing");
        var goblin = new TestUnit(null, "Goblin");

        tracker.SetEnemySpawn(boss);
        tracker.SetEnemySpawn(boss);
        tracker.SetEnemySpawn(goblin);
        Assert.Equal([boss, goblin], tracker.GetEnemies("Goblin"));
        Assert.Empty(tracker.GetEnemies("goblin"));

        tracker.SetEnemyDead(boss);
        tracker.SetEnemyDead(new TestUnit(null, "Barrel"));

        Assert.Equal([goblin], tracker.GetEnemies("Goblin"));
        Assert.Equal(["spawn GoblinKing", "spawn GoblinKing", "spawn Goblin", "dead GoblinKing", "dead Barrel"], journal);
    }
}
