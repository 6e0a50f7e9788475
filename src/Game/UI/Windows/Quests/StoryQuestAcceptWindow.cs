/*
 * Fills one quest window from the quest's config and its saved state, and pays the quest out when
 * it is handed in. ShowWindow stores the quest and passes it to Init, which picks the texts,
 * condition lines, reward cells and button from the status that the quest service holds. Clicks
 * raise ButtonActivateEvent or ButtonCompleteEvent; the window itself doesn't change the status
 * but leaves that to the listeners. Inject must run before ShowWindow, because Init reads the
 * quest service and the cells need the configs.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// The dialog of one story quest: its title, description, conditions and rewards, with the button to take it on
/// or hand it in as its saved status asks; from the journal it only informs. Handing in takes the quest's items
/// and grants its rewards, then shows them.
/// </summary>
public sealed class StoryQuestAcceptWindow : WindowController
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Button? activateQuestButton;
    public Button? completeQuestButton;
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public LocalizeText? titleText;
    public LocalizeText? descriptionText;
    public Transform? questConditionParent;
    public StoryQuestAcceptanceCondition? questConditionPrefab;
    public ItemElement? itemPrefab;
    public Transform? itemsParent;
    #pragma warning restore IDE1006

    /// <summary>
    /// Kept in fields so that Awake and OnDestroy add and remove the same delegate instances.
    /// </summary>
    private readonly Action _onActivate;
    private readonly Action _onComplete;
    private readonly Action _onClose;
    private Configs _configs = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private CurrencyManager _currencyManager = null!;
    private WindowsManager _windowsManager = null!;
    private QuestsManager _questsManager = null!;
    /// <summary>
    /// Set by ShowWindow and read again on hand-in, so the payout follows the quest on show, even
    /// if the listener has moved on to its next one.
    /// </summary>
    private Quest? _currentQuestConfig;

    public StoryQuestAcceptWindow()
    {
        _onActivate = OnActivateQuest;
        _onComplete = OnCompleteQuest;
        _onClose = HideWindow;
    }

    /// <summary>
    /// Raised before the window hides. StoryQuestGiverNPC listens to this one or to
    /// ButtonCompleteEvent, depending on why it opened the window.
    /// </summary>
    public event Action? ButtonActivateEvent;

    public event Action? ButtonCompleteEvent;

    /// <summary>The quest on show.</summary>
    public Quest? CurrentQuest => _currentQuestConfig;

    public void Inject(Configs configs, HeroInventoryManager inventoryManager, CurrencyManager currencyManager, WindowsManager windowsManager,
        QuestsManager questsManager, AnalyticsManager analyticsManager)
    {
        _ = analyticsManager; // the quest service reports the quest taken on and handed in, where its status changes
        _configs = configs;
        _inventoryManager = inventoryManager;
        _currencyManager = currencyManager;
        _windowsManager = windowsManager;
        _questsManager = questsManager;
        titleText?.Inject(configs, false);
        descriptionText?.Inject(configs, false);
    }

    /// <summary>Shows the quest; <paramref name="isOnlyInfo"/> shows it without a button.</summary>
    public void ShowWindow(Quest currentQuestConfig, bool isOnlyInfo)
    {
        // Checked before the base call, so a null quest throws without opening the window.
        ArgumentNullException.ThrowIfNull(currentQuestConfig);
        base.ShowWindow();
        _currentQuestConfig = currentQuestConfig;
        Init(currentQuestConfig, isOnlyInfo);
    }

    protected override void Awake()
    {
        base.Awake();
        activateQuestButton?.OnClick.AddListener(_onActivate);
        completeQuestButton?.OnClick.AddListener(_onComplete);
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy()
    {
        activateQuestButton?.OnClick.RemoveListener(_onActivate);
        completeQuestButton?.OnClick.RemoveListener(_onComplete);
        closeButton?.OnClick.RemoveListener(_onClose);
        backgroundCloseButton?.OnClick.RemoveListener(_onClose);
    }

    /// <summary>
    /// The saved status drives the whole view. A quest that is ReadyToComplete gets the hand-in
    /// button and the completion text, while an Active one gets the normal text and no button.
    /// </summary>
    private void Init(Quest quest, bool isOnlyInfo)
    {
        titleText?.SetEntrySafe(quest.questNameKey);
        InitRewards(quest.rewards);
        var description = quest.questDescriptionKey;
        if (_questsManager.TryGetState(quest.id, out var state))
        {
            var status = QuestsManager.StatusOf(state);
            InitConditions(quest, status == QuestStatus.Completed);
            // Active stands in for "no button" here: InitButton shows nothing for it, whatever the
            // real status is.
            InitButton(isOnlyInfo ? QuestStatus.Active : status);
            if (status == QuestStatus.ReadyToComplete && !isOnlyInfo)
            {
                description = quest.questCompleteDescriptionKey;
            }
        }
        else
        {
            // A quest without a saved state counts as not yet taken: its conditions are unticked
            // and the activate button shows.
            InitConditions(quest, false);
            InitButton(QuestStatus.Available);
        }

        descriptionText?.SetEntrySafe(description);
    }

    private void InitRewards(List<DefaultItemData> rewards)
    {
        // Both references are optional in the content; without either one the reward list is left
        // as it is.
        if (itemsParent is null || itemPrefab is null)
        {
            return;
        }

        // The window can be shown again for another quest, so the cells of the last one must go
        // first or the lists would add up.
        DestroyChildren(itemsParent);
        foreach (var reward in rewards)
        {
            var cell = Instantiate(itemPrefab, itemsParent);
            // The cell gets its services before its item, as InitItem may need them to look the
            // item up.
            cell.Inject(_configs, _windowsManager);
            cell.InitItem(reward);
        }
    }

    /// <summary>
    /// The one flag goes to all lines alike; Init passes true only for a Completed quest, so
    /// progress on a single condition isn't shown here.
    /// </summary>
    private void InitConditions(Quest quest, bool isComplete)
    {
        if (questConditionParent is null || questConditionPrefab is null)
        {
            return;
        }

        DestroyChildren(questConditionParent);
        foreach (var condition in quest.conditions)
        {
            // The list may hold empty entries; they get no line.
            if (condition is null)
            {
                continue;
            }

            var line = Instantiate(questConditionPrefab, questConditionParent);
            line.Inject(_configs);
            line.Init(condition);
            line.SetComplete(isComplete);
        }
    }

    /// <summary>
    /// At most one button shows: activate for Available, complete for ReadyToComplete. Active and
    /// Completed match neither, so both are hidden.
    /// </summary>
    private void InitButton(QuestStatus status)
    {
        activateQuestButton?.GameObject.SetActive(status == QuestStatus.Available);
        completeQuestButton?.GameObject.SetActive(status == QuestStatus.ReadyToComplete);
    }

    private void OnActivateQuest()
    {
        // Raised before hiding, because the giver drops its handlers on the window's hide event
        // and might otherwise miss the click.
        ButtonActivateEvent?.Invoke();
        HideWindow();
    }

    private void OnCompleteQuest()
    {
        // Listeners run first, and the giver among them marks the quest Completed and picks its
        // next one. The payout below uses the window's own quest field and so doesn't depend on
        // the giver's current quest.
        ButtonCompleteEvent?.Invoke();
        if (_currentQuestConfig is { } quest)
        {
            CollectQuest(quest);
        }

        HideWindow();
    }

    private void CollectQuest(Quest quest)
    {
        // Items are taken before the rewards are granted, so the removal works on what the hero
        // held before and not on the new rewards.
        QuestItems.Take(quest.itemsToRemove, _configs, _currencyManager, _inventoryManager);
        QuestItems.Grant(quest.rewards, _configs, _currencyManager, _inventoryManager);
        QuestItems.ShowRewards(_windowsManager, quest.rewards);
    }

    /// <summary>Out of the layout at once; the objects themselves go at the end of the frame.</summary>
    internal static void DestroyChildren(Transform parent)
    {
        // Counts down so that the indexes still to visit stay valid even if a child leaves the
        // parent during the loop; three children are visited as 2, 1, 0.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }
}
