/*
 * Checks the generated primitive meshes by their geometry and not by stored vertex lists. Make
 * turns a shape name into a mesh, and the theories run the same checks over those names. One
 * checks triangle by triangle for winding and normals, another adds up the enclosed volume and
 * compares the bounds, and the last looks at the plane's grid and texture coordinates.
 */
using System.Numerics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// These names must match the arms of Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "cube", "box", "plane", "sphere", "cylinder", "capsule", "cone" };

    private static Mesh Make(string shape) => shape switch
    {
        "cube" => PrimitiveMeshes.Cube(),
        "box" => PrimitiveMeshes.Box(new Vector3(2f, 1f, 3f)),
        "plane" => PrimitiveMeshes.Plane(4f, 2f, 3),
        "sphere" => PrimitiveMeshes.Sphere(0.5f),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f),
        "capsule" => PrimitiveMeshes.Capsule(0.5f, 2f),
        "cone" => PrimitiveMeshes.Cone(0.5f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_are_clockwise_from_outside_and_agree_with_the_normals(string shape)
    {
        var mesh = Make(shape);
        // Normals and texture coordinates are parallel to the vertices: one index reads all three
        // arrays.
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        // For these convex solids, the direction from the centre to a triangle's middle points
        // outwards, which is enough to test which way the triangle faces.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            var pa = mesh.Vertices[a];
            var pb = mesh.Vertices[b];
            var pc = mesh.Vertices[c];
            // Clockwise seen from the front in a left-handed frame: this cross product points at the viewer.
            var face = Vector3.Cross(pb - pa, pc - pa);
            // The length of the cross product is twice the area. Triangles whose corners coincide,
            // as can happen at a pole or tip, fail here.
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {t / 3} has no area");
            // The sum is not divided by three because only the sign of the dot product matters.
            var averageNormal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, averageNormal) > 0f, $"{shape}: triangle {t / 3} faces against its normals");

            // From the plane's centre to any of its triangles the direction lies in the plane, so
            // the dot product would be zero. Up is used instead.
            var outward = shape == "plane" ? Vector3.UnitY : (pa + pb + pc) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("cube", 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData("box", 6f, 1f, 0.5f, 1.5f)]
    [InlineData("sphere", 4f / 3f * MathF.PI * 0.125f, 0.5f, 0.5f, 0.5f)]
    [InlineData("cylinder", MathF.PI * 0.25f * 2f, 0.5f, 1f, 0.5f)]
    [InlineData("capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f, 0.5f, 1f, 0.5f)]
    [InlineData("cone", MathF.PI * 0.25f / 3f, 0.5f, 0.5f, 0.5f)]
    public void Solids_are_closed_with_the_expected_volume_and_extent(string shape, float volume, float x, float y, float z)
    {
        // The expected volumes come from the usual formulas. The capsule's height of 2 includes
        // its caps, which leaves a cylinder of length 1 plus one whole sphere of radius 0.5. The
        // plane is not among the cases, as it encloses nothing.
        var mesh = Make(shape);
        // The divergence theorem gives the enclosed volume only for a closed, consistently wound surface.
        var signed = 0f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var pa = mesh.Vertices[mesh.Triangles[t]];
            var pb = mesh.Vertices[mesh.Triangles[t + 1]];
            var pc = mesh.Vertices[mesh.Triangles[t + 2]];
            // This is the signed volume of the tetrahedron between the origin and the triangle.
            // For corners (1,0,0), (0,1,0) and (0,0,1) it gives 1/6; a triangle wound the other
            // way subtracts.
            signed += Vector3.Dot(pa, Vector3.Cross(pb, pc)) / 6f;
        }

        // Flat facets cut inside a curved surface, so the volume may fall short by up to 3
        // percent, but only rounding may take it above.
        Assert.InRange(signed, volume * 0.97f, volume * 1.001f);
        Assert.Equal(new Vector3(x, y, z), mesh.BoundsMax, new Vector3EqualityComparer(1e-4f));
        Assert.Equal(-new Vector3(x, y, z), mesh.BoundsMin, new Vector3EqualityComparer(1e-4f));
    }

    [Fact]
    public void Plane_is_a_grid_of_the_requested_cells_with_uvs_across_it()
    {
        var mesh = PrimitiveMeshes.Plane(4f, 2f, 3);
        // Three cells a side need 4 × 4 vertices, and each cell has two triangles, or six indices.
        Assert.Equal(16, mesh.Vertices.Length);
        Assert.Equal(3 * 3 * 6, mesh.Triangles.Length);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        // A missing corner gives -1, and the lookup below then throws.
        var corner = Array.FindIndex(mesh.Vertices, v => v == new Vector3(2f, 0f, 1f));
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs[corner]);
    }

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that are nearly equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
