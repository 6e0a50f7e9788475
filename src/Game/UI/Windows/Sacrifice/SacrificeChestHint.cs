/*
 * Shows what the reached tier pays: the chest with its chance, and the unique item with its own.
 * Inject has to come before Init, which looks up the chest, the item and their rarity colours in
 * _configs. Init also keeps the unique item in _item, and a later press on the unique button opens
 * the info window for whatever the last Init left there.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>What the reached tier pays: the chest, and the unique item with its chance beside the chest's.</summary>
public sealed class SacrificeChestHint : Behaviour
{
    public LocalizeText? chestDescriptionText;
    public LocalizeText? uniqueDescriptionText;
    public Image? uniqueIconImage;
    public Image? uniqueBackImage;
    public Image? uniqueFrameImage;
    public Text? uniquePercentText;
    public Button? uniqueButton;
    public Image? chestBackImage;
    public Image? chestFrameImage;
    public Text? chestPercentText;

    private readonly Action _onUnique;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private DefaultItemData? _item;

    public SacrificeChestHint() => _onUnique = OnUniqueButton;

    public DefaultItemData? Item => _item;

    public void Inject(Configs configs, WindowsManager windowsManager)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        uniqueButton?.OnClick.AddListener(_onUnique);
    }

    /// <summary>The chance as the hint writes it: at most two decimals, and never past what a chance can be.</summary>
    public static string Percent(float chance) => Math.Clamp(chance, 0f, 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    public void Init(ChestRewardEntry rewardData, float uniqueChance)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        // A unique item with a null or empty ID counts as none. SacrificeWindow.GetUniqueItem
        // makes the same test, so the hint and the roll agree.
        var hasUnique = rewardData.UniqueItem is not null && !string.IsNullOrEmpty(rewardData.UniqueItem.ID);
        // Without a unique item the given chance is ignored and the texts read 0% and 100%. With
        // one, a chance of 37.5 reads 37.5% and 62.5%.
        var shown = hasUnique ? uniqueChance : 0f;
        if (uniquePercentText is not null)
        {
            uniquePercentText.Value = Percent(shown);
        }

        if (chestPercentText is not null)
        {
            // Clamped before the subtraction, so the two texts are worked out from the same value:
            // a chance of 120 gives 100% and 0%.
            chestPercentText.Value = Percent(100f - Math.Clamp(shown, 0f, 100f));
        }

        if (_configs.ChestsLootBoxConfig.GetChestLootBoxData(rewardData.ChestId) is { } chest)
        {
            chestDescriptionText?.SetEntrySafe(chest.descriptionKey);
            Paint(_configs.RarityInfo.GetRarityData(chest.rarityType), chestBackImage, chestFrameImage);
        }

        // Reset to null when the tier has no unique item, so that OnUniqueButton does not open the
        // item of a tier shown earlier.
        _item = hasUnique ? rewardData.UniqueItem : null;
        if (_item is not null && _configs.GetEquipmentInfoByNameID(_item.ID) is { } info)
        {
            if (uniqueIconImage is not null)
            {
                uniqueIconImage.Sprite = info.DefaultIcon;
            }

            Paint(_configs.RarityInfo.GetRarityData(info.Rarity), uniqueBackImage, uniqueFrameImage);
        }
    }

    protected override void OnDestroy() => uniqueButton?.OnClick.RemoveAllListeners();

    private static void Paint(Frame.Configuration.Display.RarityData? rarity, Image? back, Image? frame)
    {
        if (rarity is null)
        {
            return;
        }

        if (back is not null)
        {
            back.Color = rarity.MainColor;
        }

        if (frame is not null)
        {
            frame.Color = rarity.SecondColor;
        }
    }

    private void OnUniqueButton()
    {
        if (_item is not null)
        {
            ItemInfoWindow.Open(_windowsManager, _item.ID, _item.Value);
        }
    }
}
