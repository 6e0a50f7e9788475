namespace Emberpath.Game.Economy;

/// <summary>The game's currencies; saves and prices store them by these numbers.</summary>
public enum CurrencyType
{
    Gold = 0,
    Gem = 1,
    RedGemstone = 10,
    GreenGemstone = 11,
    PurpleGemstone = 12,
    StarFragment = 20,
}
