using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Inventory;

/// <summary>
/// One equipment slot of the inventory window: its own tile shows the item the slot holds, and the slot's
/// outline (with the kind's picture) shows while it is empty.
/// </summary>
public sealed class InventoryElementSlot : Behaviour
{
    public EquipmentsType slotType;

    /// <summary>Where the equipped tile sits.</summary>
    public Transform? elementParent;

    /// <summary>The slot's own tile, shown while the slot holds an item.</summary>
    public InventoryElement? slotElement;

    /// <summary>The empty slot's look.</summary>
    public GameObject? emptyObject;

    private InventoryElement? _currentElement;

    public EquipmentsType SlotType => slotType;

    /// <summary>The tile in the slot; none while the slot is empty.</summary>
    public InventoryElement? ItemElement => _currentElement;

    /// <summary>Shows the item in the slot's tile.</summary>
    public void SetItem(Guid itemId)
    {
        if (slotElement is null)
        {
            return;
        }

        if (elementParent is not null && slotElement.Transform.Parent != elementParent)
        {
            slotElement.SetParent(elementParent);
        }

        slotElement.GameObject.SetActive(true);
        slotElement.SetNewNotification(false);
        slotElement.Init(itemId);
        _currentElement = slotElement;
        emptyObject?.SetActive(false);
    }

    public void ClearSlot()
    {
        _currentElement = null;
        slotElement?.GameObject.SetActive(false);
        emptyObject?.SetActive(true);
    }
}
