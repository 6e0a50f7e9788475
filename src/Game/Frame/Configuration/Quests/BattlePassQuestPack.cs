namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The quests the battle pass draws together for one refresh period.</summary>
[Serializable]
public sealed class BattlePassQuestPack
{
    public BattlePassQuest[] quests = Array.Empty<BattlePassQuest>();

    public BattlePassQuest? GetQuest(string? id) => Array.Find(quests, quest => string.Equals(quest.id, id, StringComparison.Ordinal));

    public BattlePassQuest? GetQuest(QuestType questType) => Array.Find(quests, quest => quest.questType == questType);
}
