/*
 * Checks the UI tween components frame by frame, above all which clock they follow: pulses stop
 * with the game's time scale, while squeezes, moves with ignoreTimeScale and dissolves go on at
 * scale 0. Tests build objects inside Host.Run, advance a GameHost by steps or seconds, and
 * compare scale, position, alpha or shader value with a range that separates moving from resting.
 * Components that need settings before they are enabled are added to an inactive object, which is
 * activated last.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Tweening;

namespace Emberpath.Game.Tests.UI;

public sealed class TweenComponentTests
{
    /// <summary>
    /// Sets how finely time advances: 0.6 seconds are 30 frames.
    /// </summary>
    private const float FrameSeconds = 0.02f;

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Pulses_run_on_game_time_and_rest_while_the_game_is_paused(float timeScale, bool moves)
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var (pulse, fade) = host.Run(() =>
        {
            Time.TimeScale = timeScale;
            var p = new GameObject("Pulse", typeof(RectTransform)).AddComponent<PulseTween>();
            var image = new GameObject("Fade", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
            image.Color = Color.White.WithAlpha(0.2f);
            var fp = image.GameObject.AddComponent<FadePulseTween>();
            // Leaves about 0.5 of the 0.6 seconds for the fade to move away from its starting
            // alpha of 0.2.
            fp.startDelay = 0.1f;
            return (p, image);
        });
        host.StepSeconds(0.6);

        // The comparison is checked both ways: when paused, the scale must not pass 1.05 nor the
        // alpha 0.25.
        Assert.Equal(moves, pulse.Transform.LocalScale.X > 1.05f);
        Assert.Equal(moves, fade.Color.A > 0.25f);
    }

    [Fact]
    public void A_squeeze_runs_on_real_time_and_a_release_during_it_completes_it_before_growing_back()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var (button, squeeze) = SqueezeButton(host);
        // With game time stopped, a change in the button's scale can come only from real time.
        host.Run(() => Time.TimeScale = 0f);
        var centre = host.GetElementScreenRect("Squeezy").Center;

        host.PointerDown(centre);
        host.Step(2);
        // After two frames, 0.04 seconds, the squeeze must be under way but not finished: the
        // range leaves out both 1 and the end value 0.9.
        Assert.InRange(button.Transform.LocalScale.X, 0.9001f, 0.999f);
        host.PointerUp(centre);
        // The squeeze jumped to its end before the release started from there.
        Assert.InRange(button.Transform.LocalScale.X, 0.9f, 0.94f);
        // The small margin covers the last frame of the release, which must end at the original
        // scale.
        host.StepSeconds(squeeze.UnSqueezeAnimationDuration + 0.05);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_not_squeezed()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var (button, _) = SqueezeButton(host);
        host.Run(() => button.Interactable = false);
        var centre = host.GetElementScreenRect("Squeezy").Center;
        host.PointerDown(centre);
        host.Step(5);
        // Compared without tolerance, because the scale must not have been touched.
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }

    [Fact]
    public void Disabling_a_moving_element_puts_it_back_where_it_started()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var mover = host.Run(() =>
        {
            var target = new GameObject("Target");
            target.Transform.Position = new Vector3(100f, 40f, 0f);
            var go = new GameObject("Arrow");
            // The object stays inactive until destination, duration and clock are set, so the
            // tween is not enabled with its defaults.
            go.SetActive(false);
            go.Transform.LocalPosition = new Vector3(10f, 10f, 0f);
            var m = go.AddComponent<MoveToDestinationTween>();
            m.destinationTransform = target.Transform;
            m.duration = 1f;
            m.ignoreTimeScale = true;
            go.SetActive(true);
            Time.TimeScale = 0f;
            return m;
        });
        host.StepSeconds(0.5);
        var moved = mover.Transform.LocalPosition;
        // The path runs from x 10 to x 100 in one second, so half a second of real time must carry
        // the arrow past 20.
        Assert.True(moved.X > 20f, $"not moving on real time: {moved}");
        // Positions on the way are whole numbers; a fractional one would fail here.
        Assert.Equal(MathF.Round(moved.X), moved.X);

        // Only the component is disabled, not its object, and that alone must restore the starting
        // position.
        host.Run(() => mover.Enabled = false);
        Assert.Equal(new Vector3(10f, 10f, 0f), mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_dissolving_picture_replays_its_appearance_on_real_time_each_time_it_is_shown_and_takes_taps_only_after()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var (dissolve, image) = host.Run(() =>
        {
            Time.TimeScale = 0f;
            var go = new GameObject("Offer", typeof(RectTransform));
            // The shader has to be named before the controller is enabled, since a picture without
            // the dissolve shader is left alone.
            go.SetActive(false);
            var i = go.AddComponent<Image>();
            i.ShaderName = Image.DissolveShader;
            var d = go.AddComponent<OfferDissolveUIController>();
            go.SetActive(true);
            return (d, i);
        });

        // The first round checks the run begun by the first activation, the second the run begun
        // by the toggle at the end of the loop, with the same expectations.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(dissolve.IsAnimating);
            Assert.False(image.RaycastTarget);
            host.StepSeconds(0.6);
            // At 0.6 seconds the picture is partly visible and still refuses taps. By 1.25 seconds
            // in total it must be complete.
            Assert.InRange(image.ShaderValue, 0.2f, 0.8f);
            Assert.False(image.RaycastTarget);
            host.StepSeconds(0.65);
            Assert.Equal(1f, image.ShaderValue);
            Assert.True(image.RaycastTarget);
            Assert.False(dissolve.IsAnimating);

            // Hiding and showing happen with no frame between them, and the value must still fall
            // back to near zero.
            host.Run(() =>
            {
                dissolve.GameObject.SetActive(false);
                dissolve.GameObject.SetActive(true);
            });
            Assert.True(image.ShaderValue < 0.1f);
        }
    }

    [Fact]
    public void A_picture_drawn_without_the_dissolve_shader_is_left_as_it_is()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var (dissolve, image) = host.Run(() =>
        {
            var go = new GameObject("Plain", typeof(RectTransform), typeof(Image), typeof(OfferDissolveUIController));
            return (go.GetComponent<OfferDissolveUIController>()!, go.GetComponent<Image>()!);
        });
        var finished = false;
        host.Run(() => dissolve.PlayDisappear(() => finished = true));
        host.StepSeconds(0.7);
        // Without the shader the callback still runs and Progress still reaches 0, so a caller
        // waiting for the end is answered. Only the image keeps its value and its missing shader
        // name.
        Assert.True(finished);
        Assert.Equal(0f, dissolve.Progress);
        Assert.Equal(1f, image.ShaderValue);
        Assert.Null(image.ShaderName);
    }

    /// <summary>
    /// Builds the button on a canvas with an image, so that pointer events can reach it. Tests find
    /// its centre by the name "Squeezy".
    /// </summary>
    private static (Button Button, ButtonSqueezeTween Squeeze) SqueezeButton(GameHost host) => host.Run(() =>
    {
        var canvas = EngineObject.Instantiate(UiBuilder.CanvasRoot("Canvas", 0));
        var rect = UiBuilder.Anchored("Squeezy", canvas, new Vector2(0.5f), default, new Vector2(300f, 120f), typeof(Image), typeof(Button));
        var squeeze = rect.GameObject.AddComponent<ButtonSqueezeTween>();
        return (rect.GameObject.GetComponent<Button>()!, squeeze);
    });
}
