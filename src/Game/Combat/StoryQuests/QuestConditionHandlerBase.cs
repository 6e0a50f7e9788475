using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>
/// Tracks the not yet completed conditions of one kind. The tracked states are the very objects of the story-quest
/// section, so a completion set by the quest service is seen at once.
/// </summary>
public abstract class QuestConditionHandlerBase<T> where T : QuestConditionData
{
    protected QuestConditionHandlerBase(QuestsManager questsManager, QuestsConfig questsConfig)
    {
        QuestsManager = questsManager;
        QuestsConfig = questsConfig;
    }

    protected List<QuestConditionState> Tracked { get; } = new();

    protected QuestsManager QuestsManager { get; }

    protected QuestsConfig QuestsConfig { get; }

    public void TrackConditions(IEnumerable<QuestConditionState> states)
    {
        foreach (var state in states)
        {
            if (!state.IsCompleted)
            {
                TrackCondition(state);
            }
        }
    }

    public void UntrackConditions(IEnumerable<QuestConditionState> states)
    {
        foreach (var state in states)
        {
            UntrackCondition(state);
        }
    }

    public void UntrackCondition(QuestConditionState state)
    {
        if (IsValidType(state) && Tracked.Remove(state))
        {
            OnUntrack(state);
        }
    }

    /// <summary>The condition of that id when it is of this handler's kind.</summary>
    public T? GetConditionData(string conditionID) => QuestsConfig.GetCondition(conditionID) as T;

    public bool IsValidType(QuestConditionState state) => GetConditionData(state.ID) is not null;

    protected abstract void OnTrack(QuestConditionState state);

    protected abstract void OnUntrack(QuestConditionState state);

    private void TrackCondition(QuestConditionState state)
    {
        if (IsValidType(state) && !Tracked.Contains(state))
        {
            Tracked.Add(state);
            OnTrack(state);
        }
    }
}
