using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>The shop's state: chests, packs and their restore times, and the portals' pity counters.</summary>
public sealed class ShopManager : StateManager<ShopState>
{
    public override string SectionId => StateRegistry.Shop;

    /// <summary>The portal's pity counter; 0 for a portal without a state, which makes its next draw guaranteed.</summary>
    public int GetOpensUntilPity(string id) => State.Portals.TryGetValue(id, out var portal) ? portal.OpensUntilPity : 0;

    /// <summary>One ordinary draw brings the guaranteed one nearer.</summary>
    public void RegisterPortalOpen(string portalID)
    {
        if (State.Portals.TryGetValue(portalID, out var portal))
        {
            portal.OpensUntilPity--;
        }

        SaveLocal();
    }

    /// <summary>After a guaranteed draw the count starts again from the portal's period.</summary>
    public void ResetPityCounter(string portalID)
    {
        if (Configs.ShopConfig.GetShopPortalData(portalID) is not { } data)
        {
            return;
        }

        if (State.Portals.TryGetValue(portalID, out var portal))
        {
            portal.OpensUntilPity = data.guaranteedEvery;
        }

        SaveLocal();
    }

    protected override void CreateNewState()
    {
        State = new ShopState();
        AddMissingPortals();
    }

    protected override void Migrate() => AddMissingPortals();

    private void AddMissingPortals()
    {
        foreach (var data in Configs.ShopConfig.GetShopPortalsData)
        {
            if (data is not null && !State.Portals.ContainsKey(data.id))
            {
                State.Portals[data.id] = new PortalState { Id = data.id, OpensUntilPity = data.guaranteedEvery };
            }
        }
    }
}
