/*
 * Shows the merge result as a single tile: Inject creates it hidden, and SetElement and
 * RemoveElement then fill, show or hide that same tile. Until Inject has run with both public
 * fields set, those two calls do nothing.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>The preview of what the merge makes.</summary>
public sealed class MergeResultSlot : Behaviour
{
    public Transform? itemParent;
    public EquipmentElement? itemElement;

    private EquipmentElement? _currentItem;

    public EquipmentElement? CurrentItem => _currentItem;

    public bool IsShown => _currentItem is not null && _currentItem.GameObject.ActiveSelf;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager)
    {
        if (itemElement is null || itemParent is null)
        {
            return;
        }

        _currentItem = Instantiate(itemElement, itemParent);
        _currentItem.Inject(configs, inventoryManager, windowsManager, sheetsConfigs);
        // Stays hidden until the first SetElement, so IsShown is false right after injection.
        _currentItem.GameObject.SetActive(false);
    }

    public void SetElement(EquipmentState state)
    {
        if (_currentItem is null)
        {
            return;
        }

        _currentItem.GameObject.SetActive(true);
        _currentItem.Init(state);
    }

    /// <summary>
    /// The tile is kept for the next preview, so CurrentItem stays non-null while IsShown turns
    /// false.
    /// </summary>
    public void RemoveElement() => _currentItem?.GameObject.SetActive(false);
}
