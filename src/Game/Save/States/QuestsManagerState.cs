using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "quests". Its fields come with the story quests.</summary>
public sealed class QuestsManagerState : IState
{
}
