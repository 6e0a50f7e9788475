using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// The page of one periodic journal (the daily or the weekly one): a row per quest of the current pack, ready rows
/// first, the points of the period with their milestone chests, and the time until the pack is replaced. From a row
/// the player collects its points or goes where the quest advances; the journal grants a chest's items itself. Within
/// one showing only the collected row, the points, the chests and the dot change.
/// </summary>
public abstract class PeriodicQuestJournal : Tab, INotificator
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public GameObject? tabObject;
    public GameObject? notificationObject;
    public LocalizeText? refreshTimeText;
    public Text? pointsText;
    public QuestElement? questPrefab;
    public Transform? questsParent;
    public ScrollRect? questsScroll;
    public Slider? chestProgressBar;
    public ChestRewardElement[] chestElements = Array.Empty<ChestRewardElement>();
    #pragma warning restore IDE1006

    private readonly List<QuestElement> _questElements = new();
    private readonly Action<QuestElement, int> _onCollectQuest;
    private readonly Action<QuestElement, int> _onGoToQuest;
    private readonly Action<int> _onCollectChest;
    private bool _isSubscribed;

    protected PeriodicQuestJournal()
    {
        _onCollectQuest = OnCollectQuest;
        _onGoToQuest = OnGoToQuest;
        _onCollectChest = OnCollectChest;
    }

    /// <summary>The rows of this showing in their shown order.</summary>
    public IReadOnlyList<QuestElement> QuestElements => _questElements;

    protected Configs Configs { get; private set; } = null!;

    protected PeriodicQuestManager PeriodicQuests { get; private set; } = null!;

    protected WindowsManager Windows { get; private set; } = null!;

    private CurrencyManager Currencies { get; set; } = null!;

    private HeroInventoryManager Inventory { get; set; } = null!;

    private MiniQuestEvents MiniQuestEvents { get; set; } = null!;

    /// <summary>The weekly journal opens its windows over the quests window; the daily one closes it first.</summary>
    protected abstract bool ClosesBeforeGoing { get; }

    protected abstract QuestPack CurrentPack();

    protected abstract ItemStatus QuestState(int index);

    protected abstract int QuestProgress(int index);

    protected abstract ItemStatus ChestState(int index);

    protected abstract int Points();

    /// <summary>False when the quest is not ready to collect; the service reports what was collected.</summary>
    protected abstract bool CollectQuest(int index);

    /// <summary>False when the chest is not ready to collect; the service reports what was collected.</summary>
    protected abstract bool CollectChest(int index);

    protected abstract bool NotificationFlag();

    /// <summary>The two numbers of the refresh label.</summary>
    protected abstract (int First, int Second) RefreshTime();

    public bool IsNotification() => NotificationFlag();

    public override void Init()
    {
        Subscribe();
        PeriodicQuests.UpdateNextDate();
        ClearElements();
        InitQuestsElements();
        InitChestsElements();
        UpdatePointsCount();
        UpdateNotification();
        var (first, second) = RefreshTime();
        refreshTimeText?.SetStringFormatParams([first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture)]);
    }

    public override void Open()
    {
        UpdateNotification();
        if (questsScroll is not null)
        {
            questsScroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        }

        tabObject?.SetActive(true);
    }

    public override void Close() => tabObject?.SetActive(false);

    protected void Setup(Configs configs, PeriodicQuestManager periodicQuestManager, WindowsManager windowsManager, CurrencyManager currencyManager,
        HeroInventoryManager inventoryManager, MiniQuestEvents miniQuestEvents)
    {
        Configs = configs;
        PeriodicQuests = periodicQuestManager;
        Windows = windowsManager;
        Currencies = currencyManager;
        Inventory = inventoryManager;
        MiniQuestEvents = miniQuestEvents;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            foreach (var chest in chestElements)
            {
                chest.CollectEvent -= _onCollectChest;
            }
        }

        ClearElements();
    }

    private void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        foreach (var chest in chestElements)
        {
            chest.CollectEvent += _onCollectChest;
        }
    }

    private void ClearElements()
    {
        foreach (var row in _questElements)
        {
            row.GoNowEvent -= _onGoToQuest;
            row.CollectEvent -= _onCollectQuest;
            if (row.IsAlive())
            {
                row.GameObject.SetActive(false);
                Destroy(row.GameObject);
            }
        }

        _questElements.Clear();
    }

    private void InitQuestsElements()
    {
        if (questPrefab is null || questsParent is null)
        {
            return;
        }

        var quests = CurrentPack().quests;
        for (var i = 0; i < quests.Length; i++)
        {
            var status = QuestState(i);
            var progress = QuestProgress(i);
            var row = Instantiate(questPrefab, questsParent);
            row.GameObject.Name = "Quest" + (i + 1).ToString(CultureInfo.InvariantCulture);
            row.Inject(Configs);
            row.Init(quests[i], status, progress, i);
            row.GoNowEvent += _onGoToQuest;
            row.CollectEvent += _onCollectQuest;
            _questElements.Add(row);
        }

        // Ready rows first, then the ones still to do, the collected ones last; a stable sort keeps the pack's order within each.
        var sorted = _questElements.OrderBy(row => SortRank(row.QuestStatus)).ToList();
        _questElements.Clear();
        _questElements.AddRange(sorted);
        for (var i = 0; i < _questElements.Count; i++)
        {
            _questElements[i].Transform.SetSiblingIndex(i);
        }
    }

    private static int SortRank(ItemStatus status) => status switch
    {
        ItemStatus.Ready => 0,
        ItemStatus.Locked => 1,
        _ => 2,
    };

    private void InitChestsElements()
    {
        var chests = CurrentPack().chests;
        var last = chests.Length > 0 ? chests[^1].requiredPoints : 0;
        chestProgressBar?.SetValueWithoutNotify(0f);
        // A last chest that asks for no points is reached at once.
        chestProgressBar?.SetValueWithoutNotify(last > 0 ? (float)Points() / last * 100f : 100f);
        for (var i = 0; i < chestElements.Length && i < chests.Length; i++)
        {
            chestElements[i].Init(i, chests[i].requiredPoints.ToString(CultureInfo.InvariantCulture), ChestState(i));
        }
    }

    private void UpdatePointsCount()
    {
        if (pointsText is not null)
        {
            pointsText.Value = Points().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void UpdateNotification()
    {
        PeriodicQuests.UpdateNotification();
        notificationObject?.SetActive(NotificationFlag());
    }

    private void OnCollectQuest(QuestElement row, int index)
    {
        // A row is collected once per showing.
        row.CollectEvent -= _onCollectQuest;
        CollectQuest(index);
        UpdatePointsCount();
        InitChestsElements();
        UpdateNotification();
    }

    private void OnGoToQuest(QuestElement row, int index)
    {
        var quests = CurrentPack().quests;
        if (index >= 0 && index < quests.Length)
        {
            GoToQuest(quests[index].questType);
        }
    }

    private void GoToQuest(QuestType questType)
    {
        switch (questType)
        {
            case QuestType.KillEnemies:
            case QuestType.KillBosses:
            case QuestType.MergeEquipment:
            case QuestType.UpgradeStat:
            case QuestType.ClaimAdReward:
                Windows.CloseLastActiveWindow();
                break;
            case QuestType.OpenShopChests:
            case QuestType.MakePurchase:
                CloseBeforeGoing();
                ShowShopAsync().Forget();
                break;
            case QuestType.Login:
                MiniQuestEvents.Login();
                break;
            case QuestType.UpgradeEquipment:
                CloseBeforeGoing();
                ShowAsync<InventoryWindow>().Forget();
                break;
            case QuestType.ClaimCultRewards:
                CloseBeforeGoing();
                ShowAsync<HomeTeleportWindow>().Forget();
                break;
        }
    }

    private async Task ShowAsync<T>() where T : WindowController
    {
        var window = await Windows.GetWindowAsync<T>();
        window.ShowWindow();
    }

    private void CloseBeforeGoing()
    {
        if (ClosesBeforeGoing)
        {
            Windows.CloseLastActiveWindow();
        }
    }

    private async Task ShowShopAsync()
    {
        var shop = await Windows.GetWindowAsync<ShopWindow>();
        shop.ScheduleScroll(ShopCategory.Chest);
        shop.ShowWindow();
    }

    private void OnCollectChest(int index)
    {
        var chests = CurrentPack().chests;
        if (index < 0 || index >= chests.Length)
        {
            return;
        }

        // A chest the service refuses (not ready, or collected already) grants nothing.
        var chest = chests[index];
        if (!CollectChest(index))
        {
            return;
        }

        QuestItems.Grant(chest.rewardsItems, Configs, Currencies, Inventory);
        QuestItems.ShowRewards(Windows, chest.rewardsItems);
        UpdateNotification();
    }
}
