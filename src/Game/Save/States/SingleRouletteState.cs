namespace Emberpath.Game.Save.States;

/// <summary>One roulette's cycle: its pack, the slots won in it and when it ends.</summary>
public sealed class SingleRouletteState
{
    /// <summary>The cycle's pack number; it keeps growing and is taken modulo the pack count.</summary>
    public int NextItemPack;

    /// <summary>Slot indexes won in this cycle, in the order won.</summary>
    public List<int> UnlockedItemsIndex = new();

    /// <summary>When the cycle ends; the zero date means no timer.</summary>
    public DateTime RefreshTime;
}
