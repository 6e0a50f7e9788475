/*
 * Turns one god's configuration and a price into a panel with one of three faces, and passes the
 * player's choice to the GodsManager. GodWindow drives it: Inject first, then Init with the god's
 * data, then a price or the chosen state on each show. A press on either button sets the god and
 * raises GodChosenEvent, on which GodWindow hides itself. The panel does not redraw itself after a
 * choice; the next show does that.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.UI.Windows.Gods;

/// <summary>One god's panel: its name, its buff, and a button that shows it chosen, offers it free or for gems.</summary>
public sealed class GodChoosePanel : Behaviour
{
    /// <summary>
    /// Entry in the table named by GodTemplates.Table; its text takes the stat's name and the
    /// amount of the buff.
    /// </summary>
    public const string BuffKey = "god_buff";

    public Button? buyButton;
    public Button? freeChooseButton;
    public GameObject? chosenButton;
    public Text? price;
    public LocalizeText? abilityDescriptionText;
    public LocalizeText? nameText;
    public LocalizeText? shortDescText;
    /// <summary>
    /// Set by the layout before Init; GodWindow looks up the configuration with it, and the buttons
    /// pass it to SetGod.
    /// </summary>
    public GodName godName;

    private readonly Action _onBuy;
    private readonly Action _onFree;
    private GodsManager _godsManager = null!;
    private Configs _configs = null!;
    private CurrencyManager _currencyManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    /// <summary>
    /// Stays null until Init. GodWindow prices only panels that have it, which leaves out gods
    /// without configuration.
    /// </summary>
    private GodData? _godData;
    private int _currentPrice;

    public GodChoosePanel()
    {
        _onBuy = OnBuyButton;
        _onFree = OnFreeChoose;
    }

    public event Action? GodChosenEvent;

    public GodName GodName => godName;

    public GodData? GodData => _godData;

    public ButtonState State { get; private set; }

    public int CurrentPrice => _currentPrice;

    public void Inject(GodsManager godsManager, Configs configs, CurrencyManager currencyManager, AnalyticsManager analyticsManager)
    {
        _godsManager = godsManager;
        _configs = configs;
        _currencyManager = currencyManager;
        _analyticsManager = analyticsManager;
    }

    public void Init(GodData godData)
    {
        ArgumentNullException.ThrowIfNull(godData);
        _godData = godData;
        // The buff is written in the player's display culture, unlike the price, which is always
        // written in the invariant one.
        var value = godData.BuffValue.ToString(DisplayCulture.Current);
        // The stat's upgrade text takes a step's two values; the buff is one amount of the stat.
        if (abilityDescriptionText is not null && _configs.StatsInfo.GetInfo(godData.BuffType) is { } stat)
        {
            abilityDescriptionText.SetTable(GodTemplates.Table);
            abilityDescriptionText.SetEntry(BuffKey);
            abilityDescriptionText.SetStringFormatParams([LocalizeService.GetLocalized(stat.NameKey), value + stat.Measurement]);
        }

        nameText?.SetEntrySafe(godData.NameKey);
        if (shortDescText is not null)
        {
            shortDescText.SetEntrySafe(godData.ShortDescriptionKey);
            shortDescText.SetStringFormatParams([value]);
        }
    }

    /// <summary>
    /// Picks the button from the price: zero or less offers the god free, and anything above shows
    /// the gem button with the number, for example 50.
    /// </summary>
    public void SetPrice(int newPrice)
    {
        // Stored before the state is chosen, because OnBuyButton charges this field and not the
        // text on the button.
        _currentPrice = newPrice;
        if (newPrice <= 0)
        {
            SetButtonState(ButtonState.Free);
            return;
        }

        SetButtonState(ButtonState.Buy);
        if (price is not null)
        {
            price.Value = newPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetChosen() => SetButtonState(ButtonState.Chosen);

    /// <summary>
    /// Exactly one of the three objects is active for each ButtonState, which matters because the
    /// layout puts them all in the same spot. The price is not touched.
    /// </summary>
    public void SetButtonState(ButtonState state)
    {
        State = state;
        chosenButton?.SetActive(state == ButtonState.Chosen);
        freeChooseButton?.GameObject.SetActive(state == ButtonState.Free);
        buyButton?.GameObject.SetActive(state == ButtonState.Buy);
    }

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(_onBuy);
        freeChooseButton?.OnClick.AddListener(_onFree);
    }

    protected override void OnDestroy()
    {
        buyButton?.OnClick.RemoveAllListeners();
        freeChooseButton?.OnClick.RemoveAllListeners();
    }

    private void OnBuyButton()
    {
        // With too few gems the press ends here: no god is set, nothing is reported and the window
        // stays open.
        if (!_currencyManager.TrySpend(CurrencyType.Gem, _currentPrice))
        {
            return;
        }

        _analyticsManager.Gameplay.GodBought(godName.ToString());
        _godsManager.SetGod(godName);
        // Raised last, so listeners run after SetGod has returned.
        GodChosenEvent?.Invoke();
    }

    private void OnFreeChoose()
    {
        _godsManager.SetGod(godName);
        GodChosenEvent?.Invoke();
    }
}
