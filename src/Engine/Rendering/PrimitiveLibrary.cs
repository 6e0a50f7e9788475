/*
 * Builds a unit mesh or a one-colour material the first time it is asked for, then hands the same
 * instance to later callers.
 */
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>The unit meshes and the one-colour materials that primitive shapes share, per engine.</summary>
internal sealed class PrimitiveLibrary
{
    /// <summary>
    /// Indexed by PrimitiveType's number, so a new shape needs a seventh slot here as well as a
    /// case in Build.
    /// </summary>
    private readonly Mesh?[] _meshes = new Mesh?[6];
    private readonly Dictionary<(Color Color, Color Emission, bool Unlit), Material> _materials = new();

    public static PrimitiveLibrary Of(EngineRuntime runtime) => runtime.Module(static _ => new PrimitiveLibrary());

    public Mesh Mesh(PrimitiveType type)
    {
        var index = (int)type;
        // The unsigned cast makes a negative index huge, so one comparison catches both ends: -1
        // and 6 become Cube.
        if ((uint)index >= (uint)_meshes.Length)
        {
            index = (int)PrimitiveType.Cube;
        }

        return _meshes[index] ??= Build((PrimitiveType)index);
    }

    /// <summary>
    /// Changing the returned material changes the other shapes sharing it;
    /// MeshRenderer.GetOwnMaterial makes a separate copy.
    /// </summary>
    public Material Material(Color color, Color emission, bool unlit)
    {
        var key = (color, emission, unlit);
        if (!_materials.TryGetValue(key, out var material))
        {
            // Alpha 0.5 gives a transparent material, 0.999 an opaque one.
            material = new Material("Primitive", color) { Emission = emission, Unlit = unlit, Transparent = color.A < 0.999f };
            _materials.Add(key, material);
        }

        return material;
    }

    // Few segments: scenes hold hundreds of these and they read as shapes, not as smooth surfaces.
    private static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => PrimitiveMeshes.Sphere(0.5f, 16, 10),
        PrimitiveType.Cylinder => PrimitiveMeshes.Cylinder(0.5f, 1f, 14),
        PrimitiveType.Capsule => PrimitiveMeshes.Capsule(0.5f, 2f, 14, 5),
        PrimitiveType.Cone => PrimitiveMeshes.Cone(0.5f, 1f, 12),
        PrimitiveType.Plane => PrimitiveMeshes.Plane(1f, 1f, 1),
        _ => PrimitiveMeshes.Cube(1f),
    };
}
