using Emberpath.Engine.Async;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>Where the cells' info buttons open the equipment info popup (an item's name id and stored level).</summary>
internal static class ItemInfoWindow
{
    public static void Open(WindowsManager windowsManager, string nameId, int level) => OpenAsync(windowsManager, nameId, level).Forget();

    private static async Task OpenAsync(WindowsManager windowsManager, string nameId, int level)
    {
        var popup = await windowsManager.GetWindowAsync<InfoItemPopup>();
        popup.ShowWindow(nameId, level);
    }
}
