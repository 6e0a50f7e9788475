using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "loot". Its fields come with the loot drops.</summary>
public sealed class LootManagerState : IState
{
}
