namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One product on sale, named by the id of what it contains.</summary>
[Serializable]
public sealed class IAPProduct
{
    public string productID = string.Empty;
    public ProductKind kind;
}
