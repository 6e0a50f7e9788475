using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Combat.Looks;

/// <summary>Binds a part's mesh to a character's skeleton by bone name.</summary>
public static class BodyPartBinder
{
    /// <summary>
    /// Gives the part's renderer, for each of its bone names, the first transform of that name under the skeleton
    /// root (switched-off objects are not searched; a name the skeleton lacks leaves an empty entry), and makes the
    /// root its root bone.
    /// </summary>
    public static void AttachToRig(SkinnedMeshData instance, Transform skeletonRoot)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(skeletonRoot);
        var renderer = instance.skinnedMesh;
        if (renderer is null)
        {
            return;
        }

        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(skeletonRoot, byName);
        var names = instance.boneNames;
        var bones = new Transform?[names.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = names[i] is { } name && byName.TryGetValue(name, out var bone) ? bone : null;
        }

        renderer.BoneNames = names.ToArray();
        renderer.Bones = bones;
        renderer.RootBone = skeletonRoot;
    }

    // Hierarchy order, so the first transform of a name wins.
    private static void Collect(Transform transform, Dictionary<string, Transform> byName)
    {
        if (!transform.GameObject.ActiveSelf)
        {
            return;
        }

        byName.TryAdd(transform.GameObject.Name, transform);
        foreach (var child in transform.Children)
        {
            Collect(child, byName);
        }
    }
}
