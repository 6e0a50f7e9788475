namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>How many star fragments a hero of one rarity is worth when the player already owns it.</summary>
[Serializable]
public sealed class DuplicateFragments
{
    public RarityType Rarity;
    public int Fragments;
}
