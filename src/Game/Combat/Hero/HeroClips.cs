using System.Numerics;
using Emberpath.Engine.Animation;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's own clips on the procedural rig: the run with its two footfalls, the sword's three-slash combo and
/// the bare-handed two-punch combo. Every swing names its slash (<c>AttackSlash_n</c>) as it starts to cut and
/// opens its hit window with <c>ColliderEnabled</c> 1 at the same moment, closing it with 0 once the blade has
/// passed, so a swing lands on each target once.
/// </summary>
public static class HeroClips
{
    public const string StepLeft = "Step_1";
    public const string StepRight = "Step_2";
    public const string HitWindow = "ColliderEnabled";

    /// <summary>How long before the swing's peak the window opens, and how long after it closes.</summary>
    private const float WindowLead = 0.06f;
    private const float WindowTail = 0.1f;

    public static string SlashEvent(int index) => "AttackSlash_" + index;

    /// <summary>Running: two strides in 0.7 s, <c>Step_1</c> as the left foot lands and <c>Step_2</c> for the right.</summary>
    public static AnimationClip Run(Rig rig) => ClipLibrary.Run(rig, "HeroRun", StepLeft, StepRight);

    /// <summary>The sword: a forehand cut, a backhand cut and an overhead chop.</summary>
    public static AnimationClip[] SwordCombo(Rig rig) =>
    [
        Swing(rig, 1, "SwordForehand", length: 0.55f, peak: 0.28f,
            chest: [(0f, 0f, 0f), (0f, 25f, 0f), (8f, -30f, 0f), (0f, 0f, 0f)],
            upperArm: [(-20f, 0f, 10f), (-40f, 0f, 140f), (-95f, -40f, 30f), (-20f, 0f, 10f)],
            lowerArm: [(-30f, 0f, 0f), (-80f, 0f, 0f), (-10f, 0f, 0f), (-30f, 0f, 0f)]),
        Swing(rig, 2, "SwordBackhand", length: 0.55f, peak: 0.28f,
            chest: [(0f, 0f, 0f), (4f, -30f, 0f), (8f, 28f, 0f), (0f, 0f, 0f)],
            upperArm: [(-20f, 0f, 10f), (-80f, -50f, 10f), (-90f, 40f, 70f), (-20f, 0f, 10f)],
            lowerArm: [(-30f, 0f, 0f), (-70f, 0f, 0f), (-5f, 0f, 0f), (-30f, 0f, 0f)]),
        Swing(rig, 3, "SwordChop", length: 0.7f, peak: 0.4f,
            chest: [(0f, 0f, 0f), (-12f, 0f, 0f), (22f, 0f, 0f), (0f, 0f, 0f)],
            upperArm: [(-20f, 0f, 10f), (-170f, 0f, 20f), (-50f, 0f, 8f), (-20f, 0f, 10f)],
            lowerArm: [(-30f, 0f, 0f), (-40f, 0f, 0f), (-5f, 0f, 0f), (-30f, 0f, 0f)]),
    ];

    /// <summary>Bare hands: a left jab and a right cross.</summary>
    public static AnimationClip[] UnarmedCombo(Rig rig) =>
    [
        Swing(rig, 1, "Jab", length: 0.4f, peak: 0.18f,
            chest: [(0f, 0f, 0f), (0f, 12f, 0f), (4f, -10f, 0f), (0f, 0f, 0f)],
            upperArm: [(-40f, 0f, 20f), (-40f, 0f, 20f), (-40f, 0f, 20f), (-40f, 0f, 20f)],
            lowerArm: [(-100f, 0f, 0f), (-100f, 0f, 0f), (-100f, 0f, 0f), (-100f, 0f, 0f)],
            leftUpperArm: [(-40f, 0f, -20f), (-30f, 0f, -25f), (-90f, 0f, -5f), (-40f, 0f, -20f)],
            leftLowerArm: [(-100f, 0f, 0f), (-120f, 0f, 0f), (-5f, 0f, 0f), (-100f, 0f, 0f)]),
        Swing(rig, 2, "Cross", length: 0.45f, peak: 0.22f,
            chest: [(0f, 0f, 0f), (0f, 18f, 0f), (6f, -25f, 0f), (0f, 0f, 0f)],
            upperArm: [(-40f, 0f, 20f), (-30f, 0f, 30f), (-90f, -15f, 5f), (-40f, 0f, 20f)],
            lowerArm: [(-100f, 0f, 0f), (-120f, 0f, 0f), (-5f, 0f, 0f), (-100f, 0f, 0f)],
            leftUpperArm: [(-40f, 0f, -20f), (-40f, 0f, -20f), (-40f, 0f, -20f), (-40f, 0f, -20f)],
            leftLowerArm: [(-100f, 0f, 0f), (-100f, 0f, 0f), (-100f, 0f, 0f), (-100f, 0f, 0f)]),
    ];

    /// <summary>
    /// One swing in four poses of each arm (rest, wind-up, peak, rest), the legs braced, and its events.
    /// </summary>
    private static AnimationClip Swing(Rig rig, int index, string name, float length, float peak,
        (float X, float Y, float Z)[] chest, (float X, float Y, float Z)[] upperArm, (float X, float Y, float Z)[] lowerArm,
        (float X, float Y, float Z)[]? leftUpperArm = null, (float X, float Y, float Z)[]? leftLowerArm = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var clip = new AnimationClip(name, length, loop: false);
        var hips = rig.RestLocalPosition(Rig.Hips);
        clip.Position(Rig.Hips, CurveInterpolation.Smooth).Key(0f, hips).Key(peak, hips - new Vector3(0f, 0.025f * rig.Height, 0f)).Key(length, hips);
        clip.Rotation(Rig.Spine, CurveInterpolation.Smooth).Key(0f, 5f, 0f, 0f).Key(peak, 12f, 0f, 0f).Key(length, 5f, 0f, 0f);
        Arm(clip, Rig.Chest, length, peak, chest);
        Arm(clip, Rig.UpperArmRight, length, peak, upperArm);
        Arm(clip, Rig.LowerArmRight, length, peak, lowerArm);
        Arm(clip, Rig.UpperArmLeft, length, peak, leftUpperArm ?? [(-30f, 0f, -20f), (-30f, 0f, -20f), (-30f, 0f, -20f), (-30f, 0f, -20f)]);
        Arm(clip, Rig.LowerArmLeft, length, peak, leftLowerArm ?? [(-60f, 0f, 0f), (-60f, 0f, 0f), (-60f, 0f, 0f), (-60f, 0f, 0f)]);
        clip.Rotation(Rig.UpperLegLeft).Key(0f, -22f, 0f, 0f).Key(length, -22f, 0f, 0f);
        clip.Rotation(Rig.LowerLegLeft).Key(0f, 22f, 0f, 0f).Key(length, 22f, 0f, 0f);
        clip.Rotation(Rig.UpperLegRight).Key(0f, 15f, 0f, 0f).Key(length, 15f, 0f, 0f);
        clip.Rotation(Rig.LowerLegRight).Key(0f, 15f, 0f, 0f).Key(length, 15f, 0f, 0f);

        var open = Math.Max(0f, peak - WindowLead);
        clip.AddEvent(open, SlashEvent(index)).AddEvent(open, HitWindow, 1).AddEvent(Math.Min(length, peak + WindowTail), HitWindow, 0);
        return clip;
    }

    // Rest, wind-up, peak, a follow-through halfway back, rest.
    private static void Arm(AnimationClip clip, string bone, float length, float peak, (float X, float Y, float Z)[] poses)
    {
        var windUp = peak * 0.6f;
        var follow = peak + (length - peak) * 0.35f;
        clip.Rotation(bone, CurveInterpolation.Smooth)
            .Key(0f, poses[0].X, poses[0].Y, poses[0].Z)
            .Key(windUp, poses[1].X, poses[1].Y, poses[1].Z)
            .Key(peak, poses[2].X, poses[2].Y, poses[2].Z)
            .Key(follow, (poses[2].X + poses[3].X) / 2f, (poses[2].Y + poses[3].Y) / 2f, (poses[2].Z + poses[3].Z) / 2f)
            .Key(length, poses[3].X, poses[3].Y, poses[3].Z);
    }
}
