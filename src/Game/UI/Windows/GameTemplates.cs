using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.UI.Icons;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows;

/// <summary>Window layouts that are built in code, registered under their content addresses.</summary>
public static class GameTemplates
{
    public const string GameUiAddress = "UI/Game_UI";

    /// <summary>Below the loading overlay; windows live under it.</summary>
    public const int GameUiSortOrder = WindowsManager.FallbackSortOrder;

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register<GameObject>(GameUiAddress, BuildGameUi);
        GameIcons.Register(catalog);
        CellTemplates.Register(catalog);
        PopupTemplates.Register(catalog);
        PortalTemplates.Register(catalog);
        catalog.Register<GameObject>(HudWindowBuilder.Address, HudWindowBuilder.Build);
        catalog.Register<GameObject>(AdHudWindowBuilder.Address, AdHudWindowBuilder.Build);
    }

    /// <summary>
    /// The persistent UI root: the canvas every window is drawn on. It carries the back key, which lives as long
    /// as the root, that is the whole run.
    /// </summary>
    public static GameObject BuildGameUi()
    {
        var root = UiBuilder.CanvasRoot(WindowsManager.WindowsParentName, GameUiSortOrder);
        root.AddComponent<CommonButtonsInputProvider>();
        return root;
    }
}
