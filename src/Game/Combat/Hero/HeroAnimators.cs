using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Looks;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's animator controllers, built from the rig clips and registered under their content addresses:
/// bare-handed (two punches), with a sword in chapters (three slashes), and with a sword in the inventory scene.
/// </summary>
public static class HeroAnimators
{
    public const string UnarmedAddress = "Animators/HeroUnarmed";
    public const string SwordAddress = "Animators/HeroSword";
    public const string SwordLobbyAddress = "Animators/HeroSwordLobby";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register<RuntimeAnimatorController>(UnarmedAddress, () => Build("HeroUnarmed", HeroClips.UnarmedCombo, slashSpeed: 1.1f));
        catalog.Register<RuntimeAnimatorController>(SwordAddress, () => Build("HeroSword", HeroClips.SwordCombo, slashSpeed: 1f));
        catalog.Register<RuntimeAnimatorController>(SwordLobbyAddress, () => Build("HeroSwordLobby", HeroClips.SwordCombo, slashSpeed: 1f, idleSpeed: 0.6f));
    }

    /// <summary>
    /// Idle and run on "move_speed"; while "attack_state" is on, the combo's swings one after another, back to
    /// the first after the last; death and respawn on their triggers. Every parameter the hero's animation sets
    /// is defined.
    /// </summary>
    public static AnimatorController Build(string name, Func<Rig, AnimationClip[]> combo, float slashSpeed, float idleSpeed = 1f)
    {
        ArgumentNullException.ThrowIfNull(combo);
        var holder = GameObject.CreateTemplate("Skeleton");
        var rig = HeroSkeleton.Build(holder.Transform);
        var controller = new AnimatorController(name)
            .AddFloat("move_speed")
            .AddBool("attack_state")
            .AddTrigger("Death")
            .AddTrigger("Respawn")
            .AddTrigger("HitReaction");
        controller.AddState("Idle", ClipLibrary.Idle(rig), idleSpeed);
        controller.AddState("Run", HeroClips.Run(rig));
        var swings = combo(rig);
        for (var i = 0; i < swings.Length; i++)
        {
            controller.AddState(AttackState(i), swings[i], slashSpeed);
        }

        controller.AddState("Death", Death(rig));
        EngineObject.DestroyImmediate(holder);

        controller.FindState("Idle")!.AddTransition("Run", 0.12f).AddCondition("move_speed", AnimatorConditionMode.Greater, 0.5f);
        controller.FindState("Run")!.AddTransition("Idle", 0.12f).AddCondition("move_speed", AnimatorConditionMode.Less, 0.5f);
        foreach (var from in new[] { "Idle", "Run" })
        {
            controller.FindState(from)!.AddTransition(AttackState(0), 0.06f).AddCondition("attack_state", AnimatorConditionMode.If);
        }

        // A swing always ends: the next one follows while the hero still has a target, else it stands.
        for (var i = 0; i < swings.Length; i++)
        {
            var state = controller.FindState(AttackState(i))!;
            state.AddTransition(AttackState((i + 1) % swings.Length), 0.05f).WithExitTime(1f).AddCondition("attack_state", AnimatorConditionMode.If);
            state.AddTransition("Idle", 0.1f).WithExitTime(1f);
        }

        controller.AddAnyStateTransition("Death", 0.1f).AddCondition("Death", AnimatorConditionMode.If);
        controller.FindState("Death")!.AddTransition("Idle", 0.2f).AddCondition("Respawn", AnimatorConditionMode.If);
        controller.DefaultState = "Idle";
        return controller;
    }

    /// <summary>The state of the combo's swing (from 0).</summary>
    public static string AttackState(int swing) => "Attack" + (swing + 1);

    // Knees give and the body tips backwards to the ground.
    private static AnimationClip Death(Rig rig)
    {
        const float length = 0.7f;
        var clip = new AnimationClip("Death", length, loop: false);
        var hips = rig.RestLocalPosition(Rig.Hips);
        clip.Position(Rig.Hips, CurveInterpolation.Smooth).Key(0f, hips).Key(length, hips with { Y = 0.16f * rig.Height });
        clip.Rotation(Rig.Hips, CurveInterpolation.Smooth).Key(0f, 0f, 0f, 0f).Key(length, -80f, 0f, 0f);
        clip.Rotation(Rig.UpperLegLeft).Key(0f, 0f, 0f, 0f).Key(length, 60f, 0f, 0f);
        clip.Rotation(Rig.UpperLegRight).Key(0f, 0f, 0f, 0f).Key(length, 70f, 0f, 0f);
        clip.Rotation(Rig.UpperArmLeft).Key(0f, 0f, 0f, -6f).Key(length, -30f, 0f, -60f);
        clip.Rotation(Rig.UpperArmRight).Key(0f, 0f, 0f, 6f).Key(length, -30f, 0f, 60f);
        return clip;
    }
}
