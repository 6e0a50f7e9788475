/*
 * Fills one block of a drop-rate list from the rewards it is handed. Init walks them once, adding
 * each chance to a sum and asking the cell source for a cell under itemsParent, then builds the
 * title from that sum and the configured names. The caller must do the grouping: the kind and
 * rarity passed in are applied to the whole list without being compared with the rewards.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>One block of the drop-rate window: the rewards of one kind and rarity, each with its chance, under a title with their sum.</summary>
public sealed class DropRateCategory : Behaviour
{
    public LocalizeText? titleText;
    public Transform? itemsParent;

    public void Init(ItemType lootType, RarityType rarity, IReadOnlyList<PortalRewardInfo> rewards, Configs configs, IItemCells cells)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(cells);
        var sum = 0f;
        foreach (var reward in rewards)
        {
            sum += reward.DropRatePercent;
            // Equipment and heroes get a cell; a reward of another kind, or a missing itemsParent,
            // still counts towards the sum.
            switch (lootType)
            {
                case ItemType.Equipment when itemsParent is not null:
                    cells.AddDropRateItem(new DefaultItemData(ItemType.Equipment, reward.ID, reward.Value), reward.DropRatePercent, itemsParent);
                    break;
                case ItemType.Hero when itemsParent is not null:
                    cells.AddDropRateHero(reward.ID, reward.DropRatePercent, itemsParent);
                    break;
            }
        }

        if (titleText is null)
        {
            return;
        }

        var rarityData = configs.RarityInfo.GetRarityData(rarity);
        titleText.Inject(configs, false);
        // The localized title's placeholders depend on this order: colour, rarity name, kind name,
        // sum with one decimal. Without rarity data the colour is white and the enum's own name is
        // shown.
        titleText.SetStringFormatParams(
        [
            Hex(rarityData?.SecondColor ?? Color.White),
            rarityData is null ? rarity.ToString() : LocalizeService.GetLocalized(rarityData.NameKey),
            LocalizeService.GetLocalized(configs.ItemTypesInfo.GetInfo(lootType).nameKey),
            sum.ToString("F1", DisplayCulture.Current),
        ]);
    }

    /// <summary>
    /// Clamping keeps each channel to two digits, and alpha is dropped. Channels 1, 0.5 and 0
    /// become 255, 128 and 0, giving FF8000.
    /// </summary>
    private static string Hex(Color colour) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}",
        (int)MathF.Round(Math.Clamp(colour.R, 0f, 1f) * 255f), (int)MathF.Round(Math.Clamp(colour.G, 0f, 1f) * 255f),
        (int)MathF.Round(Math.Clamp(colour.B, 0f, 1f) * 255f));
}
