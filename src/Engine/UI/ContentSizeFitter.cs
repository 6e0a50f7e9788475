using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Sizes its own element to the minimum or preferred size of what it holds (its text, image or layout group),
/// per axis, keeping the anchors and the pivot: a content panel with the pivot at its top grows downward.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit != value)
            {
                _horizontalFit = value;
                MarkDirty();
            }
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit != value)
            {
                _verticalFit = value;
                MarkDirty();
            }
        }
    }

    internal Vector2 LaidSize { get; set; } = new(float.NaN, float.NaN);

    internal void SetLayout(int axis, RectF parentRect)
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        switch (fit)
        {
            case FitMode.MinSize:
                rect.SetLayoutSize(axis, LayoutUtility.GetMinSize(rect, axis), parentRect);
                break;
            case FitMode.PreferredSize:
                rect.SetLayoutSize(axis, LayoutUtility.GetPreferredSize(rect, axis), parentRect);
                break;
        }
    }

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable()
    {
        LaidSize = new Vector2(float.NaN, float.NaN);
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
