using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// The offers' popup visuals and shop cards, each template loaded once per content reference and shared by every
/// popup and card made from it afterwards.
/// </summary>
public sealed class OfferPrefabLoader
{
    private readonly AssetStore<GameObject> _store = new();

    public bool HasShopVisual(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.shopPrefabRef is { RuntimeKeyIsValid: true };
    }

    /// <summary>The card of an offer whose shop template is loaded already; false while it is not.</summary>
    public bool TryGetShopVisual(OfferData offer, [NotNullWhen(true)] out OfferShopVisual? visual)
    {
        ArgumentNullException.ThrowIfNull(offer);
        visual = _store.TryGet(offer.shopPrefabRef, out var template) ? template.GetComponent<OfferShopVisual>() : null;
        return visual is not null;
    }

    public async Task<OfferShopVisual?> LoadShopVisualAsync(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var template = await _store.LoadAsync(offer.shopPrefabRef, offer.id + " shop card");
        return template?.GetComponent<OfferShopVisual>();
    }

    public async Task<OfferWindowVisual?> LoadPopupVisualAsync(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var template = await _store.LoadAsync(offer.popupPrefabRef, offer.id + " popup");
        return template?.GetComponent<OfferWindowVisual>();
    }
}
