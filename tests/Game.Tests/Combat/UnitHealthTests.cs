/*
 * Checks what a blow, a death, a revival and a heal do to a unit of 10 health. Each test starts a
 * GameHost, queues the integer rolls in a ScriptedRandom and builds a UnitRig inside Scripted, so
 * that rolls and engine calls belong to one host. Deliver turns a Blow into a call on the unit's
 * hurt box, and the rig's journal collects the side effects in the order they happen. The tests
 * then compare that order as one joined string, together with the health that is left.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Attacks.Skills;
using Emberpath.Game.Combat.Hints;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

public sealed class UnitHealthTests
{
    /// <summary>What reaches a unit of 10 health through its hurt box.</summary>
    public enum Blow
    {
        /// <summary>A hero's hit of 4 that neither crits nor kills.</summary>
        FormulaHit,

        /// <summary>A hero's hit of 4 that crits at 200 percent.</summary>
        CriticalHit,

        /// <summary>A hero's cutting hit of exactly the remaining 10.</summary>
        LethalHit,

        /// <summary>A hero's hit that rolls an instant kill.</summary>
        InstantKill,

        /// <summary>A hero's hit of 4 on an invulnerable unit.</summary>
        InvulnerableHit,

        /// <summary>Fire damage of 4 past the formula.</summary>
        PureDamage,

        /// <summary>Fire damage of 12 past the formula.</summary>
        LethalPureDamage,

        /// <summary>Fire damage of 4 on an invulnerable unit.</summary>
        PureDamageOnInvulnerable,
    }

    /// <summary>
    /// The journal is matched as a whole, so an added, missing or swapped step fails the case. A
    /// formula hit shows its hint before it reports the damage, while pure damage reports first and
    /// never ends with "hit received". Health is not held at zero: pure damage of 12 on 10 leaves
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(Blow.FormulaHit, 6, "hint Damage 4, damage 4 Hero, hit vfx, bar 6/10, model reacts, hit received")]
    [InlineData(Blow.CriticalHit, 2, "hint Critical 8, damage 8 Hero, hit vfx, bar 2/10, model reacts, hit received")]
    [InlineData(Blow.LethalHit, 0,
        "hint Damage 10, damage 10 Hero, death vfx, bar hidden, receiver off, health zero cutter=True at Sword, hit received")]
    [InlineData(Blow.InstantKill, 0,
        "hint InstantKill 0, death vfx, bar hidden, receiver off, health zero cutter=False at none, hit received, hit received")]
    [InlineData(Blow.InvulnerableHit, 10, "hit vfx, model reacts, hit received")]
    [InlineData(Blow.PureDamage, 6, "damage 4 Hero, hint Fire 4, bar 6/10")]
    [InlineData(Blow.LethalPureDamage, -2,
        "damage 12 Hero, hint Fire 12, bar -2/10, death vfx, bar hidden, receiver off, health zero cutter=False at none")]
    [InlineData(Blow.PureDamageOnInvulnerable, 10, "")]
    public void A_blow_runs_its_steps_in_a_fixed_order(Blow blow, int health, string journal)
    {
        using var host = new GameHost();
        // The first roll decides the instant kill and the second the critical hit. A 0 lets the
        // chance through and a 99 fails it, so [99, 0] skips the kill and lands the crit. Blows on
        // an invulnerable unit and pure damage are given no rolls.
        var script = new ScriptedRandom().Ints(blow switch
        {
            Blow.InstantKill => [0],
            Blow.CriticalHit => [99, 0],
            Blow.FormulaHit or Blow.LethalHit => [99, 99],
            _ => [],
        });

        var rig = Scripted(host, script, () =>
        {
            var unit = UnitRig.Create(10);
            // Set before Deliver, because the blow reads the flag when it lands.
            unit.Health.isInvulnerable = blow is Blow.InvulnerableHit or Blow.PureDamageOnInvulnerable;
            Deliver(unit, blow);
            return unit;
        });

        Assert.Equal(journal, string.Join(", ", rig.Journal));
        Assert.Equal(health, rig.Health.CurrentHealth);
        // Death is health at or below zero, so the case that ends at -2 counts as dead too.
        Assert.Equal(health > 0, rig.Health.IsAlive);
        // Nothing left over shows that the blow asked for every roll queued for it, such as the
        // crit roll after a failed instant kill.
        Assert.Equal(0, script.RemainingInts);
    }

    [Fact]
    public void A_dead_unit_takes_nothing_more_and_comes_back_whole_on_revival()
    {
        using var host = new GameHost();
        // Enough for two rolls on each of the two formula hits. What is left over is not checked
        // here, so a dead unit is free to skip its rolls.
        var script = new ScriptedRandom().Ints(99, 99, 99, 99);

        var (afterDeath, afterRevival, health, firstHitAgain) = Scripted(host, script, () =>
        {
            var unit = UnitRig.Create(10);
            var skill = new NewFirstPercent { Value = [300f] };
            unit.Health.Kill();
            // Kill journals its own death steps; they are dropped so that deadJournal holds only
            // what the later calls cause.
            unit.Journal.Clear();

            unit.Health.ApplyDamage(Attack(4f, dealer: DealerType.Hero));
            unit.Health.ApplyPureDamage(new PureAttackEffectData(4, DealerType.Hero, HintType.Fire));
            unit.Health.Heal(new HealEffectData { Value = 5 });
            unit.Health.Kill();
            var deadJournal = string.Join(", ", unit.Journal);
            unit.Journal.Clear();

            // The first-hit mark clears with the revival, so the first hit counts again.
            unit.Health.receiverEffectData.IsAnyHit = true;
            unit.Health.Revive();
            var revivalJournal = string.Join(", ", unit.Journal);
            unit.Receiver.AttackEffect(Attack(2f, dealer: DealerType.Hero, skills: skill));
            return (deadJournal, revivalJournal, unit.Health.CurrentHealth, unit.Health.receiverEffectData.IsAnyHit);
        });

        Assert.Equal("", afterDeath);
        Assert.Equal("bar 10/10, bar shown, receiver on", afterRevival);
        // The skill's 300 percent turns the first hit of 2 into 6, and 10 - 6 = 4. Had the
        // first-hit mark survived the revival, the hit would have stayed at 2 and left 8.
        Assert.Equal(4, health);
        Assert.True(firstHitAgain);
    }

    [Fact]
    public void Heal_changes_nothing()
    {
        using var host = new GameHost();
        var health = Scripted(host, new ScriptedRandom().Ints(99, 99), () =>
        {
            var unit = UnitRig.Create(10);
            unit.Receiver.AttackEffect(Attack(4f, dealer: DealerType.Hero));
            unit.Health.Heal(new HealEffectData { Value = 3 });
            return unit.Health.CurrentHealth;
        });

        // The hit takes 10 to 6 and the heal of 3 does not raise it to 9.
        Assert.Equal(6, health);
    }

    /// <summary>
    /// Sends the blow through the receiver, as a real hit would arrive, instead of calling the
    /// health directly. It relies on the caller having queued the rolls and set invulnerability.
    /// </summary>
    private static void Deliver(UnitRig unit, Blow blow)
    {
        switch (blow)
        {
            case Blow.FormulaHit or Blow.InvulnerableHit:
                unit.Receiver.AttackEffect(Attack(4f, dealer: DealerType.Hero));
                break;
            case Blow.CriticalHit:
                unit.Receiver.AttackEffect(Attack(4f, criticalChance: 50f, criticalMultiplier: 200f, dealer: DealerType.Hero));
                break;
            case Blow.LethalHit:
                var sword = new GameObject("Sword").AddComponent<AttackEffectDealer>();
                sword.isCutter = true;
                var attack = Attack(10f, dealer: DealerType.Hero);
                // Ties the attack to the sword before it is delivered; this is what makes the
                // death report "cutter=True at Sword". The other blows have no dealer object, so
                // their deaths report no cutter and "none".
                sword.Init(attack);
                unit.Receiver.AttackEffect(attack);
                break;
            case Blow.InstantKill:
                unit.Receiver.AttackEffect(Attack(4f, instantKillChance: 0.5f, dealer: DealerType.Hero));
                break;
            case Blow.PureDamage or Blow.PureDamageOnInvulnerable:
                unit.Receiver.PureAttackEffect(new PureAttackEffectData(4, DealerType.Hero, HintType.Fire));
                break;
            case Blow.LethalPureDamage:
                unit.Receiver.PureAttackEffect(new PureAttackEffectData(12, DealerType.Hero, HintType.Fire));
                break;
        }
    }
}
