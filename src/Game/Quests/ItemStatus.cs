namespace Emberpath.Game.Quests;

/// <summary>The status of a journal quest, a point chest, a calendar day or a calendar chest.</summary>
public enum ItemStatus
{
    Locked = 0,
    Ready = 1,
    Collected = 2,
}
