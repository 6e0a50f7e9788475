/*
 * Checks the counting rules of LootCounters as plain calls on a hand-made LootManagerState. The
 * time is passed in as an argument, so no host, container or clock is needed. The cases sit on
 * both sides of each limit: the daily reset, the halving, the chance and the equipment cap.
 */
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.World.Loot;

public sealed class LootCountersTests
{
    private static readonly DateTime s_now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Hours since the last reset; a negative value stands for a fresh state (the default date-time).</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(23.99, false)]
    [InlineData(24, true)]
    [InlineData(1000, true)]
    public void The_counter_and_the_multiplier_start_again_a_day_or_more_after_the_last_reset(double hoursSince, bool resets)
    {
        // The default date lies in year 1, far more than a day back, so a fresh state is due at
        // once. 23.99 hours is 36 seconds short and changes nothing, while exactly 24 resets.
        var last = hoursSince < 0 ? default : s_now.AddHours(-hoursSince);
        var state = new LootManagerState { DroppedItemsCount = 7, DropMultiplier = 0.25f, LastResetTime = last };

        Assert.Equal(resets, LootCounters.ResetIfDue(state, s_now));

        Assert.Equal(resets ? 0 : 7, state.DroppedItemsCount);
        Assert.Equal(resets ? 1f : 0.25f, state.DropMultiplier);
        // Without a reset the old time must stay, or each check would push the next reset further
        // away.
        Assert.Equal(resets ? s_now : last, state.LastResetTime);
    }

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(99997, 1f, 1f)]
    [InlineData(99998, 1f, 0.5f)]
    [InlineData(99999, 0.5f, 0.5f)]
    [InlineData(199997, 0.5f, 0.25f)]
    public void Every_99999th_chance_drop_since_the_reset_halves_the_multiplier(int countBefore, float multiplierBefore, float multiplierAfter)
    {
        var state = new LootManagerState { DroppedItemsCount = countBefore, DropMultiplier = multiplierBefore };

        // The drop is counted first and the new count tested: 99998 becomes 99999 and halves 1 to
        // 0.5, while 199997 becomes 199998, twice 99999, and halves 0.5 to 0.25.
        LootCounters.RegisterDrop(state);

        Assert.Equal(countBefore + 1, state.DroppedItemsCount);
        Assert.Equal(multiplierAfter, state.DropMultiplier);
    }

    [Theory]
    [InlineData(false, 40, 0.5f, 20f)]
    [InlineData(true, 40, 0.5f, 100f)]
    [InlineData(true, 0, 0.25f, 100f)]
    [InlineData(false, 100, 1f, 100f)]
    public void A_guaranteed_entry_is_certain_and_any_other_is_worn_down_by_the_multiplier(bool guaranteed, int chance, float multiplier, float expected)
    {
        var state = new LootManagerState { DropMultiplier = multiplier };

        // 40 × 0.5 gives 20; a guaranteed entry gives 100 even with a chance of 0.
        Assert.Equal(expected, LootCounters.ChanceOf(state, guaranteed, chance));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(800, true)]
    [InlineData(801, false)]
    [InlineData(int.MaxValue, false)]
    public void Equipment_drops_while_the_player_owns_at_most_800_items(int owned, bool drops) =>
        Assert.Equal(drops, LootCounters.CanDropEquipment(owned));
}
