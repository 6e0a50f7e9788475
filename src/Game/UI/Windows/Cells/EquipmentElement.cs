/*
 * Paints an equipment tile from one of two sources: an owned item's state, looked up by name id,
 * or a plain item record, looked up by id. Both lead to ApplyLook, which sets icon and level and
 * hands the rarity to Paint. Inject must run before either Init, since without Configs neither
 * finds anything to show. Only the record way fills ItemData, which the info button needs to open
 * its window.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Display;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// An equipment tile: icon on the rarity's colours, level and power class. The inventory, merge and sacrifice
/// tiles derive from it.
/// </summary>
public class EquipmentElement : Behaviour
{
    public Image? iconImage;
    public LocalizeText? levelText;
    public LocalizeText? wpText;
    public Image? backImage;
    public Image? frameImage;
    public Button? infoButton;

    private HeroInventoryManager? _inventoryManager;
    private WindowsManager? _windowsManager;
    private DefaultItemData? _itemData;

    protected Configs? Configs { get; private set; }

    protected SheetsConfigs? SheetsConfigs { get; private set; }

    /// <summary>Kept for the tiles that derive from this one.</summary>
    protected HeroInventoryManager? InventoryManager => _inventoryManager;

    protected WindowsManager? WindowsManager => _windowsManager;

    /// <summary>The item last given to <see cref="Init(DefaultItemData)"/>.</summary>
    public DefaultItemData? ItemData => _itemData;

    /// <summary>
    /// Hands configs to the level label only; a derived tile that uses wpText injects that label
    /// itself, as InventoryElement does.
    /// </summary>
    public virtual void Inject(Configs configs, HeroInventoryManager? inventoryManager, WindowsManager? windowsManager,
        SheetsConfigs sheetsConfigs)
    {
        Configs = configs;
        _inventoryManager = inventoryManager;
        _windowsManager = windowsManager;
        SheetsConfigs = sheetsConfigs;
        levelText?.Inject(configs, true);
    }

    public virtual void Init(EquipmentState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var info = Configs?.GetEquipmentInfoByNameID(state.NameID);
        if (info is null)
        {
            return;
        }

        var row = SheetsConfigs?.Items.FindDataByNameID(state.NameID);
        ApplyLook(info, state.Level);
        // Without a sheet row the icon, level and colours are still applied, and the power class
        // text stays as it was.
        if (row is not null)
        {
            wpText?.SetStringFormatParams([row.PowerClass.ToString(DisplayCulture.Current)]);
        }
    }

    public virtual void Init(DefaultItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        _itemData = itemData;
        if (Configs is not null && Configs.EquipmentsInfo.TryGetValue(itemData.ID, out var info))
        {
            // The record's Value serves as the level here, counted from zero like a state's Level.
            // The power class text is not touched on this path.
            ApplyLook(info, itemData.Value);
        }
    }

    protected override void Awake() => infoButton?.OnClick.AddListener(OpenInfoWindow);

    /// <summary>
    /// Clears the button's whole listener list, including listeners added by other code, not just
    /// OpenInfoWindow.
    /// </summary>
    protected override void OnDestroy() => infoButton?.OnClick.RemoveAllListeners();

    private void ApplyLook(EquipmentInfo info, int level)
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = info.DefaultIcon;
        }

        // Levels are kept from zero and shown from one: level 0 reads "1" and level 4 reads "5".
        levelText?.SetStringFormatParams([(level + 1).ToString(DisplayCulture.Current)]);
        var rarity = Configs?.RarityInfo.GetRarityData(info.Rarity);
        Paint(rarity);
    }

    private void Paint(RarityData? rarity)
    {
        // With no rarity data the tile keeps the colours it had.
        if (rarity is null)
        {
            return;
        }

        if (backImage is not null)
        {
            backImage.Color = rarity.MainColor;
        }

        if (frameImage is not null)
        {
            frameImage.Color = rarity.SecondColor;
        }
    }

    private void OpenInfoWindow()
    {
        // A tile set up from an owned item's state alone has no item record to open.
        if (_windowsManager is null || _itemData is null)
        {
            return;
        }

        ItemInfoWindow.Open(_windowsManager, _itemData.ID, _itemData.Value);
    }
}
