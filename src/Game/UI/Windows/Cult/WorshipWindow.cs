/*
 * Pays out the gold held by the CultManager and sells further cultists for gems, redrawing its
 * texts and buttons from the managers instead of keeping amounts of its own. ShowWindow draws
 * everything once; afterwards the events subscribed to in Awake refresh only the parts they
 * affect. Both collecting buttons lead to Collect, the plain one at once and the other through the
 * advertisement's callback, which may arrive after the window is gone. Inject must come before
 * Awake, because Awake subscribes to the injected managers.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Cult;

/// <summary>
/// The cult's altar: collects the gold the cult has earned (once, or twice over after an advertisement), shows the
/// income per hour, how long the cult has worshipped since the last collection and the day's cap, and sells more
/// cultists for gems.
/// </summary>
public sealed class WorshipWindow : WindowController
{
    /// <summary>
    /// Used both for the payout after an advertisement and for the number shown on the window, so
    /// the two stay equal.
    /// </summary>
    public const int GET_MULTIPLIER = 2;

    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? getButton;
    public Button? getAdMultiplierButton;
    public Button? increaseCultistButton;
    public LocalizeText? increaseCultistText;
    public Text? increaseCultistPriceText;
    public LocalizeText? worshipTimeText;
    public LocalizeText? incomePerHourText;
    public LocalizeText? maxHourText;
    public LocalizeText? getMultiplierText;
    public Text? earnedCountText;
    public GameObject? earnedIcon;
    public GameObject? tutorialArrows;

    /// <summary>The purchase row, hidden once the price table has no next cultist.</summary>
    public GameObject? increaseCultistRow;

    private readonly Action _onClose;
    private readonly Action _onGet;
    private readonly Action _onGetAd;
    private readonly Action _onIncrease;
    /// <summary>
    /// A change in the number of cultists refreshes only the hourly income; the purchase row is
    /// redrawn by gem updates, by a purchase and on show.
    /// </summary>
    private readonly Action _onCountChanged;
    private readonly Action _onIncome;
    private readonly Action<CurrencyType> _onCurrency;
    private readonly Action<bool> _onAdClosed;
    private CultManager _cultManager = null!;
    private CurrencyManager _currencyManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;
    private AdsManager _adsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private CultistData _cultistData = null!;
    /// <summary>
    /// True between Awake and OnDestroy; it keeps each handler subscribed once and lets OnDestroy
    /// skip managers that were never subscribed to.
    /// </summary>
    private bool _isSubscribed;

    public WorshipWindow()
    {
        _onClose = HideWindow;
        _onGet = OnGetButton;
        _onGetAd = OnGetAdButton;
        _onIncrease = OnIncreaseCultistButton;
        _onCountChanged = UpdateIncomePerHourText;
        _onIncome = OnIncome;
        _onCurrency = OnCurrencyUpdated;
        _onAdClosed = OnAdRewardClosed;
    }

    public Button? GetButton => getButton;

    public Button? GetAdMultiplierButton => getAdMultiplierButton;

    public GameObject? TutorialArrows => tutorialArrows;

    /// <summary>The clock of the worship time; tests set it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    public void Inject(SheetsConfigs sheetsConfigs, CultManager cultManager, CurrencyManager currencyManager, MiniQuestEvents miniQuestEvents,
        AdsManager adsManager, AnalyticsManager analyticsManager)
    {
        _cultistData = sheetsConfigs.Cultists;
        _cultManager = cultManager;
        _currencyManager = currencyManager;
        _miniQuestEvents = miniQuestEvents;
        _adsManager = adsManager;
        _analyticsManager = analyticsManager;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        UpdateEarnButtons();
        UpdateEarnedText();
        UpdateIncomePerHourText();
        UpdateIncreaseElement();
        UpdateWorshipTimeText();
        UpdateMaxHourText();
        // The multiplier and the hour cap are written only on show, as no event handler of the
        // window refreshes them.
        getMultiplierText?.SetStringFormatParams([GET_MULTIPLIER.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Minutes of worship since the last collection, a day at most, as a collection reports them.</summary>
    public static int WorshipMinutes(TimeSpan since, int maxHours) =>
        since.TotalHours > maxHours ? maxHours * 60 : Math.Max(since.Hours * 60 + since.Minutes, 0);

    protected override void Awake()
    {
        base.Awake();
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        // The managers' events hold references to this window's handlers, so OnDestroy has to take
        // them off again; otherwise a destroyed window would go on being called.
        _cultManager.CultCountChangedEvent += _onCountChanged;
        _cultManager.CultIncomeEvent += _onIncome;
        _currencyManager.UpdatedEvent += _onCurrency;
        getButton?.OnClick.AddListener(_onGet);
        getAdMultiplierButton?.OnClick.AddListener(_onGetAd);
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        increaseCultistButton?.OnClick.AddListener(_onIncrease);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        _cultManager.CultCountChangedEvent -= _onCountChanged;
        _cultManager.CultIncomeEvent -= _onIncome;
        _currencyManager.UpdatedEvent -= _onCurrency;
        getButton?.OnClick.RemoveAllListeners();
        getAdMultiplierButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        increaseCultistButton?.OnClick.RemoveAllListeners();
    }

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Redraws the amount, the buttons and the time together, since all three depend on the
    /// collection state and would disagree if only one were refreshed.
    /// </summary>
    private void OnIncome()
    {
        UpdateEarnedText();
        UpdateEarnButtons();
        UpdateWorshipTimeText();
    }

    private void OnCurrencyUpdated(CurrencyType type)
    {
        // Cultists are priced in gems, so a change of another currency, such as the gold paid by
        // Collect, leaves the purchase row alone.
        if (type == CurrencyType.Gem)
        {
            UpdateIncreaseElement();
        }
    }

    private void UpdateEarnButtons()
    {
        // Both collecting buttons follow the same test: with nothing earned there is nothing to
        // take, so neither can be pressed.
        var earned = _cultManager.IncomeEarned() > 0f;
        if (getButton is not null)
        {
            getButton.Interactable = earned;
        }

        if (getAdMultiplierButton is not null)
        {
            getAdMultiplierButton.Interactable = earned;
        }
    }

    private void UpdateEarnedText()
    {
        // Rounds up to a whole number: 10.2 reads as 11, while exactly 0 stays 0 and hides the
        // icon.
        var shown = (long)MathF.Ceiling(_cultManager.IncomeEarned());
        if (earnedCountText is not null)
        {
            earnedCountText.Value = shown.ToString(CultureInfo.InvariantCulture);
        }

        earnedIcon?.SetActive(shown > 0);
    }

    private void UpdateIncomePerHourText() =>
        incomePerHourText?.SetStringFormatParams([((long)MathF.Ceiling(_cultManager.IncomePerHour())).ToString(CultureInfo.InvariantCulture)]);

    private void UpdateIncreaseElement()
    {
        var count = _cultManager.CultistCount();
        // The price table decides whether the row is shown. Once it has no next entry the row is
        // hidden and its texts are left as they were, since price holds no offer.
        var offered = _cultManager.TryGetNextCultistPrice(out var price);
        increaseCultistRow?.SetActive(offered);
        if (!offered)
        {
            return;
        }

        // The text takes the present count and the count after buying, for example 3 and 4.
        increaseCultistText?.SetStringFormatParams([count.ToString(CultureInfo.InvariantCulture), (count + 1).ToString(CultureInfo.InvariantCulture)]);
        if (increaseCultistPriceText is not null)
        {
            increaseCultistPriceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        if (increaseCultistButton is not null)
        {
            // Greys the button out when gems are short; OnIncreaseCultistButton still relies on
            // TrySpend for the actual check.
            increaseCultistButton.Interactable = _currencyManager.IsEnoughCurrency(CurrencyType.Gem, price);
        }
    }

    private void UpdateWorshipTimeText()
    {
        var last = _cultManager.LastCollectedTime();
        int hours = 0, minutes = 0;
        // A default time means no collection has been recorded, and the text then reads 0 hours 0
        // minutes instead of a span counted from year 1.
        if (last != default)
        {
            var since = Now - last;
            // Past the cap the text stops at the full hours with 0 minutes: with a cap of 12, 13 h
            // 40 min reads as 12 and 0.
            if (since.TotalHours > _cultManager.MaxIncomeHours())
            {
                hours = _cultManager.MaxIncomeHours();
            }
            else
            {
                // Hours and Minutes are the parts of the span, not totals, so 3 h 25 min gives 3
                // and 25. A last collection later than the clock makes both negative, and they are
                // raised to 0.
                hours = Math.Max(since.Hours, 0);
                minutes = Math.Max(since.Minutes, 0);
            }
        }

        worshipTimeText?.SetStringFormatParams([hours.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture)]);
    }

    private void UpdateMaxHourText() =>
        maxHourText?.SetStringFormatParams([_cultManager.MaxIncomeHours().ToString(CultureInfo.InvariantCulture)]);

    /// <summary>
    /// Whole minutes for the analytics report. With a cap of 12 hours, 3 h 25 min gives 3 * 60 + 25
    /// = 205, and 13 h gives 12 * 60 = 720. It has to be called before Collect, which moves the
    /// collection time.
    /// </summary>
    private int TakeWorshipTime() => WorshipMinutes(Now - _cultManager.LastCollectedTime(), _cultManager.MaxIncomeHours());

    /// <summary>
    /// Credits the given gold, then empties the cult's store and restarts its worship time. Callers
    /// work out the amount and the minutes beforehand, because both sources are reset here.
    /// </summary>
    private void Collect(int earned)
    {
        _currencyManager.AddCurrency(CurrencyType.Gold, earned);
        _miniQuestEvents.ClaimCultReward();
        _cultManager.SetEarnedCount(0f);
        _cultManager.SaveCollectingTime();
        // The advertisement's callback can outlive the window: the gold is still paid, but the
        // text of a destroyed window is not touched.
        if (!IsDestroyed)
        {
            UpdateWorshipTimeText();
        }
    }

    private void OnGetButton()
    {
        // The cast drops the fraction, so 10.7 earned pays 10. The same whole number goes to the
        // wallet and to analytics.
        var earned = (int)_cultManager.IncomeEarned();
        var worshipTime = TakeWorshipTime();
        Collect(earned);
        _analyticsManager.Gameplay.WorshipRewardTaken(earned, false, worshipTime);
    }

    private void OnGetAdButton()
    {
        // The press counts for the advertisement quests whatever the advertisement's outcome.
        _miniQuestEvents.ClaimAdReward();
        // Nothing is collected yet; the payout waits for OnAdRewardClosed, and the income is read
        // only then.
        _adsManager.ShowRewardedAd(AdPlacements.RewardedWorship, _onAdClosed);
    }

    private void OnAdRewardClosed(bool success)
    {
        // Paid for by the advertisement: granted even when the window was closed meanwhile.
        if (!success)
        {
            return;
        }

        // The fraction is dropped before multiplying: 10.7 earned pays 2 * 10 = 20, not 21.
        var earned = GET_MULTIPLIER * (int)_cultManager.IncomeEarned();
        var worshipTime = TakeWorshipTime();
        Collect(earned);
        _analyticsManager.Gameplay.WorshipRewardTaken(earned, true, worshipTime);
        _analyticsManager.Monetization.AdRewardDone("worship", earned);
    }

    private void OnIncreaseCultistButton()
    {
        // The price is asked for again at the press rather than taken from the label. The && keeps
        // gems from being spent when there is no next cultist, and the cultist is added only after
        // the payment succeeded.
        if (_cultManager.TryGetNextCultistPrice(out var cost) && _currencyManager.TrySpend(CurrencyType.Gem, cost))
        {
            _analyticsManager.Gameplay.CultistBought(cost);
            _cultManager.AddPurchasedCultist();
        }

        // Runs after a refused purchase as well, so the row and the income always match the
        // managers when the press ends.
        UpdateIncreaseElement();
        UpdateIncomePerHourText();
    }
}
