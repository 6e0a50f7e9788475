using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Looks;

/// <summary>One body part: the slot it fills, a mesh template per gender, optional materials and an optional extra object.</summary>
[Serializable]
public sealed class BodyPartData
{
    public BodyPartType Type;

    public SkinnedMeshData? MaleMesh;

    public SkinnedMeshData? FemaleMesh;

    /// <summary>When empty the mesh keeps its own.</summary>
    public List<Material?> Materials = new();

    /// <summary>Placed under the skeleton's root with the part (a scabbard, a glow).</summary>
    public GameObject? ExtraObject;

    public SkinnedMeshData? GetMeshByGender(GenderType gender) => gender == GenderType.Female ? FemaleMesh : MaleMesh;

    /// <summary>The same part with other materials (statues wear one material all over).</summary>
    public BodyPartData WithMaterials(List<Material?> materials) => new()
    {
        Type = Type,
        MaleMesh = MaleMesh,
        FemaleMesh = FemaleMesh,
        Materials = materials,
        ExtraObject = ExtraObject,
    };
}
