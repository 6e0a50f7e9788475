/*
 * Builds a state machine for one rig from library clips for idling, running and striking, plus a
 * flinch and a fall keyed here. Behaviours and other code steer it only through the four
 * parameters, whose names are the constants below. Idle is the hub: a strike or a flinch returns
 * there when its clip ends, and the run flag then decides whether running resumes.
 */
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The enemies' animator controller on the engine's rig clips: idle, run while "Run" is on, a strike on
/// "Attack", a flinch on "Hit" and the fall while "Dead" is on. Behaviours drive it through their parameters.
/// </summary>
public static class EnemyAnimators
{
    public const string RunFlag = "Run";
    public const string AttackTrigger = "Attack";
    public const string HitTrigger = "Hit";
    public const string DeadFlag = "Dead";

    public static AnimatorController Build(Rig rig, string name, float strikeSpeed = 1f)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var controller = new AnimatorController(name)
            .AddBool(RunFlag)
            .AddTrigger(AttackTrigger)
            .AddTrigger(HitTrigger)
            .AddBool(DeadFlag);
        var idle = controller.AddState("Idle", ClipLibrary.Idle(rig));
        var run = controller.AddState("Run", ClipLibrary.Run(rig, nameof(EnemyClipEvents.Step)));
        // The clip's events carry method names of EnemyClipEvents, which sits beside the animator
        // on the model; nameof keeps them in step when a method is renamed. Only this state takes
        // the strike speed.
        var strike = controller.AddState("Attack", ClipLibrary.Slash(rig, nameof(EnemyClipEvents.Strike), nameof(EnemyClipEvents.StrikeEnd)), strikeSpeed);
        var hit = controller.AddState("Hit", Flinch(rig));
        controller.AddState("Death", Fall(rig));

        idle.AddTransition("Run", 0.12f).AddCondition(RunFlag, AnimatorConditionMode.If);
        run.AddTransition("Idle", 0.12f).AddCondition(RunFlag, AnimatorConditionMode.IfNot);
        idle.AddTransition("Attack", 0.05f).AddCondition(AttackTrigger, AnimatorConditionMode.If);
        run.AddTransition("Attack", 0.05f).AddCondition(AttackTrigger, AnimatorConditionMode.If);
        // Exit time 1 with no condition lets the whole clip play before the blend back.
        strike.AddTransition("Idle", 0.1f).WithExitTime(1f);
        // Flinches start from idle and run only, so a hit during a strike does not cut the strike
        // short.
        idle.AddTransition("Hit", 0.05f).AddCondition(HitTrigger, AnimatorConditionMode.If);
        run.AddTransition("Hit", 0.05f).AddCondition(HitTrigger, AnimatorConditionMode.If);
        hit.AddTransition("Idle", 0.1f).WithExitTime(1f);
        // Reachable from any state, so death interrupts strikes and flinches too. No transition
        // leads out of Death, so turning the flag off does not by itself bring the unit back to
        // Idle.
        controller.AddAnyStateTransition("Death", 0.1f).AddCondition(DeadFlag, AnimatorConditionMode.If);
        controller.DefaultState = "Idle";
        return controller;
    }

    // A short jolt backwards and back.
    private static AnimationClip Flinch(Rig rig)
    {
        const float length = 0.3f;
        var clip = new AnimationClip("Hit", length, loop: false);
        // The jolt peaks at 0.1 s and takes the remaining 0.2 s to settle, so it snaps back faster
        // than it recovers.
        clip.Rotation(Rig.Spine, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(0.1f, -14f, 0f, 0f).Key(length, 0f, 0f, 0f);
        clip.Rotation(Rig.Head, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(0.1f, -10f, 0f, 0f).Key(length, 0f, 0f, 0f);
        // The arms start and end 6 degrees off zero, with opposite signs left and right, so the
        // pose closes where it began.
        clip.Rotation(Rig.UpperArmLeft).Key(0f, 0f, 0f, -6f).Key(0.1f, -20f, 0f, -30f).Key(length, 0f, 0f, -6f);
        clip.Rotation(Rig.UpperArmRight).Key(0f, 0f, 0f, 6f).Key(0.1f, -20f, 0f, 30f).Key(length, 0f, 0f, 6f);
        return clip;
    }

    // Knees give and the body falls forwards; it stays down.
    private static AnimationClip Fall(Rig rig)
    {
        const float length = 0.5f;
        var clip = new AnimationClip("Death", length, loop: false);
        var hips = rig.RestLocalPosition(Rig.Hips);
        // Only the height changes, from rest to 15% of the rig's height: a rig 2 units tall ends
        // with its hips at 0.3. Scaling by height keeps the fall in proportion for enemies of
        // other sizes.
        clip.Position(Rig.Hips, CurveInterpolation.Smooth).Key(0f, hips).Key(length, hips with { Y = 0.15f * rig.Height });
        clip.Rotation(Rig.Hips, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(length, 80f, 0f, 0f);
        // The legs bend by different angles, so the fallen pose is not symmetrical.
        clip.Rotation(Rig.UpperLegLeft).Key(0f, 0f, 0f, 0f).Key(length, -70f, 0f, 0f);
        clip.Rotation(Rig.UpperLegRight).Key(0f, 0f, 0f, 0f).Key(length, -60f, 0f, 0f);
        clip.Rotation(Rig.UpperArmLeft).Key(0f, 0f, 0f, -6f).Key(length, -150f, 0f, -20f);
        clip.Rotation(Rig.UpperArmRight).Key(0f, 0f, 0f, 6f).Key(length, -150f, 0f, 20f);
        return clip;
    }
}
