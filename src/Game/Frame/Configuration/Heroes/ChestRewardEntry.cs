using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One sacrifice tier: the chest it pays from, its threshold and its unique item's chance.</summary>
[Serializable]
public sealed class ChestRewardEntry
{
    public string ChestId = string.Empty;
    public int RequiredPoints;

    /// <summary>The unique item's chance in percent at exactly the threshold.</summary>
    public int UniqueChancePercent;

    public DefaultItemData? UniqueItem;
}
