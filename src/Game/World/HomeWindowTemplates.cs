/*
 * Builds three window layouts as object trees and hands their builders to the content catalog.
 * Each builder follows one path: make the window with its controller, add the dimmed backdrop,
 * then the framed panel with its ribbon, and fill the panel from top to bottom. Along the way it
 * stores the parts the controller drives in the controller's public fields, and it returns the
 * root object. PortalPicture and PrimaryButton hold what the layouts share, so a change there
 * shows in more than one window.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.World.Home;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.World;

/// <summary>The layouts of the build window and the two travel windows, built in code under their addresses.</summary>
public static class HomeWindowTemplates
{
    /// <summary>
    /// The addresses under which Register files the builders; a request for a window has to use the
    /// same text.
    /// </summary>
    public const string BuildWindowAddress = "UI/Windows/BuildWindow";
    public const string HomeTeleportWindowAddress = "UI/Windows/HomeTeleportWindow";
    public const string ReturnTeleportWindowAddress = "UI/Windows/ReturnTeleportWindow";

    /// <summary>
    /// Entry names within the string tables below: the buildings_ keys belong to the Buildings
    /// table and the travel_ keys to Travel, so a key must be passed together with its own table.
    /// </summary>
    public const string BuildKey = "buildings_build";
    public const string PriceKey = "buildings_price";
    public const string HomeTitleKey = "travel_home_title";
    public const string HomeTextKey = "travel_home_text";
    public const string HomeIncomeKey = "travel_home_income";
    public const string HomeButtonKey = "travel_home_button";
    public const string ReturnTitleKey = "travel_return_title";
    public const string ReturnTextKey = "travel_return_text";
    public const string ReturnButtonKey = "travel_return_button";

    private const string BuildingsTable = "Buildings";
    private const string TravelTable = "Travel";

    private static readonly Color Portal = Color.Hex("#B07AFF");
    private static readonly Color PortalDeep = Color.Hex("#4A2A7A");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The builders are passed as methods, not called, so registering creates no objects.
        catalog.Register(BuildWindowAddress, BuildBuildWindow);
        catalog.Register(HomeTeleportWindowAddress, BuildHomeTeleportWindow);
        catalog.Register(ReturnTeleportWindowAddress, BuildReturnTeleportWindow);
    }

    /// <summary>
    /// Lays out the purchase window with neutral contents; BuildWindow.ShowWindow later puts in the
    /// name, description, price and icon of the building on offer. A controller field left unset
    /// here would not fail there, since BuildWindow skips null parts, but that part would silently
    /// stop working.
    /// </summary>
    public static GameObject BuildBuildWindow()
    {
        var window = UiBuilder.FadingWindow<BuildWindow>("BuildWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        // The backdrop is a button of its own, so BuildWindow can close on a press outside the
        // panel as well as on the close button.
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(980f, 620f), out var ribbon);
        // The title is kept because its entry changes with each building; the entry given here
        // only serves until the first showing.
        window.title = WindowParts.RibbonTitle(ribbon, "Building", BuildingsTable, "buildings_title");
        window.closeButton = WindowParts.CloseButton(panel);

        // A hammer over a foundation stands for what is to be built.
        var picture = UiBuilder.Anchored("Picture", panel, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(160f, 120f));
        UiBuilder.Panel(UiBuilder.Anchored("Foundation", picture.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(150f, 34f)),
            Color.Hex("#8E8878"), 8f).RaycastTarget = false;
        // Within the picture's height of 120, the foundation spans 1 to 35 from the bottom and
        // this triangle 45 to 119, centred at 60 + 22 = 82, which leaves a gap of 10 between them.
        var roof = UiBuilder.Panel(UiBuilder.Anchored("Roof", picture.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(130f, 74f)),
            UiPalette.EmberGlow);
        roof.Shape = UiShape.Triangle;
        roof.RaycastTarget = false;

        var text = UiBuilder.Anchored("Description", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(820f, 150f));
        var label = UiBuilder.Label(text, "", 36f, UiPalette.TextDim);
        label.WordWrap = true;
        window.description = WindowParts.Localized(label, BuildingsTable, "buildings_title", wrap: true);

        // The price: the currency's icon and the amount, over the buy button.
        var priceRow = UiBuilder.Anchored("Price", panel, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(360f, 70f));
        // The last argument is half the row's height, 35 of 70, as 37 is half of 74 in the income
        // row; keep the two in step when resizing.
        UiBuilder.Panel(priceRow, Color.Hex("#00000055"), 35f).RaycastTarget = false;
        var icon = UiBuilder.Anchored("PriceIcon", priceRow.GameObject, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(58f, 58f));
        window.priceIcon = UiBuilder.Panel(icon, Color.White);
        window.priceIcon.RaycastTarget = false;
        // The text starts 100 from the row's left edge to clear the icon, which is centred at 56
        // and 58 wide and so ends at 85.
        window.price = UiBuilder.Label(UiBuilder.Stretched("PriceText", priceRow.GameObject, new Vector4(100f, 0f, 30f, 0f)), "0", 44f,
            UiPalette.TextMain, TextAnchor.MiddleLeft);
        // Only the look is set up here; BuildWindow.Start attaches the click, and ShowWindow
        // decides whether the button can be pressed.
        window.buyButton = PrimaryButton(panel, "BuyButton", new Vector2(0f, 90f), BuildingsTable, BuildKey, "Build", UiPalette.Ember);
        return root;
    }

    /// <summary>
    /// Lays out the journey to the home base: portal, text, income row and button. The controller
    /// receives the income amount, the button and the tutorial arrow, while the fixed texts are
    /// bound to their entries here and not handed on.
    /// </summary>
    public static GameObject BuildHomeTeleportWindow()
    {
        var window = UiBuilder.FadingWindow<HomeTeleportWindow>("HomeTeleportWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(900f, 640f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Home base", TravelTable, HomeTitleKey);
        window.closeButton = WindowParts.CloseButton(panel);
        PortalPicture(panel, new Vector2(0f, -175f));
        var text = UiBuilder.Anchored("Text", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 90f));
        var label = UiBuilder.Label(text, "Travel to the home base.", 34f, UiPalette.TextDim);
        label.WordWrap = true;
        WindowParts.Localized(label, TravelTable, HomeTextKey, wrap: true);

        // The cult's gold waiting at home.
        var income = UiBuilder.Anchored("Income", panel, new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(560f, 74f));
        UiBuilder.Panel(income, Color.Hex("#00000055"), 37f).RaycastTarget = false;
        // The row is 560 wide and shared without overlap: the caption runs from 30 to 310, the
        // coin from 335 to 385 and the amount from 390 to 550. Widening one means moving its
        // neighbours.
        WindowParts.Localized(UiBuilder.Label(UiBuilder.Stretched("Caption", income.GameObject, new Vector4(30f, 0f, 250f, 0f)), "Cult income", 32f,
            UiPalette.TextDim, TextAnchor.MiddleLeft), TravelTable, HomeIncomeKey);
        var coin = UiBuilder.Anchored("Coin", income.GameObject, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(50f, 50f));
        var coinImage = UiBuilder.Panel(coin, UiPalette.EmberGlow);
        coinImage.Shape = UiShape.Circle;
        coinImage.RaycastTarget = false;
        window.earnedCountText = UiBuilder.Label(UiBuilder.Anchored("EarnedCount", income.GameObject, new Vector2(1f, 0.5f), new Vector2(-90f, 0f),
            new Vector2(160f, 60f)), "0", 42f, UiPalette.TextMain, TextAnchor.MiddleLeft);

        window.teleportButton = PrimaryButton(panel, "TeleportButton", new Vector2(0f, 90f), TravelTable, HomeButtonKey, "Teleport", Portal);
        // The first journey home is pointed out from the button's left.
        var arrow = UiBuilder.Anchored("TutorialArrow", window.teleportButton.GameObject, new Vector2(0f, 0.5f), new Vector2(-62f, 0f), new Vector2(72f, 72f));
        var arrowImage = UiBuilder.Panel(arrow, UiPalette.EmberGlow);
        arrowImage.Shape = UiShape.ArrowRight;
        arrowImage.RaycastTarget = false;
        // The whole object is handed over, not the image, so the controller can switch the arrow
        // as one piece.
        window.tutorialArrow = arrow.GameObject;
        return root;
    }

    /// <summary>
    /// Lays out the journey back, in the same order as the home window but without an income row or
    /// arrow, hence the lower panel: 560 against 640.
    /// </summary>
    public static GameObject BuildReturnTeleportWindow()
    {
        var window = UiBuilder.FadingWindow<ReturnTeleportWindow>("ReturnTeleportWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(900f, 560f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Back to the road", TravelTable, ReturnTitleKey);
        window.closeButton = WindowParts.CloseButton(panel);
        PortalPicture(panel, new Vector2(0f, -175f));
        var text = UiBuilder.Anchored("Text", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(760f, 110f));
        var label = UiBuilder.Label(text, "Return to where you left the road.", 34f, UiPalette.TextDim);
        label.WordWrap = true;
        WindowParts.Localized(label, TravelTable, ReturnTextKey, wrap: true);
        window.teleportButton = PrimaryButton(panel, "TeleportButton", new Vector2(0f, 90f), TravelTable, ReturnButtonKey, "Return", Portal);
        return root;
    }

    // A ring of violet light, the look of the home base's portal.
    private static void PortalPicture(GameObject panel, Vector2 position)
    {
        // Hung from the panel's top edge: at -175 and 150 high, the picture covers 100 to 250
        // below that edge whatever the panel's height.
        var rect = UiBuilder.Anchored("Portal", panel, new Vector2(0.5f, 1f), position, new Vector2(150f, 150f));
        var glow = UiBuilder.Panel(rect, PortalDeep);
        glow.Shape = UiShape.Circle;
        glow.RaycastTarget = false;
        // An inset of 10 on all sides makes the ring 130 across inside the disc of 150, so a rim
        // of the deep colour stays visible around it.
        var ring = UiBuilder.Panel(UiBuilder.Stretched("Ring", rect.GameObject, new Vector4(10f)), Portal);
        ring.Shape = UiShape.Ring;
        ring.Thickness = 14f;
        ring.RaycastTarget = false;
        var spark = UiBuilder.Panel(UiBuilder.Anchored("Spark", rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46f, 46f)),
            Color.Hex("#F2E6FF"));
        spark.Shape = UiShape.Star;
        spark.RaycastTarget = false;
    }

    /// <summary>
    /// Fixes the anchor at the panel's bottom centre and the size at 400 by 104, so callers give
    /// only an offset. At a height of 90 the button spans 38 to 142 above the bottom edge, which is
    /// what the rows over it have to clear.
    /// </summary>
    private static Button PrimaryButton(GameObject parent, string name, Vector2 position, string table, string entry, string fallback, Color color) =>
        WindowParts.PrimaryButton(parent, name, new Vector2(0.5f, 0f), position, new Vector2(400f, 104f), table, entry, fallback, color);
}
