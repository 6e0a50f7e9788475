namespace Emberpath.Engine.Physics;

/// <summary>
/// Sorts 64-bit keys with an index beside each by least-significant-digit radix: a few linear passes instead of
/// n log n comparisons. Passes whose digit is the same for every key are skipped, so small serials sort in two to
/// four passes.
/// </summary>
internal static class KeySort
{
    public const int DigitBits = 11;
    public const int Digits = (64 + DigitBits - 1) / DigitBits;
    public const int Radix = 1 << DigitBits;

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
                counts[(d * Radix) + (int)((key >> (d * DigitBits)) & (Radix - 1))]++;
            }
        }

        Span<long> sourceKeys = keys;
        Span<int> sourceItems = items;
        Span<long> targetKeys = keysScratch[..n];
        Span<int> targetItems = itemsScratch[..n];
        for (var d = 0; d < Digits; d++)
        {
            var digitCounts = counts.Slice(d * Radix, Radix);
            var shift = d * DigitBits;
            var first = (int)((Unsigned(sourceKeys[0]) >> shift) & (Radix - 1));
            if (digitCounts[first] == n)
            {
                continue;
            }

            // Counts into starting offsets.
            var offset = 0;
            for (var b = 0; b < Radix; b++)
            {
                var count = digitCounts[b];
                digitCounts[b] = offset;
                offset += count;
            }

            for (var i = 0; i < n; i++)
            {
                var key = sourceKeys[i];
                var slot = digitCounts[(int)((Unsigned(key) >> shift) & (Radix - 1))]++;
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
