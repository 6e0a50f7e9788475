/*
 * Turns a portal's default reward table into a column of category blocks. ShowWindow sets the
 * title, discards the previous blocks, has Groups split the table, and clones one prefab per
 * group, which DropRateCategory.Init then fills. Inject has to run before ShowWindow, because the
 * configs and the cell source are passed on to the title and to the blocks. The close button is
 * tied to HideWindow from Awake until OnDestroy.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// A portal's drop rates: its ordinary rewards grouped by kind and rarity, the rarest group first, each reward
/// with its chance. Currencies get no block. Rebuilt on every showing.
/// </summary>
public sealed class DropRateWindow : WindowController
{
    public LocalizeText? titleText;
    public Button? closeButton;
    public Transform? categoriesParent;
    public DropRateCategory? heroesCategoryPrefab;
    public DropRateCategory? itemsCategoryPrefab;

    private readonly List<DropRateCategory> _spawnedCategories = new();
    private Configs _configs = null!;
    private IItemCells _cells = null!;
    private PortalLootBoxConfig? _portalLootConfig;

    public IReadOnlyList<DropRateCategory> SpawnedCategories => _spawnedCategories;

    public PortalLootBoxConfig? Portal => _portalLootConfig;

    public void Inject(Configs configs, IItemCells cells)
    {
        _configs = configs;
        _cells = cells;
    }

    public void ShowWindow(PortalLootBoxConfig portalLootConfig)
    {
        ArgumentNullException.ThrowIfNull(portalLootConfig);
        ShowWindow();
        _portalLootConfig = portalLootConfig;
        if (titleText is not null)
        {
            titleText.Inject(_configs, false);
            titleText.SetEntrySafe(portalLootConfig.nameKey);
        }

        foreach (var block in _spawnedCategories)
        {
            // Hidden as well as destroyed, so that an old block takes no room in the new layout
            // even if the engine removes it later.
            block.GameObject.SetActive(false);
            Destroy(block.GameObject);
        }

        // Emptied before the early return, so a portal with no default rewards leaves an empty
        // list and not references to destroyed blocks.
        _spawnedCategories.Clear();
        if (categoriesParent is null || portalLootConfig.DefaultRewards is not { Count: > 0 } table)
        {
            return;
        }

        foreach (var group in Groups(table.Values))
        {
            var template = group.Key.LootType switch
            {
                ItemType.Equipment => itemsCategoryPrefab,
                ItemType.Hero => heroesCategoryPrefab,
                _ => null,
            };
            // A group is skipped when its kind has no template here, and also when the prefab for
            // its kind was left unassigned.
            if (template is null)
            {
                continue;
            }

            var block = Instantiate(template, categoriesParent);
            // Activated explicitly, so the block shows even when its prefab is stored inactive.
            block.GameObject.SetActive(true);
            block.Init(group.Key.LootType, group.Key.Rarity, group.Rewards, _configs, _cells);
            _spawnedCategories.Add(block);
        }

        // Runs once all blocks are filled, because their cells and titles decide the sizes to lay
        // out. A parent that is not a RectTransform is left alone.
        if (categoriesParent is RectTransform rect)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
    }

    /// <summary>Groups by kind and rarity in order of first appearance, then the rarest first (a stable sort).</summary>
    public static List<(( ItemType LootType, RarityType Rarity) Key, List<PortalRewardInfo> Rewards)> Groups(IEnumerable<PortalRewardInfo> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var groups = new List<((ItemType LootType, RarityType Rarity) Key, List<PortalRewardInfo> Rewards)>();
        foreach (var reward in rewards)
        {
            var key = (reward.LootType, reward.Rarity);
            // A linear search keeps groups in order of first appearance. Rewards of hero/rarity 1,
            // equipment/rarity 1 and hero/rarity 1 give two groups: the heroes with two rewards,
            // then the equipment with one.
            var index = groups.FindIndex(g => g.Key == key);
            if (index < 0)
            {
                groups.Add((key, new List<PortalRewardInfo> { reward }));
            }
            else
            {
                groups[index].Rewards.Add(reward);
            }
        }

        // Rarest first rests on the numeric order of RarityType, so renumbering its values would
        // reorder the window. Groups with rarities 1, 3, 1 come out as 3, 1, 1, the two equal ones
        // in their earlier order.
        return groups.OrderByDescending(g => g.Key.Rarity).ToList();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(HideWindow);
    }

    protected override void OnDestroy() => closeButton?.OnClick.RemoveListener(HideWindow);
}
