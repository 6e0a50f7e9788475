/*
 * Puts heal and slow zones into a small physics scene and records what they do to the bodies
 * inside. Trigger builds the box a zone acts in, Body a sphere that can stand in it, and the two
 * private behaviours note the calls they receive. Tests set positions directly and then step the
 * host, since a zone notices who is inside only as frames run.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.World;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.Tests.World.Zones;

/// <summary>The heal and slow zones acting on what stands in them.</summary>
public sealed class ZoneTests
{
    /// <summary>The first tick comes a second after the zone starts, then one each tick time, one receiver a tick.</summary>
    [Theory]
    [InlineData(1, 0.9, 1f, 0)]
    [InlineData(1, 1.1, 1f, 1)]
    [InlineData(1, 3.1, 1f, 3)]
    [InlineData(1, 3.1, 0.5f, 5)]
    [InlineData(2, 3.1, 1f, 3)]
    public void A_heal_zone_heals_one_receiver_per_tick(int receivers, double seconds, float tickTime, int heals)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var healed = host.Run(() =>
        {
            var zone = Trigger("HealZone", Vector3.Zero).AddComponent<HealZone>();
            zone.healTickPercent = 7;
            zone.tickTime = tickTime;
            // Receivers stand 0.3 apart and the box reaches 2 units each way, so both are inside
            // from the start.
            return Enumerable.Range(0, receivers).Select(i => Body("Receiver" + i, "Untagged", new Vector3(i * 0.3f, 0, 0))
                .GameObject.AddComponent<CountingReceiver>()).ToList();
        });

        host.StepSeconds(seconds);

        // The sum runs over all receivers. In 3.1 seconds a tick time of 1 gives ticks at 1, 2 and
        // 3, and one of 0.5 gives five, at 1, 1.5, 2, 2.5 and 3. Two receivers still get 3 heals
        // between them, not 6, because a tick serves one of them.
        Assert.Equal(heals, healed.Sum(r => r.Percents.Count));
        Assert.All(healed.SelectMany(r => r.Percents), p => Assert.Equal(7, p));
    }

    [Theory]
    [InlineData("Hero", 0.5f, 0.5f)]
    [InlineData("Hero", 0.25f, 0.25f)]
    [InlineData("Untagged", 0.5f, 1f)]
    public void A_slow_zone_slows_the_hero_inside_and_lets_it_go_outside(string tag, float multiplier, float inside)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (movement, body) = host.Run(() =>
        {
            Trigger("SlowZone", Vector3.Zero).AddComponent<SlowZone>().slowMultiplier = multiplier;
            var hero = new GameObject("HeroRoot");
            hero.Transform.Position = new Vector3(20, 0, 0);
            var moving = hero.AddComponent<RecordingMovement>();
            // The tagged collider is on a child and the movement on the root, so the zone has to
            // find the movement upwards from the collider it touched.
            var collider = Body("Body", tag, Vector3.Zero);
            // With false, the body's zero position counts relative to the root, so it starts 20
            // units away with the hero and not inside the zone.
            collider.SetParent(hero.Transform, false);
            return (moving, hero.Transform);
        });
        host.Step(3);
        // Nothing may have changed before the hero enters, so the slowdown checked next comes from
        // entering.
        Assert.Equal(1f, movement.Multiplier);

        host.Run(() => body.Position = Vector3.Zero);
        host.Step(3);
        Assert.Equal(inside, movement.Multiplier);

        host.Run(() => body.Position = new Vector3(20, 0, 0));
        host.Step(3);
        Assert.Equal(1f, movement.Multiplier);
    }

    /// <summary>
    /// The box is 4 wide and deep and 2 high. Its centre is raised by 1, so its bottom lies at the
    /// height of the object itself.
    /// </summary>
    private static GameObject Trigger(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 2, 4);
        box.Center = new Vector3(0, 1, 0);
        box.IsTrigger = true;
        return go;
    }

    private static Transform Body(string name, string tag, Vector3 position)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.4f;
        // The body is a trigger as well, so these tests need zones that notice one trigger
        // overlapping another.
        sphere.IsTrigger = true;
        return go.Transform;
    }

    private sealed class CountingReceiver : Behaviour, IHealPercentReceiver
    {
        /// <summary>
        /// Keeps every call, so that a test can check both how often a receiver was healed and by
        /// how much.
        /// </summary>
        public List<int> Percents { get; } = new();

        public void HealPercent(int percent) => Percents.Add(percent);
    }

    private sealed class RecordingMovement : Behaviour, IHeroMovement
    {
        /// <summary>
        /// Starts at 1, the value also expected after leaving, so only the check made inside the
        /// zone can show that the multiplier was ever changed.
        /// </summary>
        public float Multiplier { get; private set; } = 1f;

        public void SetZoneSpeedMultiplier(float multiplier) => Multiplier = multiplier;

        public void Stop(object reason)
        {
        }

        public void Resume(object reason)
        {
        }
    }
}
