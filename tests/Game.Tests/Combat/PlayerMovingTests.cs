/*
 * Moves a hero with a real rigidbody and capsule through the physics steps and checks where it
 * ends up. Each test builds the hero with a fixed input object, sets that object's direction from
 * outside and steps the host. Distances follow from the one speed stat, so position after a known
 * time shows whether movement ran at full speed, was slowed, blocked or stopped.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Tests.Combat;

public sealed class PlayerMovingTests
{
    /// <summary>
    /// Units per second, fed to the hero as its move speed stat; the expected distances are
    /// computed from it.
    /// </summary>
    private const float Speed = 4f;

    [Fact]
    public void A_held_direction_moves_the_hero_at_its_derived_speed_in_the_physics_step()
    {
        using var host = new GameHost();
        var (moving, input) = host.Run(() => MakeHero(Vector3.Zero));
        host.Step();
        // The input's Y axis becomes world Z, so pushing up runs forward and must not lift the
        // hero.
        input.Direction = new Vector3(0f, 1f, 0f);

        // 120 frames of 1/60 s: 100 physics steps of 0.02 s.
        host.StepSeconds(2);

        var position = host.Run(() => moving.Transform.Position);
        Assert.Equal(Speed * 2f, position.Z, 0.001f);
        Assert.Equal(0f, position.X, 0.001f);
        Assert.Equal(0f, position.Y, 0.001f);
        // It turned to face where it runs.
        Assert.True(host.Run(() => Vector3.Dot(moving.Transform.Forward, Vector3.UnitZ)) > 0.99f);
    }

    [Fact]
    public void A_wall_stops_the_hero_and_a_slowing_zone_halves_its_speed()
    {
        using var host = new GameHost();
        var (moving, input) = host.Run(() =>
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, 0.5f);
            return MakeHero(Vector3.Zero);
        });
        // At speed 4 the wall is reached after about 0.6 seconds, so the hero spends the rest of
        // the two seconds pushing against it.
        input.Direction = new Vector3(0f, 1f, 0f);

        host.StepSeconds(2);

        var blocked = host.Run(() => moving.Transform.Position);
        // The wall's near face is at z = 2.75 and the capsule's radius 0.3.
        Assert.InRange(blocked.Z, 2.3f, 2.46f);

        host.Run(() =>
        {
            // The wall spans x from -5 to 5, so at x = 20 the way is free. Z restarts at 0, and
            // one second at half speed gives 2.
            moving.Transform.Position = new Vector3(20f, 0f, 0f);
            moving.SetZoneSpeedMultiplier(0.5f);
        });
        host.StepSeconds(1);
        Assert.Equal(Speed * 0.5f, host.Run(() => moving.Transform.Position.Z), 0.001f);
    }

    [Fact]
    public void Stops_nest_by_reason_so_a_window_closing_on_a_dead_hero_gives_no_movement_back()
    {
        using var host = new GameHost();
        var (moving, input) = host.Run(() => MakeHero(Vector3.Zero));
        host.Step();
        input.Direction = new Vector3(1f, 0f, 0f);
        var death = new object();
        var window = new object();

        // Reasons are compared as objects, and the death reason is given twice to show that
        // repeats do not pile up.
        host.Run(() =>
        {
            moving.Stop(window);
            moving.Stop(death);
            moving.Stop(death);
        });
        // Lifting the window's stop leaves the death stop in place, so the held direction must
        // still have no effect.
        host.Run(() => moving.Resume(window));
        host.StepSeconds(1);
        Assert.Equal(0f, host.Run(() => moving.Transform.Position.X), 0.001f);
        Assert.True(moving.IsStopped);
        Assert.True(moving.playerRigidbody!.IsKinematic);

        // One resume per stop: the same reason stopped twice is resumed once.
        host.Run(() => moving.Resume(death));
        host.StepSeconds(1);
        Assert.False(moving.IsStopped);
        Assert.Equal(Speed, host.Run(() => moving.Transform.Position.X), 0.001f);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_hero_on_that_step_without_sliding()
    {
        using var host = new GameHost();
        var (moving, input) = host.Run(() => MakeHero(Vector3.Zero));
        input.Direction = new Vector3(0f, 1f, 0f);
        host.StepSeconds(0.5);

        input.Direction = Vector3.Zero;
        host.Step();
        // Taken one frame after release; the later position must equal it exactly, so even a
        // slight slide would fail.
        var stopped = host.Run(() => moving.Transform.Position);
        host.StepSeconds(0.5);

        Assert.Equal(stopped, host.Run(() => moving.Transform.Position));
        Assert.Equal(Vector3.Zero, moving.playerRigidbody!.Velocity);
    }

    /// <summary>
    /// Must run inside the host. Gravity is off and the Y position frozen, which keeps the hero at
    /// its starting height without a floor, and frozen rotation stops collisions from tipping it.
    /// The capsule's centre at half its height puts its bottom at the hero's origin. The input is
    /// returned so that tests can steer after setup.
    /// </summary>
    private static (PlayerMoving Moving, FixedMoveInput Input) MakeHero(Vector3 position)
    {
        var hero = new GameObject("Hero");
        hero.Transform.Position = position;
        var body = hero.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var moving = hero.AddComponent<PlayerMoving>();
        moving.playerRigidbody = body;
        moving.Inject(new FakeStatSources().Upgrade(StatsType.MoveSpeed, Speed));
        var input = new FixedMoveInput();
        moving.Init(null, input);
        return (moving, input);
    }

    private sealed class FixedMoveInput : IMoveInput
    {
        public Vector3 Direction { get; set; }

        public Vector3 GetMoveDirection() => Direction;

        public bool IsInputPressed() => Direction != Vector3.Zero;
    }
}
