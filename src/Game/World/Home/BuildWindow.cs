/*
 * Sells one building at a time to one spot. A spot calls ShowWindow with its id and building data,
 * which the window keeps and draws; a press on the buy button runs OnBuy, which uses that kept
 * pair to pay, store and report. Spots listen to BuiltEvent and redraw from the save, so the save
 * is written before the event is raised. Inject has to come before ShowWindow, which reads the
 * configuration and the player's balance.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Home;
using Emberpath.Game.UI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.World.Home;

/// <summary>
/// The offer to put up a building on a spot of the home base: its name, description and price, and the buy button,
/// which is usable only while the player holds the price. The purchase takes the price, stores the building on the
/// spot and tells the spot, which changes the scene.
/// </summary>
public sealed class BuildWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? buyButton;
    public LocalizeText? title;
    public LocalizeText? description;
    public Text? price;
    public Image? priceIcon;

    /// <summary>
    /// Kept in fields so that OnDestroy removes the very delegates Start added.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onBuy;
    private HomeBuildManager _buildManager = null!;
    private Configs _configs = null!;
    private CurrencyManager _currencyManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private string? _uniqueId;
    private BuildingData? _buildingData;

    public BuildWindow()
    {
        _onClose = HideWindow;
        _onBuy = OnBuy;
    }

    /// <summary>Raised after a purchase, before the window hides.</summary>
    public event Action? BuiltEvent;

    public string? UniqueId => _uniqueId;

    public BuildingData? BuildingData => _buildingData;

    public void Inject(HomeBuildManager buildManager, Configs configs, CurrencyManager currencyManager, AnalyticsManager analyticsManager)
    {
        _buildManager = buildManager;
        _configs = configs;
        _currencyManager = currencyManager;
        _analyticsManager = analyticsManager;
    }

    public void ShowWindow(string uniqueId, BuildingData buildingData)
    {
        ArgumentNullException.ThrowIfNull(uniqueId);
        ArgumentNullException.ThrowIfNull(buildingData);
        base.ShowWindow();
        // The pair replaces that of the last showing and is not cleared after a purchase, so
        // BuiltEvent listeners can still read which spot was bought.
        _uniqueId = uniqueId;
        _buildingData = buildingData;
        title?.SetEntrySafe(buildingData.TitleKey);
        description?.SetEntrySafe(buildingData.DescriptionKey);
        if (price is not null)
        {
            price.Value = buildingData.Price.ToString(CultureInfo.InvariantCulture);
        }

        if (priceIcon is not null)
        {
            // A currency without an info entry clears the sprite, so the icon of an earlier offer
            // cannot linger.
            priceIcon.Sprite = _configs.CurrenciesInfo.GetInfo(buildingData.PriceType)?.DefaultImage;
        }

        if (buyButton is not null)
        {
            // Judged once per showing; the payment in OnBuy checks the balance again.
            buyButton.Interactable = _currencyManager.IsEnoughCurrency(buildingData.PriceType, buildingData.Price);
        }
    }

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        buyButton?.OnClick.AddListener(_onBuy);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        backgroundCloseButton?.OnClick.RemoveListener(_onClose);
        buyButton?.OnClick.RemoveListener(_onBuy);
    }

    private void OnBuy()
    {
        if (_uniqueId is null || _buildingData is not { } data)
        {
            return;
        }

        // Payment comes first because it can refuse: then nothing is stored or raised and the
        // window stays open.
        if (!_currencyManager.TrySpend(data.PriceType, data.Price))
        {
            return;
        }

        // Stored before BuiltEvent, because a spot's Refresh answers it by asking IsBuilt for this
        // id.
        _buildManager.AddBuilding(_uniqueId, data.BuildingName);
        _analyticsManager.Gameplay.ObjectBuilt(data.BuildingName);
        BuiltEvent?.Invoke();
        HideWindow();
    }
}
