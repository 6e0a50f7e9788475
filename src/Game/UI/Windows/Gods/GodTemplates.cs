/*
 * Builds the god window as a tree of objects and fills in the fields that GodWindow and
 * GodChoosePanel work with. Register gives the catalog the builder; BuildGodWindow makes the frame
 * and calls GodPanel once for each entry of s_gods. The panels carry layout only: their texts and
 * prices come later, when GodWindow injects and prices them. GodWindow's Inject walks godPanels,
 * so the list has to be complete when the builder returns.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Heroes;

namespace Emberpath.Game.UI.Windows.Gods;

/// <summary>The layout of the god window, built in code under its address: one panel per god, side by side.</summary>
public static class GodTemplates
{
    public const string GodWindowAddress = "UI/Windows/GodWindow";
    /// <summary>
    /// Localization table for the texts here; GodChoosePanel uses it for the buff text as well.
    /// </summary>
    public const string Table = "Gods";

    private static readonly Color s_gem = Color.Hex("#5FD3FF");

    // The gods the window offers, in the order shown, each with the colour of its panel.
    private static readonly (GodName God, string Color)[] s_gods = [(GodName.Dora, "#B0463A"), (GodName.Vlac, "#4A6A9A"), (GodName.Egoism, "#9A7A2A")];

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(GodWindowAddress, BuildGodWindow);
    }

    public static GameObject BuildGodWindow()
    {
        var window = UiBuilder.FadingWindow<GodWindow>("GodWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1560f, 820f), out var ribbon, 640f);
        WindowParts.RibbonTitle(ribbon, "Gods", Table, "gods_title");
        window.closeButton = WindowParts.CloseButton(panel);
        for (var i = 0; i < s_gods.Length; i++)
        {
            // The offset centres three panels: indexes 0, 1 and 2 land at -490, 0 and 490. At 460
            // wide they leave gaps of 30 and span 1440 of the frame's 1560. A fourth entry would
            // land at 980, outside the frame, so the step and offset must change with the length
            // of s_gods.
            window.godPanels.Add(GodPanel(panel, s_gods[i].God, Color.Hex(s_gods[i].Color), new Vector2((i - 1) * 490f, -30f)));
        }

        return root;
    }

    private static GodChoosePanel GodPanel(GameObject parent, GodName god, Color color, Vector2 position)
    {
        var rect = UiBuilder.Anchored("GodPanel_" + god, parent, new Vector2(0.5f, 0.5f), position, new Vector2(460f, 620f));
        // A plate in the god's colour goes in first and the dark face over it. Neither takes
        // raycasts, so they do not catch the pointer.
        UiBuilder.Panel(rect, color, 28f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Face", rect.GameObject, new Vector4(6f)), Color.Hex("#2A1E22"), 24f).RaycastTarget = false;
        var card = rect.GameObject.AddComponent<GodChoosePanel>();
        // Must be set here, as GodWindow finds the god's configuration by this field and hides the
        // panel when there is none.
        card.godName = god;

        WindowParts.Shape(rect.GameObject, "Sigil", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(110f, 110f), color, UiShape.Star);
        // The god's enum name is only the fallback; the localized entry is set in the panel's
        // Init.
        card.nameText = Text(rect.GameObject, "Name", -175f, 70f, 46f, UiPalette.TextMain, god.ToString());
        card.shortDescText = Text(rect.GameObject, "ShortDescription", -275f, 130f, 30f, UiPalette.TextDim, string.Empty, wrap: true);
        card.abilityDescriptionText = Text(rect.GameObject, "Ability", -375f, 60f, 34f, UiPalette.EmberGlow, string.Empty);

        card.buyButton = WindowParts.PrimaryButton(rect.GameObject, "BuyButton", new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(340f, 96f),
            Table, string.Empty, string.Empty, UiPalette.Ember);
        // The gem and price are placed inside the button's own face. This relies on PrimaryButton
        // naming that child "Face"; under another name the lookup would fail here.
        var face = card.buyButton.GameObject.Transform.Find("Face")!.GameObject;
        // The button's standard label is switched off, since the gem icon and the price take its
        // place.
        face.GetComponentInChildren<LocalizeText>()!.GameObject.SetActive(false);
        WindowParts.Shape(face, "GemIcon", new Vector2(0.5f, 0.5f), new Vector2(-55f, 0f), new Vector2(44f, 44f), s_gem, UiShape.Diamond);
        card.price = WindowParts.Fit(WindowParts.Label(face, "Price", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(120f, 70f), "0", 42f,
            Color.Hex("#FFF6E8"), TextAnchor.MiddleLeft), 42f);

        // The free button, the gem button and the chosen plate share one anchor, offset and size,
        // so only one of them may be active at a time.
        card.freeChooseButton = WindowParts.PrimaryButton(rect.GameObject, "FreeButton", new Vector2(0.5f, 0f), new Vector2(0f, 75f),
            new Vector2(340f, 96f), Table, "gods_choose", "Choose", Color.Hex("#3FA65A"));

        var chosen = UiBuilder.Anchored("Chosen", rect.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(340f, 96f));
        UiBuilder.Panel(chosen, Color.Hex("#00000066"), 48f).RaycastTarget = false;
        WindowParts.Localized(WindowParts.Fit(UiBuilder.Label(UiBuilder.Stretched("Label", chosen.GameObject, new Vector4(16f, 0f, 16f, 0f)), "Chosen",
            40f, UiPalette.EmberGlow), 40f), Table, "gods_chosen");
        card.chosenButton = chosen.GameObject;
        // Leaves one of the three overlapping objects active from the start; GodWindow sets the
        // real state on show.
        card.SetButtonState(ButtonState.Buy);
        return card;
    }

    /// <summary>
    /// Makes one centred line or block of the panel, measured from its top edge: a negative y goes
    /// down. The width of 420 leaves 20 on each side of the 460 panel. The entry key is left open
    /// here and set by GodChoosePanel.Init.
    /// </summary>
    private static LocalizeText Text(GameObject parent, string name, float y, float height, float size, Color color, string fallback, bool wrap = false)
    {
        var text = UiBuilder.Label(UiBuilder.Anchored(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(420f, height)), fallback, size,
            color);
        WindowParts.Fit(text, size);
        return WindowParts.Localized(text, Table, string.Empty, wrap);
    }
}
