/*
 * Checks what the UI hands to the renderer by reading the draw commands left in
 * host.Runtime.Rendering.Ui after a step. Each test builds a small canvas tree in host.Run, steps
 * the host once so the list is filled, and compares the commands with the tree. Commands are
 * matched by position in the list, so the order in which elements are created under a canvas
 * matters to the assertions.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_siblings_in_order_and_hidden_things_not_at_all()
    {
        using var host = new GameHost();
        // Each image sits at its own x, which tells its command apart.
        host.Run(() =>
        {
            // The canvas with the higher sort order is created first, so drawing in creation order
            // would put D at the front and fail.
            var top = UiFixture.Canvas("Top", sortOrder: 10);
            UiFixture.Image("D", top, 30, 0, 10, 10);
            var bottom = UiFixture.Canvas("Bottom", sortOrder: -1);
            UiFixture.Image("A", bottom, 0, 0, 10, 10);
            var b = UiFixture.Image("B", bottom, 10, 0, 10, 10);
            UiFixture.Image("B1", b, 10, 0, 10, 10); // at x 20 inside B
            // Three separate ways to be invisible: an inactive object, a disabled image and a
            // colour with zero alpha. Their x values of 100 and up would show in the result if one
            // slipped through.
            UiFixture.Image("Hidden", bottom, 100, 0, 10, 10).GameObject.SetActive(false);
            UiFixture.Image("Disabled", bottom, 110, 0, 10, 10).Enabled = false;
            UiFixture.Image("Clear", bottom, 120, 0, 10, 10).Color = Color.White.WithAlpha(0f);
        });
        host.Step();

        // Bottom (-1) comes before Top (10), and B1 follows its parent B.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, host.Runtime.Rendering.Ui.Items.ToArray().Select(c => c.Rect.X));
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_and_zero_draws_nothing()
    {
        using var host = new GameHost();
        CanvasGroup outer = null!, inner = null!;
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            // The panel has a group but no graphic, so it adds no command itself and the single
            // one found later belongs to Inner.
            var panel = UiFixture.Element("Panel", canvas, 0, 0, 500, 500, typeof(CanvasGroup));
            outer = panel.GameObject.GetComponent<CanvasGroup>()!;
            outer.Alpha = 0.5f;
            var child = UiFixture.Element("Inner", panel, 0, 0, 200, 200, typeof(CanvasGroup), typeof(Image));
            inner = child.GameObject.GetComponent<CanvasGroup>()!;
            inner.Alpha = 0.5f;
            child.GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        });
        host.Step();
        var command = Assert.Single(host.Runtime.Rendering.Ui.Items.ToArray());
        // 0.5 * 0.5 from the two groups gives 0.25, times the image's own 0.8 gives 0.2.
        // EffectiveAlpha covers the groups alone and stays at 0.25.
        Assert.Equal(0.2f, command.Color.A, 1e-5f);
        Assert.Equal(0.25f, host.Run(() => inner.EffectiveAlpha), 1e-5f);

        host.Run(() => outer.Alpha = 0f);
        // The list is read again after a new step, since the alpha change has to go through
        // another frame to reach it.
        host.Step();
        Assert.Equal(0, host.Runtime.Rendering.Ui.Count);
    }

    [Fact]
    public void Image_types_raw_images_and_shaders_reach_the_draw_list_as_the_backend_needs_them()
    {
        using var host = new GameHost();
        var texture = new Texture("Picture", 8, 8);
        // An 8x8 texture with a border of 2 on each side; the layout sizes at the end of the test
        // come from these numbers.
        var bordered = new Sprite("Frame", texture, border: new System.Numerics.Vector4(2, 2, 2, 2));
        host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Image("Simple", canvas, 0, 0, 10, 10).Sprite = bordered;
            var sliced = UiFixture.Image("Sliced", canvas, 10, 0, 10, 10);
            sliced.Sprite = bordered;
            sliced.Type = ImageType.Sliced;
            var filled = UiFixture.Image("Filled", canvas, 20, 0, 10, 10);
            filled.Type = ImageType.Filled;
            filled.FillAmount = 0.25f;
            filled.FillOrigin = FillOrigin.Right;
            filled.FillClockwise = false;
            var offer = UiFixture.Image("Offer", canvas, 30, 0, 10, 10);
            offer.ShaderName = Image.DissolveShader;
            offer.ShaderValue = 0.4f;
            var raw = UiFixture.Element("Raw", canvas, 40, 0, 10, 10, typeof(RawImage)).GameObject.GetComponent<RawImage>()!;
            raw.Texture = texture;
            // Selects half of the texture's width at full height.
            raw.UvRect = new RectF(0.5f, 0f, 0.5f, 1f);
        });
        host.Step();

        // The indexes 0 to 4 follow the order in which the images were created above.
        var items = host.Runtime.Rendering.Ui.Items.ToArray();
        Assert.Equal(UiSpriteMode.Simple, items[0].SpriteMode);
        Assert.Equal(UiSpriteMode.Sliced, items[1].SpriteMode);
        // The fill method is not set above, so Horizontal is the default here. The clockwise flag
        // arrives inverted: FillClockwise false becomes FillCounterClockwise true.
        Assert.Equal((ImageFillMethod.Horizontal, 0.25f, FillOrigin.Right, true),
            (items[2].FillMethod, items[2].FillAmount, items[2].FillOrigin, items[2].FillCounterClockwise));
        Assert.Equal(("dissolve", 0.4f), (items[3].Shader, items[3].ShaderValue));
        Assert.Equal((UiDrawKind.Texture, texture, new RectF(0.5f, 0f, 0.5f, 1f)),
            (items[4].Kind, items[4].Texture, items[4].UvRect));
        // A sliced image prefers its sprite's width of 8 over its own rect of 10, and can shrink
        // to its two borders, 2 + 2 = 4. Axis 1 is the vertical one.
        Assert.Equal(8f, host.Run(() => LayoutUtility.GetPreferredWidth(host.FindElement("Sliced")!)));
        Assert.Equal(4f, host.Run(() => LayoutUtility.GetMinSize(host.FindElement("Sliced")!, 1)));
    }
}
