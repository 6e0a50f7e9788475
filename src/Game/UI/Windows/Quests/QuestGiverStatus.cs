namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>Which stage a quest giver's current quest is in, as its markers show it.</summary>
public enum QuestGiverStatus
{
    None = 0,
    QuestAvailable = 1,
    QuestActive = 2,
    QuestReadyToComplete = 3,
    NoQuests = 4,
}
