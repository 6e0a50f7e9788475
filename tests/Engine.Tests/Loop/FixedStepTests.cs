using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Loop;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float LastDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 0.02, 50, 49)]   // one step per 20 ms frame (the first frame has no elapsed time)
    [InlineData(1f, 0.01, 100, 49)]  // one step every other 10 ms frame
    [InlineData(2f, 0.02, 50, 98)]   // double speed: two steps a frame
    [InlineData(0f, 0.02, 50, 0)]    // paused: none
    [InlineData(1f, 1.0, 5, 32)]     // a stall: each long frame counts at most a third of a second, in at most 8 steps
    public void Fixed_steps_follow_scaled_time(float timeScale, double frameSeconds, int frames, int expectedSteps)
    {
        using var host = new GameHost(frameSeconds: frameSeconds);
        var counter = host.Run(() =>
        {
            Time.TimeScale = timeScale;
            return new GameObject("c").AddComponent<StepCounter>();
        });
        host.Step(frames);
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.LastDelta);
        }
    }

    [Fact]
    public void Unscaled_time_runs_while_scaled_time_stops()
    {
        using var host = new GameHost(frameSeconds: 0.1);
        host.Run(() => Time.TimeScale = 0f);
        host.Step(11);
        var clock = host.Runtime.Clock;
        Assert.Equal(0d, clock.TimeSeconds);
        Assert.Equal(1.0, clock.UnscaledTimeSeconds, 6);
        Assert.Equal(0f, clock.FrameDeltaTime);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 5);
        Assert.Equal(11, clock.FrameCount);
    }
}
