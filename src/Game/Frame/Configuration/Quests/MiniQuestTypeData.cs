namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The description key of one quest type; the journals format it with the quest's target.</summary>
[Serializable]
public sealed class MiniQuestTypeData
{
    public QuestType questType;

    public string? localizationKey;
}
