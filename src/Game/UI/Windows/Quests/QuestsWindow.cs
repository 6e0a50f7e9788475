/*
 * Drives the quest journal window: it sets the level locks, lets the tab group rebuild its tabs
 * and chooses which one to open. Inject must come before ShowWindow or Init, since both read the
 * managers. The journals do their own work behind the TabGroup, and this class only asks them
 * whether they have a notification. Because Init also chooses the start tab, calling it on an open
 * window can move the player to another tab.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// The quest journal: the story quests, the login calendar and the daily and weekly quests on four tabs. Each showing
/// rebuilds every tab and the level locks of the three gated journals, then opens the tab with something to collect.
/// </summary>
public sealed class QuestsWindow : WindowController
{
    /// <summary>
    /// These indexes must match the order of the tabs that QuestsWindowTemplate puts in the group.
    /// </summary>
    public const int STORY_QUEST_TAB_INDEX = 0;
    public const int DAILY_REWARD_TAB_INDEX = 1;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public TabGroup? journalTabGroup;
    public GameObject? dailyRewardTutorialArrow;
    public GameObject? dailyRewardLock;
    public LocalizeText? dailyRewardLockText;
    public GameObject? dailyQuestLock;
    public LocalizeText? dailyQuestLockText;
    public GameObject? weeklyQuestLock;
    public LocalizeText? weeklyQuestLockText;
    #pragma warning restore IDE1006

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Awake added, leaving other
    /// listeners in place.
    /// </summary>
    private readonly Action _onClose;
    private PeriodicQuestManager _periodicQuestManager = null!;
    private DailyRewardsManager _dailyRewardsManager = null!;

    public QuestsWindow() => _onClose = HideWindow;

    public void Inject(QuestsManager questsManager, DailyRewardsManager dailyRewardsManager, PeriodicQuestManager periodicQuestManager)
    {
        _ = questsManager;
        _dailyRewardsManager = dailyRewardsManager;
        _periodicQuestManager = periodicQuestManager;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        Init();
    }

    /// <summary>Refreshes the locks and every tab without showing the window.</summary>
    public void Init()
    {
        InitLockers();
        InitTabs();
    }

    /// <summary>Only the daily quest tutorial shows or hides the arrow.</summary>
    public void DailyRewardTutorial(bool isActivate) => dailyRewardTutorialArrow?.SetActive(isActivate);

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        backgroundCloseButton?.OnClick.RemoveListener(_onClose);
    }

    /// <summary>
    /// The story tab has no level gate, so it has no entry here.
    /// </summary>
    private void InitLockers()
    {
        InitLocker(dailyRewardLock, dailyRewardLockText, _dailyRewardsManager.IsUnlocked(), _dailyRewardsManager.UnlockLevel());
        InitLocker(dailyQuestLock, dailyQuestLockText, _periodicQuestManager.IsDailyUnlocked(), _periodicQuestManager.DailyUnlockLevel());
        InitLocker(weeklyQuestLock, weeklyQuestLockText, _periodicQuestManager.IsWeeklyUnlocked(), _periodicQuestManager.WeeklyUnlockLevel());
    }

    /// <summary>The label shows the level as the player sees levels, counted from 1.</summary>
    private static void InitLocker(GameObject? locker, LocalizeText? text, bool isUnlocked, int unlockLevel)
    {
        locker?.SetActive(!isUnlocked);
        // Stored levels count from 0, so an unlock level of 4 reads as 5. An unlocked journal's
        // text is left alone because its lock is hidden.
        if (!isUnlocked)
        {
            text?.SetStringFormatParams([(unlockLevel + 1).ToString(CultureInfo.InvariantCulture)]);
        }
    }

    private void InitTabs()
    {
        if (journalTabGroup is null)
        {
            return;
        }

        // Tabs are rebuilt before they are asked for notifications, so the choice rests on their
        // refreshed state.
        journalTabGroup.InitTabs();
        OpenStartTab(journalTabGroup);
    }

    private void OpenStartTab(TabGroup group)
    {
        var tabs = group.GetTabs();
        // The calendar takes precedence over tabs before it; the length check guards groups with
        // fewer tabs.
        if (tabs.Length > DAILY_REWARD_TAB_INDEX && tabs[DAILY_REWARD_TAB_INDEX] is INotificator { } calendar && calendar.IsNotification())
        {
            group.OpenTab(DAILY_REWARD_TAB_INDEX);
            return;
        }

        // Otherwise the lowest index wins: with both story and weekly notifying, story opens.
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] is INotificator notificator && notificator.IsNotification())
            {
                group.OpenTab(i);
                return;
            }
        }

        // With nothing to collect, the calendar opens if the player has reached its level, and the
        // story tab if not.
        group.OpenTab(_dailyRewardsManager.IsUnlocked() ? DAILY_REWARD_TAB_INDEX : STORY_QUEST_TAB_INDEX);
    }
}
