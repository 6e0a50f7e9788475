/*
 * Holds the story quests from the content files and finds quests and their conditions by id.
 * OnFieldsRestored first rebuilds the array without empty entries or repeated ids; the lookups
 * depend on that, since they read each quest's id with no null check. Quest ids are compared
 * ordinally, so case matters, and searches run in authored order.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The story quests.</summary>
public sealed class QuestsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private Quest[] quests = Array.Empty<Quest>();
    #pragma warning restore IDE1006

    public IReadOnlyList<Quest> Quests => quests;

    public Quest? GetQuest(string questID)
    {
        var quest = Array.Find(quests, q => string.Equals(q.id, questID, StringComparison.Ordinal));
        if (quest is null)
        {
            GameLog.Error("Can't find quest by ID: " + questID);
        }

        return quest;
    }

    /// <summary>The first condition with that id, searching the quests in order.</summary>
    public QuestConditionData? GetCondition(string conditionID)
    {
        foreach (var quest in quests)
        {
            if (quest.GetCondition(conditionID) is { } condition)
            {
                return condition;
            }
        }

        GameLog.Error("Can't find condition by ConditionID: " + conditionID);
        return null;
    }

    /// <summary>
    /// Logs nothing itself, unlike the one-argument overload; an unknown quest id simply gives
    /// null.
    /// </summary>
    public QuestConditionData? GetCondition(string questID, string conditionID) =>
        Array.Find(quests, q => string.Equals(q.id, questID, StringComparison.Ordinal))?.GetCondition(conditionID);

    protected override void OnFieldsRestored()
    {
        // A quest's saved state is keyed by its id, so a second quest of one id could never be reached.
        var kept = new List<Quest>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // A null array counts as length 0, so the loop is skipped and quests ends up as an empty
        // array.
        for (var i = 0; i < (quests?.Length ?? 0); i++)
        {
            if (quests![i] is not { } quest)
            {
                ConfigRejections.Reject(this, $"quests[{i}] is empty; it is left out");
                continue;
            }

            // Add returns false for an id already kept, so the first quest wins: ids a, b, a keep
            // entries 0 and 1 and reject entry 2.
            if (!ids.Add(quest.id))
            {
                ConfigRejections.Reject(this, $"quests[{i}] repeats the id '{quest.id}'; it is left out");
                continue;
            }

            // The list must exist before RemoveAll runs on it, so a null one becomes empty first.
            quest.conditions ??= new();
            if (quest.conditions.RemoveAll(condition => condition is null) > 0)
            {
                ConfigRejections.Reject(this, $"quest '{quest.Title}' names a condition that is missing; the quest goes without it");
            }

            quest.rewards ??= new();
            quest.itemsToRemove ??= new();
            kept.Add(quest);
        }

        quests = kept.ToArray();
    }
}
