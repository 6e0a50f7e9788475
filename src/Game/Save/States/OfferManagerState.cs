using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "offers": a record per offer that anything has touched; records are never removed.</summary>
public sealed class OfferManagerState : IState
{
    public Dictionary<string, OfferStateData> OffersStates = new();
}
