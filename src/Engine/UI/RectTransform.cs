using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own size), the pivot's offset from the anchors and the size beyond the anchors' span.
/// Units are canvas units (the reference resolution's pixels); y goes up.
/// </summary>
/// <remarks>
/// The anchored position is the truth of where the element sits. The transform's local position is kept in
/// step each frame, so world positions, local moves and tweens of <see cref="Transform.LocalPosition"/> all
/// work: a local move made from outside is taken into the anchored position at the next placement.
/// Parent UI elements with <c>SetParent(parent, false)</c>: keeping the world pose rescales the element by the
/// canvas scale.
/// </remarks>
public sealed class RectTransform : Transform
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    // The local position that the last placement wrote; a different one was set from outside.
    private Vector2 _placedLocal;
    private bool _placed;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            AdoptOutsideMove();
            _anchorMin = value;
            Refresh();
            MarkLayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            AdoptOutsideMove();
            _anchorMax = value;
            Refresh();
            MarkLayout();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            AdoptOutsideMove();
            _pivot = value;
            Refresh();
        }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point (the anchors' span at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (!_placed)
            {
                return _anchoredPosition;
            }

            var local = LocalPosition;
            return _anchoredPosition + new Vector2(local.X - _placedLocal.X, local.Y - _placedLocal.Y);
        }
        set
        {
            // The caller's value wins over any local move made before it.
            _placedLocal = new Vector2(LocalPosition.X, LocalPosition.Y);
            _anchoredPosition = value;
            Refresh();
        }
    }

    /// <summary>Size beyond the span of the anchors: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            AdoptOutsideMove();
            _sizeDelta = value;
            Refresh();
            MarkLayout();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            AdoptOutsideMove();
            var offsetMax = _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
            SetOffsets(value, offsetMax);
            MarkLayout();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            AdoptOutsideMove();
            var offsetMin = _anchoredPosition - _sizeDelta * _pivot;
            SetOffsets(offsetMin, value);
            MarkLayout();
        }
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin), in canvas units.</summary>
    public RectF Rect => UiSystem.TryResolve(this, out _, out var rect, out _) ? rect : Place(default);

    public Vector2 Size => Rect.Size;

    /// <summary>Bounds on screen in pixels, origin at the bottom left and y up; empty when not on an enabled canvas.</summary>
    public RectF ScreenRect
    {
        get
        {
            if (!UiSystem.TryResolve(this, out var toScreen, out var rect, out _))
            {
                return default;
            }

            return UiGeometry.Bounds(toScreen, rect);
        }
    }

    /// <summary>Bounds in canvas units, origin at the canvas's bottom left and y up.</summary>
    public RectF CanvasRect
    {
        get
        {
            if (!UiSystem.TryResolve(this, out var toScreen, out var rect, out var canvas))
            {
                return default;
            }

            var bounds = UiGeometry.Bounds(toScreen, rect);
            var scale = canvas!.ScaleFactor;
            return new RectF(bounds.X / scale, bounds.Y / scale, bounds.Width / scale, bounds.Height / scale);
        }
    }

    /// <summary>The root canvas that draws this element, or none.</summary>
    public Canvas? Canvas => UiSystem.TryResolve(this, out _, out _, out var canvas) ? canvas : null;

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0f));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.Y, 0f));
    }

    /// <summary>The four corners on screen in pixels (origin bottom left): bottom left, top left, top right, bottom right.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        if (!UiSystem.TryResolve(this, out var toScreen, out var rect, out _))
        {
            return false;
        }

        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen);
        return true;
    }

    /// <summary>A screen point (pixels, origin bottom left) in this element's own space; false when not on a canvas.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!UiSystem.TryResolve(this, out var toScreen, out _, out _) || !Matrix3x2.Invert(toScreen, out var inverse))
        {
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!UiSystem.TryResolve(this, out var toScreen, out var rect, out _))
        {
            return false;
        }

        return UiGeometry.Contains(toScreen, rect, screen);
    }

    /// <summary>Sets the size keeping the anchors: the size delta becomes what the anchors' span leaves.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>Anchors over the whole parent with no offsets.</summary>
    public void Stretch()
    {
        AdoptOutsideMove();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
        MarkLayout();
    }

    /// <summary>
    /// A layout group's placement along an axis: anchored to the parent's left (x) or top (y) edge, at a distance
    /// from that edge and with a size. A move made from outside is dropped: the layout decides.
    /// </summary>
    internal void SetLayoutAlongAxis(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            _anchorMin.X = 0f;
            _anchorMax.X = 0f;
            _sizeDelta.X = size;
            _anchoredPosition.X = inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = 1f;
            _anchorMax.Y = 1f;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = -(inset + size * (1f - _pivot.Y));
        }

        _placed = false;
    }

    /// <summary>A fitter's size along an axis, keeping the anchors and the pivot where they are.</summary>
    internal void SetLayoutSize(int axis, float size, RectF parentRect)
    {
        AdoptOutsideMove();
        if (axis == 0)
        {
            _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * parentRect.Width;
        }
        else
        {
            _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentRect.Height;
        }
    }

    /// <summary>
    /// Places the element in its parent's rectangle: takes in an outside move of the local position, then writes
    /// the local position of the pivot. Answers the element's own rectangle.
    /// </summary>
    internal RectF Place(RectF parentRect)
    {
        AdoptOutsideMove();
        var anchorLow = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + _anchorMax * parentRect.Size;
        var span = anchorHigh - anchorLow;
        var size = span + _sizeDelta;
        var pivotPosition = anchorLow + span * _pivot + _anchoredPosition;
        var local = LocalPosition;
        if (!_placed || local.X != pivotPosition.X || local.Y != pivotPosition.Y)
        {
            LocalPosition = new Vector3(pivotPosition, local.Z);
        }

        _placedLocal = pivotPosition;
        _placed = true;
        return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>A root canvas drives its own rectangle: it covers the screen.</summary>
    internal void DriveByCanvas(Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        _anchoredPosition = size * _pivot;
        _placed = false;
    }

    protected internal override void OnFieldsRestored()
    {
        base.OnFieldsRestored();
        _placed = false;
    }

    protected override void OnParentChanged()
    {
        // The anchors decide the place under the new parent, and a layout of its own may now have room to fill.
        _placed = false;
        MarkLayout();
    }

    protected override void OnChildrenChanged() => MarkLayout();

    internal override void OnActiveInHierarchyChanged() => MarkLayout();

    private void MarkLayout() => LayoutRebuilder.MarkLayoutForRebuild(this);

    private void AdoptOutsideMove()
    {
        if (!_placed)
        {
            return;
        }

        var local = LocalPosition;
        if (local.X != _placedLocal.X || local.Y != _placedLocal.Y)
        {
            _anchoredPosition += new Vector2(local.X - _placedLocal.X, local.Y - _placedLocal.Y);
            _placedLocal = new Vector2(local.X, local.Y);
        }
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Refresh();
    }

    private RectF ParentRect() =>
        Parent is { } parent && UiSystem.TryResolve(parent, out _, out var rect, out _) ? rect : default;

    // Keeps the local position (and so the world position) right away; the frame's layout does the rest.
    private void Refresh()
    {
        if (Parent is null || GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
        {
            return;
        }

        Place(ParentRect());
    }
}
