/*
 * Checks that a RandomSource can be fed prepared draws for a while and then return to its seeded
 * sequence. UseDraws puts a ScriptedRandom in place until the returned scope is disposed. A
 * scripted value that does not fit the requested range, or a missing one, must throw instead of
 * being replaced.
 */
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void Scripted_draws_come_out_in_order_until_the_scope_ends_and_the_seeded_sequence_then_goes_on()
    {
        var source = new RandomSource(3);
        // Has the same seed but is never scripted. Equal draws after the scope show that the
        // scripted ones used up nothing of the seeded sequence.
        var twin = new RandomSource(3);
        // Integers and floats are queued separately, so their order relative to each other does
        // not matter.
        var script = new ScriptedRandom().Ints(99, 0, 42).Floats(100f, 0f);

        using (source.UseDraws(script))
        {
            Assert.Equal([99, 0, 42], new[] { source.Range(0, 100), source.Range(0, 100), source.Range(40, 50) });
            Assert.Equal(100f, source.Range(0f, 100f));
            // The bounds may be given in reverse, and 0 is accepted as the edge of the range.
            Assert.Equal(0f, source.Range(100f, 0f));

            // An empty range draws nothing.
            Assert.Equal(7, source.Range(7, 7));
        }

        Assert.Equal(twin.Range(0, 1000), source.Range(0, 1000));
        Assert.Equal(twin.Range(0f, 1f), source.Range(0f, 1f));
    }

    /// <summary>
    /// The upper bound of an integer draw is exclusive, so 100 is refused for [0, 100) just as -1
    /// is.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "No scripted integer is left for a draw in [0, 100).")]
    [InlineData(new[] { 100 }, "The scripted integer 100 lies outside the draw's range [0, 100).")]
    [InlineData(new[] { -1 }, "The scripted integer -1 lies outside the draw's range [0, 100).")]
    public void A_draw_the_script_cannot_answer_fails_loudly(int[] queued, string message)
    {
        var source = new RandomSource(1);
        using var scope = source.UseDraws(new ScriptedRandom().Ints(queued));

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => source.Range(0, 100)).Message);
    }

    [Fact]
    public void A_scripted_float_outside_the_inclusive_range_fails_loudly()
    {
        var source = new RandomSource(1);
        using var scope = source.UseDraws(new ScriptedRandom().Floats(100.001f));

        Assert.Throws<InvalidOperationException>(() => source.Range(0f, 100f));
        // The draw after a refused one fails as well, so the source does not fall back to seeded
        // values within the scope.
        Assert.Throws<InvalidOperationException>(() => source.Range(0f, 100f));
    }
}
