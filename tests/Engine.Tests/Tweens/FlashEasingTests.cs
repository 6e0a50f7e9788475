using Emberpath.Engine.Tweens;

namespace Emberpath.Engine.Tests.Tweens;

public sealed class FlashEasingTests
{
    [Theory]
    // The default: one run to the end in 1/1.70158 of the time, then seven tenths of the way back.
    [InlineData(Easing.DefaultFlashes, 0f, 0f)]
    [InlineData(Easing.DefaultFlashes, 0.25f, 0.425395f)]
    [InlineData(Easing.DefaultFlashes, 1f / Easing.DefaultFlashes, 1f)]
    [InlineData(Easing.DefaultFlashes, 0.8f, 0.638736f)]
    [InlineData(Easing.DefaultFlashes, 1f, 0.29842f)]
    // Whole counts: odd ones end at the end, even ones back at the start.
    [InlineData(3f, 1f / 3f, 1f)]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(3f, 2f / 3f, 0f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(1f, 0.4f, 0.4f)]
    // Out of range times are held at the ends; a count that is no number is the straight line.
    [InlineData(3f, 1.5f, 1f)]
    [InlineData(3f, -0.5f, 0f)]
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(float.NaN, 0.3f, 0.3f)]
    public void The_flash_curve_runs_to_the_end_and_back_in_straight_legs(float flashes, float t, float expected) =>
        Assert.Equal(expected, Easing.Flash(t, flashes), 1e-4f);

    [Fact]
    public void The_flash_ease_is_the_default_flash_curve() =>
        Assert.Equal(Easing.Flash(0.8f, Easing.DefaultFlashes), Easing.Evaluate(Ease.Flash, 0.8f));
}
