using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The section "hero_inventory". Its fields come with the inventory manager.</summary>
public sealed class HeroInventoryState : IState
{
}
