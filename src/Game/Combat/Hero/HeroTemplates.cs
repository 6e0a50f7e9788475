using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Looks;
using Emberpath.Game.World;
using Emberpath.Game.World.Checkpoints;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.World.Gates;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The two hero templates, built in code on the procedural skeleton and registered under their content
/// addresses with everything they wear: the world hero the player steers ("Units/Hero") and the lobby hero of
/// the inventory scene ("Units/HeroInventory"). Only the world hero carries the tag "Hero".
/// </summary>
public static class HeroTemplates
{
    public const string WorldAddress = "Units/Hero";
    public const string LobbyAddress = "Units/HeroInventory";
    public const string StatueAddress = "Units/HeroStatue";
    public const string StatueMaterialAddress = "Models/Materials/StatueStone";
    public const string HeroTag = "Hero";

    // While filled, these slots hide those: a full helm the whole head, a hood the hair, a mask the beard.
    private static readonly (BodyPartType Slot, BodyPartType[] Hides)[] s_hiding =
    [
        (BodyPartType.NoHeadItem, [BodyPartType.Head, BodyPartType.Hair, BodyPartType.Eyebrow, BodyPartType.FacialHair, BodyPartType.Ear]),
        (BodyPartType.HeadCoverNoHair, [BodyPartType.Hair]),
        (BodyPartType.HeadCoverNoFacialHair, [BodyPartType.FacialHair]),
    ];

    /// <summary>Registers the heroes' templates with their parts, materials and animators.</summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        HeroPartTemplates.Register(catalog);
        HeroAnimators.Register(catalog);
        catalog.Register(WorldAddress, BuildWorldHero);
        catalog.Register(LobbyAddress, BuildLobbyHero);
        catalog.Register(StatueAddress, BuildStatue);
        catalog.Register(StatueMaterialAddress, () => new Material("StatueStone", Color.Hex("#B9B2A4")));
    }

    public static GameObject BuildWorldHero()
    {
        var root = GameObject.CreateTemplate("Hero");
        root.Tag = HeroTag;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, HeroSkeleton.Height / 2f, 0f);
        capsule.Radius = 0.32f;
        capsule.Height = HeroSkeleton.Height;

        var (animation, visual) = BuildBody(root);
        var moving = root.AddComponent<PlayerMoving>();
        moving.playerRigidbody = body;
        var attack = root.AddComponent<PlayerAttack>();
        attack.battleEffectTracker = root.AddComponent<BattleEffectTracker>();
        attack.attackEffectDealers.Add(BuildWeaponHitBox(root));
        var health = root.AddComponent<PlayerHealth>();
        BuildHurtAndHealBoxes(root, health);
        var sounds = root.AddComponent<PlayerSounds>();

        // What checkpoints and other interaction volumes answer to: a trigger around the hero's feet.
        var interaction = Child(root, "Interaction", new Vector3(0f, 0.5f, 0f));
        interaction.GameObject.Tag = Checkpoint.PlayerInteractionTag;
        var reach = interaction.GameObject.AddComponent<SphereCollider>();
        reach.Radius = 0.6f;
        reach.IsTrigger = true;

        var cameraPoint = Child(root, "CameraPoint", new Vector3(0f, 1f, 0f));
        var controller = root.AddComponent<PlayerController>();
        controller.mainCameraPoint = cameraPoint;
        controller.movingController = moving;
        controller.attackController = attack;
        controller.healthController = health;
        controller.animationController = animation;
        controller.soundsController = sounds;
        controller.playerVisualController = visual;
        controller.statusEffectController = root.AddComponent<Effects.StatusEffectController>();
        controller.auraEffectController = root.AddComponent<Effects.AuraEffectController>();
        controller.hitAbilityController = root.AddComponent<Effects.HitAbilityController>();
        controller.itemCollectController = BuildItemCollect(root);
        controller.navigationArrowController = BuildNavigationArrow(root);
        controller.levelUpVFX = BuildLevelUpBurst(root);
        return root;
    }

    // Embers that fly out and up from the hero's feet inside a golden ring that widens on the ground; the whole
    // burst grows from a third of its size, turns and fades within a second and a half.
    private static Effects.EffectVisual BuildLevelUpBurst(GameObject root)
    {
        var burst = Child(root, "LevelUpVFX", Vector3.Zero);
        var ring = Child(burst.GameObject, "Ring", new Vector3(0f, 0.05f, 0f));
        const int RingStones = 24;
        for (var i = 0; i < RingStones; i++)
        {
            var angle = i * MathF.Tau / RingStones;
            var stone = Child(ring.GameObject, "RingPiece" + i, new Vector3(MathF.Sin(angle) * 1.6f, 0f, MathF.Cos(angle) * 1.6f));
            stone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            stone.LocalScale = new Vector3(0.46f, 0.08f, 0.22f);
            Shape(stone, PrimitiveType.Cube, i % 2 == 0 ? "#FFD36B" : "#FFB238");
        }

        var embers = Child(burst.GameObject, "Embers", Vector3.Zero);
        const int EmberCount = 18;
        for (var i = 0; i < EmberCount; i++)
        {
            // A golden-angle spiral: evenly spread round the hero, each a little higher and further out than the last.
            var angle = i * 2.39996f;
            var radius = 0.5f + 0.9f * (i % 6) / 5f;
            var height = 0.4f + 2.4f * i / (EmberCount - 1);
            var ember = Child(embers.GameObject, "Ember" + i, new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius));
            var size = i % 3 == 0 ? 0.3f : 0.2f;
            ember.LocalScale = new Vector3(size, size, size);
            ember.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, 0.6f, 0.3f);
            Shape(ember, PrimitiveType.Cube, (i % 3) switch { 0 => "#FFF1B0", 1 => "#FF9A3A", _ => "#FF6A1F" });
        }

        var visual = burst.GameObject.AddComponent<Effects.EffectVisual>();
        visual.lifetime = 1.2f;
        visual.growFrom = 0.3f;
        visual.fadeSeconds = 0.4f;
        visual.spin = 90f;
        burst.GameObject.SetActive(false);
        return visual;
    }

    private static void Shape(Transform at, PrimitiveType type, string color)
    {
        var shape = at.GameObject.AddComponent<PrimitiveShape>();
        shape.Shape = type;
        shape.Color = Color.Hex(color);
        shape.Unlit = true;
    }

    // A flat arrow on the ground a stride ahead of the hero, pointing the way to the next gate it can open.
    private static PlayerNavigationArrowController BuildNavigationArrow(GameObject root)
    {
        var arrow = Child(root, "NavigationArrow", new Vector3(0f, 0.08f, 0f));
        var corrector = Child(arrow.GameObject, "PositionCorrector", Vector3.Zero);
        var tip = Child(corrector.GameObject, "Tip", new Vector3(0f, 0f, 1.9f));
        tip.LocalRotation = MathX.Euler(new Vector3(90f, 0f, 0f));
        tip.LocalScale = new Vector3(0.7f, 0.8f, 0.14f);
        var shape = tip.GameObject.AddComponent<PrimitiveShape>();
        shape.Shape = PrimitiveType.Cone;
        shape.Color = Color.Hex("#FFC857");
        shape.Unlit = true;
        var controller = root.AddComponent<PlayerNavigationArrowController>();
        controller.Arrow = arrow.GameObject;
        controller.PositionCorrector = corrector;
        // Pulled in when it points sideways, so it stays near the hero on a wide screen.
        controller.horizontalCorrectionValue = -0.5f;
        arrow.GameObject.SetActive(false);
        return controller;
    }

    // Wide enough that loot thrown from a foe the hero is fighting comes to the hero without a step.
    private static PlayerItemCollect BuildItemCollect(GameObject root)
    {
        var volume = Child(root, "ItemCollect", new Vector3(0f, 0.5f, 0f));
        var reach = volume.GameObject.AddComponent<SphereCollider>();
        reach.Radius = 3.5f;
        reach.IsTrigger = true;
        var collect = volume.GameObject.AddComponent<PlayerItemCollect>();
        collect.collectPoint = Child(root, "CollectPoint", new Vector3(0f, 1f, 0f));
        return collect;
    }

    public static GameObject BuildLobbyHero()
    {
        var root = GameObject.CreateTemplate("HeroInventory");
        var (animation, visual) = BuildBody(root);
        var lobby = root.AddComponent<PlayerLobbyController>();
        lobby.animationController = animation;
        lobby.playerVisualController = visual;
        return root;
    }

    /// <summary>The hero's body without a controller, for a statue to dress and hold still.</summary>
    public static GameObject BuildStatue()
    {
        var root = GameObject.CreateTemplate("HeroStatue");
        BuildBody(root);
        return root;
    }

    /// <summary>The animated model with its skeleton, the slots over it and the looks that fill them.</summary>
    private static (PlayerAnimation Animation, PlayerVisualController Visual) BuildBody(GameObject root)
    {
        var model = GameObject.CreateTemplate("Model", typeof(Animator), typeof(PlayerAnimationEvents));
        model.Transform.SetParent(root.Transform, false);
        var rig = HeroSkeleton.Build(model.Transform);
        var parts = Child(model, "Parts", Vector3.Zero);

        var binder = root.AddComponent<BodyPartsBinder>();
        foreach (var type in Enum.GetValues<BodyPartType>())
        {
            var hides = Array.Find(s_hiding, h => h.Slot == type).Hides;
            binder.bodyParts.Add(new BodyPart
            {
                PartType = type,
                SkeletonRoot = rig.Transform,
                BodyPartParent = parts,
                NeedHidePart = hides is not null,
                HidePartType = hides is null ? new List<BodyPartType>() : new List<BodyPartType>(hides),
            });
        }

        var facade = root.AddComponent<CharacterViewFacade>();
        facade.bodyPartsBinder = binder;
        var visual = root.AddComponent<PlayerVisualController>();
        visual.viewFacade = facade;
        visual.inventoryCameraPoint = Child(root, "InventoryCameraPoint", new Vector3(0f, 1.1f, 3.2f));
        var animation = root.AddComponent<PlayerAnimation>();
        animation.model = model;
        return (animation, visual);
    }

    // Children of their own: the hurt box hides during the hit cooldown, and the hero must not hide with it.
    private static void BuildHurtAndHealBoxes(GameObject root, PlayerHealth health)
    {
        var hurtBox = Child(root, "HurtBox", Vector3.Zero);
        hurtBox.GameObject.Layer = GameLayers.HeroHurtBox;
        var hurtVolume = hurtBox.GameObject.AddComponent<CapsuleCollider>();
        hurtVolume.Center = new Vector3(0f, HeroSkeleton.Height / 2f, 0f);
        hurtVolume.Radius = 0.35f;
        hurtVolume.Height = HeroSkeleton.Height;
        hurtVolume.IsTrigger = true;
        var attackReceiver = hurtBox.GameObject.AddComponent<AttackEffectReceiver>();
        attackReceiver.permittedDealerTypes = [DealerType.Enemy];

        var healBox = Child(root, "HealBox", new Vector3(0f, 0.5f, 0f));
        var healVolume = healBox.GameObject.AddComponent<SphereCollider>();
        healVolume.Radius = 0.4f;
        healVolume.IsTrigger = true;

        var effects = Child(root, "EffectPoint", new Vector3(0f, HeroSkeleton.Height / 2f, 0f));
        health.attackReceiver = attackReceiver;
        health.healReceiver = healBox.GameObject.AddComponent<HealEffectReceiver>();
        health.hitEffectPosition = effects;
        health.defaultEffectPosition = effects;
    }

    // The arc the swing sweeps in front of the hero; shut until a clip opens it. Its layer never meets the hero's
    // own hurt box, which would refuse the hit but still count as a touch.
    private static AttackEffectDealer BuildWeaponHitBox(GameObject root)
    {
        var box = Child(root, "WeaponHitBox", new Vector3(0f, 0.9f, 1.25f)).GameObject;
        box.Layer = GameLayers.HeroHitBox;
        var volume = box.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2.4f, 1.6f, 1.6f);
        volume.IsTrigger = true;
        volume.Enabled = false;
        var trigger = box.AddComponent<ColliderTrigger>();
        var dealer = box.AddComponent<AttackEffectDealer>();
        dealer.colliderTrigger = trigger;
        dealer.isCutter = true;
        // The sweep of the blade, tilted across the body at chest height: a killing swing cuts the upper body off along it.
        var plane = Child(box, "CutPlane", new Vector3(0f, 0.2f, 0f));
        plane.LocalRotation = Engine.Mathematics.MathX.LookRotation(Vector3.Normalize(new Vector3(0.45f, 1f, 0.15f)), Vector3.UnitZ);
        dealer.cutterPlane = plane;
        return dealer;
    }

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
