namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One chest on sale: its gem price and how many cheap openings it starts with and gets back.</summary>
[Serializable]
public sealed class ShopChestData
{
    /// <summary>Also the chest's id in the chest loot configuration.</summary>
    public string id = string.Empty;

    /// <summary>Gems for one opening.</summary>
    public int price;

    /// <summary>Seconds until an advertisement opening comes back.</summary>
    public int adCooldownSeconds;

    public int startFreeOpens;

    public int startAdOpens;
}
