/*
 * Slices cubes and a cylinder with MeshSlicer and judges the two pieces by geometry: closed
 * surface, volume, area and the direction of the caps. Bake turns a Mesh into the SliceMesh that
 * Slice reads, and Slice fills front with the half on the normal's side and back with the other.
 * The helpers read Triangles as index triples into Positions, and count on the cap triangles being
 * the last CapTriangleCount of them.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.MeshCutting;

public sealed class MeshSlicerTests
{
    private static readonly Color Cap = new(1f, 0f, 0f, 1f);

    public static TheoryData<string, Vector3, Vector3> Planes => new()
    {
        { "level, off centre", new Vector3(0f, 0.1f, 0f), Vector3.UnitY },
        { "tilted", new Vector3(0.05f, -0.1f, 0.02f), new Vector3(0.3f, 1f, -0.2f) },
        { "corner clipped", new Vector3(0.35f, 0.35f, 0.35f), new Vector3(1f, 1f, 1f) },
        { "upright, through the middle", Vector3.Zero, new Vector3(1f, 0f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void A_cut_cube_gives_two_closed_pieces_with_outward_caps_that_keep_its_volume_and_surface(string plane, Vector3 point, Vector3 normal)
    {
        var source = Bake(PrimitiveMeshes.Cube(1f), Matrix4x4.Identity);
        var front = new SliceMesh();
        var back = new SliceMesh();

        Assert.True(new MeshSlicer().Slice(source, point, normal, Cap, front, back), plane);

        // The theory's normals are not of unit length, so the test normalizes its own copy before
        // comparing directions and distances.
        var unit = Vector3.Normalize(normal);
        // Front lies on the side the normal points to, so its cap must look back against the
        // normal; the cap of back looks along it.
        foreach (var (piece, outward) in new[] { (front, -unit), (back, unit) })
        {
            Assert.Empty(OpenEdges(piece));
            Assert.True(piece.CapTriangleCount > 0);
            foreach (var faceNormal in CapNormals(piece))
            {
                // A dot product of 0.999 allows a cap to lean about 2.6 degrees.
                Assert.True(Vector3.Dot(faceNormal, outward) > 0.999f, $"{plane}: a cap faces {faceNormal}");
            }

            // Every corner of a piece lies on its own side of the plane.
            foreach (var p in piece.Positions)
            {
                Assert.True(Vector3.Dot(p - point, piece == front ? unit : -unit) >= -1e-5f);
            }
        }

        Assert.Equal(1f, Volume(front) + Volume(back), 4);
        Assert.True(Volume(front) > 0f && Volume(back) > 0f);
        // Without their caps the two pieces must add up to the source's whole surface, so no outer
        // triangle is lost or doubled.
        Assert.Equal(Area(source, 0), Area(front, front.CapTriangleCount) + Area(back, back.CapTriangleCount), 4);
        // All triangles minus the uncapped ones leaves the cap area, which must match because both
        // caps fill the same cross-section.
        Assert.Equal(Area(front, 0) - Area(front, front.CapTriangleCount), Area(back, 0) - Area(back, back.CapTriangleCount), 4);
    }

    [Fact]
    public void The_cut_colours_the_caps_and_keeps_each_side_its_colours()
    {
        var source = Bake(PrimitiveMeshes.Cube(1f), Matrix4x4.Identity, new Color(0f, 0f, 1f, 1f));
        var front = new SliceMesh();
        var back = new SliceMesh();

        new MeshSlicer().Slice(source, Vector3.Zero, Vector3.UnitY, Cap, front, back);

        // Takes the last CapTriangleCount * 3 indices; with 2 cap triangles that is the final 6.
        // The sides below are everything before them.
        var caps = front.Triangles[^(front.CapTriangleCount * 3)..].ToArray();
        Assert.All(caps, i => Assert.Equal(Cap, front.Colors[i]));
        var sides = front.Triangles[..^(front.CapTriangleCount * 3)].ToArray();
        Assert.All(sides, i => Assert.Equal(new Color(0f, 0f, 1f, 1f), front.Colors[i]));
    }

    [Fact]
    public void A_sliced_cylinder_caps_a_many_sided_loop()
    {
        var source = Bake(PrimitiveMeshes.Cylinder(0.5f, 2f, 24), Matrix4x4.Identity);
        var front = new SliceMesh();
        var back = new SliceMesh();

        Assert.True(new MeshSlicer().Slice(source, new Vector3(0f, 0.3f, 0f), new Vector3(0.1f, 1f, 0f), Cap, front, back));

        Assert.Empty(OpenEdges(front));
        Assert.Empty(OpenEdges(back));
        // Compared with the baked mesh's own volume, as a cylinder of flat facets holds less than
        // the round formula gives.
        Assert.Equal(Volume(source), Volume(front) + Volume(back), 4);
    }

    /// <summary>
    /// A zero normal defines no plane, so it is expected to end like a miss: Slice returns false
    /// and both outputs stay without triangles.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Misses => new()
    {
        { "above it", new Vector3(0f, 2f, 0f), Vector3.UnitY },
        { "beside it, facing away", new Vector3(3f, 0f, 0f), -Vector3.UnitX },
        { "no normal", Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_plane_that_misses_the_mesh_cuts_nothing(string plane, Vector3 point, Vector3 normal)
    {
        var source = Bake(PrimitiveMeshes.Cube(1f), Matrix4x4.Identity);
        var front = new SliceMesh();
        var back = new SliceMesh();

        Assert.False(new MeshSlicer().Slice(source, point, normal, Cap, front, back), plane);
        Assert.Equal(0, front.TriangleCount + back.TriangleCount);
    }

    internal static SliceMesh Bake(Mesh mesh, Matrix4x4 toWorld, Color? tint = null)
    {
        var baked = new SliceMesh();
        baked.Append(mesh, toWorld, tint ?? Color.White);
        return baked;
    }

    /// <summary>Directed edges (by position) without a twin running the other way: none on a closed surface.</summary>
    internal static List<string> OpenEdges(SliceMesh mesh)
    {
        // Keyed by position rather than by index, so corners that share a place but not an index
        // still join their triangles.
        var count = new Dictionary<((int, int, int), (int, int, int)), int>();
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = Key(mesh.Positions[t[i + e]]);
                var b = Key(mesh.Positions[t[i + (e + 1) % 3]]);
                // Both ends of a very short edge can round to one key. It separates nothing, and
                // the triangle's other two edges then cancel each other.
                if (a == b)
                {
                    continue;
                }

                count[(a, b)] = count.GetValueOrDefault((a, b)) + 1;
            }
        }

        // An edge from a to b used once needs one from b to a. If the neighbour is missing, the
        // lookup gives 0 against 1 and the edge is reported.
        return count.Where(pair => count.GetValueOrDefault((pair.Key.Item2, pair.Key.Item1)) != pair.Value)
            .Select(pair => pair.Key.ToString()).ToList();
    }

    /// <summary>
    /// Rounds to a grid of 0.0001, so 0.30001 and 0.3 both become 3000 and small float differences
    /// open no edge.
    /// </summary>
    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    private static List<Vector3> CapNormals(SliceMesh mesh)
    {
        var normals = new List<Vector3>();
        var t = mesh.Triangles;
        var p = mesh.Positions;
        for (var i = t.Length - mesh.CapTriangleCount * 3; i < t.Length; i += 3)
        {
            var cross = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            // Slivers are passed over, since a cross product this short gives no dependable
            // direction.
            if (cross.Length() > 1e-6f)
            {
                normals.Add(Vector3.Normalize(cross));
            }
        }

        return normals;
    }

    /// <summary>Enclosed volume, positive when the faces wind outward.</summary>
    internal static float Volume(SliceMesh mesh)
    {
        var total = 0f;
        var t = mesh.Triangles;
        var p = mesh.Positions;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Each triangle and the world origin span a tetrahedron, and this product is six times
            // its signed volume: corners at one unit on X, Y and Z give 1, so 1/6. The sum means a
            // volume only for a closed mesh.
            total += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]]));
        }

        return total / 6f;
    }

    /// <summary>Surface area of all triangles but the last <paramref name="skipLast"/>.</summary>
    private static float Area(SliceMesh mesh, int skipLast)
    {
        var total = 0f;
        var t = mesh.Triangles;
        var p = mesh.Positions;
        for (var i = 0; i < t.Length - skipLast * 3; i += 3)
        {
            // The cross product's length is twice the triangle's area: two legs of 1 at a right
            // angle give 1, so 0.5.
            total += Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]).Length() / 2f;
        }

        return total;
    }
}
