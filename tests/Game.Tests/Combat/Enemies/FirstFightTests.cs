/*
 * Plays the opening encounters of the first chapter on a fully booted game: the walk into the
 * first fight, the hero's hit cooldown, the goblin's arrows, and how enemies react to the hero's
 * death and respawn. Fight.Start boots the game, finds the hero and subscribes to its hurt box, so
 * accepted hits pile up in Hits with their time and source for the tests to read. Scene objects
 * are touched inside Host.Run, and time passes when a test steps the host. By default Start also
 * moves the hero up the road and waits for both named enemies, which Unit relies on.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Tests.World.Spawning;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>The first chapter's first fight on the real content, as a new player meets it at the camp.</summary>
public sealed class FirstFightTests
{
    [Fact]
    public void A_hero_walking_up_the_road_from_the_first_checkpoint_meets_the_first_fight_within_ten_seconds_and_wins()
    {
        // Leaves the hero at the checkpoint; the other tests start up the road, where the enemies
        // have already spawned.
        using var fight = Fight.Start(upTheRoad: false);
        var checkpoint = fight.Game.Host.Run(() => fight.Game.Machine!.GetState<LoadLevelState>().Current!.ChapterData.CheckPoints[0].PointPosition);
        Assert.InRange(Vector3.Distance(fight.HeroPosition, checkpoint), 0f, 1f);
        var experience = fight.Game.Host.Run(() => fight.Game.Resolve<LevelManager>().GetCurrentExp());
        var start = fight.Now;

        // A few steps at a time up the road, as a player looks about; the hero fights where it stands.
        while (fight.Hits.Count == 0 && fight.Now - start < 10f)
        {
            fight.Game.Host.HoldKey(KeyCode.W, 20);
            fight.Game.Host.Step(40);
        }

        // The loop above ends on a hit or on the ten-second clock, and the hit count tells which
        // of the two it was.
        Assert.True(fight.Hits.Count > 0, "nothing attacked the hero within ten seconds");
        // Attackers is worked out from Hits, so enemies that never touched the hero do not hold
        // the fight open. All is true for an empty sequence, which is why a first hit has to be
        // established before this wait.
        Assert.True(fight.Game.Host.StepUntil(() => !fight.Health.IsAlive || fight.Attackers.All(a => !a.IsAlive), 60 * 60),
            "the fight did not end");
        Assert.True(fight.Health.IsAlive, "the hero lost the first fight");
        Assert.True(fight.Game.Host.Run(() => fight.Health.GetHealth()) > fight.Health.MaxHealth / 2, "the first fight took more than half the hero's health");
        Assert.True(fight.Game.Host.Run(() => fight.Game.Resolve<LevelManager>().GetCurrentExp()) > experience, "the kill gave no experience");
        Assert.Equal(0, fight.Game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_hit_box_touching_the_hero_at_0_then_0_5_then_0_8_seconds_hurts_twice_through_the_hit_cooldown()
    {
        using var fight = Fight.Start();
        var skeleton = fight.Unit(Fight.CampSkeleton);
        var hero = fight.HeroPosition;
        fight.Game.Host.Run(() =>
        {
            // With the skeleton's AI and the hero's attack both stopped, contact depends on where
            // the test puts the skeleton, and the hero does not kill it midway.
            skeleton.AIController.StopAI();
            fight.Hero.GetComponent<PlayerAttack>()!.Stop();
        });

        // Facing the hero from the north, its hit box over the hero; far to the north it touches nothing.
        var touching = hero + new Vector3(0f, 0f, 1.2f);
        var away = hero + new Vector3(0f, 0f, 12f);
        void Put(Vector3 at) => fight.Game.Host.Run(() =>
            skeleton.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)));
        // Times are measured from the first accepted hit and not from the start of the test, so
        // the frames the first contact needs do not shift the later moments.
        void Until(float seconds, float from) => Assert.True(fight.Game.Host.StepUntil(() => fight.Now - from >= seconds, 600));

        // Starts out of contact for a few frames, so that the next placement is a fresh touch.
        Put(away);
        fight.Game.Host.Step(3);
        Put(touching);
        Assert.True(fight.Game.Host.StepUntil(() => fight.Hits.Count == 1, 60), "the first touch did not hurt");
        var first = fight.Hits[0].Time;
        Until(0.25f, first);
        Put(away);
        // The second touch comes at 0.5 s, inside the cooldown, and must still have added no hit
        // by 0.6 s.
        Until(0.5f, first);
        Put(touching);
        Until(0.6f, first);
        Assert.Single(fight.Hits);
        // Pulled away again before 0.8 s, so the third touch is a new contact and not the refused
        // one carrying on.
        Put(away);
        Until(0.8f, first);
        Put(touching);
        Assert.True(fight.Game.Host.StepUntil(() => fight.Hits.Count == 2, 30), "the touch after the cooldown did not hurt");

        // The lower bound is the cooldown itself; the upper one leaves 0.1 s after the placement
        // at 0.8 s for the contact to register.
        Assert.InRange(fight.Hits[1].Time - first, PlayerHealth.HIT_COOLDOWN_SEC, 0.9f);
        Assert.All(fight.Hits, hit => Assert.Equal(new AttackSource(DealerType.Enemy, "skeleton", false), hit.Source));
    }

    [Fact]
    public void The_road_goblin_shoots_a_hero_who_comes_within_its_watch()
    {
        using var fight = Fight.Start();
        var goblin = fight.Unit(Fight.RoadGoblin);
        fight.Game.Host.Run(() =>
        {
            // Removes the nearby skeleton from the fight before the hero is placed about 10.4
            // units from the goblin (3 across, 10 back).
            fight.Unit(Fight.CampSkeleton).Health.Kill();
            fight.Hero.Transform.Position = goblin.Transform.Position + new Vector3(3f, 0f, -10f);
        });
        var start = fight.Now;

        // This wait also succeeds when 8 s have passed, so it cannot prove a hit alone; the
        // assertion after it does.
        Assert.True(fight.Game.Host.StepUntil(() => fight.Hits.Any(h => h.Source.UnitID == "goblin") || fight.Now - start > 8f, 600),
            "no arrow hit the hero");
        Assert.True(fight.Hits.Any(h => h.Source.UnitID == "goblin"), "no arrow hit the hero within 8 s");
        Assert.Equal(0, fight.Game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_heros_death_and_respawn_stop_and_restart_living_enemies_and_no_longer_reach_a_destroyed_one()
    {
        using var fight = Fight.Start();
        var living = fight.Unit(Fight.RoadGoblin);
        var destroyed = fight.Unit(Fight.CampSkeleton);
        // Both behaviour lists are copied before the death, so that later checks can compare
        // against the very instances that were running then.
        var (livingBefore, destroyedBefore) = fight.Game.Host.Run(() =>
        {
            EngineObject.Destroy(destroyed.GameObject);
            return (living.AIController.ActiveBehaviours.ToList(), destroyed.AIController.ActiveBehaviours.ToList());
        });
        // The destruction is checked after a step, by which time the enemy must also have stopped
        // following the hero.
        fight.Game.Host.Step();
        Assert.True(destroyed.IsDestroyed);
        Assert.True(living.AIController.FollowsHero);
        Assert.False(destroyed.AIController.FollowsHero);

        // Goes through the hurt box as an ordinary hit would, with damage far beyond the hero's
        // health. The checks that follow take no step, so enemies must react to the death within
        // this call.
        fight.Game.Host.Run(() => fight.Health.attackReceiver!.AttackEffect(
            new AttackEffectData { FinalDamage = 1_000_000, Source = new AttackSource(DealerType.Enemy, "test", false) }));
        Assert.False(fight.Health.IsAlive);
        Assert.Empty(living.AIController.ActiveBehaviours);
        fight.Game.Host.Run(fight.Health.Respawn);

        Assert.NotEmpty(living.AIController.ActiveBehaviours);
        // A restart has to build new behaviours: none of the instances from before the death may
        // come back.
        Assert.DoesNotContain(living.AIController.ActiveBehaviours, livingBefore.Contains);
        // The destroyed enemy's list must be untouched, neither emptied by the death nor rebuilt
        // by the respawn.
        Assert.Equal(destroyedBefore, destroyed.AIController.ActiveBehaviours);
    }

    /// <summary>The booted chapter with the enemies near its start spawned, and every hit the hero's hurt box accepts.</summary>
    private sealed class Fight : IDisposable
    {
        private Fight(BootedGame game)
        {
            Game = game;
        }

        public BootedGame Game { get; }

        public GameObject Hero { get; private set; } = null!;

        public PlayerHealth Health { get; private set; } = null!;

        /// <summary>The spawn points of the first fights, up the road from the first checkpoint, out of its sight.</summary>
        public const string CampSkeleton = "ch1_camp_skeleton";

        public const string RoadGoblin = "ch1_road_goblin";

        /// <summary>Every enemy the spawner has put out so far.</summary>
        public List<EnemyController> Units => SpawnedUnits.All(Game);

        /// <summary>
        /// Filled by the subscription made in Start, in the order the hits land, with times on the
        /// game clock that Now reads.
        /// </summary>
        public List<(float Time, AttackSource Source)> Hits { get; } = new();

        /// <summary>The spawned enemies that have hurt the hero.</summary>
        public IEnumerable<EnemyController> Attackers => Units.Where(u => Hits.Any(h => h.Source.UnitID == u.NameID));

        public float Now => Game.Host.Run(() => Time.Elapsed);

        public Vector3 HeroPosition => Game.Host.Run(() => Hero.Transform.Position);

        /// <summary>Boots the chapter; up the road, the hero is put where the first fights spawn and waits for them.</summary>
        public static Fight Start(bool upTheRoad = true)
        {
            var fight = new Fight(new BootedGame());
            Assert.True(fight.Game.RunUntilState<GameLoopState>(), fight.Game.LogText());
            // The hero's world object is read once the game loop state is reached, so the boot
            // above has to come first.
            fight.Hero = fight.Game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
            fight.Game.Host.Run(() =>
            {
                fight.Health = fight.Hero.GetComponent<PlayerHealth>()!;
                // Subscribed before the hero is moved, so that hits taken while waiting for the
                // spawns are recorded too.
                fight.Health.attackReceiver!.AttackEvent += data => fight.Hits.Add((Time.Elapsed, data.Source));
            });
            if (upTheRoad)
            {
                // Being near the spawn points is what brings the enemies out, so the move has to
                // precede the wait.
                fight.Game.Host.Run(() => fight.Hero.Transform.Position = new Vector3(0f, 0f, -22f));
                SpawnedUnits.WaitFor(fight.Game, 120, CampSkeleton, RoadGoblin);
            }

            return fight;
        }

        /// <summary>
        /// Expects the enemy to have spawned already, which Start ensures for the two named points
        /// unless upTheRoad is false.
        /// </summary>
        public EnemyController Unit(string uniqueId) => SpawnedUnits.At(Game, uniqueId)!;

        public void Dispose() => Game.Dispose();
    }
}
