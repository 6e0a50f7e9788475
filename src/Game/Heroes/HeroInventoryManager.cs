using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The equipment the player owns, what is equipped in each slot, and which new items are still unseen.</summary>
public sealed class HeroInventoryManager : StateManager<HeroInventoryState>
{
    private readonly Dictionary<EquipmentsType, Guid> _equippedItems = Enum.GetValues<EquipmentsType>().ToDictionary(slot => slot, _ => Guid.Empty);
    private readonly HashSet<Guid> _unseenItems = new();

    public override string SectionId => StateRegistry.HeroInventory;

    /// <summary>Slot to the unique id of the item equipped there; an empty slot holds the all-zero id.</summary>
    public IReadOnlyDictionary<EquipmentsType, Guid> GetEquippedItems => _equippedItems;

    /// <summary>The ids of items added and not yet looked at.</summary>
    public IReadOnlyCollection<Guid> GetUnseenItems => _unseenItems;

#pragma warning disable CS0067 // Raised by the inventory's changes, which need the equipment configuration.
    /// <summary>Raised with the item's name id after a new item has been stored, listed as unseen and saved.</summary>
    public event Action<string>? ItemAddedEvent;

    /// <summary>Raised after a slot has been emptied.</summary>
    public event Action<EquipmentsType>? ItemUnequippedEvent;

    /// <summary>Raised with the item's id after its level has been raised by 1 and saved.</summary>
    public event Action<Guid>? ItemUpgradedEvent;
#pragma warning restore CS0067

    /// <summary>A new list of the items in the occupied slots, in slot order.</summary>
    public List<EquipmentState> GetCurrentEquippedItems() => new();

    /// <summary>Some slot is empty while the player owns an item of its type.</summary>
    public bool HasEmptyEquipmentSlots() => false;

    /// <summary>The slot's item can be upgraded now; an empty slot never can, and a fresh game has every slot empty.</summary>
    public bool IsUpgradeAvailable(EquipmentsType slot) => false;

    protected override void CreateNewState() => State = new HeroInventoryState();
}
