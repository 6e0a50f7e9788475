/*
 * Builds two window layouts in code and offers them to the content catalog by address. Register
 * hands over the build methods themselves, and each call of one creates a new window and returns
 * its root object. While building, each method stores the controls in the window component's
 * fields, which is how the window reaches its buttons and texts. Parents are made before their
 * children, and the visible texts are tied to entries of one localization table.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Cult;

/// <summary>The layouts of the cultist and worship windows, built in code under their addresses.</summary>
public static class CultTemplates
{
    public const string CultistWindowAddress = "UI/Windows/CultistWindow";
    public const string WorshipWindowAddress = "UI/Windows/WorshipWindow";
    public const string Table = "Cult";

    private static readonly Color s_gem = Color.Hex("#5FD3FF");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The builder is passed, not called, so registering creates no window by itself.
        catalog.Register(CultistWindowAddress, BuildCultistWindow);
        catalog.Register(WorshipWindowAddress, BuildWorshipWindow);
    }

    public static GameObject BuildCultistWindow()
    {
        var window = UiBuilder.FadingWindow<CultistWindow>("CultistWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        WindowParts.Dim(root);
        // The frame also yields the ribbon, which the title needs as its parent.
        var panel = WindowParts.PanelFrame(root, new Vector2(920f, 600f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Cultist", Table, "cultist_title");
        window.close = WindowParts.CloseButton(panel);

        // A hooded figure with an ember in his hands.
        WindowParts.Shape(panel, "Hood", new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(120f, 120f), Color.Hex("#5A2E6A"), UiShape.Triangle);
        // Set 40 units lower than the hood and a third of its size, so the ember lies within the
        // figure.
        WindowParts.Shape(panel, "Ember", new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(40f, 40f), UiPalette.EmberGlow, UiShape.Circle);

        var text = UiBuilder.Label(UiBuilder.Anchored("Text", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(800f, 130f)),
            "A wanderer who would follow the ember.", 34f, UiPalette.TextDim);
        WindowParts.Fit(text, 34f);
        // The English sentence above is the label's first text; this call ties it to its table
        // entry and asks for wrapping, as the sentence is long for one line.
        WindowParts.Localized(text, Table, "cultist_text", wrap: true);

        window.hire = WindowParts.PrimaryButton(panel, "HireButton", new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(400f, 104f), Table,
            "cultist_hire", "Hire", UiPalette.Ember);
        // The arrow is made on the hire button's own object, so the button has to exist first.
        window.tutorialArrow = WindowParts.TutorialArrow(window.hire.GameObject);
        return root;
    }

    public static GameObject BuildWorshipWindow()
    {
        var window = UiBuilder.FadingWindow<WorshipWindow>("WorshipWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        // Here the dim backdrop is kept as a close button for the window; the cultist window
        // discards the same result.
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1120f, 800f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Worship", Table, "worship_title");
        window.closeButton = WindowParts.CloseButton(panel);

        // The three lines hang from the panel's top edge, at 140, 200 and 250 units down.
        window.incomePerHourText = Line(panel, "IncomePerHour", -140f, "worship_income_per_hour", 40f, UiPalette.TextMain);
        window.worshipTimeText = Line(panel, "WorshipTime", -200f, "worship_time", 34f, UiPalette.TextDim);
        window.maxHourText = Line(panel, "MaxHours", -250f, "worship_max_hours", 30f, UiPalette.TextDim);

        // The gold waiting on the altar.
        var earned = UiBuilder.Anchored("Earned", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(480f, 110f));
        // The plate is only a backing, so it is kept from catching pointer presses.
        UiBuilder.Panel(earned, Color.Hex("#00000066"), 55f).RaycastTarget = false;
        window.earnedIcon = WindowParts.Shape(earned.GameObject, "EarnedIcon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f),
            UiPalette.EmberGlow, UiShape.Circle).GameObject;
        // The amount starts as "0" and has no table entry, being a bare number.
        window.earnedCountText = WindowParts.Fit(WindowParts.Label(earned.GameObject, "EarnedCount", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f),
            new Vector2(320f, 90f), "0", 60f, UiPalette.TextMain), 60f);

        // The two collect buttons sit 240 units either side of the centre. At 420 wide they cover
        // -450 to -30 and 30 to 450, which leaves a gap of 60.
        window.getButton = WindowParts.PrimaryButton(panel, "GetButton", new Vector2(0.5f, 0f), new Vector2(-240f, 270f), new Vector2(420f, 104f),
            Table, "worship_get", "Collect", UiPalette.Ember);
        window.getAdMultiplierButton = WindowParts.PrimaryButton(panel, "GetAdButton", new Vector2(0.5f, 0f), new Vector2(240f, 270f),
            new Vector2(420f, 104f), Table, "worship_get_ad", "Watch: ×{0}", Color.Hex("#3FA65A"));
        // The button helper returns the button, so its label is searched for among the children.
        // The window needs it because the text has a {0} place for the multiplier.
        window.getMultiplierText = window.getAdMultiplierButton.GameObject.GetComponentInChildren<LocalizeText>();
        var arrow = WindowParts.TutorialArrow(window.getButton.GameObject, "TutorialArrows");
        window.tutorialArrows = arrow;
        // The arrow is built hidden; whoever wants it seen has to activate it through
        // tutorialArrows.
        arrow.SetActive(false);

        // More cultists for gems.
        var row = UiBuilder.Anchored("IncreaseRow", panel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1020f, 120f));
        UiBuilder.Panel(row, Color.Hex("#00000055"), 30f).RaycastTarget = false;
        // The window gets the whole row, so the text, price and button inside can be shown or
        // hidden together.
        window.increaseCultistRow = row.GameObject;
        var count = WindowParts.Fit(WindowParts.Label(row.GameObject, "Cultists", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(440f, 80f),
            "Cultists: {0} → {1}", 36f, UiPalette.TextMain, TextAnchor.MiddleLeft), 36f);
        // The text has two places to fill, {0} and {1}, so both values must be supplied whenever
        // it is formatted.
        window.increaseCultistText = WindowParts.Localized(count, Table, "worship_cultists");
        WindowParts.Shape(row.GameObject, "GemIcon", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f), s_gem, UiShape.Diamond);
        window.increaseCultistPriceText = WindowParts.Fit(WindowParts.Label(row.GameObject, "Price", new Vector2(0.5f, 0.5f), new Vector2(130f, 0f),
            new Vector2(120f, 70f), "0", 40f, UiPalette.TextMain, TextAnchor.MiddleLeft), 40f);
        window.increaseCultistButton = WindowParts.PrimaryButton(row.GameObject, "IncreaseCultistButton", new Vector2(1f, 0.5f), new Vector2(-150f, 0f),
            new Vector2(260f, 90f), Table, "worship_buy", "Buy", UiPalette.Ember, 38f);
        return root;
    }

    /// <summary>
    /// Makes one centred line of the worship panel. The y offset counts from the panel's top edge,
    /// so more negative is lower. The entry serves twice, as the label's first text and as its key
    /// in the table; size is likewise given both to the label and to the fitting.
    /// </summary>
    private static LocalizeText Line(GameObject panel, string name, float y, string entry, float size, Color color)
    {
        var text = WindowParts.Fit(WindowParts.Label(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(980f, 54f), entry, size, color), size);
        return WindowParts.Localized(text, Table, entry);
    }
}
