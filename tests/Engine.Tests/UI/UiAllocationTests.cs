/*
 * Checks that busy UI frames allocate no managed memory once warm. Both tests build a large tree,
 * run it for a while so that first-time work is done, then read the thread's allocation counter
 * before and after a burst of input. The counter covers only the calling thread, so the measured
 * stretch has to run there. Checks after the measurement confirm that the input really had an
 * effect, since an idle UI would pass trivially.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

// The class has the name of its namespace, and Emberpath.Engine.Tests.Tweens is nearer from here.
using Tweens = Emberpath.Engine.Tweens.Tweens;

public sealed class UiAllocationTests
{
    [Fact]
    public void A_warm_frame_of_200_elements_with_tweens_and_a_held_drag_allocates_nothing()
    {
        using var host = new GameHost(width: 1280, height: 720);
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Canvas("Overlay", sortOrder: 1);
            // At 1280x720 the canvas factor is 2/3, so the joystick covers 400 by 720 pixels and
            // contains the press at (200, 300).
            UiFixture.Element("Joystick", canvas, 0, 0, 600, 1080, typeof(VirtualJoystick));
            for (var w = 0; w < 10; w++)
            {
                var window = UiFixture.Element($"Window{w}", canvas, 700 + w * 100, 100, 400, 800, typeof(CanvasGroup), typeof(Image));
                var group = window.GameObject.GetComponent<CanvasGroup>()!;
                group.FadeTo(0.2f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                // Each row brings three graphics: its image, a button and a label. With the
                // window's own image that is 1 + 7 * 3 = 22 per window and 220 in all, above the
                // 200 asked for below.
                for (var i = 0; i < 7; i++)
                {
                    var row = UiFixture.Image($"Row{i}", window, 10, 10 + i * 110, 380, 100);
                    row.CornerRadius = 12f;
                    row.Transform.ScaleTo(0.9f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                    UiFixture.Element("Button", row, 300, 10, 70, 70, typeof(Image), typeof(Button));
                    var label = UiFixture.Element("Label", row, 10, 10, 280, 80, typeof(Text)).GameObject.GetComponent<Text>()!;
                    label.Value = $"<color=#FFCC00>{i * 100}</color> gold for the hero number {w}";
                }
            }

            Tweens.Sequence()
                .Append(Tweens.To(() => 0f, _ => { }, 1f, 0.5f))
                .AppendCallback(static () => { })
                .SetLoops(-1);
        });
        host.PointerDown(new Vector2(200, 300));
        host.Step(30);
        Assert.True(host.Runtime.TryGetModule<UiSystem>()!.DrawnGraphicCount >= 200);

        // Nothing but pointer moves may stand between the two readings. A capturing lambda for
        // host.Run would itself allocate and be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            host.PointerMove(new Vector2(200 + i % 20, 300 + i % 7));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Evaluated after the second reading, so whatever these lookups allocate stays out of the
        // result.
        Assert.NotEqual(Vector2.Zero, host.Runtime.Scenes.FindObjectOfType<VirtualJoystick>()!.Direction);
        Assert.NotEqual(Color.Clear, host.Runtime.Rendering.Ui.Items[1].Color);
    }

    [Fact]
    public void A_warm_scroll_view_of_100_cells_allocates_nothing_while_dragged_gliding_and_wheeled()
    {
        using var host = new GameHost(width: 1280, height: 720);
        var (scroll, content, _) = ScrollRectTests.Build(host, ScrollMovementType.Elastic, inertia: true, cells: 100);
        host.Run(() =>
        {
            for (var i = 0; i < content.ChildCount; i++)
            {
                var label = UiFixture.Element("Label", content.GetChild(i), 10, 10, 200, 60, typeof(Text)).GameObject.GetComponent<Text>()!;
                label.Value = $"Item {i}";
                UiFixture.Element("Buy", content.GetChild(i), 220, 10, 60, 60, typeof(Image), typeof(Button));
            }
        });

        // One round of input: a drag, a glide after release, then the wheel. It makes no use of
        // host.Run, so calling it adds no lambda of its own to the measurement.
        void Drive()
        {
            host.PointerDown(new Vector2(250, 150));
            for (var i = 1; i <= 30; i++)
            {
                host.PointerMove(new Vector2(250, 150 + i * 8));
            }

            // Released where the last move ended: 150 + 30 * 8 = 390.
            host.PointerUp(new Vector2(250, 390));
            host.Step(30);
            // The drag ended above the viewport, whose top is at 500 * 2/3, about 333 pixels. The
            // wheel works only under the pointer, so it is brought back inside first.
            host.PointerMove(new Vector2(250, 300), down: false);
            for (var i = 0; i < 10; i++)
            {
                host.Backend.Scroll(-1);
                host.Step();
            }
        }

        // Every cell on screen once, so that each label has laid out its text.
        for (var i = 0; i <= 20; i++)
        {
            host.Run(() => scroll.VerticalNormalizedPosition = 1f - i / 20f);
            host.Step();
        }

        host.Run(() => scroll.VerticalNormalizedPosition = 1f);
        // A full unmeasured round first, so that the measured one repeats the same path from the
        // same starting position.
        Drive();
        host.Run(() => scroll.VerticalNormalizedPosition = 1f);
        host.Step();
        var start = host.Run(() => scroll.VerticalNormalizedPosition);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The position falls from 1 as the content scrolls down, so a lower value proves that the
        // measured round moved it.
        Assert.True(host.Run(() => scroll.VerticalNormalizedPosition) < start);
    }
}
