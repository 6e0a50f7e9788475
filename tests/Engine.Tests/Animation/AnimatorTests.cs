/*
 * Plays clips on a rig inside a game host and checks the animator's state, the rotation of its
 * bones and the events that reach the recorder. Each test builds its character with Character,
 * changes parameters or settings inside host.Run, and then steps frames before it looks at
 * transitions, poses or events. StepUntilIn waits for a cross-fade to finish, so the code after it
 * can rely on a settled state. Frames have a fixed length, which lets the tests turn frame counts
 * into clip times.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using static Emberpath.Engine.Tests.Animation.AnimationFixture;

namespace Emberpath.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The hash and the name must reach the same parameter: the tests set it through one and read
    /// it back through the other.
    /// </summary>
    private static readonly int MoveSpeed = Animator.StringToHash(ClipLibrary.MoveSpeedParameter);

    [Fact]
    public void Move_speed_cross_fades_between_idle_and_run()
    {
        using var host = new GameHost();
        var (animator, rig, _) = Character(host);
        host.Step(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        // The same bone is read through the whole test. The identity rotation in Idle is the
        // baseline from which the swing in Run and the return to Idle are measured.
        var leg = rig.GetBone(Rig.UpperLegLeft)!;
        AssertNear(Quaternion.Identity, leg.LocalRotation);

        host.Run(() => animator.SetFloat(MoveSpeed, 1f));
        host.Step();
        Assert.True(animator.IsInTransition);
        Assert.True(animator.GetNextStateInfo().IsName("Run"));
        Assert.Equal(1f, animator.GetFloat(ClipLibrary.MoveSpeedParameter));

        StepUntilIn(host, animator, "Run");
        // The cross-fade took its 0.15 s, and the run's stride swings the legs.
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime * 0.7f, 0.14f, 0.2f);
        host.Step(10);
        Assert.True(MathX.Angle(Quaternion.Identity, leg.LocalRotation) > 20f);

        host.Run(() => animator.SetFloat(ClipLibrary.MoveSpeedParameter, 0.2f));
        StepUntilIn(host, animator, "Idle");
        // Thirty more frames, half a second, show that 0.2 is too low to start another run and
        // that the leg has come back to rest.
        host.Step(30);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.True(MathX.Angle(Quaternion.Identity, leg.LocalRotation) < 0.5f);
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void A_trigger_is_taken_once_and_then_reset()
    {
        using var host = new GameHost();
        var (animator, _, events) = Character(host);
        host.Step();

        // Reset before the animation stage saw it: nothing happens.
        host.Run(() =>
        {
            animator.SetTrigger(ClipLibrary.AttackTrigger);
            animator.ResetTrigger(ClipLibrary.AttackTrigger);
        });
        host.Step();
        Assert.False(animator.IsInTransition);

        host.Run(() => animator.SetTrigger(ClipLibrary.AttackTrigger));
        // A trigger that is set but not yet taken reads as true through GetBool; the start of the
        // transition to Slash clears it.
        Assert.True(animator.GetBool(ClipLibrary.AttackTrigger));
        host.Step();
        Assert.True(animator.GetNextStateInfo().IsName("Slash"));
        Assert.False(animator.GetBool(ClipLibrary.AttackTrigger));

        // The slash plays to its end, goes back to idle by its exit time and is not played again.
        StepUntilIn(host, animator, "Slash");
        StepUntilIn(host, animator, "Idle");
        host.Step(60);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        // The exact list also proves that the slash ran once: a second pass during the extra 60
        // frames would add another pair of events.
        Assert.Equal(["Hit()", "AttackEnd()"], events.Calls);
    }

    /// <summary>
    /// The loop count follows from speed times 1.93 s. At speed 1 the clip is in its second pass,
    /// at 0.93. At speed 2 it has played 3.87 s and is in its fourth pass, at 0.87, past the last
    /// recorded event at 0.75. At speed 0 even the event at time 0 must stay silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(2f, 4)]
    [InlineData(0f, 0)]
    public void Events_fire_in_order_at_their_times_on_every_loop(float speed, int loops)
    {
        using var host = new GameHost();
        var (animator, _, events) = Character(host, _ =>
        {
            // The events are added out of time order, so the clip or the animator has to order
            // them. The two at 0.75 share a time and must keep the order in which they were added.
            var clip = new AnimationClip("Marks", 1f, loop: true)
                .AddEvent(0.5f, "WithFloat", 0.5f)
                .AddEvent(0f, "Mark", 7)
                .AddEvent(0.25f, "Plain")
                .AddEvent(0.75f, "WithText", "x")
                .AddEvent(0.75f, "WithEvent")
                .AddEvent(0.9f, "Nobody");
            var controller = new AnimatorController("Marks");
            controller.AddState("Marks", clip);
            return controller;
        });
        host.Run(() => animator.Speed = speed);

        // The first frame has no time: 116 frames of 1/60 s play 1.93 s.
        host.Step(117);

        string[] pass = ["Mark(7)", "Plain()", "WithFloat(0.5)", "WithText(x)", "WithEvent(0.75)"];
        Assert.Equal(Enumerable.Repeat(pass, loops).SelectMany(p => p), events.Calls);
        // The event without a receiver is passed at least twice in both running cases, yet it may
        // be reported only once.
        Assert.Equal(loops > 0 ? 1 : 0, Errors(host).Count(e => e.Message.Contains("'Nobody' has no receiver", StringComparison.Ordinal)));
    }

    [Fact]
    public void Another_controller_starts_from_its_own_defaults_and_the_same_one_keeps_the_values()
    {
        using var host = new GameHost();
        // Both controllers declare the same two parameters, here with their own defaults of 0.25
        // and false. Values carried over from the first controller, 1 and true, would therefore
        // show.
        var other = new AnimatorController("Other").AddFloat(ClipLibrary.MoveSpeedParameter, 0.25f).AddBool("attack_state");
        var idle = new AnimationClip("Stand", 1f, loop: true);
        other.AddState("Stand", idle);
        other.AddState("Walk", new AnimationClip("Walk", 1f, loop: true));
        // Stand was added first, so starting in Walk shows that DefaultState decides and not the
        // order of adding.
        other.DefaultState = "Walk";
        var (animator, _, _) = Character(host, r =>
        {
            var controller = ClipLibrary.Locomotion(r);
            controller.AddBool("attack_state");
            return controller;
        });
        host.Run(() =>
        {
            animator.SetFloat(MoveSpeed, 1f);
            animator.SetBool("attack_state", true);
        });
        StepUntilIn(host, animator, "Run");

        // The swap takes effect at once: the values, the state and its zero time are read without
        // a step in between.
        host.Run(() => animator.RuntimeAnimatorController = other);
        Assert.Equal(0.25f, animator.GetFloat(MoveSpeed));
        Assert.False(animator.GetBool("attack_state"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        // Assigning the controller that is already in place must not reset anything, so the flag
        // set just before it survives.
        host.Run(() =>
        {
            animator.SetBool("attack_state", true);
            animator.RuntimeAnimatorController = other;
        });
        host.Step(10);
        Assert.True(animator.GetBool("attack_state"));
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > 0f);

        // A parameter the controller lacks reads as zero and is reported once.
        host.Run(() =>
        {
            animator.SetTrigger(ClipLibrary.AttackTrigger);
            animator.SetTrigger(ClipLibrary.AttackTrigger);
        });
        Assert.Single(Errors(host), e => e.Message.Contains("has no parameter 'Attack'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_override_controller_plays_another_clip_in_the_slot_of_that_name()
    {
        using var host = new GameHost();
        var raised = MathX.Euler(0f, 0f, 90f);
        var heavy = new AnimationClip("HeavySlash", 0.5f).AddEvent(0.4f, "Plain");
        // Both keys hold the same rotation, so the arm is raised at whatever time the pose is
        // sampled.
        heavy.Rotation(Rig.UpperArmRight).Key(0f, raised).Key(0.5f, raised);
        AnimatorOverrideController? overrides = null;
        var (withOverride, rig, events) = Character(host, r =>
        {
            overrides = new AnimatorOverrideController(ClipLibrary.Locomotion(r)) { ["Slash"] = heavy };
            return overrides;
        });
        // The second character plays the base controller of the first, so it has to be built after
        // it. Sharing the base shows that the override leaves the original slot alone.
        var (plain, plainRig, plainEvents) = Character(host, r => ((AnimatorOverrideController)withOverride.RuntimeAnimatorController!).BaseController!, "Plain");
        Assert.Contains(heavy, overrides!.AnimationClips);
        Assert.DoesNotContain(heavy, overrides.BaseController!.AnimationClips);

        host.Run(() =>
        {
            // Starting at 0.6 puts the heavy clip at 0.3 s of 0.5 s, before its event at 0.4 s. In
            // the plain slash the same point lies after Hit, so only AttackEnd is still to come.
            withOverride.Play("Slash", 0.6f);
            plain.Play("Slash", 0.6f);
        });
        host.Step();
        AssertNear(raised, rig.GetBone(Rig.UpperArmRight)!.LocalRotation);
        Assert.True(MathX.Angle(raised, plainRig.GetBone(Rig.UpperArmRight)!.LocalRotation) > 20f);
        Assert.Equal(0.5f, withOverride.GetCurrentStateInfo().Length);

        host.Step(60);
        Assert.Equal(["Plain()"], events.Calls);
        Assert.Equal(["AttackEnd()"], plainEvents.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Activating_the_object_again_starts_over_unless_the_state_is_kept(bool keep)
    {
        using var host = new GameHost();
        var (animator, _, _) = Character(host);
        host.Run(() =>
        {
            animator.KeepAnimatorStateOnDisable = keep;
            animator.SetFloat(MoveSpeed, 1f);
        });
        StepUntilIn(host, animator, "Run");

        host.Run(() => animator.GameObject.SetActive(false));
        host.Step();
        host.Run(() => animator.GameObject.SetActive(true));
        // These are read before the next frame, so they show what activation itself leaves: either
        // the kept run, or the default parameter and Idle at time zero.
        Assert.Equal(keep ? 1f : 0f, animator.GetFloat(MoveSpeed));
        Assert.Equal(keep ? "Run" : "Idle", animator.GetCurrentStateInfo().Name);
        Assert.Equal(keep, animator.GetCurrentStateInfo().NormalizedTime > 0f);
    }

    [Fact]
    public void A_disabled_or_stopped_animator_holds_its_pose()
    {
        using var host = new GameHost();
        var (animator, rig, events) = Character(host);
        host.Run(() => animator.SetFloat(MoveSpeed, 1f));
        StepUntilIn(host, animator, "Run");
        var leg = rig.GetBone(Rig.UpperLegLeft)!;

        host.Run(() => animator.Speed = 0f);
        // One frame runs at speed 0 before the pose is taken, so the comparison starts from a pose
        // that was sampled while stopped.
        host.Step();
        var held = leg.LocalRotation;
        var steps = events.Calls.Count;
        host.Step(20);
        Assert.Equal(held, leg.LocalRotation);
        Assert.Equal(steps, events.Calls.Count);

        // Speed goes back to 1 in the same call that disables the animator. No frame runs in
        // between, and from here only Enabled can be what holds the pose.
        host.Run(() =>
        {
            animator.Speed = 1f;
            animator.Enabled = false;
        });
        host.Step(20);
        Assert.Equal(held, leg.LocalRotation);
        Assert.Equal(steps, events.Calls.Count);
    }
}
