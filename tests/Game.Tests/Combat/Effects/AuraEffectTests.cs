/*
 * Drives an aura controller on a hero object frame by frame and checks when its auras tick, whom
 * they hit, how much they deal and how they are replaced, copied and paused. Timing tests use a
 * fixed frame length, so the number of steps determines the elapsed game time. Damage is read from
 * target units that list each hit, while lifecycle calls are read from a journal that a small
 * recording aura writes to.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using static Emberpath.Game.Tests.Combat.Effects.EffectRig;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat.Effects;

public sealed class AuraEffectTests
{
    /// <summary>
    /// Ticks fall on the first frame at which the timer reaches the interval. With 0.3 s frames
    /// that is frame 4 (1.2 s), and restarting from zero gives 8 and 12; carrying over 0.2 s would
    /// bring the second tick to frame 7. At half scale a 0.25 s frame adds 0.125 s, so frame 8
    /// ticks and the next would be 16, past the loop's end.
    /// </summary>
    [Theory]
    // A steady frame rate: a tick every four frames.
    [InlineData(0.25, 1f, new[] { 4, 8, 12 })]
    // The excess over the interval is dropped, so 1.2 s pass between ticks, not 1 s carried over.
    [InlineData(0.3, 1f, new[] { 4, 8, 12 })]
    // Half time scale: the interval is a second of game time, so twice as many frames.
    [InlineData(0.25, 0.5f, new[] { 8 })]
    public void A_damage_aura_ticks_one_interval_of_scaled_time_after_it_starts_and_then_every_interval(double frameSeconds, float timeScale, int[] tickFrames)
    {
        using var host = Host(frameSeconds);
        var (aura, target) = host.Run(() =>
        {
            Time.TimeScale = timeScale;
            var controller = new GameObject("Hero").AddComponent<AuraEffectController>();
            var unit = TargetUnit.Create(new Vector3(1f, 0f, 0f));
            controller.AddEffect(Aura(radius: 2f), new AuraEffectContext(HeroAttack(100f, 50f), DealerType.Hero));
            return (controller, unit);
        });

        var frames = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            // Comparing the hit count before and after a single step ties each tick to its frame
            // number, counted from 1.
            var before = target.Damage.Count;
            host.Step();
            if (target.Damage.Count > before)
            {
                frames.Add(frame);
            }
        }

        Assert.Equal(tickFrames, frames);
        // 5% of 100 plus 5% of 50 is 7.5, rounded up to 8.
        Assert.All(target.Damage, damage => Assert.Equal(8, damage));
        Assert.Single(host.Run(() => aura.Effects));
    }

    /// <summary>
    /// In the third row 10% of 33 is 3.3, which becomes 4. The second row has no shares, leaving
    /// the flat 3, and the last shows that zero damage stays 0 instead of being raised to 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 5f, 5f, 0, 8)]
    [InlineData(100f, 50f, 0f, 0f, 3, 3)]
    [InlineData(33f, 0f, 10f, 100f, 0, 4)]
    [InlineData(0f, 0f, 5f, 5f, 0, 0)]
    public void Each_tick_deals_the_shares_of_base_and_final_damage_plus_the_flat_part_rounded_up(
        float baseDamage, float finalDamage, float basePercent, float finalPercent, int flat, int damage)
    {
        var aura = new DamageAura { BaseDamagePercent = basePercent, FinalDamagePercent = finalPercent, FlatDamage = flat };

        Assert.Equal(damage, aura.DamageOf(HeroAttack(baseDamage, finalDamage)));
    }

    [Fact]
    public void Every_collider_of_a_hurt_box_inside_the_radius_takes_the_tick_and_units_outside_take_nothing()
    {
        using var host = Host(0.25);
        var (twoColliders, outside) = host.Run(() =>
        {
            var controller = new GameObject("Hero").AddComponent<AuraEffectController>();
            // At distance 1.5 this unit is within the radius of 2, and the other at distance 3 is
            // outside it.
            var near = TargetUnit.Create(new Vector3(0f, 0f, 1.5f), colliders: 2);
            var far = TargetUnit.Create(new Vector3(0f, 0f, 3f));
            controller.AddEffect(Aura(radius: 2f), new AuraEffectContext(HeroAttack(100f, 50f), DealerType.Hero));
            return (near, far);
        });

        host.Step(4);

        // Four frames of 0.25 s make exactly one tick, so the two entries come from the two
        // colliders and not from two ticks.
        Assert.Equal([8, 8], twoColliders.Damage);
        Assert.Empty(outside.Damage);
    }

    [Fact]
    public void An_aura_with_a_running_id_replaces_the_old_copy_and_other_ids_run_side_by_side()
    {
        using var host = new GameHost();
        var journal = new List<string>();
        var controller = host.Run(() =>
        {
            var c = new GameObject("Hero").AddComponent<AuraEffectController>();
            var context = new AuraEffectContext(HeroAttack(1f, 1f), DealerType.Hero);
            c.AddEffect(new JournalAura { ID = "a", Journal = journal, Label = "a1" }, context);
            c.AddEffect(new JournalAura { ID = "b", Journal = journal, Label = "b" }, context);
            c.AddEffect(new JournalAura { ID = "a", Journal = journal, Label = "a2" }, context);
            return c;
        });

        // The old copy is removed before the new one is applied, and the replacement goes to the
        // end of the list, so b now comes first.
        Assert.Equal(["apply a1", "apply b", "remove a1", "apply a2"], journal);
        Assert.Equal(["b", "a2"], host.Run(() => controller.Effects.Select(e => ((JournalAura)e.Effect).Label).ToArray()));
    }

    [Fact]
    public void The_controller_runs_a_private_copy_so_the_asset_keeps_its_defaults()
    {
        using var host = Host(0.25);
        var asset = Aura(radius: 1f);
        var controller = host.Run(() =>
        {
            var c = new GameObject("Hero").AddComponent<AuraEffectController>();
            c.AddEffect(asset, new AuraEffectContext(HeroAttack(1f, 1f), DealerType.Hero));
            return c;
        });

        host.Step(2);

        var copy = Assert.IsType<DamageAura>(host.Run(() => controller.Effects[0].Effect));
        Assert.NotSame(asset, copy);
        // Two frames of 0.25 s put 0.5 s on the running copy's timer, while the asset's own timer
        // stays at 0.
        Assert.Equal((0.5f, 0f), (copy.TickTimer, asset.TickTimer));
    }

    [Fact]
    public void Pausing_twice_pauses_once_and_the_timer_stands_still_until_the_resume()
    {
        using var host = Host(0.25);
        var journal = new List<string>();
        var (controller, target) = host.Run(() =>
        {
            var c = new GameObject("Hero").AddComponent<AuraEffectController>();
            var unit = TargetUnit.Create(new Vector3(1f, 0f, 0f));
            c.AddEffect(Aura(radius: 2f), new AuraEffectContext(HeroAttack(100f, 50f), DealerType.Hero));
            c.AddEffect(new JournalAura { ID = "j", Journal = journal, Label = "j" }, new AuraEffectContext(HeroAttack(1f, 1f), DealerType.Hero));
            return (c, unit);
        });

        // Three frames bring the timer to 0.75 s, one short of a tick. The ten paused frames would
        // be enough for ticks if time still counted, and the single frame after the resume
        // completes the second.
        host.Step(3);
        host.Run(() =>
        {
            controller.Pause(true);
            controller.Pause(true);
        });
        host.Step(10);
        Assert.Empty(target.Damage);

        host.Run(() => controller.Pause(false));
        host.Step();

        Assert.Equal(["apply j", "pause j", "resume j"], journal);
        Assert.Equal([8], target.Damage);
    }

    private static DamageAura Aura(float radius) =>
        new() { ID = "ember", Radius = radius, TickInterval = 1f, BaseDamagePercent = 5f, FinalDamagePercent = 5f };

    /// <summary>
    /// Records its lifecycle calls in order. The controller runs a copy of the aura, yet entries
    /// still reach the test because the copy writes to the same list.
    /// </summary>
    private sealed class JournalAura : AuraEffect
    {
        public List<string> Journal = null!;
        public string Label = string.Empty;

        public override string DescriptionKey => string.Empty;

        public override string[] DescriptionParams => [];

        public override void OnApply(AuraEffectController owner, AuraEffectContext context) => Journal.Add("apply " + Label);

        public override void OnPause(AuraEffectController controller, AuraEffectContext context) => Journal.Add("pause " + Label);

        public override void OnResume(AuraEffectController controller, AuraEffectContext context) => Journal.Add("resume " + Label);

        public override void OnRemove(AuraEffectController owner, AuraEffectContext context) => Journal.Add("remove " + Label);
    }
}
