using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>Leads from the HUD's inventory button to the item in the first equipment slot and on to the popup's upgrade button.</summary>
public sealed class UpgradeItemTutorial : InventoryItemTutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.UPGRADE_ITEM;

    public override string Key => SaveKey;

    protected override InventoryElement? ElementToPoint(InventoryWindow inventory) =>
        inventory.GetEquipmentSlots is { Count: > 0 } slots ? slots[0].ItemElement : null;

    protected override void ShowPopupArrow(InventoryItemPopup popup, bool show) => popup.UpgradeClickTutorial?.SetActive(show);

    protected override void SubscribePopupDone(InventoryItemPopup popup, Action handler, bool subscribe)
    {
        if (subscribe)
        {
            popup.UpgradeEvent += handler;
        }
        else
        {
            popup.UpgradeEvent -= handler;
        }
    }
}
