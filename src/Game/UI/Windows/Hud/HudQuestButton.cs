/*
 * Decides whether the HUD's quest button is active and whether its dot is lit, and opens the
 * quests window on a click. Neither state is cached: CheckQuestButtonActive and CheckNotification
 * ask the managers afresh, so the event handlers can call them in any order. Inject has to run
 * before Awake, because Awake subscribes straight on the manager fields. Init then makes the first
 * pass over both states. A click leads through ShowQuestWindowAsync to the window's hide event,
 * which comes back to the dot check.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Quests;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's quest journal button: shown once a story quest is under way or any journal is unlocked, its dot lit
/// while any journal has something to collect; it opens the quests window and looks at the dot again when it closes.
/// </summary>
public sealed class HudQuestButton : Behaviour
{
    [SerializeField] internal Button? questButton;
    [SerializeField] internal GameObject? questNotification;

    /// <summary>
    /// Built once in the constructor and reused, so subscribing and unsubscribing pass the same
    /// delegate and allocate nothing new.
    /// </summary>
    private readonly Action<string, QuestStatus> _onStoryQuestStatusChanged;
    private readonly Action _onCheckNotification;
    private readonly Action _onLevelUp;
    private readonly Action _onQuestButton;
    private readonly Action _onQuestWindowHide;
    private QuestsManager _questsManager = null!;
    private DailyRewardsManager _dailyRewardsManager = null!;
    private PeriodicQuestManager _periodicQuestManager = null!;
    private WindowsManager _windowsManager = null!;
    private LevelManager _levelManager = null!;
    private HudWindow? _hud;
    private QuestsWindow? _questWindow;
    /// <summary>
    /// Set as the last step of Awake. Without it, an object destroyed before Awake ran would reach
    /// OnDestroy with manager fields that may still be null.
    /// </summary>
    private bool _isSubscribed;

    public HudQuestButton()
    {
        _onStoryQuestStatusChanged = OnStoryQuestStatusChanged;
        _onCheckNotification = CheckNotification;
        _onLevelUp = CheckQuestButtonActive;
        _onQuestButton = OnQuestButton;
        _onQuestWindowHide = OnQuestWindowHide;
    }

    public Button? QuestButton => questButton;

    public GameObject? QuestNotification => questNotification;

    /// <summary>The owning HUD, set when the HUD first shows.</summary>
    public HudWindow? Hud => _hud;

    public void Inject(QuestsManager questsManager, DailyRewardsManager dailyRewardsManager, PeriodicQuestManager periodicQuestManager,
        WindowsManager windowsManager, LevelManager levelManager)
    {
        _questsManager = questsManager;
        _dailyRewardsManager = dailyRewardsManager;
        _periodicQuestManager = periodicQuestManager;
        _windowsManager = windowsManager;
        _levelManager = levelManager;
    }

    public void Init(HudWindow hud)
    {
        _hud = hud;
        CheckQuestButtonActive();
        CheckNotification();
    }

    protected override void Awake()
    {
        // The subscriptions last from Awake to OnDestroy and do not follow enabling.
        // HudWindowBuilder puts this component on the button's own object, which
        // CheckQuestButtonActive may switch off; the handlers must still run then, or nothing here
        // could switch it back on.
        _questsManager.QuestStatusChangedEvent += _onStoryQuestStatusChanged;
        _periodicQuestManager.QuestCompleteEvent += _onCheckNotification;
        _periodicQuestManager.NotificationEvent += _onCheckNotification;
        _levelManager.LevelUpEvent += _onLevelUp;
        questButton?.OnClick.AddListener(_onQuestButton);
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _questsManager.QuestStatusChangedEvent -= _onStoryQuestStatusChanged;
        _periodicQuestManager.QuestCompleteEvent -= _onCheckNotification;
        _periodicQuestManager.NotificationEvent -= _onCheckNotification;
        _levelManager.LevelUpEvent -= _onLevelUp;
        questButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// One true condition is enough: no active quest but one ready to complete keeps the button
    /// visible, even with the journals still locked.
    /// </summary>
    private void CheckQuestButtonActive() =>
        questButton?.GameObject.SetActive(IsStoryQuestExist() || _dailyRewardsManager.IsUnlocked() || _periodicQuestManager.IsDailyUnlocked() ||
            _periodicQuestManager.IsWeeklyUnlocked());

    private void CheckNotification()
    {
        var story = _questsManager.IsNotification();
        var daily = _periodicQuestManager.IsNotificationDaily;
        var weekly = _periodicQuestManager.IsNotificationWeekly;
        var calendar = _dailyRewardsManager.IsNotification();
        questNotification?.SetActive(story || daily || weekly || calendar);
    }

    private bool IsStoryQuestExist() => _questsManager.GetQuests(QuestStatus.Active).Count > 0 || _questsManager.GetQuests(QuestStatus.ReadyToComplete).Count > 0;

    private void OnStoryQuestStatusChanged(string questID, QuestStatus status)
    {
        // Completed rechecks visibility because the quest has just left the two statuses that
        // IsStoryQuestExist counts, so the last reason to show the button may be gone. Other
        // statuses change nothing here.
        switch (status)
        {
            case QuestStatus.Active:
            case QuestStatus.ReadyToComplete:
                CheckNotification();
                CheckQuestButtonActive();
                break;
            case QuestStatus.Completed:
                CheckQuestButtonActive();
                break;
        }
    }

    private void OnQuestButton() => ShowQuestWindowAsync().Forget();

    private async Task ShowQuestWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<QuestsWindow>();
        // Kept so that OnQuestWindowHide can detach from the very window it was attached to.
        _questWindow = window;
        window.ShowWindow();
        window.WindowHideEvent += _onQuestWindowHide;
    }

    private void OnQuestWindowHide()
    {
        // Collecting inside the window may have emptied a journal, so the dot is read again before
        // the handler detaches itself.
        CheckNotification();
        if (_questWindow is { } window)
        {
            window.WindowHideEvent -= _onQuestWindowHide;
            _questWindow = null;
        }
    }
}
