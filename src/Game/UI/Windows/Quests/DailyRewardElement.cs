/*
 * Builds the item cells of one calendar day and turns a click on its button into a grant.
 * DailyRewardsJournal calls Init on each showing, which drops the earlier cells, makes new ones
 * and asks DailyRewardsManager for the status by index. A click goes through CollectDay, where the
 * manager has to accept the day before its items are granted and shown. Inject must come before
 * Init, which already uses the configs and the manager.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>One day of the login calendar: its number, its items and the look of its status; collecting grants the items.</summary>
public sealed class DailyRewardElement : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public ItemElement? itemElementPrefab;
    public Transform? itemsParent;
    public LocalizeText? dayText;
    public GameObject? label;
    public Button? collectButton;
    public GameObject?[] collectedObjects = Array.Empty<GameObject?>();
    public GameObject?[] lockedObjects = Array.Empty<GameObject?>();
    public GameObject?[] readyObjects = Array.Empty<GameObject?>();
    #pragma warning restore IDE1006

    private readonly List<GameObject> _createdElements = new();
    private readonly Action _onCollect;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private DailyRewardsManager _dailyRewardsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private HeroInventoryManager _inventoryManager = null!;
    /// <summary>
    /// Null until the first Init; CollectDay does nothing while it is null.
    /// </summary>
    private DailyRewardElementData? _rewardData;
    private int _day;
    private int _index;

    public DailyRewardElement() => _onCollect = OnCollectButton;

    public int Day => _day;

    public void Inject(Configs configs, WindowsManager windowsManager, DailyRewardsManager dailyRewardsManager, CurrencyManager currencyManager,
        HeroInventoryManager inventoryManager)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        _dailyRewardsManager = dailyRewardsManager;
        _currencyManager = currencyManager;
        _inventoryManager = inventoryManager;
    }

    public void Init(DailyRewardElementData data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The index is the position in the pack and is what the manager is asked with; the day is
        // the number shown to the player.
        _index = index;
        _day = data.rewardPackDay;
        foreach (var created in _createdElements)
        {
            if (created.IsAlive())
            {
                // Hidden at once, because Destroy removes the object only at the end of the frame
                // and the old cell would still show beside the new ones.
                created.SetActive(false);
                Destroy(created);
            }
        }

        _createdElements.Clear();
        _rewardData = data;
        if (itemElementPrefab is not null && itemsParent is not null)
        {
            foreach (var reward in data.rewardsItems)
            {
                var cell = Instantiate(itemElementPrefab, itemsParent);
                cell.Inject(_configs, _windowsManager);
                cell.InitItem(reward);
                _createdElements.Add(cell.GameObject);
            }
        }

        label?.SetActive(data.isLabel);
        // Has to follow the label line above: SetState hides the label for a day that is not
        // locked, and in the other order a marked day that is ready would get its highlight back.
        SetState(_dailyRewardsManager.GetRewardState(index));
        dayText?.SetStringFormatParams([_day.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>A marked day keeps its highlight only while it is locked.</summary>
    public void SetState(ItemStatus status)
    {
        ItemStatusLooks.Show(status, lockedObjects, readyObjects, collectedObjects);
        if (status != ItemStatus.Locked)
        {
            label?.SetActive(false);
        }
    }

    protected override void Awake() => collectButton?.OnClick.AddListener(_onCollect);

    protected override void OnDestroy() => collectButton?.OnClick.RemoveAllListeners();

    private void OnCollectButton()
    {
        CollectDay();
        SetState(ItemStatus.Collected);
    }

    private void CollectDay()
    {
        // The data check comes first, so without data the manager is not asked to collect. A
        // refusal ends here with nothing granted and no popup.
        if (_rewardData is not { } data || !_dailyRewardsManager.TryCollectReward(_index))
        {
            return;
        }

        // The grant is what changes the player's holdings; the call after it only displays the
        // same list.
        QuestItems.Grant(data.rewardsItems, _configs, _currencyManager, _inventoryManager);
        QuestItems.ShowRewards(_windowsManager, data.rewardsItems);
    }
}
