/*
 * Supplies the content catalog with a builder for each currency, equipment and quest pickup.
 * Register only stores the builders under their addresses, and an object is made when a builder
 * runs. Each builder calls Build for the tagged root with its body, colliders and pickup
 * component, fills in the content, the chime and sometimes the vibration, then hangs coloured
 * primitives under a raised "Look" child. The address methods are shared by registration and
 * lookup, so both sides have to go through them.
 */
using System.Numerics;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform.Haptics;

namespace Emberpath.Game.World.Loot;

/// <summary>
/// The pickups' templates, built in code from primitives: one per currency ("Pickups/Gold", "Pickups/Gem", …) and
/// one per equipment kind ("Pickups/Equipment/sword_rare", …). They are drawn unlit in strong colours and large
/// enough to read from the chapter camera: coins as gold discs, gems as cut stones of their colour, equipment
/// as a chest of its rarity's colour under a beam of the same light.
/// </summary>
public static class PickupTemplates
{
    /// <summary>
    /// The other two roots and the address methods build on this, so changing it moves the address
    /// of every pickup.
    /// </summary>
    public const string Root = "Pickups/";
    public const string EquipmentRoot = Root + "Equipment/";
    public const string QuestRoot = Root + "Quest/";

    /// <summary>The story quests' loot by id, each with the colour of its glow.</summary>
    public static readonly IReadOnlyDictionary<string, string> QuestLoot = new Dictionary<string, string>
    {
        ["bone_charm"] = "#F2E6C9",
        ["wolf_fang"] = "#E8E8F0",
        ["ash_sigil"] = "#FF8A3C",
        ["frost_shard"] = "#8FE3FF",
        ["cinder_crown_shard"] = "#FF4E2E",
    };

    /// <summary>How much one pickup of each currency gives.</summary>
    public static readonly IReadOnlyDictionary<CurrencyType, int> ValuePerPickup = new Dictionary<CurrencyType, int>
    {
        [CurrencyType.Gold] = 5,
        [CurrencyType.Gem] = 1,
        [CurrencyType.RedGemstone] = 1,
        [CurrencyType.GreenGemstone] = 1,
        [CurrencyType.PurpleGemstone] = 1,
        [CurrencyType.StarFragment] = 1,
    };

    /// <summary>The equipment kinds of the content, by the first part of their name id.</summary>
    public static readonly IReadOnlyList<string> EquipmentKinds = ["sword", "helm", "chestplate", "gauntlets", "greaves", "ring_ember", "ring_frost", "relic"];

    /// <summary>
    /// Used both to compose the equipment addresses and to read the rarity back from a name id. A
    /// new rarity also needs a colour in the table below.
    /// </summary>
    public static readonly IReadOnlyList<string> Rarities = ["common", "uncommon", "rare", "epic", "legendary", "mythic"];

    /// <summary>
    /// BuildEquipment indexes this directly, so a rarity listed above but absent here would throw
    /// when its pickup is built.
    /// </summary>
    private static readonly Dictionary<string, Color> s_rarityColors = new()
    {
        ["common"] = Color.Hex("#B8C0C8"),
        ["uncommon"] = Color.Hex("#4CD964"),
        ["rare"] = Color.Hex("#2196F3"),
        ["epic"] = Color.Hex("#B04CFF"),
        ["legendary"] = Color.Hex("#FFA41C"),
        ["mythic"] = Color.Hex("#FF3B4E"),
    };

    /// <summary>
    /// The enum member's name becomes part of the address, as in "Pickups/Gold", so renaming a
    /// member changes it.
    /// </summary>
    public static string AddressOf(CurrencyType type) => Root + type;

    public static string AddressOfEquipment(string nameId) => EquipmentRoot + nameId;

    public static string AddressOfQuestLoot(string id) => QuestRoot + id;

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Walks the enum rather than ValuePerPickup, so a new currency is registered without
        // further work; it is worth 1 and looks like a purple stone until it gets its own entries.
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            // The loop variable is new in each pass, so each stored builder keeps its own type
            // although it runs later.
            catalog.Register(AddressOf(type), () => BuildCurrency(type));
        }

        foreach (var kind in EquipmentKinds)
        {
            foreach (var rarity in Rarities)
            {
                // Eight kinds times six rarities make 48 addresses, such as "ring_ember_epic"
                // under the equipment root.
                var nameId = kind + "_" + rarity;
                catalog.Register(AddressOfEquipment(nameId), () => BuildEquipment(nameId));
            }
        }

        foreach (var (id, color) in QuestLoot)
        {
            // The colour text is parsed when the builder runs, so a malformed one would show up
            // then and not during registration.
            catalog.Register(AddressOfQuestLoot(id), () => BuildQuestLoot(id, Color.Hex(color)));
        }
    }

    /// <summary>A pooled currency pickup; its object's name, "GoldPickup" and so on, names its pool.</summary>
    public static GameObject BuildCurrency(CurrencyType type)
    {
        var (root, currency) = Build<CollectableCurrency>(type + "Pickup");
        currency.data = new CollectableCurrencyData { CurrencyType = type, Value = ValuePerPickup.GetValueOrDefault(type, 1) };
        currency.collectClips.Add(Chime(type + "_pickup", type == CurrencyType.Gold ? 1568f : 2093f));
        var look = Child(root, "Look", new Vector3(0f, 0.3f, 0f));
        switch (type)
        {
            case CurrencyType.Gold:
                // A coin stood on its edge towards the camera, with a darker rim ring.
                Part(look, "Coin", PrimitiveType.Cylinder, Color.Hex("#FFD23C"), Vector3.Zero, new Vector3(0.5f, 0.08f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                // Takes the same quarter turn as the coin, which lays the cylinder's axis along Z.
                // The small shift to negative Z brings the lighter face out in front of the coin.
                Part(look, "Face", PrimitiveType.Cylinder, Color.Hex("#FFF08A"), new Vector3(0f, 0f, -0.045f), new Vector3(0.32f, 0.02f, 0.32f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                break;
            case CurrencyType.StarFragment:
                // Two bars turned 45 degrees either way cross in the XY plane, and the sphere
                // covers the point where they meet.
                Part(look, "Star", PrimitiveType.Cube, Color.Hex("#FFF7C2"), Vector3.Zero, new Vector3(0.42f, 0.12f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
                Part(look, "Star2", PrimitiveType.Cube, Color.Hex("#FFF7C2"), Vector3.Zero, new Vector3(0.42f, 0.12f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f));
                Part(look, "Core", PrimitiveType.Sphere, Color.Hex("#FFE14D"), Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
                break;
            default:
                // A cut stone: a cube stood on its corner.
                var stone = type switch
                {
                    CurrencyType.Gem => Color.Hex("#3CE7FF"),
                    CurrencyType.RedGemstone => Color.Hex("#FF3B4E"),
                    CurrencyType.GreenGemstone => Color.Hex("#37E27A"),
                    _ => Color.Hex("#B04CFF"),
                };
                // The right-hand turn applies first: 45 degrees about X, then 45 about Z. Swapping
                // the factors would give a different pose.
                var corner = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
                Part(look, "Stone", PrimitiveType.Cube, stone, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), corner);
                break;
        }

        return root;
    }

    /// <summary>An equipment pickup giving one item of the kind at level 0.</summary>
    public static GameObject BuildEquipment(string nameId)
    {
        var (root, item) = Build<CollectableItem>("Pickup_" + nameId);
        item.data = new CollectableItemData { ItemID = nameId, ItemLevel = 0 };
        item.collectClips.Add(Chime(nameId + "_pickup", 1046f));
        item.vibrationType = VibrationType.Medium;
        // The underscore matters: "sword_uncommon" ends with "common" but not with "_common", so
        // it is not taken for the lower rarity. Matching the end also copes with kinds that
        // contain an underscore, such as "ring_frost_rare". A name with no known rarity is
        // coloured as common.
        var rarity = Array.Find(Rarities.ToArray(), r => nameId.EndsWith("_" + r, StringComparison.Ordinal)) ?? "common";
        var color = s_rarityColors[rarity];
        var look = Child(root, "Look", new Vector3(0f, 0.3f, 0f));
        Part(look, "Chest", PrimitiveType.Cube, Color.Hex("#6E4526"), Vector3.Zero, new Vector3(0.55f, 0.4f, 0.4f));
        // Slightly wider and deeper than the chest, 0.58 by 0.43 against 0.55 by 0.4, so that its
        // sides do not coincide with the chest's and stay visible.
        Part(look, "Band", PrimitiveType.Cube, color, new Vector3(0f, 0.05f, 0f), new Vector3(0.58f, 0.1f, 0.43f));
        Part(look, "Lock", PrimitiveType.Cube, Color.Hex("#FFD23C"), new Vector3(0f, 0f, -0.21f), new Vector3(0.1f, 0.12f, 0.04f));
        // The with expression changes a copy, so the rarity table keeps its own alpha. The centre
        // is at half the 1.8 height, which stands the beam on the look's origin.
        Part(look, "Beam", PrimitiveType.Cylinder, color with { A = 0.55f }, new Vector3(0f, 0.9f, 0f), new Vector3(0.12f, 1.8f, 0.12f));
        return root;
    }

    /// <summary>A story quest's loot: a glowing token under a tall beam, so that it is not mistaken for gold.</summary>
    public static GameObject BuildQuestLoot(string id, Color color)
    {
        var (root, loot) = Build<CollectableQuestLoot>("QuestLoot_" + id);
        // This is the id the pickup reports through ReadContent when collected, so it has to be
        // the quest item's id and not the address.
        loot.id = id;
        loot.collectClips.Add(Chime(id + "_pickup", 1318f));
        loot.vibrationType = VibrationType.Medium;
        var look = Child(root, "Look", new Vector3(0f, 0.35f, 0f));
        var corner = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Part(look, "Token", PrimitiveType.Cube, color, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.12f), corner);
        Part(look, "Core", PrimitiveType.Sphere, Color.Hex("#FFFFFF"), Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f));
        // Taller than the equipment beam, 2.2 against 1.8, and again centred at half its height.
        Part(look, "Beam", PrimitiveType.Cylinder, color with { A = 0.5f }, new Vector3(0f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f));
        return root;
    }

    /// <summary>
    /// Makes the part all pickups share. The component's body and collider fields are filled here
    /// because the pickup skips its forces and collider switching when they are null.
    /// </summary>
    private static (GameObject Root, T Pickup) Build<T>(string name) where T : CollectableObject
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = CollectableObject.ItemTag;
        root.Layer = GameLayers.Item;
        var body = root.AddComponent<Rigidbody>();
        // Keeps the ball from rolling, so the look stays upright while the pickup slides and
        // settles.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // The solid ball rests it on the floor; the trigger around it meets the floor and the hero's collector.
        var solid = root.AddComponent<SphereCollider>();
        // A centre height equal to the radius puts the bottom of the ball at the root's origin, so
        // a resting pickup has its root at floor level.
        solid.Center = new Vector3(0f, 0.2f, 0f);
        solid.Radius = 0.2f;
        var reach = root.AddComponent<SphereCollider>();
        reach.Center = new Vector3(0f, 0.2f, 0f);
        // Reaches from 0.1 below the root to 0.5 above it, so it overlaps the floor while the
        // pickup rests, which the landing check relies on.
        reach.Radius = 0.3f;
        reach.IsTrigger = true;
        var pickup = root.AddComponent<T>();
        pickup.objectRigidbody = body;
        // Only the solid ball is handed over: starting the flight switches that one off and leaves
        // the trigger enabled.
        pickup.objectCollider = solid;
        return (root, pickup);
    }

    private static AudioClip Chime(string name, float hz)
    {
        // The seed depends on the name's length alone, so it is the same in every run, which a
        // string hash code would not be. The product wraps around in 32 bits: "Gold_pickup" has 11
        // characters and gives 3428989595.
        return new SoundSynth(seed: (uint)name.Length * 2654435761u).ToClipInBackground(name, synth =>
        {
            var samples = synth.Tone(Waveform.Sine, hz, 0.18f, Envelope.Percussive(0.17f), 0.3f);
            // Half again the base pitch, so 1568 Hz gets 2352 Hz above it. Mixed in from 0.04 with
            // a length of 0.12 it ends at 0.16, inside the 0.18 of the first tone.
            var overtone = synth.Tone(Waveform.Sine, hz * 1.5f, 0.12f, Envelope.Percussive(0.11f), 0.15f);
            SoundSynth.Mix(samples, overtone, synth.SampleCount(0.04f));
            return samples;
        });
    }

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        // Parented without keeping the world position, so the local position set next is a plain
        // offset from the parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    private static void Part(Transform parent, string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var part = GameObject.CreateTemplate(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = position;
        // The rotation is nullable because a default Quaternion is all zeros, which is no rotation
        // at all; leaving it out has to mean identity.
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        var primitive = part.AddComponent<PrimitiveShape>();
        primitive.Shape = shape;
        primitive.Color = color;
        primitive.Unlit = true;
    }
}
