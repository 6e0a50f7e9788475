/*
 * Holds a perspective view's settings and converts between world points and screen pixels.
 * WorldToScreenPoint and ScreenPointToRay use the same focal factor and aspect in opposite
 * directions, both sized by ViewportSize, so a change to one needs its counterpart in the other.
 * Enabling adds the camera to its runtime's list and disabling removes it.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward.</summary>
public sealed class Camera : Behaviour
{
    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _nearClip = 0.3f;
    [SerializeField] private float _farClip = 500f;
    [SerializeField] private Color _clearColor = new(0.2f, 0.25f, 0.3f);
    [SerializeField] private float _depth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        // Keeps the half angle between 0.5 and 89.5 degrees, where 1 / tan is finite and positive.
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = value;
    }

    public Color ClearColor
    {
        get => _clearColor;
        set => _clearColor = value;
    }

    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The main camera of the running engine, or none.</summary>
    public static Camera? Main => EngineRuntime.CurrentOrNull?.Rendering.MainCamera;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    /// <summary>Projects a world point to screen pixels (origin bottom left); z is the distance along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (width, height) = ViewportSize();
        var local = Vector3.Transform(world, ViewMatrix);
        var z = local.Z;
        // Avoids dividing by zero for a point level with the camera. Negative z passes through, so
        // a point behind comes out mirrored; the returned z keeps its sign for callers to test.
        var safeZ = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        // At 60 degrees f is about 1.732, so a point 10 ahead and 5.77 up gets ndcY 1, the top
        // edge.
        var f = 1f / MathF.Tan(_fieldOfView * MathX.Deg2Rad / 2f);
        var aspect = width / (float)height;
        var ndcX = local.X * f / aspect / safeZ;
        var ndcY = local.Y * f / safeZ;
        return new Vector3((ndcX + 1f) * 0.5f * width, (ndcY + 1f) * 0.5f * height, z);
    }

    /// <summary>A ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var (width, height) = ViewportSize();
        var f = 1f / MathF.Tan(_fieldOfView * MathX.Deg2Rad / 2f);
        var aspect = width / (float)height;
        var ndcX = screen.X / width * 2f - 1f;
        var ndcY = screen.Y / height * 2f - 1f;
        // Undoes the projection at distance 1 along forward: the middle of the screen has ndc (0,
        // 0) and gives (0, 0, 1), straight ahead.
        var local = new Vector3(ndcX * aspect / f, ndcY / f, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>
    /// A target texture's size wins over the screen's, and 1920 × 1080 serves when there is no
    /// runtime. Screen sizes are raised to at least 1 because callers divide by them.
    /// </summary>
    private (int Width, int Height) ViewportSize()
    {
        if (TargetTexture is { } target)
        {
            return (target.Width, target.Height);
        }

        var runtime = GameObject.Runtime ?? EngineRuntime.CurrentOrNull;
        return runtime is null ? (1920, 1080) : (Math.Max(1, runtime.Backend.ScreenWidth), Math.Max(1, runtime.Backend.ScreenHeight));
    }

    protected override void OnEnable() => GameObject.Runtime?.Rendering.CamerasList.Add(this);

    protected override void OnDisable() => GameObject.Runtime?.Rendering.CamerasList.Remove(this);
}
