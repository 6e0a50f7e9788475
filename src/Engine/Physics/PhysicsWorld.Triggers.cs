/*
 * Finds which colliders overlap a trigger and tells their behaviours when an overlap begins, lasts
 * or ends. UpdateTriggers runs one step: FindTriggerPairs collects the overlapping pairs,
 * SortCurrentPairs orders them by key, and a merge with the previous step's pairs yields events
 * that Dispatch sends. At the end the two pair lists swap roles, so this step's pairs become the
 * next one's comparison. The grid, the Large flags and the grid tags must be up to date
 * beforehand, as nothing here refreshes them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> _events = new(64);
    private List<TriggerPair> _currentPairs = new(64);
    private List<TriggerPair> _previousPairs = new(64);
    /// <summary>
    /// Receives the pairs in sorted order and then trades places with _currentPairs, so both keep
    /// their storage from step to step.
    /// </summary>
    private List<TriggerPair> _sortedPairs = new(64);
    /// <summary>
    /// This and the three arrays below grow together, so the length of this one stands for all
    /// four.
    /// </summary>
    private long[] _sortKeys = new long[64];
    private int[] _sortOrder = new int[64];
    private long[] _sortKeysScratch = new long[64];
    private int[] _sortOrderScratch = new int[64];
    private readonly int[] _sortCounts = new int[KeySort.Digits * KeySort.Radix];
    private PairBox[] _pairBoxes = new PairBox[64];

    private enum TriggerEventKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private void UpdateTriggers()
    {
        _currentPairs.Clear();
        // Without triggers the current list stays empty, and the merge below turns all previous
        // pairs into exits.
        if (_triggers.Count > 0)
        {
            FindTriggerPairs();
            SortCurrentPairs();
        }

        // Both lists are sorted by key: one merge tells the new, the lasting and the ended pairs apart.
        _events.Clear();
        // These spans look straight into the lists' storage, so nothing may be added to either
        // list while they are in use. Writing to current[j] changes the list itself.
        var previous = CollectionsMarshal.AsSpan(_previousPairs);
        var current = CollectionsMarshal.AsSpan(_currentPairs);
        int i = 0, j = 0;
        // With previous keys 1, 3 and current keys 3, 5, the merge gives an exit for 1, a stay for
        // 3 and an enter for 5. When one list runs out, the rest of the other becomes exits or
        // enters.
        while (i < previous.Length || j < current.Length)
        {
            if (j == current.Length || (i < previous.Length && previous[i].Key < current[j].Key))
            {
                _events.Add(new TriggerEvent(TriggerEventKind.Exit, i++));
            }
            else if (i == previous.Length || previous[i].Key > current[j].Key)
            {
                _events.Add(new TriggerEvent(TriggerEventKind.Enter, j++));
            }
            else
            {
                // New pairs start with Entered false, so the mark has to be carried over, or a
                // lasting pair would get neither stays nor its exit.
                current[j].Entered = previous[i].Entered;
                _events.Add(new TriggerEvent(TriggerEventKind.Stay, j));
                i++;
                j++;
            }
        }

        // Callbacks may enable, disable or destroy anything; the lists stay as they are until the next step.
        Dispatch(TriggerEventKind.Exit);
        Dispatch(TriggerEventKind.Enter);
        Dispatch(TriggerEventKind.Stay);
        (_previousPairs, _currentPairs) = (_currentPairs, _previousPairs);
        // What is cleared is the older list, after the swap; its exits have been sent by now.
        _currentPairs.Clear();
    }

    private void FindTriggerPairs()
    {
        // The bounds and first cells side by side, so that the loops below reject the many pairs of a crowd
        // that do not overlap without reading the colliders themselves.
        if (_pairBoxes.Length < _colliders.Count)
        {
            // The old contents need no copying, because the loop below refills the boxes. Doubling
            // keeps a slowly growing world from reallocating at each step.
            _pairBoxes = new PairBox[Math.Max(_colliders.Count, _pairBoxes.Length * 2)];
        }

        var boxes = _pairBoxes.AsSpan(0, _colliders.Count);
        for (var i = 0; i < boxes.Length; i++)
        {
            var collider = _colliders[i];
            // Box i belongs to collider i, so an item number from the grid serves for both.
            boxes[i] = new PairBox(collider.Shape.Min, collider.Shape.Max, collider.CellX0, collider.CellZ0);
        }

        for (var u = 0; u < _grid.UsedCellCount; u++)
        {
            var first = _grid.FirstOfUsed(u, out var cellX, out var cellZ);
            for (var e1 = first; e1 >= 0; e1 = _grid.Next(e1))
            {
                var tagA = _grid.Tag(e1);
                var itemA = _grid.Item(e1);
                ref readonly var boxA = ref boxes[itemA];
                // Starting after e1 meets two entries of a cell once, and not again in reverse.
                for (var e2 = _grid.Next(e1); e2 >= 0; e2 = _grid.Next(e2))
                {
                    var tagB = _grid.Tag(e2);
                    // The tags are enough to drop pairs without a trigger: 2 | 3 has no bit 32,
                    // while 34 | 3 has it.
                    if (((tagA | tagB) & TriggerTag) == 0 || !LayersCollide(tagA & LayerTagMask, tagB & LayerTagMask))
                    {
                        continue;
                    }

                    var itemB = _grid.Item(e2);
                    // If A covers X cells 2 to 4 and B covers 3 to 5, they meet in cells 3 and 4.
                    // The greater first cell is 3, so the pair is taken there and skipped in 4; Z
                    // works the same way.
                    ref readonly var boxB = ref boxes[itemB];
                    // A pair met in several cells counts in the cell where their bounds' overlap begins.
                    if (!boxA.Overlaps(boxB) || Math.Max(boxA.CellX0, boxB.CellX0) != cellX || Math.Max(boxA.CellZ0, boxB.CellZ0) != cellZ)
                    {
                        continue;
                    }

                    TryAddPair(_colliders[itemA], _colliders[itemB]);
                }
            }
        }

        // The grid loop above does not see large colliders, so their pairs are made here, with
        // small and large partners alike.
        foreach (var index in _large)
        {
            var a = _colliders[index];
            if (a.IsTrigger)
            {
                for (var k = 0; k < _colliders.Count; k++)
                {
                    var b = _colliders[k];
                    // Two large colliders meet once, on the turn of the lower index: for 2 and 7
                    // the pair is made when index is 2 and skipped when it is 7. The same
                    // condition keeps a collider from meeting itself.
                    if (!b.Large || k > index)
                    {
                        TryAddPair(a, b);
                    }
                }
            }
            else
            {
                // A large solid collider (the floor) pairs only with triggers on layers that meet it.
                var layer = a.GameObject.Layer;
                foreach (var k in _triggers)
                {
                    var b = _colliders[k];
                    if ((!b.Large || k > index) && LayersCollide(layer, b.GridTag & LayerTagMask))
                    {
                        TryAddPair(a, b);
                    }
                }
            }
        }
    }

    // By key, through a radix sort of the bare keys: moving a key and an index is far cheaper than moving and
    // comparing whole pairs, and a crowd of units makes tens of thousands of pairs. Keys are unique.
    private void SortCurrentPairs()
    {
        var pairs = CollectionsMarshal.AsSpan(_currentPairs);
        var count = pairs.Length;
        var inOrder = true;
        for (var i = 1; i < count && inOrder; i++)
        {
            // The merge needs strictly rising keys. Lists of no pair or one pair count as sorted
            // and return below.
            inOrder = pairs[i - 1].Key < pairs[i].Key;
        }

        if (inOrder)
        {
            return;
        }

        if (_sortKeys.Length < count)
        {
            var size = Math.Max(count, _sortKeys.Length * 2);
            _sortKeys = new long[size];
            _sortOrder = new int[size];
            _sortKeysScratch = new long[size];
            _sortOrderScratch = new int[size];
        }

        var keys = _sortKeys.AsSpan(0, count);
        var order = _sortOrder.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            keys[i] = pairs[i].Key;
            order[i] = i;
        }

        // Sorts the keys and carries the indices along: keys 9, 4, 7 leave 1, 2, 0 in order, the
        // old places of the pairs from smallest to largest.
        KeySort.Sort(keys, order, _sortKeysScratch, _sortOrderScratch, _sortCounts);
        _sortedPairs.Clear();
        for (var i = 0; i < count; i++)
        {
            _sortedPairs.Add(pairs[order[i]]);
        }

        (_currentPairs, _sortedPairs) = (_sortedPairs, _currentPairs);
        // Drops the references to colliders held by the unsorted copy.
        _sortedPairs.Clear();
    }

    private void TryAddPair(Collider a, Collider b)
    {
        // The final word on a pair, whichever loop found it. Colliders on the same object or the
        // same body do not trigger each other. The exact shape test stands last because the
        // cheaper ones rule out many pairs.
        if (ReferenceEquals(a, b) || a.IsDestroyed || b.IsDestroyed || !a.Shape.BoundsOverlap(b.Shape) ||
            ReferenceEquals(a.GameObject, b.GameObject) || (a.Body is not null && ReferenceEquals(a.Body, b.Body)) ||
            !LayersCollide(a.GameObject.Layer, b.GameObject.Layer) ||
            !Geometry.Penetration(a.Shape, b.Shape, out _, out _))
        {
            return;
        }

        // The lower serial goes first, so the key does not depend on the order in which the loops
        // met the two.
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
        }

        // The lower serial fills the upper half of the key and the other the lower half: 3 and 7
        // give 3 * 2^32 + 7 = 12884901895. The uint cast keeps a sign from spreading into the
        // upper half.
        _currentPairs.Add(new TriggerPair
        {
            Key = ((long)a.Serial << 32) | (uint)b.Serial,
            A = a,
            B = b,
            SerialA = a.Serial,
            SerialB = b.Serial,
        });
    }

    /// <summary>
    /// Picks the events of one kind, so the caller's order of calls decides that exits come before
    /// enters and enters before stays.
    /// </summary>
    private void Dispatch(TriggerEventKind kind)
    {
        for (var e = 0; e < _events.Count; e++)
        {
            var item = _events[e];
            if (item.Kind != kind)
            {
                continue;
            }

            if (kind == TriggerEventKind.Exit)
            {
                var pair = _previousPairs[item.Index];
                // If the enter was not sent, there is no exit to report either.
                if (!pair.Entered)
                {
                    continue;
                }

                // Only a side that is still here hears of the end; a side that went away does not.
                if (IsPresent(pair.A, pair.SerialA))
                {
                    Send(pair.A, pair.B, kind);
                }

                // Asked after the first Send, because that callback may have removed this side.
                // The collider passed as the other argument may itself be gone.
                if (IsPresent(pair.B, pair.SerialB))
                {
                    Send(pair.B, pair.A, kind);
                }

                continue;
            }

            // A reference, not a copy, so that setting Entered below lands in the list and
            // survives to the next step.
            ref var current = ref CollectionsMarshal.AsSpan(_currentPairs)[item.Index];
            // An earlier callback may have removed a side. An enter skipped here leaves Entered
            // false, so later stays and the exit are skipped too.
            if (!IsPresent(current.A, current.SerialA) || !IsPresent(current.B, current.SerialB))
            {
                continue;
            }

            // Most lasting pairs of a crowd have nobody on either side who listens to stays.
            if (kind == TriggerEventKind.Stay && (!current.Entered ||
                ((current.A.GameObject.ComponentCallbacks | current.B.GameObject.ComponentCallbacks) & BehaviourCallbacks.TriggerStay) == 0))
            {
                continue;
            }

            if (kind == TriggerEventKind.Enter)
            {
                // Set before the callbacks run, so the pair counts as entered whatever they do.
                current.Entered = true;
            }
            else if (!current.Entered)
            {
                continue;
            }

            var a = current.A;
            var b = current.B;
            var serialB = current.SerialB;
            Send(a, b, kind);
            // The first callback may have disabled or destroyed b. If b is still here it hears of
            // the overlap, even if a has gone in the meantime.
            if (IsPresent(b, serialB))
            {
                Send(b, a, kind);
            }
        }
    }

    /// <summary>
    /// The serial must match the one stored with the pair; a collider whose serial has changed
    /// since then counts as gone.
    /// </summary>
    private static bool IsPresent(Collider collider, int serial) =>
        collider.WorldIndex >= 0 && collider.Serial == serial && !collider.IsDestroyed;

    /// <summary>Calls the callback on every enabled behaviour of the collider's object, the other collider as argument.</summary>
    private static void Send(Collider self, Collider other, TriggerEventKind kind)
    {
        var callback = kind switch
        {
            TriggerEventKind.Enter => BehaviourCallbacks.TriggerEnter,
            TriggerEventKind.Stay => BehaviourCallbacks.TriggerStay,
            _ => BehaviourCallbacks.TriggerExit,
        };
        // The object's combined mask spares the walk over its components when none of them
        // listens.
        if ((self.GameObject.ComponentCallbacks & callback) == 0)
        {
            return;
        }

        var components = self.GameObject.ComponentList;
        var count = components.Count;
        // The count is taken once, so components appended by a callback are not called this time.
        // The second test guards against a list that shrinks during the loop.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Checked right before each call, so a behaviour disabled by an earlier callback is
            // passed over.
            if (components[i] is not Behaviour behaviour || (behaviour.Callbacks & callback) == 0 ||
                !behaviour.IsActiveAndEnabled || behaviour.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case TriggerEventKind.Stay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // An exception ends that one callback; the remaining behaviours and events still
                // get their turn.
                Log.Exception(ex, behaviour);
            }
        }
    }

    /// <summary>A collider's bounds and first cell, copied for the pair loops.</summary>
    private readonly struct PairBox(Vector3 min, Vector3 max, int cellX0, int cellZ0)
    {
        public readonly Vector3 Min = min;
        public readonly Vector3 Max = max;
        public readonly int CellX0 = cellX0;
        public readonly int CellZ0 = cellZ0;

        // As the shapes' own bounds test: touching is not overlapping.
        public bool Overlaps(in PairBox other) =>
            Min.X < other.Max.X && Max.X > other.Min.X &&
            Min.Y < other.Max.Y && Max.Y > other.Min.Y &&
            Min.Z < other.Max.Z && Max.Z > other.Min.Z;
    }

    private struct TriggerPair
    {
        public long Key;
        public Collider A;
        public Collider B;
        /// <summary>
        /// The serials as they were when the pair was made, for IsPresent to compare with the
        /// colliders' own later.
        /// </summary>
        public int SerialA;
        public int SerialB;
        /// <summary>
        /// True once the enter has been dispatched; stays and the exit depend on it.
        /// </summary>
        public bool Entered;
    }

    /// <summary>
    /// Index points into _previousPairs for an exit and into _currentPairs for the other kinds, so
    /// it is valid until the lists swap.
    /// </summary>
    private readonly record struct TriggerEvent(TriggerEventKind Kind, int Index);
}
