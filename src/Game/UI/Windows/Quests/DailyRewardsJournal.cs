/*
 * Fills the login calendar's tab from DailyRewardsManager and pays out its milestone chests. Init
 * does the filling, while Open and Close only switch the tab object. Day cells collect for
 * themselves and reach this page through the manager's CollectRewardEvent, which refreshes the
 * dot; chest cells raise CollectEvent, and the page then collects, grants and shows the items.
 * Inject must run before Init, since Init subscribes to the manager and reads it.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// The login calendar's page: the day reached, a cell per day of the current pack and the milestone chests with their
/// bar, and the time to the next day. A showing is a snapshot: only the collected cell and the dot change while open.
/// </summary>
public sealed class DailyRewardsJournal : Tab, INotificator
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public GameObject? tabObject;
    public GameObject? notificationObject;
    public LocalizeText? nextRewardText;
    public Text? dayText;
    public DailyRewardElement[] rewardElements = Array.Empty<DailyRewardElement>();
    public Slider? chestProgressBar;
    public ChestRewardElement[] chestElements = Array.Empty<ChestRewardElement>();
    #pragma warning restore IDE1006

    /// <summary>
    /// Both delegates are made once in the constructor, so subscribing and unsubscribing use the
    /// same instance.
    /// </summary>
    private readonly Action _onCollectReward;
    private readonly Action<int> _onCollectChest;
    private DailyRewardsManager _dailyRewardsManager = null!;
    private WindowsManager _windowsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    /// <summary>
    /// Init can run for each showing; this flag keeps a repeat from adding the handlers twice,
    /// which would run them twice per collect.
    /// </summary>
    private bool _isSubscribed;

    public DailyRewardsJournal()
    {
        _onCollectReward = UpdateNotification;
        _onCollectChest = OnCollectChest;
    }

    public void Inject(Configs configs, DailyRewardsManager dailyRewardsManager, WindowsManager windowsManager, CurrencyManager currencyManager,
        HeroInventoryManager inventoryManager)
    {
        _configs = configs;
        _dailyRewardsManager = dailyRewardsManager;
        _windowsManager = windowsManager;
        _currencyManager = currencyManager;
        _inventoryManager = inventoryManager;
    }

    public bool IsNotification() => _dailyRewardsManager.IsNotification();

    public override void Init()
    {
        Subscribe();
        // Runs before the day, packs and states are read, so the whole page reflects the manager
        // after this update.
        _dailyRewardsManager.UpdateNextDate();
        if (dayText is not null)
        {
            dayText.Value = _dailyRewardsManager.GetDay().ToString(CultureInfo.InvariantCulture);
        }

        var chests = _dailyRewardsManager.GetCurrentChestPackData().chestsRewardData;
        chestProgressBar?.SetValueWithoutNotify(0f);
        // Stops at the shorter of the two lists; chest elements beyond the pack's chests are left
        // as they were.
        for (var i = 0; i < chestElements.Length && i < chests.Count; i++)
        {
            var state = _dailyRewardsManager.GetChestState(i);
            if (state != ItemStatus.Locked)
            {
                // The last chest that is not locked sets the bar, as a share of the chest elements
                // on a 0 to 100 scale. With 4 elements and the first 2 unlocked, it goes to 25,
                // then 50, and stays there; with all locked it stays at 0. The cast keeps the
                // division from truncating to zero.
                chestProgressBar?.SetValueWithoutNotify((float)(i + 1) / chestElements.Length * 100f);
            }

            chestElements[i].Init(i, chests[i].chestPackDay.ToString(CultureInfo.InvariantCulture), state);
        }

        // Measured once against UTC, so the label does not count down while the page is open.
        var (hours, minutes) = TimerFormat.GetHoursMinutes(_dailyRewardsManager.GetNextRewardDate() - DateTime.UtcNow);
        nextRewardText?.SetStringFormatParams([hours.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture)]);

        var days = _dailyRewardsManager.GetCurrentRewardPackData().dailyRewardData;
        for (var i = 0; i < rewardElements.Length && i < days.Count; i++)
        {
            rewardElements[i].Init(days[i], i);
        }

        UpdateNotification();
    }

    public override void Open() => tabObject?.SetActive(true);

    public override void Close() => tabObject?.SetActive(false);

    protected override void OnDestroy()
    {
        // Without a subscription there is nothing to remove, and the manager may still be null if
        // the page is destroyed before Inject.
        if (!_isSubscribed)
        {
            return;
        }

        foreach (var chest in chestElements)
        {
            chest.CollectEvent -= _onCollectChest;
        }

        _dailyRewardsManager.CollectRewardEvent -= _onCollectReward;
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

        _dailyRewardsManager.CollectRewardEvent += _onCollectReward;
    }

    private void UpdateNotification() => notificationObject?.SetActive(_dailyRewardsManager.IsNotification());

    private void OnCollectChest(int index)
    {
        // Taken before collecting: the last chest of a pack moves the calendar to the next pack.
        var chests = _dailyRewardsManager.GetCurrentChestPackData().chestsRewardData;
        // The index comes from the chest element, so it is checked against the current pack before
        // use.
        if (index < 0 || index >= chests.Count)
        {
            return;
        }

        var chest = chests[index];
        // Collecting comes before granting, so a chest the manager refuses gives no items and
        // opens no popup.
        if (!_dailyRewardsManager.TryCollectChest(index))
        {
            return;
        }

        QuestItems.Grant(chest.rewardsItems, _configs, _currencyManager, _inventoryManager);
        QuestItems.ShowRewards(_windowsManager, chest.rewardsItems);
        UpdateNotification();
    }
}
