/*
 * Checks which element a pointer press reaches and which events follow from it. The tests build a
 * small UI tree inside host.Run, step the host once, and then send taps, moves or drags in screen
 * pixels. Recorders on the elements write into one shared list, so a comparison covers both the
 * receiver and the order of events. The button test counts clicks and reads the tint instead.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // Two canvases: "Over" (sort 5, made first) above "Base" (sort 0) whose "Front" image lies over "Back".
    //   Back:  (100, 100) 600x400    Front: (300, 200) 300x200    Top (on Over): (500, 250) 300x300
    private static (List<string> Log, Dictionary<string, PointerRecorder> Recorders) Build(GameHost host)
    {
        // Shared by the recorders, so the order of entries is the order of events across elements,
        // not only within one.
        var log = new List<string>();
        var recorders = new Dictionary<string, PointerRecorder>();
        host.Run(() =>
        {
            var over = UiFixture.Canvas("Over", sortOrder: 5);
            var baseCanvas = UiFixture.Canvas("Base", sortOrder: 0);
            Add(UiFixture.Image("Back", baseCanvas, 100, 100, 600, 400));
            Add(UiFixture.Image("Front", baseCanvas, 300, 200, 300, 200));
            Add(UiFixture.Image("Top", over, 500, 250, 300, 300));
        });
        host.Step();
        return (log, recorders);

        void Add(Image image)
        {
            var recorder = image.GameObject.AddComponent<PointerRecorder>();
            recorder.Log = log;
            // Keyed by element name, so names must differ: a second image of the same name would
            // replace the first one's recorder here.
            recorders[image.Name] = recorder;
        }
    }

    /// <summary>
    /// The point (550, 300) lies in all three images: x 550 is within Back (100 to 700), Front (300
    /// to 600) and Top (500 to 800). The point (750, 500) is past Back's right edge, so Top is
    /// alone there.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "Back")] // only the back image
    [InlineData(350, 250, "Front")] // front sibling over back
    [InlineData(550, 300, "Top")] // the higher canvas over both siblings, though made first
    [InlineData(750, 500, "Top")]
    public void A_tap_reaches_only_the_top_most_target(float x, float y, string expected)
    {
        using var host = new GameHost();
        var (log, _) = Build(host);
        host.Tap(new Vector2(x, y));
        Assert.Equal(new[] { $"{expected}.down", $"{expected}.up", $"{expected}.click" }, log);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through_and_a_non_interactable_one_swallows_it()
    {
        using var host = new GameHost();
        var (log, recorders) = Build(host);
        var point = new Vector2(550, 300);
        var group = host.Run(() => recorders["Top"].GameObject.AddComponent<CanvasGroup>());

        // With Top out of the way, Front gets the press rather than Back, because the point is
        // inside both and Front is drawn over Back.
        host.Run(() => group.BlocksRaycasts = false);
        host.Tap(point);
        Assert.Equal(new[] { "Front.down", "Front.up", "Front.click" }, log);

        log.Clear();
        host.Run(() =>
        {
            group.BlocksRaycasts = true;
            // Blocking is on again, so Top stops the press but does not handle it. The empty log
            // shows that nothing falls through to Front either.
            group.Interactable = false;
        });
        host.Tap(point);
        Assert.Empty(log);
    }

    [Fact]
    public void A_disabled_event_system_gives_nothing_and_a_press_in_progress_is_released_without_a_click()
    {
        using var host = new GameHost();
        var (log, _) = Build(host);
        host.Run(() => EventSystem.Current.Enabled = false);
        host.Tap(new Vector2(350, 250));
        Assert.Empty(log);

        host.Run(() => EventSystem.Current.Enabled = true);
        host.PointerDown(new Vector2(350, 250));
        // Switched off between press and release: the held press still ends with an up, and the
        // later PointerUp adds neither a second up nor a click.
        host.Run(() => EventSystem.Current.Enabled = false);
        host.PointerUp(new Vector2(350, 250));
        Assert.Equal(new[] { "Front.down", "Front.up" }, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_handler_and_drags_start_past_the_threshold()
    {
        using var host = new GameHost();
        var log = new List<string>();
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var panel = UiFixture.Element("Panel", canvas, 0, 0, 800, 800);
            panel.GameObject.AddComponent<PointerRecorder>().Log = log;
            // Icon is hit first but has no recorder, so its events go up to Panel, which is why
            // the entries carry Panel's name.
            UiFixture.Image("Icon", panel, 100, 100, 200, 200);
        });
        host.Step();

        host.PointerDown(new Vector2(150, 150));
        host.PointerMove(new Vector2(155, 150)); // under the threshold
        // Now 25 pixels from the press, so begin and the first drag both come from this move. The
        // next move adds the second drag.
        host.PointerMove(new Vector2(175, 150));
        host.PointerMove(new Vector2(190, 150));
        host.PointerUp(new Vector2(190, 150));
        Assert.Equal(new[] { "Panel.down", "Panel.begin", "Panel.drag", "Panel.drag", "Panel.up", "Panel.click", "Panel.end" }, log);

        // Released away from the element: no click.
        log.Clear();
        // Panel ends at 800 on both axes, so the release at (1500, 900) is outside it. The pressed
        // element still gets its up.
        host.Drag(new Vector2(150, 150), new Vector2(1500, 900), frames: 2);
        Assert.DoesNotContain("Panel.click", log);
        Assert.Contains("Panel.up", log);
    }

    [Fact]
    public void A_button_clicks_when_tapped_by_name_tints_while_pressed_and_does_nothing_when_not_interactable()
    {
        using var host = new GameHost();
        var clicks = 0;
        Button button = null!;
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var window = UiFixture.Element("Window", canvas, 200, 200, 800, 600);
            var close = UiFixture.Element("Close", window, 700, 500, 80, 80, typeof(Image), typeof(Button));
            button = close.GameObject.GetComponent<Button>()!;
            button.OnClick.AddListener(() => clicks++);
            // A decoy of the same name elsewhere: the path picks the window's one.
            UiFixture.Element("Close", canvas, 0, 0, 10, 10, typeof(Image));
        });
        host.Step();

        // Window's corner (200, 200) plus the offset (700, 500) gives (900, 700). The decoy would
        // have given a 10 by 10 rectangle at the origin.
        Assert.Equal(new Mathematics.RectF(900, 700, 80, 80), host.GetElementScreenRect("Window/Close"));
        host.TapElement("Window/Close");
        Assert.Equal(1, clicks);

        host.PointerDown(host.GetElementScreenRect("Window/Close").Center);
        // Lets the tint reach the pressed colour before it is compared.
        host.Step(10);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        host.PointerUp(host.GetElementScreenRect("Window/Close").Center);
        Assert.Equal(2, clicks);

        host.Run(() => button.Interactable = false);
        host.TapElement("Window/Close");
        Assert.Equal(2, clicks);
    }
}
