using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>The main camera's view volume for one frame, tested against spheres (animator culling, off-screen skinning).</summary>
internal readonly struct CameraFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near;
    private readonly float _far;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _normX;
    private readonly float _normY;

    private CameraFrustum(Camera camera, int width, int height)
    {
        _view = camera.ViewMatrix;
        _near = camera.NearClip;
        _far = camera.FarClip;
        _tanY = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f);
        _tanX = _tanY * Math.Max(1, width) / Math.Max(1, height);
        _normX = MathF.Sqrt(1f + _tanX * _tanX);
        _normY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>The main camera's view, or none when no camera draws (headless runs see everything).</summary>
    public static CameraFrustum? Of(EngineRuntime runtime)
    {
        var camera = runtime.Rendering.MainCamera;
        if (camera is null)
        {
            return null;
        }

        return camera.TargetTexture is { } target
            ? new CameraFrustum(camera, target.Width, target.Height)
            : new CameraFrustum(camera, runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
    }

    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, _view);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }

        // Distances to the four side planes through the eye; outside one of them by more than the radius is out of view.
        if ((p.X - p.Z * _tanX) / _normX > radius || (-p.X - p.Z * _tanX) / _normX > radius)
        {
            return false;
        }

        return (p.Y - p.Z * _tanY) / _normY <= radius && (-p.Y - p.Z * _tanY) / _normY <= radius;
    }
}
