using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Units;
using static Emberpath.Game.Combat.Enemies.EnemyBody;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The enemies' templates, built in code on the procedural rig and registered under the unit registry's addresses:
/// the skeleton that walks up and strikes, the goblin archer that keeps its distance and shoots, the wolf that
/// stalks and lunges, the brute that trudges up and pounds, and the four chapter bosses (<see cref="BossTemplates"/>).
/// Their numbers are a first chapter's; a placement may give its own. Behaviour comes from content.
/// </summary>
public static class EnemyTemplates
{
    public const string SkeletonAddress = "Units/Skeleton";
    public const string GoblinAddress = "Units/Goblin";
    public const string ArrowAddress = "Units/GoblinArrow";
    public const string WolfAddress = "Units/Wolf";
    public const string BruteAddress = "Units/Brute";
    public const string SkeletonAIAddress = "Configs/Combat/Enemies/SkeletonAI";
    public const string GoblinAIAddress = "Configs/Combat/Enemies/GoblinAI";
    public const string WolfAIAddress = "Configs/Combat/Enemies/WolfAI";
    public const string BruteAIAddress = "Configs/Combat/Enemies/BruteAI";
    private const string LogTag = "[EnemyTemplates] ";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(ArrowAddress, BuildArrow);
        catalog.Register(SkeletonAddress, async () => BuildSkeleton(await LoadAI(catalog, SkeletonAIAddress)));
        catalog.Register(GoblinAddress, async () => BuildGoblin(await LoadAI(catalog, GoblinAIAddress)));
        catalog.Register(WolfAddress, async () => BuildWolf(await LoadAI(catalog, WolfAIAddress)));
        catalog.Register(BruteAddress, async () => BuildBrute(await LoadAI(catalog, BruteAIAddress)));
        BossTemplates.Register(catalog);
    }

    /// <summary>A melee unit: it hurts by the hit box in front of its chest.</summary>
    public static GameObject BuildSkeleton(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 1.75f, Skin: Color.Hex("#DCD5C1"), Cloth: Color.Hex("#4B4250"), Eyes: Color.Hex("#FF7A3C"), VoiceHz: 240f);
        var (root, controller, rig) = Build("Skeleton", look, ai, new EnemyData { MaxHealthPoint = 100, DefaultDamage = 8, Experience = 12 });
        AddContactHitBox(controller, new Vector3(0f, 0.95f, 0.75f), 0.5f);
        Part(Bone(rig, Rig.WeaponRight), "Blade", PrimitiveType.Cube, Color.Hex("#8D8A86"), new Vector3(0f, -0.32f, 0.04f), new Vector3(0.05f, 0.6f, 0.1f));
        return root;
    }

    /// <summary>A ranged unit: no contact hits, a shooter with one muzzle at bow height.</summary>
    public static GameObject BuildGoblin(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 1.35f, Skin: Color.Hex("#6E9E3A"), Cloth: Color.Hex("#7A5533"), Eyes: Color.Hex("#FFE14D"), VoiceHz: 330f);
        var (root, _, rig) = Build("Goblin", look, ai, new EnemyData { MaxHealthPoint = 100, DefaultDamage = 1, Experience = 10 });
        AddShooter(root, 900f, new Vector3(0f, 0.8f, 0.8f));
        Part(Bone(rig, Rig.HandLeft), "Bow", PrimitiveType.Cube, Color.Hex("#5A3B22"), new Vector3(0f, -0.05f, 0.05f), new Vector3(0.04f, 0.7f, 0.06f));
        return root;
    }

    /// <summary>A short dart that flies at walking-away pace, so a moving hero can step out of its way.</summary>
    public static GameObject BuildArrow() => BuildProjectile("GoblinArrow", speed: 9f, lifeTime: 2.5f, damage: 8f, radius: 0.22f, look: t =>
    {
        Part(t, "Shaft", PrimitiveType.Cube, Color.Hex("#8A6240"), Vector3.Zero, new Vector3(0.06f, 0.06f, 0.6f));
        Part(t, "Tip", PrimitiveType.Cube, Color.Hex("#FFB347"), new Vector3(0f, 0f, 0.32f), new Vector3(0.1f, 0.1f, 0.12f), unlit: true);
    });

    /// <summary>
    /// A charger on four legs: the rig's spine runs forward and its arms stand as the forelegs, so the shared
    /// run clip becomes a lope. Its bite is a hit box at the snout; it is quick and light.
    /// </summary>
    public static GameObject BuildWolf(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 1.8f, Skin: Color.Hex("#DAD4C8"), Cloth: Color.Hex("#7A7268"), Eyes: Color.Hex("#FFD23C"), Bulk: 1.25f, VoiceHz: 380f);
        var (root, controller, _) = Build("Wolf", look, ai, new EnemyData { MaxHealthPoint = 70, DefaultDamage = 7, Experience = 10 },
            strikeSpeed: 1.4f, dress: DressQuadruped);
        AddContactHitBox(controller, new Vector3(0f, 0.7f, 1.15f), 0.55f);
        return root;
    }

    /// <summary>A heavy: broad, slow and hard-hitting, in iron plates with great fists.</summary>
    public static GameObject BuildBrute(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 2.2f, Skin: Color.Hex("#D0A47A"), Cloth: Color.Hex("#5E6878"), Eyes: Color.Hex("#FF3B2A"), Bulk: 1.5f, VoiceHz: 110f);
        var (root, controller, rig) = Build("Brute", look, ai, new EnemyData { MaxHealthPoint = 360, DefaultDamage = 16, Experience = 35 },
            strikeSpeed: 0.7f);
        AddContactHitBox(controller, new Vector3(0f, 1.1f, 1.0f), 0.75f);
        var iron = Color.Hex("#8C96A6");
        Part(Bone(rig, Rig.UpperArmLeft), "PauldronL", PrimitiveType.Sphere, iron, new Vector3(-0.05f, 0f, 0f), new Vector3(0.42f, 0.3f, 0.42f));
        Part(Bone(rig, Rig.UpperArmRight), "PauldronR", PrimitiveType.Sphere, iron, new Vector3(0.05f, 0f, 0f), new Vector3(0.42f, 0.3f, 0.42f));
        Part(Bone(rig, Rig.HandLeft), "FistL", PrimitiveType.Cube, iron, new Vector3(0f, -0.08f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        Part(Bone(rig, Rig.HandRight), "FistR", PrimitiveType.Cube, iron, new Vector3(0f, -0.08f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        Part(Bone(rig, Rig.Head), "Helm", PrimitiveType.Cube, iron, new Vector3(0f, 0.16f, 0f), new Vector3(0.4f, 0.1f, 0.4f));
        return root;
    }

    internal static async Task<EnemyAI?> LoadAI(ContentCatalog catalog, string address)
    {
        var handle = catalog.LoadAsync<EnemyAI>(address);
        var ai = await handle;
        if (ai is null)
        {
            GameLog.Error(LogTag + "no behaviour at '" + address + "' (" + handle.FailureText + "); the unit stands still");
        }

        return ai;
    }

    // The spine and neck run forward from the hips; the shoulders drop to hip height at the chest, so the arms
    // hang as forelegs as long as the hind legs.
    private static void DressQuadruped(Rig rig, EnemyBodyLook look)
    {
        var h = look.Height;
        var b = look.Bulk;
        Bone(rig, Rig.Spine).LocalPosition = new Vector3(0f, 0.01f * h, 0.17f * h);
        Bone(rig, Rig.Chest).LocalPosition = new Vector3(0f, 0.01f * h, 0.17f * h);
        Bone(rig, Rig.Neck).LocalPosition = new Vector3(0f, 0.05f * h, 0.07f * h);
        Bone(rig, Rig.Head).LocalPosition = new Vector3(0f, 0.04f * h, 0.07f * h);
        foreach (var (upper, lower, hand, side) in new[] { (Rig.UpperArmLeft, Rig.LowerArmLeft, Rig.HandLeft, -1f), (Rig.UpperArmRight, Rig.LowerArmRight, Rig.HandRight, 1f) })
        {
            Bone(rig, upper).LocalPosition = new Vector3(side * 0.08f * h, -0.03f * h, 0f);
            Bone(rig, lower).LocalPosition = new Vector3(0f, -0.25f * h, 0f);
            Bone(rig, hand).LocalPosition = new Vector3(0f, -0.24f * h, 0f);
        }

        Part(Bone(rig, Rig.Spine), "Barrel", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.02f * h, -0.02f * h), new Vector3(0.2f * h * b, 0.19f * h, 0.42f * h));
        Part(Bone(rig, Rig.Chest), "Ruff", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.03f * h, 0.02f * h), new Vector3(0.24f * h * b, 0.24f * h, 0.18f * h));
        Part(Bone(rig, Rig.Hips), "Haunch", PrimitiveType.Cube, look.Cloth, new Vector3(0f, 0.01f * h, -0.03f * h), new Vector3(0.2f * h * b, 0.17f * h, 0.14f * h));
        Part(Bone(rig, Rig.Hips), "Tail", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.04f * h, -0.2f * h), new Vector3(0.06f * h, 0.06f * h, 0.26f * h), rotation: Pitch(-25f));
        Part(Bone(rig, Rig.Neck), "NeckPart", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.01f * h, 0.02f * h), new Vector3(0.13f * h, 0.13f * h, 0.14f * h));
        Part(Bone(rig, Rig.Head), "Skull", PrimitiveType.Cube, look.Skin, new Vector3(0f, 0.02f * h, 0.03f * h), new Vector3(0.15f * h, 0.13f * h, 0.14f * h));
        Part(Bone(rig, Rig.Head), "Snout", PrimitiveType.Cube, look.Cloth, new Vector3(0f, -0.01f * h, 0.13f * h), new Vector3(0.08f * h, 0.07f * h, 0.12f * h));
        Part(Bone(rig, Rig.Head), "EarL", PrimitiveType.Cone, look.Cloth, new Vector3(-0.045f * h, 0.11f * h, 0.0f), new Vector3(0.05f * h, 0.08f * h, 0.04f * h));
        Part(Bone(rig, Rig.Head), "EarR", PrimitiveType.Cone, look.Cloth, new Vector3(0.045f * h, 0.11f * h, 0.0f), new Vector3(0.05f * h, 0.08f * h, 0.04f * h));
        Eyes(rig, look, 0.035f * h, new Vector3(0f, 0.05f * h, 0.1f * h));
        Limb(rig, Rig.UpperArmLeft, Rig.LowerArmLeft, look.Skin, 0.07f * h * b);
        Limb(rig, Rig.LowerArmLeft, Rig.HandLeft, look.Cloth, 0.05f * h * b);
        Limb(rig, Rig.UpperArmRight, Rig.LowerArmRight, look.Skin, 0.07f * h * b);
        Limb(rig, Rig.LowerArmRight, Rig.HandRight, look.Cloth, 0.05f * h * b);
        Limb(rig, Rig.UpperLegLeft, Rig.LowerLegLeft, look.Skin, 0.08f * h * b);
        Limb(rig, Rig.LowerLegLeft, Rig.FootLeft, look.Cloth, 0.05f * h * b);
        Limb(rig, Rig.UpperLegRight, Rig.LowerLegRight, look.Skin, 0.08f * h * b);
        Limb(rig, Rig.LowerLegRight, Rig.FootRight, look.Cloth, 0.05f * h * b);
    }
}
