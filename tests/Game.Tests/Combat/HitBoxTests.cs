/*
 * Checks how attacks travel from an AttackEffectDealer to an AttackEffectReceiver, and how long a
 * slash visual stays. The receiver is first tested alone, by calling it directly with permitted
 * and refused dealers. The hit box test then uses Arena, where real colliders overlap and a
 * journal records attacks and touches; the sword is moved, switched or given a new hit window
 * between physics steps. Reading the arena's Text also empties the journal, so each check covers
 * what happened since the previous one.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Combat;

public sealed class HitBoxTests
{
    /// <summary>
    /// The dealer's type must be in the permitted list and the receiver must be active; an empty
    /// list permits nobody. Both kinds of attack follow the same rule, so a row expects both
    /// entries or none.
    /// </summary>
    [Theory]
    [InlineData(new[] { DealerType.Hero }, DealerType.Hero, true, true)]
    [InlineData(new[] { DealerType.Enemy }, DealerType.Hero, true, false)]
    [InlineData(new[] { DealerType.Enemy, DealerType.Hero }, DealerType.Enemy, true, true)]
    [InlineData(new DealerType[0], DealerType.Hero, true, false)]
    [InlineData(new[] { DealerType.Hero }, DealerType.Hero, false, false)]
    public void A_receiver_passes_on_formula_and_pure_attacks_only_from_permitted_dealers_while_active(
        DealerType[] permitted, DealerType dealer, bool active, bool accepted)
    {
        using var host = new GameHost();
        var passed = host.Run(() =>
        {
            var receiver = new GameObject("HurtBox").AddComponent<AttackEffectReceiver>();
            receiver.permittedDealerTypes = permitted;
            if (!active)
            {
                receiver.Deactivate();
            }

            var journal = new List<string>();
            receiver.AttackEvent += _ => journal.Add("attack");
            receiver.PureAttackEvent += _ => journal.Add("pure");
            receiver.AttackEffect(Attack(5f, dealer: dealer));
            receiver.PureAttackEffect(new PureAttackEffectData(5, dealer, HintType.Fire));
            // A null attack must raise no event and throw nothing, even on a receiver that would
            // accept the dealer.
            receiver.AttackEffect(null);
            return journal;
        });

        Assert.Equal(accepted ? ["attack", "pure"] : Array.Empty<string>(), passed);
    }

    /// <summary>
    /// The phases build on each other in one arena: every move or switch is followed by a step,
    /// because contacts are worked out when the host advances. A touch is reported by the dealer
    /// and an attack by the receiver, so the hero's refused hit shows as a touch alone.
    /// </summary>
    [Fact]
    public void A_hit_box_touches_each_hurt_box_once_per_window_and_reports_even_a_refused_touch()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var arena = host.Run(Arena.Create);
        // The sword starts at the origin, already overlapping both hurt boxes, so the first hits
        // need no movement.
        host.Step(2);

        // The goblin's two colliders make two entries, one hit, then the touch; the hero's hurt box refuses the sword yet is touched.
        Assert.Equal("attack Goblin, touch Goblin, touch Hero", arena.Text);

        // Leaving and coming back within the same window hits nothing.
        arena.Move(new Vector3(10f, 0f, 0f));
        // This step while the sword is 10 units away lets the engine see the contact end; without
        // it the return would not be a new entry.
        host.Step();
        arena.Move(Vector3.Zero);
        host.Step();
        Assert.Equal("", arena.Text);

        // A new window (the next slash) lets the next entry hit again.
        arena.Move(new Vector3(10f, 0f, 0f));
        host.Step();
        // The window opens while the sword is still away, so the coming entry is the first contact
        // of the new window.
        host.Run(() => arena.Sword.OpenHitWindow());
        arena.Move(Vector3.Zero);
        host.Step();
        Assert.Equal("attack Goblin, touch Goblin, touch Hero", arena.Text);

        // A hurt box switched off and on again (the hero's hit cooldown) is a new target in the same window.
        host.Run(() => arena.Goblin.Deactivate());
        // The step between switching off and on makes the absence visible to physics. The hero is
        // missing from the result because its hurt box stayed in contact and was already touched
        // in this window.
        host.Step();
        host.Run(() => arena.Goblin.Activate());
        host.Step();
        Assert.Equal("attack Goblin, touch Goblin", arena.Text);

        // Disabled, the box hits nothing; enabled again it opens a new window at once.
        host.Run(() => arena.Sword.Enable(false));
        host.Step();
        host.Run(() => arena.Sword.Enable(true));
        // Here the sword has not moved: enabling alone must hit the targets it already overlaps.
        host.Step();
        Assert.Equal("attack Goblin, touch Goblin, touch Hero", arena.Text);
    }

    /// <summary>
    /// The two waits bracket the three seconds: the visual is still shown at 2.8 and gone by 3.2,
    /// which leaves a margin of two frames of 0.1 on either side.
    /// </summary>
    [Fact]
    public void A_slash_visual_shows_where_its_spawner_stands_for_three_seconds_of_game_time()
    {
        using var host = new GameHost(frameSeconds: 0.1);
        var (spawner, visual) = host.Run(() =>
        {
            var go = new GameObject("Slash");
            // The object stays inactive until SpawnGO is assigned, so the component does not
            // become active without its visual.
            go.SetActive(false);
            go.Transform.Position = new Vector3(1f, 2f, 3f);
            var vfx = new GameObject("SlashVisual");
            vfx.SetActive(false);
            go.AddComponent<SpawnSlashVFX>().SpawnGO = vfx;
            go.SetActive(true);
            return (go, vfx);
        });

        Assert.Equal((true, new Vector3(1f, 2f, 3f)), host.Run(() => (visual.ActiveSelf, visual.Transform.Position)));
        host.StepSeconds(2.8);
        Assert.True(host.Run(() => visual.ActiveSelf));
        host.StepSeconds(0.4);
        Assert.False(host.Run(() => visual.ActiveSelf));
        // Just the visual is hidden; the object that spawned it stays active.
        Assert.True(host.Run(() => spawner.ActiveSelf));
    }

    /// <summary>A hero's sword over a goblin with two colliders, the hero's own hurt box and a bare crate.</summary>
    private sealed class Arena
    {
        /// <summary>
        /// Shared by the handlers of the sword and both hurt boxes, which append to it as events
        /// arrive.
        /// </summary>
        private readonly List<string> _journal = new();

        public AttackEffectDealer Sword { get; private set; } = null!;

        public AttackEffectReceiver Goblin { get; private set; } = null!;

        private GameObject _swordObject = null!;

        /// <summary>What happened since the last read, target by target (the order between targets is the engine's).</summary>
        public string Text
        {
            get
            {
                // Sorts by the name after the first space, so "attack Goblin" is ordered as
                // "Goblin". The sort is stable, so entries of one target keep the order in which
                // they happened, which is how attack before touch can be checked.
                var text = string.Join(", ", _journal.OrderBy(entry => entry[(entry.IndexOf(' ') + 1)..], StringComparer.Ordinal));
                _journal.Clear();
                return text;
            }
        }

        /// <summary>
        /// Builds the hurt boxes first and the sword last. The sword is put together inactive, so
        /// its attack data and touch handler are in place before it can meet anything.
        /// </summary>
        public static Arena Create()
        {
            var arena = new Arena();
            arena.Goblin = HurtBox(arena, "Goblin", new Vector3(0.5f, 0f, 0f), DealerType.Hero);
            // The second collider sits on the same object as the first, which tests that hits are
            // counted per receiver and not per collider.
            arena.Goblin.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            // Permits Enemy alone, so the sword, which deals as Hero, is refused here.
            HurtBox(arena, "Hero", new Vector3(-0.5f, 0f, 0f), DealerType.Enemy);
            // The crate lies at the origin within the sword's reach but has no receiver, so it
            // must leave no trace in the journal.
            new GameObject("Crate").AddComponent<SphereCollider>().Radius = 0.5f;

            arena._swordObject = new GameObject("Sword");
            arena._swordObject.SetActive(false);
            var trigger = arena._swordObject.AddComponent<SphereCollider>();
            trigger.Radius = 1f;
            trigger.IsTrigger = true;
            arena._swordObject.AddComponent<ColliderTrigger>();
            arena.Sword = arena._swordObject.AddComponent<AttackEffectDealer>();
            arena.Sword.Init(Attack(5f, dealer: DealerType.Hero));
            arena.Sword.TriggerEvent += (_, receiver) => arena._journal.Add("touch " + receiver.GameObject.Name);
            arena._swordObject.SetActive(true);
            return arena;
        }

        public void Move(Vector3 position) => _swordObject.Transform.Position = position;

        /// <summary>
        /// Creates a hurt box whose journal entry is written when the receiver passes an attack on,
        /// so a refused attack adds no "attack" line. With radius 0.5 and a centre 0.5 from the
        /// origin, it lies within reach of the sword's radius of 1.
        /// </summary>
        private static AttackEffectReceiver HurtBox(Arena arena, string name, Vector3 position, DealerType permitted)
        {
            var go = new GameObject(name);
            go.Transform.Position = position;
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            var receiver = go.AddComponent<AttackEffectReceiver>();
            receiver.permittedDealerTypes = [permitted];
            receiver.AttackEvent += _ => arena._journal.Add("attack " + name);
            return receiver;
        }
    }
}
