using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>Leads from the HUD's inventory button to an item that is not worn and on to the item popup's equip button.</summary>
public sealed class EquipItemTutorial : InventoryItemTutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.EQUIP_ITEM;

    public override string Key => SaveKey;

    protected override InventoryElement? ElementToPoint(InventoryWindow inventory) => inventory.GetAnyUnequippedItem();

    protected override void ShowPopupArrow(InventoryItemPopup popup, bool show) => popup.EquipClickTutorial?.SetActive(show);

    protected override void SubscribePopupDone(InventoryItemPopup popup, Action handler, bool subscribe)
    {
        if (subscribe)
        {
            popup.EquipEvent += handler;
        }
        else
        {
            popup.EquipEvent -= handler;
        }
    }
}
