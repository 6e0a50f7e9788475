using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume in the game's left-handed world, taken from its view-projection, for
/// culling what a backend draws. Planes point inward.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private ViewFrustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = Plane.Normalize(left);
        _right = Plane.Normalize(right);
        _bottom = Plane.Normalize(bottom);
        _top = Plane.Normalize(top);
        _near = Plane.Normalize(near);
        _far = Plane.Normalize(far);
    }

    /// <summary>
    /// Planes of a view-projection in System.Numerics' row-vector layout with depth mapped to [0, 1] (the
    /// <c>CreatePerspective…</c> family), so a world point p is inside when clip = p·M has |x|, |y| ≤ w and 0 ≤ z ≤ w.
    /// </summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        // Column j of m gives clip component j of a point.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(ToPlane(w + x), ToPlane(w - x), ToPlane(w + y), ToPlane(w - y), ToPlane(z), ToPlane(w - z));
    }

    /// <summary>What <paramref name="camera"/> sees on a target of the given width over height.</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var near = MathF.Max(1e-4f, camera.NearClip);
        var far = MathF.Max(near * 1.001f, camera.FarClip);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(camera.FieldOfView * MathX.Deg2Rad,
            MathF.Max(1e-4f, aspect), near, far);
        return FromViewProjection(camera.ViewMatrix * projection);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(BoundingSphere sphere)
    {
        var c = sphere.Center;
        var r = -sphere.Radius;
        return Plane.DotCoordinate(_left, c) >= r && Plane.DotCoordinate(_right, c) >= r &&
               Plane.DotCoordinate(_bottom, c) >= r && Plane.DotCoordinate(_top, c) >= r &&
               Plane.DotCoordinate(_near, c) >= r && Plane.DotCoordinate(_far, c) >= r;
    }

    private static Plane ToPlane(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
