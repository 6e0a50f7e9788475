using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "shop": the portals' pity counters by portal id.</summary>
public sealed class ShopState : IState
{
    public Dictionary<string, PortalState> Portals = new(StringComparer.Ordinal);
}
