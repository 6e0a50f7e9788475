namespace Emberpath.Game.Frame.Configuration;

/// <summary>How rare an item, a hero or a chest is, from the most common up.</summary>
public enum RarityType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Mythic = 5,
}
