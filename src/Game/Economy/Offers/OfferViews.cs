using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// Puts an offer on screen: its popup, or its card in the shop's strip. Whoever decides when offers show calls
/// these; neither counts a showing.
/// </summary>
public sealed class OfferViews
{
    private const string LogTag = "[OfferViews]";

    private WindowsManager _windowsManager = null!;
    private OfferManager _offerManager = null!;
    private OfferPrefabLoader _prefabs = null!;

    public void Inject(WindowsManager windowsManager, OfferManager offerManager, OfferPrefabLoader prefabs)
    {
        _windowsManager = windowsManager;
        _offerManager = offerManager;
        _prefabs = prefabs;
    }

    /// <summary>
    /// Opens the offer's popup, its limited time started first (a running one is kept), so that the popup's countdown
    /// has something to count. Null when the offer has no popup visual.
    /// </summary>
    public async Task<OfferWindow?> ShowOfferPopupAsync(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offerManager.StartLimitedTimer(offer);
        if (await _prefabs.LoadPopupVisualAsync(offer) is not { } visual)
        {
            GameLog.Error($"{LogTag} Offer '{offer.id}' has no popup visual");
            return null;
        }

        var window = await _windowsManager.GetWindowAsync<OfferWindow>();
        window.Init(offer, visual);
        window.ShowWindow();
        return window;
    }

    /// <summary>Loads the offer's card, starts its limited time and adds it to the shop's strip.</summary>
    public async Task<bool> AddToShopAsync(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offerManager.StartLimitedTimer(offer);
        _offerManager.UnlockOffer(offer.id);
        await _prefabs.LoadShopVisualAsync(offer);
        var shop = await _windowsManager.GetWindowAsync<ShopWindow>();
        return shop.TryAddOffer(offer);
    }
}
