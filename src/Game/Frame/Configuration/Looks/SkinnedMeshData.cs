using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Looks;

/// <summary>On a part's mesh template: the skinned mesh and the names of the bones it follows, to bind it to any character's skeleton.</summary>
public sealed class SkinnedMeshData : Component
{
    public SkinnedPart? skinnedMesh;

    /// <summary>The mesh's root bone; a spring chain uses it as its forward reference.</summary>
    public string rootBoneName = string.Empty;

    /// <summary>The renderer's bones by name, in the renderer's bone order.</summary>
    public List<string> boneNames = new();
}
