using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// The equipment models shown on a character, one item per equipment slot. A model not loaded yet is loaded and
/// applied when it arrives, unless a newer equip or an unequip of that slot came first.
/// </summary>
public sealed class CharacterEquipmentHandler
{
    private readonly Dictionary<EquipmentsType, EquipmentInfo?> _equippedItems = new();
    private readonly Dictionary<EquipmentsType, EquipmentInfo> _pendingItems = new();

    /// <summary>The item whose model a slot shows, or none.</summary>
    public EquipmentInfo? GetEquipped(EquipmentsType slot) => _equippedItems.GetValueOrDefault(slot);

    /// <summary>The item whose model is loading for a slot, or none.</summary>
    public EquipmentInfo? GetPending(EquipmentsType slot) => _pendingItems.GetValueOrDefault(slot);

    public void Equip(EquipmentInfo item, BodyPartsBinder binder, CharacterBaseHandler baseHandler)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(binder);
        ArgumentNullException.ThrowIfNull(baseHandler);
        if (!EquipmentModelLoader.HasModel(item))
        {
            // No model: the slot keeps what it shows (the inventory replaces items without announcing an unequip).
            return;
        }

        if (!EquipmentModelLoader.TryGet(item, out var model))
        {
            _pendingItems[item.Type] = item;
            EquipWhenLoaded(item, binder, baseHandler).Forget();
            return;
        }

        _pendingItems.Remove(item.Type);
        if (_equippedItems.GetValueOrDefault(item.Type) is not null)
        {
            Unequip(item.Type, binder, baseHandler);
        }

        foreach (var part in model.Parts)
        {
            if (part is not null && !baseHandler.IsSlotLocked(part.Type))
            {
                binder.Attach(part);
            }
        }

        _equippedItems[item.Type] = item;
    }

    /// <summary>Takes the slot's item off and gives the base parts back to the slots it covered.</summary>
    public void Unequip(EquipmentsType type, BodyPartsBinder binder, CharacterBaseHandler baseHandler)
    {
        ArgumentNullException.ThrowIfNull(binder);
        ArgumentNullException.ThrowIfNull(baseHandler);
        _pendingItems.Remove(type);
        if (_equippedItems.GetValueOrDefault(type) is not { } item)
        {
            return;
        }

        if (EquipmentModelLoader.TryGet(item, out var model))
        {
            foreach (var part in model.Parts)
            {
                if (part is null)
                {
                    continue;
                }

                binder.Detach(part.Type);
                if (baseHandler.GetBasePart(part.Type) is { } basePart)
                {
                    binder.Attach(basePart);
                }
            }
        }

        _equippedItems[type] = null;
    }

    public void UnequipAll(BodyPartsBinder binder, CharacterBaseHandler baseHandler)
    {
        _pendingItems.Clear();
        foreach (var (slot, item) in _equippedItems.ToArray())
        {
            if (item is not null)
            {
                Unequip(slot, binder, baseHandler);
            }
        }

        _equippedItems.Clear();
    }

    /// <summary>A new list: the shown items, then the loading ones.</summary>
    public List<EquipmentInfo> GetAllEquippedItems()
    {
        var result = new List<EquipmentInfo>();
        foreach (var item in _equippedItems.Values)
        {
            if (item is not null)
            {
                result.Add(item);
            }
        }

        result.AddRange(_pendingItems.Values);
        return result;
    }

    private async Task EquipWhenLoaded(EquipmentInfo item, BodyPartsBinder binder, CharacterBaseHandler baseHandler)
    {
        await EquipmentModelLoader.LoadAsync(item);
        if (!binder.IsAlive() || !ReferenceEquals(_pendingItems.GetValueOrDefault(item.Type), item))
        {
            return;
        }

        if (EquipmentModelLoader.TryGet(item, out _))
        {
            Equip(item, binder, baseHandler);
        }
        else
        {
            _pendingItems.Remove(item.Type);
        }
    }
}
