using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.HeroSelection;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Flow;

/// <summary>
/// The preview names of the hero's windows: "item" (the item popup of the first owned item), "item-info" (the
/// read-only card of that item, as the cells' info buttons open it), "inventory" (the equipment screen with the lobby
/// hero) and "heroes".
/// </summary>
public static class HeroesPreview
{
    public static readonly IReadOnlyList<string> Names = ["item", "item-info", "inventory", "heroes"];

    /// <summary>False for a name that is none of these, or when there is nothing to show.</summary>
    public static bool Show(DiContainer container, string name)
    {
        ArgumentNullException.ThrowIfNull(container);
        var windows = container.Resolve<WindowsManager>();
        switch (name)
        {
            case "item":
                return ShowItem(container.Resolve<HeroInventoryManager>(), windows, info: false);
            case "item-info":
                return ShowItem(container.Resolve<HeroInventoryManager>(), windows, info: true);
            case "inventory":
                ShowAsync<InventoryWindow>(windows).Forget();
                return true;
            case "heroes":
                ShowAsync<HeroesWindow>(windows).Forget();
                return true;
            default:
                return false;
        }
    }

    private static bool ShowItem(HeroInventoryManager inventory, WindowsManager windows, bool info)
    {
        var items = inventory.GetSortedEquipments(true, true, false);
        if (items.Count == 0)
        {
            GameLog.Error("[HeroesPreview] The player owns no item to show");
            return false;
        }

        if (info)
        {
            ShowInfoAsync(windows, items[0].Value.NameID, items[0].Value.Level).Forget();
        }
        else
        {
            InventoryItemPopup.Open(windows, items[0].Key).Forget();
        }

        return true;
    }

    private static async Task ShowInfoAsync(WindowsManager windows, string nameId, int level) =>
        (await windows.GetWindowAsync<InfoItemPopup>()).ShowWindow(nameId, level);

    private static async Task ShowAsync<T>(WindowsManager windows) where T : WindowController => (await windows.GetWindowAsync<T>()).ShowWindow();
}
