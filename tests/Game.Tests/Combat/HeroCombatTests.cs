/*
 * Tests the hero in the booted first chapter: its combo against a sturdy target, the order of
 * events at its death, traps before and after a respawn, and props that break and come back. Tests
 * start with EnterChapter, which hands over the running game and the hero. They set up scenes
 * inside Host.Run, subscribe to events that fill a journal or counter, and then step until the
 * expected entry appears. Target and FormulaDamage serve the combo test by supplying something to
 * hit and the damage a slash should do.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Props;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Enemies;

namespace Emberpath.Game.Tests.Combat;

/// <summary>The world hero of the first chapter fighting on the real content: its combo, the traps and the props.</summary>
public sealed class HeroCombatTests
{
    [Fact]
    public void The_hero_turns_to_a_target_in_range_and_each_slash_of_its_combo_lands_once_with_the_formula_damage()
    {
        using var game = EnterChapter(out var services, out var hero);
        var attack = game.Host.Run(() => hero.GetComponent<PlayerAttack>()!);
        var tracker = attack.battleEffectTracker!;
        // Read from the hero's animator, so the expected order below follows the content when
        // swings are added or removed.
        var comboLength = game.Host.Run(() => SwingCount(hero));
        Assert.InRange(comboLength, 2, 6);

        // Only the weapon's hits are counted: the starting hero's ember aura would burn the target too.
        game.Host.Run(() => hero.GetComponent<AuraEffectController>()!.RemoveAllEffects());

        // A sturdy target to the hero's right, in reach of its swing.
        var target = game.Host.Run(() => Target(game, services, hero.Transform.Position + new Vector3(1.6f, 0f, 0f)));
        // A hit is written as "hit N" with N the current slash. Its value is 1 when the damage
        // fits the formula, otherwise the negated damage, so a failure prints the wrong figure.
        // Damage above the plain result is compared with the critical one: with 20 plain, a hit of
        // 33 has to equal the critical figure.
        var journal = new List<(string Kind, int Value)>();
        game.Host.Run(() =>
        {
            hero.GetComponent<PlayerAnimation>()!.SlashEvent += i => journal.Add(("slash", i));
            // A hit deals the formula's damage for the slash that landed, plain or critical.
            target.Health!.DamageReceivedEvent += (damage, _) =>
                journal.Add(("hit " + tracker.GetAttackIndex, damage == FormulaDamage(game, services.HeroStats!, tracker, critical: damage > FormulaDamage(game, services.HeroStats!, tracker, critical: false)) ? 1 : -damage));
        });

        Assert.True(game.Host.StepUntil(() => attack.Target == target, 5), "the target in range was not taken");
        // A dot product of 0.97 means facing within about 14 degrees of the target, which stands
        // along +X.
        Assert.True(game.Host.StepUntil(() => Vector3.Dot(Forward(hero), Vector3.UnitX) > 0.97f, 120), "the hero did not turn to the target");
        // Drops what was recorded while the hero was still turning, when a swing may have missed.
        game.Host.Run(journal.Clear);
        // Two full rounds plus one slash. With a combo of three that is 7 slashes, of which the
        // first 6 are compared, because the hit of the last may not have landed yet.
        var slashes = 2 * comboLength + 1;
        Assert.True(game.Host.StepUntil(() => journal.Count(e => e.Kind == "slash") >= slashes, 1200), "the combo stopped");

        // From the first slash on: each slash, then its one hit, in the combo's order.
        var sequence = journal.SkipWhile(e => e.Kind != "slash").ToList();
        var expected = new List<(string, int)>();
        for (var n = 0; n < slashes - 1; n++)
        {
            var index = sequence[0].Value + n;
            // Slash numbers start at 1 and wrap after the last: in a combo of three that begins at
            // 2, the third entry is 4, and (4 - 1) % 3 + 1 makes it 1.
            index = (index - 1) % comboLength + 1;
            expected.Add(("slash", index));
            expected.Add(("hit " + index, 1));
        }

        // Compares the beginning of the record, so whatever follows the two rounds is ignored. A
        // missed or doubled hit shifts the sequence and fails here.
        Assert.True(expected.SequenceEqual(sequence.Take(expected.Count)), string.Join(", ", sequence) + game.LogText());
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Death_stops_the_hero_before_the_enemies_hear_of_it_and_the_chapter_respawns_it()
    {
        using var game = EnterChapter(out var services, out var hero);
        var controller = game.Host.Run(() => hero.GetComponent<PlayerController>()!);
        var health = game.Host.Run(() => hero.GetComponent<PlayerHealth>()!);
        var attack = game.Host.Run(() => hero.GetComponent<PlayerAttack>()!);
        var order = new List<string>();
        game.Host.Run(() =>
        {
            controller.DeadEvent += () => order.Add("hero dead");
            services.LevelEvents!.PlayerDeadEvent += () => order.Add("level dead");
            services.LevelEvents.PlayerKilledByBossEvent += id => order.Add("killed by " + id);
            // Enemies listen to the hero's health once they spawn, after the hero has set itself up.
            health.DeadEvent += _ => order.Add(attack.IsSearching ? "enemy: hero still fighting" : "enemy: hero stopped");
            // One blow far beyond the hero's health, from a source whose id the boss event has to
            // report.
            health.attackReceiver!.AttackEffect(new AttackEffectData(new AttackSource(DealerType.Enemy, "boss_ogre", true), 100_000f, 100_000f, 0f, 0f, [], 0f));
        });

        // All four entries arrive within the blow itself, before any step. The last one shows that
        // the attack has already stopped searching when the listeners of the health are told.
        Assert.Equal(["hero dead", "level dead", "killed by boss_ogre", "enemy: hero stopped"], order);
        // The respawn takes time, so it needs stepping, and the attack must be searching again
        // once the health is back.
        Assert.True(game.Host.StepUntil(() => health.GetHealth() > 0, 600), "no respawn");
        Assert.True(attack.IsSearching);
    }

    [Fact]
    public void A_spike_trap_hurts_the_hero_standing_in_it_once_per_hit_cooldown()
    {
        using var game = EnterChapter(out _, out var hero);
        var health = game.Host.Run(() => hero.GetComponent<PlayerHealth>()!);
        var trap = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<TrapController>().First());
        var start = game.Host.Run(() => health.GetHealth());
        var hits = new List<int>();
        game.Host.Run(() =>
        {
            health.attackReceiver!.AttackEvent += _ => hits.Add(health.GetHealth());
            // Moves the hero into the trap after the subscription, so that the first hit is not
            // missed.
            hero.Transform.Position = trap.Transform.Position;
        });

        Assert.True(game.Host.StepUntil(() => hits.Count == 1, 30), "the trap did not hurt");
        // Defences may soften the hit but not cancel it. With 100 health and a trap of 10,
        // anything from 90 to 99 passes.
        Assert.InRange(game.Host.Run(() => health.GetHealth()), start - trap.defaultData.DefaultDamage, start - 1);
        // Half a second is still inside the cooldown, so standing in the trap must not have added
        // a second hit.
        game.Host.StepSeconds(0.5);
        Assert.Single(hits);
        Assert.True(game.Host.StepUntil(() => hits.Count == 2, 60), "standing in it, the hero was not hurt again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_respawn_a_trap_hurts_the_hero_again_wherever_the_body_lay(bool diedInTheTrap)
    {
        using var game = EnterChapter(out _, out var hero);
        var health = game.Host.Run(() => hero.GetComponent<PlayerHealth>()!);
        var trap = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<TrapController>().First());
        game.Host.Run(() =>
        {
            // One health left makes the next accepted hit fatal, whether it comes from the trap or
            // from the goblin attack below.
            health.SetHealth(1);
            if (diedInTheTrap)
            {
                hero.Transform.Position = trap.Transform.Position;
            }
            else
            {
                health.attackReceiver!.AttackEffect(new AttackEffectData(new AttackSource(DealerType.Enemy, "Goblin", false), 10f, 10f, 0f, 0f, [], 0f));
            }
        });
        Assert.True(game.Host.StepUntil(() => health.GetHealth() <= 0, 30), "the hero did not die");
        // The body lies there past the hit cooldown, while the respawn waits.
        Assert.True(game.Host.StepUntil(() => health.GetHealth() > 0, 600), "no respawn");

        // The enemies near the trap leave: a hit of theirs would reopen the hero's hurt box and hide the fault.
        var hits = 0;
        game.Host.Run(() =>
        {
            foreach (var enemy in game.Host.Runtime.Scenes.FindObjectsOfType<EnemyController>())
            {
                enemy.GameObject.SetActive(false);
            }

            // Matches the trap by its name, so damage from another source does not count as a trap
            // hit.
            health.attackReceiver!.AttackEvent += d => hits += d.Source.UnitID == trap.NameID ? 1 : 0;
            hero.Transform.Position = trap.Transform.Position;
        });

        // Steps one frame at a time and adds up the frame length, stopping at the first trap hit
        // or after half a second.
        for (var waited = 0.0; hits == 0 && waited < 0.5; waited += game.Host.Backend.FrameSeconds)
        {
            game.Host.Step();
        }

        Assert.True(hits > 0, "the trap did not hurt the respawned hero within 0.5 s");
    }

    /// <summary>How a placed prop of the chapter is broken.</summary>
    public enum Breaking
    {
        /// <summary>The barrel, a target: the hero swings at it from its range.</summary>
        HeroSwings,

        /// <summary>The crate: three accepted hits, whatever its health.</summary>
        ThreeHits,

        /// <summary>The chest: the hero walks into it.</summary>
        Touch,
    }

    /// <summary>
    /// The last column says whether the prop is a target for the hero; of the three, the barrel
    /// alone is.
    /// </summary>
    [Theory]
    [InlineData(Breaking.HeroSwings, "Barrel", true)]
    [InlineData(Breaking.ThreeHits, "Crate", false)]
    [InlineData(Breaking.Touch, "Chest", false)]
    public void Props_break_drop_out_of_the_targets_and_a_revived_prop_breaks_again(Breaking breaking, string kind, bool target)
    {
        using var game = EnterChapter(out var services, out var hero);
        var prop = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<PropController>().First(p => p.GameObject.Name.StartsWith(kind, StringComparison.Ordinal)));
        Assert.Equal(target, prop.isTargetForHero);
        var deaths = 0;
        // Subscribed once for both lives, so the count shows whether a revived prop still reports
        // its death.
        game.Host.Run(() => prop.DeadEvent += _ => deaths++);

        // The second life shows that Init restores everything the first death took away. The wait
        // asks for exactly one death per life, so a death announced twice at once would never
        // match.
        for (var life = 1; life <= 2; life++)
        {
            Break(game, hero, prop, breaking);
            Assert.True(game.Host.StepUntil(() => deaths == life, 900), $"life {life}: the {kind} did not break");
            Assert.False(prop.IsAlive);
            // A radius of 0.1 around the prop keeps other targets out of the answer, so null means
            // this prop has left the tracker.
            Assert.Null(game.Host.Run(() => services.EnemyTracker!.GetNearestEnemy(prop.GetPosition(), 0.1f)));
            Assert.False(game.Host.Run(() => prop.enemyModelController!.modelRoot!.ActiveSelf));

            // Back after its respawn time, whole and listening for its death again.
            game.Host.Run(() =>
            {
                // The hero steps 12 units back before the prop returns, otherwise it could break
                // again at once by touch or by a swing.
                hero.Transform.Position = prop.GetPosition() + new Vector3(0f, 0f, -12f);
                prop.Init(prop.UniqueId, prop.NameID, null);
            });
            Assert.True(prop.IsAlive);
            Assert.True(game.Host.Run(() => prop.enemyModelController!.modelRoot!.ActiveSelf));
            // A prop that is no target must not enter the tracker on revival either; the
            // comparison is then false, as its row expects.
            Assert.Equal(target, game.Host.Run(() => services.EnemyTracker!.GetNearestEnemy(prop.GetPosition(), 0.1f)) == prop);
            game.Host.Step(2);
        }

        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Sets the breaking in motion and returns; apart from the three direct hits it takes no time,
    /// and the caller steps until the death is reported.
    /// </summary>
    private static void Break(BootedGame game, GameObject hero, PropController prop, Breaking breaking)
    {
        switch (breaking)
        {
            case Breaking.HeroSwings:
                // Places the hero 1.7 units to the south of the prop and leaves the turning and
                // swinging to its own attack.
                game.Host.Run(() => hero.Transform.Position = prop.GetPosition() + new Vector3(0f, 0f, -1.7f));
                break;
            case Breaking.ThreeHits:
                var receiver = game.Host.Run(() => prop.GetComponentInChildren<AttackEffectReceiver>()!);
                for (var i = 0; i < 3; i++)
                {
                    // Checked before each hit, so a prop that breaks after one or two fails here.
                    Assert.True(prop.IsAlive);
                    game.Host.Run(() => receiver.AttackEffect(new AttackEffectData(new AttackSource(DealerType.Hero, null, false), 1f, 1f, 0f, 0f, [], 0f)));
                }

                break;
            case Breaking.Touch:
                game.Host.Run(() => hero.Transform.Position = prop.GetPosition());
                break;
        }
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it. The services and the hero are read
    /// after the game loop state is reached.
    /// </summary>
    private static BootedGame EnterChapter(out LocalChapterServices services, out GameObject hero)
    {
        var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        services = game.Resolve<LocalChapterServices>();
        hero = services.HeroSceneModels!.HeroWorldObject!;
        return game;
    }

    private static int SwingCount(GameObject hero)
    {
        var controller = hero.GetComponent<PlayerAnimation>()!.Animator!.RuntimeAnimatorController as AnimatorController;
        // Counts the animator states whose names begin with "Attack", one for each swing.
        return controller!.States.Count(s => s.Name.StartsWith("Attack", StringComparison.Ordinal));
    }

    private static Vector3 Forward(GameObject hero)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, hero.Transform.Rotation);
        // The height is dropped so that the heading is compared on the ground alone. A hero facing
        // straight up or down would leave no length to normalise.
        return Vector3.Normalize(forward with { Y = 0f });
    }

    // A prop made for the test: plenty of health, a hurt box the hero's weapon may hit, a target of the attack.
    private static PropController Target(BootedGame game, LocalChapterServices services, Vector3 position)
    {
        // Wired while inactive: the health listens to its hurt box from the moment it is enabled.
        var root = new GameObject("TestTarget");
        root.SetActive(false);
        root.Transform.Position = position;
        var hurt = new GameObject("HurtBox");
        hurt.Transform.SetParent(root.Transform, false);
        var volume = hurt.AddComponent<BoxCollider>();
        // Centred at 0.8 with a height of 1.6, so the box stands from the target's base up to 1.6.
        volume.Center = new Vector3(0f, 0.8f, 0f);
        volume.Size = new Vector3(0.8f, 1.6f, 0.8f);
        volume.IsTrigger = true;
        var receiver = hurt.AddComponent<AttackEffectReceiver>();
        receiver.permittedDealerTypes = [DealerType.Hero];
        var health = root.AddComponent<UnitHealth>();
        health.attackReceiver = receiver;
        var prop = root.AddComponent<PropController>();
        prop.healthController = health;
        prop.isTargetForHero = true;
        // Enough health to outlast every slash of the test, so the target does not die and drop
        // out of the hero's sight.
        prop.defaultData = new UnitData { MaxHealthPoint = 1_000_000 };
        root.SetActive(true);
        // Injected before Init, so that the tracker and the pools are in place when the prop is
        // set up.
        prop.Inject(services.LevelEvents!, services.EnemyTracker!, services.PoolsManager!, services.HintTextPool!, game.Resolve<AnalyticsManager>());
        prop.Init("test_target", "test_target", null);
        return prop;
    }

    // The hero's attack as its slash counter stands, against a target without defences, the critical roll as given.
    private static int FormulaDamage(BootedGame game, HeroStats stats, BattleEffectTracker heroTracker, bool critical)
    {
        var attack = stats.GetAttackEffect();
        // The tracker holds the current slash number, so the result is that slash's damage. Call
        // this while the hit is being handled, before the number moves on.
        attack.BattleEffectTracker = heroTracker;
        // The second draw decides the critical hit: 0 makes one, 99 does not. The scripted draws
        // last until this method returns, so the check does not use up the game's own random
        // numbers.
        using var rolls = game.Host.Runtime.Random.UseDraws(new ScriptedRandom().Ints(99, critical ? 0 : 99));
        return BattleEffectCalculator.CalculateResultEffect(attack, new ReceiverEffectData()).Damage;
    }
}
