/*
 * Sizes and places equal cells one axis at a time, with axis 0 for width and 1 for height.
 * CalculateLayoutInput turns the child count into columns or rows, and Span turns those into the
 * size the group asks for; SetLayout works the shape out again from the rectangle it is given and
 * positions each child. The children's own size wishes are not read, since each one gets the cell
 * size. In flexible mode the height depends on the width in force, so the width has to be settled
 * before the vertical request is calculated.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Puts its children in cells of one size, filling rows (or columns) from a start corner. The shape comes from
/// the constraint: a fixed number of columns or rows, or as many columns as fit the width. The block of cells
/// sits inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private GridCorner _startCorner;
    [SerializeField] private GridAxis _startAxis;
    [SerializeField] private GridConstraint _constraint;
    [SerializeField] private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The number of columns or rows that the constraint fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // The count becomes a divisor when children are split into lines, so the setter keeps zero
        // out.
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    internal override void CalculateLayoutInput(int axis)
    {
        var count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                    break;
                default:
                    // A flexible grid can shrink to one column but prefers a roughly square block:
                    // 7 children have a root of about 2.65, so 3 columns.
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            SetLayoutInput(0, Span(0, minColumns), Span(0, preferredColumns), 0f);
            return;
        }

        int rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = CeilDiv(count, _constraintCount);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                break;
            default:
            {
                // The rows follow from the columns that fit the current width, which is why this
                // pass comes after the horizontal one; a missing RectTransform counts as width 0.
                var width = RectTransform?.Rect.Width ?? 0f;
                rows = CeilDiv(count, FittingCells(0, width));
                break;
            }
        }

        var height = Span(1, rows);
        SetLayoutInput(1, height, height, 0f);
    }

    internal override void SetLayout(int axis, RectF rect)
    {
        var count = Children.Count;
        // Leaving here also keeps the clamps below valid: Math.Clamp throws when its maximum, here
        // 0, is under its minimum of 1.
        if (count == 0)
        {
            return;
        }

        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = FittingCells(0, rect.Width);
                rows = FittingCells(1, rect.Height);
                break;
        }

        // Alignment works on the cells in use, not on the full capacity: 2 children in a grid of 5
        // columns filled by rows give 2 used columns, so the pair is aligned as a block of two.
        int perLine, usedColumns, usedRows;
        if (_startAxis == GridAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, CeilDiv(count, perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(count, perLine));
        }

        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var step = cell + (axis == 0 ? _spacing.X : _spacing.Y);
        var used = axis == 0 ? usedColumns : usedRows;
        // The block's size is passed without padding: 3 cells of 100 with spacing 10 take 300 + 20
        // = 320.
        var start = StartOffset(axis, rect, used * cell + (used - 1) * (step - cell));
        var fromEnd = axis == 0
            ? _startCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (_startAxis == GridAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                column = i / perLine;
                row = i % perLine;
            }

            var index = axis == 0 ? column : row;
            if (fromEnd)
            {
                // Mirrors the index within the used cells: with 3 columns in use and an upper
                // right start, column 0 lands at index 2.
                index = used - 1 - index;
            }

            SetChildAlongAxis(Children[i], axis, start + step * index, cell);
        }
    }

    private float Span(int axis, int cells)
    {
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        // Gaps lie only between cells, so there is one fewer of them; the clamps make zero cells
        // come to the padding alone.
        return Padding.Along(axis) + Math.Max(0, cells) * cell + Math.Max(0, cells - 1) * gap;
    }

    /// <summary>How many cells the rectangle holds along an axis inside the padding (at least 1).</summary>
    private int FittingCells(int axis, float size)
    {
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        var step = cell + gap;
        if (step <= 0f)
        {
            // Without a positive step there is nothing to divide by and no limit on cells; a
            // quarter of int.MaxValue leaves CeilDiv room to add the child count without overflow.
            return int.MaxValue / 4;
        }

        // A row of n cells has n - 1 gaps, so one gap is added before dividing: width 320 without
        // padding, cell 100 and gap 10 give 330 / 110 = 3. The 0.001 stops a tiny rounding loss
        // from costing a cell.
        return Math.Max(1, (int)MathF.Floor((size - Padding.Along(axis) + gap + 0.001f) / step));
    }

    /// <summary>
    /// Integer division rounded up: 7 over 3 becomes 9 / 3 = 3. A divisor of zero or less returns a
    /// unchanged.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
