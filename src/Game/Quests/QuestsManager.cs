using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>
/// The story quests: per quest its status and each condition's progress. At start-up the saved progress is checked
/// against the configuration; the world reports progress of the active quests; every status change is announced.
/// </summary>
public sealed class QuestsManager : StateManager<QuestsManagerState>
{
    private AnalyticsManager _analyticsManager = null!;
    private bool _isNotification;

    public override string SectionId => StateRegistry.Quests;

    /// <summary>Raised after a story quest's status has changed.</summary>
    public event Action<string, QuestStatus>? QuestStatusChangedEvent;

    /// <summary>Raised when progress reaches a condition's target (again for each later progress).</summary>
    public event Action<QuestConditionState>? ConditionCompleteEvent;

    private QuestsConfig Config => Configs.StoryQuestsConfig;

    public void Inject(AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _analyticsManager = analyticsManager;
        OnStateReady(ValidateStates);
    }

    public static QuestStatus StatusOf(QuestState state) => (QuestStatus)state.QuestStatus;

    public QuestState? GetQuestState(string questID) => State.QuestStates.GetValueOrDefault(questID);

    public bool TryGetState(string questID, out QuestState state)
    {
        state = GetQuestState(questID)!;
        return state is not null;
    }

    /// <summary>A new map of the quests in that status, in the saved order.</summary>
    public Dictionary<string, QuestState> GetQuests(QuestStatus status)
    {
        var result = new Dictionary<string, QuestState>(StringComparer.Ordinal);
        foreach (var (id, state) in State.QuestStates)
        {
            if (StatusOf(state) == status)
            {
                result[id] = state;
            }
        }

        return result;
    }

    /// <summary>Every condition of the quest is completed; true for a quest without conditions.</summary>
    public bool IsQuestComplete(string questID) => State.QuestStates[questID].ConditionStates.TrueForAll(condition => condition.IsCompleted);

    public bool HasActiveIncompleteCondition(string conditionID)
    {
        foreach (var state in State.QuestStates.Values)
        {
            if (StatusOf(state) == QuestStatus.Active &&
                state.ConditionStates.Exists(c => !c.IsCompleted && string.Equals(c.ID, conditionID, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    public QuestConditionData? GetQuestConditionData(string conditionID) => Config.GetCondition(conditionID);

    public bool IsNotification() => _isNotification;

    public void DisableNotification() => _isNotification = false;

    public void EnableNotification() => _isNotification = true;

    /// <summary>Adds the quest as <see cref="QuestStatus.Available"/> with one fresh state per configured condition.</summary>
    public QuestState CreateQuestState(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (State.QuestStates.ContainsKey(quest.id))
        {
            throw new InvalidOperationException($"[QuestManager] quest {quest.id} already has a state");
        }

        var state = new QuestState { QuestStatus = (int)QuestStatus.Available };
        foreach (var condition in quest.conditions)
        {
            state.ConditionStates.Add(new QuestConditionState { ID = condition!.UniqueID() });
        }

        State.QuestStates[quest.id] = state;
        SaveLocal();
        return state;
    }

    /// <summary>
    /// Stores the status and announces it. A quest handed in is reported before it changes and a quest taken on
    /// after, as the giver's buttons do; a quest that only falls back from ready to active is not taken on again.
    /// </summary>
    public void UpdateQuestStatus(string questID, QuestStatus status)
    {
        if (!State.QuestStates.TryGetValue(questID, out var state))
        {
            GameLog.Error("[QuestManager]_Can't find quest: " + questID);
            return;
        }

        var previous = StatusOf(state);
        if (status == QuestStatus.Completed && previous != QuestStatus.Completed)
        {
            _analyticsManager.Gameplay.LocalQuestComplete(questID);
        }

        state.QuestStatus = (int)status;
        if (status is QuestStatus.Active or QuestStatus.ReadyToComplete)
        {
            _isNotification = true;
        }

        QuestStatusChangedEvent?.Invoke(questID, status);
        SaveLocal();
        if (status == QuestStatus.Active && previous == QuestStatus.Available)
        {
            _analyticsManager.Gameplay.LocalQuestActivate(questID);
        }
    }

    /// <summary>The world's entry: progress on that condition in every active quest.</summary>
    public void AddProgressToActiveQuests(string conditionID, int progressValue)
    {
        foreach (var (questID, state) in GetQuests(QuestStatus.Active))
        {
            foreach (var condition in state.ConditionStates)
            {
                if (!string.Equals(condition.ID, conditionID, StringComparison.Ordinal))
                {
                    continue;
                }

                condition.CurrentProgress = (int)Math.Min(int.MaxValue, (long)condition.CurrentProgress + progressValue);
                if (Config.GetCondition(conditionID) is { } data && condition.CurrentProgress >= data.targetProgress)
                {
                    condition.IsCompleted = true;
                    ConditionCompleteEvent?.Invoke(condition);
                }

                SaveLocal();
            }

            if (IsQuestComplete(questID))
            {
                UpdateQuestStatus(questID, QuestStatus.ReadyToComplete);
                SaveLocal();
            }
        }

        SaveLocal();
    }

    protected override void CreateNewState() => State = new QuestsManagerState();

    private void ValidateStates()
    {
        var removed = new List<string>();
        foreach (var (questID, state) in State.QuestStates)
        {
            if (Config.GetQuest(questID) is not { } quest)
            {
                removed.Add(questID);
                continue;
            }

            state.ConditionStates.RemoveAll(condition => quest.GetCondition(condition.ID) is null);
            foreach (var condition in quest.conditions)
            {
                var id = condition!.UniqueID();
                if (!state.ConditionStates.Exists(c => string.Equals(c.ID, id, StringComparison.Ordinal)))
                {
                    state.ConditionStates.Add(new QuestConditionState { ID = id });
                }
            }

            if (state.ConditionStates.Count == 0)
            {
                removed.Add(questID);
            }
        }

        if (removed.Count > 0)
        {
            // Rebuilt rather than removed from: a quest created later would take a freed slot and be listed before older ones.
            State.QuestStates = State.QuestStates.Where(pair => !removed.Contains(pair.Key))
                .ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);
        }

        foreach (var (questID, state) in State.QuestStates.ToArray())
        {
            var complete = IsQuestComplete(questID);
            if (complete && StatusOf(state) == QuestStatus.Active)
            {
                UpdateQuestStatus(questID, QuestStatus.ReadyToComplete);
            }
            else if (!complete && StatusOf(state) == QuestStatus.ReadyToComplete)
            {
                UpdateQuestStatus(questID, QuestStatus.Active);
            }
        }

        SaveLocal();
    }
}
