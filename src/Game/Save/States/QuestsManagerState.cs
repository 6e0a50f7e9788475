using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "quests": each story quest's state by quest id.</summary>
public sealed class QuestsManagerState : IState
{
    public Dictionary<string, QuestState> QuestStates = new();
}
