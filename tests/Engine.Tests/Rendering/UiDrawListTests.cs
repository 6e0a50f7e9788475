/*
 * Checks UiDrawList.LastScreenCover, which returns the index of the last command that hides
 * everything drawn before it on a screen of the given size, or -1 when there is none. The theory
 * starts from a plain opaque full-screen rect and changes one property of it, or the clip commands
 * ahead of it. The fact puts two covers in one list to see which is reported. Both only build a
 * list and compare an index, so nothing is rendered.
 */
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Rendering;

public sealed class UiDrawListTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    /// <summary>What a full-screen backdrop may be, and whether it then hides what is drawn before it.</summary>
    public enum Backdrop
    {
        Opaque,
        LargerThanTheScreen,
        Translucent,
        OneRowShort,
        Rounded,
        Rotated,
        Shaded,
        PartlyFilled,
        InsideAClip,
        AfterAClosedClip,
    }

    [Theory]
    [InlineData(Backdrop.Opaque, true)]
    [InlineData(Backdrop.LargerThanTheScreen, true)]
    [InlineData(Backdrop.Translucent, false)]
    [InlineData(Backdrop.OneRowShort, false)]
    [InlineData(Backdrop.Rounded, false)]
    [InlineData(Backdrop.Rotated, false)]
    [InlineData(Backdrop.Shaded, false)]
    [InlineData(Backdrop.PartlyFilled, false)]
    [InlineData(Backdrop.InsideAClip, false)]
    [InlineData(Backdrop.AfterAClosedClip, true)]
    public void OnlyAPlainOpaqueRectOverTheWholeScreenOutsideClipsCoversIt(Backdrop backdrop, bool covers)
    {
        var list = new UiDrawList();
        list.Add(Rect(new RectF(10f, 10f, 100f, 40f)));
        var cover = Rect(new RectF(0f, 0f, Width, Height));
        switch (backdrop)
        {
            case Backdrop.LargerThanTheScreen:
                cover.Rect = new RectF(-20f, -20f, Width + 40f, Height + 40f);
                break;
            case Backdrop.Translucent:
                // An alpha just under 1 still lets the earlier rect show through, so nearly opaque
                // must count as translucent.
                cover.Color = new Color(0f, 0f, 0f, 0.99f);
                break;
            case Backdrop.OneRowShort:
                cover.Rect = new RectF(0f, 0f, Width, Height - 1f);
                break;
            case Backdrop.Rounded:
                cover.CornerRadius = 8f;
                break;
            case Backdrop.Rotated:
                cover.Rotation = 1f;
                break;
            case Backdrop.Shaded:
                cover.Shader = "dissolve";
                break;
            case Backdrop.PartlyFilled:
                cover.FillMethod = ImageFillMethod.Horizontal;
                cover.FillAmount = 0.5f;
                break;
            case Backdrop.InsideAClip:
                // This clip is never popped before the cover. It is as large as the screen and
                // would cut nothing off, yet the expected answer is -1: being inside a clip is
                // enough to rule a rect out.
                list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = new RectF(0f, 0f, Width, Height) });
                break;
            case Backdrop.AfterAClosedClip:
                // Push, rect and pop leave no clip open when the cover arrives, so it counts
                // again.
                list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = new RectF(0f, 0f, 50f, 50f) });
                list.Add(Rect(new RectF(0f, 0f, 50f, 50f)));
                list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
                break;
        }

        // Count before the add is the index the cover will get: 1 in most cases, 2 after the open
        // clip and 4 after the closed one.
        var index = list.Count;
        list.Add(cover);
        // Something smaller follows the cover, so looking at the final command alone would not
        // find it.
        list.Add(Rect(new RectF(200f, 100f, 400f, 300f)));

        Assert.Equal(covers ? index : -1, list.LastScreenCover(Width, Height));
    }

    [Fact]
    public void TheLastOfTwoBackdropsIsWhereDrawingStarts()
    {
        var list = new UiDrawList();
        list.Add(Rect(new RectF(0f, 0f, Width, Height)));
        list.Add(Rect(new RectF(10f, 10f, 100f, 40f)));
        list.Add(Rect(new RectF(0f, 0f, Width, Height)));
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Text = "Items", Rect = new RectF(0f, 0f, Width, Height), Color = Color.White });

        // Covers sit at 0 and 2. The text at 3 also spans the screen, but it is not a filled rect
        // and must not be picked.
        Assert.Equal(2, list.LastScreenCover(Width, Height));
    }

    private static UiDrawCommand Rect(RectF rect) => new() { Kind = UiDrawKind.Rect, Rect = rect, Color = new Color(0.1f, 0.08f, 0.12f, 1f) };
}
