/*
 * Checks what each kind of hit ability does when a hit box touches a hurt box: bonus damage,
 * explosion, lifesteal, and status effects on target or owner. Most tests call Rig for a target, a
 * controller holding one ability and a dealer, then call controller.Hit directly, so no physics
 * contact is needed. Chance rolls are fed through Scripted, and delays are measured by stepping
 * the host a counted number of frames. Results are read from the damage list, the active effects,
 * the error log or a journal.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using static Emberpath.Game.Tests.Combat.Effects.EffectRig;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat.Effects;

public sealed class HitAbilityTests
{
    /// <summary>
    /// The base percentage is taken of the base damage and the final percentage of the last hit,
    /// not of the final damage, which is 100 in each row. First row: 10 flat + 10 % of 100 + 50 %
    /// of 40 = 10 + 10 + 20 = 40. Last row: 3.3 + 0.7 = 4, so the shares are summed before
    /// rounding; rounding each one up would give 5.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 10f, 50f, 10, 40)]
    [InlineData(100f, 40f, 0f, 0f, 10, 10)]
    // Multiplied before divided: 15 % of 100 is exactly 15.
    [InlineData(100f, 0f, 15f, 0f, 0, 15)]
    [InlineData(33f, 7f, 10f, 10f, 0, 4)]
    public void A_bonus_lands_its_delay_of_game_time_after_the_touch(float baseDamage, float lastHit, float basePercent, float finalPercent, int flat, int bonus)
    {
        using var host = Host(0.05);
        var (target, controller, dealer) = Rig(host, new BonusDamageHitAbility
        {
            ID = "echo", BaseDamagePercent = basePercent, FinalDamagePercent = finalPercent, FlatValue = flat, DelaySeconds = 0.2f,
        }, HeroAttack(baseDamage, 100f, lastHit));

        // The delay of 0.2 s is four frames of 0.05 s: three steps must leave the target unhurt,
        // and the fourth brings the bonus.
        host.Run(() => controller.Hit(dealer, target.Receiver));
        host.Step(3);
        Assert.Empty(target.Damage);
        host.Step();

        Assert.Equal([bonus], target.Damage);
    }

    /// <summary>
    /// Needs no host, as the amount follows from the ability and the attack data alone. With both
    /// percentages and the flat part at zero, the attack's numbers of 100, 50 and 40 must not leak
    /// into the bonus.
    /// </summary>
    [Fact]
    public void A_bonus_of_nothing_is_never_scheduled()
    {
        var ability = new BonusDamageHitAbility { BaseDamagePercent = 0f, FinalDamagePercent = 0f, FlatValue = 0 };

        Assert.Equal(0, ability.BonusOf(HeroAttack(100f, 50f, 40f)));
    }

    /// <summary>
    /// All four percentages are shares of the last hit; the attack's 1000 base and final damage
    /// would show at once if they were used. The splash shares are rounded one by one, then added:
    /// for 33.9 that is 17 + 17 = 34, and for 10 at 5 % and 5 % it is 1 + 1 = 2, where rounding the
    /// sum would give 1. The blast for 10 at 25 % is 2.5, so 3.
    /// </summary>
    [Theory]
    // Whole damage 33 from 33.9; each share is divided as a float and rounded up: 50 % of 33 is 16.5, so 17.
    [InlineData(33.9f, 100, 100, 50, 50, 66, 34)]
    [InlineData(66f, 100, 100, 50, 50, 132, 66)]
    [InlineData(10f, 25, 0, 5, 5, 3, 2)]
    [InlineData(100f, 15, 15, 27, 0, 30, 27)]
    public void An_explosion_blasts_the_touched_unit_at_once_and_splashes_the_others_in_reach_later(
        float lastHit, int mainBase, int mainFinal, int splashBase, int splashFinal, int blast, int splash)
    {
        using var host = Host(0.05);
        var ability = new ExplosionHitAbility
        {
            ID = "burst", ExplosionChancePercent = 100, Radius = 3f, MainBaseDamagePercent = mainBase, MainFinalDamagePercent = mainFinal,
            SplashBaseDamagePercent = splashBase, SplashFinalDamagePercent = splashFinal, SplashDelaySeconds = 0.2f,
        };
        var (epicentre, controller, dealer) = Rig(host, ability, HeroAttack(1000f, 1000f, lastHit));
        // With a radius of 3, the unit at distance 2 is in reach. The one at distance 4 stays out
        // even with its collider of radius 0.3, whose nearest point is 3.7 away.
        var (near, far) = host.Run(() => (TargetUnit.Create(new Vector3(2f, 0f, 0f)), TargetUnit.Create(new Vector3(4f, 0f, 0f))));

        // A roll of 100 against a chance of 100 still explodes, since a roll equal to the chance
        // succeeds.
        Scripted(host, new ScriptedRandom().Floats(100f), () => controller.Hit(dealer, epicentre.Receiver));
        Assert.Equal([blast], epicentre.Damage);
        Assert.Empty(near.Damage);

        // Four frames of 0.05 s make up the splash delay of 0.2 s.
        host.Step(4);

        // The touched unit lies at the centre of the splash but must not be hurt a second time by
        // it.
        Assert.Equal([blast], epicentre.Damage);
        Assert.Equal([splash], near.Damage);
        Assert.Empty(far.Damage);
    }

    /// <summary>Two touches of an explosion ability, by what the second meets.</summary>
    public enum SecondTouch
    {
        /// <summary>1.5 s after an explosion with a 2 s cooldown: refused without a roll.</summary>
        InCooldown,

        /// <summary>2 s after an explosion: rolls again.</summary>
        AfterCooldown,

        /// <summary>1.5 s after a failed roll, which starts no cooldown.</summary>
        AfterFailedRoll,
    }

    /// <summary>
    /// A lone target takes one damage entry for each explosion, so the length of its damage list is
    /// the number of explosions.
    /// </summary>
    [Theory]
    [InlineData(SecondTouch.InCooldown, 1)]
    [InlineData(SecondTouch.AfterCooldown, 2)]
    [InlineData(SecondTouch.AfterFailedRoll, 1)]
    public void The_cooldown_follows_explosions_only(SecondTouch second, int explosions)
    {
        using var host = Host(0.25);
        var (target, controller, dealer) = Rig(host, new ExplosionHitAbility { ID = "burst", ExplosionChancePercent = 50, CooldownSeconds = 2f },
            HeroAttack(100f, 100f, 10f));
        // The chance is 50: a roll of exactly 50 explodes, and 50.001 is just enough to fail.
        var firstRoll = second == SecondTouch.AfterFailedRoll ? 50.001f : 50f;

        Scripted(host, new ScriptedRandom().Floats(firstRoll), () => controller.Hit(dealer, target.Receiver));
        host.StepSeconds(second == SecondTouch.AfterCooldown ? 2.0 : 1.5);
        // In the cooldown the script is left empty, because the touch must be refused before a
        // number is drawn. The other cases get a 0, which succeeds against the chance of 50 as
        // soon as it is drawn.
        var script = second == SecondTouch.InCooldown ? new ScriptedRandom() : new ScriptedRandom().Floats(0f);
        Scripted(host, script, () => controller.Hit(dealer, target.Receiver));

        Assert.Equal(explosions, target.Damage.Count);
        // No leftover number means that the second touch did roll where it was expected to; the
        // damage count alone would not tell a failed roll from a missing one.
        Assert.Equal(0, script.RemainingFloats);
    }

    /// <summary>
    /// The share is taken of the last hit, not of the attack's 100: 10 % of 25 is 2.5, so 3, and 50
    /// % of 1 is 0.5, so 1. 10 % of 30 is exactly 3 and must not be pushed up to 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 25f, 3)]
    [InlineData(10f, 30f, 3)]
    [InlineData(50f, 1f, 1)]
    public void Lifesteal_heals_the_owner_a_share_of_the_touch_rounded_up(float percent, float lastHit, int heal)
    {
        using var host = Host();
        var healed = new List<int>();
        var owner = new HealLog(healed);
        // Built by hand instead of through Rig, because the owner has to be the HealLog that
        // records the heal, while the touched unit is an ordinary target.
        host.Run(() =>
        {
            var controller = new GameObject("Hero").AddComponent<HitAbilityController>();
            controller.Inject(owner, Pools());
            controller.AddAbility(new LifestealHitAbility { ID = "thirst", Percent = percent }, new HitAbilityContext());
            controller.Hit(Dealer(HeroAttack(100f, 100f, lastHit)), TargetUnit.Create(Vector3.Zero).Receiver);
        });

        Assert.Equal([heal], healed);
    }

    /// <summary>
    /// The comparison includes equality at both ends: a roll of 100 passes a chance of 100, and a
    /// chance of 0 still lets a roll of exactly 0 through, while 0.0001 fails.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(25f, 25f, true)]
    [InlineData(25f, 25.0001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.0001f, false)]
    public void A_status_effect_reaches_the_target_when_the_roll_is_at_most_the_chance(float chance, float roll, bool applied)
    {
        using var host = Host();
        var (target, controller, dealer) = Rig(host, new TargetStatusEffectHitAbility
        {
            ID = "venom_blade", Chance = chance, StatusEffect = new DamageOverTimeStatusEffect { ID = "venom" },
        }, HeroAttack(100f, 100f));

        Scripted(host, new ScriptedRandom().Floats(roll), () => controller.Hit(dealer, target.Receiver));

        // Read without stepping the host, so an effect that was applied has had no frame in which
        // to run out.
        Assert.Equal(applied ? 1 : 0, host.Run(() => target.Statuses.Effects.Count));
    }

    /// <summary>
    /// Owner and target are two separate units here, so an effect landing on the wrong one shows up
    /// in the lists of both.
    /// </summary>
    [Fact]
    public void An_owner_ability_puts_its_effect_on_the_owner_with_the_touching_hit_box_as_dealer()
    {
        using var host = Host();
        var owner = host.Run(() => TargetUnit.Create(Vector3.Zero));
        var (target, controller, dealer) = Rig(host, new OwnerStatusEffectHitAbility
        {
            ID = "frenzy_hit", Chance = 100f, StatusEffect = new SpeedUpStatusEffect { ID = "frenzy" },
        }, HeroAttack(100f, 100f));
        // Rig made the target its own owner; this second Inject puts the separate unit in its
        // place. It comes after the ability was added, so the owner in force at the touch is the
        // one that counts.
        host.Run(() => controller.Inject(owner.Health, Pools()));

        Scripted(host, new ScriptedRandom().Floats(100f), () => controller.Hit(dealer, target.Receiver));

        var active = Assert.Single(host.Run(() => owner.Statuses.Effects));
        // The context must carry the very hit box that touched, as effects read their dealer's
        // numbers through it.
        Assert.Same(dealer, active.Context.dealer);
        Assert.Empty(host.Run(() => target.Statuses.Effects));
    }

    /// <summary>
    /// The refusal is soft: reading the asset logs an error and still returns an ability, whose
    /// IsValid is false and whose hits have no effect.
    /// </summary>
    [Fact]
    public void Damage_over_time_on_the_owner_is_rejected_at_load_and_the_ability_does_nothing()
    {
        using var host = Host();
        var venom = new DamageOverTimeStatusEffect { ID = "venom", FlatDamage = 5 };
        // The dictionary stands in for the content store: the reference "Effects/Venom" in the
        // JSON resolves to the venom object built above.
        var ability = host.Run(() => Read<HitAbility>("SelfPoison.asset.json",
            """{"type": "OwnerStatusEffectHitAbility", "fields": {"ID": "self", "Chance": 100, "StatusEffect": {"asset": "Effects/Venom"}}}""",
            new Dictionary<string, object> { ["Effects/Venom"] = venom }));
        var owner = host.Run(() => TargetUnit.Create(Vector3.Zero));
        var (target, controller, dealer) = Rig(host, ability, HeroAttack(100f, 100f));
        host.Run(() => controller.Inject(owner.Health, Pools()));

        // No roll is scripted for this touch: the invalid ability is expected to do nothing even
        // at a chance of 100.
        host.Run(() => controller.Hit(dealer, target.Receiver));

        Assert.False(((OwnerStatusEffectHitAbility)ability).IsValid);
        // Assert.Single also requires that the touch above adds no second error to the one logged
        // at load.
        Assert.Equal("[Configs] SelfPoison.asset.json: DamageOverTimeStatusEffect 'venom' would hurt its own owner; the ability does nothing",
            Assert.Single(Errors(host)));
        Assert.Empty(host.Run(() => owner.Statuses.Effects));
    }

    /// <summary>
    /// Counterpart of the owner case: the same kind of effect aimed at the target is valid and must
    /// log nothing, so the check depends on who would be hurt.
    /// </summary>
    [Fact]
    public void Damage_over_time_on_the_target_loads_quietly()
    {
        using var host = Host();
        var ability = host.Run(() => Read<HitAbility>("VenomBlade.asset.json",
            """{"type": "TargetStatusEffectHitAbility", "fields": {"ID": "blade", "Chance": 30, "StatusEffect": {"asset": "Effects/Venom"}}}""",
            new Dictionary<string, object> { ["Effects/Venom"] = new DamageOverTimeStatusEffect { ID = "venom" } }));

        Assert.True(Assert.IsType<TargetStatusEffectHitAbility>(ability).IsValid);
        Assert.Empty(Errors(host));
    }

    /// <summary>
    /// Two rules are read from one journal. Adding a second ability with the ID "a" first removes
    /// a1 and then applies a2, so the two don't overlap. The hurt box of the crate has no health
    /// behind it, so its touch leaves no line, and the single hit comes from the real target.
    /// </summary>
    [Fact]
    public void A_touched_hurt_box_without_a_health_is_passed_by_and_a_running_id_is_replaced()
    {
        using var host = Host();
        var journal = new List<string>();
        host.Run(() =>
        {
            var controller = new GameObject("Hero").AddComponent<HitAbilityController>();
            // Inject is not called on this controller: JournalAbility uses neither an owner nor
            // pools.
            controller.AddAbility(new JournalAbility { ID = "a", Journal = journal, Label = "a1" }, new HitAbilityContext());
            controller.AddAbility(new JournalAbility { ID = "a", Journal = journal, Label = "a2" }, new HitAbilityContext());
            var bare = new GameObject("Crate").AddComponent<AttackEffectReceiver>();
            var dealer = Dealer(HeroAttack(1f, 1f));
            controller.Hit(dealer, bare);
            controller.Hit(dealer, TargetUnit.Create(Vector3.Zero).Receiver);
        });

        Assert.Equal(["apply a1", "remove a1", "apply a2", "hit a2"], journal);
    }

    /// <summary>
    /// The positions matter, because a description text refers to its numbers by index. The
    /// explosion lists chance, cooldown and radius, then its four damage percentages at their
    /// defaults. The status ability puts its own chance first and appends the numbers of its
    /// effect, so the speed of 60 lands at index 1. The effect's duration of 5.4 is shown as a
    /// whole 5, while the explosion's cooldown keeps its 2.5.
    /// </summary>
    [Fact]
    public void The_descriptions_list_their_numbers_in_order_and_a_status_ability_adds_its_effect()
    {
        var explosion = new ExplosionHitAbility { ExplosionChancePercent = 25, CooldownSeconds = 2.5f, Radius = 3f };
        var ability = new TargetStatusEffectHitAbility
        {
            Chance = 30f, StatusEffect = new SpeedUpStatusEffect { SpeedPercent = 60f, Duration = 5.4f, Cooldown = 25f },
        };

        Assert.Equal(["25", "2.5", "3", "100", "100", "50", "50"], explosion.DescriptionParams);
        Assert.Equal(["30", "60", "5", "25"], ability.DescriptionParams);
        Assert.Equal("{1} = 60", ability.DescriptionParamsDisplay[1]);
    }

    /// <summary>
    /// Builds the scene inside host.Run and returns what a test needs to make a touch. The target
    /// stands at the origin and its health is also injected as the controller's owner, so a test
    /// that must tell the two apart has to call Inject again. Target and controller share one pools
    /// manager.
    /// </summary>
    private static (TargetUnit Target, HitAbilityController Controller, AttackEffectDealer Dealer) Rig(GameHost host, HitAbility ability, AttackEffectData data) =>
        host.Run(() =>
        {
            var pools = Pools();
            var target = TargetUnit.Create(Vector3.Zero, pools: pools);
            var controller = new GameObject("Hero").AddComponent<HitAbilityController>();
            controller.Inject(target.Health, pools);
            controller.AddAbility(ability, new HitAbilityContext());
            return (target, controller, Dealer(data));
        });

    /// <summary>
    /// An owner that is alive and ignores damage and status effects; heals are written to the list
    /// passed in, so the test can compare the exact amounts.
    /// </summary>
    private sealed class HealLog(List<int> healed) : IHealth
    {
        public bool IsAlive => true;

        public Transform? DefaultEffectPosition => null;

        public void ApplyPureDamage(PureAttackEffectData pureAttackEffect)
        {
        }

        public void ApplyDamage(AttackEffectData attackEffectData)
        {
        }

        public void Heal(HealEffectData healEffectData) => healed.Add(healEffectData.Value);

        public void ApplyStatusEffect(IEnumerable<StatusEffect> statusEffects, StatusEffectContext context)
        {
        }
    }

    /// <summary>
    /// Records its life cycle and its hits as text. Instances that share one Journal show the order
    /// of events between them.
    /// </summary>
    private sealed class JournalAbility : HitAbility
    {
        /// <summary>
        /// Must be set before the ability is added, because OnApply already writes to it.
        /// </summary>
        public List<string> Journal = null!;
        public string Label = string.Empty;

        public override string DescriptionKey => string.Empty;

        public override string[] DescriptionParams => [];

        public override void OnApply(HitAbilityController owner, HitAbilityContext context) => Journal.Add("apply " + Label);

        public override void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver) =>
            Journal.Add("hit " + Label);

        public override void OnRemove(HitAbilityController owner, HitAbilityContext context) => Journal.Add("remove " + Label);
    }
}
