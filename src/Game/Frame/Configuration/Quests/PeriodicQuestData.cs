namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One quest of a daily or weekly pack.</summary>
[Serializable]
public sealed class PeriodicQuestData
{
    public QuestType questType;

    public int targetProgress = 1;

    /// <summary>Points the journal gains when the quest is collected.</summary>
    public int completionPoints;
}
