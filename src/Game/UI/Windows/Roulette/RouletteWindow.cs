/*
 * Takes a spin from the button press to the granted prize. ShowWindow stores the roulette's id and
 * redraws timer, buttons and slots from RouletteManager, which holds what has been won. A button
 * handler checks its condition or payment and calls Spin, which picks an unwon index and starts
 * the wheel. SpinFinish runs when the wheel stands or is skipped: it records the index, grants the
 * prize and redraws. Inject must run before Awake, which already subscribes to the ads manager.
 */
using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Roulette;

/// <summary>
/// The wheel of fortune: each spin lands on a prize not yet won in the cycle and grants it. The cycle's first spin is
/// free, later ones cost an advertisement when one is ready, gems otherwise. Closing the window during a spin that was
/// paid for lands it and grants the prize, as a skip does; a free spin closed early is simply not spent.
/// </summary>
public sealed class RouletteWindow : WindowController
{
    public RouletteSpinner? rouletteSpin;
    /// <summary>
    /// A position in this list is also the index of the prize and of the wheel's angle, so the
    /// order must not change.
    /// </summary>
    public List<RouletteSlot> rouletteSlots = new();
    public GameObject? timerGroup;
    public LocalizeText? timerText;
    public Button? spinFreeButton;
    public Button? spinAdButton;
    public Button? spinGemButton;
    public Button? closeButton;
    public Button? backCloseButton;
    public Button? skipButton;
    public GameObject? skipText;
    public Text? gemPriceText;
    /// <summary>
    /// Charged on each gem spin. The label is written in ShowWindow, so a change made while the
    /// window is open is charged but not displayed until the next opening.
    /// </summary>
    public int gemPrice = 20;

    private readonly Action _onFree;
    private readonly Action _onAd;
    private readonly Action _onGem;
    private readonly Action _onClose;
    private readonly Action _onSkip;
    private readonly Action _onAdsReady;
    private RouletteManager _rouletteManager = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private CurrencyManager _currencyManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;
    private AdsManager _adsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private RandomSource _random = null!;
    private string _id = string.Empty;
    /// <summary>
    /// Has meaning only during a spin: Spin sets it before the wheel starts, and HideWindow reads
    /// it to choose between landing and dropping the spin.
    /// </summary>
    private bool _isPaidSpin;

    public RouletteWindow()
    {
        _onFree = OnFreeSpin;
        _onAd = OnAdSpin;
        _onGem = OnGemSpin;
        _onClose = HideWindow;
        _onSkip = OnSkip;
        _onAdsReady = OnAdsReadyChanged;
    }

    public string RouletteId => _id;

    public bool IsSpinning => rouletteSpin?.IsSpinning ?? false;

    public void Inject(RouletteManager rouletteManager, Configs configs, WindowsManager windowsManager, HeroInventoryManager inventoryManager,
        CurrencyManager currencyManager, MiniQuestEvents miniQuestEvents, AdsManager adsManager, AnalyticsManager analyticsManager,
        RandomSource random)
    {
        _rouletteManager = rouletteManager;
        _configs = configs;
        _windowsManager = windowsManager;
        _inventoryManager = inventoryManager;
        _currencyManager = currencyManager;
        _miniQuestEvents = miniQuestEvents;
        _adsManager = adsManager;
        _analyticsManager = analyticsManager;
        _random = random;
        // Reaches only slots already in the list, so the layout has to be built before this call.
        foreach (var slot in rouletteSlots)
        {
            slot.Inject(configs, windowsManager);
        }
    }

    public void ShowWindow(string rouletteID)
    {
        ArgumentNullException.ThrowIfNull(rouletteID);
        _id = rouletteID;
        base.ShowWindow();
        ShowSkip(false);
        // Goes before the buttons and slots because it calls CheckRefresh; both then read the
        // prizes as that check leaves them.
        UpdateTimer();
        UpdateButtonElements();
        FillSlots();
        if (gemPriceText is not null)
        {
            gemPriceText.Value = gemPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void HideWindow()
    {
        // Read before the base class hides the window, so nothing done there can change the
        // choice.
        var landPaid = IsSpinning && _isPaidSpin;
        base.HideWindow();
        if (landPaid)
        {
            // Paid for with an advertisement or gems: the prize is granted as if skipped.
            rouletteSpin!.Skip();
        }
        else
        {
            // The spin's end never runs here, so no index is recorded and a first spin is still
            // free at the next opening.
            rouletteSpin?.StopSpin();
        }

        ShowSkip(false);
    }

    protected override void Awake()
    {
        base.Awake();
        spinFreeButton?.OnClick.AddListener(_onFree);
        spinAdButton?.OnClick.AddListener(_onAd);
        spinGemButton?.OnClick.AddListener(_onGem);
        closeButton?.OnClick.AddListener(_onClose);
        backCloseButton?.OnClick.AddListener(_onClose);
        skipButton?.OnClick.AddListener(_onSkip);
        _adsManager.RewardedReadyChangedEvent += _onAdsReady;
    }

    /// <summary>
    /// Gives the spinner the real slot count before any spin, as the landing angle is 360 divided
    /// by it: with eight slots, index 3 lies at 135 degrees.
    /// </summary>
    protected override void Start() => rouletteSpin?.Init(rouletteSlots.Count);

    protected override void OnDestroy()
    {
        spinFreeButton?.OnClick.RemoveAllListeners();
        spinAdButton?.OnClick.RemoveAllListeners();
        spinGemButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
        backCloseButton?.OnClick.RemoveAllListeners();
        skipButton?.OnClick.RemoveAllListeners();
        // The event would otherwise keep the destroyed window alive and go on calling it.
        _adsManager.RewardedReadyChangedEvent -= _onAdsReady;
    }

    private void OnAdsReadyChanged()
    {
        // During a spin an update would bring back the spin and close buttons that Spin has
        // hidden. Nothing is lost by skipping it, since SpinFinish and ShowWindow both refresh the
        // buttons.
        if (IsActiveWindow && !IsSpinning)
        {
            UpdateButtonElements();
        }
    }

    /// <summary>
    /// Chooses at most one spin button from the number won. With eight prizes, none won shows the
    /// free one whether or not an ad is ready; three won shows the ad button if an ad is ready and
    /// the gem button if not; eight won shows none. An empty prize list also shows none.
    /// </summary>
    private void UpdateButtonElements()
    {
        var items = _rouletteManager.GetCurrentRouletteItems(_id).Count;
        var won = _rouletteManager.GetUnlockedItemsIndex(_id).Count;
        var first = won == 0;
        if (won >= items)
        {
            SetShown(spinFreeButton, false);
            SetShown(spinAdButton, false);
            SetShown(spinGemButton, false);
        }
        else if (_adsManager.IsRewardedAdReady())
        {
            SetShown(spinFreeButton, first);
            SetShown(spinAdButton, !first);
            SetShown(spinGemButton, false);
        }
        else
        {
            SetShown(spinFreeButton, first);
            SetShown(spinAdButton, false);
            SetShown(spinGemButton, !first);
        }

        SetShown(closeButton, true);
        SetShown(backCloseButton, true);
    }

    private void UpdateTimer()
    {
        _rouletteManager.CheckRefresh(_id);
        if (!_rouletteManager.IsTimerSet(_id))
        {
            timerGroup?.SetActive(false);
            return;
        }

        timerGroup?.SetActive(true);
        // The refresh time is compared with UTC, so it has to be in UTC as well.
        var (hours, minutes) = TimerFormat.GetHoursMinutes(_rouletteManager.GetRefreshTime(_id) - DateTime.UtcNow);
        timerText?.SetStringFormatParams([hours.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture)]);
    }

    private void FillSlots()
    {
        var items = _rouletteManager.GetCurrentRouletteItems(_id);
        var won = _rouletteManager.GetUnlockedItemsIndex(_id);
        for (var i = 0; i < rouletteSlots.Count; i++)
        {
            var item = i < items.Count ? items[i] : null;
            // Slots beyond the end of the prize list are shown empty: with six prizes on eight
            // slots, the last two have none.
            if (item is null || won.Contains(i))
            {
                rouletteSlots[i].ShowEmpty(item);
            }
            else
            {
                rouletteSlots[i].Show(item);
            }
        }
    }

    private void Spin(bool isPaid)
    {
        var free = _rouletteManager.GetAvailableIndexes(_id);
        if (free.Count == 0 || rouletteSpin is null)
        {
            return;
        }

        SetShown(spinFreeButton, false);
        SetShown(spinAdButton, false);
        SetShown(spinGemButton, false);
        SetShown(closeButton, false);
        SetShown(backCloseButton, false);
        ShowSkip(true);
        _isPaidSpin = isPaid;
        // The draw picks a position in the list of open indexes, not a slot. If 1, 4 and 6 are
        // open, drawing position 2 lands on slot 6, so a prize already won can't come up again.
        var index = free[_random.Range(0, free.Count)];
        // The callback keeps this index, so the prize granted is the one the wheel was sent to.
        rouletteSpin.StartSpin(index, () => SpinFinish(index));
    }

    private void OnFreeSpin()
    {
        if (!IsSpinning && _rouletteManager.IsFirstUnlock(_id))
        {
            Spin(isPaid: false);
        }
    }

    private void OnGemSpin()
    {
        // The spin check comes first, so a click during a running spin never reaches TrySpend and
        // costs nothing.
        if (!IsSpinning && _currencyManager.TrySpend(CurrencyType.Gem, gemPrice))
        {
            Spin(isPaid: true);
        }
    }

    private void OnAdSpin()
    {
        if (IsSpinning)
        {
            return;
        }

        _miniQuestEvents.ClaimAdReward();
        _adsManager.ShowRewardedAd(AdPlacements.RewardedRoulette, success =>
        {
            // The ad answers later, when the window may have been closed or destroyed; the wheel
            // turns only for an ad that succeeded while the window is still active.
            if (!success || IsDestroyed || !IsActiveWindow)
            {
                return;
            }

            _analyticsManager.Monetization.AdRewardDone("roulette", 0);
            Spin(isPaid: true);
        });
    }

    private void OnSkip() => rouletteSpin?.Skip();

    /// <summary>
    /// Reached from the spinner after it has cleared IsSpinning. Recording the index comes first,
    /// so the redraw at the end counts this win. The prize is read from the slot before UpdateTimer
    /// checks for a refresh, so the player receives what the wheel displayed.
    /// </summary>
    private void SpinFinish(int index)
    {
        ShowSkip(false);
        _isPaidSpin = false;
        _rouletteManager.SetUnlockedItemIndex(_id, index);
        var item = index < rouletteSlots.Count ? rouletteSlots[index].Item : null;
        if (item is not null)
        {
            Grant(item);
            _analyticsManager.Monetization.RouletteSpin(_id, item.ID);
            // Not awaited: the prize is already granted by now, and the popup only reports it.
            ShowRewardAsync(item).Forget();
        }

        UpdateTimer();
        UpdateButtonElements();
        FillSlots();
    }

    /// <summary>
    /// The ID decides the kind of prize, and currency is tried first, so an ID known as both counts
    /// as currency. Value is the amount in either case; an ID found in neither adds nothing.
    /// </summary>
    private void Grant(DefaultItemData item)
    {
        if (_configs.GetCurrencyInfoByID(item.ID) is { } currency)
        {
            _currencyManager.AddCurrency(currency.Type, item.Value);
        }
        else if (_configs.GetEquipmentInfoByNameID(item.ID) is not null)
        {
            _inventoryManager.AddNewEquipment(item.ID, item.Value);
        }
    }

    private async Task ShowRewardAsync(DefaultItemData item)
    {
        var popup = await _windowsManager.GetWindowAsync<RewardPopup>();
        popup.ShowWindow(new List<DefaultItemData> { item });
    }

    private void ShowSkip(bool isShown)
    {
        SetShown(skipButton, isShown);
        skipText?.SetActive(isShown);
    }

    private static void SetShown(Button? button, bool isShown) => button?.GameObject.SetActive(isShown);
}
