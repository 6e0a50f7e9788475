/*
 * Checks how a virtual joystick turns pointer input into a direction, by sending presses, moves
 * and lifts through a GameHost. Each test makes its own host, and Build puts the joystick on a
 * canvas there and steps once before any input is sent. The tests then compare Direction, and in
 * the drag test also the pressed state, the events and the places of the base and the handle.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class VirtualJoystickTests
{
    // A joystick area over the left half; its base is 240 units wide (radius 120), drawn at a 2/3 scale.
    private static VirtualJoystick Build(GameHost host)
    {
        var joystick = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            return UiFixture.Element("Joystick", canvas, 0, 0, 960, 1080, typeof(VirtualJoystick))
                .GameObject.GetComponent<VirtualJoystick>()!;
        });
        host.Step();
        return joystick;
    }

    [Fact]
    public void Dragging_gives_a_direction_of_length_at_most_one_and_release_zeroes_it()
    {
        using var host = new GameHost(width: 1280, height: 720);
        var joystick = Build(host);
        var events = new List<string>();
        host.Run(() =>
        {
            joystick.Pressed += () => events.Add("pressed");
            joystick.Released += () => events.Add("released");
        });
        var press = new Vector2(300, 300);
        // 120 units at the 2/3 scale make 80 pixels, so the moves below travel 40 pixels for half
        // deflection, 240 for far outside and 4 for the dead zone.
        var radius = 120f * 2f / 3f;

        host.PointerDown(press);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.True(joystick.IsPressed);
        // The base came under the finger.
        AssertNear(press, host.Run(() => joystick.Background!.ScreenRect.Center));

        host.PointerMove(press + new Vector2(radius / 2f, 0));
        Assert.Equal(0.5f, joystick.Direction.X, 1e-3f);
        Assert.Equal(0f, joystick.Direction.Y, 1e-3f);
        AssertNear(press + new Vector2(radius / 2f, 0), host.Run(() => joystick.Handle!.ScreenRect.Center));

        // The finger is three radii away, yet the length must stop at 1 while the aim stays on Y.
        host.PointerMove(press + new Vector2(0, radius * 3f));
        Assert.Equal(1f, joystick.Direction.Length(), 1e-4f);
        Assert.Equal(1f, joystick.Direction.Y, 1e-4f);

        host.PointerMove(press + new Vector2(radius * 0.05f, 0));
        Assert.Equal(Vector2.Zero, joystick.Direction); // the dead zone

        // Lifted 160 pixels off on both axes, so a direction worked out from the lift point would
        // show up as non-zero.
        host.PointerUp(press + new Vector2(radius * 2f, radius * 2f));
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsPressed);
        Assert.Equal(new[] { "pressed", "released" }, events);
    }

    [Fact]
    public void Release_from_code_drops_a_held_direction()
    {
        using var host = new GameHost();
        var joystick = Build(host);
        host.PointerDown(new Vector2(400, 400));
        host.PointerMove(new Vector2(600, 400));
        Assert.Equal(Vector2.UnitX, joystick.Direction);

        // The pointer is still down on the host here, so the move and lift that follow show that
        // the rest of that touch no longer steers.
        host.Run(joystick.Release);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        host.PointerMove(new Vector2(620, 400));
        host.PointerUp(new Vector2(620, 400));
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
