using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One story quest: its texts, its conditions and what completing it grants and takes.</summary>
[Serializable]
public sealed class Quest
{
    public Color color = Color.White;
    public Sprite? icon;

    /// <summary>Unique among quests; the key of the quest's saved state.</summary>
    public string id = string.Empty;

    public string questNameKey = string.Empty;
    public string questDescriptionKey = string.Empty;
    public string questCompleteDescriptionKey = string.Empty;
    public List<QuestConditionData?> conditions = new();
    public List<DefaultItemData> rewards = new();
    public List<DefaultItemData> itemsToRemove = new();

    /// <summary>How the editing tools title the quest.</summary>
    public string Title => string.IsNullOrWhiteSpace(id) ? "No ID" : id;

    public QuestConditionData? GetCondition(string conditionID) =>
        conditions.Find(condition => condition is not null && string.Equals(condition.UniqueID(), conditionID, StringComparison.Ordinal));
}
