using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Tests.Physics;

public sealed class KeySortTests
{
    public enum Keys
    {
        /// <summary>Pair keys of small serials, as a fresh chapter makes them.</summary>
        SmallSerials,

        /// <summary>Serials past 2^21 on both sides, so every digit varies.</summary>
        LargeSerials,

        /// <summary>The whole range of longs, negatives and both ends included.</summary>
        AnyLong,

        /// <summary>Already in order: no pass may disturb it.</summary>
        Ascending,

        /// <summary>In reverse.</summary>
        Descending,

        /// <summary>Keys that differ only in the top digit.</summary>
        TopDigitOnly,
    }

    [Theory]
    [InlineData(Keys.SmallSerials, 5000)]
    [InlineData(Keys.LargeSerials, 5000)]
    [InlineData(Keys.AnyLong, 5000)]
    [InlineData(Keys.Ascending, 300)]
    [InlineData(Keys.Descending, 300)]
    [InlineData(Keys.TopDigitOnly, 64)]
    [InlineData(Keys.AnyLong, 1)]
    [InlineData(Keys.AnyLong, 2)]
    public void Keys_come_out_as_a_comparison_sort_orders_them_with_their_items_beside_them(Keys kind, int count)
    {
        var random = new Random(7);
        var keys = Enumerable.Range(0, count).Select(i => Make(kind, i, count, random)).Distinct().ToArray();
        var items = Enumerable.Range(0, keys.Length).ToArray();
        var original = keys.ToArray();
        var expected = keys.ToArray();
        Array.Sort(expected);

        KeySort.Sort(keys, items, new long[keys.Length], new int[keys.Length], new int[KeySort.Digits * KeySort.Radix]);

        Assert.Equal(expected, keys);
        Assert.All(Enumerable.Range(0, keys.Length), i => Assert.Equal(keys[i], original[items[i]]));
    }

    private static long Make(Keys kind, int i, int count, Random random) => kind switch
    {
        Keys.SmallSerials => ((long)random.Next(1, 1500) << 32) | (uint)random.Next(1, 1500),
        Keys.LargeSerials => ((long)random.Next(1 << 21, int.MaxValue) << 32) | (uint)random.Next(1 << 21, int.MaxValue),
        Keys.AnyLong => i == 0 ? long.MinValue : i == 1 ? long.MaxValue : random.NextInt64(long.MinValue, long.MaxValue),
        Keys.Ascending => i * 3L,
        Keys.Descending => (count - i) * 3L,
        _ => (long)i << 58,
    };
}
