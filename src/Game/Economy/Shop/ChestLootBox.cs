/*
 * Runs one shop chest: offers one way of opening at a time, takes its cost, grants a reward and
 * redraws itself. Inject has to come before the object is enabled, because OnEnable subscribes to
 * the injected managers, and chestID has to be set before Init looks the chest up. Each button
 * handler checks its condition again, registers the opening with ShopManager and ends in Open,
 * which raises the event, grants and refreshes. Opening counts and times live in ShopManager and
 * are read afresh on each update.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chests;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// A chest in the shop: opened for free while free openings are left, then for a rewarded advertisement while
/// one is left and ready, else for gems. One weighted reward per opening, shown in the reward popup. The timer
/// tells when the next advertisement opening comes back.
/// </summary>
public sealed class ChestLootBox : Behaviour
{
    public string chestID = string.Empty;
    public Button? freeButton;
    public Button? adButton;
    public Button? gemButton;
    public Text? priceText;
    public LocalizeText? timerAdOpenLocalize;
    public Image? frameImage;
    public Image? backImage;
    public Image? iconImage;
    public LocalizeText? titleText;

    private readonly Action _init;
    private readonly Action _updateButtons;
    private readonly Action _onFreeButton;
    private readonly Action _onAdButton;
    private readonly Action _onGemButton;
    private readonly Action<CurrencyType> _onCurrency;
    private ShopManager _shopManager = null!;
    private CurrencyManager _currencyManager = null!;
    private Configs _configs = null!;
    private IShopQuestEvents _miniQuestEvents = null!;
    private AdsManager _adsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private RandomSource _random = null!;
    /// <summary>
    /// Null until Init finds the chest; while it is null, GrantReward grants nothing.
    /// </summary>
    private ChestLootBoxData? _chestLootData;
    /// <summary>
    /// While this is null the price reads 0, the gem button is disabled and a gem press spends
    /// nothing.
    /// </summary>
    private ShopChestData? _shopChestData;
    private bool _isSubscribed;
    /// <summary>
    /// True from the request for an advertisement until its callback, whatever the outcome.
    /// </summary>
    private bool _isWatchingAd;

    public ChestLootBox()
    {
        _init = Init;
        _updateButtons = UpdateButtons;
        _onFreeButton = OnFreeButton;
        _onAdButton = OnAdButton;
        _onGemButton = OnGemButton;
        // Any currency change rechecks the price. The lambda is kept in a field because one
        // written again in OnDisable would be a different delegate, and the removal would miss it.
        _onCurrency = _ => UpdateAffordable();
    }

    /// <summary>Raised when the chest opens, before its reward is granted.</summary>
    public event Action? ChestOpenedEvent;

    public void Inject(ShopManager shopManager, CurrencyManager currencyManager, Configs configs, IShopQuestEvents miniQuestEvents,
        AdsManager adsManager, AnalyticsManager analyticsManager, RewardDistributor rewardDistributor, RandomSource random)
    {
        _shopManager = shopManager;
        _currencyManager = currencyManager;
        _configs = configs;
        _miniQuestEvents = miniQuestEvents;
        _adsManager = adsManager;
        _analyticsManager = analyticsManager;
        _rewardDistributor = rewardDistributor;
        _random = random;
        titleText?.Inject(configs, false);
        timerAdOpenLocalize?.Inject(configs, false);
    }

    /// <summary>Looks the chest up once, then shows its current openings, timer and price.</summary>
    public void Init()
    {
        // The look is set once, but an id that was not found is looked up again on the next call.
        if (_chestLootData is null)
        {
            _chestLootData = _configs.ChestsLootBoxConfig.GetChestLootBoxData(chestID);
            _shopChestData = _configs.ShopConfig.GetShopChestData(chestID);
            ShowLook();
        }

        // Outside the check because Init also handles CheckRestoreLoopEvent, and each raise has to
        // show the current counts.
        UpdateView();
    }

    protected override void OnEnable()
    {
        // Keeps the handlers from being added twice, which would run each press twice.
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        freeButton?.OnClick.AddListener(_onFreeButton);
        adButton?.OnClick.AddListener(_onAdButton);
        gemButton?.OnClick.AddListener(_onGemButton);
        _shopManager.CheckRestoreLoopEvent += _init;
        _adsManager.RewardedReadyChangedEvent += _updateButtons;
        _currencyManager.UpdatedEvent += _onCurrency;
        UpdateTimer();
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        freeButton?.OnClick.RemoveListener(_onFreeButton);
        adButton?.OnClick.RemoveListener(_onAdButton);
        gemButton?.OnClick.RemoveListener(_onGemButton);
        _shopManager.CheckRestoreLoopEvent -= _init;
        _adsManager.RewardedReadyChangedEvent -= _updateButtons;
        _currencyManager.UpdatedEvent -= _onCurrency;
    }

    private void UpdateView()
    {
        UpdateTimer();
        UpdateButtons();
        if (priceText is not null)
        {
            priceText.Value = (_shopChestData?.price ?? 0).ToString(DisplayCulture.Current);
        }

        UpdateAffordable();
    }

    // A price the balance does not cover greys its button; a press would do nothing anyway.
    private void UpdateAffordable()
    {
        if (gemButton is not null)
        {
            gemButton.Interactable = _shopChestData is { } data && _currencyManager.IsEnoughCurrency(CurrencyType.Gem, data.price);
        }
    }

    /// <summary>
    /// Hides all three buttons, then shows one in the order free, advertisement, gems. With 0 free
    /// and 2 advertisement openings but no advertisement ready, the gem button shows;
    /// RewardedReadyChangedEvent runs this again and can bring the advertisement button back.
    /// </summary>
    private void UpdateButtons()
    {
        freeButton?.GameObject.SetActive(false);
        adButton?.GameObject.SetActive(false);
        gemButton?.GameObject.SetActive(false);
        if (_shopManager.GetChestFreeOpens(chestID) > 0)
        {
            freeButton?.GameObject.SetActive(true);
        }
        else if (_shopManager.GetChestAdOpens(chestID) > 0 && _adsManager.IsRewardedAdReady())
        {
            adButton?.GameObject.SetActive(true);
        }
        else
        {
            gemButton?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Runs on enable and through UpdateView, so the text does not count down by itself between
    /// those calls.
    /// </summary>
    private void UpdateTimer()
    {
        if (timerAdOpenLocalize is null)
        {
            return;
        }

        // Subtracting DateTime values ignores their kind, so the manager's time has to be in UTC
        // as well.
        var remaining = _shopManager.GetChestOpenAdTime(chestID) - DateTime.UtcNow;
        // The wait matters only once both kinds of opening are used up. An advertisement opening
        // that is left but not ready still hides the timer.
        if (_shopManager.GetChestFreeOpens(chestID) > 0 || _shopManager.GetChestAdOpens(chestID) > 0 || remaining <= TimeSpan.Zero)
        {
            timerAdOpenLocalize.GameObject.SetActive(false);
            return;
        }

        var (hours, minutes) = TimerFormat.GetHoursMinutes(remaining);
        timerAdOpenLocalize.GameObject.SetActive(true);
        timerAdOpenLocalize.SetStringFormatParams([hours.ToString(DisplayCulture.Current), minutes.ToString(DisplayCulture.Current)]);
    }

    private void OnFreeButton()
    {
        // The button may have been drawn before the count changed, so the count is read again at
        // the press.
        if (_shopManager.GetChestFreeOpens(chestID) <= 0)
        {
            return;
        }

        // Registered before Open, so that the refresh in Open already shows the reduced count.
        _shopManager.RegisterOpenChestFree(chestID);
        Open();
    }

    private void OnGemButton()
    {
        // The data check comes first, so nothing is spent on an unknown chest; TrySpend then both
        // tests the balance and takes the gems.
        if (_shopChestData is not { } data || !_currencyManager.TrySpend(CurrencyType.Gem, data.price))
        {
            return;
        }

        _shopManager.RegisterOpenChestByGem(chestID);
        Open();
    }

    private void OnAdButton()
    {
        // One advertisement at a time: a second press while one is asked for is not counted again.
        if (_isWatchingAd)
        {
            return;
        }

        // Set before the request: if the callback came during the call, setting it afterwards
        // would leave it true and block further presses.
        _isWatchingAd = true;
        _miniQuestEvents.ClaimAdReward();
        _adsManager.ShowRewardedAd(AdPlacements.RewardedChest, OnAdWatched);
    }

    private void OnAdWatched(bool watched)
    {
        // Cleared before any return, so an unfinished advertisement leaves the button usable.
        _isWatchingAd = false;
        // The count is checked again because it may have changed while the advertisement was
        // showing.
        if (!watched || _shopManager.GetChestAdOpens(chestID) <= 0)
        {
            return;
        }

        _shopManager.RegisterOpenChestByAd(chestID);
        Open();
        _analyticsManager.Monetization.AdRewardDone(chestID, 0);
    }

    /// <summary>
    /// Expects the caller to have paid for and registered the opening.
    /// </summary>
    private void Open()
    {
        ChestOpenedEvent?.Invoke();
        GrantReward();
        // A listener or the grant may have destroyed this object; then the view is left alone, but
        // the quest event below is still reported.
        if (!GameObject.IsDestroyed)
        {
            UpdateView();
        }

        _miniQuestEvents.OpenChests();
    }

    /// <summary>
    /// Draws twice: first a reward entry by weight, then one item from that entry. A chest without
    /// data or rewards, or an entry without items, grants nothing, though the opening stays
    /// registered.
    /// </summary>
    private void GrantReward()
    {
        if (_chestLootData is not { rewards.Length: > 0 } chest)
        {
            return;
        }

        var weights = new List<KeyValuePair<ChestReward, int>>(chest.rewards.Length);
        foreach (var reward in chest.rewards)
        {
            weights.Add(new KeyValuePair<ChestReward, int>(reward, reward.weight));
        }

        if (MathHelper.SelectByWeightChance(weights, _random) is not { items.Count: > 0 } chosen)
        {
            return;
        }

        // Relies on the upper bound being exclusive: with 3 items the index has to stay within 0
        // to 2. Asking for the popup also keeps this row out of any open reward batch.
        _rewardDistributor.GrantDefaultItem(chosen.items[_random.Range(0, chosen.items.Count)], true);
    }

    private void ShowLook()
    {
        if (_chestLootData is not { } chest)
        {
            return;
        }

        // Without rarity data the frame and background keep their colours, while the icon and
        // title are still set.
        var rarity = _configs.RarityInfo.GetRarityData(chest.rarityType);
        if (frameImage is not null && rarity is not null)
        {
            frameImage.Color = rarity.SecondColor;
        }

        if (backImage is not null && rarity is not null)
        {
            backImage.Color = rarity.MainColor;
        }

        if (iconImage is not null)
        {
            iconImage.Sprite = chest.icon;
        }

        titleText?.SetEntrySafe(chest.titleKey);
    }
}
