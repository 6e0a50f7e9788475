using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy;

/// <summary>
/// The shop: one scrolling list of the offers strip, the chests, the gold, gem and gemstone packs and the portals.
/// Kept when hidden, so its tiles and the strip's cards live on between visits; every showing refreshes the tiles,
/// and opens at the top or, when an opener scheduled one, scrolled to a section.
/// </summary>
public sealed class ShopWindow : WindowController
{
    public Button? closeButton;
    public OffersShop? offersShop;
    public ScrollRect? scrollRect;
    public RectTransform? chests;
    public RectTransform? gem;
    public RectTransform? gold;
    public RectTransform? portals;
    public ChestLootBox[] chestLootBox = [];
    public GemstonePackController[] gemstonePack = [];
    public PortalLootBox[] portalLootBoxes = [];
    public GameObject? chestOpenTutorial;
    public GameObject? closeWindowTutorial;

    private readonly Action<OfferData?> _onOfferCollected;
    private readonly Action _refreshOffers;
    private OfferManager _offerManager = null!;
    private ShopCategory _scheduledScrollCategory;

    public ShopWindow()
    {
        _onOfferCollected = _ => RefreshOffersVisibility();
        _refreshOffers = RefreshOffersVisibility;
    }

    public override bool DestroyOnHide => false;

    /// <summary>The section the shop scrolls to when it is next shown; <see cref="ShopCategory.None"/> for none.</summary>
    public ShopCategory ScheduledCategory => _scheduledScrollCategory;

    public ChestLootBox? ChestLootBox => chestLootBox.Length > 0 ? chestLootBox[0] : null;

    public PortalLootBox? PortalLootBox => portalLootBoxes.Length > 0 ? portalLootBoxes[0] : null;

    public GameObject? ChestOpenTutorial => chestOpenTutorial;

    public GameObject? CloseWindowTutorial => closeWindowTutorial;

    public void Inject(OfferManager offerManager) => _offerManager = offerManager;

    /// <summary>Remembers the section to scroll to when the shop is next shown.</summary>
    public void ScheduleScroll(ShopCategory category) => _scheduledScrollCategory = category;

    public bool TryAddOffer(OfferData offer) => offersShop is not null && offersShop.TryAdd(offer);

    public bool TryRemoveOffer(OfferData offer) => offersShop is not null && offersShop.TryRemove(offer);

    public void OnCloseButton() => HideWindow();

    public override void ShowWindow()
    {
        base.ShowWindow();
        RefreshOffersVisibility();
        if (_scheduledScrollCategory != ShopCategory.None)
        {
            ScrollAfterLayoutAsync().Forget();
        }
        else if (scrollRect?.Content is { } content)
        {
            scrollRect.StopMovement();
            content.AnchoredPosition = Vector2.Zero;
        }

        foreach (var chest in chestLootBox)
        {
            chest.Init();
        }

        foreach (var pack in gemstonePack)
        {
            pack.Init();
        }

        foreach (var portal in portalLootBoxes)
        {
            portal.Init();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(OnCloseButton);
        _offerManager.OfferCollectedEvent += _onOfferCollected;
        if (offersShop is not null)
        {
            offersShop.OffersChangedEvent += _refreshOffers;
        }
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(OnCloseButton);
        _offerManager.OfferCollectedEvent -= _onOfferCollected;
        if (offersShop is not null)
        {
            offersShop.OffersChangedEvent -= _refreshOffers;
        }
    }

    private void RefreshOffersVisibility() => offersShop?.GameObject.SetActive(offersShop.HasOffers);

    // A frame first, so that the freshly shown list has its layout.
    private async Task ScrollAfterLayoutAsync()
    {
        await Awaitables.NextFrame();
        if (GameObject.IsDestroyed)
        {
            return;
        }

        ScrollToScheduled();
    }

    private void ScrollToScheduled()
    {
        var category = _scheduledScrollCategory;
        _scheduledScrollCategory = ShopCategory.None;
        if (scrollRect?.Content is not { } content || scrollRect.Transform is not RectTransform view)
        {
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var anchor = category switch
        {
            ShopCategory.Chest => chests,
            ShopCategory.Gold => gold,
            ShopCategory.Gem => gem,
            ShopCategory.PortalLootBox => portals,
            _ => null,
        };
        if (anchor is null)
        {
            return;
        }

        // The anchor's pivot onto the view's pivot, measured on screen and brought back to canvas units.
        var viewRect = view.ScreenRect;
        if (viewRect.Height <= 0f || view.Rect.Height <= 0f)
        {
            return;
        }

        var scale = viewRect.Height / view.Rect.Height;
        var delta = (PivotOnScreen(view) - PivotOnScreen(anchor)) / scale;
        var position = content.AnchoredPosition;
        scrollRect.StopMovement();
        content.AnchoredPosition = new Vector2(scrollRect.Horizontal ? position.X + delta.X : position.X,
            scrollRect.Vertical ? position.Y + delta.Y : position.Y);
    }

    private static Vector2 PivotOnScreen(RectTransform rect)
    {
        var screen = rect.ScreenRect;
        return new Vector2(screen.X + rect.Pivot.X * screen.Width, screen.Y + rect.Pivot.Y * screen.Height);
    }
}
