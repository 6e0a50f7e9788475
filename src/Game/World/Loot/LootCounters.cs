using Emberpath.Game.Save.States;

namespace Emberpath.Game.World.Loot;

/// <summary>
/// The rules of the day's equipment drops over the "loot" section: the 24-hour reset, the count of chance-based
/// drops and the multiplier that count wears down, and the inventory size past which nothing drops.
/// </summary>
public static class LootCounters
{
    public const double RESET_TIME_HOURS = 24.0;
    public const float DROP_REDUCE_MULTIPLIER = 0.5f;

    // So large that in practice the chances never fall within a day; kept as the design sets it.
    public const int ITEM_COUNT_TO_REDUCE_CHANCES = 99999;
    public const int ITEM_DROP_LIMIT = 800;

    /// <summary>Equipment drops while the player owns at most <see cref="ITEM_DROP_LIMIT"/> items.</summary>
    public static bool CanDropEquipment(int ownedItems) => ownedItems <= ITEM_DROP_LIMIT;

    /// <summary>A day or more after the last reset: the counter and the multiplier start again. True when it reset.</summary>
    public static bool ResetIfDue(LootManagerState state, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(state);
        if ((utcNow - state.LastResetTime).TotalHours < RESET_TIME_HOURS)
        {
            return false;
        }

        state.DroppedItemsCount = 0;
        state.DropMultiplier = 1f;
        state.LastResetTime = utcNow;
        return true;
    }

    /// <summary>The chance of one equipment entry: certain when guaranteed, else worn down by the multiplier.</summary>
    public static float ChanceOf(LootManagerState state, bool isGuaranteed, int chancePercent) =>
        isGuaranteed ? 100f : state.DropMultiplier * chancePercent;

    /// <summary>Counts one chance-based pickup; every <see cref="ITEM_COUNT_TO_REDUCE_CHANCES"/>th halves the chances.</summary>
    public static void RegisterDrop(LootManagerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.DroppedItemsCount++;
        if (state.DroppedItemsCount % ITEM_COUNT_TO_REDUCE_CHANCES == 0)
        {
            state.DropMultiplier *= DROP_REDUCE_MULTIPLIER;
        }
    }
}
