/*
 * Pins how LevelEvents hands a raise on to its own subscribers and to the injected
 * MiniQuestEvents. Each test builds a fresh bus and collects what happens in one ordered list.
 * Where quests matter, a RecordingMiniQuestEvents writes into that same list, so comparing it
 * whole catches a wrong order, a missing call and an extra one alike. Two data-driven tests cover
 * deaths and single raises; the other two cover leaving the level and a listener that unsubscribes
 * in the middle of a raise.
 */
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Tests.World;

public sealed class LevelEventsTests
{
    /// <summary>
    /// Null data and plain UnitData still expect the two death entries. IsBoss = true alone adds
    /// the boss pair, and there too the bus's own listeners come before the quests.
    /// </summary>
    public static TheoryData<UnitData?, string[]> DeathCases => new()
    {
        { null, ["unit dead", "quest enemy dead"] },
        { new UnitData(), ["unit dead", "quest enemy dead"] },
        { new EnemyData { IsBoss = false }, ["unit dead", "quest enemy dead"] },
        { new EnemyData { IsBoss = true }, ["unit dead", "quest enemy dead", "boss kill", "quest boss kill"] },
    };

    [Theory]
    [MemberData(nameof(DeathCases))]
    public void A_death_reaches_its_listeners_then_the_quests_and_only_a_boss_raises_the_boss_kill(UnitData? data, string[] expected)
    {
        var journal = new List<string>();
        var events = new LevelEvents();
        events.Inject(new RecordingMiniQuestEvents(journal));
        var unit = new TestUnit(data);
        // Assert.Same compares references, so the listener must get the very unit that was passed
        // in, not an equal one.
        events.UnitDeadEvent += dead =>
        {
            Assert.Same(unit, dead);
            journal.Add("unit dead");
        };
        events.BossKillEvent += () => journal.Add("boss kill");

        events.InvokeUnitDead(unit);

        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// The key is the name of the method to raise. "Goblin" is the name a TestUnit has when the
    /// test gives none. Two entries mark a raise that also reaches the quests.
    /// </summary>
    public static TheoryData<string, string[]> RaiseCases => new()
    {
        { nameof(LevelEvents.InvokePlayerDead), ["player dead"] },
        { nameof(LevelEvents.InvokePlayerKilledByBoss), ["killed by Lich"] },
        { nameof(LevelEvents.InvokePlayerRespawn), ["respawn"] },
        { nameof(LevelEvents.InvokeUnitDead), ["unit dead Goblin", "quest enemy dead"] },
        { nameof(LevelEvents.InvokeBossKill), ["boss kill", "quest boss kill"] },
        { nameof(LevelEvents.InvokeUnitSpawn), ["unit spawn Goblin"] },
        { nameof(LevelEvents.InvokeQuestLoot), ["loot skull"] },
        { nameof(LevelEvents.InvokeTeleportToBase), ["teleport"] },
        { nameof(LevelEvents.InvokeHubTriggerEnter), ["hub"] },
        { nameof(LevelEvents.ExitLevel), ["exit"] },
    };

    [Theory]
    [MemberData(nameof(RaiseCases))]
    public void Each_raise_reaches_its_own_event_with_its_argument_and_nothing_else(string raise, string[] expected)
    {
        var journal = new List<string>();
        var events = new LevelEvents();
        events.Inject(new RecordingMiniQuestEvents(journal));
        // All ten listeners are attached whatever the row, each with its own text, so a raise that
        // strays into another event adds an entry and breaks the comparison.
        events.PlayerDeadEvent += () => journal.Add("player dead");
        events.PlayerKilledByBossEvent += id => journal.Add("killed by " + id);
        events.PlayerRespawnEvent += () => journal.Add("respawn");
        events.BossKillEvent += () => journal.Add("boss kill");
        events.UnitDeadEvent += unit => journal.Add("unit dead " + unit.NameID);
        events.UnitSpawnEvent += unit => journal.Add("unit spawn " + unit.NameID);
        events.TeleportToBaseEvent += () => journal.Add("teleport");
        events.QuestLootEvent += id => journal.Add("loot " + id);
        events.HubTriggerEvent += () => journal.Add("hub");
        events.ExitLevelEvent += () => journal.Add("exit");
        // Not a boss, so the InvokeUnitDead row stays at two entries; a boss would add "boss kill"
        // and "quest boss kill".
        var unit = new TestUnit(new EnemyData { IsBoss = false });

        // An unknown name throws, so a row added to RaiseCases without an arm here fails instead
        // of running with nothing raised.
        Action act = raise switch
        {
            nameof(LevelEvents.InvokePlayerDead) => events.InvokePlayerDead,
            nameof(LevelEvents.InvokePlayerKilledByBoss) => () => events.InvokePlayerKilledByBoss("Lich"),
            nameof(LevelEvents.InvokePlayerRespawn) => events.InvokePlayerRespawn,
            nameof(LevelEvents.InvokeUnitDead) => () => events.InvokeUnitDead(unit),
            nameof(LevelEvents.InvokeBossKill) => events.InvokeBossKill,
            nameof(LevelEvents.InvokeUnitSpawn) => () => events.InvokeUnitSpawn(unit),
            nameof(LevelEvents.InvokeQuestLoot) => () => events.InvokeQuestLoot("skull"),
            nameof(LevelEvents.InvokeTeleportToBase) => events.InvokeTeleportToBase,
            nameof(LevelEvents.InvokeHubTriggerEnter) => events.InvokeHubTriggerEnter,
            nameof(LevelEvents.ExitLevel) => events.ExitLevel,
            _ => throw new ArgumentOutOfRangeException(nameof(raise), raise, null),
        };
        act();

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Leaving_the_level_drops_the_level_listeners_before_it_raises_the_exit_and_keeps_the_exit_listeners()
    {
        var journal = new List<string>();
        var events = new LevelEvents();
        events.Inject(new RecordingMiniQuestEvents(journal));
        // A boss, so the death raised during the exit reaches both quest methods and shows that
        // the quest link outlives the level listeners.
        var unit = new TestUnit(new EnemyData { IsBoss = true });
        events.PlayerDeadEvent += () => journal.Add("player dead");
        events.PlayerKilledByBossEvent += id => journal.Add("killed by " + id);
        events.PlayerRespawnEvent += () => journal.Add("respawn");
        events.BossKillEvent += () => journal.Add("boss kill");
        events.UnitDeadEvent += _ => journal.Add("unit dead");
        events.UnitSpawnEvent += _ => journal.Add("unit spawn");
        events.TeleportToBaseEvent += () => journal.Add("teleport");
        events.QuestLootEvent += id => journal.Add("loot " + id);
        events.HubTriggerEvent += () => journal.Add("hub");
        // This runs inside ExitLevel. Were the level listeners dropped only after the exit event,
        // the raises below would still write "player dead" and the rest into the journal.
        events.ExitLevelEvent += () =>
        {
            journal.Add("exit");

            // Raised from the exit listener: by now nothing of the level may answer.
            events.InvokePlayerDead();
            events.InvokePlayerKilledByBoss("Lich");
            events.InvokePlayerRespawn();
            events.InvokeUnitDead(unit);
            events.InvokeUnitSpawn(unit);
            events.InvokeTeleportToBase();
            events.InvokeQuestLoot("skull");
            events.InvokeHubTriggerEnter();
        };

        events.ExitLevel();
        // The second call shows that the exit listener is still subscribed: each call adds "exit"
        // and two quest entries, six in all.
        events.ExitLevel();

        Assert.Equal(["exit", "quest enemy dead", "quest boss kill", "exit", "quest enemy dead", "quest boss kill"], journal);
    }

    [Fact]
    public void A_listener_that_leaves_during_a_raise_does_not_change_that_raise()
    {
        var events = new LevelEvents();
        var calls = new List<string>();
        // Declared before the first listener, which captures the variable and reads it only when
        // it runs; by then it holds the real delegate, so the removal finds it.
        Action? second = null;
        events.PlayerDeadEvent += () =>
        {
            calls.Add("first");
            events.PlayerDeadEvent -= second;
        };
        second = () => calls.Add("second");
        events.PlayerDeadEvent += second;

        events.InvokePlayerDead();
        events.InvokePlayerDead();

        // Delegates are immutable, so the first raise finishes the list it began with and still
        // calls "second". The second raise sees the shortened list, and removing a listener that
        // is already gone does nothing.
        Assert.Equal(["first", "second", "first"], calls);
    }
}
