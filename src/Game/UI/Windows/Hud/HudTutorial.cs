/*
 * Switches the HUD's tutorial arrows on and off: the public methods pick an arrow and pass it with
 * the wanted state to SetArrow. HudWindowBuilder creates the arrows inactive, as children of their
 * buttons.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The tutorials' arrows on the HUD, each pointing at one button.</summary>
public sealed class HudTutorial : Behaviour
{
    [SerializeField] internal GameObject? openQuestWindowArrow;
    [SerializeField] internal GameObject? openBattlePassWindowArrow;
    [SerializeField] internal GameObject? openShopArrow;
    [SerializeField] internal GameObject? openInventoryArrow;

    public void QuestButtonArrow(bool isActivate) => SetArrow(openQuestWindowArrow, isActivate);

    public void BattlePass(bool isActivate) => SetArrow(openBattlePassWindowArrow, isActivate);

    public void ShopTutorial(bool isActivate) => SetArrow(openShopArrow, isActivate);

    public void InventoryTutorial(bool isActivate) => SetArrow(openInventoryArrow, isActivate);

    private static void SetArrow(GameObject? arrow, bool isActivate)
    {
        // SetActive runs after IsAlive has accepted the reference, since the field may be
        // unassigned.
        if (arrow.IsAlive())
        {
            arrow.SetActive(isActivate);
        }
    }
}
