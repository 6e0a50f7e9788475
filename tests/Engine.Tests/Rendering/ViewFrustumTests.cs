/*
 * Checks the culling geometry: ViewFrustum, built from a camera and an aspect ratio, and
 * BoundingSphere, which it is tested against. One test places spheres around a camera at the
 * origin, and another compares the frustum with the camera's own projection over many points. The
 * last two cover how a sphere follows a matrix and how one is fitted around points. The camera
 * tests create their objects inside GameHost.Run, while the sphere tests need no host.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>Where a sphere lies for a camera at the origin looking along the game's forward (+Z).</summary>
    public enum Place
    {
        AheadOnTheAxis,
        BehindTheEye,
        /// <summary>
        /// The centre is at -10 with radius 11, so the sphere reaches 1 ahead, past the near plane
        /// at 0.3.
        /// </summary>
        BehindButReachingPastTheEye,
        BeforeTheNearPlane,
        BeyondTheFarPlane,
        /// <summary>
        /// The centre at 600 less the radius of 101 gives 499, just inside the far plane at 500.
        /// </summary>
        BeyondTheFarPlaneButReachingIn,
        JustInsideTheRightEdge,
        JustOutsideTheRightEdge,
        JustOutsideTheLeftEdge,
        /// <summary>
        /// The centre is 1.74 past the edge measured sideways, but only about 1.2 from the slanted
        /// plane, which is less than the radius of 2.
        /// </summary>
        OutsideTheRightEdgeByLessThanItsRadius,
        JustInsideTheTopEdge,
        JustOutsideTheBottomEdge,
    }

    // At 10 ahead, a 60° vertical field shows 5.77 above and below the axis and 10.26 to either side at 16:9.
    [Theory]
    [InlineData(Place.AheadOnTheAxis, 0f, 0f, 10f, 0f, true)]
    [InlineData(Place.BehindTheEye, 0f, 0f, -10f, 0f, false)]
    [InlineData(Place.BehindButReachingPastTheEye, 0f, 0f, -10f, 11f, true)]
    [InlineData(Place.BeforeTheNearPlane, 0f, 0f, 0.1f, 0f, false)]
    [InlineData(Place.BeyondTheFarPlane, 0f, 0f, 600f, 0f, false)]
    [InlineData(Place.BeyondTheFarPlaneButReachingIn, 0f, 0f, 600f, 101f, true)]
    [InlineData(Place.JustInsideTheRightEdge, 10f, 0f, 10f, 0f, true)]
    [InlineData(Place.JustOutsideTheRightEdge, 10.6f, 0f, 10f, 0f, false)]
    [InlineData(Place.JustOutsideTheLeftEdge, -10.6f, 0f, 10f, 0f, false)]
    [InlineData(Place.OutsideTheRightEdgeByLessThanItsRadius, 12f, 0f, 10f, 2f, true)]
    [InlineData(Place.JustInsideTheTopEdge, 0f, 5.5f, 10f, 0f, true)]
    [InlineData(Place.JustOutsideTheBottomEdge, 0f, -6f, 10f, 0f, false)]
    public void A_sphere_is_kept_unless_wholly_outside_one_plane(Place place, float x, float y, float z, float radius, bool kept)
    {
        using var host = new GameHost();
        var frustum = host.Run(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.NearClip = 0.3f;
            camera.FarClip = 500f;
            camera.FieldOfView = 60f;
            return ViewFrustum.Of(camera, Aspect);
        });

        // Comparing with == inside Assert.True leaves room for a message, so a failure names the
        // place.
        Assert.True(kept == frustum.Intersects(new BoundingSphere(new Vector3(x, y, z), radius)), place.ToString());
    }

    [Fact]
    public void A_point_is_inside_exactly_when_the_camera_puts_it_on_screen()
    {
        using var host = new GameHost(width: 1280, height: 720);
        host.Run(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            // Moving and turning the camera makes the planes slant in world space, which the test
            // at the origin does not cover.
            camera.Transform.Position = new Vector3(4f, 12f, -9f);
            camera.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
            camera.FarClip = 60f;
            // The aspect must match the host's 1280 by 720, because the margins below are measured
            // against those pixel sizes.
            var frustum = ViewFrustum.Of(camera, 1280f / 720f);
            // A fixed seed gives the same points on each run of the same runtime, so a failure can
            // be repeated.
            var random = new Random(7);
            var seen = 0;
            for (var i = 0; i < 4000; i++)
            {
                // X and Z range from -60 to 60 and Y from -10 to 20, a box wide enough to hold
                // points on both sides of the planes.
                var point = new Vector3(random.NextSingle() * 120f - 60f, random.NextSingle() * 30f - 10f, random.NextSingle() * 120f - 60f);
                var screen = camera.WorldToScreenPoint(point);
                // Distance in pixels to the nearest screen edge, negative outside: a screen X of
                // 1290 gives at most -10.
                var margin = MathF.Min(MathF.Min(screen.X, 1280f - screen.X), MathF.Min(screen.Y, 720f - screen.Y));
                // The same measure along the view: positive only between the near and far planes.
                var depthMargin = MathF.Min(screen.Z - camera.NearClip, camera.FarClip - screen.Z);
                if (MathF.Abs(margin) < 0.5f || MathF.Abs(depthMargin) < 0.01f)
                {
                    continue; // too close to an edge for single precision to call
                }

                var onScreen = margin > 0f && depthMargin > 0f;
                seen += onScreen ? 1 : 0;
                // A sphere of radius 0 is a point, so the frustum must agree exactly with the
                // projection.
                Assert.True(onScreen == frustum.Intersects(new BoundingSphere(point, 0f)), $"{point} projects to {screen}");
            }

            // Guards against an empty pass: if nearly all points fell on one side, the comparison
            // above would prove little.
            Assert.InRange(seen, 100, 3900);
        });
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 2f)]
    [InlineData(1f, 3f, 1f, 6f)]
    [InlineData(-4f, 0.5f, 1f, 8f)]
    public void A_transformed_sphere_grows_by_the_largest_axis_scale_and_moves_with_the_matrix(float sx, float sy, float sz, float radius)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then rotation, then translation.
        var matrix = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) *
                     Matrix4x4.CreateTranslation(5f, 0f, -2f);
        // With radius 2, the expected radius is 2 times the largest absolute scale: 3 gives 6, and
        // -4 gives 8 because the sign is dropped. The centre lies off the origin so that scale and
        // rotation move it too.
        var local = new BoundingSphere(new Vector3(0f, 1f, 0f), 2f);

        var world = local.Transform(matrix);

        Assert.Equal(radius, world.Radius, 4);
        Assert.True(Vector3.Distance(Vector3.Transform(local.Center, matrix), world.Center) < 1e-4f);
    }

    [Fact]
    public void The_sphere_of_a_mesh_holds_every_vertex()
    {
        var mesh = PrimitiveMeshes.Box(new Vector3(1f, 2f, 3f));
        // The extra point above the box makes the set lopsided, so a sphere fitted to the box
        // alone would not do.
        var points = mesh.Vertices.Select(v => v + new Vector3(10f, 0f, -4f)).Append(new Vector3(10f, 5f, -4f)).ToArray();

        var sphere = BoundingSphere.FromPoints(points);

        Assert.All(points, p => Assert.True(Vector3.Distance(p, sphere.Center) <= sphere.Radius + 1e-4f));
        // At least one point must lie on the surface, so the radius is no larger than its centre
        // requires. This does not demand the smallest possible sphere.
        Assert.Contains(points, p => Vector3.Distance(p, sphere.Center) >= sphere.Radius - 1e-4f);
    }
}
