namespace Emberpath.Engine.Rendering;

/// <summary>
/// Static renderers of one look in one cell of the world, merged into one mesh in world space: one draw call where
/// there were many. Each member keeps its own bounds and its run of triangles, so a backend can still leave out
/// the members outside the view. The members stay in their scene but are no longer drawn one by one.
/// </summary>
internal sealed class StaticBatch
{
    public StaticBatch(Mesh mesh, Material material, int layer, MeshRenderer[] members, BoundingSphere[] memberBounds,
        int[] memberFirstIndex)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Members = members;
        MemberBounds = memberBounds;
        MemberFirstIndex = memberFirstIndex;
    }

    /// <summary>The members' triangles in world space, member after member, their colours carried by the vertex colours.</summary>
    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    public MeshRenderer[] Members { get; }

    /// <summary>Each member's bounds in the world.</summary>
    public BoundingSphere[] MemberBounds { get; }

    /// <summary>Where each member's triangle indices start in <see cref="Mesh"/>; the last entry is their total.</summary>
    public int[] MemberFirstIndex { get; }
}
