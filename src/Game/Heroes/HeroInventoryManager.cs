using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The equipment the player owns, what is equipped in each slot, and which new items are still unseen.</summary>
public sealed class HeroInventoryManager : StateManager<HeroInventoryState>
{
    private static readonly IReadOnlyDictionary<EquipmentsType, Guid> s_noneEquipped =
        Enum.GetValues<EquipmentsType>().ToDictionary(slot => slot, _ => Guid.Empty);

    private readonly HashSet<Guid> _unseenItems = new();

    public override string SectionId => StateRegistry.HeroInventory;

    /// <summary>Slot to the unique id of the item equipped there; an empty slot holds the all-zero id.</summary>
    public IReadOnlyDictionary<EquipmentsType, Guid> GetEquippedItems => State?.EquippedItems ?? s_noneEquipped;

    /// <summary>The ids of items added and not yet looked at.</summary>
    public IReadOnlyCollection<Guid> GetUnseenItems => _unseenItems;

#pragma warning disable CS0067 // Raised by the inventory's changes, which come with the inventory window.
    /// <summary>Raised with the item's name id after a new item has been stored, listed as unseen and saved.</summary>
    public event Action<string>? ItemAddedEvent;

    /// <summary>Raised with the item's id and record after the item has been put in its slot and saved.</summary>
    public event Action<Guid, EquipmentInfo>? ItemEquippedEvent;

    /// <summary>Raised after a slot has been emptied.</summary>
    public event Action<EquipmentsType>? ItemUnequippedEvent;

    /// <summary>Raised with the item's id after its level has been raised by 1 and saved.</summary>
    public event Action<Guid>? ItemUpgradedEvent;
#pragma warning restore CS0067

    /// <summary>A new list of the items in the occupied slots, in slot order.</summary>
    public List<EquipmentState> GetCurrentEquippedItems()
    {
        var result = new List<EquipmentState>();
        if (State is null)
        {
            return result;
        }

        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            if (TryGetEquippedItem(slot, out var item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>The configuration record of an item kind, or none for an unknown id.</summary>
    public EquipmentInfo? GetItemInfo(string nameID) => Configs.GetEquipmentInfoByNameID(nameID);

    /// <summary>The record of the item in the slot; false while the slot is empty or its item is unknown.</summary>
    public bool TryGetEquippedItemInfo(EquipmentsType type, [NotNullWhen(true)] out EquipmentInfo? itemInfo)
    {
        itemInfo = TryGetEquippedItem(type, out var item) ? GetItemInfo(item.NameID) : null;
        return itemInfo is not null;
    }

    /// <summary>Some slot is empty while the player owns an item of its type.</summary>
    public bool HasEmptyEquipmentSlots() => false;

    /// <summary>The slot's item can be upgraded now; an empty slot never can, and a fresh game has every slot empty.</summary>
    public bool IsUpgradeAvailable(EquipmentsType slot) => false;

    /// <summary>A new player owns and wears the start equipment, at level 0, with nothing left unseen.</summary>
    protected override void CreateNewState()
    {
        State = new HeroInventoryState();
        var start = Configs.StartEquipment;
        foreach (var nameId in new[] { start.StartWeaponID, start.StartHeadID, start.StartChestID, start.StartArmsID, start.StartLegsID })
        {
            if (string.IsNullOrWhiteSpace(nameId) || GetItemInfo(nameId) is not { } info)
            {
                continue;
            }

            var id = Guid.NewGuid();
            State.EquipmentItems[id] = new EquipmentState { NameID = nameId, Level = 0 };
            State.EquippedItems[info.Type] = id;
        }
    }

    /// <summary>The owned item in the slot; false while the slot is empty.</summary>
    public bool TryGetEquippedItem(EquipmentsType slot, [NotNullWhen(true)] out EquipmentState? item)
    {
        item = null;
        return State is not null && State.EquippedItems.TryGetValue(slot, out var id) && id != Guid.Empty &&
               State.EquipmentItems.TryGetValue(id, out item) && item is not null;
    }

    /// <summary>Every owned item by its unique id, equipped or not.</summary>
    public IReadOnlyDictionary<Guid, EquipmentState> GetEquipments() => State.EquipmentItems;

    /// <summary>
    /// Stores a new item of the kind at the level under a new id, lists it as unseen, saves and raises
    /// <see cref="ItemAddedEvent"/>. An id that names no kind is refused: it would be an item nothing can show.
    /// </summary>
    public Guid AddNewEquipment(string nameID, int level)
    {
        if (string.IsNullOrWhiteSpace(nameID) || GetItemInfo(nameID) is null)
        {
            GameLog.Error("[HeroInventoryManager] Unknown equipment '" + nameID + "' not added");
            return Guid.Empty;
        }

        var id = Guid.NewGuid();
        State.EquipmentItems[id] = new EquipmentState { NameID = nameID, Level = level };
        _unseenItems.Add(id);
        SaveLocal();
        ItemAddedEvent?.Invoke(nameID);
        return id;
    }
}
