using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The HUD's inventory button and its three dots: something new, an upgrade, a slot to fill.</summary>
public sealed class HudInventoryButton : Behaviour
{
    [SerializeField] internal Button? inventoryButton;
    [SerializeField] internal int inventoryUnlockLevel = 4;
    [SerializeField] internal GameObject? upgradeNotification;
    [SerializeField] internal GameObject? exclamationNotification;
    [SerializeField] internal GameObject? equipNotification;

    public Button? InventoryButton => inventoryButton;

    public GameObject? UpgradeNotification => upgradeNotification;

    public GameObject? ExclamationNotification => exclamationNotification;

    public GameObject? EquipNotification => equipNotification;

    /// <summary>Called when the HUD first shows.</summary>
    public void Init()
    {
    }
}
