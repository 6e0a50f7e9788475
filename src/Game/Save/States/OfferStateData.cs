namespace Emberpath.Game.Save.States;

/// <summary>What the game remembers of one offer.</summary>
public sealed class OfferStateData
{
    public int CollectCount;
}
