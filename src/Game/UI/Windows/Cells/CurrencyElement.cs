/*
 * Fills a currency tile either from a currency type and a count, or from an item record whose id
 * is looked up among the currencies. Inject has to run first, because both ways take the icon from
 * Configs, and without it the second way only stores the record. Both write the number through
 * SetCount, in the player's culture.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>A currency tile: its icon and a count.</summary>
public class CurrencyElement : Behaviour
{
    public Image? iconImage;
    public Text? countText;

    private HeroInventoryManager? _inventoryManager;
    private DefaultItemData? _itemData;

    protected Configs? Configs { get; private set; }

    protected HeroInventoryManager? InventoryManager => _inventoryManager;

    public DefaultItemData? ItemData => _itemData;

    public virtual void Inject(Configs configs, HeroInventoryManager? inventoryManager)
    {
        Configs = configs;
        _inventoryManager = inventoryManager;
    }

    public virtual void Init(CurrencyType currencyType, int currencyCount)
    {
        SetCount(currencyCount);
        if (iconImage is not null)
        {
            // A currency with no info sets the sprite to null, while the count above is still
            // written.
            iconImage.Sprite = Configs?.CurrenciesInfo.GetInfo(currencyType)?.DefaultImage;
        }
    }

    public virtual void Init(DefaultItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        _itemData = itemData;
        // When no currency matches, the old count and icon stay, though ItemData already returns
        // the new record.
        if (Configs is not null && Configs.CurrenciesInfo.TryGetInfoByID(itemData.ID, out var info))
        {
            SetCount(itemData.Value);
            if (iconImage is not null)
            {
                iconImage.Sprite = info.DefaultImage;
            }
        }
    }

    private void SetCount(int count)
    {
        if (countText is not null)
        {
            countText.Value = count.ToString(DisplayCulture.Current);
        }
    }
}
