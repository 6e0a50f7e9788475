using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// The heroes' skeleton: the engine's procedural rig at the heroes' height, with the loose bones the springs
/// drive (the cape's and the ponytail's) added under it.
/// </summary>
public static class HeroSkeleton
{
    public const float Height = 1.8f;

    public const string Cape1 = "Cape.1";
    public const string Cape2 = "Cape.2";
    public const string Cape3 = "Cape.3";
    public const string Ponytail = "Ponytail";
    public const string Ponytail1 = "Ponytail.1";
    public const string Ponytail2 = "Ponytail.2";

    // Parent before child; offsets in world units from the parent. At rest every loose tip already sits behind the
    // spring chain's body plane, so a chain does not start by being thrown back off it.
    private static readonly (string Name, string Parent, Vector3 Offset)[] s_looseBones =
    [
        (Cape1, Rig.Cape, new Vector3(0f, -0.2f, -0.12f)),
        (Cape2, Cape1, new Vector3(0f, -0.22f, -0.04f)),
        (Cape3, Cape2, new Vector3(0f, -0.22f, -0.02f)),
        (Ponytail, Rig.Head, new Vector3(0f, 0.16f, -0.11f)),
        (Ponytail1, Ponytail, new Vector3(0f, -0.07f, -0.1f)),
        (Ponytail2, Ponytail1, new Vector3(0f, -0.1f, -0.03f)),
    ];

    /// <summary>Builds the skeleton under <paramref name="parent"/>; the rig's object is the skeleton root.</summary>
    public static Rig Build(Transform parent)
    {
        var rig = Rig.Build(parent, Height);
        foreach (var (name, parentName, offset) in s_looseBones)
        {
            var bone = GameObject.CreateTemplate(name);
            bone.Layer = parent.GameObject.Layer;
            bone.Transform.SetParent(rig.GetBone(parentName) ?? rig.Transform, false);
            bone.Transform.LocalPosition = offset;
        }

        return rig;
    }

    /// <summary>Every bone's rest position relative to the rig, loose bones included.</summary>
    public static Dictionary<string, Vector3> RestPositions()
    {
        var holder = GameObject.CreateTemplate("Skeleton");
        var rig = Build(holder.Transform);
        var positions = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        Collect(rig.Transform, positions);
        EngineObject.DestroyImmediate(holder);
        return positions;
    }

    private static void Collect(Transform transform, Dictionary<string, Vector3> positions)
    {
        foreach (var child in transform.Children)
        {
            positions[child.GameObject.Name] = child.Position;
            Collect(child, positions);
        }
    }
}
