using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "periodic_quests". Its fields come with the periodic quest manager.</summary>
public sealed class PeriodicQuestsState : IState
{
}
