namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The prices of one portal loot box and how often its guaranteed draw comes.</summary>
[Serializable]
public sealed class ShopPortalLootData
{
    /// <summary>The portal's id in the portal loot tables.</summary>
    public string id = string.Empty;

    /// <summary>Gems for one draw.</summary>
    public int priceOne;

    /// <summary>Gems for ten draws.</summary>
    public int priceTen;

    /// <summary>One draw in this many is a guaranteed one.</summary>
    public int guaranteedEvery = 10;

    /// <summary>Authored with the portal; free openings of portals come only from the tutorial.</summary>
    public int startFreeOpens;
}
