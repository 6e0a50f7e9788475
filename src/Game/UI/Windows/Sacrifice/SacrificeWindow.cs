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
    public Transform? elementsParent;
    public SacrificeElement? elementPrefab;
    public SacrificeElementSlot[] sacrificeSlots = new SacrificeElementSlot[10];

    private readonly Dictionary<Guid, SacrificeElement> _itemElements = new();
    private readonly Action _onClose;
    private readonly Action _onSacrifice;
    private readonly Action _onHint;
    private readonly Action<SacrificeElement> _onElementClick;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private WindowsManager _windowsManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private RandomSource _random = null!;
    private SacrificeConfig _sacrificeConfig = null!;
    private ChestsLootBoxConfig _chestsConfig = null!;
    private List<ChestLootBoxData> _chestDataList = new();
    private bool _isHintOpen;

    public SacrificeWindow()
    {
        _onClose = HideWindow;
        _onSacrifice = OnSacrificeButton;
        _onHint = OnSacrificeHintButton;
        _onElementClick = OnElementClick;
    }

    public IReadOnlyDictionary<Guid, SacrificeElement> ItemElements => _itemElements;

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
        UpdateItemElements();
        UpdateSacrificeButton();
        UpdateChestReward();
        UpdateGemstones();
    }

    /// <summary>The points the filled slots are worth.</summary>
    public int CalculateItemsPoints() =>
        Filled().Sum(element => element.Info is { } info ? _sacrificeConfig.GetPointsForRarity(info.Rarity) : 0);

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        sacrificeButton?.OnClick.AddListener(_onSacrifice);
        hintButton?.OnClick.AddListener(_onHint);
    }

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
        foreach (var element in _itemElements.Values)
        {
            element.ClickEvent -= _onElementClick;
        }
    }

    private IEnumerable<SacrificeElement> Filled() => sacrificeSlots.Select(slot => slot.GetSelectedElement()).OfType<SacrificeElement>();

    private void UpdateItemElements()
    {
        var list = _inventoryManager.GetSortedEquipments(isSortByNameID: true, isSortByRarity: true, isSortByLevel: true);
        list.Reverse();
        var owned = new HashSet<Guid>(list.Select(pair => pair.Key));
        foreach (var id in _itemElements.Keys.Where(id => !owned.Contains(id)).ToList())
        {
            var gone = _itemElements[id];
            gone.ClickEvent -= _onElementClick;
            Destroy(gone.GameObject);
            _itemElements.Remove(id);
        }

        foreach (var (id, _) in list)
        {
            if (!_itemElements.TryGetValue(id, out var element))
            {
                if (elementPrefab is null || elementsParent is null)
                {
                    continue;
                }

                element = Instantiate(elementPrefab, elementsParent);
                element.GameObject.Name = "SacrificeElement_" + _itemElements.Count;
                element.Inject(_configs, _inventoryManager, _windowsManager, _sheetsConfigs);
                element.ClickEvent += _onElementClick;
                _itemElements[id] = element;
            }

            element.Init(id);
            element.SetState(ElementState.Default);
        }

        UpdateItemsState();
    }

    private void UpdateItemsState()
    {
        var full = sacrificeSlots.All(slot => !slot.IsSlotFree());
        foreach (var element in _itemElements.Values)
        {
            element.SetState(full ? ElementState.Locked : ElementState.Default);
        }

        foreach (var element in Filled())
        {
            element.SetState(ElementState.Selected);
        }
    }

    private void OnElementClick(SacrificeElement element)
    {
        switch (element.CurrentState)
        {
            case ElementState.Selected:
                sacrificeSlots.FirstOrDefault(slot => slot.GetSelectedElement() == element)?.RemoveElement();
                break;
            case ElementState.Default:
                sacrificeSlots.FirstOrDefault(slot => slot.IsSlotFree())?.SetElement(element);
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
            sacrificeButton.Interactable = _sacrificeConfig.GetChestReward(CalculateItemsPoints()) is not null;
        }
    }

    private void UpdateChestReward()
    {
        var tier = _sacrificeConfig.GetChestReward(CalculateItemsPoints());
        var index = tier is null ? -1 : _chestDataList.FindIndex(chest => chest.id == tier.ChestId);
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
        foreach (var element in Filled())
        {
            if (element.Info is not { } info)
            {
                continue;
            }

            var spent = _inventoryManager.GetTotalGemstonesSpentOnItem(element.EquipmentID);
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
        var points = CalculateItemsPoints();
        if (_sacrificeConfig.GetChestReward(points) is not { } tier)
        {
            return;
        }

        var rewards = new List<DefaultItemData>();
        foreach (var (currency, amount) in CollectGemstones())
        {
            if (amount > 0 && _configs.CurrenciesInfo.GetInfo(currency) is { } info)
            {
                rewards.Add(new DefaultItemData(ItemType.Currency, info.NameKey, amount));
            }
        }

        if ((GetUniqueItem(tier, points) ?? GetRandomItemData(tier)) is { } item)
        {
            rewards.Add(item);
        }

        _rewardDistributor.GrantDefaultItems(rewards, isShowPopup: true);
        foreach (var slot in sacrificeSlots)
        {
            if (slot.GetSelectedElement() is { } element)
            {
                _inventoryManager.RemoveEquipment(element.EquipmentID, isInvokeEvent: true);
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

        var roll = _random.Range(0f, 1f);
        return SacrificeConfig.ChancePercent(tier, points) > roll * 100f ? tier.UniqueItem : null;
    }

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

        hint.Init(tier, SacrificeConfig.ChancePercent(tier, CalculateItemsPoints()));
        hint.GameObject.SetActive(true);
        _isHintOpen = true;
    }
}
