/*
 * Checks how status effects behave over time on a unit: damage over time with its tick rhythm,
 * amounts and refresh, and a speed-up with its duration and shared cooldown. Effects are applied
 * through the unit's health or directly to its controller, with a context naming the dealer whose
 * numbers they use. The host is then stepped in frames of 0.25 s, so four frames are one second
 * and a moment can be given as a frame number. Damage and speed changes are read from the lists
 * that TargetUnit keeps.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using static Emberpath.Game.Tests.Combat.Effects.EffectRig;

namespace Emberpath.Game.Tests.Combat.Effects;

public sealed class StatusEffectTests
{
    /// <summary>
    /// At four frames a second, the interval of 1 s is 4 frames and the duration of 5 s is 20. A
    /// second application after frame 12 moves the end to 12 + 20 = 32. One after frame 10 moves it
    /// to 30, with the last tick at 28, as the following one would be due at 32.
    /// </summary>
    [Theory]
    // Five ticks in five seconds, the last on the frame on which the effect ends.
    [InlineData(0, new[] { 4, 8, 12, 16, 20 }, 20)]
    // Applied again after 3 s: the 5 s restart, the tick rhythm goes on.
    [InlineData(12, new[] { 4, 8, 12, 16, 20, 24, 28, 32 }, 32)]
    // Applied again between ticks: the next tick still comes an interval after the previous one.
    [InlineData(10, new[] { 4, 8, 12, 16, 20, 24, 28 }, 30)]
    public void Damage_over_time_ticks_every_interval_until_its_duration_runs_out(int reapplyFrame, int[] tickFrames, int lastFrame)
    {
        using var host = Host(0.25);
        var (target, dealer) = host.Run(() => (TargetUnit.Create(Vector3.Zero), Dealer(HeroAttack(100f, 80f))));
        var venom = new DamageOverTimeStatusEffect { ID = "venom", Duration = 5f, TickInterval = 1f, BaseDamagePercent = 10f, FlatDamage = 2 };
        host.Run(() => target.Health.ApplyStatusEffect([venom], new StatusEffectContext { dealer = dealer }));

        var ticks = new List<int>();
        var endedOn = 0;
        // 40 frames go well past the latest expected end at 32, so a tick after the end would be
        // caught too.
        for (var frame = 1; frame <= 40; frame++)
        {
            // Applying before frame n + 1 is stepped means right after frame n has passed. Zero
            // stands for no second application.
            if (frame == reapplyFrame + 1 && reapplyFrame > 0)
            {
                host.Run(() => target.Health.ApplyStatusEffect([venom], new StatusEffectContext { dealer = dealer }));
            }

            var before = target.Damage.Count;
            host.Step();
            if (target.Damage.Count > before)
            {
                ticks.Add(frame);
            }

            // Keeps the first frame on which the list is empty; without the check for zero, each
            // later frame would overwrite it.
            if (endedOn == 0 && host.Run(() => target.Statuses.Effects.Count) == 0)
            {
                endedOn = frame;
            }
        }

        Assert.Equal(tickFrames, ticks);
        Assert.Equal(lastFrame, endedOn);
        // 10 % of the base damage of 100 plus 2 flat is 12, and the second application must not
        // raise it.
        Assert.All(target.Damage, damage => Assert.Equal(12, damage));
    }

    /// <summary>
    /// Without a recorded hit, the final share is taken of the final damage: 25 % of 80 is 20. In
    /// the last row the two shares sum to 0.02, which still deals 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 80f, 10f, 0f, 2, 12)]
    [InlineData(100f, 80f, 0f, 25f, 0, 20)]
    [InlineData(100f, 0f, 15f, 0f, 0, 15)]
    [InlineData(1f, 1f, 1f, 1f, 0, 1)]
    public void A_tick_deals_the_shares_of_the_dealer_numbers_plus_the_flat_part_rounded_up(
        float baseDamage, float finalDamage, float basePercent, float finalPercent, int flat, int damage)
    {
        var venom = new DamageOverTimeStatusEffect { BaseDamagePercent = basePercent, FinalDamagePercent = finalPercent, FlatDamage = flat };

        Assert.Equal(damage, venom.DamageOf(HeroAttack(baseDamage, finalDamage)));
    }

    /// <summary>
    /// A health of 100 outlasts the 10 + 20 of the two ticks, so the unit dies through Kill and not
    /// from the effect.
    /// </summary>
    [Fact]
    public void A_tick_reads_the_dealer_numbers_of_the_moment_and_a_unit_that_dies_between_ticks_ends_it_without_another()
    {
        using var host = Host(0.25);
        var (target, dealer) = host.Run(() => (TargetUnit.Create(Vector3.Zero, maxHealth: 100), Dealer(HeroAttack(100f, 100f))));
        var venom = new DamageOverTimeStatusEffect { ID = "venom", Duration = 5f, TickInterval = 1f, BaseDamagePercent = 10f };
        host.Run(() => target.Health.ApplyStatusEffect([venom], new StatusEffectContext { dealer = dealer }));

        host.Step(4);
        // Refilling the same dealer changes the numbers behind the context that the effect already
        // holds, so the second tick must deal 10 % of 200.
        host.Run(() => dealer.Init(HeroAttack(200f, 200f)));
        host.Step(4);
        Assert.Equal([10, 20], target.Damage);

        host.Run(() => target.Health.Kill());
        host.Step();

        Assert.Empty(host.Run(() => target.Statuses.Effects));
        // Eight frames are two tick intervals, long enough for a leftover effect to show itself.
        host.Step(8);
        Assert.Equal([10, 20], target.Damage);
    }

    /// <summary>
    /// The cooldown belongs to the effect and not to the unit: frenzy starts on the hero at 0 s and
    /// is then refused to the other unit at 2 s. A speed-up of 60 % sets the multiplier to 1.6, and
    /// its end sets it back to 1.
    /// </summary>
    [Fact]
    public void A_speed_up_lasts_its_duration_is_not_refreshed_and_waits_out_a_cooldown_shared_by_every_unit()
    {
        using var host = Host(0.25);
        var frenzy = new SpeedUpStatusEffect { ID = "frenzy", Duration = 5f, Cooldown = 25f, SpeedPercent = 60f };
        var (hero, other, dealer) = host.Run(() =>
            (TargetUnit.Create(Vector3.Zero), TargetUnit.Create(new Vector3(5f, 0f, 0f)), Dealer(HeroAttack(1f, 1f))));
        void Apply(TargetUnit unit) => host.Run(() => unit.Health.ApplyStatusEffect([frenzy], new StatusEffectContext { dealer = dealer }));

        Apply(hero);
        Assert.Equal([1.6f], hero.Speeds);
        host.StepSeconds(2);
        // The hero's frenzy is still running at 2 s. Had this refreshed it, it would end at 7 s
        // and not at 5 s.
        Apply(hero);
        Apply(other);
        // This leads to 4.75 s, one frame before the end; the next step reaches 5 s.
        host.StepSeconds(2.75);
        Assert.Equal([1.6f], hero.Speeds);
        host.Step();
        Assert.Equal([1.6f, 1f], hero.Speeds);

        // Refused at 10 s: it enters the list with no time left and its removal sets the speed back to 1.
        host.StepSeconds(5);
        Apply(hero);
        Assert.Single(host.Run(() => hero.Statuses.Effects));
        host.Step();

        Assert.Empty(host.Run(() => hero.Statuses.Effects));
        Assert.Equal([1.6f, 1f, 1f], hero.Speeds);
        // The refused unit got no 1.6, just the reset to 1 when its entry was removed.
        Assert.Equal([1f], other.Speeds);
    }

    /// <summary>
    /// Adding the same ID twice leaves one entry, which keeps the first dealer. The entry holds an
    /// instance of its own, not the shared venom object. In the descriptions 1.5 keeps its
    /// fraction, while the speed-up's 4.6 s become 5.
    /// </summary>
    [Fact]
    public void A_running_effect_stacks_with_its_first_context_and_its_description_lists_its_numbers()
    {
        using var host = Host();
        var venom = new DamageOverTimeStatusEffect { ID = "venom", FlatDamage = 2, BaseDamagePercent = 10f, TickInterval = 1.5f, Duration = 4f };
        var (target, first, second) = host.Run(() => (TargetUnit.Create(Vector3.Zero), Dealer(HeroAttack(1f, 1f)), Dealer(HeroAttack(1f, 1f))));
        host.Run(() =>
        {
            target.Statuses.AddEffect(venom, new StatusEffectContext { dealer = first });
            target.Statuses.AddEffect(venom, new StatusEffectContext { dealer = second });
        });

        var active = Assert.Single(host.Run(() => target.Statuses.Effects));
        Assert.Same(first, active.Context.dealer);
        Assert.NotSame(venom, active.Effect);
        Assert.Equal(["2", "10", "0", "1.5", "4"], venom.DescriptionParams);
        Assert.Equal(["60", "5", "25"], new SpeedUpStatusEffect { Duration = 4.6f }.DescriptionParams);
    }
}
