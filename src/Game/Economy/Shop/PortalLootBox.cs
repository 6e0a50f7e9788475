/*
 * Sells single and tenfold opens of one portal and blocks a new open while one is playing. Inject
 * must come before the component is enabled; Init then loads the configs for portalID and draws
 * the prices and the guarantee counter. Open charges gems and leaves the draw to PortalDraws,
 * while OnTutorialOpen grants a set reward without charge. Both go through BeginOpening, which
 * raises _isOpening and starts waiting for PortalOpeningWindow. The hiding of that window, or
 * OnDisable, leads to ReleaseOpening, which lowers the flag and unsubscribes.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// A portal in the shop: opened once or ten times for gems, with the opens left until its guaranteed draw and its
/// drop rates. While an opening plays, further presses are ignored, so one press never pays or opens twice.
/// During the portal tutorial a free button stands in for the single open.
/// </summary>
public sealed class PortalLootBox : Behaviour
{
    public string portalID = string.Empty;
    public LocalizeText? guaranteedText;
    public LocalizeText? titleText;
    public Button? openFreeButton;
    public Button? openOneButton;
    public Text? costOneText;
    public Button? openTenButton;
    public Text? costTenText;
    public Button? dropRateButton;
    public GameObject? portalOpenTutorial;

    private readonly Action _onOpenOne;
    private readonly Action _onOpenTen;
    private readonly Action _onDropRate;
    private readonly Action _onTutorialOpen;
    private readonly Action _onOpeningHidden;
    /// <summary>
    /// Held in a field because unsubscribing needs the same instance; a second lambda would not
    /// match.
    /// </summary>
    private readonly Action<CurrencyType> _onCurrency;
    private ShopManager _shopManager = null!;
    private CurrencyManager _currencyManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private PortalDraws _portalDraws = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private PortalLootBoxConfig? _portalLootConfig;
    private ShopPortalLootData? _shopPortalConfig;
    /// <summary>
    /// The window whose WindowHideEvent is currently subscribed to, or null when there is none.
    /// </summary>
    private PortalOpeningWindow? _watchedOpening;
    /// <summary>
    /// Waits for the tutorial open and is cleared before it is called, so it runs at most once for
    /// each StartTutorial.
    /// </summary>
    private Action? _onTutorialComplete;
    private bool _isOpening;

    public PortalLootBox()
    {
        _onOpenOne = OnOpenOne;
        _onOpenTen = OnOpenTen;
        _onDropRate = OnDropRate;
        _onTutorialOpen = OnTutorialOpen;
        _onOpeningHidden = OnOpeningHidden;
        _onCurrency = _ => UpdateAffordable();
    }

    /// <summary>True from a paid or free open until its opening window has gone.</summary>
    public bool IsOpening => _isOpening;

    public PortalLootBoxConfig? PortalLootConfig => _portalLootConfig;

    public void Inject(ShopManager shopManager, CurrencyManager currencyManager, RewardDistributor rewardDistributor, PortalDraws portalDraws,
        Configs configs, WindowsManager windowsManager)
    {
        _shopManager = shopManager;
        _currencyManager = currencyManager;
        _rewardDistributor = rewardDistributor;
        _portalDraws = portalDraws;
        _configs = configs;
        _windowsManager = windowsManager;
        guaranteedText?.Inject(configs, false);
        titleText?.Inject(configs, false);
    }

    /// <summary>
    /// May be called repeatedly: the configs and title are looked up until the portal is found, and
    /// after that the call just refreshes the figures.
    /// </summary>
    public void Init()
    {
        if (_portalLootConfig is null)
        {
            _portalLootConfig = _configs.PortalLootBoxConfigs.GetLootBox(portalID);
            _shopPortalConfig = _configs.ShopConfig.GetShopPortalData(portalID);
            if (_portalLootConfig is not null)
            {
                titleText?.SetEntrySafe(_portalLootConfig.nameKey);
            }
        }

        Refresh();
    }

    /// <summary>Turns the single open into one free tutorial open; <paramref name="onComplete"/> hears when it was made.</summary>
    public void StartTutorial(Action? onComplete)
    {
        _onTutorialComplete = onComplete;
        portalOpenTutorial?.SetActive(true);
        openFreeButton?.GameObject.SetActive(true);
        openOneButton?.GameObject.SetActive(false);
        // Cleared first, so calling StartTutorial again does not leave two listeners that both
        // answer one press. Listeners added from elsewhere go too.
        openFreeButton?.OnClick.RemoveAllListeners();
        openFreeButton?.OnClick.AddListener(_onTutorialOpen);
    }

    protected override void OnEnable()
    {
        openOneButton?.OnClick.AddListener(_onOpenOne);
        openTenButton?.OnClick.AddListener(_onOpenTen);
        dropRateButton?.OnClick.AddListener(_onDropRate);
        _currencyManager.UpdatedEvent += _onCurrency;
    }

    protected override void OnDisable()
    {
        // RemoveAllListeners also drops listeners that other code put on these buttons, and
        // OnEnable puts back just the ones of this class.
        openOneButton?.OnClick.RemoveAllListeners();
        openTenButton?.OnClick.RemoveAllListeners();
        dropRateButton?.OnClick.RemoveAllListeners();
        _currencyManager.UpdatedEvent -= _onCurrency;
        // The shop went away: an opening that never reported its end no longer holds the buttons.
        ReleaseOpening();
    }

    /// <summary>
    /// Without a shop config both prices read 0, but UpdateAffordable keeps the buttons disabled,
    /// so that 0 is not an offer.
    /// </summary>
    private void Refresh()
    {
        guaranteedText?.SetStringFormatParams([_shopManager.GetOpensUntilPity(portalID).ToString(DisplayCulture.Current)]);
        if (costOneText is not null)
        {
            costOneText.Value = (_shopPortalConfig?.priceOne ?? 0).ToString(DisplayCulture.Current);
        }

        if (costTenText is not null)
        {
            costTenText.Value = (_shopPortalConfig?.priceTen ?? 0).ToString(DisplayCulture.Current);
        }

        UpdateAffordable();
    }

    /// <summary>
    /// Shows what the balance allows and ignores _isOpening; presses during an opening are turned
    /// away in Open.
    /// </summary>
    private void UpdateAffordable()
    {
        if (openOneButton is not null)
        {
            openOneButton.Interactable = _shopPortalConfig is { } one && _currencyManager.IsEnoughCurrency(CurrencyType.Gem, one.priceOne);
        }

        if (openTenButton is not null)
        {
            openTenButton.Interactable = _shopPortalConfig is { } ten && _currencyManager.IsEnoughCurrency(CurrencyType.Gem, ten.priceTen);
        }
    }

    private void OnOpenOne() => Open(1, _shopPortalConfig?.priceOne);

    private void OnOpenTen() => Open(10, _shopPortalConfig?.priceTen);

    /// <summary>
    /// The price is null when the portal has no shop config, and the press then does nothing.
    /// TrySpend stands last in the test because it takes the gems: it is reached just when no
    /// opening is running and both configs exist. If the ten cost 900 and the balance is 800, the
    /// spend fails and the flag stays down.
    /// </summary>
    private void Open(int count, int? price)
    {
        if (_isOpening || price is not { } gems || _portalLootConfig is null || !_currencyManager.TrySpend(CurrencyType.Gem, gems))
        {
            return;
        }

        // Comes before the draw, so the flag is already up and the opening window already
        // requested when the draw leads to that window being shown.
        BeginOpening();
        _portalDraws.Open(portalID, count);
        // Has to follow the draw, so that the guarantee counter is read after the opens were made.
        Refresh();
    }

    private void OnTutorialOpen()
    {
        if (_isOpening)
        {
            return;
        }

        BeginOpening();
        // The tutorial reward comes from the config and bypasses PortalDraws, so the open is
        // registered with ShopManager here.
        _rewardDistributor.GrantPortalRewards([_configs.PortalLootBoxConfigs.TutorialReward()]);
        _shopManager.RegisterPortalOpen(portalID);
        Refresh();
        // Undoes what StartTutorial switched on, so the paid single open is back before the
        // callback runs.
        portalOpenTutorial?.SetActive(false);
        openFreeButton?.GameObject.SetActive(false);
        openOneButton?.GameObject.SetActive(true);
        // Copied and cleared before the call, so a callback that starts another tutorial does not
        // have its new callback wiped afterwards.
        var onComplete = _onTutorialComplete;
        _onTutorialComplete = null;
        onComplete?.Invoke();
    }

    private void OnDropRate() => ShowDropRatesAsync().Forget();

    private async Task ShowDropRatesAsync()
    {
        // The portal is taken before the wait and used after it. Without a config no window is
        // requested.
        if (_portalLootConfig is not { } portal)
        {
            return;
        }

        var window = await _windowsManager.GetWindowAsync<DropRateWindow>();
        window.ShowWindow(portal);
    }

    // The opening window is shown by the reward distributor; the presses wait until it hides again.
    private void BeginOpening()
    {
        _isOpening = true;
        WatchOpeningAsync().Forget();
    }

    private async Task WatchOpeningAsync()
    {
        var opening = await _windowsManager.GetWindowAsync<PortalOpeningWindow>();
        // The shop may have been disabled or destroyed during the wait. Subscribing then would
        // leave a handler on the window after ReleaseOpening had already run.
        if (!_isOpening || GameObject.IsDestroyed)
        {
            return;
        }

        _watchedOpening = opening;
        opening.WindowHideEvent += _onOpeningHidden;
    }

    private void OnOpeningHidden() => ReleaseOpening();

    /// <summary>
    /// Can be called with nothing open. If the window is still being awaited there is no
    /// subscription yet, and lowering the flag is what tells WatchOpeningAsync to stop. Clearing
    /// _watchedOpening keeps a second call from unsubscribing again.
    /// </summary>
    private void ReleaseOpening()
    {
        _isOpening = false;
        if (_watchedOpening is { } opening)
        {
            opening.WindowHideEvent -= _onOpeningHidden;
            _watchedOpening = null;
        }
    }
}
