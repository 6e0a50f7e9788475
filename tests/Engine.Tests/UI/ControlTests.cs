/*
 * Drives a slider and a group of toggles with simulated pointer input and checks their values,
 * their visuals and the change events they raise. Each test builds its UI inside host.Run and
 * steps the host so the controls settle, then alternates pointer calls with assertions. The lists
 * filled by the listeners collect events as the test goes on, so an added or reordered action
 * changes what the later assertions see.
 */
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void A_slider_follows_presses_and_drags_clamps_rounds_and_ignores_the_pointer_when_not_interactable()
    {
        using var host = new GameHost();
        var values = new List<float>();
        var (slider, fill, handle) = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            // The track runs from x 100 to 500 on screen.
            var track = UiFixture.Element("Slider", canvas, 100, 100, 400, 40, typeof(Image), typeof(Slider));
            var f = UiFixture.Image("Fill", track, 0, 0, 0, 0).RectTransform!;
            f.Stretch();
            var area = UiFixture.Element("Handle Area", track, 0, 0, 0, 0);
            area.Stretch();
            var h = UiFixture.Element("Handle", area, 0, 0, 20, 40, typeof(Image));
            h.Pivot = new Vector2(0.5f, 0.5f);
            h.AnchoredPosition = Vector2.Zero;
            var s = track.GameObject.GetComponent<Slider>()!;
            s.FillRect = f;
            s.HandleRect = h;
            // A range of 10 over a 400-unit track makes 40 units worth 1, the scale behind the
            // values expected from the pointer.
            s.MaxValue = 10f;
            s.OnValueChanged.AddListener(values.Add);
            return (s, f, h);
        });
        host.Step();

        // The press lands 100 units along the track, away from the 20-wide handle at the left end,
        // so the value jumps to 100 / 400 * 10 = 2.5.
        host.PointerDown(new Vector2(200, 120));
        Assert.Equal(2.5f, slider.Value);
        // No drag threshold: the first small move already counts.
        host.PointerMove(new Vector2(204, 120));
        Assert.Equal(2.6f, slider.Value, 1e-4f);
        // x 400 gives 7.5; x 900 is past the end of the track, so the drag continues outside the
        // slider with the value held at 10.
        host.PointerMove(new Vector2(400, 120));
        host.PointerMove(new Vector2(900, 120));
        host.PointerUp(new Vector2(900, 120));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(400f, host.Run(() => fill.ScreenRect.Width));
        Assert.Equal(500f, host.Run(() => handle.ScreenRect.Center.X));

        // Grabbing the handle off its centre keeps that offset instead of jumping.
        host.Run(() => slider.Value = 5f);
        // The step lets the handle reach x 300 first, so the press at 305 falls on it (290 to
        // 310), 5 units off centre.
        host.Step();
        host.PointerDown(new Vector2(305, 120));
        Assert.Equal(5f, slider.Value);
        host.PointerMove(new Vector2(345, 120));
        host.PointerUp(new Vector2(345, 120));
        // (345 - 5 - 100) / 400 * 10 = 6; without the kept offset it would be 6.125.
        Assert.Equal(6f, slider.Value, 1e-4f);

        host.Run(() =>
        {
            slider.WholeNumbers = true;
            // 3.4 is stored and reported as 3, while the 8 set next never reaches the listener, so
            // the list of values ends in 3.
            slider.Value = 3.4f;
            slider.SetValueWithoutNotify(8f);
        });
        Assert.Equal(8f, slider.Value);
        Assert.Equal(new[] { 2.5f, 2.6f, 7.5f, 10f, 5f, 6f, 3f }, values.Select(v => MathF.Round(v, 3)));

        host.Run(() => slider.Interactable = false);
        // If the slider still reacted, this tap would bring the value down to about 1.
        host.Tap(new Vector2(150, 120));
        Assert.Equal(8f, slider.Value);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_a_switch_knob_slides_over_its_duration()
    {
        using var host = new GameHost();
        var log = new List<string>();
        var toggles = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var group = UiFixture.Element("Group", canvas, 0, 0, 800, 100, typeof(ToggleGroup)).GameObject.GetComponent<ToggleGroup>()!;
            return Enumerable.Range(0, 3).Select(i =>
            {
                var toggle = UiFixture.Element($"Toggle{i}", group, i * 200, 0, 100, 100, typeof(Image), typeof(Toggle))
                    .GameObject.GetComponent<Toggle>()!;
                toggle.Graphic = UiFixture.Image("Check", toggle, 20, 20, 60, 60);
                toggle.Group = group;
                var name = toggle.Name;
                toggle.OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
                return toggle;
            }).ToArray();
        });
        host.Step();
        // The setup switches no toggle on; the group has picked its first one by the end of the
        // step.
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));
        Assert.True(toggles[0].Graphic!.Enabled);

        host.TapElement("Toggle1");
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // Skips the entry logged before the tap. The toggle going off reports ahead of the one
        // coming on.
        Assert.Equal(new[] { "Toggle0=False", "Toggle1=True" }, log.Skip(1));
        Assert.False(toggles[0].Graphic!.Enabled);

        log.Clear();
        // Tapping the toggle that is already on must neither clear it nor raise an event.
        host.TapElement("Toggle1");
        Assert.True(toggles[1].IsOn);
        Assert.Empty(log);

        host.Run(() => toggles[1].Group!.AllowSwitchOff = true);
        host.TapElement("Toggle1");
        Assert.Equal(new[] { false, false, false }, toggles.Select(t => t.IsOn));

        var knob = host.Run(() =>
        {
            var k = UiFixture.Element("Knob", toggles[2], 0, 0, 40, 40, typeof(Image));
            toggles[2].KnobOffPosition = new Vector2(0, 0);
            toggles[2].KnobOnPosition = new Vector2(60, 0);
            toggles[2].KnobDuration = 0.1f;
            toggles[2].Knob = k;
            return k;
        });
        host.TapElement("Toggle2");
        host.Step(2);
        var halfway = host.Run(() => knob.AnchoredPosition.X);
        // The wide range rules out both a knob that has not moved and one that jumped to 60,
        // without fixing the exact position for a frame.
        Assert.InRange(halfway, 5f, 55f);
        host.StepSeconds(0.1);
        Assert.Equal(60f, host.Run(() => knob.AnchoredPosition.X));
    }
}
