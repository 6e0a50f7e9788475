using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "hero_inventory": every owned item by its unique id, and what each of the eight slots holds.</summary>
public sealed class HeroInventoryState : IState
{
    public Dictionary<Guid, EquipmentState> EquipmentItems = new();

    /// <summary>Every slot is present; the all-zero id means the slot is empty.</summary>
    public Dictionary<EquipmentsType, Guid> EquippedItems = new();

    public HeroInventoryState()
    {
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            EquippedItems[slot] = Guid.Empty;
        }
    }
}
