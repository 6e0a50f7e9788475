/*
 * Shares out space among children in a line, with MainAxis telling which axis is the line and
 * which runs across it. CalculateLayoutInput adds up the children's sizes along the line, or takes
 * the largest across it, and stores the totals through SetLayoutInput. SetLayout reads those
 * totals back to decide how far to shrink or grow, so the calculation for an axis has to come
 * before its layout. Both get their figures from GetChildSizes, which keeps the totals and the
 * placed slots in agreement.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. When it controls a size, the
/// children get their preferred sizes, shrunk toward their minimums when space is short and grown by their
/// flexible shares when space is left; force-expand gives every child a flexible share of at least 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>The group sets the children's widths; otherwise it keeps them and only places the children.</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    internal override void CalculateLayoutInput(int axis)
    {
        var along = axis == MainAxis;
        var padding = Padding.Along(axis);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (along)
            {
                // Spacing goes before each child but the first. Two children of minimum 40 and
                // preferred 100, with spacing 10 and padding 20, total 110 minimum and 230
                // preferred.
                var gap = i > 0 ? _spacing : 0f;
                totalMin += min + gap;
                totalPreferred += preferred + gap;
                totalFlexible += flexible;
            }
            else
            {
                // Across the line the children lie side by side, so the largest one decides;
                // padding is added to each candidate because the totals include it.
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }

        // The preferred total is kept from falling below the minimum, which SetLayout relies on
        // when it interpolates between the two.
        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override void SetLayout(int axis, RectF rect)
    {
        var size = axis == 0 ? rect.Width : rect.Height;
        var controls = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var children = Children;
        var inner = size - Padding.Along(axis);
        if (axis != MainAxis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A controlled child fills the inner space only if it is flexible, else it stops
                // at its preferred size. With inner space 180, minimum 50 and preferred 100 it
                // gets 180 or 100; with inner space 30 it keeps 50 and overruns the padding.
                var childSize = controls ? Math.Clamp(inner, min, flexible > 0f ? MathF.Max(min, size) : preferred) : OwnSize(child, axis);
                var offset = StartOffset(axis, rect, childSize);
                SetChildAlongAxis(child, axis, offset, childSize);
            }

            return;
        }

        var position = Padding.Start(axis);
        var totalMin = TotalMin(axis);
        var totalPreferred = TotalPreferred(axis);
        var totalFlexible = TotalFlexible(axis);
        var itemFlexibleMultiplier = 0f;
        if (totalFlexible == 0f && totalPreferred < size)
        {
            // Nothing grows: the block of children sits by the alignment.
            position = StartOffset(axis, rect, totalPreferred - Padding.Along(axis));
        }
        else if (totalFlexible > 0f && size > totalPreferred)
        {
            // The space gained by one unit of flexibility: size 400, preferred 230 and a flexible
            // total of 2 give 85 each.
            itemFlexibleMultiplier = (size - totalPreferred) / totalFlexible;
        }

        // How far the children get from minimum (0) to preferred (1). With totals 110 and 230, a
        // size of 170 gives 0.5, so a child of 40 to 100 gets 70. Below the minimum total it stays
        // 0 and the children overflow. Equal totals are tested first to avoid dividing by zero.
        var minToPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var slot = min + (preferred - min) * minToPreferred + flexible * itemFlexibleMultiplier;
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, slot);
            }
            else
            {
                // A child of fixed size sits inside its slot by the alignment.
                var own = OwnSize(child, axis);
                // A slot of 185 with a child of 100 and an alignment of 0.5 moves the child in by
                // 42.5.
                SetChildAlongAxis(child, axis, position + (slot - own) * alignment, own);
            }

            // Advances by the slot, not by the child's own size, so a fixed-size child still takes
            // up its full share of the line.
            position += slot + _spacing;
        }
    }

    /// <summary>
    /// Gives the sizes that both passes work with. A child whose size is not controlled reports its
    /// current size as minimum and preferred, so its slot cannot shrink below it.
    /// </summary>
    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controls = axis == 0 ? _childControlWidth : _childControlHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (controls)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = OwnSize(child, axis);
            preferred = min;
            flexible = 0f;
        }

        if (expand)
        {
            // Applies to uncontrolled children too: their slot grows while their size stays. A
            // larger share of the child's own is kept, so a flexible size of 3 still gets three
            // times the space of a child raised to 1.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
