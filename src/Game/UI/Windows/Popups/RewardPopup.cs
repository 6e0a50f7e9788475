using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>
/// The window that shows what the player has just received. Each show rebuilds the whole content from its
/// argument, so a show while it is open replaces the rows and registers nothing new. Rows are shown as given:
/// collecting grants and merging currencies is the reward distributor's work.
/// </summary>
public sealed class RewardPopup : WindowController, IRewardPopup
{
    public Button? closeButton;

    /// <summary>Rebuilt at once after the rows are made, so they are placed in the first shown frame.</summary>
    public RectTransform? layoutGroup;
    public Transform? itemsParent;
    public EquipmentElement? itemPrefab;
    public CurrencyElement? currencyPrefab;
    public ItemElement? itemElementPrefab;
    public Transform? heroesParent;
    public RewardHeroElement? heroElementPrefab;

    private readonly List<GameObject> _createdElements = new();
    private Configs? _configs;
    private SheetsConfigs? _sheetsConfigs;
    private HeroInventoryManager? _inventoryManager;
    private WindowsManager? _windowsManager;

    /// <summary>The rows made since the last clear, in order.</summary>
    public IReadOnlyList<GameObject> CreatedElements => _createdElements;

    public void Inject(Configs configs, SheetsConfigs sheetsConfigs, HeroInventoryManager inventoryManager, WindowsManager windowsManager)
    {
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _inventoryManager = inventoryManager;
        _windowsManager = windowsManager;
    }

    /// <summary>One equipment tile per state (the merge result).</summary>
    public void ShowWindow(EquipmentState[] equipments)
    {
        ArgumentNullException.ThrowIfNull(equipments);
        BeginShow(itemsOnly: true);
        if (itemPrefab is not null && itemsParent is not null && _configs is not null && _sheetsConfigs is not null)
        {
            foreach (var state in equipments)
            {
                var tile = Create(itemPrefab, itemsParent);
                tile.Inject(_configs, _inventoryManager, _windowsManager, _sheetsConfigs);
                tile.Init(state);
            }
        }

        RebuildLayout();
    }

    /// <summary>One currency tile with the count.</summary>
    public void ShowWindow(CurrencyType currencyType, int currencyCount)
    {
        BeginShow(itemsOnly: true);
        if (currencyPrefab is not null && itemsParent is not null && _configs is not null)
        {
            var tile = Create(currencyPrefab, itemsParent);
            tile.Inject(_configs, _inventoryManager);
            tile.Init(currencyType, currencyCount);
        }

        RebuildLayout();
    }

    /// <summary>One item cell per item, in list order.</summary>
    public void ShowWindow(List<DefaultItemData> itemsData)
    {
        ArgumentNullException.ThrowIfNull(itemsData);
        BeginShow(itemsOnly: true);
        if (itemElementPrefab is not null && itemsParent is not null && _configs is not null)
        {
            foreach (var item in itemsData)
            {
                var cell = Create(itemElementPrefab, itemsParent);
                cell.Inject(_configs, _windowsManager);
                cell.InitItem(item);
            }
        }

        RebuildLayout();
    }

    /// <summary>
    /// One cell per row in list order: equipment and currency rows as item cells, hero rows as hero tiles; other
    /// kinds and ids that name nothing are skipped. A list's parent shows once a row of its kind comes.
    /// </summary>
    public void ShowWindow(List<RewardViewData> rewardsToShow)
    {
        ArgumentNullException.ThrowIfNull(rewardsToShow);
        BeginShow(itemsOnly: false);
        if (_configs is not null)
        {
            foreach (var reward in rewardsToShow)
            {
                AddReward(_configs, reward);
            }
        }

        RebuildLayout();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        closeButton?.OnClick.RemoveAllListeners();
    }

    private void OnCloseButton() => HideWindow();

    private void AddReward(Configs configs, RewardViewData reward)
    {
        switch (reward.Type)
        {
            case ItemType.Equipment:
                itemsParent?.GameObject.SetActive(true);
                if (configs.EquipmentsInfo.ContainsKey(reward.ID))
                {
                    CreateItem(reward, ItemType.Equipment);
                }

                break;
            case ItemType.Currency:
                itemsParent?.GameObject.SetActive(true);
                if (configs.CurrenciesInfo.TryGetInfoByID(reward.ID, out _))
                {
                    CreateItem(reward, ItemType.Currency);
                }

                break;
            case ItemType.Hero:
                heroesParent?.GameObject.SetActive(true);
                // An unknown name gives the first configured hero.
                if (configs.HeroesConfig.GetHero(reward.ID) is { } hero)
                {
                    CreateHero(reward, hero);
                }

                break;
        }
    }

    private void BeginShow(bool itemsOnly)
    {
        base.ShowWindow();
        ClearElements();
        heroesParent?.GameObject.SetActive(false);
        itemsParent?.GameObject.SetActive(itemsOnly);
    }

    private void ClearElements()
    {
        foreach (var element in _createdElements)
        {
            if (element.IsAlive())
            {
                // Out of the layout at once: the object itself goes at the end of the frame.
                element.SetActive(false);
                Destroy(element);
            }
        }

        _createdElements.Clear();
    }

    private void CreateItem(RewardViewData reward, ItemType type)
    {
        if (itemElementPrefab is null || itemsParent is null || _configs is null)
        {
            return;
        }

        var data = new DefaultItemData(type, reward.ID, type == ItemType.Currency ? reward.Amount : reward.Level);
        var cell = Create(itemElementPrefab, itemsParent);
        cell.Inject(_configs, _windowsManager);
        cell.InitItem(data);
    }

    private void CreateHero(RewardViewData reward, HeroData heroInfo)
    {
        if (heroElementPrefab is null || heroesParent is null || _configs is null)
        {
            return;
        }

        var tile = Create(heroElementPrefab, heroesParent);
        tile.Inject(_configs);
        tile.Init(heroInfo);
        if (reward.IsConverted)
        {
            tile.PlayDuplicateAnimation(reward.Amount);
        }
    }

    private T Create<T>(T prefab, Transform parent) where T : Component
    {
        var row = Instantiate(prefab, parent);
        _createdElements.Add(row.GameObject);
        return row;
    }

    private void RebuildLayout()
    {
        if (layoutGroup is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup);
        }
    }
}
