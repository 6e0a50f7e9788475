/*
 * Presents one upgradable stat and sells its next step. Inject must run first, then Init, which
 * binds the stat and calls UpdateInfo; that picks between hiding the row, the maximum view and the
 * next-step view. A click goes through OnBuyButton, which checks the step again, spends the
 * currency, raises the stat's level and then raises BuyButtonEvent. The row does not redraw itself
 * after a purchase: whoever listens to the event calls UpdateInfo.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Display;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Stats;

/// <summary>
/// One stat of an upgrader: its value now and after the next step, the step's price and the player level it asks
/// for, and the button that buys it. A step the player's level does not reach yet is not sold, whatever the balance.
/// </summary>
public sealed class UpgradePanel : Behaviour
{
    public const string LEVEL_REQUIRED_KEY = "upgrade_level_required";
    public const string MAX_LEVEL_KEY = "item_level";
    public const string MAX_LEVEL_VALUE = "MAX";
    public const string ValuesKey = "upgrade_values";

    public LocalizeText? nameTextLocalize;
    public LocalizeText? descriptionTextLocalize;
    public LocalizeText? valuesTextLocalize;
    public Button? buyButton;
    public Image? buyButtonFace;
    public Color enableButtonColor = Color.White;
    public Color disableButtonColor = Color.Gray;
    public Text? costText;
    public Image? currencyImage;
    public GameObject? levelRequirementObject;
    public LocalizeText? levelRequirementTextLocalize;
    public GameObject? lockImage;
    public Image? iconImage;
    public Image? backImage;
    public Image? frameImage;

    private readonly Action _onBuy;
    private StatInfo _statInfo = null!;
    private CurrencyManager _currencyManager = null!;
    private HeroUpgradeStatsManager _heroUpgradeStatsManager = null!;
    private LevelManager _levelManager = null!;
    private Configs _configs = null!;
    /// <summary>
    /// The punch started by the last purchase, kept so that OnDestroy can stop it.
    /// </summary>
    private Tween? _tween;

    public UpgradePanel() => _onBuy = OnBuyButton;

    /// <summary>Raised with the row after a step is bought.</summary>
    public event Action<UpgradePanel>? BuyButtonEvent;

    public StatInfo StatInfo => _statInfo;

    /// <summary>
    /// Set only while a next step exists. At the maximum it keeps its last value, so check IsMax
    /// first.
    /// </summary>
    public UpdatePanelState State { get; private set; }

    public bool IsMax { get; private set; }

    public void Inject(HeroUpgradeStatsManager heroUpgradeStatsManager, CurrencyManager currencyManager, LevelManager levelManager, Configs configs)
    {
        _heroUpgradeStatsManager = heroUpgradeStatsManager;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _configs = configs;
        nameTextLocalize?.Inject(configs, false);
        descriptionTextLocalize?.Inject(configs, false);
        levelRequirementTextLocalize?.Inject(configs, false);
    }

    /// <summary>
    /// Binds the row to a stat and fills what does not change with its level. It ends in
    /// UpdateInfo, which uses the managers, so Inject must have run.
    /// </summary>
    public void Init(StatInfo statInfo)
    {
        ArgumentNullException.ThrowIfNull(statInfo);
        _statInfo = statInfo;
        nameTextLocalize?.SetEntrySafe(statInfo.NameKey);
        if (iconImage is not null)
        {
            iconImage.Sprite = statInfo.DefaultIcon;
        }

        if (backImage is not null)
        {
            backImage.Color = statInfo.MainColor;
        }

        if (frameImage is not null)
        {
            frameImage.Color = statInfo.SecondColor;
        }

        UpdateInfo();
    }

    public void UpdateInfo()
    {
        // Without data for the current level there is nothing to show, so the row hides itself. A
        // later call that finds data turns it on again, as both views start by activating the
        // object.
        if (_heroUpgradeStatsManager.GetCurrentUpgradeData(_statInfo.Type) is not { } current)
        {
            GameObject.SetActive(false);
            return;
        }

        if (_heroUpgradeStatsManager.TryGetNextUpgrade(_statInfo.Type, out var next))
        {
            ShowUpgradeState(current, next);
        }
        else
        {
            ShowMaxState(current);
        }
    }

    /// <summary>
    /// Paired with OnDisable, so enabling the row again does not leave two listeners and buy two
    /// steps per click.
    /// </summary>
    protected override void OnEnable() => buyButton?.OnClick.AddListener(_onBuy);

    protected override void OnDisable() => buyButton?.OnClick.RemoveAllListeners();

    protected override void OnDestroy()
    {
        _tween?.Kill();
        if (iconImage?.Transform.Parent is { } icon)
        {
            // The scale-back started when the punch completes is not held in _tween, so tweens are
            // also killed by their target.
            Tweens.Kill(icon);
        }
    }

    private void ShowMaxState(UpgradeData current)
    {
        IsMax = true;
        GameObject.SetActive(true);
        descriptionTextLocalize?.GameObject.SetActive(false);
        buyButton?.GameObject.SetActive(false);
        // The level badge is reused to say that the stat is at its maximum: it stays visible,
        // without the lock, and its text is switched to another entry.
        levelRequirementObject?.SetActive(true);
        lockImage?.SetActive(false);
        ShowValues(current.Value, current.Value, max: true);
        if (levelRequirementTextLocalize is not null)
        {
            Follow(levelRequirementTextLocalize, MAX_LEVEL_KEY);
            levelRequirementTextLocalize.SetStringFormatParams([MAX_LEVEL_VALUE]);
        }
    }

    private void ShowUpgradeState(UpgradeData current, UpgradeData next)
    {
        IsMax = false;
        GameObject.SetActive(true);
        descriptionTextLocalize?.GameObject.SetActive(true);
        buyButton?.GameObject.SetActive(true);
        if (currencyImage is not null)
        {
            currencyImage.Sprite = _currencyManager.GetInfoByType(next.CurrencyType)?.DefaultImage;
        }

        if (costText is not null)
        {
            costText.Value = next.Cost.ToString(CultureInfo.InvariantCulture);
        }

        // This comes out as next.Value: upgrade data holds full values, not increments. Going from
        // 10 to 15 gives 10 + (15 - 10) = 15.
        var after = current.Value + (next.Value - current.Value);
        if (descriptionTextLocalize is not null)
        {
            descriptionTextLocalize.SetEntrySafe(_statInfo.UpgradeDescriptionKey);
            descriptionTextLocalize.SetStringFormatParams([Number(current.Value), Number(after)]);
        }

        ShowValues(current.Value, after, max: false);
        // Hidden for now; UpdateState below shows the badge again only when the step is locked by
        // level.
        levelRequirementObject?.SetActive(false);
        if (levelRequirementTextLocalize is not null)
        {
            Follow(levelRequirementTextLocalize, LEVEL_REQUIRED_KEY);
            levelRequirementTextLocalize.SetStringFormatParams([next.LevelRequirement.ToString(CultureInfo.InvariantCulture)]);
        }

        UpdateState(StateOf(next));
    }

    /// <summary>
    /// Changes only the look. The button stays clickable in every state, so OnBuyButton has to
    /// refuse a locked step itself.
    /// </summary>
    private void UpdateState(UpdatePanelState state)
    {
        State = state;
        if (buyButtonFace is not null)
        {
            buyButtonFace.Color = state == UpdatePanelState.Default ? enableButtonColor : disableButtonColor;
        }

        levelRequirementObject?.SetActive(state == UpdatePanelState.LevelLocked);
        lockImage?.SetActive(state == UpdatePanelState.LevelLocked);
    }

    private UpdatePanelState StateOf(UpgradeData next)
    {
        // The manager's level counts from zero here, hence the + 1: a returned 4 meets a
        // requirement of 5 but not of 6. Level is tested before currency, so a step short of both
        // reads as LevelLocked.
        if (_levelManager.GetCurrentLevel() + 1 < next.LevelRequirement)
        {
            return UpdatePanelState.LevelLocked;
        }

        return _currencyManager.IsEnoughCurrency(next.CurrencyType, next.Cost) ? UpdatePanelState.Default : UpdatePanelState.CurrencyLocked;
    }

    private void ShowValues(float now, float after, bool max)
    {
        if (valuesTextLocalize is null)
        {
            return;
        }

        var unit = _statInfo.Measurement;
        // The unit is joined to each number, so 10 and 15 with the unit "%" become "10%" and
        // "15%". At the maximum both parameters carry the current value.
        valuesTextLocalize.SetStringFormatParams(max ? [Number(now) + unit, Number(now) + unit] : [Number(now) + unit, Number(after) + unit]);
    }

    // The row's own texts stand in the stats table.
    private static void Follow(LocalizeText text, string entry)
    {
        // The table goes first, so that the entry is looked up in the right one.
        text.SetTable(StatsTemplates.Table);
        text.SetEntry(entry);
    }

    private static string Number(float value) => value.ToString(DisplayCulture.Current);

    private void OnBuyButton()
    {
        // The step is fetched afresh on each click, so price and requirement are those of the
        // current level and not of the last redraw.
        if (!_heroUpgradeStatsManager.TryGetNextUpgrade(_statInfo.Type, out var next))
        {
            return;
        }

        // The row says the step waits for a level: it is not sold before, however much the player holds.
        if (StateOf(next) == UpdatePanelState.LevelLocked || !_currencyManager.TrySpend(next.CurrencyType, next.Cost))
        {
            // TrySpend stands last in the condition, so currency is taken only once the level test
            // has passed. It also covers the step the player cannot afford.
            return;
        }

        if (iconImage?.Transform.Parent is { } icon)
        {
            // Stops a bump still running from an earlier purchase, so quick clicks do not stack
            // scales. The new one ends by easing the icon to scale 1, and both run in unscaled
            // time so they play while the game is paused.
            Tweens.Kill(icon);
            _tween = icon.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.3f, 2, 0f).SetUpdate(unscaled: true)
                .OnComplete(() => icon.ScaleTo(1f, 0.6f).SetUpdate(unscaled: true));
        }

        // The level rises before the event, so listeners that redraw already read the following
        // step.
        _heroUpgradeStatsManager.UpgradeStatsLevel(_statInfo.Type, 1);
        BuyButtonEvent?.Invoke(this);
    }
}
