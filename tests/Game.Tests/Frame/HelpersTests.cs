/*
 * Checks small helpers with fixed cases: hours and minutes of a time span, choice of an item by
 * weight, percentage rolls and the search for unknown item types. The random helpers draw from a
 * RandomSource made with a fixed seed.
 */
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Tests.Frame;

public sealed class HelpersTests
{
    /// <summary>
    /// Spans under a minute, negative ones included, read as 0 h 1 min; otherwise seconds are
    /// dropped, so 0:59:59 gives 59 min. Hours do not wrap at a day: 26:03:30 gives 26 h 3 min.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(-5, 0, 0, 0, 1)]
    [InlineData(0, 0, 59, 0, 1)]
    [InlineData(0, 59, 59, 0, 59)]
    [InlineData(1, 0, 0, 1, 0)]
    [InlineData(26, 3, 30, 26, 3)]
    public void Hours_and_minutes_of_a_span(int h, int m, int s, int hours, int minutes)
    {
        var span = h < 0 ? TimeSpan.FromHours(h) : new TimeSpan(h, m, s);
        Assert.Equal((hours, minutes), TimerFormat.GetHoursMinutes(span));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(3, "b")]
    public void Weighted_pick_walks_the_running_sum(int roll, string expected)
    {
        // The running sums are 1 and 4: roll 0 is below 1 and gives a, while rolls 1 and 3 are
        // below 4 and give b.
        var weights = new[] { KeyValuePair.Create("a", 1), KeyValuePair.Create("b", 3) };
        Assert.Equal(expected, MathHelper.PickAt(weights, roll));
    }

    [Fact]
    public void Weighted_pick_edges()
    {
        var random = new RandomSource(1);
        // When the weights add up to zero the last item is the answer, and an empty list gives
        // null.
        Assert.Equal("only", MathHelper.SelectByWeightChance(new[] { KeyValuePair.Create("only", 0) }, random));
        Assert.Equal("last", MathHelper.SelectByWeightChance(new[] { KeyValuePair.Create("first", 0), KeyValuePair.Create("last", 0) }, random));
        Assert.Null(MathHelper.SelectByWeightChance(Array.Empty<KeyValuePair<string, int>>(), random));
        for (var i = 0; i < 200; i++)
        {
            // An item of weight zero must not win while another has weight, not even on a roll of
            // 0.
            Assert.Equal("heavy", MathHelper.SelectByWeightChance(new[] { KeyValuePair.Create("zero", 0), KeyValuePair.Create("heavy", 5) }, random));
        }
    }

    [Fact]
    public void Percent_roll_never_at_zero_and_always_at_one_hundred()
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 300; i++)
        {
            Assert.False(MathHelper.RandomChancePercent(0f, random));
            Assert.True(MathHelper.RandomChancePercent(100f, random));
        }
    }

    [Fact]
    public void All_types_known_skips_nulls_and_stops_at_unknown()
    {
        Assert.True(DefaultItemData.AllTypesKnown(null));
        Assert.True(DefaultItemData.AllTypesKnown(new DefaultItemData?[] { null, new(ItemType.Currency, "gold", 5) }));
        Assert.False(DefaultItemData.AllTypesKnown(new DefaultItemData?[] { new(ItemType.Hero, "x", 0), new(ItemType.Unknown, "y", 0) }));
        Assert.True(DefaultItemData.AllTypesKnown(Array.Empty<DefaultItemData>()));
    }
}
