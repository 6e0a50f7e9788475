namespace Emberpath.Game.Quests;

/// <summary>A story quest's status.</summary>
public enum QuestStatus
{
    Available = 0,
    Active = 1,
    ReadyToComplete = 2,
    Completed = 3,
}
