namespace Emberpath.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z), hashed into open-addressed slots. It is rebuilt from scratch when
/// colliders move across cells; stamps make clearing free and the arrays only grow, so a warm rebuild allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private long[] _slotKeys = new long[64];
    private int[] _slotHeads = new int[64];
    private int[] _slotStamps = new int[64];
    private int[] _usedSlots = new int[32];
    private int[] _entryItems = new int[32];
    private int[] _entryNext = new int[32];
    private int[] _entryTags = new int[32];
    private int _usedCount;
    private int _entryCount;
    private int _stamp = 1;
    private int _shift = 58;

    public int UsedCellCount => _usedCount;

    /// <summary>Empties the grid and makes room for the given number of cell entries.</summary>
    public void Clear(int entryCapacity)
    {
        if (_entryItems.Length < entryCapacity)
        {
            var size = Math.Max(entryCapacity, _entryItems.Length * 2);
            _entryItems = new int[size];
            _entryNext = new int[size];
            _entryTags = new int[size];
            _usedSlots = new int[size];
        }

        // At most half full, so that probes stay short.
        var slots = _slotKeys.Length;
        if (slots < entryCapacity * 2)
        {
            while (slots < entryCapacity * 2)
            {
                slots *= 2;
            }

            _slotKeys = new long[slots];
            _slotHeads = new int[slots];
            _slotStamps = new int[slots];
            _shift = 64 - System.Numerics.BitOperations.Log2((uint)slots);
            _stamp = 0;
        }

        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_slotStamps);
            _stamp = 1;
        }

        _usedCount = 0;
        _entryCount = 0;
    }

    /// <summary>Files an item in a cell with a tag that pair loops read without touching the item.</summary>
    public void Insert(int cellX, int cellZ, int item, int tag)
    {
        var slot = FindSlot(cellX, cellZ, out var key);
        if (_slotStamps[slot] != _stamp)
        {
            _slotStamps[slot] = _stamp;
            _slotKeys[slot] = key;
            _slotHeads[slot] = -1;
            _usedSlots[_usedCount++] = slot;
        }

        var entry = _entryCount++;
        _entryItems[entry] = item;
        _entryTags[entry] = tag;
        _entryNext[entry] = _slotHeads[slot];
        _slotHeads[slot] = entry;
    }

    /// <summary>The first entry of a cell, or -1; walk on with <see cref="Next"/>.</summary>
    public int First(int cellX, int cellZ)
    {
        var slot = FindSlot(cellX, cellZ, out _);
        return _slotStamps[slot] == _stamp ? _slotHeads[slot] : -1;
    }

    /// <summary>The first entry of the n-th occupied cell, and the cell.</summary>
    public int FirstOfUsed(int index, out int cellX, out int cellZ)
    {
        var slot = _usedSlots[index];
        var key = _slotKeys[slot];
        cellX = (int)(key >> 32);
        cellZ = (int)key;
        return _slotHeads[slot];
    }

    public int Next(int entry) => _entryNext[entry];

    public int Item(int entry) => _entryItems[entry];

    public int Tag(int entry) => _entryTags[entry];

    private int FindSlot(int cellX, int cellZ, out long key)
    {
        key = ((long)cellX << 32) | (uint)cellZ;
        var mask = _slotKeys.Length - 1;
        var slot = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift) & mask;
        while (_slotStamps[slot] == _stamp && _slotKeys[slot] != key)
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }
}
