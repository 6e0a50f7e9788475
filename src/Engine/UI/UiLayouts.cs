using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// The layouts of one engine that wait for a rebuild, and the rebuild itself: for each axis in turn (widths
/// first, since text heights depend on them) the sizes that elements ask for are gathered from the leaves up,
/// then fitters and groups set sizes and places from the root down.
/// </summary>
internal sealed class UiLayouts
{
    private readonly List<Root> _dirty = new();
    private bool _rebuilding;
    private int _stamp;

    public int DirtyCount => _dirty.Count;

    public void Mark(RectTransform rect)
    {
        if (_rebuilding)
        {
            // The rebuild's own writes; anything it changes is laid out by the pass in progress.
            return;
        }

        var root = rect;
        while (root.Parent is RectTransform parent && FindGroup(parent) is not null)
        {
            root = parent;
        }

        if (root == rect && !HasController(rect))
        {
            return;
        }

        foreach (var entry in _dirty)
        {
            if (entry.Rect == root)
            {
                return;
            }
        }

        _dirty.Add(new Root(root, 0));
    }

    /// <summary>Rebuilds every marked layout, outer ones first.</summary>
    public void RebuildDirty()
    {
        if (_dirty.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _dirty.Count; i++)
        {
            _dirty[i] = _dirty[i] with { Depth = Depth(_dirty[i].Rect) };
        }

        for (var i = 1; i < _dirty.Count; i++)
        {
            var entry = _dirty[i];
            var j = i;
            while (j > 0 && _dirty[j - 1].Depth > entry.Depth)
            {
                _dirty[j] = _dirty[j - 1];
                j--;
            }

            _dirty[j] = entry;
        }

        // Rebuilding may mark nothing (marks are ignored meanwhile), so the list holds still.
        for (var i = 0; i < _dirty.Count; i++)
        {
            Rebuild(_dirty[i].Rect);
        }

        _dirty.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        if (root.IsDestroyed || !root.GameObject.ActiveInHierarchy || _rebuilding)
        {
            return;
        }

        var parentRect = default(RectF);
        if (root.Parent is { } parent && !UiSystem.TryResolve(parent, out _, out parentRect, out _))
        {
            // Not on an enabled canvas: nothing to lay out against.
            return;
        }

        _rebuilding = true;
        _stamp++;
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                CalculateInput(root, axis);
                SetLayout(root, parentRect, axis, isRoot: true);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, root);
        }
        finally
        {
            _rebuilding = false;
        }
    }

    /// <summary>Whether the element's groups and fitters were last laid out at this size.</summary>
    public static bool LaidOutAt(Transform node, Vector2 size)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var laid = components[i] switch
            {
                LayoutGroup { IsActiveAndEnabled: true } group => group.LaidSize,
                ContentSizeFitter { IsActiveAndEnabled: true } fitter => fitter.LaidSize,
                _ => size,
            };
            if (!(MathF.Abs(laid.X - size.X) < 0.01f && MathF.Abs(laid.Y - size.Y) < 0.01f))
            {
                return false;
            }
        }

        return true;
    }

    internal static LayoutGroup? FindGroup(Transform node)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                return group;
            }
        }

        return null;
    }

    private static bool HasController(Transform node)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } or ContentSizeFitter { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Leaves first: a group's sizes come from its children's.</summary>
    private void CalculateInput(Transform node, int axis)
    {
        var group = FindGroup(node);
        if (group is null)
        {
            return;
        }

        if (axis == 0 || group.Stamp != _stamp)
        {
            group.CollectChildren();
            group.Stamp = _stamp;
        }

        var children = group.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CalculateInput(children[i], axis);
        }

        group.CalculateLayoutInput(axis);
    }

    /// <summary>Root first: a fitter sizes its element, then its group places the children, then the children do theirs.</summary>
    private void SetLayout(RectTransform node, RectF parentRect, int axis, bool isRoot)
    {
        var components = node.GameObject.Components;
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.SetLayout(axis, parentRect);
                any = true;
            }
        }

        var group = FindGroup(node);
        if (!any && group is null)
        {
            return;
        }

        var rect = PlaceNode(node, parentRect, isRoot);
        if (group is not null)
        {
            if (group.Stamp != _stamp)
            {
                // Not reached by the gathering pass (it ignores layout itself): gather its own now.
                for (var a = 0; a <= axis; a++)
                {
                    CalculateInput(node, a);
                }
            }

            group.SetLayout(axis, rect);
        }

        if (axis == 1)
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case LayoutGroup { IsActiveAndEnabled: true } g:
                        g.LaidSize = rect.Size;
                        break;
                    case ContentSizeFitter { IsActiveAndEnabled: true } f:
                        f.LaidSize = rect.Size;
                        break;
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                SetLayout(child, rect, axis, isRoot: false);
            }
        }
    }

    private static RectF PlaceNode(RectTransform node, RectF parentRect, bool isRoot)
    {
        if (isRoot && UiSystem.TryResolve(node, out _, out var resolved, out _))
        {
            return resolved;
        }

        return node.Place(parentRect);
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private readonly record struct Root(RectTransform Rect, int Depth);
}
