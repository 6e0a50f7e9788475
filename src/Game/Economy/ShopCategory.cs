namespace Emberpath.Game.Economy;

/// <summary>The shop's sections; an opener sets the one the shop scrolls to.</summary>
public enum ShopCategory
{
    None = 0,
    Chest = 1,
    Gold = 2,
    Gem = 3,
    PortalLootBox = 4,
}
