namespace Emberpath.Engine.Physics;

/// <summary>
/// Sorts 64-bit keys with an index beside each by least-significant-digit radix: a few linear passes instead of
/// n log n comparisons. Each 32-bit half has three digits (11, 11 and 10 bits), so that pair keys, two serials side
/// by side, put each serial's low bits in a digit of its own; passes whose digit is the same for every key are
/// skipped, and serials below 2,048 sort in two passes.
/// </summary>
internal static class KeySort
{
    public const int Digits = 6;
    public const int Radix = 1 << 11;

    private static ReadOnlySpan<byte> Shifts => [0, 11, 22, 32, 43, 54];

    // A field, not a span property: the property built a new array at every read in unoptimised builds, six per key.
    private static readonly ushort[] s_masks = [0x7FF, 0x7FF, 0x3FF, 0x7FF, 0x7FF, 0x3FF];

    /// <summary>Sorts <paramref name="keys"/> ascending (signed order), carrying <paramref name="items"/> along.</summary>
    /// <param name="counts">Scratch of at least <see cref="Digits"/> × <see cref="Radix"/> entries.</param>
    public static void Sort(Span<long> keys, Span<int> items, Span<long> keysScratch, Span<int> itemsScratch, Span<int> counts)
    {
        var n = keys.Length;
        if (n < 2)
        {
            return;
        }

        counts = counts[..(Digits * Radix)];
        counts.Clear();
        for (var i = 0; i < n; i++)
        {
            var key = Unsigned(keys[i]);
            for (var d = 0; d < Digits; d++)
            {
                counts[(d * Radix) + (int)((key >> Shifts[d]) & s_masks[d])]++;
            }
        }

        Span<long> sourceKeys = keys;
        Span<int> sourceItems = items;
        Span<long> targetKeys = keysScratch[..n];
        Span<int> targetItems = itemsScratch[..n];
        for (var d = 0; d < Digits; d++)
        {
            var digitCounts = counts.Slice(d * Radix, Radix);
            int shift = Shifts[d];
            ulong mask = s_masks[d];
            var first = (int)((Unsigned(sourceKeys[0]) >> shift) & mask);
            if (digitCounts[first] == n)
            {
                continue;
            }

            // Counts into starting offsets.
            var offset = 0;
            for (var b = 0; b <= (int)mask; b++)
            {
                var count = digitCounts[b];
                digitCounts[b] = offset;
                offset += count;
            }

            for (var i = 0; i < n; i++)
            {
                var key = sourceKeys[i];
                var slot = digitCounts[(int)((Unsigned(key) >> shift) & mask)]++;
                targetKeys[slot] = key;
                targetItems[slot] = sourceItems[i];
            }

            var swapKeys = sourceKeys;
            sourceKeys = targetKeys;
            targetKeys = swapKeys;
            var swapItems = sourceItems;
            sourceItems = targetItems;
            targetItems = swapItems;
        }

        if (sourceKeys != keys)
        {
            sourceKeys.CopyTo(keys);
            sourceItems.CopyTo(items);
        }
    }

    // The sign bit flipped: unsigned order of the result is the signed order of the keys.
    private static ulong Unsigned(long key) => (ulong)key ^ 0x8000_0000_0000_0000UL;
}
