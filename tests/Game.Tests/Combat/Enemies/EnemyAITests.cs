/*
 * Drives the enemy behaviour runner by hand, without real enemies: EnemyAIController picks a
 * weighted pattern, runs its groups in turn and picks again after the last. Runner turns a short
 * layout text into behaviours that write each start, tick and finish into a journal, stamped with
 * a step that the test sets. Other tests check the pattern roll with scripted numbers, and the
 * faults reported by EnemyAIValidator or thrown while a file is read.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Serialization;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>The behaviour runner: which pattern the roll picks, when groups start and end, and the data it refuses.</summary>
public sealed class EnemyAITests
{
    /// <summary>Weights in list order; the roll (none: no roll may be drawn); the index chosen, −1 for none.</summary>
    [Theory]
    [InlineData(new float[0], null, -1)]
    [InlineData(new[] { 0f }, null, 0)]
    [InlineData(new[] { -4f }, null, 0)]
    [InlineData(new[] { 0f, 0f }, null, 0)]
    [InlineData(new[] { -1f, -3f }, null, 0)]
    [InlineData(new[] { -2f, 3f }, 0f, 1)]
    [InlineData(new[] { -2f, 3f }, 3f, 1)]
    [InlineData(new[] { 2f, 0f }, 0f, 0)]
    [InlineData(new[] { 2f, 0f }, 1.999f, 0)]
    [InlineData(new[] { 2f, 0f }, 2f, 1)]
    [InlineData(new[] { 1f, 1f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 1f, 1f }, 2f, 1)]
    [InlineData(new[] { 1f, -5f, 1f }, 1f, 2)]
    [InlineData(new[] { 3f, 1f }, 2.99f, 0)]
    [InlineData(new[] { 3f, 1f }, 3f, 1)]
    public void The_pattern_is_the_first_whose_running_weight_passes_the_roll(float[] weights, float? roll, int expected)
    {
        using var host = new GameHost();
        // Each weight gets a pattern object of its own, so the identity of the result tells which
        // index was chosen.
        var patterns = weights.Select((_, i) => EnemyPattern.Create("P" + i, new EnemyIdle())).ToArray();
        var ai = EnemyAI.Create("AI", weights.Select((w, i) => new WeightedEnemyPattern(w, patterns[i])).ToArray());
        var script = roll is { } r ? new ScriptedRandom().Floats(r) : new ScriptedRandom();

        // Weights below zero count as zero, and a pattern is chosen when the sum up to it is
        // greater than the roll. For 3 and 1, a roll of 2.99 gives index 0, and 3 gives index 1,
        // as 3 is not above 3 but 4 is. A roll equal to the total passes none and falls to the
        // last pattern. With no positive weight, the first is taken without a roll.
        var chosen = CombatTesting.Scripted(host, script, () => ai.GetRandomPattern(host.Runtime.Random));

        // An empty list is expected to give null, which Assert.Same compares like any other
        // reference.
        Assert.Same(expected < 0 ? null : patterns[expected], chosen);
        Assert.Equal(0, script.RemainingFloats);
    }

    /// <summary>
    /// Groups separated by spaces, a parallel group in brackets; "A2" finishes on its second tick, "Z0" in its
    /// start. Journal lines are "step label event", step 0 being the start.
    /// </summary>
    [Theory]
    [InlineData("A2 B1", 3, "0 A start|1 A tick|2 A tick|2 A finish|2 B start|3 B tick|3 B finish|3 A start")]
    [InlineData("Z0 B1", 2, "0 Z start|0 Z finish|1 B start|2 B tick|2 B finish|2 Z start|2 Z finish")]
    [InlineData("[A1|B2] C1", 3,
        "0 A start|0 B start|1 A tick|1 A finish|1 B tick|2 B tick|2 B finish|2 C start|3 C tick|3 C finish|3 A start|3 B start")]
    public void A_group_that_ends_in_a_tick_starts_the_next_in_the_same_step(string pattern, int ticks, string expected)
    {
        using var host = new GameHost();
        var runner = Runner.Create(host, pattern);

        // StartAI and the ticks are called directly within a single Run, so the steps counted are
        // calls of TickAI and not frames of the host.
        host.Run(() =>
        {
            runner.Controller.StartAI();
            // The runner's own Step is the loop counter, so lines written during a tick carry its
            // number. It is still 0 during StartAI.
            for (runner.Step = 1; runner.Step <= ticks; runner.Step++)
            {
                runner.Controller.TickAI();
            }
        });

        // In the bracket case A finishes at step 1 and is not ticked again, while C waits for B
        // until step 2. A group started within a tick gets its first tick in the next step. Z
        // finishes inside its start at step 0, but the runner moves on to B in the tick of step 1.
        Assert.Equal(expected.Split('|'), runner.Journal);
    }

    [Fact]
    public void The_next_group_runs_on_the_instances_of_a_wholly_finished_group_as_on_new_ones()
    {
        using var host = new GameHost();
        var runner = Runner.Create(host, "A2 B2");

        var (first, firstBehaviour, second) = host.Run(() =>
        {
            runner.Controller.StartAI();
            // The behaviour is saved before the ticks because the instance is reused: afterwards
            // it already refers to the second group's behaviour.
            var a = runner.Controller.ActiveBehaviours[0];
            var behaviour = a.Behavior;
            for (runner.Step = 1; runner.Step <= 2; runner.Step++)
            {
                runner.Controller.TickAI();
            }

            return (a, behaviour, runner.Controller.ActiveBehaviours[0]);
        });

        // The same instance object must come back with a new behaviour and cleared state. A left
        // its Timer at 2; if that stayed, B would finish on its first tick instead of its second.
        Assert.Same(first, second);
        Assert.NotSame(firstBehaviour, second.Behavior);
        Assert.False(second.IsFinished);
        Assert.Equal(0f, second.Timer);
        Assert.Equal(["0 A start", "1 A tick", "2 A tick", "2 A finish", "2 B start"], runner.Journal);
    }

    /// <summary>
    /// A finishes in its start, so just B is open when StopAI is called. The second StopAI and the
    /// later tick must add no line, and C must not start.
    /// </summary>
    [Fact]
    public void The_heros_death_finishes_each_unfinished_behaviour_once_and_idles_the_runner()
    {
        using var host = new GameHost();
        var runner = Runner.Create(host, "[A0|B5] C1");

        host.Run(() =>
        {
            runner.Controller.StartAI();
            runner.Step = 1;
            runner.Controller.TickAI();
            runner.Controller.StopAI();
            runner.Controller.StopAI();
            runner.Step = 2;
            runner.Controller.TickAI();
        });

        Assert.Equal(["0 A start", "0 A finish", "0 B start", "1 B tick", "1 B finish"], runner.Journal);
        Assert.Empty(runner.Controller.ActiveBehaviours);
    }

    /// <summary>
    /// The second StartAI replaces A without a finish line; the finish at step 1 belongs to the new
    /// run and comes from StopAI. Once the unit is dead, StartAI leaves no trace in the journal.
    /// </summary>
    [Fact]
    public void A_restart_drops_the_running_behaviours_without_their_finish_and_a_dead_unit_is_not_started()
    {
        using var host = new GameHost();
        var runner = Runner.Create(host, "A5");

        host.Run(() =>
        {
            runner.Controller.StartAI();
            runner.Step = 1;
            runner.Controller.StartAI();
            runner.Controller.StopAI();
            runner.Unit.IsAlive = false;
            runner.Step = 2;
            runner.Controller.StartAI();
        });

        Assert.Equal(["0 A start", "1 A start", "1 A finish"], runner.Journal);
    }

    [Fact]
    public void A_walk_whose_target_is_already_in_reach_finishes_at_its_start_without_its_start_parameters()
    {
        using var host = new GameHost();
        var walk = new EnemyDirectionMovement { EndOfMoveCondition = EndOfMoveCondition.Radius, Radius = 2f, OutRange = 20f };
        var runner = Runner.Create(host, "A1");
        host.Run(() =>
        {
            var hero = new GameObject("Hero");
            // The offset gives a distance of about 1.8, the root of 1.5² + 1², or 1 along the
            // ground. Both lie within the radius of 2.
            hero.Transform.Position = new Vector3(0f, 1.5f, 1f);
            runner.Data.TargetObject = hero;
        });

        // The walk is started on an instance of its own, and the runner just supplies the data;
        // its controller is not started.
        var instance = host.Run(() =>
        {
            var i = new EnemyBehaviorInstance(walk);
            i.Start(runner.Data);
            return i;
        });

        Assert.True(instance.IsFinished);
    }

    public enum Fault
    {
        PatternWithoutGroups,
        EmptyGroup,
        EmptyParallelGroup,
        EmptyParallelEntry,
        EmptyPatternEntry,
        ShootingWithoutShooter,
        TwoShootingsSharingTheShooter,
        SoundShooting,
        SoundParallel,
    }

    /// <summary>Each fault the runner would stall on, and what it is named in the log; sound data gives nothing.</summary>
    [Theory]
    [InlineData(Fault.PatternWithoutGroups, "P has no behaviour groups")]
    [InlineData(Fault.EmptyGroup, "P group 1 is empty")]
    [InlineData(Fault.EmptyParallelGroup, "the parallel group is empty")]
    [InlineData(Fault.EmptyParallelEntry, "parallel entry 1 is empty")]
    [InlineData(Fault.EmptyPatternEntry, "AI: pattern entry 1 is empty")]
    [InlineData(Fault.ShootingWithoutShooter, "P group 0 shoots, but the enemy has no shooter")]
    [InlineData(Fault.TwoShootingsSharingTheShooter, "P group 0 has 2 shooting behaviours sharing one shooter")]
    [InlineData(Fault.SoundShooting, null)]
    [InlineData(Fault.SoundParallel, null)]
    public void Data_that_would_stall_a_runner_is_refused(Fault fault, string? error)
    {
        var idle = new EnemyIdle();
        var shoot = new EnemyShooting();
        // Each case carries its one fault and is otherwise sound. The two shootings, for example,
        // come with a shooter, so that sharing it is the fault left to report.
        var (groups, hasShooter) = fault switch
        {
            Fault.PatternWithoutGroups => (Array.Empty<EnemyBehavior?>(), false),
            Fault.EmptyGroup => ([idle, null], false),
            Fault.EmptyParallelGroup => ([Parallel()], false),
            Fault.EmptyParallelEntry => ([Parallel(idle, null)], false),
            Fault.EmptyPatternEntry => ([idle], false),
            Fault.ShootingWithoutShooter => ([Parallel(idle, shoot)], false),
            Fault.TwoShootingsSharingTheShooter => ([Parallel(shoot, new EnemyShooting())], true),
            Fault.SoundShooting => ([shoot, idle], true),
            _ => (new EnemyBehavior?[] { Parallel(idle, new EnemyAiming()), idle }, false),
        };
        var pattern = EnemyPattern.Create("P", groups);
        // This fault lies a level higher than the others: the pattern itself is sound, but the
        // list of the AI has a second entry without a pattern.
        var ai = fault == Fault.EmptyPatternEntry
            ? EnemyAI.Create("AI", new WeightedEnemyPattern(1f, pattern), new WeightedEnemyPattern(1f, null))
            : EnemyAI.Create("AI", new WeightedEnemyPattern(1f, pattern));

        var errors = EnemyAIValidator.Validate(ai, hasShooter);

        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Looks for the text inside the messages, so a prefix or further errors don't fail the
            // test.
            Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("EnemyPattern", """{"allBehaviors": []}""", "has no behaviour groups")]
    [InlineData("EnemyPattern", """{"allBehaviors": [{"asset": "Idle"}, null]}""", "group 1 is empty")]
    [InlineData("EnemyParallelBehavior", """{"parallelBehaviors": []}""", "the parallel group is empty")]
    [InlineData("EnemyAI", """{"allPatterns": [{"weight": 1}]}""", "pattern entry 0 is empty")]
    public void A_faulty_behaviour_file_fails_to_load_naming_the_file(string type, string fields, string error)
    {
        using var host = new GameHost();
        // With two dollar signs, single braces are literal JSON and double braces insert a value.
        var json = $$"""{"type": "{{type}}", "fields": {{fields}}}""";

        // The file is read as the general DataAsset, so its "type" field decides what gets built.
        // The dictionary resolves the reference to "Idle", which leaves the null beside it as the
        // fault.
        var failure = host.Run(() => Assert.Throws<ContentReadException>(() =>
            ConfigTesting.Read<Emberpath.Engine.Content.DataAsset>("Configs/Combat/Enemies/Bad.asset.json", json, new Dictionary<string, object> { ["Idle"] = new EnemyIdle() })));

        Assert.Contains("Bad.asset.json", failure.Message, StringComparison.Ordinal);
        Assert.Contains(error, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fills the group through the list that GetBehaviors returns. Null members and an empty call
    /// are accepted on purpose, as the validator cases need them.
    /// </summary>
    private static EnemyParallelBehavior Parallel(params EnemyBehavior?[] members)
    {
        var parallel = new EnemyParallelBehavior { Name = "Together" };
        parallel.GetBehaviors().AddRange(members);
        return parallel;
    }

    /// <summary>A runner over journaling behaviours, with a fake unit and body.</summary>
    private sealed class Runner
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Advanced by the tests and not by the controller; each journal line is stamped with its
        /// value at the time of writing.
        /// </summary>
        public int Step { get; set; }

        public EnemyAIController Controller { get; } = new();

        public FakeUnit Unit { get; } = new();

        public EnemyAIData Data { get; private set; } = null!;

        /// <summary>
        /// Builds the objects inside host.Run, since they include a GameObject, and leaves the
        /// controller initialised but not started. The one pattern has a weight of 1, so each pick
        /// returns it whatever the roll.
        /// </summary>
        public static Runner Create(GameHost host, string layout)
        {
            var runner = new Runner();
            host.Run(() =>
            {
                // The layout is cut at spaces first, so a bracketed group must not contain any.
                // "[A1|B2] C1" gives a parallel group of A and B, followed by C.
                var groups = layout.Split(' ').Select(group => group.StartsWith('[')
                    ? Parallel(group.Trim('[', ']').Split('|').Select(runner.Behaviour).ToArray())
                    : runner.Behaviour(group)).ToArray();
                var body = new GameObject("Enemy");
                runner.Unit.GameObject = body;
                runner.Data = new EnemyAIData { Unit = runner.Unit, EnemyTransform = body.Transform, Random = host.Runtime.Random };
                runner.Controller.Init(EnemyAI.Create("AI", new WeightedEnemyPattern(1f, EnemyPattern.Create("P", groups))), runner.Data);
            });
            return runner;
        }

        /// <summary>
        /// The first character is the label and the rest the number of ticks, so "B12" is B with 12
        /// ticks. A code without a number makes int.Parse throw.
        /// </summary>
        private EnemyBehavior Behaviour(string code) => new JournalBehavior(this, code[..1], int.Parse(code[1..]));

        /// <summary>
        /// Finishes after a given number of ticks. The count is kept in the instance and not here,
        /// so a behaviour can be started again in a later round.
        /// </summary>
        private sealed class JournalBehavior(Runner runner, string label, int ticks) : EnemyBehavior
        {
            public override void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData)
            {
                runner.Journal.Add($"{runner.Step} {label} start");
                // With zero ticks the finish happens inside the start, before the controller has
                // ticked anything.
                if (ticks == 0)
                {
                    Finish(instance, enemyData);
                }
            }

            public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
            {
                runner.Journal.Add($"{runner.Step} {label} tick");
                // The timer counts ticks here, not seconds, and relies on the controller handing
                // over an instance that starts at 0.
                instance.Timer += 1f;
                if (instance.Timer >= ticks)
                {
                    Finish(instance, enemyData);
                }
            }

            public override void Finish(EnemyBehaviorInstance instance, EnemyAIData enemyData)
            {
                // Has to be checked before the base call, which marks the instance as finished;
                // the other way round no finish would be written.
                if (!instance.IsFinished)
                {
                    runner.Journal.Add($"{runner.Step} {label} finish");
                }

                base.Finish(instance, enemyData);
            }
        }
    }

    /// <summary>
    /// The least the controller needs from a unit: a game object and a switch for being alive.
    /// Runner.Create assigns GameObject, and GetPosition depends on that.
    /// </summary>
    private sealed class FakeUnit : ISpawnable
    {
        public string UniqueId => "u";

        public string NameID => "fake";

        public GameObject GameObject { get; set; } = null!;

        public bool IsAlive { get; set; } = true;

        public EnemyUI? UIController => null;

        /// <summary>
        /// Empty accessors satisfy the interface: subscribers are accepted but not kept, and death
        /// is shown through IsAlive alone.
        /// </summary>
        public event Action<ISpawnable>? DeadEvent
        {
            add { }
            remove { }
        }

        public void Init(string uniqueId, string nameId, UnitData? newData)
        {
        }

        public void SpawnVFX()
        {
        }

        public Vector3 GetPosition() => GameObject.Transform.Position;

        public LootData? GetLootData() => null;

        public UnitData? GetCurrentData() => null;
    }
}
