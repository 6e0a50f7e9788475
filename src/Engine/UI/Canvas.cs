using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree that covers the screen. Root canvases draw in ascending
/// <see cref="SortOrder"/> (ties in the order they were enabled); inside one, siblings draw in their order.
/// A canvas below another canvas is part of that one's tree and its sort order is not used.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortOrder;

    private UiSystem? _system;

    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without an enabled scaler.</summary>
    public float ScaleFactor => ScaleFactorFor(ScreenSize);

    /// <summary>The canvas's size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenSize;
            return screen / ScaleFactorFor(screen);
        }
    }

    /// <summary>True when no enabled canvas lies above this one: it draws its own tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal int RegistrationOrder { get; set; }

    internal Vector2 ScreenSize
    {
        get
        {
            var runtime = GameObject.Runtime ?? EngineRuntime.CurrentOrNull;
            return runtime is null
                ? CanvasScaler.DefaultReferenceResolution
                : new Vector2(Math.Max(1, runtime.Backend.ScreenWidth), Math.Max(1, runtime.Backend.ScreenHeight));
        }
    }

    /// <summary>
    /// The canvas's own rectangle (pivot at the origin, canvas units) and its matrix to screen pixels. A canvas
    /// at the root of the scene also gets the screen pose, so that world positions below it are screen pixels.
    /// </summary>
    internal RectF Resolve(out Matrix3x2 toScreen)
    {
        var screen = ScreenSize;
        var scale = ScaleFactorFor(screen);
        var size = screen / scale;
        var rectTransform = Transform as RectTransform;
        var pivot = rectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        var origin = pivot * screen;
        toScreen = new Matrix3x2(scale, 0f, 0f, scale, origin.X, origin.Y);
        rectTransform?.DriveByCanvas(size);
        if (Transform.Parent is null)
        {
            var position = new Vector3(origin, 0f);
            if (Transform.LocalPosition != position)
            {
                Transform.LocalPosition = position;
            }

            var localScale = new Vector3(scale, scale, 1f);
            if (Transform.LocalScale != localScale)
            {
                Transform.LocalScale = localScale;
            }

            if (!Transform.LocalRotation.IsIdentity)
            {
                Transform.LocalRotation = Quaternion.Identity;
            }
        }

        return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    protected override void OnEnable()
    {
        if (GameObject.Runtime is { } runtime)
        {
            _system = UiSystem.Of(runtime);
            _system.Register(this);
        }
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }

    private float ScaleFactorFor(Vector2 screen)
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        return scaler is { Enabled: true } ? scaler.ScaleFactorFor(screen) : 1f;
    }
}
