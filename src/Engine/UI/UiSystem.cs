using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// The UI of one engine: the enabled canvases, the frame's layout and draw list (on <see cref="FrameStage.Layout"/>)
/// and the raycasts that the <see cref="EventSystem"/> routes pointer input with (on <see cref="FrameStage.Input"/>).
/// Made when the first canvas is enabled. Marked layouts are rebuilt before the draw list is built; rect masks
/// clip drawing and raycasts below them.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private int _registrations;

    private UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Events = new EventSystem(this, runtime);
        runtime.Module(_ => Events);
        runtime.Loop.AddHook(FrameStage.Input, Events.Process);
        runtime.Loop.AddHook(FrameStage.Layout, BuildFrame);
    }

    public EventSystem Events { get; }

    internal UiLayouts Layouts { get; } = new();

    /// <summary>Root canvases in drawing order, as of the last layout or raycast.</summary>
    public IReadOnlyList<Canvas> Canvases => _drawOrder;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnGraphicCount { get; private set; }

    public static UiSystem Of(EngineRuntime runtime) => runtime.Module(static rt => new UiSystem(rt));

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = _registrations++;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Resolves an element: its matrix to screen pixels (origin bottom left) and its own rectangle, placing it
    /// and its parents on the way. False when no enabled canvas is above it.
    /// </summary>
    internal static bool TryResolve(Transform transform, out Matrix3x2 toScreen, out RectF rect, out Canvas? canvas)
    {
        if (transform.Parent is { } parent && TryResolve(parent, out var parentMatrix, out var parentRect, out canvas))
        {
            rect = transform is RectTransform rectTransform ? rectTransform.Place(parentRect) : default;
            toScreen = UiGeometry.LocalMatrix(transform) * parentMatrix;
            return true;
        }

        if (transform.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } own)
        {
            canvas = own;
            rect = own.Resolve(out toScreen);
            return true;
        }

        canvas = null;
        toScreen = default;
        rect = default;
        return false;
    }

    /// <summary>The top-most raycast target under a screen point, and whether its canvas groups let it act.</summary>
    internal Graphic? Raycast(Vector2 screen, out bool interactable, List<Graphic>? all = null)
    {
        SortCanvases();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = _drawOrder[i];
            var rect = canvas.Resolve(out var toScreen);
            var hit = RaycastNode(canvas.Transform, toScreen, rect, true, screen, out interactable, all);
            if (hit is not null && all is null)
            {
                return hit;
            }
        }

        interactable = false;
        return all is { Count: > 0 } ? all[0] : null;
    }

    private static Graphic? RaycastNode(Transform node, in Matrix3x2 toScreen, RectF rect, bool interactable, Vector2 screen,
        out bool hitInteractable, List<Graphic>? all)
    {
        hitInteractable = false;
        var go = node.GameObject;
        var components = go.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                if (!group.BlocksRaycasts)
                {
                    return null;
                }

                interactable &= group.Interactable;
            }
            else if (components[i] is RectMask { IsActiveAndEnabled: true })
            {
                masked = true;
            }
        }

        // What a mask hides cannot be hit: outside it, only the masking element itself can catch the pointer.
        var skipChildren = masked && !UiGeometry.Contains(toScreen, rect, screen);

        // Children draw above their parent, later siblings above earlier ones.
        for (var c = skipChildren ? -1 : node.ChildCount - 1; c >= 0; c--)
        {
            var child = node.GetChild(c);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var childRect = child is RectTransform rectTransform ? rectTransform.Place(rect) : default;
            var childMatrix = UiGeometry.LocalMatrix(child) * toScreen;
            var hit = RaycastNode(child, childMatrix, childRect, interactable, screen, out hitInteractable, all);
            if (hit is not null && all is null)
            {
                return hit;
            }
        }

        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            return null;
        }

        var local = Vector2.Transform(screen, inverse);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(local, rect))
            {
                hitInteractable = interactable;
                if (all is null)
                {
                    return graphic;
                }

                all.Add(graphic);
            }
        }

        return null;
    }

    private void BuildFrame()
    {
        Layouts.RebuildDirty();
        DrawCanvases();
        if (Layouts.DirtyCount > 0)
        {
            // An element under a layout changed size since it was laid out (the screen, a stretched parent):
            // lay out again and draw once more, so the frame never shows the stale places.
            Layouts.RebuildDirty();
            DrawCanvases();
        }
    }

    /// <summary>Rebuilds the marked layouts now (scroll views do before they read their content's size).</summary>
    internal void RebuildLayouts() => Layouts.RebuildDirty();

    private void DrawCanvases()
    {
        var list = _runtime.Rendering.Ui;
        list.Clear();
        DrawnGraphicCount = 0;
        SortCanvases();
        var screenHeight = Math.Max(1, _runtime.Backend.ScreenHeight);
        var measurer = _runtime.Backend.Text;
        foreach (var canvas in _drawOrder)
        {
            var rect = canvas.Resolve(out var toScreen);
            var frame = new Frame(list, screenHeight, canvas.ScaleFactor, measurer, Layouts);
            DrawNode(canvas.Transform, toScreen, rect, 1f, default, false, ref frame);
            DrawnGraphicCount += frame.Drawn;
        }
    }

    private static void DrawNode(Transform node, in Matrix3x2 toScreen, RectF rect, float alpha, RectF clip, bool clipped,
        ref Frame frame)
    {
        var go = node.GameObject;
        var components = go.Components;
        var masked = false;
        var controlled = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
                case LayoutGroup or ContentSizeFitter:
                    controlled = true;
                    break;
            }
        }

        if (controlled && node is RectTransform controlledRect && !UiLayouts.LaidOutAt(node, rect.Size))
        {
            frame.Layouts.Mark(controlledRect);
        }

        if (alpha > 0f && (!clipped || Overlaps(UiGeometry.Bounds(toScreen, rect), clip)))
        {
            var context = new UiDrawContext(frame.List, toScreen, rect, alpha, frame.CanvasScale, frame.ScreenHeight, frame.Measurer);
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    try
                    {
                        graphic.Draw(context);
                        frame.Drawn++;
                    }
                    catch (Exception ex)
                    {
                        Diagnostics.Log.Exception(ex, graphic);
                    }
                }
            }
        }

        if (masked)
        {
            // Clips are kept in screen pixels with y up, like the bounds; the command is in the backend's y down.
            var bounds = UiGeometry.Bounds(toScreen, rect);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            frame.List.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.PushClip,
                Rect = new RectF(clip.X, frame.ScreenHeight - clip.YMax, clip.Width, clip.Height),
                Color = Color.White,
            });
        }

        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var childRect = child is RectTransform rectTransform ? rectTransform.Place(rect) : default;
            var childMatrix = UiGeometry.LocalMatrix(child) * toScreen;
            DrawNode(child, childMatrix, childRect, alpha, clip, clipped, ref frame);
        }

        if (masked)
        {
            frame.List.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;

    /// <summary>Root canvases by sort order, ties by the order they were enabled (a stable insertion sort).</summary>
    private void SortCanvases()
    {
        _drawOrder.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var index = _drawOrder.Count;
            while (index > 0 && Compare(_drawOrder[index - 1], canvas) > 0)
            {
                index--;
            }

            _drawOrder.Insert(index, canvas);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    private struct Frame(UiDrawList list, float screenHeight, float canvasScale, Backends.ITextMeasurer measurer, UiLayouts layouts)
    {
        public readonly UiDrawList List = list;
        public readonly UiLayouts Layouts = layouts;
        public readonly float ScreenHeight = screenHeight;
        public readonly float CanvasScale = canvasScale;
        public readonly Backends.ITextMeasurer Measurer = measurer;
        public int Drawn;
    }
}
