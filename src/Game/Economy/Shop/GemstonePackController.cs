/*
 * Runs the shop tile of one gemstone pack, paid for with a rewarded ad or with gems. Inject must
 * come before the tile is enabled, because OnEnable subscribes to the injected managers; Init then
 * loads the pack's config and draws the tile. While enabled, the tile refreshes all or part of
 * itself on shop, ad and currency events. Both ways of paying register the open with ShopManager
 * and then meet in OpenPack, which grants the gemstones, reports them, starts the popup and
 * redraws.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// A pack of one gemstone in the shop: for a rewarded advertisement while one is left and ready, else for gems at a
/// price that rises with each purchase until the packs restock together.
/// </summary>
public sealed class GemstonePackController : Behaviour
{
    public string currencyPackID = string.Empty;
    public Button? adButton;
    public Button? gemButton;
    public Text? priceText;
    public Text? valueText;
    public LocalizeText? timerAdOpenLocalize;
    public Image? iconImage;

    /// <summary>
    /// These delegates are built once, in the constructor, so OnDisable removes the same instances
    /// that OnEnable added. It matters most for _onCurrency: a lambda written anew at removal would
    /// not match the subscribed one.
    /// </summary>
    private readonly Action _init;
    private readonly Action _updateButtons;
    private readonly Action _onAdButton;
    private readonly Action _onGemButton;
    private readonly Action<CurrencyType> _onCurrency;
    private CurrencyManager _currencyManager = null!;
    private ShopManager _shopManager = null!;
    private IShopQuestEvents _miniQuestEvents = null!;
    private AdsManager _adsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private Configs _configs = null!;
    private IRewardPopupSource _popups = null!;
    private ShopGemstonePackData? _shopGemstoneConfig;
    /// <summary>
    /// True from a press on the ad button until OnAdWatched is called; presses in between are
    /// ignored.
    /// </summary>
    private bool _isWatchingAd;

    public GemstonePackController()
    {
        _init = Init;
        _updateButtons = UpdateButtons;
        _onAdButton = OnAdButton;
        _onGemButton = OnGemButton;
        _onCurrency = _ => UpdateAffordable();
    }

    public void Inject(CurrencyManager currencyManager, ShopManager shopManager, IShopQuestEvents miniQuestEvents, AdsManager adsManager,
        AnalyticsManager analyticsManager, Configs configs, IRewardPopupSource popups)
    {
        _currencyManager = currencyManager;
        _shopManager = shopManager;
        _miniQuestEvents = miniQuestEvents;
        _adsManager = adsManager;
        _analyticsManager = analyticsManager;
        _configs = configs;
        _popups = popups;
        timerAdOpenLocalize?.Inject(configs, false);
    }

    /// <summary>
    /// Also the handler of CheckRestoreLoopEvent, so it runs repeatedly. The config and icon are
    /// looked up until a config is found, and later calls just redraw.
    /// </summary>
    public void Init()
    {
        if (_shopGemstoneConfig is null)
        {
            _shopGemstoneConfig = _configs.ShopConfig.GetGemstonePackData(currencyPackID);
            if (iconImage is not null && _shopGemstoneConfig is not null)
            {
                iconImage.Sprite = _configs.GetCurrencyInfo(_shopGemstoneConfig.currencyType)?.DefaultImage;
            }
        }

        UpdateView();
    }

    protected override void OnEnable()
    {
        adButton?.OnClick.AddListener(_onAdButton);
        gemButton?.OnClick.AddListener(_onGemButton);
        _shopManager.CheckRestoreLoopEvent += _init;
        _adsManager.RewardedReadyChangedEvent += _updateButtons;
        _currencyManager.UpdatedEvent += _onCurrency;
    }

    protected override void OnDisable()
    {
        adButton?.OnClick.RemoveListener(_onAdButton);
        gemButton?.OnClick.RemoveListener(_onGemButton);
        _shopManager.CheckRestoreLoopEvent -= _init;
        _adsManager.RewardedReadyChangedEvent -= _updateButtons;
        _currencyManager.UpdatedEvent -= _onCurrency;
    }

    private void UpdateView()
    {
        if (timerAdOpenLocalize is not null)
        {
            // The remaining time is worked out in UTC at the moment of drawing. The text moves on
            // when UpdateView runs: from Init, from the restore event and after a pack is opened.
            var remaining = _shopManager.GetGemstoneNextRestoreDate() - DateTime.UtcNow;
            var (hours, minutes) = TimerFormat.GetHoursMinutes(remaining);
            timerAdOpenLocalize.SetStringFormatParams([hours.ToString(DisplayCulture.Current), minutes.ToString(DisplayCulture.Current)]);
        }

        if (priceText is not null)
        {
            priceText.Value = _shopManager.GetGemstoneCurrentPrice(currencyPackID).ToString(DisplayCulture.Current);
        }

        if (valueText is not null)
        {
            valueText.Value = (_shopGemstoneConfig?.count ?? 0).ToString(DisplayCulture.Current);
        }

        UpdateButtons();
        UpdateAffordable();
    }

    /// <summary>
    /// Runs on a change of any currency and reads the price afresh, since the price changes with
    /// purchases as well as the balance.
    /// </summary>
    private void UpdateAffordable()
    {
        if (gemButton is not null)
        {
            gemButton.Interactable = _currencyManager.IsEnoughCurrency(CurrencyType.Gem, _shopManager.GetGemstoneCurrentPrice(currencyPackID));
        }
    }

    /// <summary>
    /// Hides both buttons and then shows one, so the two offers do not appear together. The ad
    /// needs both an open left and an ad ready: with 1 open left but no ad loaded, the gem button
    /// is shown, and RewardedReadyChangedEvent brings the choice up again.
    /// </summary>
    private void UpdateButtons()
    {
        adButton?.GameObject.SetActive(false);
        gemButton?.GameObject.SetActive(false);
        if (_shopManager.GetGemstoneAdOpens(currencyPackID) > 0 && _adsManager.IsRewardedAdReady())
        {
            adButton?.GameObject.SetActive(true);
        }
        else
        {
            gemButton?.GameObject.SetActive(true);
        }
    }

    private void OnGemButton()
    {
        // The config is tested before TrySpend, so no gems are taken for a pack that OpenPack
        // could not grant.
        if (_shopGemstoneConfig is null || !_currencyManager.TrySpend(CurrencyType.Gem, _shopManager.GetGemstoneCurrentPrice(currencyPackID)))
        {
            return;
        }

        // Registered after the payment, because registering moves the price on. The buyer pays the
        // price shown, and the redraw in OpenPack shows the next one.
        _shopManager.RegisterOpenGemstoneByGems(currencyPackID);
        OpenPack();
    }

    private void OnAdButton()
    {
        if (_isWatchingAd)
        {
            return;
        }

        _isWatchingAd = true;
        _miniQuestEvents.ClaimAdReward();
        _adsManager.ShowRewardedAd(AdPlacements.RewardedGemstone, OnAdWatched);
    }

    private void OnAdWatched(bool watched)
    {
        // Lowered whatever the outcome, so an ad that was broken off leaves the button usable.
        _isWatchingAd = false;
        // The opens are counted again because they may have changed while the ad was playing; with
        // none left, nothing is granted.
        if (!watched || _shopManager.GetGemstoneAdOpens(currencyPackID) <= 0)
        {
            return;
        }

        _shopManager.RegisterOpenGemstoneByAd(currencyPackID);
        OpenPack();
        _analyticsManager.Monetization.AdRewardDone(currencyPackID, 0);
    }

    private void OpenPack()
    {
        if (_shopGemstoneConfig is not { } pack)
        {
            return;
        }

        // The currency is added before the popup is even requested, so the grant does not depend
        // on the popup loading or on this tile still existing.
        _currencyManager.AddCurrency(pack.currencyType, pack.count);
        // Analytics gets the count in the invariant culture, so the same pack is reported alike in
        // each display language.
        _analyticsManager.Monetization.GemstonePackBuy(pack.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowPopupAsync(pack.currencyType, pack.count).Forget();
        // An ad can end after the tile was destroyed. The gemstones are still granted then, and
        // just the redraw is left out.
        if (!GameObject.IsDestroyed)
        {
            UpdateView();
        }
    }

    private async Task ShowPopupAsync(CurrencyType type, int count)
    {
        var popup = await _popups.GetRewardPopupAsync();
        popup.ShowWindow(type, count);
    }
}
