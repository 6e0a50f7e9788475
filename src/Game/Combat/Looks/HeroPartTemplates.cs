/*
 * Registers factories that build the heroes' skinned parts and their materials from code. Register
 * walks the recipes from Parts and gives the catalog one factory for each; a mesh is made only
 * when its factory runs. Build then reads the rest positions from HeroSkeleton, lets the recipe's
 * Shape fill a PartMeshBuilder, and puts the mesh, weights and bone names on a template. The bone
 * numbers used inside a Shape are positions in that recipe's Bones array, so the two must be
 * changed together. BodyPartBinder later looks the same names up on a character's skeleton.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// The heroes' body-part meshes and their materials, built from primitives on the heroes' skeleton and
/// registered under their content addresses ("Models/Parts/…", "Models/Materials/…"). They stand in for the
/// imported skinned meshes that the base bodies and equipment models name.
/// </summary>
public static class HeroPartTemplates
{
    /// <summary>
    /// The part name follows directly, so the closing slash has to stay: with "Helm" the address is
    /// "Models/Parts/Helm".
    /// </summary>
    public const string PartsFolder = "Models/Parts/";
    public const string MaterialsFolder = "Models/Materials/";

    // Warm palette: ember cloth, leather, bronze and steel.
    private static readonly (string Name, Color Color)[] s_materials =
    [
        ("Skin", new Color(0.87f, 0.66f, 0.5f)),
        ("SkinDusk", new Color(0.7f, 0.5f, 0.38f)),
        ("HairDark", new Color(0.3f, 0.17f, 0.09f)),
        ("HairCopper", new Color(0.72f, 0.32f, 0.12f)),
        ("HairAsh", new Color(0.62f, 0.58f, 0.55f)),
        ("ClothEmber", new Color(0.74f, 0.24f, 0.12f)),
        ("ClothGold", new Color(0.86f, 0.6f, 0.22f)),
        ("ClothCrimson", new Color(0.5f, 0.08f, 0.1f)),
        ("ClothOchre", new Color(0.66f, 0.46f, 0.2f)),
        ("Leather", new Color(0.42f, 0.26f, 0.14f)),
        ("LeatherDark", new Color(0.27f, 0.17f, 0.1f)),
        ("Bronze", new Color(0.74f, 0.47f, 0.2f)),
        ("Steel", new Color(0.76f, 0.76f, 0.8f)),
        ("Iron", new Color(0.38f, 0.36f, 0.38f)),
        ("Gold", new Color(0.9f, 0.7f, 0.25f)),
    ];

    /// <summary>Registers every part template and material; the factories build on each load.</summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (name, color) in s_materials)
        {
            // The loop variables are new in each round, so each factory keeps its own name and
            // colour although it runs later.
            catalog.Register(MaterialsFolder + name, () => new Material(name, color));
        }

        foreach (var part in Parts())
        {
            catalog.Register(PartsFolder + part.Name, () => Build(part));
        }
    }

    /// <summary>Builds one part's template from its recipe.</summary>
    private static GameObject Build(PartRecipe recipe)
    {
        // Each call builds a temporary skeleton, reads it and destroys it. The result holds the
        // whole skeleton, so a Shape may measure to joints that are not among its own Bones.
        var rest = HeroSkeleton.RestPositions();
        var builder = new PartMeshBuilder();
        recipe.Shape(builder, rest, recipe.Bones);
        var (mesh, weights) = builder.Build(recipe.Name);

        var template = GameObject.CreateTemplate(recipe.Name, typeof(SkinnedPart), typeof(MeshRenderer), typeof(SkinnedMeshData));
        var skinned = template.GetComponent<SkinnedPart>()!;
        skinned.SharedMesh = mesh;
        skinned.Weights = weights;
        // Must keep the order the Shape used: a vertex weighted to bone 1 follows the second name
        // here. The list given to SkinnedMeshData below repeats that order, and AttachToRig fills
        // the renderer's bones from it.
        skinned.BoneNames = recipe.Bones;
        // The recipe's material must match a name in s_materials exactly. Array.Find returns a
        // default entry when nothing matches, so a misspelt name gives a default colour and no
        // error.
        var colour = Array.Find(s_materials, m => m.Name == recipe.Material).Color;
        template.GetComponent<MeshRenderer>()!.Material = new Material(recipe.Material, colour);
        var data = template.GetComponent<SkinnedMeshData>()!;
        data.skinnedMesh = skinned;
        data.rootBoneName = recipe.RootBone;
        data.boneNames = new List<string>(recipe.Bones);
        if (recipe.Springs)
        {
            // Only settings are stored here. The chain has no nodes, and its Step does nothing,
            // until Init is given the character's own bones.
            var chain = template.AddComponent<SpringBoneChain>();
            chain.stiffness = 60f;
            chain.damping = 8f;
            chain.gravity = 9f;
            // Multiplies the stiffness from the first node to the last, so the loose end swings
            // more softly: four nodes get 60, 50, 40 and 30.
            chain.stiffnessAlongChain = new ChainCurve { start = 1f, end = 0.5f };
            chain.bodyPlaneOffset = recipe.BodyPlaneOffset;
        }

        return template;
    }

    /// <summary>
    /// Each Shape receives the builder, the rest positions by bone name, and the recipe's bone
    /// names. It runs at load, long after this iterator has moved on, so it may use only its
    /// arguments and values captured in its own round.
    /// </summary>
    private static IEnumerable<PartRecipe> Parts()
    {
        // Heads: the male one broader, the female one finer.
        yield return new("Head_Male", "Skin", [Rig.Head], Rig.Head, (b, p, _) =>
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 12), p[Rig.Head] + new Vector3(0f, 0.11f, 0.01f), 0, scale: new Vector3(0.24f, 0.27f, 0.25f)));
        yield return new("Head_Female", "Skin", [Rig.Head], Rig.Head, (b, p, _) =>
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 12), p[Rig.Head] + new Vector3(0f, 0.11f, 0.01f), 0, scale: new Vector3(0.21f, 0.25f, 0.23f)));
        // Same shape as Head_Male with another material; a change to one head's proportions has to
        // be repeated in the other.
        yield return new("Head_Dusk", "SkinDusk", [Rig.Head], Rig.Head, (b, p, _) =>
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 12), p[Rig.Head] + new Vector3(0f, 0.11f, 0.01f), 0, scale: new Vector3(0.24f, 0.27f, 0.25f)));

        // Hair: a short cap, and a cap with a ponytail that swings on its own bones.
        yield return new("Hair_Short", "HairDark", [Rig.Head], Rig.Head, (b, p, _) =>
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 8), p[Rig.Head] + new Vector3(0f, 0.17f, -0.01f), 0, scale: new Vector3(0.26f, 0.17f, 0.27f)));
        // The cap stays on bone 0, the head, while the tail pieces use bones 1 to 3, so the
        // springs move only the tail.
        yield return new("Hair_Ponytail", "HairCopper", [Rig.Head, HeroSkeleton.Ponytail, HeroSkeleton.Ponytail1, HeroSkeleton.Ponytail2], Rig.Head,
            (b, p, _) =>
            {
                b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 8), p[Rig.Head] + new Vector3(0f, 0.17f, -0.01f), 0, scale: new Vector3(0.23f, 0.17f, 0.25f));
                b.Segment(p[HeroSkeleton.Ponytail], p[HeroSkeleton.Ponytail1], 0.07f, 0.06f, 1);
                b.Segment(p[HeroSkeleton.Ponytail1], p[HeroSkeleton.Ponytail2], 0.06f, 0.05f, 2);
                // The last bone has no next joint to measure to, so its end point is given as a
                // fixed offset.
                b.Segment(p[HeroSkeleton.Ponytail2], p[HeroSkeleton.Ponytail2] + new Vector3(0f, -0.09f, -0.02f), 0.05f, 0.04f, 3);
            }, Springs: true, BodyPlaneOffset: -0.06f);
        yield return new("Hair_Ash", "HairAsh", [Rig.Head], Rig.Head, (b, p, _) =>
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 8), p[Rig.Head] + new Vector3(0f, 0.16f, -0.02f), 0, scale: new Vector3(0.27f, 0.19f, 0.28f)));

        // Torsos: the lower half follows the spine, the upper half the chest.
        foreach (var (name, material, width) in new[] { ("Torso_Male", "ClothEmber", 0.38f), ("Torso_Female", "ClothGold", 0.32f), ("Chestplate", "Bronze", 0.42f) })
        {
            yield return new(name, material, [Rig.Spine, Rig.Chest], Rig.Spine, (b, p, _) =>
            {
                // Depth follows width, so the wider Chestplate is also deeper: 0.42 gives about
                // 0.26, where Torso_Male's 0.38 gives about 0.24.
                var depth = width * 0.62f;
                b.Add(PrimitiveMeshes.Box(new Vector3(width * 0.92f, 0.26f, depth)), p[Rig.Spine] + new Vector3(0f, 0.08f, 0f), 0);
                b.Add(PrimitiveMeshes.Box(new Vector3(width, 0.3f, depth * 1.05f)), p[Rig.Chest] + new Vector3(0f, 0.14f, 0f), 1);
            });
        }

        yield return new("Hips_Belt", "Leather", [Rig.Hips], Rig.Hips, (b, p, _) =>
            b.Add(PrimitiveMeshes.Box(new Vector3(0.34f, 0.16f, 0.22f)), p[Rig.Hips] + new Vector3(0f, 0.02f, 0f), 0));

        foreach (var (side, upper, lower, hand) in new[]
                 {
                     ("Right", Rig.UpperArmRight, Rig.LowerArmRight, Rig.HandRight),
                     ("Left", Rig.UpperArmLeft, Rig.LowerArmLeft, Rig.HandLeft),
                 })
        {
            // The lower joint only marks where the box ends. Every vertex follows the upper bone,
            // which is why the recipe lists that bone alone.
            yield return new("ArmUpper" + side, "ClothEmber", [upper], upper, (b, p, _) => b.Segment(p[upper], p[lower], 0.11f, 0.11f, 0));
            yield return new("ArmLower" + side, "Skin", [lower], lower, (b, p, _) => b.Segment(p[lower], p[hand], 0.09f, 0.09f, 0));
            yield return new("Hand" + side, "Skin", [hand], hand, (b, p, _) =>
                b.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 0.1f, 0.09f)), p[hand] + new Vector3(0f, -0.05f, 0.01f), 0));
            yield return new("Gauntlet" + side, "Bronze", [lower, hand], lower, (b, p, _) =>
            {
                // Starts 35% of the way from elbow to hand and covers the rest. At 0.12 thick it
                // stands 0.015 outside the 0.09 bare arm on each side.
                b.Segment(p[lower] + (p[hand] - p[lower]) * 0.35f, p[hand], 0.12f, 0.12f, 0);
                // Shares its centre with the bare hand's box and is larger on each axis, so it
                // encloses that box.
                b.Add(PrimitiveMeshes.Box(new Vector3(0.1f, 0.11f, 0.11f)), p[hand] + new Vector3(0f, -0.05f, 0.01f), 1);
            });
            yield return new("Pauldron" + side, "Bronze", [upper], upper, (b, p, _) =>
                b.Add(PrimitiveMeshes.Sphere(0.5f, 12, 8), p[upper] + new Vector3(0f, 0.02f, 0f), 0, scale: new Vector3(0.17f, 0.12f, 0.17f)));
        }

        foreach (var (side, upper, lower, foot) in new[]
                 {
                     ("Right", Rig.UpperLegRight, Rig.LowerLegRight, Rig.FootRight),
                     ("Left", Rig.UpperLegLeft, Rig.LowerLegLeft, Rig.FootLeft),
                 })
        {
            // Both kinds share one shape and differ in material and thickness: the shin is 0.117
            // thick for Leg and 0.135 for Greave, and the foot box is the same size.
            foreach (var (kind, material, thickness) in new[] { ("Leg", "Leather", 0.13f), ("Greave", "Iron", 0.15f) })
            {
                yield return new(kind + side, material, [upper, lower, foot], upper, (b, p, _) =>
                {
                    b.Segment(p[upper], p[lower], thickness, thickness, 0);
                    b.Segment(p[lower], p[foot], thickness * 0.9f, thickness * 0.9f, 1);
                    b.Add(PrimitiveMeshes.Box(new Vector3(0.11f, 0.08f, 0.22f)), p[foot] + new Vector3(0f, -0.03f, 0.05f), 2);
                });
            }
        }

        // The cape hangs from the chest in four pieces, each on its own spring bone.
        yield return new("Cape", "ClothCrimson", [Rig.Chest, Rig.Cape, HeroSkeleton.Cape1, HeroSkeleton.Cape2, HeroSkeleton.Cape3], Rig.Chest,
            (b, p, _) =>
            {
                string[] chain = [Rig.Cape, HeroSkeleton.Cape1, HeroSkeleton.Cape2, HeroSkeleton.Cape3];
                for (var i = 0; i < chain.Length; i++)
                {
                    var from = p[chain[i]];
                    // The last bone has no next joint, so its piece repeats the segment before it.
                    // SpringBoneChain.Init derives its last tip in the same way, which keeps the
                    // mesh and the simulated tip together. The first bone has a next one, so index
                    // i - 1 is never read below 0.
                    var to = i + 1 < chain.Length ? p[chain[i + 1]] : from + (from - p[chain[i - 1]]);
                    // The weight is i + 1 because bone 0 is the chest, which carries no piece. The
                    // widths grow downward: 0.36, 0.40, 0.44, 0.48.
                    b.Segment(from, to, 0.36f + 0.04f * i, 0.02f, i + 1);
                }
            }, Springs: true, BodyPlaneOffset: -0.1f);

        yield return new("Helm", "Bronze", [Rig.Head], Rig.Head, (b, p, _) =>
        {
            b.Add(PrimitiveMeshes.Sphere(0.5f, 16, 10), p[Rig.Head] + new Vector3(0f, 0.14f, 0f), 0, scale: new Vector3(0.28f, 0.26f, 0.29f));
            b.Add(PrimitiveMeshes.Box(new Vector3(0.03f, 0.08f, 0.22f)), p[Rig.Head] + new Vector3(0f, 0.29f, -0.01f), 0);
        });

        // The sword lies forward from the grip in the right hand.
        yield return new("Sword", "Steel", [Rig.WeaponRight], Rig.WeaponRight, (b, p, _) =>
        {
            var grip = p[Rig.WeaponRight];
            // Along the forward axis the blade runs from 0.11 to 0.89, the guard from 0.08 to 0.12
            // and the handle from -0.07 to 0.09. The guard overlaps both neighbours by 0.01, so
            // moving one piece alone can open a gap.
            b.Add(PrimitiveMeshes.Box(new Vector3(0.045f, 0.012f, 0.78f)), grip + new Vector3(0f, 0f, 0.5f), 0);
            b.Add(PrimitiveMeshes.Box(new Vector3(0.18f, 0.03f, 0.04f)), grip + new Vector3(0f, 0f, 0.1f), 0, tint: new Color(1f, 0.85f, 0.35f));
            b.Add(PrimitiveMeshes.Box(new Vector3(0.035f, 0.035f, 0.16f)), grip + new Vector3(0f, 0f, 0.01f), 0, tint: new Color(0.45f, 0.3f, 0.2f));
        });
    }

    /// <summary>
    /// Bones sets the numbering that Shape uses for its weights. RootBone is only recorded on the
    /// template, since AttachToRig makes the skeleton root the renderer's root bone.
    /// BodyPlaneOffset has an effect only when Springs is true.
    /// </summary>
    private sealed record PartRecipe(string Name, string Material, string[] Bones, string RootBone,
        Action<PartMeshBuilder, Dictionary<string, Vector3>, string[]> Shape, bool Springs = false, float BodyPlaneOffset = -0.1f);
}
