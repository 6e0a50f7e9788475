/*
 * Runs the exchange of placed items for a tier's rewards. Inject has to come before ShowWindow and
 * Start, which use the inventory, the configs and the chest list. A press on a tile or a slot ends
 * in OnItemClick, which changes a slot and then refreshes the tile states, the button, the chest
 * strip and the gemstone texts. The slots are the record of what is placed: points, refunds and
 * tile states are worked out from them again each time. OnSacrificeButton grants the rewards,
 * removes the items and rebuilds the list.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chests;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>
/// Owned items given up for a chest: each placed item earns points by its rarity, the total picks a tier, and the
/// sacrifice pays back the gemstones spent on the items' upgrades plus the tier's unique item (by a chance that
/// grows with the points over its threshold) or one item drawn from the tier's chest. The items are then removed.
/// </summary>
public sealed class SacrificeWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? sacrificeButton;
    public Button? hintButton;
    public SacrificeChestHint? hint;
    public Text? redGemstonesText;
    public Text? greenGemstonesText;
    public Text? purpleGemstonesText;
    public SacrificeRewardsScroller? rewardsScroller;
    public PooledGrid? itemsGrid;
    public SacrificeElement? elementPrefab;
    public SacrificeElementSlot[] sacrificeSlots = new SacrificeElementSlot[10];

    /// <summary>
    /// Holds only the items that a grid cell is bound to at present; BindTile keeps it up to date
    /// as cells are used again for other items.
    /// </summary>
    private readonly Dictionary<Guid, SacrificeElement> _itemElements = new();
    private readonly List<Guid> _listed = new();
    /// <summary>
    /// Covers every listed item, with or without a tile, so that a cell bound later can be given
    /// the right state. An id missing here reads as Default, the enum's zero value.
    /// </summary>
    private readonly Dictionary<Guid, ElementState> _states = new();
    private readonly Action<Guid> _onItemClick;
    private readonly Action<GameObject> _onTileCreated;
    private readonly Action _onClose;
    private readonly Action _onSacrifice;
    private readonly Action _onHint;
    /// <summary>
    /// Kept in a field because OnDestroy must unsubscribe the same delegate; a lambda written again
    /// there would be another one and remove nothing.
    /// </summary>
    private readonly Action<SacrificeElement> _onElementClick;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private WindowsManager _windowsManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private RandomSource _random = null!;
    private SacrificeConfig _sacrificeConfig = null!;
    private ChestsLootBoxConfig _chestsConfig = null!;
    /// <summary>
    /// The chests of the tiers in tier order, without the tiers whose chest is not found. If the
    /// second of three is missing, the third tier's chest is at index 1, so positions here are not
    /// tier numbers.
    /// </summary>
    private List<ChestLootBoxData> _chestDataList = new();
    private bool _isHintOpen;

    public SacrificeWindow()
    {
        _onClose = HideWindow;
        _onSacrifice = OnSacrificeButton;
        _onHint = OnSacrificeHintButton;
        // A tile reports itself and a slot reports an item id; this turns the first into the
        // second, so both presses end in OnItemClick.
        _onElementClick = element => OnItemClick(element.EquipmentID);
        _onItemClick = OnItemClick;
        _onTileCreated = OnTileCreated;
    }

    /// <summary>The tiles in view, by the item each stands for.</summary>
    public IReadOnlyDictionary<Guid, SacrificeElement> ItemElements => _itemElements;

    /// <summary>Every listed item, in the list's order.</summary>
    public IReadOnlyList<Guid> ListedItems => _listed;

    public bool IsHintOpen => _isHintOpen;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager,
        RewardDistributor rewardDistributor, RandomSource random)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _windowsManager = windowsManager;
        _rewardDistributor = rewardDistributor;
        _random = random;
        _sacrificeConfig = configs.SacrificeConfig;
        _chestsConfig = configs.ChestsLootBoxConfig;
        hint?.Inject(configs, windowsManager);
        foreach (var slot in sacrificeSlots)
        {
            slot?.Inject(inventoryManager, configs, sheetsConfigs, windowsManager);
        }

        // Starts from a new list, so a repeated Inject does not add the chests twice.
        _chestDataList = new List<ChestLootBoxData>();
        foreach (var tier in _sacrificeConfig.ChestRewards)
        {
            if (_chestsConfig.GetChestLootBoxData(tier.ChestId) is { } chest)
            {
                _chestDataList.Add(chest);
            }
        }
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        // Rebuilds the list from the inventory as it is now, since items may have come or gone
        // while the window was closed. The three calls after it read the slots.
        UpdateItemElements();
        UpdateSacrificeButton();
        UpdateChestReward();
        UpdateGemstones();
    }

    /// <summary>The state of a listed item's tile.</summary>
    public ElementState StateOf(Guid itemId) => _states.GetValueOrDefault(itemId);

    /// <summary>The points the filled slots are worth.</summary>
    public int CalculateItemsPoints() =>
        Filled().Sum(id => InfoOf(id) is { } info ? _sacrificeConfig.GetPointsForRarity(info.Rarity) : 0);

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        sacrificeButton?.OnClick.AddListener(_onSacrifice);
        hintButton?.OnClick.AddListener(_onHint);
        foreach (var slot in sacrificeSlots)
        {
            slot.PressedEvent += _onItemClick;
        }

        if (itemsGrid is not null)
        {
            // The template and both callbacks have to be set before SetCount first makes cells, or
            // the tiles would come up without a click handler or an item.
            itemsGrid.cellTemplate = elementPrefab?.GameObject;
            itemsGrid.CellCreated += _onTileCreated;
            itemsGrid.BindCell = BindTile;
        }
    }

    /// <summary>
    /// Passes on the list that Inject filled; with an empty one the strip would keep only its
    /// no-tier child.
    /// </summary>
    protected override void Start() => rewardsScroller?.Init(_chestDataList);

    protected override void Update()
    {
        if (!_isHintOpen || hint is null)
        {
            return;
        }

        // A press that lands outside the hint closes it; one on it (its unique item's button too) leaves it open.
        if (Input.PointerPressed && !UIHelper.IsPointerOverObject(hint.GameObject))
        {
            hint.GameObject.SetActive(false);
            _isHintOpen = false;
        }
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        sacrificeButton?.OnClick.RemoveAllListeners();
        hintButton?.OnClick.RemoveAllListeners();
        foreach (var slot in sacrificeSlots)
        {
            slot.PressedEvent -= _onItemClick;
        }

        if (itemsGrid is not null)
        {
            itemsGrid.CellCreated -= _onTileCreated;
            itemsGrid.BindCell = null;
            // Tiles subscribed in OnTileCreated are released through the grid's cells, because
            // _itemElements may not hold all of them.
            foreach (var cell in itemsGrid.Cells)
            {
                if (cell.GetComponent<SacrificeElement>() is { } tile)
                {
                    tile.ClickEvent -= _onElementClick;
                }
            }
        }
    }

    /// <summary>
    /// GetSelectedId gives null for a free slot, and OfType drops the nulls: id, null, id yields
    /// two ids. The query is lazy and reads the slots anew at each enumeration.
    /// </summary>
    private IEnumerable<Guid> Filled() => sacrificeSlots.Select(slot => slot.GetSelectedId()).OfType<Guid>();

    /// <summary>
    /// Null when the inventory no longer has the item or the configs do not know its name. Such an
    /// item earns 0 points and adds no gemstones.
    /// </summary>
    private Frame.Configuration.Equipment.EquipmentInfo? InfoOf(Guid id) =>
        _inventoryManager.GetEquipmentStateByID(id) is { } state ? _configs.GetEquipmentInfoByNameID(state.NameID) : null;

    /// <summary>
    /// Subscribes when a cell is created and not when it is bound: a cell can be bound many times,
    /// and each extra subscription would handle one press again.
    /// </summary>
    private void OnTileCreated(GameObject cell)
    {
        if (cell.GetComponent<SacrificeElement>() is { } tile)
        {
            tile.ClickEvent += _onElementClick;
        }
    }

    /// <summary>
    /// Called by the grid to make a cell show the item at the given index. An index past the end of
    /// _listed is ignored and leaves the cell as it was.
    /// </summary>
    private void BindTile(int index, GameObject cell)
    {
        if (cell.GetComponent<SacrificeElement>() is not { } tile || index >= _listed.Count)
        {
            return;
        }

        // Drops the entry of the item this tile showed before, but only if it still points to this
        // tile. When item X has already moved to tile B, binding its old tile A to Y must leave
        // X's entry alone. The check needs the tile's old EquipmentID, so it comes before Init.
        if (tile.EquipmentID != Guid.Empty && _itemElements.TryGetValue(tile.EquipmentID, out var shown) && shown == tile)
        {
            _itemElements.Remove(tile.EquipmentID);
        }

        var id = _listed[index];
        cell.Name = "SacrificeElement_" + index;
        tile.Init(id);
        tile.SetState(StateOf(id));
        _itemElements[id] = tile;
    }

    private void UpdateItemElements()
    {
        var list = _inventoryManager.GetSortedEquipments(isSortByNameID: true, isSortByRarity: true, isSortByLevel: true);
        list.Reverse();
        // _listed and _states are filled before SetCount, because BindTile reads both while cells
        // are being bound.
        _listed.Clear();
        _listed.AddRange(list.Select(pair => pair.Key));
        _states.Clear();
        foreach (var id in _listed)
        {
            _states[id] = ElementState.Default;
        }

        // Old entries could name items that have left the inventory. BindTile adds the current
        // ones again as cells are bound.
        _itemElements.Clear();
        itemsGrid?.SetCount(_listed.Count);
        UpdateItemsState();
    }

    private void UpdateItemsState()
    {
        // Every item is first set by whether a free slot is left, then the placed ones are
        // overwritten as Selected. With 12 items and all 10 slots filled, 10 are Selected and 2
        // Locked; with 9 filled, 9 are Selected and 3 Default. The order keeps placed items
        // removable when the slots are full.
        var full = sacrificeSlots.All(slot => !slot.IsSlotFree());
        foreach (var id in _listed)
        {
            _states[id] = full ? ElementState.Locked : ElementState.Default;
        }

        foreach (var id in Filled())
        {
            _states[id] = ElementState.Selected;
        }

        foreach (var (id, tile) in _itemElements)
        {
            tile.SetState(StateOf(id));
        }
    }

    /// <summary>
    /// A Selected item leaves its slot, a Default one goes into the first free slot, and a Locked
    /// one stays where it is. Removing from slot 1 leaves a gap there that the next item fills. The
    /// states are not written here but worked out from the slots afterwards.
    /// </summary>
    private void OnItemClick(Guid itemId)
    {
        switch (StateOf(itemId))
        {
            case ElementState.Selected:
                sacrificeSlots.FirstOrDefault(slot => slot.GetSelectedId() == itemId)?.RemoveElement();
                break;
            case ElementState.Default:
                sacrificeSlots.FirstOrDefault(slot => slot.IsSlotFree())?.SetElement(itemId);
                break;
        }

        UpdateItemsState();
        UpdateSacrificeButton();
        UpdateChestReward();
        UpdateGemstones();
    }

    private void UpdateSacrificeButton()
    {
        if (sacrificeButton is not null)
        {
            // GetChestReward gives null while the points reach no tier, and the button then cannot
            // be pressed.
            sacrificeButton.Interactable = _sacrificeConfig.GetChestReward(CalculateItemsPoints()) is not null;
        }
    }

    private void UpdateChestReward()
    {
        var tier = _sacrificeConfig.GetChestReward(CalculateItemsPoints());
        // Looks the chest up by id, because _chestDataList can be shorter than the list of tiers.
        // No tier gives -1, which the scroller turns into its no-tier child.
        var index = tier is null ? -1 : _chestDataList.FindIndex(chest => chest.id == tier.ChestId);
        // A reached tier whose chest is not in the strip leaves the strip where it is; passing on
        // -1 would show it as no tier.
        if (tier is not null && index < 0)
        {
            return;
        }

        rewardsScroller?.ScrollToChest(index);
    }

    /// <summary>The gemstones spent on the placed items' upgrades, by currency in the order first met.</summary>
    private List<(CurrencyType Currency, int Amount)> CollectGemstones()
    {
        var sums = new List<(CurrencyType Currency, int Amount)>();
        foreach (var id in Filled())
        {
            if (InfoOf(id) is not { } info)
            {
                continue;
            }

            var spent = _inventoryManager.GetTotalGemstonesSpentOnItem(id);
            // Adds to the currency's entry if there is one, else appends a new one. Red 30, green
            // 10 and red 20 become red 50 and green 10.
            var at = sums.FindIndex(entry => entry.Currency == info.Gemstone);
            if (at < 0)
            {
                sums.Add((info.Gemstone, spent));
            }
            else
            {
                sums[at] = (info.Gemstone, sums[at].Amount + spent);
            }
        }

        return sums;
    }

    private void UpdateGemstones()
    {
        var sums = CollectGemstones();
        // A currency that no placed item uses has no entry, and the sum over nothing gives 0, so
        // its text goes back to 0 when the last such item is taken out.
        string Of(CurrencyType type) => sums.Where(entry => entry.Currency == type).Sum(entry => entry.Amount).ToString(CultureInfo.InvariantCulture);
        if (redGemstonesText is not null)
        {
            redGemstonesText.Value = Of(CurrencyType.RedGemstone);
        }

        if (greenGemstonesText is not null)
        {
            greenGemstonesText.Value = Of(CurrencyType.GreenGemstone);
        }

        if (purpleGemstonesText is not null)
        {
            purpleGemstonesText.Value = Of(CurrencyType.PurpleGemstone);
        }
    }

    private void OnSacrificeButton()
    {
        // The points, the refund and the prize are all worked out before any slot is emptied,
        // since each depends on the placed items.
        var points = CalculateItemsPoints();
        if (_sacrificeConfig.GetChestReward(points) is not { } tier)
        {
            return;
        }

        var rewards = new List<DefaultItemData>();
        foreach (var (currency, amount) in CollectGemstones())
        {
            // Items without upgrades can leave a sum of 0, which is not granted, and neither is a
            // currency without an info entry.
            if (amount > 0 && _configs.CurrenciesInfo.GetInfo(currency) is { } info)
            {
                rewards.Add(new DefaultItemData(ItemType.Currency, info.NameKey, amount));
            }
        }

        // The chest is drawn from only when the unique item is not won. If both give null, the
        // gemstones are the whole reward.
        if ((GetUniqueItem(tier, points) ?? GetRandomItemData(tier)) is { } item)
        {
            rewards.Add(item);
        }

        _rewardDistributor.GrantDefaultItems(rewards, isShowPopup: true);
        foreach (var slot in sacrificeSlots)
        {
            if (slot.GetSelectedId() is { } id)
            {
                // The item leaves the inventory as well as its slot, and both happen before
                // UpdateItemElements, which would otherwise list it again.
                _inventoryManager.RemoveEquipment(id, isInvokeEvent: true);
                slot.RemoveElement();
            }
        }

        UpdateItemElements();
        UpdateSacrificeButton();
        UpdateChestReward();
        UpdateGemstones();
    }

    private DefaultItemData? GetUniqueItem(ChestRewardEntry tier, int points)
    {
        if (tier.UniqueItem is null || string.IsNullOrEmpty(tier.UniqueItem.ID))
        {
            return null;
        }

        // Rolled only for a tier with a unique item. With a chance of 25, a roll of 0.2 counts as
        // 20 and wins, while 0.25 counts as 25 and loses; a chance of 0 does not win even on a
        // roll of 0.
        var roll = _random.Range(0f, 1f);
        return SacrificeConfig.ChancePercent(tier, points) > roll * 100f ? tier.UniqueItem : null;
    }

    /// <summary>
    /// Draws in two steps: a reward of the chest by its weight, then one of that reward's items by
    /// a random index. Null when the chest is not found or has no rewards, or when the drawn reward
    /// is missing or has no items.
    /// </summary>
    private DefaultItemData? GetRandomItemData(ChestRewardEntry tier)
    {
        if (_chestsConfig.GetChestLootBoxData(tier.ChestId) is not { } chest || chest.rewards.Length == 0)
        {
            return null;
        }

        var reward = MathHelper.SelectByWeightChance(chest.rewards.Select(r => new KeyValuePair<ChestReward, int>(r, r.weight)), _random);
        return reward is null || reward.items.Count == 0 ? null : reward.items[_random.Range(0, reward.items.Count)];
    }

    private void OnSacrificeHintButton()
    {
        if (hint is null || _sacrificeConfig.GetChestReward(CalculateItemsPoints()) is not { } tier)
        {
            return;
        }

        // Filled in before it is shown, so the hint does not appear with the values of an earlier
        // opening. The chance is the one GetUniqueItem would roll against for the same points.
        hint.Init(tier, SacrificeConfig.ChancePercent(tier, CalculateItemsPoints()));
        hint.GameObject.SetActive(true);
        // Update looks for a press outside the hint only while this is set, so it has to go with
        // the activation above.
        _isHintOpen = true;
    }
}
