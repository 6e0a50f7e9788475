/*
 * Checks a vertical scroll view: clipping, wheel, dragging, elastic ends, gliding, and scrolling
 * from code. Build makes the view and its column of cells, runs a frame so that layout gives the
 * content its height, and hands back the parts a test needs. Scroll progress is read as the
 * content's anchored Y, which is 0 at the top and grows to 600 at the bottom for ten cells.
 * Normalized position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

/// <summary>
/// Default screens here have a canvas factor of 1, so a drag in pixels moves the content by the
/// same number of units.
/// </summary>
public sealed class ScrollRectTests
{
    // A vertical scroll view whose viewport is (100, 100) to (400, 500) on screen, over a fitted column of
    // 100-unit cells: ten cells make 1000 units of content, 600 of them hidden.
    internal static (ScrollRect Scroll, RectTransform Content, Button Button) Build(GameHost host,
        ScrollMovementType movement = ScrollMovementType.Clamped, bool inertia = false, int cells = 10)
    {
        var built = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var view = UiFixture.Element("Scroll", canvas, 100, 100, 300, 400, typeof(Image), typeof(RectMask), typeof(ScrollRect));
            var content = UiFixture.Element("Content", view, 0, 0, 0, 0, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
            // Anchored and pivoted along the viewport's top edge, so the content takes the
            // viewport's width, grows downwards, and has Y = 0 when its first cell is at the top.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.AnchoredPosition = Vector2.Zero;
            // Cells keep their preferred 100 units, so the fitted height is the cell count times
            // 100.
            content.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandHeight = false;
            content.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < cells; i++)
            {
                var cell = UiFixture.Element($"Cell{i}", content, 0, 0, 10, 10, typeof(Image), typeof(LayoutElement));
                cell.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 100;
            }

            // The first cell doubles as a button, which lets one element be tapped and also be the
            // start of a drag.
            var button = content.GetChild(0).GameObject.AddComponent<Button>();
            var scroll = view.GameObject.GetComponent<ScrollRect>()!;
            scroll.Content = content;
            scroll.Horizontal = false;
            scroll.MovementType = movement;
            scroll.Inertia = inertia;
            return (scroll, content, button);
        });
        host.Step();
        return built;
    }

    private static float ContentY(GameHost host, RectTransform content) => host.Run(() => content.AnchoredPosition.Y);

    [Fact]
    public void The_viewport_clips_its_children_nested_masks_clip_to_the_overlap_and_hidden_parts_miss_the_pointer()
    {
        using var host = new GameHost();
        var (_, content, _) = Build(host);
        var dot = host.Run(() =>
        {
            // A masked badge on the first cell that pokes out of the viewport on the left: screen x 50 to 150.
            var badge = UiFixture.Element("Badge", content.GetChild(0), -50, 25, 100, 50, typeof(RectMask));
            return UiFixture.Image("Dot", badge, 0, 0, 100, 50);
        });
        host.Step();

        var items = host.Runtime.Rendering.Ui.Items.ToArray();
        var kinds = items.Select(c => c.Kind).ToArray();
        // The scroll view's own image, then the clip; the cells below the view are not drawn at all.
        Assert.Equal(UiDrawKind.Rect, kinds[0]);
        Assert.Equal(UiDrawKind.PushClip, kinds[1]);
        // Draw commands count y from the top: the viewport's top edge at 500 becomes 1080 - 500 =
        // 580.
        Assert.Equal(new RectF(100, 580, 300, 400), items[1].Rect);
        Assert.Equal(UiDrawKind.PopClip, kinds[^1]);
        // The badge's clip is the only nested one, so the last PushClip is its own. The badge
        // covers x 50 to 150 and y 425 to 475, and the viewport cuts it to x 100 to 150. Its top
        // becomes 1080 - 475 = 605.
        var inner = Array.FindLastIndex(kinds, k => k == UiDrawKind.PushClip);
        Assert.Equal(new RectF(100, 605, 50, 50), items[inner].Rect);
        // Only the dot is drawn between the badge's push and pop, as the badge has no image of its
        // own.
        Assert.Equal(UiDrawKind.PopClip, kinds[inner + 2]);
        Assert.Equal(5 + 1, kinds.Count(k => k == UiDrawKind.Rect) - 1); // cells 0 to 4 (the last touches the edge) and the dot
        Assert.Equal(2, kinds.Count(k => k == UiDrawKind.PopClip));

        // The dot's rectangle holds both points. The second, at x = 75, is left of the viewport's
        // edge at 100, so the clip hides it from the pointer too.
        Assert.Same(dot, host.Run(() => EventSystem.Current.Raycast(new Vector2(125, 450))));
        Assert.Null(host.Run(() => EventSystem.Current.Raycast(new Vector2(75, 450))));
    }

    [Fact]
    public void The_wheel_scrolls_only_under_the_pointer_and_stops_at_the_ends()
    {
        using var host = new GameHost();
        var (scroll, content, _) = Build(host, ScrollMovementType.Elastic);
        host.ScrollElement("Scroll", -1);
        // One notch moves 40 units, which leaves the normalized position at 1 - 40/600, about
        // 0.933.
        Assert.Equal(40f, ContentY(host, content));
        Assert.Equal(1f - 40f / 600f, host.Run(() => scroll.VerticalNormalizedPosition), 1e-4f);

        // Five notches back would be 200 units with only 40 to go. The wheel stops at 0 even
        // though this view is elastic.
        host.Backend.Scroll(5);
        host.Step();
        Assert.Equal(0f, ContentY(host, content));

        host.Backend.Scroll(-100);
        host.Step();
        Assert.Equal(600f, ContentY(host, content));
        Assert.Equal(0f, host.Run(() => scroll.VerticalNormalizedPosition), 1e-4f);

        // Moves the pointer outside the viewport, so the next notches must leave the content where
        // it is.
        host.PointerMove(new Vector2(1000, 300), down: false);
        host.Backend.Scroll(3);
        host.Step();
        Assert.Equal(600f, ContentY(host, content));
    }

    [Fact]
    public void Dragging_moves_the_content_from_the_threshold_on_and_a_clamped_view_stops_at_its_ends()
    {
        using var host = new GameHost();
        var (_, content, _) = Build(host);

        // Ten steps of 20 pixels: the drag begins at the first (past the 10-pixel threshold) and follows the rest.
        host.Drag(new Vector2(250, 200), new Vector2(250, 400), frames: 10);
        // Nine of the ten steps move the content: 9 * 20 = 180.
        Assert.Equal(180f, ContentY(host, content));

        // Steps of 30 pixels downwards, the first again lost to the threshold: 180 - 4 * 30 = 60.
        host.Drag(new Vector2(250, 200), new Vector2(250, 50), frames: 5);
        Assert.Equal(60f, ContentY(host, content));

        // Each of these drags moves 3 * 95 = 285. The first reaches 345, and the second would
        // reach 630 but is held at 600.
        host.Drag(new Vector2(250, 110), new Vector2(250, 490), frames: 4);
        host.Drag(new Vector2(250, 110), new Vector2(250, 490), frames: 4);
        Assert.Equal(600f, ContentY(host, content));
    }

    [Fact]
    public void An_elastic_view_gives_way_past_its_end_springs_back_and_released_content_glides_to_a_stop()
    {
        using var host = new GameHost();
        var (_, content, _) = Build(host, ScrollMovementType.Elastic, inertia: true);

        host.Drag(new Vector2(250, 450), new Vector2(250, 250), frames: 10, release: false);
        var pulled = ContentY(host, content);
        // A view without resistance would be at -180 after the nine counted steps. The range asks
        // for a visible pull that falls short of that.
        Assert.InRange(pulled, -179f, -20f);
        host.PointerUp(new Vector2(250, 250));
        host.Step(60);
        Assert.Equal(0f, ContentY(host, content), 0.5f);

        host.Drag(new Vector2(250, 150), new Vector2(250, 350), frames: 4);
        var released = ContentY(host, content);
        host.Step(5);
        var gliding = ContentY(host, content);
        // No pointer is held here, so further movement comes from inertia alone.
        Assert.True(gliding > released, $"{gliding} after {released}");
        host.Step(600);
        var rest = ContentY(host, content);
        host.Step(10);
        // Compared exactly: after the long wait the content must stand still, not creep on by tiny
        // amounts.
        Assert.Equal(rest, ContentY(host, content));
        Assert.InRange(rest, gliding, 600.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click()
    {
        using var host = new GameHost();
        var (_, content, button) = Build(host);
        var clicks = 0;
        host.Run(() => button.OnClick.AddListener(() => clicks++));

        host.TapElement("Cell0");
        Assert.Equal(1, clicks);

        // Ten steps of 10 pixels with the button held. By the end the drag has taken over the
        // press, so the button is already up before the release, and the content has moved 9 * 10
        // = 90.
        host.Drag(new Vector2(250, 450), new Vector2(250, 550), frames: 10, release: false);
        Assert.False(button.IsPressed);
        host.PointerUp(new Vector2(250, 550));
        Assert.Equal(1, clicks);
        Assert.Equal(90f, ContentY(host, content));
    }

    [Fact]
    public void Normalized_position_scrolls_in_code_even_before_the_first_layout_and_is_told_to_listeners()
    {
        using var host = new GameHost();
        var (scroll, content, _) = Build(host);
        var told = new List<Vector2>();
        host.Run(() =>
        {
            scroll.OnValueChanged.AddListener(told.Add);
            scroll.VerticalNormalizedPosition = 0f;
        });
        // Read before the next Step: the setter has already moved the content, while the listener
        // is checked only after a frame.
        Assert.Equal(600f, ContentY(host, content));
        host.Step();
        Assert.Equal(new Vector2(0f, 0f), told[^1]);

        host.Run(() => scroll.NormalizedPosition = new Vector2(0f, 0.5f));
        Assert.Equal(300f, ContentY(host, content));
        Assert.Equal(0.5f, host.Run(() => scroll.VerticalNormalizedPosition), 1e-4f);
        host.Step();
        Assert.Equal(new Vector2(0f, 0.5f), told[^1]);
        var count = told.Count;
        // Frames without movement must not notify the listener again.
        host.Step(3);
        Assert.Equal(count, told.Count);
    }
}
