using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The personalised offers, in the order the triggers consider them, and the pause after any offer popup.</summary>
public sealed class OffersConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private float cooldown;
    [SerializeField] private List<OfferData> offersData = new();
    #pragma warning restore IDE1006

    /// <summary>Seconds after any offer popup during which no trigger is handled.</summary>
    public float Cooldown => cooldown;

    public IReadOnlyList<OfferData> OffersData => offersData;

    /// <summary>The first offer with the id, or none.</summary>
    public OfferData? GetOfferByID(string? id) => offersData.Find(offer => string.Equals(offer.id, id, StringComparison.Ordinal));

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// An offer without an id has no record to keep, and a second offer of an id would share the first one's record:
    /// both are left out. Durations that are not numbers would fail the time arithmetic at the first popup, so they
    /// count as none. Empty item entries are dropped. One line per rejection.
    /// </summary>
    internal void Validate()
    {
        if (!float.IsFinite(cooldown))
        {
            ConfigRejections.Reject(this, $"cooldown is {cooldown}; offers have no shared pause");
            cooldown = 0f;
        }

        var kept = new List<OfferData>(offersData?.Count ?? 0);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < (offersData?.Count ?? 0); i++)
        {
            var offer = offersData![i];
            if (offer is null || string.IsNullOrWhiteSpace(offer.id))
            {
                ConfigRejections.Reject(this, $"offersData[{i}] has no id; it is left out");
                continue;
            }

            if (!ids.Add(offer.id))
            {
                ConfigRejections.Reject(this, $"offersData[{i}] '{offer.id}' repeats an id; it is left out");
                continue;
            }

            if (!float.IsFinite(offer.cooldown))
            {
                ConfigRejections.Reject(this, $"offer '{offer.id}' has the cooldown {offer.cooldown}; it has none");
                offer.cooldown = 0f;
            }

            if (!float.IsFinite(offer.limitedTimeDuration))
            {
                ConfigRejections.Reject(this, $"offer '{offer.id}' has the limitedTimeDuration {offer.limitedTimeDuration}; it has no limited time");
                offer.limitedTimeDuration = 0f;
            }

            offer.items ??= new();
            if (offer.items.RemoveAll(item => item is null) > 0)
            {
                ConfigRejections.Reject(this, $"offer '{offer.id}' lists empty items; they are left out");
            }

            kept.Add(offer);
        }

        offersData = kept;
    }
}
