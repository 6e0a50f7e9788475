using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "gods". Its fields come with the gods manager.</summary>
public sealed class GodsManagerState : IState
{
}
