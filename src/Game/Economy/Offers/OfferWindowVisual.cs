/*
 * Shows one offer inside the popup and reports clicks and the end of the countdown through plain
 * events. OfferWindow makes the instance, subscribes and then calls Init, which sets the title,
 * reward cells, countdown and badge. Inject has to come first, since Init uses the configs, cells
 * and offer manager it stores. What a click leads to is decided by the window.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>One offer's look inside the offer popup: title, reward cells, countdown, "only now" marker, buy and close.</summary>
public sealed class OfferWindowVisual : Behaviour
{
    public Button? purchaseButton;
    public Button? closeButton;
    public LocalizeText? nameText;
    public Transform? itemsParent;
    public LimitedTimer? limitedTimer;
    public LocalizeText? limitedTimerTextLocalize;
    public GameObject? onlyNowBadge;
    public LocalizeText? onlyNowTextLocalize;

    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private OfferManager _offerManager = null!;
    private IItemCells _cells = null!;
    private OfferData? _offerData;

    /// <summary>
    /// The events carry no offer, unlike those of OfferShopVisual: the window hosts one visual at a
    /// time and keeps the offer itself.
    /// </summary>
    public event Action? PurchaseEvent;

    public event Action? CloseEvent;

    public event Action? TimeExpiredEvent;

    public OfferData? OfferData => _offerData;

    public void Inject(Configs configs, WindowsManager windowsManager, OfferManager offerManager, IItemCells cells)
    {
        _cells = cells;
        _configs = configs;
        _windowsManager = windowsManager;
        _offerManager = offerManager;
        limitedTimerTextLocalize?.Inject(configs, true);
        onlyNowTextLocalize?.Inject(configs, true);
    }

    /// <summary>
    /// Fills a fresh instance. Reward cells are added without removing earlier ones, which is why
    /// OfferWindow makes a new visual for each Init.
    /// </summary>
    public void Init(OfferData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _offerData = data;
        if (nameText is not null)
        {
            nameText.Inject(_configs, false);
            // Without a key of its own the offer keeps the title entry set by the template.
            if (data.titleLocalizationKey.Length > 0)
            {
                nameText.SetEntrySafe(data.titleLocalizationKey);
            }
        }

        OfferVisualFill.Items(data, _cells, itemsParent);
        OfferVisualFill.StartCountdown(data, limitedTimer, _offerManager);
        // Set in both directions, so the badge is hidden for an offer that is not marked, whatever
        // state the template had.
        onlyNowBadge?.SetActive(data.isOnlyNow);
    }

    protected override void Awake()
    {
        purchaseButton?.OnClick.AddListener(OnPurchase);
        closeButton?.OnClick.AddListener(OnClose);
        if (limitedTimer is not null)
        {
            limitedTimer.ExpiredEvent += OnExpired;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the button's whole listener list, including listeners added from outside this
        // class.
        purchaseButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
        if (limitedTimer is not null)
        {
            limitedTimer.ExpiredEvent -= OnExpired;
        }
    }

    private void OnPurchase() => PurchaseEvent?.Invoke();

    private void OnClose() => CloseEvent?.Invoke();

    private void OnExpired() => TimeExpiredEvent?.Invoke();
}
