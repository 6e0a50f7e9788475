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
            UiFixture.Element("Joystick", canvas, 0, 0, 600, 1080, typeof(VirtualJoystick));
            for (var w = 0; w < 10; w++)
            {
                var window = UiFixture.Element($"Window{w}", canvas, 700 + w * 100, 100, 400, 800, typeof(CanvasGroup), typeof(Image));
                var group = window.GameObject.GetComponent<CanvasGroup>()!;
                group.FadeTo(0.2f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            host.PointerMove(new Vector2(200 + i % 20, 300 + i % 7));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.NotEqual(Vector2.Zero, host.Runtime.Scenes.FindObjectOfType<VirtualJoystick>()!.Direction);
        Assert.NotEqual(Color.Clear, host.Runtime.Rendering.Ui.Items[1].Color);
    }
}
