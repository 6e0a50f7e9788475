/*
 * Exercises an EnemyShootController in a bare GameHost: when its volleys fire, how they are
 * cancelled, what a bad emitter id does, and how its projectiles move, hit and expire. Every test
 * builds its scene with Range.Create and then starts the shooter inside host.Run. A FireLog
 * component on the projectile template calls back into the Range when a pooled copy is enabled, so
 * a shot is counted by activation and not by asking the shooter. Fired has to be assigned before
 * StartShoot, because a shot with no delay goes off before that host.Run returns.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>The shooter's volley timers and the flight of its pooled projectiles.</summary>
public sealed class EnemyShootingTests
{
    /// <summary>
    /// One frame at 60 a second, used here to size how late a timer may be.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A delay counts from the volley before it, so 0, 0.5, 0.5 fires at 0, 0.5 and 1, and the
    /// completion shares the time of the last volley. An empty list fires nothing and completes at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.5f, 0.5f }, new[] { 0f, 0.5f, 1f }, 1f)]
    [InlineData(new[] { 0.3f }, new[] { 0.3f }, 0.3f)]
    [InlineData(new float[0], new float[0], 0f)]
    public void Volleys_fire_at_the_running_sum_of_their_delays_and_the_completion_comes_after_the_last(float[] delays, float[] fireTimes, float completion)
    {
        using var host = new GameHost();
        var range = Range.Create(host);
        var journal = new List<(string What, float At)>();
        var start = host.Run(() =>
        {
            var t0 = Time.Elapsed;
            range.Fired = () => journal.Add(("volley", Time.Elapsed - t0));
            range.Shooter.StartShoot(delays.Select(d => new ShotSettings(range.Shot, d)).ToList(), null, true,
                () => journal.Add(("complete", Time.Elapsed - t0)));
            return t0;
        });

        // No step has been taken yet, so this counts what happened inside StartShoot itself: one
        // volley for the first row, nothing for the second, and the bare completion for the empty
        // list.
        Assert.Equal(fireTimes.Count(t => t == 0f) + (completion == 0f ? 1 : 0), journal.Count);
        host.StepUntil(() => journal.Any(j => j.What == "complete"), 120);

        Assert.Equal(fireTimes.Length + 1, journal.Count);
        Assert.Equal("complete", journal[^1].What);
        var expected = fireTimes.Append(completion).ToArray();
        for (var i = 0; i < expected.Length; i++)
        {
            // A timer may not be early, but may be up to two frames late: an entry due at 0.5
            // passes from 0.5 to about 0.533. The last 1e-4 absorbs float rounding.
            Assert.InRange(journal[i].At, expected[i], expected[i] + 2 * Frame + 1e-4f);
        }
    }

    [Fact]
    public void Stopping_cancels_the_volleys_not_yet_fired_and_the_completion()
    {
        using var host = new GameHost();
        var range = Range.Create(host);
        var fired = 0;
        var completed = false;
        host.Run(() =>
        {
            range.Fired = () => fired++;
            range.Shooter.StartShoot([new ShotSettings(range.Shot, 0f), new ShotSettings(range.Shot, 0.2f)], null, true, () => completed = true);
        });
        // Stops between the volley at 0 s and the one at 0.2 s, so exactly one shot is still
        // pending when StopShoot is called.
        host.StepSeconds(0.1);

        host.Run(range.Shooter.StopShoot);
        // A full second runs well past 0.2 s; a timer that survived the stop would have fired by
        // now and raised the count to 2.
        host.StepSeconds(1);

        Assert.Equal(1, fired);
        Assert.False(completed);
        Assert.Equal(0, range.Shooter.PendingTimerCount);
    }

    [Fact]
    public void A_projectile_whose_emitter_is_outside_the_list_is_skipped_and_logged()
    {
        using var host = new GameHost();
        // The range registers a single emitter, so 0 is the one valid index and 3 lies outside the
        // list.
        var range = Range.Create(host, emitterId: 3);
        var fired = 0;

        host.Run(() =>
        {
            range.Fired = () => fired++;
            range.Shooter.StartShoot([new ShotSettings(range.Shot, 0f)], null, true, null);
        });

        Assert.Equal(0, fired);
        Assert.Contains(host.Runtime.Log.Recent(), e => e.Message.Contains("emitter 3 is outside its 1 emitters", StringComparison.Ordinal));
    }

    /// <summary>A projectile flying into a hurt box: who it hurts, and whether it flies on.</summary>
    [Theory]
    [InlineData(DealerType.Enemy, false, 1, false)]
    [InlineData(DealerType.Hero, false, 0, false)]
    [InlineData(DealerType.Enemy, true, 1, true)]
    public void A_projectile_hands_its_attack_to_the_first_hurt_box_and_stops_there_unless_it_pierces(
        DealerType permitted, bool pierces, int hits, bool fliesOn)
    {
        using var host = new GameHost();
        var range = Range.Create(host, pierces: pierces);
        var taken = 0;
        host.Run(() =>
        {
            var target = new GameObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, 3f);
            target.AddComponent<SphereCollider>().IsTrigger = true;
            var receiver = target.AddComponent<AttackEffectReceiver>();
            receiver.permittedDealerTypes = [permitted];
            // Counts a hit when the attack carries the Enemy dealer type, which also proves that
            // the source given to SetSource travelled with the projectile.
            receiver.AttackEvent += data => taken += data.Source.DealerType == DealerType.Enemy ? 1 : 0;
            range.Shooter.SetSource(new AttackSource(DealerType.Enemy, "goblin", false));
            range.Shooter.StartShoot([new ShotSettings(range.Shot, 0f)], target, true, null);
        });

        // At 10 units a second the dart reaches the target at z = 3 in about 0.3 s, and its 2 s
        // life is not over after 1 s. An inactive dart was therefore stopped by the hurt box and
        // not by its age.
        host.StepSeconds(1);

        Assert.Equal(hits, taken);
        // The Hero row matters here: the box refuses the attack, so nothing is hurt, yet the dart
        // still stops.
        Assert.Equal(fliesOn, range.Projectiles.Any(p => p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_fast_projectile_moves_one_unit_a_step_and_its_real_time_life_runs_on_through_a_pause()
    {
        using var host = new GameHost();
        var range = Range.Create(host, speed: 400f);
        host.Run(() => range.Shooter.StartShoot([new ShotSettings(range.Shot, 0f)], null, true, null));
        var projectile = range.Projectiles.Single();
        var before = host.Run(() => projectile.Transform.Position.Z);

        // Calling Move by hand isolates one step. At 400 units a second a sixtieth of a second
        // would cover about 6.7 units, but the step is held to 1.
        host.Run(() => projectile.Move());

        Assert.Equal(before + 1f, host.Run(() => projectile.Transform.Position.Z), 4);

        host.Run(() => Time.TimeScale = 0f);
        var paused = host.Run(() => projectile.Transform.Position);
        // The pause outlasts the 2 s life, and the projectile must neither move nor switch off
        // while time stands still.
        host.StepSeconds(2.5);
        Assert.Equal(paused, host.Run(() => projectile.Transform.Position));
        Assert.True(projectile.GameObject.ActiveSelf);

        host.Run(() => Time.TimeScale = 1f);
        // Were the life counted in scaled time, nearly 2 s would remain after the pause; expiring
        // within 0.05 s shows that it ran on in real time.
        host.StepSeconds(0.05);

        Assert.False(projectile.GameObject.ActiveSelf);
    }

    /// <summary>A shooter with one emitter at the origin facing +Z, a pooled projectile template and a one-shot volley.</summary>
    private sealed class Range
    {
        public EnemyShootController Shooter { get; private set; } = null!;

        public EnemyShot Shot { get; } = new();

        public Action? Fired { get; set; }

        public List<EnemyProjectileController> Projectiles { get; } = new();

        public static Range Create(GameHost host, int emitterId = 0, bool pierces = false, float speed = 10f)
        {
            var range = new Range();
            host.Run(() =>
            {
                var pools = new GameObject("Pools").AddComponent<PoolsManager>();
                var template = GameObject.CreateTemplate("Dart");
                var volume = template.AddComponent<SphereCollider>();
                volume.Radius = 0.2f;
                volume.IsTrigger = true;
                var projectile = template.AddComponent<EnemyProjectileController>();
                projectile.speed = speed;
                projectile.lifeTime = 2f;
                projectile.IsPenetrateHero = pierces;
                // Set on the template so that the copies the pool makes from it report to this
                // Range.
                template.AddComponent<FireLog>().Range = range;
                range.Shot.ProjectileSettings.Add(new ProjectileSettings { projectile = projectile, EmmiterID = emitterId });

                var unit = new GameObject("Archer");
                range.Shooter = unit.AddComponent<EnemyShootController>();
                // The shooter's own transform is the sole emitter, at index 0.
                range.Shooter.emmiters.Add(unit.Transform);
                range.Shooter.Inject(pools);
            });
            return range;
        }

        private sealed class FireLog : Behaviour
        {
            public Range? Range;

            protected override void OnEnable()
            {
                if (Range is not null && GetComponent<EnemyProjectileController>() is { } projectile)
                {
                    // A pooled projectile can be enabled again for a later shot. It is listed
                    // once, while Fired below is raised for every enabling.
                    if (!Range.Projectiles.Contains(projectile))
                    {
                        Range.Projectiles.Add(projectile);
                    }

                    Range.Fired?.Invoke();
                }
            }
        }
    }
}
