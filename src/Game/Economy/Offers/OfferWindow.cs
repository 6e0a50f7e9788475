/*
 * Hosts the visual of one offer at a time and answers its events. Init swaps in a new visual, and
 * from then on its purchase, close and expiry events arrive here and act on the offer stored by
 * that call. Inject has to run before Init, which needs the instantiator. OfferViews calls Init
 * and then shows the window, so the same window can serve one offer after another.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// The offer popup: hosts one offer's own visual. Buying goes through the store and hides the popup once the
/// offer is granted; the close control turns the offer down; a countdown that runs out only hides it.
/// </summary>
public sealed class OfferWindow : WindowController
{
    public Transform? visualParent;

    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private OfferManager _offerManager = null!;
    private ProductPurchases _purchases = null!;
    private IInstantiator _instantiator = null!;
    private OfferWindowVisual? _currentVisual;
    private OfferData? _currentOfferData;

    public OfferData? CurrentOffer => _currentOfferData;

    public OfferWindowVisual? CurrentVisual => _currentVisual;

    public void Inject(Configs configs, WindowsManager windowsManager, OfferManager offerManager, ProductPurchases purchases,
        IInstantiator instantiator)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        _offerManager = offerManager;
        _purchases = purchases;
        _instantiator = instantiator;
    }

    /// <summary>
    /// The prefab is copied, so the shared template stays untouched. Without a visualParent the
    /// copy goes directly under the window.
    /// </summary>
    public void Init(OfferData data, OfferWindowVisual visualPrefab)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(visualPrefab);
        if (_currentVisual is not null)
        {
            // Detached before it is destroyed, so that a late event from the old visual cannot act
            // on the new offer.
            Unsubscribe(_currentVisual);
            _currentVisual.GameObject.SetActive(false);
            Destroy(_currentVisual.GameObject);
        }

        _currentOfferData = data;
        // Made through the container, so that every label of the visual follows the language.
        var visual = _instantiator.InstantiatePrefabForComponent(visualPrefab, visualParent ?? Transform);
        visual.GameObject.SetActive(true);
        _currentVisual = visual;
        // Subscribed before visual.Init, which starts the countdown, so an expiry is heard from
        // the start.
        visual.PurchaseEvent += OnPurchase;
        visual.CloseEvent += OnClose;
        visual.TimeExpiredEvent += OnTimeExpired;
        visual.Init(data);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_currentVisual is not null)
        {
            Unsubscribe(_currentVisual);
        }
    }

    private void OnPurchase()
    {
        if (_currentOfferData is not { } offer)
        {
            return;
        }

        // The answer may come after the window is gone, hence the IsDestroyed check. A purchase
        // that is not granted leaves the popup open for another try.
        _purchases.Buy(offer.id, granted =>
        {
            if (granted && !GameObject.IsDestroyed)
            {
                HideWindow();
            }
        });
    }

    /// <summary>
    /// Only this path declines the offer; hiding after a purchase or an expiry does not.
    /// </summary>
    private void OnClose()
    {
        if (_currentOfferData is { } offer)
        {
            _offerManager.DeclineOffer(offer.id);
        }

        HideWindow();
    }

    private void OnTimeExpired() => HideWindow();

    private void Unsubscribe(OfferWindowVisual visual)
    {
        visual.PurchaseEvent -= OnPurchase;
        visual.CloseEvent -= OnClose;
        visual.TimeExpiredEvent -= OnTimeExpired;
    }
}
