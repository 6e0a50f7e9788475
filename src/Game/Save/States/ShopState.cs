using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "shop". Its fields come with the shop manager.</summary>
public sealed class ShopState : IState
{
}
