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

    public QuestConditionData? GetCondition(string questID, string conditionID) =>
        Array.Find(quests, q => string.Equals(q.id, questID, StringComparison.Ordinal))?.GetCondition(conditionID);

    protected override void OnFieldsRestored()
    {
        quests = Array.FindAll(quests ?? Array.Empty<Quest>(), quest => quest is not null);
        foreach (var quest in quests)
        {
            quest.conditions ??= new();
            quest.conditions.RemoveAll(condition => condition is null);
            quest.rewards ??= new();
            quest.itemsToRemove ??= new();
        }
    }
}
