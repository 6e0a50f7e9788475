using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// The procedural humanoid skeleton that stands in for imported ones: named bone transforms under the object
/// that carries this component, laid out for a character of <see cref="Height"/> in the game's frame (feet at
/// the rig's origin, +Y up, +Z forward, left at -X). Every bone rests unrotated, so clips key plain local
/// rotations. Parts bind to the bones by name.
/// </summary>
public sealed class Rig : Component
{
    public const string DefaultName = "Rig";

    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm.L";
    public const string LowerArmLeft = "LowerArm.L";
    public const string HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R";
    public const string LowerArmRight = "LowerArm.R";
    public const string HandRight = "Hand.R";
    public const string UpperLegLeft = "UpperLeg.L";
    public const string LowerLegLeft = "LowerLeg.L";
    public const string FootLeft = "Foot.L";
    public const string UpperLegRight = "UpperLeg.R";
    public const string LowerLegRight = "LowerLeg.R";
    public const string FootRight = "Foot.R";

    /// <summary>Attach point for the weapon in the right hand.</summary>
    public const string WeaponRight = "Weapon.R";

    /// <summary>Attach point at the top of the back, for capes and spring chains.</summary>
    public const string Cape = "Cape";

    // Parent before child; offsets from the parent in fractions of the height.
    private static readonly BoneLayout[] s_layout =
    [
        new(Hips, null, new Vector3(0f, 0.53f, 0f)),
        new(Spine, Hips, new Vector3(0f, 0.06f, 0f)),
        new(Chest, Spine, new Vector3(0f, 0.12f, 0f)),
        new(Neck, Chest, new Vector3(0f, 0.16f, 0f)),
        new(Head, Neck, new Vector3(0f, 0.05f, 0f)),
        new(UpperArmLeft, Chest, new Vector3(-0.11f, 0.13f, 0f)),
        new(LowerArmLeft, UpperArmLeft, new Vector3(0f, -0.17f, 0f)),
        new(HandLeft, LowerArmLeft, new Vector3(0f, -0.15f, 0f)),
        new(UpperArmRight, Chest, new Vector3(0.11f, 0.13f, 0f)),
        new(LowerArmRight, UpperArmRight, new Vector3(0f, -0.17f, 0f)),
        new(HandRight, LowerArmRight, new Vector3(0f, -0.15f, 0f)),
        new(WeaponRight, HandRight, new Vector3(0f, -0.05f, 0.01f)),
        new(UpperLegLeft, Hips, new Vector3(-0.05f, -0.02f, 0f)),
        new(LowerLegLeft, UpperLegLeft, new Vector3(0f, -0.24f, 0f)),
        new(FootLeft, LowerLegLeft, new Vector3(0f, -0.23f, 0f)),
        new(UpperLegRight, Hips, new Vector3(0.05f, -0.02f, 0f)),
        new(LowerLegRight, UpperLegRight, new Vector3(0f, -0.24f, 0f)),
        new(FootRight, LowerLegRight, new Vector3(0f, -0.23f, 0f)),
        new(Cape, Chest, new Vector3(0f, 0.12f, -0.07f)),
    ];

    private static readonly string[] s_boneNames = Array.ConvertAll(s_layout, b => b.Name);

    [SerializeField] private float _height = 1.8f;

    private Dictionary<string, Transform>? _bones;

    /// <summary>Every bone name, parents before children.</summary>
    public static IReadOnlyList<string> BoneNames => s_boneNames;

    /// <summary>World units from the feet to the top of the head.</summary>
    public float Height => _height;

    /// <summary>Makes an object named "Rig" under <paramref name="parent"/> with the whole skeleton for a character of that height.</summary>
    public static Rig Build(Transform parent, float height = 1.8f, string name = DefaultName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!(height > 0f) || !float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "A rig needs a positive height.");
        }

        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Layer = parent.GameObject.Layer;
        var rig = root.AddComponent<Rig>();
        rig._height = height;
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var bone in s_layout)
        {
            var go = new GameObject(bone.Name) { Layer = root.Layer };
            go.Transform.SetParent(bone.Parent is null ? root.Transform : made[bone.Parent], false);
            go.Transform.LocalPosition = bone.Offset * height;
            made[bone.Name] = go.Transform;
        }

        rig._bones = made;
        return rig;
    }

    /// <summary>The rest offset of a bone from its parent bone (or from the rig, for the hips), for this rig's height.</summary>
    public Vector3 RestLocalPosition(string bone) =>
        TryLayout(bone, out var layout) ? layout.Offset * _height : throw new ArgumentException($"'{bone}' is not a rig bone.", nameof(bone));

    /// <summary>The bone of that name under the rig, or none.</summary>
    public Transform? GetBone(string name)
    {
        if (_bones is not null && _bones.TryGetValue(name, out var cached) && !cached.IsDestroyed && cached.IsChildOf(Transform))
        {
            return cached;
        }

        // Built from a file or copied by instantiate: find the bones by name once.
        _bones ??= new Dictionary<string, Transform>(StringComparer.Ordinal);
        var found = Find(Transform, name);
        if (found is not null)
        {
            _bones[name] = found;
        }

        return found;
    }

    /// <summary>
    /// The rest pose of a rig bone relative to the rig (translations only: bones rest unrotated), whatever pose
    /// the skeleton is in now. False for a transform that is not one of the rig's bones in their usual places.
    /// </summary>
    public bool TryGetRestMatrix(Transform bone, out Matrix4x4 boneToRig)
    {
        var offset = Vector3.Zero;
        for (var t = bone; t != Transform; t = t.Parent)
        {
            if (t is null || !TryLayout(t.GameObject.Name, out var layout))
            {
                boneToRig = Matrix4x4.Identity;
                return false;
            }

            var parent = t.Parent;
            var expectedParent = layout.Parent;
            if (parent is null || (expectedParent is null ? parent != Transform : parent.GameObject.Name != expectedParent))
            {
                boneToRig = Matrix4x4.Identity;
                return false;
            }

            offset += layout.Offset * _height;
        }

        boneToRig = Matrix4x4.CreateTranslation(offset);
        return true;
    }

    private static bool TryLayout(string name, out BoneLayout layout)
    {
        foreach (var bone in s_layout)
        {
            if (bone.Name == name)
            {
                layout = bone;
                return true;
            }
        }

        layout = default;
        return false;
    }

    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private readonly record struct BoneLayout(string Name, string? Parent, Vector3 Offset);
}
