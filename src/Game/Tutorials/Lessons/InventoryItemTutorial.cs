using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.UI.Windows.Popups;
using System.Numerics;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Leads from the HUD's inventory button to an item's tile and on to one button of the item popup. Hiding the
/// inventory or the popup after the start also completes it, as does finding no tile to point at.
/// </summary>
public abstract class InventoryItemTutorial : Tutorial
{
    private readonly Action _onFinish;
    private readonly Action _onInventoryShown;
    private readonly Action _onItemClicked;
    private readonly Action _onPopupDone;
    private InventoryWindow? _inventoryWindow;
    private InventoryItemPopup? _itemPopup;
    private HudWindow? _hudWindow;
    private InventoryElement? _pointedElement;

    protected InventoryItemTutorial()
    {
        _onFinish = Finish;
        _onInventoryShown = OnInventoryShown;
        _onItemClicked = OnItemClicked;
        _onPopupDone = OnPopupDone;
    }

    /// <summary>The tile the item arrow points at, or none.</summary>
    public InventoryElement? PointedElement => _pointedElement;

    protected override async Task BeginAsync(CancellationToken token)
    {
        var inventory = await GetWindowAsync<InventoryWindow>();
        var popup = await GetWindowAsync<InventoryItemPopup>();
        var hud = await GetWindowAsync<HudWindow>();
        if (!IsTutorialActive())
        {
            return;
        }

        _inventoryWindow = inventory;
        _itemPopup = popup;
        _hudWindow = hud;
        inventory.WindowHideEvent += _onFinish;
        popup.WindowHideEvent += _onFinish;
        hud.hudTutorial?.InventoryTutorial(true);
        inventory.ShowEvent += _onInventoryShown;
    }

    /// <summary>The tile the item arrow points at in step 2, or none.</summary>
    protected abstract InventoryElement? ElementToPoint(InventoryWindow inventory);

    /// <summary>The popup's arrow on the button this lesson teaches.</summary>
    protected abstract void ShowPopupArrow(InventoryItemPopup popup, bool show);

    /// <summary>Listens to, or stops listening to, the popup's event of the taught action.</summary>
    protected abstract void SubscribePopupDone(InventoryItemPopup popup, Action handler, bool subscribe);

    protected override void Unbind()
    {
        if (_pointedElement.IsAlive())
        {
            _pointedElement.ClickEvent -= _onItemClicked;
        }

        _pointedElement = null;
        if (_inventoryWindow.IsAlive())
        {
            if (_inventoryWindow.ItemClickTutorial is { } arrow && arrow.IsAlive())
            {
                arrow.SetActive(false);
            }

            _inventoryWindow.WindowHideEvent -= _onFinish;
            _inventoryWindow.ShowEvent -= _onInventoryShown;
        }

        _inventoryWindow = null;
        if (_itemPopup.IsAlive())
        {
            ShowPopupArrow(_itemPopup, false);
            _itemPopup.WindowHideEvent -= _onFinish;
            SubscribePopupDone(_itemPopup, _onPopupDone, false);
        }

        _itemPopup = null;
        if (_hudWindow.IsAlive())
        {
            _hudWindow.hudTutorial?.InventoryTutorial(false);
        }

        _hudWindow = null;
    }

    private void OnInventoryShown()
    {
        _inventoryWindow!.ShowEvent -= _onInventoryShown;
        _hudWindow?.hudTutorial?.InventoryTutorial(false);
        PointAtItemAsync(Token).Forget();
    }

    private async Task PointAtItemAsync(CancellationToken token)
    {
        var inventory = _inventoryWindow!;
        var element = ElementToPoint(inventory);
        if (element is null)
        {
            Finish();
            return;
        }

        _pointedElement = element;
        // The freshly shown grid lays itself out by the end of the frame.
        try
        {
            await Awaitables.EndOfFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!IsTutorialActive() || !element.IsAlive())
        {
            return;
        }

        if (inventory.ItemClickTutorial is not { } arrow)
        {
            return;
        }

        arrow.Transform.SetParent(element.Transform, false);
        arrow.Transform.LocalScale = Vector3.One;
        arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.SetActive(true);
        element.ClickEvent += _onItemClicked;
    }

    private void OnItemClicked()
    {
        _pointedElement!.ClickEvent -= _onItemClicked;
        _inventoryWindow?.ItemClickTutorial?.SetActive(false);
        if (_itemPopup is { } popup)
        {
            ShowPopupArrow(popup, true);
            SubscribePopupDone(popup, _onPopupDone, true);
        }
    }

    private void OnPopupDone()
    {
        SubscribePopupDone(_itemPopup!, _onPopupDone, false);
        ShowPopupArrow(_itemPopup!, false);
        Finish();
    }
}
