/*
 * Tests the InputService that merges an on-screen joystick and the keyboard into one move
 * direction, and the analytics event for the joystick's first use. Start wires the service to a
 * recording analytics service and gives it a joystick on its own canvas. The tests then press,
 * drag or hold keys on the host and read the direction and the pressed flag. The service keeps its
 * record of the first touch when the joystick is replaced.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Platform;

namespace Emberpath.Game.Tests.UI;

public sealed class InputServiceTests
{
    // The joystick's base is 240 units wide at a scale of 1: a drag of 120 pixels is a full deflection.
    private static readonly Vector2 Press = new(400, 400);

    /// <summary>
    /// Stick and keys are added, and only sums longer than 1 are shortened. A 60 pixel drag alone
    /// gives 60 / 120 = 0.5 and stays so; with W the sum (0.5, 1) has length 1.118 and becomes
    /// (0.447, 0.894). Opposite inputs cancel, as with LeftArrow against a full pull to the right.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 0f, 1f)]
    [InlineData("UpArrow RightArrow", 0f, 0.70710677f, 0.70710677f)]
    [InlineData("A D", 0f, 0f, 0f)]
    [InlineData("", 60f, 0.5f, 0f)]
    [InlineData("", 300f, 1f, 0f)]
    [InlineData("LeftArrow", 120f, 0f, 0f)]
    [InlineData("W", 60f, 0.4472136f, 0.8944272f)]
    public void The_joystick_and_the_keys_give_one_direction_limited_to_length_one(string keys, float drag, float x, float y)
    {
        using var host = new GameHost();
        var (service, _) = Start(host);
        if (drag != 0f)
        {
            host.PointerDown(Press);
            host.PointerMove(Press + new Vector2(drag, 0f));
        }

        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.Backend.HoldKey(Enum.Parse<KeyCode>(key));
        }

        host.Step();
        var (direction, pressed) = host.Run(() => (service.GetMoveInput.GetMoveDirection(), service.GetMoveInput.IsInputPressed()));

        Assert.Equal(x, direction.X, 1e-4f);
        Assert.Equal(y, direction.Y, 1e-4f);
        Assert.Equal(0f, direction.Z);
        // Pressed follows the combined result, so held inputs that cancel out count as not
        // pressed.
        Assert.Equal(x != 0f || y != 0f, pressed);
    }

    [Fact]
    public void The_first_real_deflection_is_reported_once_and_a_destroyed_joystick_gives_nothing()
    {
        using var host = new GameHost();
        var (service, recording) = Start(host);
        var input = service.GetMoveInput;
        int Touches() => recording.Events.Count(e => e.Name == "joystick_touched");

        host.PointerDown(Press);
        // 5 of 120 pixels is a deflection of about 0.04, too small to count as input or to be
        // reported.
        host.PointerMove(Press + new Vector2(5f, 0f));
        Assert.False(host.Run(input.IsInputPressed));
        Assert.Equal(0, Touches());

        host.PointerMove(Press + new Vector2(0f, 90f));
        Assert.True(host.Run(input.IsInputPressed));
        host.PointerUp(Press);
        var second = host.Run(() =>
        {
            // The whole canvas of the first joystick goes, and the service is handed the new one
            // in the same call.
            EngineObject.Destroy(host.FindElement("JoystickCanvas")!.GameObject);
            var replacement = Joystick("Second");
            service.SetActiveJoystick(replacement);
            return replacement;
        });
        host.Step();
        host.Drag(Press, Press + new Vector2(-100f, 0f), release: false);
        Assert.True(host.Run(input.IsInputPressed));
        // The use of the second joystick adds no event: the report is made once for the service,
        // not once for each joystick.
        Assert.Equal(1, Touches());

        // The service isn't told of the loss, so it must notice by itself that its joystick has
        // been destroyed.
        host.Run(() => EngineObject.Destroy(second.GameObject));
        host.Step();
        Assert.Equal(Vector3.Zero, host.Run(input.GetMoveDirection));
        Assert.False(host.Run(input.IsInputPressed));
    }

    private static (InputService Service, RecordingAnalyticsService Recording) Start(GameHost host)
    {
        var recording = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        // Analytics is ready before the service receives it, so an event sent later reaches the
        // recorder.
        host.Await(host.Run(() => analytics.Initialize([recording])));
        var service = new InputService();
        host.Run(() =>
        {
            service.Inject(analytics);
            service.Initialize();
            service.SetActiveJoystick(Joystick("Joystick"));
        });
        host.Step();
        return (service, recording);
    }

    // A joystick over the left half of the screen, on a canvas of its own.
    private static VirtualJoystick Joystick(string name)
    {
        var canvas = new GameObject(name + "Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var area = new GameObject(name, typeof(RectTransform), typeof(VirtualJoystick));
        var rect = (RectTransform)area.Transform;
        rect.SetParent(canvas.Transform, false);
        rect.AnchorMin = Vector2.Zero;
        // With all offsets at zero the anchors alone set the area, and Press must lie inside it
        // for a drag to reach the joystick.
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return area.GetComponent<VirtualJoystick>()!;
    }
}
