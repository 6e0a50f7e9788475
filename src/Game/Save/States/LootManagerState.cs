using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "loot": the day's counter of equipment drops and the factor it has put on their chances.</summary>
public sealed class LootManagerState : IState
{
    /// <summary>Non-guaranteed equipment pickups dropped since the last reset.</summary>
    public int DroppedItemsCount;

    /// <summary>When the counter was last reset (UTC).</summary>
    public DateTime LastResetTime;

    /// <summary>The factor on the chance of every non-guaranteed equipment entry.</summary>
    public float DropMultiplier = 1f;
}
