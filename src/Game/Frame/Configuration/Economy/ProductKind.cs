namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>What a product id names, and so which grant gives its contents.</summary>
public enum ProductKind
{
    /// <summary>An offer's id: its items, the offer counted as collected.</summary>
    Offer = 0,

    /// <summary>A gem pack's product id: its gems.</summary>
    GemPack = 1,

    /// <summary>A battle-pass track's id, or the id that opens both paid tracks.</summary>
    BattlePass = 2,
}
