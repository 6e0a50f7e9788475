using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>The personalised offers' state.</summary>
public sealed class OfferManager : StateManager<OfferManagerState>
{
    /// <summary>Raised after an offer was collected, with its record (none when the configuration lacks it).</summary>
    public event Action<OfferData?>? OfferCollectedEvent;

    public override string SectionId => StateRegistry.Offers;

    /// <summary>Counts one more collection of the offer, saves, then tells the listeners.</summary>
    public void CollectOffer(string id)
    {
        if (!State.OffersStates.TryGetValue(id, out var record))
        {
            record = new OfferStateData();
            State.OffersStates[id] = record;
        }

        record.CollectCount++;
        SaveLocal();
        OfferCollectedEvent?.Invoke(Configs.OffersConfig.GetOfferByID(id));
    }

    protected override void CreateNewState() => State = new OfferManagerState();
}
