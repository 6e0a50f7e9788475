namespace Emberpath.Game.Save.States;

/// <summary>One story quest's status (stored as the status's integer) and the progress of each of its conditions.</summary>
public sealed class QuestState
{
    public int QuestStatus;

    public List<QuestConditionState> ConditionStates = new();
}
