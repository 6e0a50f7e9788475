/*
 * Exercises the enemy tracker against a real event bus, kill counter and status registry, with
 * test units in place of scene enemies. Units go in through SetEnemySpawn and out through
 * SetEnemyDead; the tests then compare what the lookups return, what the bus announced and what
 * the status entries read. Trackers from NewTracker are only injected, while those from
 * NewPublishingTracker are also initialized and share one kill counter and registry.
 */
using System.Numerics;
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Tests.World;

public sealed class EnemyTrackerTests
{
    /// <summary>
    /// Expected is an index into the distances, with -1 for no unit in range. At range 5 a unit at
    /// exactly 5 is found and one at 5.01 is not; two units at 3 give index 0, the one registered
    /// first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.9f, 5f }, 0)]
    [InlineData(new[] { 5f, 4.9f }, 1)]
    [InlineData(new[] { 5f }, 0)]
    [InlineData(new[] { 5.01f }, -1)]
    [InlineData(new[] { 3f, 3f }, 0)]
    public void The_nearest_unit_within_the_range_counts_the_edge_and_keeps_the_first_of_a_tie(float[] distances, int expected)
    {
        var tracker = NewTracker();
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
        var tracker = NewTracker();
        // A 3-4-5 triangle puts the unit exactly 5 away. Were height ignored it would be 3 away,
        // and the 4.99 lookup below would wrongly find it.
        var above = new TestUnit(null, position: new Vector3(3f, 4f, 0f));
        tracker.SetEnemySpawn(above);

        Assert.Same(above, tracker.GetNearestEnemy(Vector3.Zero, 5f));
        Assert.Null(tracker.GetNearestEnemy(Vector3.Zero, 4.99f));
    }

    [Fact]
    public void Spawns_and_deaths_reach_the_bus_and_a_unit_registered_twice_leaves_with_one_death()
    {
        var events = NewEvents();
        var tracker = NewTracker(events);
        var journal = new List<string>();
        events.UnitSpawnEvent += u => journal.Add("spawn " + u.NameID);
        events.UnitDeadEvent += u => journal.Add("dead " + u.NameID);
        var boss = new TestUnit(new EnemyData { IsBoss = true }, "GoblinKing");
        var goblin = new TestUnit(null, "Goblin");

        tracker.SetEnemySpawn(boss);
        tracker.SetEnemySpawn(boss);
        tracker.SetEnemySpawn(goblin);
        // The name lookup matches part of a name, so "Goblin" also finds GoblinKing, and the boss
        // appears once despite two registrations. Case matters, and an empty name finds nothing.
        Assert.Equal([boss, goblin], tracker.GetEnemies("Goblin"));
        Assert.Empty(tracker.GetEnemies("goblin"));
        Assert.Empty(tracker.GetEnemies(""));

        tracker.SetEnemyDead(boss);
        // The barrel was never registered: its death still reaches the bus but leaves the tracked
        // units alone.
        tracker.SetEnemyDead(new TestUnit(null, "Barrel"));

        Assert.Equal([goblin], tracker.GetEnemies("Goblin"));
        Assert.Equal(["spawn GoblinKing", "spawn GoblinKing", "spawn Goblin", "dead GoblinKing", "dead Barrel"], journal);
    }

    [Fact]
    public void The_status_counts_living_units_per_tracker_and_kills_across_trackers_once_per_tracked_death()
    {
        var status = new StatusRegistry();
        var kills = new KillCounter();
        kills.Inject(status);
        kills.Initialize();
        var first = NewPublishingTracker(kills, status);
        var skeleton = new TestUnit(null, "Skeleton");
        var goblin = new TestUnit(null, "Goblin");
        first.SetEnemySpawn(skeleton);
        first.SetEnemySpawn(goblin);

        first.SetEnemyDead(skeleton);
        first.SetEnemyDead(skeleton);
        first.SetEnemyDead(new TestUnit(null, "Barrel"));
        // Three deaths were reported but only the first skeleton's counts, as the second is a
        // repeat and the barrel was not tracked. That leaves the goblin alive and one kill.
        Assert.Equal((1, 1), ((int)status.Read(EnemyTracker.StatusEntry)!, (int)status.Read(KillCounter.StatusEntry)!));

        // The next chapter's tracker takes the entry over; the old one leaving late does not drop it.
        var second = NewPublishingTracker(kills, status);
        second.SetEnemySpawn(skeleton);
        first.Dispose();
        second.SetEnemyDead(skeleton);
        // The skeleton counts again because the second tracker registered it anew: none living
        // there, two kills in total. Had the late Dispose removed the entry, the read would give
        // null and the cast would throw.
        Assert.Equal((0, 2), ((int)status.Read(EnemyTracker.StatusEntry)!, (int)status.Read(KillCounter.StatusEntry)!));
    }

    /// <summary>
    /// Each tracker gets its own bus, as a new chapter would, while the kill counter and registry
    /// come from the caller so that totals carry over.
    /// </summary>
    private static EnemyTracker NewPublishingTracker(KillCounter kills, StatusRegistry status)
    {
        var tracker = new EnemyTracker();
        tracker.Inject(NewEvents(), kills, status);
        tracker.Initialize();
        return tracker;
    }

    // The bus counts kills for the quests; these tests only look at the tracker and the bus.
    private static LevelEvents NewEvents()
    {
        var events = new LevelEvents();
        events.Inject(new RecordingMiniQuestEvents([]));
        return events;
    }

    /// <summary>
    /// Pass a bus to listen to its events; otherwise a fresh one is made. The counter and registry
    /// are new per call, so no counts leak between trackers.
    /// </summary>
    private static EnemyTracker NewTracker(LevelEvents? events = null)
    {
        var tracker = new EnemyTracker();
        tracker.Inject(events ?? NewEvents(), new KillCounter(), new StatusRegistry());
        return tracker;
    }
}
