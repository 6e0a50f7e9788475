/*
 * Builds the chapter bosses and their missiles in code and registers a factory for each under its
 * content address. A boss factory first awaits the AI asset, then hands it to the builder, which
 * creates the body from a look and its stats, adds the contact hit box and, for those that throw,
 * a shooter, and finally hangs decorative parts on the rig's bones. Missiles need no AI, so their
 * builders are registered directly and dress the projectile through a callback. The class holds no
 * state; everything a boss needs is passed in or written as a literal in its builder.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Units;
using static Emberpath.Game.Combat.Enemies.EnemyBody;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The chapters' bosses, one at the far end of each road: the ogre of the vale, the goblin warlord of the ashen
/// camp, the frost giant of the pass and the cinder king on his throne, with the missiles the last three throw.
/// Each is <see cref="EnemyData.IsBoss"/>, so its hits name it as a boss and its death raises the boss kill.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// The unit and missile addresses are the keys Register files the factories under. The AI
    /// addresses further down are only read, through LoadAI, and are not registered here, so the
    /// catalog must be able to resolve them by other means.
    /// </summary>
    public const string OgreAddress = "Units/BossOgre";
    public const string WarlordAddress = "Units/BossWarlord";
    public const string FrostGiantAddress = "Units/BossFrostGiant";
    public const string CinderKingAddress = "Units/BossCinderKing";
    public const string AxeAddress = "Units/WarlordAxe";
    public const string ShardAddress = "Units/FrostShard";
    public const string EmberAddress = "Units/CinderOrb";
    public const string OgreAIAddress = "Configs/Combat/Enemies/OgreAI";
    public const string WarlordAIAddress = "Configs/Combat/Enemies/WarlordAI";
    public const string FrostGiantAIAddress = "Configs/Combat/Enemies/FrostGiantAI";
    public const string CinderKingAIAddress = "Configs/Combat/Enemies/CinderKingAI";

    public static void Register(ContentCatalog catalog)
    {
        // Checked before the first registration, so a null catalog fails at once.
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(AxeAddress, BuildAxe);
        catalog.Register(ShardAddress, BuildShard);
        catalog.Register(EmberAddress, BuildEmber);
        // The lambda defers loading the AI to the moment the factory runs, and the await keeps the
        // order: the builder takes the finished AI as an argument and passes it on to Build.
        catalog.Register(OgreAddress, async () => BuildOgre(await EnemyTemplates.LoadAI(catalog, OgreAIAddress)));
        catalog.Register(WarlordAddress, async () => BuildWarlord(await EnemyTemplates.LoadAI(catalog, WarlordAIAddress)));
        catalog.Register(FrostGiantAddress, async () => BuildFrostGiant(await EnemyTemplates.LoadAI(catalog, FrostGiantAIAddress)));
        catalog.Register(CinderKingAddress, async () => BuildCinderKing(await EnemyTemplates.LoadAI(catalog, CinderKingAIAddress)));
    }

    /// <summary>A hulking ogre with a club: it stomps up and slams, or glares and charges.</summary>
    public static GameObject BuildOgre(EnemyAI? ai)
    {
        // Held in a variable because the belly below reuses its skin colour and height.
        var look = new EnemyBodyLook(Height: 2.8f, Skin: Color.Hex("#9DBB5C"), Cloth: Color.Hex("#7A4A2A"), Eyes: Color.Hex("#FF4A2A"), Bulk: 1.6f, VoiceHz: 85f);
        var (root, controller, rig) = Build("BossOgre", look, ai,
            new EnemyData { MaxHealthPoint = 700, DefaultDamage = 14, Experience = 150, IsBoss = true }, strikeSpeed: 0.75f);
        // The box sits in front of the body, a little under half the height up (1.3 of 2.8). The
        // other bosses keep about the same proportion, but the numbers are literals, so a change
        // of Height has to be carried over by hand.
        AddContactHitBox(controller, new Vector3(0f, 1.3f, 1.3f), 0.9f);
        // The offset follows the look: 0.12 of a height of 2.8 is about 0.34 above the spine bone.
        // The other parts use fixed offsets and do not move when Height changes.
        Part(Bone(rig, Rig.Spine), "Belly", PrimitiveType.Sphere, look.Skin, new Vector3(0f, 0.12f * look.Height, 0.12f), new Vector3(1.05f, 0.95f, 0.8f));
        Part(Bone(rig, Rig.Hips), "Loincloth", PrimitiveType.Cube, Color.Hex("#5A3A22"), new Vector3(0f, -0.18f, 0.22f), new Vector3(0.6f, 0.5f, 0.08f));
        Part(Bone(rig, Rig.Head), "TuskL", PrimitiveType.Cone, Color.Hex("#F2EBD8"), new Vector3(-0.1f, 0.05f, 0.24f), new Vector3(0.06f, 0.16f, 0.06f));
        Part(Bone(rig, Rig.Head), "TuskR", PrimitiveType.Cone, Color.Hex("#F2EBD8"), new Vector3(0.1f, 0.05f, 0.24f), new Vector3(0.06f, 0.16f, 0.06f));
        var club = Part(Bone(rig, Rig.WeaponRight), "Club", PrimitiveType.Cylinder, Color.Hex("#6B4A2F"), new Vector3(0f, -0.55f, 0.05f), new Vector3(0.16f, 1.1f, 0.16f));
        // A child of the club, so its numbers are multiplied by the club's own stretched scale:
        // 2.4 x 0.16 and 0.35 x 1.1 both come to about 0.385, which keeps the head nearly round.
        // Reshaping the club distorts the head unless these are adjusted too.
        Part(club, "ClubHead", PrimitiveType.Sphere, Color.Hex("#5A3E28"), new Vector3(0f, -0.45f, 0f), new Vector3(2.4f, 0.35f, 2.4f));
        return root;
    }

    /// <summary>A goblin warlord in a red cape and horned helm: fans and rings of thrown axes.</summary>
    public static GameObject BuildWarlord(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 2.3f, Skin: Color.Hex("#7DB043"), Cloth: Color.Hex("#B8362A"), Eyes: Color.Hex("#FFE14D"), Bulk: 1.35f, VoiceHz: 150f);
        var (root, controller, rig) = Build("BossWarlord", look, ai,
            new EnemyData { MaxHealthPoint = 1300, DefaultDamage = 16, Experience = 300, IsBoss = true }, strikeSpeed: 0.9f);
        AddContactHitBox(controller, new Vector3(0f, 1.1f, 1.0f), 0.7f);
        // Only the bosses that throw missiles get a shooter; the ogre is built without one. The
        // offset lies ahead of the body, beyond the centre of the contact box.
        AddShooter(root, 520f, new Vector3(0f, 1.2f, 1.3f));
        var iron = Color.Hex("#9AA0A8");
        Part(Bone(rig, Rig.Head), "Helm", PrimitiveType.Cube, iron, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.14f, 0.42f));
        // Angles are in radians, 0.5 being about 29 degrees. A positive turn about Z swings the up
        // axis towards negative x, so the left horn leans outwards, and the right horn needs the
        // opposite sign to mirror it.
        Part(Bone(rig, Rig.Head), "HornL", PrimitiveType.Cone, Color.Hex("#F2EBD8"), new Vector3(-0.26f, 0.32f, 0f), new Vector3(0.1f, 0.32f, 0.1f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        Part(Bone(rig, Rig.Head), "HornR", PrimitiveType.Cone, Color.Hex("#F2EBD8"), new Vector3(0.26f, 0.32f, 0f), new Vector3(0.1f, 0.32f, 0.1f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
        Part(Bone(rig, Rig.Cape), "Cape", PrimitiveType.Cube, Color.Hex("#8E2A22"), new Vector3(0f, -0.45f, -0.06f), new Vector3(0.75f, 1.0f, 0.05f));
        var haft = Part(Bone(rig, Rig.WeaponRight), "AxeHaft", PrimitiveType.Cylinder, Color.Hex("#5A3B22"), new Vector3(0f, -0.4f, 0.04f), new Vector3(0.08f, 0.9f, 0.08f));
        // The large z values offset the thin haft, whose scale the blade inherits: 3.5 x 0.08
        // gives a depth of 0.28, and 1.6 x 0.08 puts the blade about 0.13 to one side of the haft.
        Part(haft, "AxeBlade", PrimitiveType.Cube, iron, new Vector3(0f, -0.38f, 1.6f), new Vector3(0.5f, 0.28f, 3.5f));
        return root;
    }

    /// <summary>A frost giant crusted with ice: it crushes, fans shards, bursts blizzard rings and charges.</summary>
    public static GameObject BuildFrostGiant(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 3.1f, Skin: Color.Hex("#7FC3EA"), Cloth: Color.Hex("#2E4C7E"), Eyes: Color.Hex("#E8FFFF"), Bulk: 1.55f, VoiceHz: 75f);
        var (root, controller, rig) = Build("BossFrostGiant", look, ai,
            new EnemyData { MaxHealthPoint = 2200, DefaultDamage = 20, Experience = 500, IsBoss = true }, strikeSpeed: 0.7f);
        AddContactHitBox(controller, new Vector3(0f, 1.4f, 1.4f), 0.95f);
        AddShooter(root, 1300f, new Vector3(0f, 1.5f, 1.5f));
        // One colour shared by the arm spikes, the crest and the maul, so changing it recolours
        // them together. Those parts are unlit and keep this colour whatever the scene lighting;
        // the beard is lit and has its own.
        var ice = Color.Hex("#CFF4FF");
        Part(Bone(rig, Rig.UpperArmLeft), "IceL", PrimitiveType.Cone, ice, new Vector3(-0.1f, 0.25f, 0f), new Vector3(0.3f, 0.7f, 0.3f), unlit: true);
        Part(Bone(rig, Rig.UpperArmRight), "IceR", PrimitiveType.Cone, ice, new Vector3(0.1f, 0.25f, 0f), new Vector3(0.3f, 0.7f, 0.3f), unlit: true);
        Part(Bone(rig, Rig.Head), "Crest", PrimitiveType.Cone, ice, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.45f, 0.22f), unlit: true);
        Part(Bone(rig, Rig.Head), "Beard", PrimitiveType.Cube, Color.Hex("#EAF6FF"), new Vector3(0f, -0.04f, 0.25f), new Vector3(0.36f, 0.3f, 0.1f));
        // Hung on the hand bone, unlike the other bosses' weapons, which hang on the weapon bone.
        Part(Bone(rig, Rig.HandRight), "Maul", PrimitiveType.Cube, ice, new Vector3(0f, -0.15f, 0f), new Vector3(0.42f, 0.42f, 0.42f), unlit: true);
        return root;
    }

    /// <summary>The cinder king in obsidian and ember: a burning blade, fans and rings of embers, a dash.</summary>
    public static GameObject BuildCinderKing(EnemyAI? ai)
    {
        var look = new EnemyBodyLook(Height: 3.0f, Skin: Color.Hex("#7A5048"), Cloth: Color.Hex("#E0581E"), Eyes: Color.Hex("#FFE27A"), Bulk: 1.5f, VoiceHz: 95f);
        var (root, controller, rig) = Build("BossCinderKing", look, ai,
            new EnemyData { MaxHealthPoint = 3200, DefaultDamage = 24, Experience = 800, IsBoss = true }, strikeSpeed: 0.85f);
        AddContactHitBox(controller, new Vector3(0f, 1.4f, 1.4f), 0.95f);
        AddShooter(root, 700f, new Vector3(0f, 1.5f, 1.5f));
        // Shared by the crown and the blade, all unlit so that they seem to burn; the obsidian
        // below is lit and covers the shoulders and mantle.
        var glow = Color.Hex("#FFB03A");
        var obsidian = Color.Hex("#3A2C30");
        Part(Bone(rig, Rig.Head), "CrownBand", PrimitiveType.Cylinder, glow, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.1f, 0.5f), unlit: true);
        for (var i = 0; i < 5; i++)
        {
            // Spreads five spikes evenly round the head, 72 degrees apart. Spike 0 stands at x 0,
            // z 0.2, and spike 1 at about x 0.19, z 0.06. A different number of spikes needs both
            // the loop bound and this divisor changed.
            var a = i * MathF.Tau / 5f;
            // The index keeps the part names distinct, CrownSpike0 to CrownSpike4.
            Part(Bone(rig, Rig.Head), "CrownSpike" + i, PrimitiveType.Cone, glow, new Vector3(MathF.Sin(a) * 0.2f, 0.36f, MathF.Cos(a) * 0.2f),
                new Vector3(0.08f, 0.2f, 0.08f), unlit: true);
        }

        Part(Bone(rig, Rig.UpperArmLeft), "PauldronL", PrimitiveType.Sphere, obsidian, new Vector3(-0.06f, 0f, 0f), new Vector3(0.55f, 0.4f, 0.55f));
        Part(Bone(rig, Rig.UpperArmRight), "PauldronR", PrimitiveType.Sphere, obsidian, new Vector3(0.06f, 0f, 0f), new Vector3(0.55f, 0.4f, 0.55f));
        Part(Bone(rig, Rig.Cape), "Mantle", PrimitiveType.Cube, obsidian, new Vector3(0f, -0.65f, -0.08f), new Vector3(1.0f, 1.4f, 0.06f));
        Part(Bone(rig, Rig.WeaponRight), "Blade", PrimitiveType.Cube, glow, new Vector3(0f, -0.7f, 0.04f), new Vector3(0.1f, 1.4f, 0.2f), unlit: true);
        return root;
    }

    /// <summary>A spinning hand axe, a little slower than an arrow.</summary>
    public static GameObject BuildAxe() => BuildProjectile("WarlordAxe", speed: 8f, lifeTime: 3f, damage: 12f, radius: 0.3f, look: t =>
    {
        // The parts hang on the transform the callback receives, with the long side along z. At a
        // steady 8 units a second for 3 seconds the axe covers 24 units, against 30 for the shard
        // and just under 23 for the ember, so changing either speed or lifetime changes the reach.
        Part(t, "Haft", PrimitiveType.Cube, Color.Hex("#5A3B22"), Vector3.Zero, new Vector3(0.08f, 0.08f, 0.5f));
        Part(t, "Head", PrimitiveType.Cube, Color.Hex("#FFD27A"), new Vector3(0f, 0f, 0.25f), new Vector3(0.4f, 0.1f, 0.18f), unlit: true);
    });

    /// <summary>A shard of ice: quick and glowing.</summary>
    public static GameObject BuildShard() => BuildProjectile("FrostShard", speed: 10f, lifeTime: 3f, damage: 14f, radius: 0.3f, look: t =>
        Part(t, "Shard", PrimitiveType.Cube, Color.Hex("#BFF2FF"), Vector3.Zero, new Vector3(0.16f, 0.16f, 0.7f), unlit: true));

    /// <summary>A slow, large ember: easy to see and step around, it hurts when it lands.</summary>
    public static GameObject BuildEmber() => BuildProjectile("CinderOrb", speed: 6.5f, lifeTime: 3.5f, damage: 16f, radius: 0.4f, look: t =>
    {
        // The slowest of the three missiles has the largest radius and the highest damage, 0.4 and
        // 16, so raising its speed alone would upset that trade.
        Part(t, "Core", PrimitiveType.Sphere, Color.Hex("#FFE27A"), Vector3.Zero, new Vector3(0.38f, 0.38f, 0.38f), unlit: true);
        Part(t, "Flame", PrimitiveType.Sphere, Color.Hex("#FF6A1A"), new Vector3(0f, 0f, -0.12f), new Vector3(0.55f, 0.5f, 0.7f), unlit: true);
    });
}
