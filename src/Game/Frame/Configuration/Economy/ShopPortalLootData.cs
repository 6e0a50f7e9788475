namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The shop's prices of one portal and how often its draw is guaranteed.</summary>
[Serializable]
public sealed class ShopPortalLootData
{
    /// <summary>The portal's id in the portal loot tables.</summary>
    public string id = string.Empty;

    public int priceOne;
    public int priceTen;

    /// <summary>Every how many draws one comes from the guaranteed table.</summary>
    public int guaranteedEvery;

    public int startFreeOpens;
}
