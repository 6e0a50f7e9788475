/*
 * Checks when awaitable waits complete, on which thread their continuations run, and how cancelled
 * or failed ones end. Waits are started inside host.Run, and the test then steps frames by hand,
 * so each completion can be tied to a certain frame or amount of game time. Only the thread test
 * leaves the stepping to host.Await, which is given a limit of 1000 frames.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Async;

public sealed class AwaitablesTests
{
    [Fact]
    public void Continuations_come_back_to_the_main_thread_after_work_elsewhere()
    {
        using var host = new GameHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var task = host.Run(async () =>
        {
            // The three awaits end in different ways: work on a pool thread, a mix of a frame wait
            // and pool work, and a source completed from a pool thread. Each continuation must
            // still run on the main thread.
            await Task.Run(() => Thread.Sleep(5));
            threads.Add(Environment.CurrentManagedThreadId);
            var a = Awaitables.NextFrame();
            var b = Task.Run(() => 1);
            await Task.WhenAll(a, b);
            threads.Add(Environment.CurrentManagedThreadId);
            var tcs = new TaskCompletionSource();
            _ = Task.Run(() => tcs.SetResult());
            await Task.WhenAny(tcs.Task, Awaitables.Delay(10_000));
            threads.Add(Environment.CurrentManagedThreadId);
        });
        host.Await(task, 1000);
        Assert.Equal(new[] { mainThread, mainThread, mainThread }, threads);
    }

    [Fact]
    public void Scaled_delay_waits_for_game_time_and_real_delay_does_not()
    {
        // With frames of 0.1 s, a delay of 500 ms needs five frames of running time; seven leave a
        // margin. At time scale 0 only the unscaled delay gets there, and the scaled one needs the
        // second seven.
        using var host = new GameHost(frameSeconds: 0.1);
        Task scaled = null!, real = null!;
        host.Run(() =>
        {
            Time.TimeScale = 0f;
            scaled = Awaitables.Delay(500);
            real = Awaitables.Delay(500, DelayType.UnscaledDeltaTime);
        });
        host.Step(7);
        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        host.Run(() => Time.TimeScale = 1f);
        host.Step(7);
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Frame_waits_complete_on_the_right_frame()
    {
        using var host = new GameHost();
        host.Step();
        var flag = false;
        var (next, third, endOfFrame, until) = host.Run(() =>
            (Awaitables.NextFrame(), Awaitables.DelayFrame(3), Awaitables.EndOfFrame(), Awaitables.WaitUntil(() => flag)));
        // The wait was started between frames, so it belongs to the end of the next frame and
        // cannot be complete yet.
        Assert.False(endOfFrame.IsCompleted);
        host.Step();
        Assert.True(next.IsCompleted);
        Assert.True(endOfFrame.IsCompleted);
        Assert.False(third.IsCompleted);
        // These two steps and the one before make the three frames that DelayFrame(3) asks for.
        host.Step(2);
        Assert.True(third.IsCompleted);
        Assert.False(until.IsCompleted);
        flag = true;
        host.Step();
        Assert.True(until.IsCompleted);
    }

    [Fact]
    public void Cancellation_ends_a_wait_as_cancelled()
    {
        using var host = new GameHost();
        using var cts = new CancellationTokenSource();
        var delay = host.Run(() => Awaitables.Delay(10_000, cancellationToken: cts.Token));
        host.Step();
        cts.Cancel();
        host.Step();
        Assert.True(delay.IsCanceled);
        // With a token that is already cancelled, the wait comes back cancelled without needing a
        // frame.
        Assert.True(host.Run(() => Awaitables.NextFrame(cts.Token)).IsCanceled);
    }

    [Fact]
    public void A_forgotten_failing_task_is_logged_and_a_cancelled_one_is_not()
    {
        using var host = new GameHost();
        using var cts = new CancellationTokenSource();
        host.Run(() =>
        {
            Fail().Forget();
            Awaitables.Delay(10_000, cancellationToken: cts.Token).Forget();
        });
        host.Step(3);
        cts.Cancel();
        host.Step();
        var errors = host.Runtime.Log.Recent().Where(e => e.Level == Emberpath.Engine.Diagnostics.LogLevel.Error).ToList();
        // Exactly one error means that the failure was logged once and the cancelled delay added
        // nothing.
        var error = Assert.Single(errors);
        Assert.Contains("Unobserved task failure", error.Message);
        Assert.Contains("late failure", error.Message);

        static async Task Fail()
        {
            // Waiting a frame first makes the failure happen after Forget has taken the task, not
            // during the call.
            await Awaitables.NextFrame();
            throw new InvalidOperationException("late failure");
        }
    }
}
