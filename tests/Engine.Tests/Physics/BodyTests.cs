/*
 * Moves rigid bodies through small scenes and checks where they end up: sliding along walls and
 * round pillars, coming to rest, or held by frozen axes and the kinematic switch. Each test builds
 * its scene with the PhysicsFixture helpers inside host.Run, then steps the host at 0.02 s a
 * frame. Expected positions follow from the sizes in the scene, such as a wall's face less the
 * capsule's radius. The first frame has no elapsed time, so n + 1 frames give n steps of motion.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using static Emberpath.Engine.Tests.Physics.PhysicsFixture;

namespace Emberpath.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>Sets the body's velocity every fixed step, as the hero's locomotion does.</summary>
    private sealed class VelocityDriver : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// Set anew each step, so whatever the wall took from the velocity in the last step is
        /// given back and the capsule keeps pushing.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = Velocity;
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    [InlineData(60f, true)]
    [InlineData(10f, false)]
    [InlineData(60f, false)]
    public void A_capsule_driven_into_a_wall_at_an_angle_slides_along_it_and_never_passes(float speed, bool kinematic)
    {
        const float radius = 0.4f;
        // The wall's centre at 5 less half its depth of 0.5. The capsule's axis should therefore
        // stop at 4.75 - 0.4 = 4.35.
        const float wallFace = 4.75f;
        using var host = new GameHost(frameSeconds: 0.02);
        // 60 degrees off the wall's normal: half the speed runs along the wall.
        var direction = Vector3.Normalize(new Vector3(0.5f, 0f, MathF.Sqrt(3f) / 2f));
        var hero = host.Run(() =>
        {
            Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(40f, 2f, 0.5f));
            var capsule = Capsule("Hero", new Vector3(0f, 0f, 3f), radius, 1.8f);
            Body(capsule, kinematic, gravity: false);
            capsule.GameObject.AddComponent<VelocityDriver>().Velocity = direction * speed;
            return capsule.Transform;
        });

        // Enough steps to cover 4 units towards the wall, though it is only 1.35 away, plus 10 for
        // sliding. At speed 10 that is 4 / 0.173, rounded up to 24, so 34. At speed 60 a single
        // step is 1.2 long, over twice the wall's depth.
        var steps = (int)MathF.Ceiling(4f / (speed * 0.02f * direction.Z)) + 10;
        var farthest = float.MinValue;
        for (var i = 0; i <= steps; i++)
        {
            host.Step();
            // Tracks the deepest point of the whole run, since a capsule that went in and was
            // pushed out again would look right at the end.
            farthest = MathF.Max(farthest, hero.Position.Z);
        }

        Assert.InRange(farthest, wallFace - radius - 0.05f, wallFace - radius + 1e-3f);
        Assert.InRange(hero.Position.Z, wallFace - radius - 0.01f, wallFace - radius + 1e-3f);
        // The wall may take only the part of the motion that points into it: at speed 10, 5 * 34 *
        // 0.02 = 3.4 must remain along X, less at most 5 percent.
        var along = speed * direction.X * steps * 0.02f;
        Assert.InRange(hero.Position.X, along * 0.95f, along * 1.01f);
        Assert.Equal(0f, hero.Position.Y, 4);
    }

    [Fact]
    public void A_capsule_driven_off_centre_into_a_pillar_slides_round_it_without_entering()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (hero, pillar) = host.Run(() =>
        {
            var column = Capsule("Pillar", new Vector3(0.3f, 0f, 3f), 0.5f, 4f);
            var capsule = Capsule("Hero", Vector3.Zero, 0.4f, 1.8f);
            // Set once and not driven, so the kinematic body has to keep its velocity by itself
            // through the contact.
            Body(capsule, kinematic: true).Velocity = new Vector3(0f, 0f, 5f);
            return (capsule.Transform, column.Transform);
        });

        var closest = float.MaxValue;
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            var apart = hero.Position - pillar.Position;
            closest = MathF.Min(closest, new Vector2(apart.X, apart.Z).Length());
        }

        // The radii 0.5 and 0.4 add up to 0.9, the least distance between the two axes when they
        // touch.
        Assert.True(closest > 0.9f - 1e-3f, $"came within {closest} of the pillar's axis");
        Assert.True(hero.Position.Z > 4f, $"stuck at {hero.Position}");
        // The pillar stands at X = 0.3, so the way round is towards negative X, and clearing it
        // takes the axis to about 0.3 - 0.9 = -0.6.
        Assert.True(hero.Position.X < -0.5f, "should have slid off to the side the pillar leaves open");
    }

    /// <summary>
    /// Each height is the top of the support plus half the unit box: 0 for the plane, 1 for the
    /// floor and 2 for the crate.
    /// </summary>
    public static TheoryData<string, float> RestingCases => new()
    {
        { "plane", 0.5f },
        { "floor", 1.5f },
        { "crate", 2.5f },
        { "burst", 0.5f },
    };

    [Theory]
    [MemberData(nameof(RestingCases))]
    public void A_falling_box_comes_to_rest_on_what_lies_beneath(string ground, float restingHeight)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (body, world) = host.Run(() =>
        {
            NameLayers();
            switch (ground)
            {
                case "floor":
                    // A raised floor collider: once one exists, the plane y = 0 no longer holds anything.
                    Box("Floor", new Vector3(0f, 0.5f, 0f), new Vector3(100f, 1f, 100f), layer: Floor);
                    break;
                case "crate":
                    Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
                    break;
            }

            // Turned about the upright axis only, so it still lands flat and its resting height
            // does not change.
            var box = Box("Loot", new Vector3(0f, 5f, 0f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
            var rigidbody = Body(box, kinematic: false);
            if (ground == "burst")
            {
                rigidbody.AddForce(new Vector3(3f, 4f, -2f), ForceMode.Impulse);
            }

            return (rigidbody, PhysicsWorld.Of(EngineRuntime.Current));
        });

        host.StepSeconds(4);

        Assert.Equal(restingHeight, body.Position.Y, 3);
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        // The crate is no floor: it is on the default layer, and the plane stays in use beneath
        // it.
        Assert.Equal(ground != "floor", world.UsesFloorPlane);
        if (ground == "burst")
        {
            // The impulse threw it sideways before friction stopped it.
            Assert.True(new Vector2(body.Position.X, body.Position.Z).Length() > 1f);
        }
        else
        {
            Assert.Equal(0f, body.Position.X, 4);
        }
    }

    [Fact]
    public void Frozen_axes_and_kinematic_switches_hold_a_body_still()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (frozen, stopped) = host.Run(() =>
        {
            var a = Body(Sphere("Frozen", new Vector3(0f, 3f, 0f), 0.5f), kinematic: false);
            a.Constraints = RigidbodyConstraints.FreezePositionY;
            a.Velocity = new Vector3(1f, 0f, 0f);
            var b = Body(Sphere("Stopped", new Vector3(10f, 3f, 0f), 0.5f), kinematic: false);
            b.Velocity = new Vector3(0f, 0f, 5f);
            return (a, b);
        });
        host.Step(6);
        host.Run(() => stopped.IsKinematic = true);
        // Read after the switch, so the later comparison covers only the 20 frames in which the
        // body must stand still.
        var stoppedAt = stopped.Position;
        host.Step(20);

        Assert.Equal(3f, frozen.Position.Y, 4);
        // 26 frames give 25 steps of 0.02 at speed 1, so about 0.5: freezing Y must not hold back
        // X.
        Assert.InRange(frozen.Position.X, 0.45f, 0.51f);
        Assert.Equal(stoppedAt, stopped.Position);
        Assert.Equal(Vector3.Zero, stopped.Velocity);
    }
}
