namespace Emberpath.Game.Save.States;

/// <summary>One story-quest condition's progress, not capped at its target.</summary>
public sealed class QuestConditionState
{
    public string ID = string.Empty;

    public bool IsCompleted;

    public int CurrentProgress;
}
