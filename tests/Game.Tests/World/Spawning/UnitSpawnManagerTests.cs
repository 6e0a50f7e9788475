/*
 * Drives the spawner through SpawnerFixture with small tables and checks what comes out, when, and
 * with which effects. A test usually starts the fixture, moves the hero or kills a unit, advances
 * the manual clock, steps frames, and then reads Spawned or asks the spawner. Frames and clock are
 * separate: the clock decides whether a respawn is due, and the spawner acts on it only when the
 * host steps, so respawn tests must move both. The countdown format is checked without a scene.
 */
using System.Numerics;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.World.Spawning;

/// <summary>The spawner's rules on a small scene: distance, order, timers by point, saved points and their effects.</summary>
public sealed class UnitSpawnManagerTests
{
    [Theory]
    [InlineData(20f, false)]
    [InlineData(19.99f, true)]
    public void A_point_spawns_only_when_the_hero_is_closer_than_twenty_units(float distance, bool spawns)
    {
        // The hero stands at the origin and the point on the z axis, so the parameter is exactly
        // the distance between them.
        using var fixture = new SpawnerFixture(SpawnerFixture.Table(standard: SpawnerFixture.Row("a", 0f, distance)));

        fixture.Start();
        fixture.Host.Step(3);

        Assert.Equal(spawns ? 1 : 0, fixture.Spawned.Count);
    }

    [Fact]
    public void Points_that_come_near_in_one_frame_spawn_last_listed_first_one_per_frame()
    {
        var rows = string.Join(", ", SpawnerFixture.Row("a", 30f, 0f), SpawnerFixture.Row("b", 31f, 0f), SpawnerFixture.Row("c", 32f, 0f));
        using var fixture = new SpawnerFixture(SpawnerFixture.Table(standard: rows));
        fixture.Start();
        fixture.Host.Step(2);
        Assert.Empty(fixture.Spawned);

        // From here b is 5 units away, and a and c are both about 5.1. Nearest first would begin
        // with b, so the expected c, b, a can only come from the list order. From the origin all
        // three were 30 or more away, which is why nothing had spawned yet.
        fixture.PutHero(new Vector3(31f, 0f, 5f));
        var counts = new List<int>();
        // Four steps for three points: the last count stays at 3, which shows that no point spawns
        // a second time while its unit lives.
        for (var i = 0; i < 4; i++)
        {
            fixture.Host.Step();
            counts.Add(fixture.Spawned.Count);
        }

        Assert.Equal(["c", "b", "a"], fixture.Spawned.Select(u => u.UniqueId));
        Assert.Equal([1, 2, 3, 3], counts);
        // Come near after the start: every one of them is still a first spawn, without its effect.
        Assert.All(fixture.Spawned, u => Assert.Equal(0, u.Effects));
    }

    [Fact]
    public void Two_points_of_one_unit_keep_their_own_respawn_times_and_come_back_each_at_its_own()
    {
        var rows = string.Join(", ", SpawnerFixture.Row("a", 1f, 0f, respawn: 30), SpawnerFixture.Row("b", -1f, 0f, respawn: 30));
        using var fixture = new SpawnerFixture(SpawnerFixture.Table(standard: rows));
        fixture.Start();
        var start = fixture.Clock.Now.UtcDateTime;

        fixture.Kill("a");
        fixture.Clock.Advance(TimeSpan.FromSeconds(10));
        // Point b dies ten seconds after a, so it is due at 40 seconds and a at 30. The next
        // advance brings the clock to exactly 30, where a is due and b is ten seconds short.
        fixture.Kill("b");

        Assert.Equal(start.AddSeconds(30), fixture.Host.Run(() => fixture.Spawner.GetScheduledTime("a")));
        Assert.Equal(start.AddSeconds(40), fixture.Host.Run(() => fixture.Spawner.GetScheduledTime("b")));

        fixture.Clock.Advance(TimeSpan.FromSeconds(20));
        fixture.Host.Step(3);
        Assert.True(fixture.Living("a").IsAlive);
        // Spawned keeps units from earlier lives too, so the check has to ask for a living b and
        // not just for the id.
        Assert.DoesNotContain(fixture.Spawned, u => u.UniqueId == "b" && u.IsAlive);
        Assert.True(fixture.Host.Run(() => fixture.Spawner.IsWaitingForTime("b")));

        fixture.Clock.Advance(TimeSpan.FromSeconds(10));
        fixture.Host.Step(3);
        Assert.True(fixture.Living("b").IsAlive);
        // A respawn after a death comes with its effect.
        Assert.Equal(1, fixture.Living("a").Effects);
        Assert.Equal(1, fixture.Living("b").Effects);
    }

    /// <summary>A saved point that died before, whose respawn time passed while the game was closed.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_saved_point_due_by_its_timer_spawns_with_its_effect_unless_the_load_makes_it(bool inInitialSpawn, int effects)
    {
        // The saved respawn time is 36 hours before the manual clock's start of noon on 1 January
        // 2030, so the timer is already due. One death out of three allowed leaves the point in
        // use.
        using var fixture = new SpawnerFixture(SpawnerFixture.Table(saved: SpawnerFixture.Row("saved", 2f, 0f, deadCount: 3)),
            SavedDeaths("saved", 1, new DateTime(2029, 12, 31, 0, 0, 0, DateTimeKind.Utc)));
        Assert.True(fixture.Host.Run(() => fixture.Spawner.IsWaitingForTime("saved")));

        fixture.Start(inInitialSpawn);
        fixture.Host.Step(3);

        // Single also guards against a double spawn, once by the initial pass and again in the
        // three frames after it.
        var unit = Assert.Single(fixture.Spawned);
        Assert.Equal("saved", unit.UniqueId);
        Assert.Equal(effects, unit.Effects);
    }

    [Fact]
    public void A_saved_point_with_two_deaths_allowed_spawns_twice_and_never_again_after_a_reload()
    {
        var config = SpawnerFixture.Table(saved: SpawnerFixture.Row("saved", 2f, 0f, respawn: 5, deadCount: 2));
        UnitSpawnManagerState state;
        using (var fixture = new SpawnerFixture(config))
        {
            fixture.Start();
            fixture.Kill("saved");
            Assert.Equal(1, fixture.Host.Run(() => fixture.Spawner.GetDeadCount("saved")));
            fixture.Clock.Advance(TimeSpan.FromSeconds(5));
            fixture.Host.Step(3);
            // This second death reaches the limit of two. The 60 seconds that follow are far more
            // than the respawn time of 5, so a third spawn would show.
            fixture.Kill("saved");
            fixture.Clock.Advance(TimeSpan.FromSeconds(60));
            fixture.Host.Step(3);

            Assert.Equal(2, fixture.Spawned.Count);
            Assert.Equal(2, fixture.Host.Run(() => fixture.Spawner.GetDeadCount("saved")));
            Assert.False(fixture.Host.Run(() => fixture.Spawner.IsWaitingForTime("saved") || fixture.Spawner.IsWaitingForHero("saved")));
            // The state is handed to the second fixture as an object, so this covers how the
            // spawner reads a used-up point, not how the state is written to disk.
            state = fixture.Spawner.State;
        }

        using var reloaded = new SpawnerFixture(config, state);
        reloaded.Start();
        reloaded.Host.Step(3);
        Assert.Empty(reloaded.Spawned);
        Assert.Null(reloaded.Host.Run(() => reloaded.Spawner.GetCurrentData("saved")));
    }

    [Fact]
    public void A_progressive_point_moves_to_its_next_unit_and_its_timer_follows_that_stage()
    {
        // Both stages make the same unit id, so only the data tells them apart: the first has
        // none, the second sets a health of 7. One death uses up the first stage. Only the second
        // asks for a countdown, so the timer error expected below shows that the wait after that
        // death already belongs to the second stage.
        const string Stages = """
            {"spawnsData": [
              {"id": "unit", "respawnTimeInSec": 10, "deadCount": 1, "isShowTimer": false},
              {"id": "unit", "respawnTimeInSec": 10, "deadCount": -1, "isShowTimer": true, "isUniqueData": true, "enemyStats": {"MaxHealthPoint": 7}}
            ], "uniqueId": "p", "position": [2, 0, 0]}
            """;
        using var fixture = new SpawnerFixture(SpawnerFixture.Table(progressive: Stages));
        fixture.Start();
        Assert.Null(fixture.Living("p").Data);

        fixture.Kill("p");
        fixture.Clock.Advance(TimeSpan.FromSeconds(10));
        fixture.Host.Step(3);

        Assert.Equal(7, fixture.Living("p").Data!.MaxHealthPoint);
        // The second stage shows a countdown, and this scene has no pool for it: the point comes back all the same.
        Assert.Contains(fixture.Host.Run(() => SaveErrors(fixture)), e => e.Contains("Timer not found in Pool p", StringComparison.Ordinal));
    }

    /// <summary>
    /// 3723 seconds are 1 hour, 2 minutes and 3 seconds; 3545 are 59 minutes and 5 seconds. Minutes
    /// and seconds are padded to two digits, hours are not.
    /// </summary>
    [Theory]
    [InlineData(3723, "1:02:03")]
    [InlineData(3545, "59:05")]
    [InlineData(1, "00:01")]
    [InlineData(36000, "10:00:00")]
    public void A_countdown_shows_hours_only_from_one_hour_on(int seconds, string expected) =>
        Assert.Equal(expected, RespawnTimerView.Format(TimeSpan.FromSeconds(seconds)));

    private static IReadOnlyList<string> SaveErrors(SpawnerFixture fixture) => Emberpath.Game.Tests.Save.SaveTesting.Errors(fixture.Host);

    /// <summary>
    /// The id must equal the row's uniqueId, since the states are looked up by it, and the time is
    /// in UTC like the spawner's clock.
    /// </summary>
    private static UnitSpawnManagerState SavedDeaths(string id, int deaths, DateTime respawn)
    {
        var state = new UnitSpawnManagerState();
        state.SpawnStates[id] = new SpawnState { DeadCount = deaths, RespawnTime = respawn };
        return state;
    }
}
