/*
 * Keeps the cards of the current offers, scrolls between them and passes their purchases to the
 * store. TryAdd copies a card from a template that must already be loaded, which
 * OfferViews.AddToShopAsync sees to; TryRemove takes it out again, also when its countdown ends.
 * Both keep the dictionary, the order list and the current index in step, refresh the arrows and
 * then raise OffersChangedEvent. Scrolling goes through ScrollToIndex, which limits the index and
 * moves the strip.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// The shop's horizontal strip of offer cards, paged one card at a time by its arrows. Cards stay across openings
/// of the shop until they are removed; a card's buy control buys the offer through the store.
/// </summary>
public sealed class OffersShop : Behaviour
{
    public ScrollRect? scrollRect;
    public Transform? content;
    public Button? scrollLeftButton;
    public Button? scrollRightButton;
    public float scrollAnimationSec = 0.5f;
    public Ease scrollEase = Ease.OutQuad;

    /// <summary>
    /// Cards by offer id. It holds the same ids as _order, so an addition or removal has to change
    /// both.
    /// </summary>
    private readonly Dictionary<string, OfferShopVisual> _currentOffers = new(StringComparer.Ordinal);
    /// <summary>
    /// Offer ids in the order their cards were added; TryRemove reads a card's position on the
    /// strip from it.
    /// </summary>
    private readonly List<string> _order = new();
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private OfferManager _offerManager = null!;
    private OfferPrefabLoader _prefabs = null!;
    private ProductPurchases _purchases = null!;
    private IInstantiator _instantiator = null!;
    /// <summary>
    /// Zero for an empty strip, otherwise between 0 and the number of cards minus one.
    /// </summary>
    private int _currentIndex;

    /// <summary>Raised after a card was added or removed.</summary>
    public event Action? OffersChangedEvent;

    public bool HasOffers => _currentOffers.Count > 0;

    public int CurrentIndex => _currentIndex;

    public void Inject(Configs configs, WindowsManager windowsManager, OfferManager offerManager, OfferPrefabLoader prefabs,
        ProductPurchases purchases, IInstantiator instantiator)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        _offerManager = offerManager;
        _prefabs = prefabs;
        _purchases = purchases;
        _instantiator = instantiator;
    }

    /// <summary>
    /// False when the offer already has a card, names no shop visual, or there is no content to
    /// hold it. These cases are silent; a template that is named but not loaded is logged as an
    /// error.
    /// </summary>
    public bool TryAdd(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (_currentOffers.ContainsKey(offer.id) || !_prefabs.HasShopVisual(offer) || content is null)
        {
            return false;
        }

        if (!_prefabs.TryGetShopVisual(offer, out var template))
        {
            GameLog.Error("[OffersShop] Shop visual of offer '" + offer.id + "' is not loaded");
            return false;
        }

        var card = _instantiator.InstantiatePrefabForComponent(template, content);
        card.GameObject.Name = "Offer_" + offer.id;
        card.GameObject.SetActive(true);
        card.PurchaseEvent += OnPurchase;
        card.LimitedTimeExpiredEvent += OnLimitedTimeExpired;
        // Recorded before Init starts the countdown, so that an expiry finds the card in
        // TryRemove.
        _currentOffers[offer.id] = card;
        _order.Add(offer.id);
        card.Init(offer);
        UpdateScrollButtons();
        OffersChangedEvent?.Invoke();
        return true;
    }

    public bool TryRemove(OfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (!_currentOffers.Remove(offer.id, out var card))
        {
            return false;
        }

        Unsubscribe(card);
        var position = _order.IndexOf(offer.id);
        _order.RemoveAt(position);
        card.GameObject.SetActive(false);
        Destroy(card.GameObject);
        // Keeps the same card in view when one before it goes. With cards A, B and C at index 2,
        // removing B at position 1 gives index 1, which is still C. Removing the current card
        // moves to the one before it; at index 0 the result -1 is raised to 0.
        ScrollToIndex(_currentIndex >= position ? _currentIndex - 1 : _currentIndex);
        OffersChangedEvent?.Invoke();
        return true;
    }

    /// <summary>
    /// Accepts any index and limits it to the strip, so callers may pass one step too far: with 3
    /// cards, 5 becomes 2 and -1 becomes 0.
    /// </summary>
    public void ScrollToIndex(int index)
    {
        var count = _currentOffers.Count;
        _currentIndex = count <= 0 || index < 0 ? 0 : Math.Min(index, count - 1);
        // Stops the previous scroll, which was given this object as its target, so that two
        // animations do not pull the strip at once.
        Tweens.Kill(this);
        if (scrollRect is not null)
        {
            var strip = scrollRect;
            // The position runs from 0 to 1 over count - 1 steps: with 4 cards, index 1 goes to
            // 1/3. A single card would divide by zero, so one card or none goes straight to 0.
            if (count > 1)
            {
                Tweens.To(() => strip.HorizontalNormalizedPosition, value => strip.HorizontalNormalizedPosition = value,
                        _currentIndex / (float)(count - 1), scrollAnimationSec)
                    .SetEase(scrollEase).SetUpdate(unscaled: true).SetLink(GameObject).SetTarget(this);
            }
            else
            {
                strip.HorizontalNormalizedPosition = 0f;
            }
        }

        UpdateScrollButtons();
    }

    protected override void Awake()
    {
        scrollLeftButton?.OnClick.AddListener(OnScrollLeft);
        scrollRightButton?.OnClick.AddListener(OnScrollRight);
        UpdateScrollButtons();
    }

    /// <summary>
    /// Detaches from the cards as well, so that a card outliving the strip does not call into it.
    /// </summary>
    protected override void OnDestroy()
    {
        scrollLeftButton?.OnClick.RemoveListener(OnScrollLeft);
        scrollRightButton?.OnClick.RemoveListener(OnScrollRight);
        foreach (var card in _currentOffers.Values)
        {
            Unsubscribe(card);
        }
    }

    private void OnScrollLeft() => ScrollToIndex(_currentIndex - 1);

    private void OnScrollRight() => ScrollToIndex(_currentIndex + 1);

    // The card stays until the offer can no longer be collected; whoever fills the strip takes it out then.
    private void OnPurchase(OfferData offer) => _purchases.Buy(offer.id);

    private void OnLimitedTimeExpired(OfferData offer) => TryRemove(offer);

    private void Unsubscribe(OfferShopVisual card)
    {
        card.PurchaseEvent -= OnPurchase;
        card.LimitedTimeExpiredEvent -= OnLimitedTimeExpired;
    }

    /// <summary>
    /// An arrow shows only when there is a card on its side. With 3 cards, index 0 shows the right
    /// arrow, index 1 both and index 2 the left.
    /// </summary>
    private void UpdateScrollButtons()
    {
        var count = _currentOffers.Count;
        scrollLeftButton?.GameObject.SetActive(count >= 2 && _currentIndex > 0);
        scrollRightButton?.GameObject.SetActive(count >= 2 && _currentIndex < count - 1);
    }
}
