using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// Buying a product of the catalogue for money. The desktop has no store: a confirm window stands in for the
/// store's sheet and, once confirmed, the product's contents are granted at once through the reward distributor;
/// no money is taken. One purchase at a time: a request while one is being asked is refused, so a second tap
/// never buys twice. Every request is answered once, true only when the contents were granted.
/// </summary>
public sealed class ProductPurchases
{
    private const string LogTag = "[ProductPurchases]";

    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private bool _isPurchasing;

    /// <summary>True from a request until its answer.</summary>
    public bool IsPurchasing => _isPurchasing;

    public void Inject(Configs configs, WindowsManager windowsManager, RewardDistributor rewardDistributor)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        _rewardDistributor = rewardDistributor;
    }

    /// <summary>
    /// Asks the player to confirm the product, then grants it. False (answered at once with false) for a product
    /// the catalogue lacks or while another purchase is being asked.
    /// </summary>
    public bool Buy(string productID, Action<bool>? onFinished = null)
    {
        if (_isPurchasing)
        {
            onFinished?.Invoke(false);
            return false;
        }

        if (_configs.IAPProducts.GetProduct(productID) is not { } product)
        {
            GameLog.Error($"{LogTag} No product '{productID}' in the catalogue");
            onFinished?.Invoke(false);
            return false;
        }

        _isPurchasing = true;
        AskAsync(product, onFinished).Forget();
        return true;
    }

    /// <summary>The string table and entry of the product's name.</summary>
    public (string Table, string Entry) NameOf(IAPProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.kind == ProductKind.Offer && _configs.OffersConfig.GetOfferByID(product.productID) is { } offer &&
            offer.titleLocalizationKey.Length > 0)
        {
            return (LocalizationConstants.OFFERS_TABLE, offer.titleLocalizationKey);
        }

        // Gem packs and passes are named by their product id in the shop's table.
        return (LocalizationConstants.SHOP_TABLE, product.productID);
    }

    private async Task AskAsync(IAPProduct product, Action<bool>? onFinished)
    {
        PurchaseConfirmWindow window;
        try
        {
            window = await _windowsManager.GetWindowAsync<PurchaseConfirmWindow>();
        }
        catch
        {
            Finish(product, false, onFinished);
            throw;
        }

        var (table, entry) = NameOf(product);
        window.Show(table, entry, confirmed => Finish(product, confirmed, onFinished));
    }

    private void Finish(IAPProduct product, bool confirmed, Action<bool>? onFinished)
    {
        _isPurchasing = false;
        var granted = confirmed && _rewardDistributor.GrantProduct(product.productID, true);
        onFinished?.Invoke(granted);
    }
}
