using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The section "shop": the chests' cheap openings, the gemstone packs' price steps and advertisement openings with
/// their one shared restore time (UTC), and the portals' pity counters, each by its configuration id. The two
/// lowercase lists are what saves of older versions kept; they are read once and then left out.
/// </summary>
public sealed class ShopState : IState
{
    public Dictionary<string, ChestState> Chests = new();

    public Dictionary<string, GemstonePackState> GemstonePacks = new();

    public DateTime GemstoneNextRestoreDate;

    public Dictionary<string, PortalState> Portals = new();

    #pragma warning disable IDE1006 // serialized: older saves name these fields
    public List<ChestData>? chestsData;

    public List<GemstonePackData>? gemstonePacks;
    #pragma warning restore IDE1006
}
