using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.UI.Icons;
using Emberpath.Game.UI.Windows.BattlePass;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Cult;
using Emberpath.Game.UI.Windows.Gods;
using Emberpath.Game.UI.Windows.HeroSelection;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.UI.Windows.Merge;
using Emberpath.Game.UI.Windows.Popups;
using Emberpath.Game.UI.Windows.Roulette;
using Emberpath.Game.UI.Windows.Sacrifice;
using Emberpath.Game.UI.Windows.Stats;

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
        ItemPopupTemplates.Register(catalog);
        InventoryTemplates.Register(catalog);
        HeroesTemplates.Register(catalog);
        PortalTemplates.Register(catalog);
        BattlePassTemplates.Register(catalog);
        CultTemplates.Register(catalog);
        GodTemplates.Register(catalog);
        StatsTemplates.Register(catalog);
        RouletteTemplates.Register(catalog);
        MergeTemplates.Register(catalog);
        SacrificeTemplates.Register(catalog);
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
