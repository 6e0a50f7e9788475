/*
 * Checks where CameraController puts the camera on Init and how it then eases after its target, by
 * stepping a GameHost and reading the camera's position. NewRig builds the camera with the shared
 * Offset and a chosen speed. Init runs before the target's later move, so that move alone is what
 * the easing has to cover.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.World.Cameras;

namespace Emberpath.Game.Tests.World;

public sealed class CameraControllerTests
{
    private static readonly Vector3 Offset = new(0, 17, -12.5f);

    [Fact]
    public void Init_puts_the_camera_at_the_offset_whose_height_never_follows_the_target()
    {
        using var host = new GameHost();
        var (camera, target) = host.Run(() => NewRig(speed: 6f));
        host.Run(() =>
        {
            target.Position = new Vector3(4, 3, 8);
            camera.Init(target);
        });
        // X is 4 + 0 and Z is 8 - 12.5 = -4.5, but Y is the offset's own 17, not 3 + 17 = 20.
        Assert.Equal(new Vector3(4, 17, -4.5f), camera.Transform.Position);

        host.Run(() => target.Position = new Vector3(4, 9, 8));
        host.StepSeconds(2);
        Assert.Equal(17f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_speed_the_camera_stays_where_init_put_it()
    {
        using var host = new GameHost();
        var (camera, target) = host.Run(() => NewRig(speed: 0f));
        host.Run(() => camera.Init(target));
        host.Run(() => target.Position = new Vector3(10, 0, 10));
        host.StepSeconds(1);

        // The hero starts at the origin, so Init leaves the camera at Offset itself, and speed 0
        // must add nothing after the move.
        Assert.Equal(Offset, camera.Transform.Position);
    }

    [Theory]
    [InlineData(1d / 30d)]
    [InlineData(1d / 144d)]
    public void The_easing_does_not_depend_on_the_frame_rate(double frameSeconds)
    {
        using var host = new GameHost(frameSeconds: frameSeconds);
        // The clock's first frame has no length: start from a running one.
        host.Step();
        var (camera, target) = host.Run(() => NewRig(speed: 3f));
        host.Run(() => camera.Init(target));
        host.Run(() => target.Position = new Vector3(10, 0, 0));
        host.StepSeconds(0.5);

        // 1 - e^(-3 * 0.5) of the way, whatever the number of frames that took.
        var expected = 10f * (1f - MathF.Exp(-1.5f));
        // That is about 7.77 of the 10 units, reached in 15 frames at 1/30 s and in 72 at 1/144 s.
        Assert.Equal(expected, camera.Transform.Position.X, 0.01f);
    }

    private static (CameraController Camera, Transform Target) NewRig(float speed)
    {
        var camera = new GameObject("Camera").AddComponent<CameraController>();
        camera.CameraOffset = Offset;
        camera.Speed = speed;
        return (camera, new GameObject("Hero").Transform);
    }
}
