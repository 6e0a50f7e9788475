using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "cult". Its fields come with the cult manager.</summary>
public sealed class CultManagerState : IState
{
}
