/*
 * Walks a giver through its quest list, using the saved quest states as the source of truth.
 * SetCurrentQuest scans the list and sets the current quest, its id and the marker status
 * together; it runs at Start, on status events for the current quest and after a hand-in.
 * OnTriggerEnter opens the window through OpenWindowAsync, whose button handlers write the new
 * status to the quest service. Inject must come before Start, which subscribes to that service.
 * _isOpening and _window together keep a second window from being opened.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// A character in the world that hands out its list of story quests one at a time. Its markers show the stage of
/// the current quest; walking into it opens the quest's window to take it on or hand it in, and the window's
/// buttons move the quest on. Everything is rebuilt from the saved quest states when the scene loads.
/// </summary>
public sealed class StoryQuestGiverNPC : Behaviour
{
    public const string PlayerTag = "Player Interaction";

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public string[] questIDs = Array.Empty<string>();
    public StoryQuestGiverModel? model;
    #pragma warning restore IDE1006

    private readonly Action _onActivate;
    private readonly Action _onComplete;
    private readonly Action _onHide;
    private QuestGiverStatus _status = QuestGiverStatus.QuestAvailable;
    private QuestsManager _questsManager = null!;
    private QuestsConfig _questsConfig = null!;
    private WindowsManager _windowsManager = null!;
    private Quest? _currentQuest;
    /// <summary>
    /// Kept apart from _currentQuest because a saved state can exist for an id whose config isn't
    /// found; the id is then set while the quest is null, and OnTriggerEnter opens nothing.
    /// </summary>
    private string? _currentQuestId;
    /// <summary>
    /// Set only while this giver has handlers on the window; WindowUnsubscribe clears it, which
    /// lets the next touch open it again.
    /// </summary>
    private StoryQuestAcceptWindow? _window;
    private bool _isOpening;
    /// <summary>
    /// Tells OnDestroy whether Start ever ran; without it, an object destroyed earlier could reach
    /// for a quest service that was never injected.
    /// </summary>
    private bool _isSubscribed;

    public StoryQuestGiverNPC()
    {
        _onActivate = OnQuestActivateButton;
        _onComplete = OnQuestCompleteButton;
        _onHide = WindowUnsubscribe;
    }

    public QuestGiverStatus Status => _status;

    /// <summary>The id of the quest the giver offers or waits for; none once its list is done.</summary>
    public string? CurrentQuestId => _currentQuestId;

    public void Inject(QuestsManager questsManager, Configs configs, WindowsManager windowsManager)
    {
        _questsManager = questsManager;
        _questsConfig = configs.StoryQuestsConfig;
        _windowsManager = windowsManager;
    }

    protected override void Start()
    {
        _questsManager.QuestStatusChangedEvent += OnQuestStatusChanged;
        _isSubscribed = true;
        SetCurrentQuest();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // While the window is on its way or shown, a second touch would open it twice over one quest.
        if (!other.GameObject.CompareTag(PlayerTag) || _isOpening || _window is not null || _currentQuest is null)
        {
            return;
        }

        // Only these two stages open the window; touching the giver while its quest is active does
        // nothing.
        if (_status == QuestGiverStatus.QuestReadyToComplete)
        {
            OpenWindowAsync(forCompletion: true).Forget();
        }
        else if (_status == QuestGiverStatus.QuestAvailable)
        {
            OpenWindowAsync(forCompletion: false).Forget();
        }
    }

    protected override void OnDestroy()
    {
        WindowUnsubscribe();
        if (_isSubscribed)
        {
            _questsManager.QuestStatusChangedEvent -= OnQuestStatusChanged;
            _isSubscribed = false;
        }
    }

    /// <summary>
    /// Picks the first quest in list order that isn't completed. With three ids where the first is
    /// Completed and the second Active, the second becomes current with the status QuestActive, and
    /// the third isn't looked at.
    /// </summary>
    private void SetCurrentQuest()
    {
        foreach (var id in questIDs)
        {
            var state = _questsManager.GetQuestState(id);
            if (state is null)
            {
                // An id with neither a saved state nor a config is passed over, so it doesn't
                // block the quests after it.
                if (_questsConfig.GetQuest(id) is not { } quest)
                {
                    continue;
                }

                // Made current before its state is created, so a status event raised by the
                // creation would already match the current id.
                MakeCurrent(quest, id);
                _questsManager.CreateQuestState(quest);
                SetStatus(QuestGiverStatus.QuestAvailable);
                return;
            }

            var status = QuestsManager.StatusOf(state);
            if (status == QuestStatus.Completed)
            {
                continue;
            }

            MakeCurrent(_questsConfig.GetQuest(id), id);
            SetStatus(status switch
            {
                QuestStatus.Active => QuestGiverStatus.QuestActive,
                QuestStatus.ReadyToComplete => QuestGiverStatus.QuestReadyToComplete,
                _ => QuestGiverStatus.QuestAvailable,
            });
            return;
        }

        // Reached only when no id in the list is left to offer, which includes an empty list.
        MakeCurrent(null, null);
        SetStatus(QuestGiverStatus.NoQuests);
    }

    private void MakeCurrent(Quest? quest, string? id)
    {
        _currentQuest = quest;
        _currentQuestId = id;
    }

    private void SetStatus(QuestGiverStatus status)
    {
        _status = status;
        model?.SetStatus(status);
    }

    private void OnQuestStatusChanged(string questID, QuestStatus status)
    {
        // The service reports on all quests; those of other givers are ignored here.
        if (string.Equals(questID, _currentQuestId, StringComparison.Ordinal))
        {
            SetCurrentQuest();
        }
    }

    private async Task OpenWindowAsync(bool forCompletion)
    {
        // Set before the await, so touches during loading are turned away; the finally clears it
        // even when loading fails, so a later touch can try again.
        _isOpening = true;
        StoryQuestAcceptWindow window;
        try
        {
            window = await _windowsManager.GetWindowAsync<StoryQuestAcceptWindow>();
        }
        finally
        {
            _isOpening = false;
        }

        // The wait may outlast the giver or its current quest, so both are checked again before
        // anything is shown.
        if (IsDestroyed || _currentQuest is not { } quest)
        {
            return;
        }

        _window = window;
        window.ShowWindow(quest, false);
        // Only the handler for the expected button is attached, so one opening leads to one kind
        // of status change.
        if (forCompletion)
        {
            window.ButtonCompleteEvent += _onComplete;
        }
        else
        {
            window.ButtonActivateEvent += _onActivate;
        }

        window.WindowHideEvent += _onHide;
    }

    private void OnQuestActivateButton()
    {
        if (_currentQuestId is not { } id)
        {
            return;
        }

        // The marker changes at once, without waiting for the service to report the new status.
        SetStatus(QuestGiverStatus.QuestActive);
        _questsManager.UpdateQuestStatus(id, QuestStatus.Active);
    }

    private void OnQuestCompleteButton()
    {
        if (_currentQuestId is not { } id)
        {
            return;
        }

        // The status must be saved before the scan below; otherwise the scan would find this quest
        // still unfinished and stay on it.
        _questsManager.UpdateQuestStatus(id, QuestStatus.Completed);
        SetCurrentQuest();
    }

    private void WindowUnsubscribe()
    {
        if (_window is not { } window)
        {
            return;
        }

        // Both button handlers are removed whichever was attached, since removing one that isn't
        // there does nothing. Leaving them would let a later showing of the same window, for
        // another quest, move this giver's quest on.
        window.ButtonActivateEvent -= _onActivate;
        window.ButtonCompleteEvent -= _onComplete;
        window.WindowHideEvent -= _onHide;
        _window = null;
    }
}
