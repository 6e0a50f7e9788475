using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Widgets;

/// <summary>
/// A scrolling grid of any length that keeps only the cells in view: a pool of copies of
/// <see cref="cellTemplate"/>, enough for the rows the viewport shows plus one, is laid over the items in view
/// and handed to <see cref="BindCell"/> whenever the row in view changes. The content is as tall as all rows, so
/// the scroll view moves as over a full grid. Cells sit at fixed places from the content's top left.
/// </summary>
public sealed class PooledGrid : Behaviour
{
    public ScrollRect? scroll;
    public RectTransform? viewport;
    public RectTransform? content;

    /// <summary>Copied for each pooled cell; stays inactive itself.</summary>
    public GameObject? cellTemplate;
    public int columns = 5;
    public Vector2 cellSize = new(160f, 160f);
    public Vector2 spacing = new(20f, 20f);

    /// <summary>Space around the cells inside the content: left and top (the same to the right and bottom).</summary>
    public Vector2 padding = new(12f, 12f);

    private readonly List<GameObject> _cells = new();
    private readonly List<int> _boundIndex = new();
    private IInstantiator? _instantiator;
    private int _count;
    private int _firstRow = -1;

    /// <summary>Raised once for each cell the pool makes, before it is first bound.</summary>
    public event Action<GameObject>? CellCreated;

    /// <summary>Shows the item of an index in a pooled cell.</summary>
    public Action<int, GameObject>? BindCell { get; set; }

    public int Count => _count;

    /// <summary>The pooled cells, in view or not.</summary>
    public IReadOnlyList<GameObject> Cells => _cells;

    public void Inject(IInstantiator instantiator) => _instantiator = instantiator;

    /// <summary>The grid now holds <paramref name="count"/> items: the content takes their height and every cell in view is bound again.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        if (content is not null)
        {
            var rows = (_count + columns - 1) / Math.Max(1, columns);
            var height = rows == 0 ? 0f : padding.Y * 2f + rows * cellSize.Y + (rows - 1) * spacing.Y;
            content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        }

        Rebind(force: true);
    }

    /// <summary>The cell showing the item of an index; none while that item is out of view.</summary>
    public GameObject? CellAt(int index)
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            if (_boundIndex[i] == index && _cells[i].ActiveSelf)
            {
                return _cells[i];
            }
        }

        return null;
    }

    public void ScrollToTop()
    {
        if (content is not null)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }

        scroll?.StopMovement();
        Rebind(force: false);
    }

    protected override void LateUpdate() => Rebind(force: false);

    private void Rebind(bool force)
    {
        if (content is null || cellTemplate is null)
        {
            return;
        }

        var pitch = cellSize.Y + spacing.Y;
        var viewHeight = viewport is not null ? viewport.Rect.Height : 1080f;
        var rowsInView = (int)MathF.Ceiling(viewHeight / pitch) + 1;
        var firstRow = Math.Max(0, (int)MathF.Floor((content.AnchoredPosition.Y - padding.Y) / pitch));
        if (!force && firstRow == _firstRow && _cells.Count >= rowsInView * columns)
        {
            return;
        }

        _firstRow = firstRow;
        EnsureCells(rowsInView * columns);
        var first = firstRow * columns;
        for (var i = 0; i < _cells.Count; i++)
        {
            // Each cell keeps its column and moves down by whole pools of rows, so a scroll rebinds one row at a time.
            var index = Slot(first, i, _cells.Count);
            var cell = _cells[i];
            if (index >= _count)
            {
                if (cell.ActiveSelf)
                {
                    cell.SetActive(false);
                }

                _boundIndex[i] = -1;
                continue;
            }

            if (!cell.ActiveSelf)
            {
                cell.SetActive(true);
            }

            if (force || _boundIndex[i] != index)
            {
                _boundIndex[i] = index;
                Place(cell, index);
                BindCell?.Invoke(index, cell);
            }
        }
    }

    /// <summary>The item index cell <paramref name="i"/> of a pool of <paramref name="poolSize"/> shows when the view starts at <paramref name="first"/>.</summary>
    private static int Slot(int first, int i, int poolSize)
    {
        var offset = ((i - first) % poolSize + poolSize) % poolSize;
        return first + offset;
    }

    private void Place(GameObject cell, int index)
    {
        if (cell.Transform is not RectTransform rect)
        {
            return;
        }

        var column = index % columns;
        var row = index / columns;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(padding.X + column * (cellSize.X + spacing.X) + cellSize.X / 2f,
            -(padding.Y + row * (cellSize.Y + spacing.Y) + cellSize.Y / 2f));
    }

    private void EnsureCells(int wanted)
    {
        while (_cells.Count < wanted)
        {
            var cell = _instantiator is not null
                ? _instantiator.InstantiatePrefab(cellTemplate!, content)
                : EngineObject.Instantiate(cellTemplate!, content);
            cell.Name = cellTemplate!.Name + _cells.Count;
            cell.SetActive(false);
            _cells.Add(cell);
            _boundIndex.Add(-1);
            CellCreated?.Invoke(cell);
        }
    }
}
