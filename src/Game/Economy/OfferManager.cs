using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>The personalised offers' state.</summary>
public sealed class OfferManager : StateManager<OfferManagerState>
{
    public override string SectionId => StateRegistry.Offers;

    protected override void CreateNewState() => State = new OfferManagerState();
}
