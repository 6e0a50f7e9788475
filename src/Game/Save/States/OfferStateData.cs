namespace Emberpath.Game.Save.States;

/// <summary>
/// One offer's history: popups shown, times collected, the last popup and the end of its limited time (UTC ticks,
/// 0 for never), and whether the player turned it down.
/// </summary>
public sealed class OfferStateData
{
    public int ShowCount;

    public int CollectCount;

    public long LastPopupShownTicks;

    public long LimitedTimeExpirationTicks;

    public bool WasDeclined;
}
