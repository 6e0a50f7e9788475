/*
 * Drives the hero's health through damage, heals, regeneration, death, respawn and changes of
 * maximum, using a small rig instead of a booted game. Each test builds the rig from fake stats
 * inside the host, acts through the hurt box, the heal box, the level events or the health
 * component itself, and then reads health back. Floating texts land in the rig's journal, so the
 * tests can also check what the player would be shown. Time passes only when a test steps the
 * host.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.World.Events;
using static Emberpath.Game.Frame.Configuration.StatsType;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Tests.Combat;

/// <summary>
/// Rounding differs by route: percent heals and the respawn share send an exact half to the even
/// neighbour, while regeneration rounds up.
/// </summary>
public sealed class PlayerHealthTests
{
    /// <summary>A heal reaching the hero, by its route.</summary>
    public enum HeroHeal
    {
        /// <summary>A heal zone's tick of 5 percent.</summary>
        Zone,

        /// <summary>A unit of the chapter dying, with a life reap of 1 percent.</summary>
        LifeReap,

        /// <summary>A touch of the hero's weapon whose last hit dealt 33, with a lifesteal of 5 percent.</summary>
        Lifesteal,

        /// <summary>A flat heal of 0.</summary>
        Zero,
    }

    /// <summary>
    /// Zone heals take 5 percent of the maximum: 12.5 becomes 12 and 13.5 becomes 14. From 245 of
    /// 250 the hero gains only 5, yet the text still says 12. Life reap gives 1.5, rounded to 2,
    /// and lifesteal 5 percent of 33, which is 1.65, also 2. At full health the zone and life reap
    /// show no text, whereas a flat heal of 0 on a wounded hero does show one.
    /// </summary>
    [Theory]
    [InlineData(HeroHeal.Zone, 250, 200, 212, "hint Heal 12")]
    [InlineData(HeroHeal.Zone, 270, 200, 214, "hint Heal 14")]
    [InlineData(HeroHeal.Zone, 250, 245, 250, "hint Heal 12")]
    [InlineData(HeroHeal.Zone, 250, 250, 250, "")]
    [InlineData(HeroHeal.LifeReap, 150, 100, 102, "hint Lifereap 2")]
    [InlineData(HeroHeal.LifeReap, 150, 150, 150, "")]
    [InlineData(HeroHeal.Lifesteal, 150, 100, 102, "hint Lifesteal 2")]
    [InlineData(HeroHeal.Zero, 150, 100, 100, "hint Heal 0")]
    public void Heals_round_by_their_rule_stop_at_the_maximum_and_show_the_full_value(HeroHeal heal, int max, int start, int health, string journal)
    {
        using var host = new GameHost();
        // Both life stats are present in every case; the switch below decides which route is used.
        var hero = host.Run(() => HeroRig.Create(new FakeStatSources().Upgrade(Health, max).Heroes(LifeReap, 1).Heroes(LifeSteal, 5)));
        host.Run(() =>
        {
            hero.Health.SetHealth(start);
            switch (heal)
            {
                case HeroHeal.Zone:
                    hero.HealReceiver.HealPercent(new HealPercentEffectData { Percent = 5 });
                    break;
                case HeroHeal.LifeReap:
                    hero.Events.InvokeUnitDead(new World.TestUnit(null));
                    break;
                case HeroHeal.Lifesteal:
                    hero.Health.Lifesteal(33f);
                    break;
                case HeroHeal.Zero:
                    hero.Health.Heal(new HealEffectData { Value = 0 });
                    break;
            }
        });

        Assert.Equal(health, host.Run(() => hero.Health.GetHealth()));
        Assert.Equal(journal, string.Join(", ", hero.Journal));
    }

    [Fact]
    public void An_enemy_hit_goes_through_both_defences_and_leaves_the_hero_untouchable_for_its_cooldown()
    {
        using var host = new GameHost(frameSeconds: 0.05);
        // The random draws are scripted so that chance cannot alter the damage; the script stays
        // in force until the test ends.
        using var rolls = host.Runtime.Random.UseDraws(new ScriptedRandom().Ints(99, 99, 99, 99));
        var hero = host.Run(() => HeroRig.Create(new FakeStatSources().Upgrade(Health, 200).Heroes(FlatDefence, 10).Heroes(PercentDefence, 50)));
        host.Run(() => hero.Health.SetHealth(150));
        // The flat defence comes off first, then the percentage: 30 - 10 = 20, halved to 10. The
        // other order would give 5, so this number pins the order.
        host.Run(() => hero.HurtBox.AttackEffect(Attack(30f)));
        Assert.Equal((140, "hint Damage 10"), host.Run(() => (hero.Health.GetHealth(), string.Join(", ", hero.Journal))));

        // Half a second after the first hit the second one is ignored; the third, 0.8 seconds
        // after the first, lands. The cooldown therefore ends between those two moments, and the
        // ignored hit does not restart it.
        host.StepSeconds(0.5);
        host.Run(() => hero.HurtBox.AttackEffect(Attack(30f)));
        Assert.Equal(140, host.Run(() => hero.Health.GetHealth()));

        host.StepSeconds(0.3);
        host.Run(() => hero.HurtBox.AttackEffect(Attack(30f)));
        Assert.Equal(130, host.Run(() => hero.Health.GetHealth()));
    }

    [Fact]
    public void A_lethal_hit_reports_the_killer_and_the_respawn_brings_a_tenth_back_listening_again()
    {
        using var host = new GameHost(frameSeconds: 0.05);
        using var rolls = host.Runtime.Random.UseDraws(new ScriptedRandom().Ints(99, 99, 99, 99));
        var stats = new FakeStatSources().Upgrade(Health, 25);
        var hero = host.Run(() => HeroRig.Create(stats));
        var killers = new List<AttackSource>();
        var respawns = 0;
        host.Run(() =>
        {
            hero.Health.DeadEvent += killers.Add;
            hero.Health.RespawnEvent += () => respawns++;
            hero.Health.SetHealth(5);
            // 12 damage against 5 health leaves -7: health is not clamped at zero on death. The
            // source carries the id and boss flag that the death event must pass on.
            hero.HurtBox.AttackEffect(new AttackEffectData(new AttackSource(DealerType.Enemy, "OrcBoss", true), 12f, 0f, 0f, 0f, [], 0f));
        });
        Assert.Equal(-7, host.Run(() => hero.Health.GetHealth()));
        // Requiring a single entry also proves that the death event was raised once.
        Assert.Equal(("OrcBoss", true), (Assert.Single(killers).UnitID, killers[0].IsBoss));

        // Dead, it hears nothing: no hits after the cooldown, no heals, no stat changes.
        host.StepSeconds(1);
        host.Run(() =>
        {
            hero.HurtBox.AttackEffect(Attack(3f));
            hero.HealReceiver.HealPercent(new HealPercentEffectData { Percent = 50 });
            stats.Upgrade(Health, 40).Changed();
        });
        // The maximum stays at 25 although the stats now say 40, because a dead hero ignores the
        // change notice.
        Assert.Equal((-7, 25), host.Run(() => (hero.Health.GetHealth(), hero.Health.MaxHealth)));

        host.Run(() => hero.Health.Respawn());
        // A tenth of the old maximum of 25 is 2.5, which goes to the even 2; a tenth of 40 would
        // have given 4.
        Assert.Equal((2, 1), host.Run(() => (hero.Health.GetHealth(), respawns)));
        // No time passes between the respawn and this hit, so it also shows that the hero returns
        // without a spell of being untouchable.
        host.Run(() => hero.HurtBox.AttackEffect(Attack(1f)));
        Assert.Equal(1, host.Run(() => hero.Health.GetHealth()));
    }

    /// <summary>
    /// Exactly zero already counts as death, and an excess stays visible as negative health: 5 - 7
    /// = -2.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 7, -2, true)]
    public void Pure_damage_that_brings_the_hero_to_zero_kills_it_like_any_hit(int start, int damage, int health, bool dies)
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var hero = host.Run(() => HeroRig.Create(new FakeStatSources().Upgrade(Health, 25)));
        var killers = new List<AttackSource>();
        host.Run(() =>
        {
            hero.Health.DeadEvent += killers.Add;
            hero.Health.SetHealth(start);
            hero.Health.ApplyPureDamage(new PureAttackEffectData(damage, DealerType.Enemy, HintType.Venom));
        });
        Assert.Equal((health, dies ? 1 : 0), host.Run(() => (hero.Health.GetHealth(), killers.Count)));
        // This passes on an empty list, so it checks nothing in the case where the hero survives.
        Assert.All(killers, killer => Assert.Equal(DealerType.Enemy, killer.DealerType));

        // A dead hero takes no more; a living one takes the next tick.
        host.Run(() => hero.Health.ApplyPureDamage(new PureAttackEffectData(1, DealerType.Enemy, HintType.Venom)));

        // The second tick comes without stepping the host, so pure damage does not wait for the
        // cooldown that follows an ordinary hit. The survivor goes from 1 to 0.
        Assert.Equal(dies ? health : health - 1, host.Run(() => hero.Health.GetHealth()));
    }

    /// <summary>
    /// A tenth of 4 is 0.4, which would round to 0 and is raised to 1. For 25 the half in 2.5 goes
    /// down to 2, and for 35 the half in 3.5 goes up to 4, both to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(25, 2)]
    [InlineData(35, 4)]
    public void The_respawn_gives_a_tenth_to_the_even_neighbour_and_at_least_one(int max, int health)
    {
        using var host = new GameHost();
        var hero = host.Run(() => HeroRig.Create(new FakeStatSources().Upgrade(Health, max)));

        host.Run(() => hero.Health.Respawn());

        Assert.Equal(health, host.Run(() => hero.Health.GetHealth()));
    }

    /// <summary>
    /// Two percent of 250 is 5 per step, and the last step adds nothing because the maximum is
    /// reached. Two percent of 10 is 0.2, rounded up to 1, so a small maximum still regenerates.
    /// </summary>
    [Theory]
    [InlineData(250, 240, "240 245 250 250")]
    [InlineData(10, 7, "7 8 9 10")]
    public void Regeneration_heals_its_share_rounded_up_every_half_second_up_to_the_maximum(int max, int start, string steps)
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var hero = host.Run(() => HeroRig.Create(new FakeStatSources().Upgrade(Health, max).God(RegenPercent, 2)));
        host.Run(() => hero.Health.SetHealth(start));

        // Read just before the first step is due, then just after each of three.
        var seen = new List<int>();
        // The readings fall at 0.45, 0.55, 1.05 and 1.55 seconds, around steps due at 0.5, 1.0 and
        // 1.5. Keeping clear of the exact moments stops frame rounding from deciding the result.
        foreach (var seconds in new[] { 0.45, 0.1, 0.5, 0.5 })
        {
            host.StepSeconds(seconds);
            seen.Add(host.Run(() => hero.Health.GetHealth()));
        }

        Assert.Equal(steps, string.Join(" ", seen));
        // Regeneration is silent, unlike the other heals.
        Assert.Empty(hero.Journal);
    }

    [Fact]
    public void A_lower_maximum_cuts_current_health_and_a_higher_one_leaves_it()
    {
        using var host = new GameHost();
        var stats = new FakeStatSources().Upgrade(Health, 100);
        var hero = host.Run(() => HeroRig.Create(stats));

        // Editing the fake stats alone is not enough; the health component takes the new maximum
        // when the change is announced.
        host.Run(() => stats.Upgrade(Health, 60).Changed());
        Assert.Equal((60, 60), host.Run(() => (hero.Health.GetHealth(), hero.Health.MaxHealth)));
        // Raising the maximum gives no health back: the 40 points lost to the cut stay lost.
        host.Run(() => stats.Upgrade(Health, 90).Changed());
        Assert.Equal((60, 90), host.Run(() => (hero.Health.GetHealth(), hero.Health.MaxHealth)));
    }

    /// <summary>The hero's health with its hurt box, heal box and services, its floating texts in a journal.</summary>
    private sealed class HeroRig
    {
        public List<string> Journal { get; } = new();

        public PlayerHealth Health { get; private set; } = null!;

        public AttackEffectReceiver HurtBox { get; private set; } = null!;

        public HealEffectReceiver HealReceiver { get; private set; } = null!;

        public LevelEvents Events { get; } = new();

        /// <summary>
        /// Must be called inside a host run, since it creates game objects. The receivers are
        /// assigned before injection and initialisation, so that the health component has them when
        /// it starts listening.
        /// </summary>
        public static HeroRig Create(FakeStatSources stats)
        {
            var rig = new HeroRig();
            rig.Events.Inject(new World.RecordingMiniQuestEvents([]));
            var hero = new GameObject("Hero");
            var hurtBox = new GameObject("HurtBox");
            hurtBox.Transform.SetParent(hero.Transform, false);
            rig.HurtBox = hurtBox.AddComponent<AttackEffectReceiver>();
            // The hurt box is limited to enemy dealers, which is why the attacks in these tests
            // must come from an enemy.
            rig.HurtBox.permittedDealerTypes = [DealerType.Enemy];
            var healBox = new GameObject("HealBox");
            healBox.Transform.SetParent(hero.Transform, false);
            rig.HealReceiver = healBox.AddComponent<HealEffectReceiver>();

            rig.Health = hero.AddComponent<PlayerHealth>();
            rig.Health.attackReceiver = rig.HurtBox;
            rig.Health.healReceiver = rig.HealReceiver;
            var pools = new GameObject("Pools").AddComponent<PoolsManager>();
            // The hint pool writes into the rig's own list, so the journal fills as health shows
            // its texts.
            rig.Health.Inject(stats, new JournalHints(rig.Journal), rig.Events, pools, hero.AddComponent<PlayerAnimation>(), null);
            rig.Health.Init();
            return rig;
        }
    }
}
