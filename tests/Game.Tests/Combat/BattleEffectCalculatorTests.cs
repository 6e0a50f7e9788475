/*
 * Checks how one attack on one receiver becomes damage, with the random rolls given in advance.
 * Each host-based test scripts the integers to be drawn, runs BattleEffectCalculator through
 * Scripted and compares the result, in most cases along with the attack's LastHitDamage or the
 * count of unused rolls. The table of hits covers single blows; the tests after it cover state
 * that lasts between hits, a fresh attack's defaults and a skill that throws.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Attacks.Skills;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

public sealed class BattleEffectCalculatorTests
{
    /// <summary>
    /// One hit. Rolls are the integers the engine draws, in order: the instant-kill roll, then the critical roll
    /// (none after an instant kill). A roll succeeds below its percentage.
    /// </summary>
    public sealed record Hit(string Name, float FinalDamage, int[] Rolls, int Damage, float LastHit,
        float Critical = 0f, float Multiplier = 0f, float InstantKill = 0f, float Flat = 0f, float Percent = 0f,
        int Slash = 0, ItemAttackSkill?[]? Skills = null, bool IsInstantKill = false, bool IsCritical = false)
    {
        /// <summary>
        /// Replaces the text generated for a record, which would list every property, with the
        /// short case name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Adds a fixed amount on every hit: 10 with a value of 5 becomes 15.
    /// </summary>
    private static ItemAttackSkill Every(float value) => new EveryAttackValue { Value = [value] };

    /// <summary>
    /// Scales the damage on one slash only: with index 2 and 200 percent, 15 becomes 30 on slash 2
    /// and stays 15 on slash 3.
    /// </summary>
    private static ItemAttackSkill OnSlash(int index, float percent) => new IndexPercent { Index = index, Value = [percent] };

    /// <summary>
    /// Takes the percentage by slash, counted from 1: slash 4 uses the fourth number, so 130 turns
    /// 10 into 13. A slash of 0 or past the last number leaves the damage alone.
    /// </summary>
    private static ItemAttackSkill Sequence(params float[] percents) => new IndexSequencePercent { Value = percents };

    /// <summary>
    /// Units differ: InstantKill is a fraction (0.07 is 7 percent), while Critical, Multiplier and
    /// Percent are whole percentages. The order of the steps shows in the case with both defences:
    /// 100 times 1.5 is 150, less 20 is 130, and half of that is 65. Flat defence leaves at least
    /// 1, percent defence may bring that to 0, and a fraction is rounded up. LastHit is the damage
    /// after the skills but before the critical and the defences.
    /// </summary>
    public static TheoryData<Hit> Hits => new()
    {
        new("plain hit", 100f, [99, 99], 100, 100f),
        // Instant kill 0.07 is a 7 percent roll: 6 kills, 7 does not; a kill draws no critical roll and keeps the last hit.
        new("instant kill just below the chance", 100f, [6], 0, 100f, InstantKill: 0.07f, Critical: 100f, IsInstantKill: true),
        new("instant kill at the chance", 100f, [7, 99], 100, 100f, InstantKill: 0.07f),
        new("instant kill 0.01 only on 0", 100f, [1, 99], 100, 100f, InstantKill: 0.01f),
        new("instant kill 1 on the top roll", 100f, [99], 0, 100f, InstantKill: 1f, IsInstantKill: true),
        new("critical just below the chance", 100f, [99, 24], 150, 100f, Critical: 25f, Multiplier: 150f, IsCritical: true),
        new("critical at the chance", 100f, [99, 25], 100, 100f, Critical: 25f, Multiplier: 150f),
        new("critical chance 0 never", 100f, [99, 0], 100, 100f, Multiplier: 150f),
        new("critical 120 percent is exact", 100f, [99, 0], 120, 100f, Critical: 100f, Multiplier: 120f, IsCritical: true),
        new("critical then both defences", 100f, [99, 0], 65, 100f, Critical: 100f, Multiplier: 150f, Flat: 20f, Percent: 50f,
            IsCritical: true),
        new("no damage still deals 1", 0f, [99, 99], 1, 0f),
        new("flat defence floor of 1", 3f, [99, 99], 1, 3f, Flat: 10f),
        new("floor, then half, rounds up to 1", 3f, [99, 99], 1, 3f, Flat: 10f, Percent: 50f),
        new("percent defence 30 on 7 rounds 4.9 up", 7f, [99, 99], 5, 7f, Percent: 30f),
        new("percent defence 100 blocks", 50f, [99, 99], 0, 50f, Percent: 100f),
        new("percent defence above 100 never heals", 10f, [99, 99], 0, 10f, Percent: 150f),
        new("1.2 after flat defence rounds up", 11.2f, [99, 99], 2, 11.2f, Flat: 10f),
        // Skills run in list order before the critical roll; an empty entry is passed by.
        new("skills in order on their slash", 10f, [99, 99], 30, 30f, Slash: 2, Skills: [null, Every(5f), OnSlash(2, 200f)]),
        new("skills in order off their slash", 10f, [99, 99], 15, 15f, Slash: 3, Skills: [null, Every(5f), OnSlash(2, 200f)]),
        new("skills in the reverse order", 10f, [99, 99], 25, 25f, Slash: 2, Skills: [OnSlash(2, 200f), Every(5f)]),
        new("skills before the critical", 10f, [99, 0], 30, 20f, Critical: 100f, Multiplier: 150f, Slash: 1,
            Skills: [new ComboFirstPercent { Value = [200f] }], IsCritical: true),
        new("first slash skill off the first slash", 20f, [99, 99], 20, 20f, Slash: 2, Skills: [new ComboFirstPercent { Value = [150f] }]),
        new("sequence by slash index", 10f, [99, 99], 13, 13f, Slash: 4, Skills: [Sequence(100f, 110f, 120f, 130f, 140f, 200f)]),
        new("sequence on the last slash", 10f, [99, 99], 20, 20f, Slash: 6, Skills: [Sequence(100f, 110f, 120f, 130f, 140f, 200f)]),
        new("sequence past its numbers", 10f, [99, 99], 10, 10f, Slash: 4, Skills: [Sequence(100f, 110f, 120f)]),
        new("sequence before the first slash", 10f, [99, 99], 10, 10f, Slash: 0, Skills: [Sequence(300f)]),
        // A modified damage below 0 is not a last hit's damage: the attack's final damage stands for it.
        new("negative bonus keeps the floor", 3f, [99, 99], 1, 3f, Skills: [Every(-5f)]),
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void An_attack_becomes_damage_through_the_rolls_the_skills_and_both_defences(Hit hit)
    {
        using var host = new GameHost();
        var script = new ScriptedRandom().Ints(hit.Rolls);

        // Tuple parts are evaluated from left to right, so LastHitDamage is read after the
        // calculation has set it; swapping the two would read the value from before the hit.
        var (result, lastHit) = Scripted(host, script, () =>
        {
            var attack = Attack(hit.FinalDamage, hit.Critical, hit.Multiplier, hit.InstantKill, DealerType.Hero, hit.Skills ?? []);
            // The slash number reaches the skills through the tracker, so it has to be set before
            // the calculation.
            attack.BattleEffectTracker = Tracker(hit.Slash);
            var receiver = new ReceiverEffectData { FlatDefence = hit.Flat, PercentDefence = hit.Percent };
            return (BattleEffectCalculator.CalculateResultEffect(attack, receiver), attack.LastHitDamage);
        });

        Assert.Equal((hit.Damage, hit.IsInstantKill, hit.IsCritical), (result.Damage, result.IsInstantKill, result.IsCritical));
        Assert.Equal(hit.LastHit, lastHit);
        // Fails if fewer rolls were drawn than scripted. That is how the kill cases, with a single
        // roll or two, also prove whether the critical roll took place.
        Assert.Equal(0, script.RemainingInts);
    }

    [Fact]
    public void Every_hit_starts_again_from_the_final_damage_and_the_first_hit_mark_holds_until_cleared()
    {
        using var host = new GameHost();
        // Two rolls for each of the first two hits, a lone 0 for the kill, and two for the last
        // hit.
        var script = new ScriptedRandom().Ints(99, 99, 99, 99, 0, 99, 99);

        var damages = Scripted(host, script, () =>
        {
            // Two equal skills of 300 percent show that only one counts per first hit: 10 becomes
            // 30, not 90.
            var attack = Attack(10f, skills: [new NewFirstPercent { Value = [300f] }, new NewFirstPercent { Value = [300f] }]);
            var goblin = new ReceiverEffectData();
            var first = BattleEffectCalculator.CalculateResultEffect(attack, goblin).Damage;
            // Gives 10: the bonus is spent on this receiver, and the hit starts from the final
            // damage of 10 rather than from the 30 before it.
            var second = BattleEffectCalculator.CalculateResultEffect(attack, goblin).Damage;

            // An instant kill leaves the last hit's damage as the second hit left it.
            attack.InstantKillChance = 0.5f;
            var killed = BattleEffectCalculator.CalculateResultEffect(attack, new ReceiverEffectData()).IsInstantKill;
            var afterKill = attack.LastHitDamage;
            attack.InstantKillChance = 0f;

            // Clearing the mark makes the same receiver count as new, so the next hit deals 30
            // again.
            goblin.IsAnyHit = false;
            var revived = BattleEffectCalculator.CalculateResultEffect(attack, goblin).Damage;
            return (first, second, killed, afterKill, revived);
        });

        Assert.Equal((30, 10, true, 10f, 30), damages);
        Assert.Equal(0, script.RemainingInts);
    }

    [Fact]
    public void A_fresh_attack_has_an_empty_source_no_skills_and_reads_its_final_damage_as_the_last_hit()
    {
        // No hit has been calculated yet, so LastHitDamage falls back to the final damage of 7.
        var attack = new AttackEffectData { FinalDamage = 7f };

        Assert.Equal((string.Empty, false, 7f), (attack.Source.UnitID, attack.Source.IsBoss, attack.LastHitDamage));
        Assert.Empty(attack.AttackModificator);
    }

    [Fact]
    public void A_skill_that_fails_is_logged_and_passed_by_and_the_hit_still_lands()
    {
        using var host = new GameHost();
        var script = new ScriptedRandom().Ints(99, 99);

        // The failing skill stands first on purpose: 15 shows that the damage was still 10 after
        // it and that the next skill ran.
        var damage = Scripted(host, script, () =>
            BattleEffectCalculator.CalculateResultEffect(Attack(10f, skills: [new FailingSkill(), new EveryAttackValue { Value = [5f] }]),
                new ReceiverEffectData()).Damage);

        Assert.Equal(15, damage);
        // Exactly one error may be logged. The text holds the skill's class name and the
        // exception's message, so renaming FailingSkill or rewording its exception breaks the
        // comparison.
        var error = Assert.Single(host.Runtime.Log.Recent(), e => e.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.Equal("[BattleEffectCalculator] Skill FailingSkill failed and is skipped: broken rule", error.Message);
    }

    private sealed class FailingSkill : ItemAttackSkill
    {
        public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage) =>
            throw new InvalidOperationException("broken rule");
    }
}
