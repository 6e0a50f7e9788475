using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.World;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The pieces every enemy template is made of: a kinematic body with its capsule, the model on the procedural
/// rig with the enemies' animator, a hurt box, the health, model, sounds and status effects, the overhead bar and
/// the controller that ties them; then contact hit boxes, shooters, parts and projectiles as a kind needs them.
/// </summary>
public static class EnemyBody
{
    /// <summary>The unit's root and controller; <paramref name="dress"/> hangs the body on the rig (humanoid by default).</summary>
    public static (GameObject Root, EnemyController Controller, Rig Rig) Build(string name, EnemyBodyLook look, EnemyAI? ai, EnemyData data,
        float strikeSpeed = 1f, Action<Rig, EnemyBodyLook>? dress = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var h = look.Height;
        var root = GameObject.CreateTemplate(name);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, h / 2f, 0f);
        capsule.Radius = 0.3f * look.Bulk;
        capsule.Height = h;

        var model = GameObject.CreateTemplate("Model", typeof(Animator), typeof(EnemyAnimation), typeof(EnemyClipEvents));
        model.Transform.SetParent(root.Transform, false);
        var rig = Rig.Build(model.Transform, h);
        (dress ?? DressHumanoid)(rig, look);
        model.GetComponent<Animator>()!.RuntimeAnimatorController = EnemyAnimators.Build(rig, name + "Animator", strikeSpeed);

        var hurtBox = Child(root, "HurtBox", Vector3.Zero);
        hurtBox.GameObject.Layer = GameLayers.EnemyHurtBox;
        var hurtVolume = hurtBox.GameObject.AddComponent<CapsuleCollider>();
        hurtVolume.Center = new Vector3(0f, h / 2f, 0f);
        hurtVolume.Radius = 0.45f * look.Bulk;
        hurtVolume.Height = h;
        hurtVolume.IsTrigger = true;
        var receiver = hurtBox.GameObject.AddComponent<AttackEffectReceiver>();
        receiver.permittedDealerTypes = [DealerType.Hero];

        var effects = Child(root, "EffectPoint", new Vector3(0f, h * 0.55f, 0f));
        var ui = OverheadBarTemplates.Attach(root, h + 0.45f);

        var health = root.AddComponent<UnitHealth>();
        health.attackReceiver = receiver;
        health.hitEffectPosition = effects;
        health.deathEffectPosition = effects;
        health.defaultEffectPosition = effects;
        var unitModel = root.AddComponent<UnitModel>();
        unitModel.modelRoot = model;
        unitModel.animationController = model.GetComponent<EnemyAnimation>();
        unitModel.animationDeadTime = 1.2f;
        EnemyDeathParts.Add(root, model, rig, unitModel);
        var sounds = root.AddComponent<UnitSounds>();
        sounds.hitClips.Add(EnemySounds.Hit(name, look.VoiceHz));
        sounds.deathClip.Add(EnemySounds.Death(name, look.VoiceHz));
        var statusEffects = root.AddComponent<StatusEffectController>();
        statusEffects.vfxParent = effects;

        data.LootData ??= EnemyLoot.For(data.IsBoss);
        var controller = root.AddComponent<EnemyController>();
        controller.enemyAI = ai;
        controller.defaultData = data;
        controller.enemyUI = ui;
        controller.attackController = root.AddComponent<UnitAttack>();
        controller.healthController = health;
        controller.enemyModelController = unitModel;
        controller.enemySoundsController = sounds;
        controller.statusEffectController = statusEffects;
        return (root, controller, rig);
    }

    /// <summary>A contact hit box: a trigger sphere that hurts the hero while it touches it; it meets nothing else.</summary>
    public static AttackEffectDealer AddContactHitBox(EnemyController controller, Vector3 localPosition, float radius)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var hitBox = Child(controller.GameObject, "HitBox" + controller.attackEffectDealers.Count, localPosition);
        hitBox.GameObject.Layer = GameLayers.EnemyHitBox;
        var reach = hitBox.GameObject.AddComponent<SphereCollider>();
        reach.Radius = radius;
        reach.IsTrigger = true;
        var dealer = hitBox.GameObject.AddComponent<AttackEffectDealer>();
        dealer.colliderTrigger = hitBox.GameObject.AddComponent<ColliderTrigger>();
        controller.attackEffectDealers.Add(dealer);
        return dealer;
    }

    /// <summary>
    /// A shooter with one muzzle per position, each facing the unit's forward. Missiles pass through enemies' hurt
    /// boxes (their layer meets only the hero's weapon) and stop at the first other hurt box they enter.
    /// </summary>
    public static EnemyShootController AddShooter(GameObject root, float shotPitchHz, params Vector3[] muzzles)
    {
        ArgumentNullException.ThrowIfNull(root);
        var shooter = root.AddComponent<EnemyShootController>();
        for (var i = 0; i < muzzles.Length; i++)
        {
            shooter.emmiters.Add(Child(root, "Muzzle" + i, muzzles[i]));
        }

        shooter.shootClip.Add(EnemySounds.Shot(root.Name, shotPitchHz));
        return shooter;
    }

    /// <summary>A missile template: a kinematic trigger with its look built by <paramref name="look"/>.</summary>
    public static GameObject BuildProjectile(string name, float speed, float lifeTime, float damage, float radius, Action<Transform> look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = GameObject.CreateTemplate(name);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = radius;
        volume.IsTrigger = true;
        var projectile = root.AddComponent<EnemyProjectileController>();
        projectile.speed = speed;
        projectile.lifeTime = lifeTime;
        projectile.damage = damage;
        look(root.Transform);
        return root;
    }

    /// <summary>Blocky limbs hung on the bones, each spanning its bone down to the next one, thicker by the look's bulk.</summary>
    public static void DressHumanoid(Rig rig, EnemyBodyLook look)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var h = look.Height;
        var b = look.Bulk;
        Part(Bone(rig, Rig.Hips), "Pelvis", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.02f * h, 0f), new Vector3(0.26f * h * b, 0.12f * h, 0.16f * h * b));
        Part(Bone(rig, Rig.Spine), "Torso", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.12f * h, 0f), new Vector3(0.28f * h * b, 0.28f * h, 0.17f * h * b));
        Part(Bone(rig, Rig.Head), "Skull", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.06f * h, 0.01f * h), new Vector3(0.16f * h, 0.16f * h, 0.16f * h));
        Eyes(rig, look, 0.035f * h, new Vector3(0f, 0.075f * h, 0.081f * h));
        Limb(rig, Rig.UpperArmLeft, Rig.LowerArmLeft, look.Skin, 0.08f * h * b);
        Limb(rig, Rig.LowerArmLeft, Rig.HandLeft, look.Skin, 0.07f * h * b);
        Limb(rig, Rig.UpperArmRight, Rig.LowerArmRight, look.Skin, 0.08f * h * b);
        Limb(rig, Rig.LowerArmRight, Rig.HandRight, look.Skin, 0.07f * h * b);
        Limb(rig, Rig.UpperLegLeft, Rig.LowerLegLeft, look.Cloth, 0.1f * h * b);
        Limb(rig, Rig.LowerLegLeft, Rig.FootLeft, look.Skin, 0.08f * h * b);
        Limb(rig, Rig.UpperLegRight, Rig.LowerLegRight, look.Cloth, 0.1f * h * b);
        Limb(rig, Rig.LowerLegRight, Rig.FootRight, look.Skin, 0.08f * h * b);
    }

    /// <summary>Two glowing eyes on the head bone, <paramref name="spread"/> either side of <paramref name="centre"/>.</summary>
    public static void Eyes(Rig rig, EnemyBodyLook look, float spread, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var size = new Vector3(0.025f, 0.02f, 0.01f) * look.Height;
        Part(Bone(rig, Rig.Head), "EyeL", PrimitiveType.Cube, look.Eyes, centre - new Vector3(spread, 0f, 0f), size, unlit: true);
        Part(Bone(rig, Rig.Head), "EyeR", PrimitiveType.Cube, look.Eyes, centre + new Vector3(spread, 0f, 0f), size, unlit: true);
    }

    /// <summary>A box from <paramref name="bone"/> to its child bone where the child rests now, <paramref name="thickness"/> across.</summary>
    public static void Limb(Rig rig, string bone, string child, Color color, float thickness)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var offset = Bone(rig, child).LocalPosition;
        var length = offset.Length();
        Part(Bone(rig, bone), bone + "Part", PrimitiveType.Cube, color, offset / 2f, new Vector3(thickness, length, thickness),
            rotation: FromUp(offset));
    }

    public static Transform Bone(Rig rig, string name) =>
        rig.GetBone(name) ?? throw new InvalidOperationException($"The rig has no bone '{name}'.");

    public static Transform Part(Transform parent, string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale,
        bool unlit = false, Quaternion? rotation = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = GameObject.CreateTemplate(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        var primitive = part.AddComponent<PrimitiveShape>();
        primitive.Shape = shape;
        primitive.Color = color;
        primitive.Unlit = unlit;
        return part.Transform;
    }

    public static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    /// <summary>Rotation about X (degrees) that tips a part forward or back.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    // Turns a part's local up onto the bone's direction, so limbs follow bones that do not hang straight down.
    private static Quaternion FromUp(Vector3 offset)
    {
        var length = offset.Length();
        if (length < 1e-5f)
        {
            return Quaternion.Identity;
        }

        var to = offset / length;
        var from = -Vector3.UnitY;
        var dot = Vector3.Dot(from, to);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
