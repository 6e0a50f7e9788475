namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// Where the cells' info buttons open the equipment info popup (an item's name id and stored level). The popup
/// comes with the inventory's windows; until it is there a tap opens nothing, and every cell already calls here.
/// </summary>
internal static class ItemInfoWindow
{
    public static void Open(WindowsManager windowsManager, string nameId, int level)
    {
        _ = windowsManager;
        _ = nameId;
        _ = level;
    }
}
