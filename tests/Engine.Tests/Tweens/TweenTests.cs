/*
 * Drives tweens through a GameHost frame by frame and compares values, callbacks and states with
 * what the elapsed time implies. Tweens are created inside host.Run, host.Step then moves time on,
 * and the assertions read captured locals or engine objects between steps. The tests cover time
 * scale, transform shortcuts, killing by target, sequences, loops, links to objects, restarts and
 * awaiting. Expected values mostly follow from frames times 0.1 s over the tween's duration, so
 * changing the frame length would break them.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Tests.UI;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.Tweens;

// The class has the name of its namespace, which is nearer from here.
using Tweens = Emberpath.Engine.Tweens.Tweens;

// Frames of 0.1 s; the first frame of a host has no elapsed time, so each test steps once before it starts.
public sealed class TweenTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost NewHost()
    {
        var host = new GameHost(frameSeconds: 0.1);
        host.Step();
        return host;
    }

    [Fact]
    public void Unscaled_tweens_complete_while_the_time_scale_is_zero_and_scaled_ones_wait()
    {
        using var host = NewHost();
        var real = 0f;
        var game = 0f;
        var (realTween, gameTween) = host.Run(() =>
        {
            Time.TimeScale = 0f;
            var a = Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(unscaled: true);
            var b = Tweens.To(() => game, v => game = v, 1f, 0.5f);
            return (a, b);
        });
        // Five frames make 0.5 s, the full duration of both tweens, but only the unscaled one sees
        // that time pass.
        host.Step(5);
        Assert.True(realTween.IsComplete);
        Assert.Equal(1f, real);
        Assert.True(gameTween.IsPlaying);
        Assert.Equal(0f, game);

        host.Run(() => Time.TimeScale = 1f);
        host.Step(2);
        // Two frames after resuming are 0.2 of 0.5 s, which is 0.4 of the way. No ease was set, so
        // the default, OutQuad, applies.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.4f), game, 1e-4f);
        host.Step(3);
        Assert.True(gameTween.IsComplete);
    }

    public enum TransformShortcut
    {
        MoveLocalTo,
        MoveTo,
        ScaleTo,
    }

    /// <summary>Under a moved and scaled parent, so that local and world values differ.</summary>
    [Theory]
    [InlineData(TransformShortcut.MoveLocalTo)]
    [InlineData(TransformShortcut.MoveTo)]
    [InlineData(TransformShortcut.ScaleTo)]
    public void A_transform_shortcut_runs_from_the_value_at_its_start_to_its_end_and_targets_the_transform(TransformShortcut shortcut)
    {
        using var host = NewHost();
        var end = new Vector3(4f, 2f, -6f);
        var (child, tween, start) = host.Run(() =>
        {
            var parent = new GameObject("Parent").Transform;
            // With the parent at (10, 0, 0) and scaled by 2, the child's local (1, 1, 1) is (12,
            // 2, 2) in the world. Mixing up the two spaces would therefore fail the check.
            parent.Position = new Vector3(10f, 0f, 0f);
            parent.LocalScale = new Vector3(2f);
            var c = new GameObject("Child").Transform;
            c.SetParent(parent, false);
            c.LocalPosition = new Vector3(1f, 1f, 1f);
            var t = shortcut switch
            {
                TransformShortcut.MoveLocalTo => c.MoveLocalTo(end, 0.4f),
                TransformShortcut.MoveTo => c.MoveTo(end, 0.4f),
                _ => c.ScaleTo(end, 0.4f),
            };
            // The start is read in the same run, before any frame has moved the child.
            return (c, t.SetEase(Ease.Linear), Read(c, shortcut));
        });

        // Two frames are half of 0.4 s. For MoveTo, halfway from (12, 2, 2) to (4, 2, -6) is (8,
        // 2, -2).
        host.Step(2);
        var halfway = host.Run(() => Read(child, shortcut));
        // One frame more than needed, so the value must also stay at its end.
        host.Step(3);

        Assert.Same(child, tween.Target);
        Assert.True(Vector3.Distance(Vector3.Lerp(start, end, 0.5f), halfway) < 1e-4f, $"{halfway}");
        Assert.True(Vector3.Distance(end, host.Run(() => Read(child, shortcut))) < 1e-4f);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Reads the property that the shortcut writes, so start, middle and end are compared in the
    /// same space.
    /// </summary>
    private static Vector3 Read(Transform transform, TransformShortcut shortcut) => shortcut switch
    {
        TransformShortcut.MoveLocalTo => transform.LocalPosition,
        TransformShortcut.MoveTo => transform.Position,
        _ => transform.LocalScale,
    };

    [Theory]
    [InlineData(false, 0.4f, 0)]
    [InlineData(true, 1f, 1)]
    public void Killing_by_target_stops_every_tween_of_it_and_completes_them_when_asked(bool complete, float alpha, int completions)
    {
        using var host = NewHost();
        var completed = 0;
        var (group, other) = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var g = UiFixture.Element("Window", canvas, 0, 0, 100, 100, typeof(CanvasGroup)).GameObject.GetComponent<CanvasGroup>()!;
            g.Alpha = 0f;
            g.FadeTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
            g.FadeTo(1f, 2f).SetDelay(5f); // a second tween of the same target, still in its delay
            // An unrelated tween without the group as its target; it must survive the kill.
            var o = Tweens.To(() => 0f, _ => { }, 1f, 1f);
            return (g, o);
        });
        // Four frames of a linear one-second fade bring alpha to 0.4, the value expected when the
        // kill does not complete.
        host.Step(4);
        Assert.True(host.Run(() => Tweens.IsTweening(group)));

        var killed = host.Run(() => Tweens.Kill(group, complete));
        // The tween still waiting in its delay counts as well.
        Assert.Equal(2, killed);
        Assert.False(host.Run(() => Tweens.IsTweening(group)));
        Assert.Equal(alpha, group.Alpha, 1e-4f);
        // Only the first fade has a callback, so completing both still counts 1.
        Assert.Equal(completions, completed);
        // Two more seconds would finish the first fade had it survived, and they are enough for
        // the other tween to end.
        host.Step(20);
        Assert.Equal(alpha, group.Alpha, 1e-4f);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void A_sequence_plays_appended_parts_in_turn_joins_together_and_calls_at_its_times()
    {
        using var host = NewHost();
        var log = new List<string>();
        var x = 0f;
        var y = 0f;
        // The first x runs from 0 to 0.3 s and y joins it from 0 to 0.5 s. The callback comes at
        // the later end, 0.5 s, the interval lasts until 0.7 s, and the second x ends at 0.9 s.
        // InsertCallback uses an absolute time and does not move what follows.
        var sequence = host.Run(() => Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 0.3f).SetEase(Ease.Linear).OnComplete(() => log.Add($"x {x}")))
            .Join(Tweens.To(() => y, v => y = v, 5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"y {y}")))
            .AppendCallback(() => log.Add($"call {x} {y}"))
            .AppendInterval(0.2f)
            // Starts from where the first part left x.
            .Append(Tweens.To(() => x, v => x = v, 20f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add($"x again {x}")))
            .InsertCallback(0.1f, () => log.Add("early"))
            .OnComplete(() => log.Add("done")));
        Assert.Equal(0.9f, sequence.Duration, 1e-5f);

        host.Step(2);
        Assert.Equal(new[] { "early" }, log);
        // At 0.2 s x has covered two thirds of its 0.3 s, giving 6.67.
        Assert.Equal(20f / 3f, x, 1e-3f);
        host.Step(5);
        Assert.Equal(new[] { "early", "x 10", "y 5", "call 10 5" }, log);
        // At 0.7 s the second x is only just due, so x still holds the end of the first.
        Assert.Equal(10f, x, 1e-3f);
        host.Step(2);
        Assert.Equal(new[] { "early", "x 10", "y 5", "call 10 5", "x again 20", "done" }, log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_restart_loops_jump_back()
    {
        using var host = NewHost();
        var yoyo = 0f;
        var restart = 0f;
        var seen = new List<(float Yoyo, float Restart)>();
        host.Run(() =>
        {
            // Two loops of 0.4 s fill exactly the eight frames below.
            Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.4f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            Tweens.To(() => restart, v => restart = v, 1f, 0.4f).SetEase(Ease.Linear).SetLoops(2);
        });
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            // Rounding removes floating-point noise so that the lists can be compared exactly.
            seen.Add((MathF.Round(yoyo, 3), MathF.Round(restart, 3)));
        }

        // On the fourth frame the first loop ends: yoyo shows the turning point, 1, while restart
        // has already jumped to 0. After the last loop yoyo rests at its start and restart at its
        // end.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f }, seen.Select(s => s.Yoyo));
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f }, seen.Select(s => s.Restart));
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object_without_completing()
    {
        using var host = NewHost();
        var completed = false;
        var writes = 0;
        var (go, tween) = host.Run(() =>
        {
            var owner = new GameObject("Owner");
            var t = Tweens.To(() => 0f, _ => writes++, 1f, 1f).SetUpdate(true).SetLink(owner).OnComplete(() => completed = true);
            return (owner, t);
        });
        // The wait is taken while the tween is alive; its result later tells completion from being
        // killed.
        var finished = host.Run(() => tween.WaitForCompletion());
        host.Step(2);
        host.Run(() => EngineObject.Destroy(go));
        // Gives the destruction a frame to reach the tween before the writes are counted.
        host.Step();
        var before = writes;
        // Two seconds are more than the rest of the tween, so a survivor would both write and
        // complete.
        host.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(before, writes);
        Assert.False(completed);
        // The wait ends instead of hanging, and false says that the tween did not complete.
        Assert.False(host.Await(finished));
    }

    [Fact]
    public void A_zero_length_tween_completes_on_the_next_tween_stage_even_when_paused()
    {
        using var host = NewHost();
        var group = host.Run(() => UiFixture.Canvas().GameObject.AddComponent<CanvasGroup>());
        var completions = 0;
        var tween = host.Run(() =>
        {
            Time.TimeScale = 0f;
            return group.FadeTo(0f, 0f).OnComplete(() => completions++);
        });
        // Even a tween of no length writes nothing when created; the value changes only when
        // tweens are next advanced.
        Assert.True(tween.IsActive);
        Assert.Equal(1f, group.Alpha);

        host.Step();
        // No game time has passed, so completion cannot depend on elapsed time here.
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, completions);
        // Further frames must not fire the callback again.
        host.Step(3);
        Assert.Equal(1, completions);
    }

    /// <summary>How a sequence is left before it is restarted.</summary>
    public enum LeftAs
    {
        Completed,
        Killed,
        Playing,
    }

    /// <summary>
    /// Leaves a first play in one of three states, then resets the values, gives both parts new
    /// ends and restarts. The second play must look the same from each state.
    /// </summary>
    [Theory]
    [InlineData(LeftAs.Completed, true)]
    [InlineData(LeftAs.Killed, false)]
    [InlineData(LeftAs.Playing, false)]
    public void A_restarted_sequence_plays_again_from_its_start_to_its_new_ends_without_allocating(LeftAs leftAs, bool firstPlayCompleted)
    {
        using var host = NewHost();
        var x = 0f;
        var completions = 0;
        var (thing, move, count, sequence) = host.Run(() =>
        {
            var t = new GameObject("Thing").Transform;
            var m = t.MoveLocalTo(new Vector3(4f, 0f, 0f), 0.4f).SetEase(Ease.Linear);
            var c = Tweens.To(() => x, v => x = v, 10f, 0.4f).SetEase(Ease.Linear);
            var s = Tweens.Sequence().Append(m).Join(c).SetLink(t.GameObject).OnComplete(() => completions++);
            return (t, m, c, s);
        });
        var firstPlay = host.Run(() => sequence.WaitForCompletion());
        // Five frames pass the end at 0.4 s; two stop halfway.
        host.Step(leftAs == LeftAs.Completed ? 5 : 2);
        if (leftAs == LeftAs.Killed)
        {
            sequence.Kill();
        }

        // Measuring inside the callback leaves the cost of host.Run and its closure out of the
        // count.
        var allocated = host.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The values are put back by hand before the restart, so the second play has to run
            // from zero to the new ends.
            thing.LocalPosition = Vector3.Zero;
            x = 0f;
            move.ChangeEndValue(new Vector3(0f, 8f, 0f));
            count.ChangeEndValue(20f);
            sequence.Restart();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        var seen = new List<(float Y, float X)>();
        for (var i = 0; i < 4; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Only the step is measured; adding to the list may allocate and stays outside.
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add((MathF.Round(thing.LocalPosition.Y, 3), MathF.Round(x, 3)));
        }

        // The first wait belongs to the first play: it yields false if that was killed or cut
        // short by the restart, even though the second play completes.
        Assert.Equal(firstPlayCompleted, host.Await(firstPlay));
        // Four frames of 0.1 s over 0.4 s move Y by a quarter of 8 each time, and x by a quarter
        // of 20.
        Assert.Equal(new[] { 2f, 4f, 6f, 8f }, seen.Select(s => s.Y));
        Assert.Equal(new[] { 5f, 10f, 15f, 20f }, seen.Select(s => s.X));
        // The first end was 4 along X. Staying at 0 shows that nothing of it is left.
        Assert.Equal(0f, thing.LocalPosition.X);
        Assert.True(sequence.IsComplete);
        Assert.Equal(firstPlayCompleted ? 2 : 1, completions);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_restarted_sequence_still_dies_with_its_link_without_completing()
    {
        using var host = NewHost();
        var completions = 0;
        var (owner, sequence) = host.Run(() =>
        {
            var o = new GameObject("Owner");
            var s = Tweens.Sequence().Append(o.Transform.ScaleTo(2f, 0.2f)).SetLink(o).OnComplete(() => completions++);
            return (o, s);
        });
        // Three frames finish the first play of 0.2 s, which accounts for the one completion
        // expected below.
        host.Step(3);
        host.Run(() =>
        {
            // Destroying and restarting in the same run shows that the link still holds after a
            // play has completed.
            EngineObject.Destroy(owner);
            sequence.Restart();
        });
        // Long enough for a full second play, which would raise the count to 2 if the link had
        // been lost.
        host.Step(3);

        Assert.False(sequence.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_after_it_completes_and_punch_settles_on_the_start()
    {
        using var host = NewHost();
        var transform = host.Run(() => new GameObject("Thing").Transform);
        var task = host.Run(async () =>
        {
            await transform.ScaleTo(2f, 0.3f);
            var scaled = transform.LocalScale;
            // The punch starts from the scale of 2 left by the first tween and must settle there,
            // not at the original scale.
            await transform.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 4);
            return (scaled, transform.LocalScale);
        });
        var (afterScale, afterPunch) = host.Await(task, 50);
        Assert.Equal(new Vector3(2f), afterScale);
        // Compared without a tolerance: the punch must end on exactly the value it started from.
        Assert.Equal(new Vector3(2f), afterPunch);
    }
}
