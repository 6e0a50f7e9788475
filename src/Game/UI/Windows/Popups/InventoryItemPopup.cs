/*
 * Shows one owned item, remembered by its id rather than by its state, and lets the player equip,
 * unequip or upgrade it. Open obtains the window and calls ShowWindow, which stores the id and
 * calls Refresh; Refresh reads the item's state again and redraws the card, the price and the
 * buttons. An upgrade click or a balance change leads back to Refresh, while equip and unequip
 * hide the window. Inject has to run before the popup is shown, because Refresh relies on the
 * managers and tables stored there.
 */
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>
/// An owned item's card with its equip, unequip and upgrade buttons; it follows the balances while shown, so the
/// upgrade button's look and the materials line change the moment gold or gemstones come or go.
/// </summary>
public sealed class InventoryItemPopup : ItemCardPopup
{
    public Button? equipButton;
    public Button? unequipButton;
    public Button? upgradeButton;

    /// <summary>The upgrade button's face, coloured by whether both prices are covered.</summary>
    public Image? upgradeButtonFace;
    public Color upgradeAvailableColor = Color.Hex("#E8731C");
    public Color upgradeUnavailableColor = Color.Hex("#6B5A52");
    public LocalizeText? upgradeGoldCostTextLocalize;
    public Image? upgradeGoldIcon;
    public GameObject? upgradeGemstonePrice;
    public Image? upgradeGemstoneIcon;
    public Text? upgradeGemstoneCostText;
    public GameObject? upgradeMaterialsGroup;

    /// <summary>The materials line's entry: the balance first, the price second.</summary>
    public string gemstoneCostKey = "item_popup_gemstone_cost";
    public LocalizeText? gemstoneCostText;
    public Color availableColor = Color.Hex("#8BE07A");
    public Color unavailableColor = Color.Hex("#FF6B5A");
    public LocalizeText? gemstoneNameLocalizer;
    public Image? gemstoneIcon;
    public GameObject? equipClickTutorial;
    public GameObject? upgradeClickTutorial;
    public AudioClip? equipClip;
    public AudioClip? upgradeClip;

    private readonly Action _onEquip;
    private readonly Action _onUnequip;
    private readonly Action _onUpgrade;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate instance that Inject added; a
    /// new lambda written there would not match, and the popup would stay subscribed.
    /// </summary>
    private readonly Action<CurrencyType> _onCurrencyUpdated;
    private HeroInventoryManager _inventoryManager = null!;
    private CurrencyManager _currencyManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;
    private bool _showFullUpgradePrice;
    private Guid _itemId;
    /// <summary>
    /// Read again on each Refresh; null when the inventory has no item with the kept id.
    /// </summary>
    private EquipmentState? _state;
    private EquipmentProgression? _progression;

    public InventoryItemPopup()
    {
        _onEquip = OnEquipButton;
        _onUnequip = OnUnequipButton;
        _onUpgrade = OnUpgradeButton;
        _onCurrencyUpdated = _ => OnCurrencyUpdated();
    }

    /// <summary>
    /// Raised after an equip click, once the item is equipped and HideWindow has been called;
    /// unequipping does not raise it.
    /// </summary>
    public event Action? EquipEvent;

    /// <summary>
    /// Raised after a successful purchase, before the card is refreshed, so a handler still finds
    /// the old level on the card unless something else has refreshed it.
    /// </summary>
    public event Action? UpgradeEvent;

    public Guid ItemId => _itemId;

    public GameObject? EquipClickTutorial => equipClickTutorial;

    public GameObject? UpgradeClickTutorial => upgradeClickTutorial;

    protected override string LogTag => "[InventoryItemPopup]";

    /// <summary>
    /// Call it once per popup: each call adds a subscription, and OnDestroy removes one. The
    /// platform's choice about the gemstone price is read here and kept, so a later change to it is
    /// not seen. Subscribing comes last, when the fields that a balance update needs are set.
    /// </summary>
    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, CurrencyManager currencyManager,
        MiniQuestEvents miniQuestEvents, IPlatformServicesFactory platformServicesFactory)
    {
        _inventoryManager = inventoryManager;
        _currencyManager = currencyManager;
        _miniQuestEvents = miniQuestEvents;
        _showFullUpgradePrice = platformServicesFactory.ShowGemstonePriceOnUpgradeButton();
        InjectCard(configs, sheetsConfigs);
        _currencyManager.UpdatedEvent += _onCurrencyUpdated;
    }

    /// <summary>Obtains the popup and shows the owned item in it.</summary>
    public static async Task<InventoryItemPopup> Open(WindowsManager windows, Guid itemId)
    {
        ArgumentNullException.ThrowIfNull(windows);
        var popup = await windows.GetWindowAsync<InventoryItemPopup>();
        popup.ShowWindow(itemId);
        return popup;
    }

    public void ShowWindow(Guid equipmentID)
    {
        ShowWindow();
        _itemId = equipmentID;
        Refresh();
    }

    /// <summary>Shows the kept item's card and buttons as they stand now.</summary>
    public void Refresh()
    {
        _state = _inventoryManager.GetEquipmentStateByID(_itemId);
        // The buttons and card stay as last drawn in this case.
        if (_state is null)
        {
            GameLog.Warning($"{LogTag} The item {_itemId} is not owned any more");
            return;
        }

        _progression = SheetsConfigs.GetEquipmentProgression(_state.Level);
        // ShowCard sets ShownInfo and ShownData and returns true when both were found; the two
        // patterns then give them non-null names for the rest of the method.
        if (!ShowCard(_state.NameID, _state.Level) || ShownData is not { } row || ShownInfo is not { } info)
        {
            return;
        }

        // Stored levels start at zero, and the card shows them plus one. With a maximum of 10,
        // stored level 8 shows as 9/10 and can go up (9 < 10), while stored level 9 shows as 10/10
        // and cannot (10 < 10 is false). A level without a progression row has no price, so it is
        // not upgradable either.
        var upgradable = _state.Level + 1 < row.MaxUpgradeLevel && _progression is not null;
        upgradeMaterialsGroup?.SetActive(upgradable);
        upgradeButton?.GameObject.SetActive(upgradable);
        if (upgradable)
        {
            ShowUpgradePrice(info.Gemstone, _progression!);
        }

        // The template puts both buttons in the same place, so exactly one of them may be active.
        var equipped = _inventoryManager.IsItemEquipped(_itemId);
        equipButton?.GameObject.SetActive(!equipped);
        unequipButton?.GameObject.SetActive(equipped);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        equipButton?.OnClick.RemoveAllListeners();
        unequipButton?.OnClick.RemoveAllListeners();
        upgradeButton?.OnClick.RemoveAllListeners();
        // Still null if the popup is destroyed before Inject has run.
        if (_currencyManager is not null)
        {
            _currencyManager.UpdatedEvent -= _onCurrencyUpdated;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        equipButton?.OnClick.AddListener(_onEquip);
        unequipButton?.OnClick.AddListener(_onUnequip);
        upgradeButton?.OnClick.AddListener(_onUpgrade);
    }

    private void ShowUpgradePrice(CurrencyType gemstone, EquipmentProgression price)
    {
        // This drives the colour and nothing else: the button stays clickable when a price is not
        // covered, and OnUpgradeButton checks the balances again.
        var covered = _inventoryManager.IsEnoughGoldToUpgrade(_itemId) && _inventoryManager.IsEnoughGemstoneToUpgrade(_itemId);
        if (upgradeButtonFace is not null)
        {
            upgradeButtonFace.Color = covered ? upgradeAvailableColor : upgradeUnavailableColor;
        }

        upgradeGoldCostTextLocalize?.SetStringFormatParams([Number(price.GoldPrice)]);
        if (upgradeGoldIcon is not null)
        {
            upgradeGoldIcon.Sprite = Configs.GetCurrencyInfo(CurrencyType.Gold)?.DefaultImage;
        }

        var currency = Configs.GetCurrencyInfo(gemstone);
        // The flag governs the price on the button alone; the materials line below shows the
        // gemstone price either way.
        upgradeGemstonePrice?.SetActive(_showFullUpgradePrice);
        if (_showFullUpgradePrice)
        {
            if (upgradeGemstoneCostText is not null)
            {
                upgradeGemstoneCostText.Value = Number(price.GemstonePrice);
            }

            if (upgradeGemstoneIcon is not null)
            {
                upgradeGemstoneIcon.Sprite = currency?.DefaultImage;
            }
        }

        var balance = _currencyManager.GetCurrencyCount(gemstone);
        if (gemstoneCostText is not null)
        {
            gemstoneCostText.SetEntrySafe(gemstoneCostKey);
            gemstoneCostText.SetStringFormatParams([Number(balance), Number(price.GemstonePrice)]);
            if (gemstoneCostText.Text is { } text)
            {
                // An exact match counts as enough: 5 of 5 takes the available colour, 4 of 5 the
                // other.
                text.Color = balance >= price.GemstonePrice ? availableColor : unavailableColor;
            }
        }

        if (currency is not null)
        {
            gemstoneNameLocalizer?.SetEntrySafe(currency.NameKey);
            if (gemstoneIcon is not null)
            {
                gemstoneIcon.Sprite = currency.DefaultImage;
            }
        }
    }

    private void OnEquipButton()
    {
        _inventoryManager.EquipItem(_itemId);
        if (equipClip is not null)
        {
            SoundManager.Current.PlayInterface(equipClip);
        }

        HideWindow();
        EquipEvent?.Invoke();
    }

    private void OnUnequipButton()
    {
        // Unequipping goes by the item's type, not its id, so it needs the record that the last
        // ShowCard found.
        if (ShownInfo is { } info)
        {
            _inventoryManager.UnequipItem(info.Type);
        }

        HideWindow();
    }

    private void OnUpgradeButton()
    {
        // The purchase is tried after the balance check passes, and the quest event, sound and
        // UpgradeEvent follow when it reports success.
        if (_inventoryManager.IsEnoughCurrenciesToUpgrade(_itemId) && _inventoryManager.PurchaseUpgradeItem(_itemId))
        {
            _miniQuestEvents.UpgradeEquipment();
            if (upgradeClip is not null)
            {
                SoundManager.Current.PlayInterface(upgradeClip);
            }

            UpgradeEvent?.Invoke();
        }

        // Runs after a refused purchase too, so the price and buttons match the current state in
        // both cases.
        Refresh();
    }

    private void OnCurrencyUpdated()
    {
        // The subscription lasts from Inject to OnDestroy, so updates also arrive while the window
        // is hidden or has no item yet. They can be dropped, since ShowWindow refreshes at the
        // next opening.
        if (IsActiveWindow && _itemId != Guid.Empty)
        {
            Refresh();
        }
    }
}
