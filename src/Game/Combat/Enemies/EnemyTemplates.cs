/*
 * Builds the template objects for two enemy units and an arrow, and registers a factory for each
 * in the content catalog. A unit's factory first awaits its AI asset from that same catalog, then
 * calls the unit's build method. That method has BuildUnit assemble the shared body, and only
 * afterwards adds the unit's own weapon, because the weapon hangs on a bone of the rig BuildUnit
 * creates. Visible shapes all go through Part, while Child makes the bare points that colliders,
 * effects and the muzzle sit on. The build methods keep no state between calls, so each call
 * yields a separate object tree.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The first chapter's enemies, built in code on the procedural rig and registered under the unit registry's
/// addresses: the skeleton that walks up and strikes ("Units/Skeleton"), the goblin archer that keeps its
/// distance and shoots ("Units/Goblin") and the goblin's arrow. Their numbers and behaviour come from content.
/// </summary>
public static class EnemyTemplates
{
    public const string SkeletonAddress = "Units/Skeleton";
    public const string GoblinAddress = "Units/Goblin";
    public const string ArrowAddress = "Units/GoblinArrow";
    /// <summary>
    /// The two AI addresses are only loaded here, not registered, so the content has to supply an
    /// EnemyAI under each of them.
    /// </summary>
    public const string SkeletonAIAddress = "Configs/Combat/Enemies/SkeletonAI";
    public const string GoblinAIAddress = "Configs/Combat/Enemies/GoblinAI";
    private const string LogTag = "[EnemyTemplates] ";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(ArrowAddress, BuildArrow);
        // The unit factories are asynchronous because the AI must be at hand before the controller
        // is filled in; the arrow needs no asset and is built directly.
        catalog.Register(SkeletonAddress, async () => BuildSkeleton(await LoadAI(catalog, SkeletonAIAddress)));
        catalog.Register(GoblinAddress, async () => BuildGoblin(await LoadAI(catalog, GoblinAIAddress)));
    }

    /// <summary>A melee unit: it hurts by the hit box in front of its chest.</summary>
    public static GameObject BuildSkeleton(EnemyAI? ai)
    {
        var look = new BodyLook(Height: 1.75f, Skin: Color.Hex("#DCD5C1"), Cloth: Color.Hex("#4B4250"), Eyes: Color.Hex("#FF7A3C"));
        var (root, controller) = BuildUnit("Skeleton", look, ai, new EnemyData { MaxHealthPoint = 100, DefaultDamage = 8, Experience = 12 });
        // With the radius of 0.5 below, the centre at 0.75 makes the strike reach from 0.25 to
        // 1.25 ahead of the root and from 0.45 to 1.45 in height. Move the centre and the radius
        // together when tuning reach.
        var hitBox = Child(root, "HitBox", new Vector3(0f, 0.95f, 0.75f));
        var reach = hitBox.GameObject.AddComponent<SphereCollider>();
        reach.Radius = 0.5f;
        reach.IsTrigger = true;
        var trigger = hitBox.GameObject.AddComponent<ColliderTrigger>();
        var dealer = hitBox.GameObject.AddComponent<AttackEffectDealer>();
        // The dealer is given its trigger and then listed on the controller; a further hit box
        // needs both links as well.
        dealer.colliderTrigger = trigger;
        controller.attackEffectDealers.Add(dealer);

        // BuildUnit has already put the rig under the root, which is what the null-forgiving
        // operator relies on. Inactive objects are searched too, so the lookup does not depend on
        // the template being active.
        var rig = root.GetComponentInChildren<Rig>(includeInactive: true)!;
        Part(rig.GetBone(Rig.WeaponRight)!, "Blade", PrimitiveType.Cube, Color.Hex("#8D8A86"), new Vector3(0f, -0.32f, 0.04f), new Vector3(0.05f, 0.6f, 0.1f));
        return root;
    }

    /// <summary>A ranged unit: no contact hits, a shooter with one muzzle at bow height.</summary>
    public static GameObject BuildGoblin(EnemyAI? ai)
    {
        var look = new BodyLook(Height: 1.35f, Skin: Color.Hex("#6E9E3A"), Cloth: Color.Hex("#7A5533"), Eyes: Color.Hex("#FFE14D"));
        var (root, _) = BuildUnit("Goblin", look, ai, new EnemyData { MaxHealthPoint = 100, DefaultDamage = 1, Experience = 10 });
        // Clear of its own hurt box: an arrow stops at the first hurt box it enters, its shooter's included.
        var muzzle = Child(root, "Muzzle", new Vector3(0f, 0.8f, 0.8f));
        var shooter = root.AddComponent<EnemyShootController>();
        // The muzzle is the sole emitter and so has index 0. Volley entries for this unit must use
        // EmmiterID 0, since the shooter logs and skips a projectile with an index outside the
        // list.
        shooter.emmiters.Add(muzzle);

        var rig = root.GetComponentInChildren<Rig>(includeInactive: true)!;
        Part(rig.GetBone(Rig.HandLeft)!, "Bow", PrimitiveType.Cube, Color.Hex("#5A3B22"), new Vector3(0f, -0.05f, 0.05f), new Vector3(0.04f, 0.7f, 0.06f));
        return root;
    }

    /// <summary>A short dart that flies at walking-away pace, so a moving hero can step out of its way.</summary>
    public static GameObject BuildArrow()
    {
        // The shooter passes this name to the pools manager as the pool's key, so projectile
        // templates need distinct names.
        var root = GameObject.CreateTemplate("GoblinArrow");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = root.AddComponent<SphereCollider>();
        // The goblin's muzzle is 0.8 ahead and its hurt box reaches 0.45, so this radius leaves
        // 0.13 between a new arrow and its shooter. A larger arrow needs a muzzle further out.
        volume.Radius = 0.22f;
        volume.IsTrigger = true;
        var projectile = root.AddComponent<EnemyProjectileController>();
        projectile.speed = 9f;
        projectile.lifeTime = 2.5f;
        projectile.damage = 8f;
        Part(root.Transform, "Shaft", PrimitiveType.Cube, Color.Hex("#8A6240"), Vector3.Zero, new Vector3(0.06f, 0.06f, 0.6f));
        // The tip spans 0.26 to 0.38 along z and overlaps the shaft, which ends at 0.3, so no gap
        // shows between them.
        Part(root.Transform, "Tip", PrimitiveType.Cube, Color.Hex("#FFB347"), new Vector3(0f, 0f, 0.32f), new Vector3(0.1f, 0.1f, 0.12f), unlit: true);
        return root;
    }

    /// <summary>
    /// A failed load is logged and returned as null instead of stopping the build, so the unit
    /// still appears, without an AI. The handle is kept in a variable because the failure text is
    /// read from it after the await.
    /// </summary>
    private static async Task<EnemyAI?> LoadAI(ContentCatalog catalog, string address)
    {
        var handle = catalog.LoadAsync<EnemyAI>(address);
        var ai = await handle;
        if (ai is null)
        {
            GameLog.Error(LogTag + "no behaviour at '" + address + "' (" + handle.FailureText + "); the unit stands still");
        }

        return ai;
    }

    /// <summary>
    /// Assembles what both units share, with the root's origin at the feet: the capsules are
    /// centred at half the height, so they stand on y = 0. A null AI is accepted and passed on to
    /// the controller.
    /// </summary>
    private static (GameObject Root, EnemyController Controller) BuildUnit(string name, BodyLook look, EnemyAI? ai, EnemyData data)
    {
        var root = GameObject.CreateTemplate(name);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, look.Height / 2f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = look.Height;

        var model = GameObject.CreateTemplate("Model", typeof(Animator), typeof(EnemyAnimation), typeof(EnemyClipEvents));
        model.Transform.SetParent(root.Transform, false);
        var rig = Rig.Build(model.Transform, look.Height);
        // The animator controller is built from the rig, so the rig has to exist first.
        model.GetComponent<Animator>()!.RuntimeAnimatorController = EnemyAnimators.Build(rig, name + "Animator");
        Dress(rig, look);

        var hurtBox = Child(root, "HurtBox", Vector3.Zero);
        var hurtVolume = hurtBox.GameObject.AddComponent<CapsuleCollider>();
        hurtVolume.Center = new Vector3(0f, look.Height / 2f, 0f);
        // Wider than the body capsule's 0.3, so an attack lands up to 0.15 outside the solid body.
        hurtVolume.Radius = 0.45f;
        hurtVolume.Height = look.Height;
        hurtVolume.IsTrigger = true;
        var receiver = hurtBox.GameObject.AddComponent<AttackEffectReceiver>();
        // Hero is the one dealer type listed; a new kind of dealer that should hurt enemies has to
        // be added here.
        receiver.permittedDealerTypes = [DealerType.Hero];

        var effects = Child(root, "EffectPoint", new Vector3(0f, look.Height * 0.55f, 0f));
        // The height places this point: 2.15 for the 1.75 skeleton, 1.75 for the 1.35 goblin.
        var overhead = Child(root, "Overhead", new Vector3(0f, look.Height + 0.4f, 0f));
        var ui = overhead.GameObject.AddComponent<EnemyUI>();

        var health = root.AddComponent<UnitHealth>();
        health.attackReceiver = receiver;
        health.hitEffectPosition = effects;
        health.deathEffectPosition = effects;
        health.defaultEffectPosition = effects;
        var unitModel = root.AddComponent<UnitModel>();
        unitModel.modelRoot = model;
        unitModel.animationController = model.GetComponent<EnemyAnimation>();
        unitModel.animationDeadTime = 1.2f;
        // Needs the model, the rig and the unit model, so it comes after all three are made.
        EnemyDeathParts.Add(root, model, rig, unitModel);

        var controller = root.AddComponent<EnemyController>();
        controller.enemyAI = ai;
        controller.defaultData = data;
        controller.enemyUI = ui;
        controller.attackController = root.AddComponent<UnitAttack>();
        controller.healthController = health;
        controller.enemyModelController = unitModel;
        return (root, controller);
    }

    // Blocky limbs hung on the bones: each part spans its bone down to the next one.
    private static void Dress(Rig rig, BodyLook look)
    {
        // Sizes and offsets are fractions of the height, so one set of proportions serves both
        // units.
        var h = look.Height;
        void Limb(string bone, string child, Color color, float thickness)
        {
            // The child joint rests below its bone, at a negative y. A child at -0.4 gives length
            // 0.4 and a centre at -0.2, so the part runs from the bone to the joint.
            var length = -rig.RestLocalPosition(child).Y;
            Part(rig.GetBone(bone)!, bone + "Part", PrimitiveType.Cube, color, new Vector3(0f, -length / 2f, 0f),
                new Vector3(thickness * h, length, thickness * h));
        }

        Part(rig.GetBone(Rig.Hips)!, "Pelvis", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.02f * h, 0f), new Vector3(0.26f * h, 0.12f * h, 0.16f * h));
        Part(rig.GetBone(Rig.Spine)!, "Torso", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.12f * h, 0f), new Vector3(0.28f * h, 0.28f * h, 0.17f * h));
        Part(rig.GetBone(Rig.Head)!, "Skull", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.06f * h, 0.01f * h), new Vector3(0.16f * h, 0.16f * h, 0.16f * h));
        Part(rig.GetBone(Rig.Head)!, "EyeL", PrimitiveType.Cube, look.Eyes, new Vector3(-0.035f * h, 0.075f * h, 0.081f * h), new Vector3(0.025f * h, 0.02f * h, 0.01f * h), unlit: true);
        Part(rig.GetBone(Rig.Head)!, "EyeR", PrimitiveType.Cube, look.Eyes, new Vector3(0.035f * h, 0.075f * h, 0.081f * h), new Vector3(0.025f * h, 0.02f * h, 0.01f * h), unlit: true);
        Limb(Rig.UpperArmLeft, Rig.LowerArmLeft, look.Skin, 0.08f);
        Limb(Rig.LowerArmLeft, Rig.HandLeft, look.Skin, 0.07f);
        Limb(Rig.UpperArmRight, Rig.LowerArmRight, look.Skin, 0.08f);
        Limb(Rig.LowerArmRight, Rig.HandRight, look.Skin, 0.07f);
        Limb(Rig.UpperLegLeft, Rig.LowerLegLeft, look.Cloth, 0.1f);
        Limb(Rig.LowerLegLeft, Rig.FootLeft, look.Skin, 0.08f);
        Limb(Rig.UpperLegRight, Rig.LowerLegRight, look.Cloth, 0.1f);
        Limb(Rig.LowerLegRight, Rig.FootRight, look.Skin, 0.08f);
    }

    /// <summary>
    /// Adds a shape and no collider, so resizing a part leaves the hit volumes alone. The scale
    /// sits on the part itself, not on the bone, and so does not stretch the bones below.
    /// </summary>
    private static void Part(Transform parent, string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, bool unlit = false)
    {
        var part = GameObject.CreateTemplate(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var primitive = part.AddComponent<PrimitiveShape>();
        primitive.Shape = shape;
        primitive.Color = color;
        primitive.Unlit = unlit;
    }

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    /// <summary>
    /// Height sizes the capsules, the rig and the body parts alike, so changing it resizes them
    /// all.
    /// </summary>
    private readonly record struct BodyLook(float Height, Color Skin, Color Cloth, Color Eyes);
}
