/*
 * Fills one offer's card from its data and turns a click on the buy button and the end of the
 * countdown into events that carry the offer. Inject has to come before Init, because Init passes
 * on the injected configs, reward cells and offer manager. Awake hooks the controls and OnDestroy
 * unhooks them. The card does no buying or removing itself; OffersShop subscribes to both events
 * and acts on them.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>One offer's card in the shop's offers strip: title, reward cells, countdown and buy.</summary>
public sealed class OfferShopVisual : Behaviour
{
    public Button? purchaseButton;
    public LocalizeText? nameText;
    public Transform? itemsParent;
    public LimitedTimer? limitedTimer;
    public LocalizeText? limitedTimerTextLocalize;

    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private OfferManager _offerManager = null!;
    private IItemCells _cells = null!;
    private OfferData? _offerData;

    public event Action<OfferData>? PurchaseEvent;

    public event Action<OfferData>? LimitedTimeExpiredEvent;

    public OfferData? OfferData => _offerData;

    public void Inject(Configs configs, WindowsManager windowsManager, OfferManager offerManager, IItemCells cells)
    {
        _cells = cells;
        _configs = configs;
        _windowsManager = windowsManager;
        _offerManager = offerManager;
        limitedTimerTextLocalize?.Inject(configs, true);
    }

    /// <summary>
    /// Meant for one call per card: the reward cells are added under itemsParent without clearing
    /// it first, so a second call would add a second set.
    /// </summary>
    public void Init(OfferData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _offerData = data;
        if (nameText is not null)
        {
            nameText.Inject(_configs, true);
            // An empty key leaves the title with the entry the template was built with.
            if (data.titleLocalizationKey.Length > 0)
            {
                nameText.SetEntrySafe(data.titleLocalizationKey);
            }
        }

        OfferVisualFill.Items(data, _cells, itemsParent);
        OfferVisualFill.StartCountdown(data, limitedTimer, _offerManager);
    }

    protected override void Awake()
    {
        purchaseButton?.OnClick.AddListener(OnPurchase);
        if (limitedTimer is not null)
        {
            limitedTimer.ExpiredEvent += OnExpired;
        }
    }

    protected override void OnDestroy()
    {
        purchaseButton?.OnClick.RemoveAllListeners();
        if (limitedTimer is not null)
        {
            limitedTimer.ExpiredEvent -= OnExpired;
        }
    }

    /// <summary>
    /// A click that comes before Init has no offer to report and is dropped.
    /// </summary>
    private void OnPurchase()
    {
        if (_offerData is not null)
        {
            PurchaseEvent?.Invoke(_offerData);
        }
    }

    private void OnExpired()
    {
        if (_offerData is not null)
        {
            LimitedTimeExpiredEvent?.Invoke(_offerData);
        }
    }
}
