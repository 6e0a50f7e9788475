using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Places the active children of its element (those not ignoring layout) inside its padding, aligned by
/// <see cref="ChildAlignment"/>. Children are anchored to the element's top left while it drives them. The
/// layout is rebuilt before drawing whenever it was marked dirty: children added, removed, reordered, shown or
/// hidden, their sizes or the element's own size changed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField] private LayoutPadding _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private Vector2 _min;
    private Vector2 _preferred;
    private Vector2 _flexible;

    public LayoutPadding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public float MinWidth => _min.X;

    public float PreferredWidth => _preferred.X;

    public float FlexibleWidth => _flexible.X;

    public float MinHeight => _min.Y;

    public float PreferredHeight => _preferred.Y;

    public float FlexibleHeight => _flexible.Y;

    public int LayoutPriority => 0;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The children that the last rebuild placed, in order.</summary>
    protected List<RectTransform> Children { get; } = new();

    internal List<RectTransform> ChildList => Children;

    /// <summary>The rebuild that last gathered the children.</summary>
    internal int Stamp { get; set; }

    /// <summary>The element's size at the end of its last layout; a different size later means a rebuild.</summary>
    internal Vector2 LaidSize { get; set; } = new(float.NaN, float.NaN);

    /// <summary>Gathers the children to lay out; the first step of every rebuild.</summary>
    internal void CollectChildren()
    {
        Children.Clear();
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy &&
                !LayoutUtility.IgnoresLayout(child))
            {
                Children.Add(child);
            }
        }
    }

    /// <summary>Works out this group's own min, preferred and flexible sizes along an axis from its children's.</summary>
    internal abstract void CalculateLayoutInput(int axis);

    /// <summary>Sizes and places the children along an axis inside the element's rectangle.</summary>
    internal abstract void SetLayout(int axis, RectF rect);

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            _min.X = min;
            _preferred.X = preferred;
            _flexible.X = flexible;
        }
        else
        {
            _min.Y = min;
            _preferred.Y = preferred;
            _flexible.Y = flexible;
        }
    }

    protected float TotalMin(int axis) => axis == 0 ? _min.X : _min.Y;

    protected float TotalPreferred(int axis) => axis == 0 ? _preferred.X : _preferred.Y;

    protected float TotalFlexible(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

    /// <summary>Where the alignment puts the children along an axis: 0 at the start (left, top), 1 at the end.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0
        ? (int)_childAlignment % 3 * 0.5f
        : (int)_childAlignment / 3 * 0.5f;

    /// <summary>The offset from the start edge of a block of children that needs <paramref name="required"/> units.</summary>
    protected float StartOffset(int axis, RectF rect, float required)
    {
        var size = axis == 0 ? rect.Width : rect.Height;
        var available = size - _padding.Along(axis);
        return _padding.Start(axis) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the start edge (left, top) with a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetLayoutAlongAxis(axis, position, size);

    /// <summary>The child's own size along an axis, for groups that do not control it.</summary>
    protected static float OwnSize(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    protected void MarkDirty()
    {
        if (RectTransform is { } rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkDirty();
        }
    }

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable()
    {
        LaidSize = new Vector2(float.NaN, float.NaN);
        MarkDirty();
    }
}
