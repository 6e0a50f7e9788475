using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The personalised offers, in the order their triggers consider them.</summary>
public sealed class OffersConfig : DataAsset
{
    public List<OfferData?> offersData = new();

    /// <summary>The first offer with the id, or none.</summary>
    public OfferData? GetOfferByID(string? id) =>
        offersData.Find(offer => offer is not null && string.Equals(offer.id, id, StringComparison.Ordinal));
}
