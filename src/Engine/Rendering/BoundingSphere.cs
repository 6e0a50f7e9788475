using System.Numerics;
using System.Runtime.CompilerServices;

namespace Emberpath.Engine.Rendering;

/// <summary>A sphere that holds a mesh, in the mesh's space or, once transformed, in the world.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere round the points' box centre that reaches the farthest point; empty input gives a point at the origin.</summary>
    // Compiled when first run: a static batch runs it over every vertex it merges (see StaticBatching.Build).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BoundingSphere FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var center = (min + max) * 0.5f;
        var farthest = 0f;
        foreach (var p in points)
        {
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(p, center));
        }

        return new BoundingSphere(center, MathF.Sqrt(farthest));
    }

    /// <summary>
    /// The sphere carried by a local-to-world matrix (System.Numerics row vectors): the centre moves with it and
    /// the radius grows by the largest axis scale, so non-uniform scale and shear still stay inside.
    /// </summary>
    public BoundingSphere Transform(in Matrix4x4 localToWorld)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
        return new BoundingSphere(Vector3.Transform(Center, localToWorld), Radius * scale);
    }
}
