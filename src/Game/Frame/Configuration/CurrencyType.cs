namespace Emberpath.Game.Frame.Configuration;

/// <summary>The currencies, stored as their integers; 2 to 9 and 13 to 19 are none.</summary>
public enum CurrencyType
{
    Gold = 0,
    Gem = 1,
    RedGemstone = 10,
    GreenGemstone = 11,
    PurpleGemstone = 12,
    StarFragment = 20,
}
