using System.Numerics;

namespace Emberpath.Engine.Animation;

/// <summary>
/// Ready clips for the procedural rig, keyed by bone name so that they play on any rig under an animator's
/// object. Each call makes a new clip; callers keep the ones they reuse. Rotations are Euler degrees: about X,
/// negative swings a hanging limb forward and positive leans the spine forward; about Z, positive moves the
/// right arm out and negative the left.
/// </summary>
public static class ClipLibrary
{
    /// <summary>The float that <see cref="Locomotion"/> runs on above 0.5.</summary>
    public const string MoveSpeedParameter = "move_speed";

    /// <summary>The trigger that <see cref="Locomotion"/> slashes on.</summary>
    public const string AttackTrigger = "Attack";

    /// <summary>Standing and breathing: a 2.4 s loop.</summary>
    public static AnimationClip Idle(Rig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        const float length = 2.4f;
        const float half = length / 2f;
        var clip = new AnimationClip("Idle", length, loop: true);
        var hips = rig.RestLocalPosition(Rig.Hips);
        Smooth(clip.Position(Rig.Hips), hips, hips - new Vector3(0f, 0.004f * rig.Height, 0f), half, length);
        clip.Rotation(Rig.Chest, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(half, -2.5f, 0f, 0f).Key(length, 0f, 0f, 0f);
        clip.Rotation(Rig.Head, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(half, 1.5f, 0f, 0f).Key(length, 0f, 0f, 0f);
        clip.Rotation(Rig.UpperArmLeft, CurveInterpolation.Smooth).Key(0f, 0f, 0f, -6f).Key(half, 2f, 0f, -8f).Key(length, 0f, 0f, -6f);
        clip.Rotation(Rig.UpperArmRight, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 6f).Key(half, 2f, 0f, 8f).Key(length, 0f, 0f, 6f);
        clip.Rotation(Rig.LowerArmLeft).Key(0f, -8f, 0f, 0f).Key(length, -8f, 0f, 0f);
        clip.Rotation(Rig.LowerArmRight).Key(0f, -8f, 0f, 0f).Key(length, -8f, 0f, 0f);
        return clip;
    }

    /// <summary>
    /// Running: a 0.7 s loop of two strides with arms swinging against the legs, and the event
    /// <paramref name="stepEvent"/> at each footfall (argument 1 for the left foot at 0, 2 for the right at 0.35 s).
    /// </summary>
    public static AnimationClip Run(Rig rig, string stepEvent = "Step")
    {
        var clip = RunStrides(rig, "Run");
        clip.AddEvent(0f, stepEvent, 1).AddEvent(RunLength / 2f, stepEvent, 2);
        return clip;
    }

    /// <summary>The same run with a footfall event of its own name for each foot: <paramref name="leftEvent"/> at 0, <paramref name="rightEvent"/> at 0.35 s.</summary>
    public static AnimationClip Run(Rig rig, string name, string leftEvent, string rightEvent)
    {
        var clip = RunStrides(rig, name);
        clip.AddEvent(0f, leftEvent).AddEvent(RunLength / 2f, rightEvent);
        return clip;
    }

    private const float RunLength = 0.7f;

    private static AnimationClip RunStrides(Rig rig, string name)
    {
        ArgumentNullException.ThrowIfNull(rig);
        const float length = RunLength;
        const float half = length / 2f;
        const float quarter = length / 4f;
        var clip = new AnimationClip(name, length, loop: true);
        var hips = rig.RestLocalPosition(Rig.Hips);
        var low = hips - new Vector3(0f, 0.02f * rig.Height, 0f);
        var high = hips + new Vector3(0f, 0.015f * rig.Height, 0f);
        clip.Position(Rig.Hips, CurveInterpolation.Smooth)
            .Key(0f, low).Key(quarter, high).Key(half, low).Key(half + quarter, high).Key(length, low);
        clip.Rotation(Rig.Hips, CurveInterpolation.Smooth).Key(0f, 0f, -6f, 0f).Key(half, 0f, 6f, 0f).Key(length, 0f, -6f, 0f);
        clip.Rotation(Rig.Spine).Key(0f, 10f, 0f, 0f).Key(length, 10f, 0f, 0f);
        clip.Rotation(Rig.Chest, CurveInterpolation.Smooth).Key(0f, 0f, 8f, 0f).Key(half, 0f, -8f, 0f).Key(length, 0f, 8f, 0f);

        clip.Rotation(Rig.UpperLegLeft, CurveInterpolation.Smooth).Key(0f, -35f, 0f, 0f).Key(half, 30f, 0f, 0f).Key(length, -35f, 0f, 0f);
        clip.Rotation(Rig.UpperLegRight, CurveInterpolation.Smooth).Key(0f, 30f, 0f, 0f).Key(half, -35f, 0f, 0f).Key(length, 30f, 0f, 0f);
        // The knee stays nearly straight while the foot pushes and folds as the leg swings through.
        clip.Rotation(Rig.LowerLegLeft, CurveInterpolation.Smooth)
            .Key(0f, 10f, 0f, 0f).Key(quarter, 25f, 0f, 0f).Key(half, 30f, 0f, 0f).Key(half + quarter, 75f, 0f, 0f).Key(length, 10f, 0f, 0f);
        clip.Rotation(Rig.LowerLegRight, CurveInterpolation.Smooth)
            .Key(0f, 30f, 0f, 0f).Key(quarter, 75f, 0f, 0f).Key(half, 10f, 0f, 0f).Key(half + quarter, 25f, 0f, 0f).Key(length, 30f, 0f, 0f);

        clip.Rotation(Rig.UpperArmLeft, CurveInterpolation.Smooth).Key(0f, 35f, 0f, -8f).Key(half, -40f, 0f, -8f).Key(length, 35f, 0f, -8f);
        clip.Rotation(Rig.UpperArmRight, CurveInterpolation.Smooth).Key(0f, -40f, 0f, 8f).Key(half, 35f, 0f, 8f).Key(length, -40f, 0f, 8f);
        clip.Rotation(Rig.LowerArmLeft, CurveInterpolation.Smooth).Key(0f, -70f, 0f, 0f).Key(half, -85f, 0f, 0f).Key(length, -70f, 0f, 0f);
        clip.Rotation(Rig.LowerArmRight, CurveInterpolation.Smooth).Key(0f, -85f, 0f, 0f).Key(half, -70f, 0f, 0f).Key(length, -85f, 0f, 0f);

        return clip;
    }

    /// <summary>
    /// One slash of the right arm, 0.6 s and not looping: wind-up, a swing across the body with
    /// <paramref name="hitEvent"/> at 0.3 s, follow-through, and <paramref name="endEvent"/> at the end.
    /// </summary>
    public static AnimationClip Slash(Rig rig, string hitEvent = "Hit", string endEvent = "AttackEnd")
    {
        ArgumentNullException.ThrowIfNull(rig);
        const float length = 0.6f;
        const float hit = 0.3f;
        var clip = new AnimationClip("Slash", length, loop: false);
        var hips = rig.RestLocalPosition(Rig.Hips);
        Smooth(clip.Position(Rig.Hips), hips, hips - new Vector3(0f, 0.02f * rig.Height, 0f), hit, length);
        clip.Rotation(Rig.Spine, CurveInterpolation.Smooth).Key(0f, 5f, 0f, 0f).Key(hit, 12f, 0f, 0f).Key(length, 5f, 0f, 0f);
        clip.Rotation(Rig.Chest, CurveInterpolation.Smooth)
            .Key(0f, 0f, 0f, 0f).Key(0.2f, 0f, 25f, 0f).Key(hit, 8f, -30f, 0f).Key(0.42f, 4f, -25f, 0f).Key(length, 0f, 0f, 0f);
        clip.Rotation(Rig.UpperArmRight, CurveInterpolation.Smooth)
            .Key(0f, -20f, 0f, 10f).Key(0.2f, -40f, 0f, 140f).Key(hit, -95f, -40f, 30f).Key(0.42f, -60f, -50f, 10f).Key(length, -20f, 0f, 10f);
        clip.Rotation(Rig.LowerArmRight, CurveInterpolation.Smooth)
            .Key(0f, -30f, 0f, 0f).Key(0.2f, -80f, 0f, 0f).Key(hit, -10f, 0f, 0f).Key(0.42f, -20f, 0f, 0f).Key(length, -30f, 0f, 0f);
        clip.Rotation(Rig.UpperArmLeft).Key(0f, -30f, 0f, -20f).Key(length, -30f, 0f, -20f);
        clip.Rotation(Rig.LowerArmLeft).Key(0f, -60f, 0f, 0f).Key(length, -60f, 0f, 0f);
        clip.Rotation(Rig.UpperLegLeft).Key(0f, -20f, 0f, 0f).Key(length, -20f, 0f, 0f);
        clip.Rotation(Rig.LowerLegLeft).Key(0f, 20f, 0f, 0f).Key(length, 20f, 0f, 0f);
        clip.Rotation(Rig.UpperLegRight).Key(0f, 15f, 0f, 0f).Key(length, 15f, 0f, 0f);
        clip.Rotation(Rig.LowerLegRight).Key(0f, 15f, 0f, 0f).Key(length, 15f, 0f, 0f);
        clip.AddEvent(hit, hitEvent).AddEvent(length, endEvent);
        return clip;
    }

    /// <summary>
    /// Idle, Run and Slash in one controller: runs while <see cref="MoveSpeedParameter"/> is above 0.5, slashes
    /// from any state on <see cref="AttackTrigger"/> and goes back to idle at the slash's end.
    /// </summary>
    public static AnimatorController Locomotion(Rig rig, string name = "Locomotion")
    {
        var controller = new AnimatorController(name).AddFloat(MoveSpeedParameter).AddTrigger(AttackTrigger);
        var idle = controller.AddState("Idle", Idle(rig));
        var run = controller.AddState("Run", Run(rig));
        var slash = controller.AddState("Slash", Slash(rig));
        idle.AddTransition("Run", 0.15f).AddCondition(MoveSpeedParameter, AnimatorConditionMode.Greater, 0.5f);
        run.AddTransition("Idle", 0.15f).AddCondition(MoveSpeedParameter, AnimatorConditionMode.Less, 0.5f);
        controller.AddAnyStateTransition("Slash", 0.05f).AddCondition(AttackTrigger, AnimatorConditionMode.If);
        slash.AddTransition("Idle", 0.1f).WithExitTime(1f);
        controller.DefaultState = "Idle";
        return controller;
    }

    private static void Smooth(VectorCurve curve, Vector3 rest, Vector3 peak, float peakTime, float length)
    {
        curve.Interpolation = CurveInterpolation.Smooth;
        curve.Key(0f, rest).Key(peakTime, peak).Key(length, rest);
    }
}
