namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The triggers that consider an offer; an offer is considered only by the triggers whose flag is set.</summary>
[Serializable]
public sealed class OfferConditions
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public bool isRevive;
    public bool isOpenInventory;
    public bool isOpenShop;
    public bool isGameStart;
    public bool isLevelUp;
    #pragma warning restore IDE1006
}
