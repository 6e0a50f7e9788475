using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.UI.Cells;
using Emberpath.Game.UI.Icons;

namespace Emberpath.Game.UI;

/// <summary>Window layouts that are built in code, registered under their content addresses.</summary>
public static class GameTemplates
{
    public const string GameUiAddress = "UI/Game_UI";

    /// <summary>Below the loading overlay; windows live under it.</summary>
    public const int GameUiSortOrder = 100;

    public static void Register(ContentCatalog catalog)
    {
        catalog.Register<GameObject>(GameUiAddress, () => UiBuilder.CanvasRoot("Game_UI", GameUiSortOrder));
        GameIcons.Register(catalog);
        CellTemplates.Register(catalog);
    }
}
