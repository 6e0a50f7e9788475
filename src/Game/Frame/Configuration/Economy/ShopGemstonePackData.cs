namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One gemstone pack: what it grants and a gem price that rises with every purchase until the shared restore.</summary>
[Serializable]
public sealed class ShopGemstonePackData
{
    public string id = string.Empty;

    /// <summary>The currency granted.</summary>
    public CurrencyType currencyType;

    /// <summary>The amount granted.</summary>
    public int count;

    /// <summary>Gems for the first purchase after a restore.</summary>
    public int price;

    /// <summary>The price is multiplied by it once per purchase with gems.</summary>
    public float priceMultiplier = 1f;

    public int startAdOpens;
}
