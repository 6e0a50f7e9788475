/*
 * Fills one cell that can look like a currency or like a piece of equipment. InitItem looks the id
 * up and passes it to InitCurrency or InitEquipment; both hide all parts first and then show only
 * their own. Inject has to come before either, since the lookups go through the configs. What was
 * shown last is remembered, so a press on the info button can open the popup for it.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Currencies;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// One reward or price item: a currency (icon and count) or an equipment item (icon on its rarity's colours,
/// with its level). Made by plain instantiation, so its creator calls <see cref="Inject"/> and then an init.
/// </summary>
public class ItemElement : Behaviour
{
    public Button? infoButton;
    public Image? itemIconImage;
    public Image? itemFrameImage;
    public Image? itemBackImage;
    public LocalizeText? levelText;
    public Image? currencyIconImage;
    public Image? currencyFrameImage;
    public Image? currencyBackImage;
    public Text? countText;

    private string _itemId = string.Empty;
    private Configs _configs = null!;
    private WindowsManager? _windowsManager;
    private DefaultItemData? _itemData;
    /// <summary>
    /// Set by InitItem once the id is resolved; OpenInfoWindow opens nothing while it is false.
    /// </summary>
    private bool _isEquipment;
    /// <summary>
    /// The stored level, one below the number on screen; the popup receives this value. Only
    /// equipment sets it.
    /// </summary>
    private int _level;

    /// <summary>The equipment name id or currency name key shown.</summary>
    public string ItemId => _itemId;

    public DefaultItemData? ItemData => _itemData;

    public void Inject(Configs configs, WindowsManager? windowsManager)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        levelText?.Inject(configs, false);
    }

    /// <summary>
    /// The item's Value has two meanings: a count for a currency, a stored level for equipment. An
    /// id listed in both tables counts as a currency, and an id listed in neither replaces only
    /// ItemData and leaves the visuals as they were.
    /// </summary>
    public void InitItem(DefaultItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        _itemData = itemData;
        // Currencies first: the item's kind is not consulted, only its id.
        if (_configs.CurrenciesInfo.TryGetInfoByID(itemData.ID, out var currency))
        {
            InitCurrency(currency, itemData.Value);
            _isEquipment = false;
        }
        else if (_configs.EquipmentsInfo.TryGetValue(itemData.ID, out var equipment))
        {
            InitEquipment(equipment, itemData.Value);
            _isEquipment = true;
        }
    }

    /// <summary>Shows an equipment item at a stored level (shown as level + 1).</summary>
    public void InitEquipment(EquipmentInfo info, int level)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Clears whatever the cell showed before, so a cell reused after a currency does not keep
        // its icon or count.
        DisableAllElements();
        var rarity = _configs.RarityInfo.GetRarityData(info.Rarity);
        _itemId = info.NameID;
        Show(itemIconImage, info.DefaultIcon);
        if (itemFrameImage is not null)
        {
            itemFrameImage.Enabled = true;
            // The rarity may be missing; the frame then keeps its present colour, as the back does
            // below.
            itemFrameImage.Color = rarity?.SecondColor ?? itemFrameImage.Color;
        }

        if (itemBackImage is not null)
        {
            itemBackImage.Enabled = true;
            itemBackImage.Color = rarity?.MainColor ?? itemBackImage.Color;
        }

        _level = level;
        if (levelText is not null)
        {
            levelText.GameObject.SetActive(true);
            // A stored level of 0 reads as 1, and 4 reads as 5.
            levelText.SetStringFormatParams([(level + 1).ToString(DisplayCulture.Current)]);
        }
    }

    /// <summary>Hides every part of the cell.</summary>
    public void InitEmpty() => DisableAllElements();

    /// <summary>
    /// Wiring the button before Inject is fine, because the handler reads the windows manager only
    /// when pressed.
    /// </summary>
    protected override void Awake() => infoButton?.OnClick.AddListener(OpenInfoWindow);

    protected override void OnDestroy() => infoButton?.OnClick.RemoveAllListeners();

    private void InitCurrency(CurrencyInfo info, int count)
    {
        DisableAllElements();
        _itemId = info.NameKey;
        Show(currencyIconImage, info.DefaultImage);
        if (currencyFrameImage is not null)
        {
            currencyFrameImage.Enabled = true;
        }

        if (currencyBackImage is not null)
        {
            currencyBackImage.Enabled = true;
        }

        if (countText is not null)
        {
            countText.Enabled = true;
            countText.Value = count.ToString(DisplayCulture.Current);
        }
    }

    /// <summary>
    /// Parts are disabled, not cleared: sprites, texts and the remembered id stay until the next
    /// init overwrites them.
    /// </summary>
    private void DisableAllElements()
    {
        Hide(itemIconImage);
        Hide(itemFrameImage);
        Hide(itemBackImage);
        Hide(currencyIconImage);
        Hide(currencyFrameImage);
        Hide(currencyBackImage);
        levelText?.GameObject.SetActive(false);
        if (countText is not null)
        {
            countText.Enabled = false;
        }
    }

    private void OpenInfoWindow()
    {
        // A cell injected without a windows manager, or one showing a currency, ignores the press.
        if (_windowsManager is null || !_isEquipment)
        {
            return;
        }

        ItemInfoWindow.Open(_windowsManager, _itemId, _level);
    }

    private static void Show(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Enabled = true;
            image.Sprite = sprite;
        }
    }

    private static void Hide(Image? image)
    {
        if (image is not null)
        {
            image.Enabled = false;
        }
    }
}
