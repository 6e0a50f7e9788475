/*
 * Sorts colliders into a uniform grid over X and Z, so that box lookups read a few cells instead
 * of the whole list. OnShapeChanged records a collider's cell range and raises the dirty flags;
 * RebuildGrid then refiles everything, and calls RebuildStatics when the obstacles changed too.
 * Gather and GatherObstacles walk the cells under a box, then the colliders too large for cells,
 * and test bounds exactly. Entries are indices into _colliders, so both grids must be rebuilt
 * after that list changes order and before the next lookup.
 */
using System.Numerics;

namespace Emberpath.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A collider over more cells than this is kept out of the grid and tested against everything.</summary>
    private const int LargeCellLimit = 64;

    /// <summary>
    /// Cell numbers stay within plus or minus this, so far-off or infinite coordinates still
    /// convert to int and a span of cells cannot overflow.
    /// </summary>
    private const int CellLimit = 1 << 20;

    // Tags filed with each grid entry, so that pair loops skip hopeless pairs without touching the colliders.
    private const int TriggerTag = 1 << 5;
    /// <summary>
    /// The low five bits hold the layer and the next bit marks a trigger: a trigger on layer 3 gets
    /// 3 | 32 = 35.
    /// </summary>
    private const int LayerTagMask = TriggerTag - 1;

    private readonly SpatialGrid _grid = new();
    private readonly List<int> _large = new(8);

    // Static solid colliders again, apart: what moving bodies slide along. They seldom move, so this grid seldom changes.
    private readonly SpatialGrid _staticGrid = new();
    private readonly List<int> _staticLarge = new(4);

    private bool _gridDirty = true;
    private bool _staticsDirty = true;
    /// <summary>
    /// Raised by one for each cell walk. A collider whose QueryStamp equals it was already seen in
    /// this walk, so nothing has to be reset between lookups.
    /// </summary>
    private int _queryStamp;
    private float _cellSize = DefaultCellSize;
    private float _inverseCellSize = 1f / DefaultCellSize;
    /// <summary>
    /// The bounds start inside out, so the first shape filed replaces both corners. OnShapeChanged
    /// widens them and does not shrink them when a collider moves away.
    /// </summary>
    private Vector3 _worldMin = new(float.MaxValue);
    private Vector3 _worldMax = new(float.MinValue);

    private static int GridTag(Collider collider) =>
        (collider.GameObject.Layer & LayerTagMask) | (collider.IsTrigger ? TriggerTag : 0);

    private static bool IsObstacle(Collider collider) => !collider.IsTrigger && collider.Body is null && !collider.IsDestroyed;

    private int CellOf(float value)
    {
        // Floor, not truncation, keeps cells equally wide across zero: with cells 2 wide, -0.5
        // falls in cell -1 and 0.5 in cell 0. NaN passes through Clamp unchanged, so it is sent to
        // cell 0 before the cast.
        var cell = MathF.Floor(value * _inverseCellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CellLimit, CellLimit);
    }

    /// <summary>Files a collider whose shape was just recomputed: its grid cells and the bounds of everything.</summary>
    private void OnShapeChanged(Collider collider)
    {
        UpdateCells(collider);
        _worldMin = Vector3.Min(_worldMin, collider.Shape.Min);
        _worldMax = Vector3.Max(_worldMax, collider.Shape.Max);
    }

    private void UpdateCells(Collider collider)
    {
        var x0 = CellOf(collider.Shape.Min.X);
        var z0 = CellOf(collider.Shape.Min.Z);
        var x1 = CellOf(collider.Shape.Max.X);
        var z1 = CellOf(collider.Shape.Max.Z);
        // The grid stores cells, not exact bounds, so movement within the same cells needs no
        // rebuild. Height plays no part: colliders stacked above one another share cells.
        if (x0 == collider.CellX0 && z0 == collider.CellZ0 && x1 == collider.CellX1 && z1 == collider.CellZ1)
        {
            return;
        }

        collider.CellX0 = x0;
        collider.CellZ0 = z0;
        collider.CellX1 = x1;
        collider.CellZ1 = z1;
        _gridDirty = true;
        // Bodiless triggers raise this flag as well, although IsObstacle later leaves them out.
        if (collider.Body is null)
        {
            _staticsDirty = true;
        }
    }

    private void RebuildGrid()
    {
        _large.Clear();
        var entries = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            // Both ends of the range count: X 2 to 4 and Z 1 to 2 give 3 * 2 = 6 cells. The cast
            // comes before the product, which could exceed an int for huge colliders.
            var cells = (long)(collider.CellX1 - collider.CellX0 + 1) * (collider.CellZ1 - collider.CellZ0 + 1);
            collider.Large = cells > LargeCellLimit;
            collider.GridTag = GridTag(collider);
            if (collider.Large)
            {
                _large.Add(i);
            }
            else
            {
                entries += (int)cells;
            }
        }

        // The first pass had to finish before this: it sets Large and GridTag, which the filing
        // below reads, and gives the total number of entries.
        _grid.Clear(entries);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.Large)
            {
                File(_grid, collider, i);
            }
        }

        _gridDirty = false;
        // Comes last because RebuildStatics reuses the Large flags just set. Whatever reorders
        // _colliders must raise _staticsDirty too, or the static grid keeps old indices.
        if (_staticsDirty)
        {
            RebuildStatics();
        }
    }

    private void RebuildStatics()
    {
        _staticLarge.Clear();
        var entries = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!IsObstacle(collider))
            {
                continue;
            }

            if (collider.Large)
            {
                _staticLarge.Add(i);
            }
            else
            {
                // Int arithmetic is enough here, since a collider that is not Large covers at most
                // 64 cells.
                entries += (collider.CellX1 - collider.CellX0 + 1) * (collider.CellZ1 - collider.CellZ0 + 1);
            }
        }

        _staticGrid.Clear(entries);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.Large && IsObstacle(collider))
            {
                File(_staticGrid, collider, i);
            }
        }

        _staticsDirty = false;
    }

    private static void File(SpatialGrid grid, Collider collider, int index)
    {
        for (var x = collider.CellX0; x <= collider.CellX1; x++)
        {
            for (var z = collider.CellZ0; z <= collider.CellZ1; z++)
            {
                grid.Insert(x, z, index, collider.GridTag);
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> with the static solid colliders whose bounds meet a box, each once.</summary>
    private void GatherObstacles(Vector3 min, Vector3 max, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_queryStamp;
        var x0 = CellOf(min.X);
        var z0 = CellOf(min.Z);
        var x1 = CellOf(max.X);
        var z1 = CellOf(max.Z);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var entry = _staticGrid.First(x, z); entry >= 0; entry = _staticGrid.Next(entry))
                {
                    var collider = _colliders[_staticGrid.Item(entry)];
                    if (collider.QueryStamp != stamp)
                    {
                        // Stamped before the tests, so a collider rejected here is not tested
                        // again in its other cells.
                        collider.QueryStamp = stamp;
                        // IsObstacle is asked again because a collider may have been destroyed or
                        // become a trigger since it was filed.
                        if (BoundsMeet(collider, min, max) && IsObstacle(collider))
                        {
                            results.Add(collider);
                        }
                    }
                }
            }
        }

        // Large colliders are in no cell and appear once in this list, so they need no stamp.
        foreach (var index in _staticLarge)
        {
            var collider = _colliders[index];
            if (BoundsMeet(collider, min, max) && IsObstacle(collider))
            {
                results.Add(collider);
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> with the enabled colliders whose bounds meet a box, each once.</summary>
    private void Gather(Vector3 min, Vector3 max, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_queryStamp;
        var x0 = CellOf(min.X);
        var z0 = CellOf(min.Z);
        var x1 = CellOf(max.X);
        var z1 = CellOf(max.Z);
        var cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        // With 10 colliders the limit is 74 cells, so a box over 20 by 20 cells takes this path.
        // It covers large colliders too, as they are in the same list.
        if (cells > _colliders.Count + LargeCellLimit)
        {
            // A box wider than the crowd: walking the list is cheaper than walking the cells.
            foreach (var collider in _colliders)
            {
                if (BoundsMeet(collider, min, max))
                {
                    results.Add(collider);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var entry = _grid.First(x, z); entry >= 0; entry = _grid.Next(entry))
                {
                    var collider = _colliders[_grid.Item(entry)];
                    if (collider.QueryStamp == stamp)
                    {
                        continue;
                    }

                    collider.QueryStamp = stamp;
                    if (BoundsMeet(collider, min, max))
                    {
                        results.Add(collider);
                    }
                }
            }
        }

        foreach (var index in _large)
        {
            var collider = _colliders[index];
            if (BoundsMeet(collider, min, max))
            {
                results.Add(collider);
            }
        }
    }

    private static bool BoundsMeet(Collider collider, Vector3 min, Vector3 max)
    {
        ref readonly var shape = ref collider.Shape;
        // Touching counts as meeting here: a shape ending at X = 2 meets a box starting at X = 2.
        // The exact tests that follow can still reject it.
        return shape.Min.X <= max.X && shape.Max.X >= min.X &&
               shape.Min.Y <= max.Y && shape.Max.Y >= min.Y &&
               shape.Min.Z <= max.Z && shape.Max.Z >= min.Z;
    }
}
