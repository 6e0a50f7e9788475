using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>
/// One resolved portal reward. The caches share one record per item id between draws, so callers treat it as
/// read-only.
/// </summary>
public sealed class PortalRewardInfo
{
    public string ID = string.Empty;
    public int Value;

    /// <summary>The chance in percent that a draw of the ordinary table gives this item; 0 in the guaranteed table.</summary>
    public float DropRatePercent;

    public ItemType LootType;
    public RarityType Rarity;
}
