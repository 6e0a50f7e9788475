using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "offers": one record per offer the game has touched, by offer id.</summary>
public sealed class OfferManagerState : IState
{
    public Dictionary<string, OfferStateData> OffersStates = new(StringComparer.Ordinal);
}
