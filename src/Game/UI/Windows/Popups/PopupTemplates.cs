/*
 * Builds the object trees of the reward popup, the dimmed screen message and the level notice, and
 * stores the parts that change while the game runs in public fields of each window. Register gives
 * the content catalog one build method per address. The reward panel is a layout column whose
 * height follows its content, so its ribbon, inner face and button are taken out of the layout
 * through Decoration. The two messages use fixed heights and no layout groups. Localized and
 * PrimaryButton tie the texts to entries of the Common table.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>The layouts of the reward popup and the two screen messages, built in code under their addresses.</summary>
public static class PopupTemplates
{
    public const string RewardPopupAddress = "UI/Windows/RewardPopup";
    public const string ScreenMessageDimmedAddress = "UI/Windows/ScreenMessageDimmed";
    public const string ScreenMessagePopupAddress = "UI/Windows/ScreenMessagePopup";

    public const string RewardTitleKey = "reward_title";
    public const string RewardClaimKey = "reward_claim";
    public const string DeathTitleKey = "screen_death_title";
    public const string DeathHintKey = "screen_death_hint";
    public const string RequireLevelKey = "screen_require_level";

    private const string Table = "Common";

    /// <summary>Six cells to a row.</summary>
    private const float PanelWidth = 1180f;

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(RewardPopupAddress, BuildRewardPopup);
        catalog.Register(ScreenMessageDimmedAddress, BuildScreenMessageDimmed);
        catalog.Register(ScreenMessagePopupAddress, BuildScreenMessagePopup);
    }

    public static GameObject BuildRewardPopup()
    {
        var popup = UiBuilder.FadingWindow<RewardPopup>("RewardPopup", 0.25f, 0.2f);
        var root = popup.GameObject;

        // The dim catches every tap, so nothing behind the popup reacts.
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#07040699"));

        var centre = new Vector2(0.5f, 0.5f);
        // Three circles grow while they fade: 900 by 700 at 0.07, 1160 by 900 at 0.05, 1420 by
        // 1100 at 0.03. Where they overlap the tints add up, so the glow is strongest in the
        // middle.
        for (var i = 0; i < 3; i++)
        {
            var ring = UiBuilder.Anchored("Glow" + i, root, centre, new Vector2(0f, 40f), new Vector2(900f + i * 260f, 700f + i * 200f));
            var glow = UiBuilder.Panel(ring, UiPalette.Ember.WithAlpha(0.07f - i * 0.02f));
            glow.Shape = UiShape.Circle;
            glow.RaycastTarget = false;
        }

        // The panel grows with its rows: a column of the item grid and the hero row between the title and the button.
        var edge = UiBuilder.Anchored("Panel", root, centre, new Vector2(0f, -10f), new Vector2(PanelWidth, 400f));
        UiBuilder.Panel(edge, UiPalette.PanelEdge, 40f).RaycastTarget = false;
        // The column arranges two children, the item grid and the hero row; the others are marked
        // with Decoration and keep their anchors.
        var column = edge.GameObject.AddComponent<VerticalLayoutGroup>();
        // The last two values keep the rows clear of the fixed parts. The ribbon reaches 52 into
        // the panel from the top, and the button, centred at 84 and 104 high, reaches 136 up from
        // the bottom.
        column.Padding = new LayoutPadding(45f, 45f, 110f, 170f);
        column.Spacing = 34f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // Replaces the starting height of 400 with the height the column asks for; the width stays
        // at PanelWidth.
        edge.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.layoutGroup = edge;

        // Inset by 5 so that the edge colour shows as a thin border, with the corner radius
        // reduced by the same 5, from 40 to 35.
        var panel = Decoration(UiBuilder.Stretched("Inner", edge.GameObject, new Vector4(5f)));
        UiBuilder.Panel(panel, Color.Hex("#1E1618"), 35f).RaycastTarget = false;

        var items = UiBuilder.Stretched("Items", edge.GameObject);
        var grid = items.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellTemplates.CellSize);
        grid.Spacing = new Vector2(22f, 26f);
        // The number of columns follows from the width. The panel leaves 1180 - 90 = 1090, and
        // five gaps of 22 take 110, so six cells fit as long as a cell is no wider than 163.
        // Changing the padding, spacing or cell size can change the row length.
        grid.Constraint = GridConstraint.Flexible;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        popup.itemsParent = items;

        var heroes = UiBuilder.Stretched("Heroes", edge.GameObject);
        var row = heroes.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, hero cells keep their own size and stand together in the
        // middle.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var heroesHeight = heroes.GameObject.AddComponent<LayoutElement>();
        // States the row's height to the column directly, because the row does not size its cells:
        // one hero cell plus 30 of air.
        heroesHeight.PreferredHeight = CellTemplates.HeroHeight + 30f;
        popup.heroesParent = heroes;

        // The title sits on a ribbon across the panel's top edge.
        var ribbon = Decoration(UiBuilder.Anchored("TitleRibbon", edge.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(560f, 104f)));
        UiBuilder.Panel(ribbon, Color.Hex("#7A2E0E"), 30f).RaycastTarget = false;
        var ribbonFace = UiBuilder.Stretched("Face", ribbon.GameObject, new Vector4(5f));
        UiBuilder.Panel(ribbonFace, UiPalette.Ember, 26f).RaycastTarget = false;
        // The ribbon's face is 104 - 10 = 94 high, so an inset of 47 limits the shade to half of
        // it.
        var ribbonShade = UiBuilder.Stretched("Shade", ribbonFace.GameObject, new Vector4(0f, 0f, 0f, 47f));
        UiBuilder.Panel(ribbonShade, Color.Hex("#C2410C80"), 26f).RaycastTarget = false;
        foreach (var side in new[] { -1f, 1f })
        {
            // The stars mirror each other at 222 from the centre; with a half width of 20 they end
            // 38 before the ribbon's end at 280.
            var spark = UiBuilder.Anchored(side < 0 ? "StarLeft" : "StarRight", ribbon.GameObject, new Vector2(0.5f, 0.5f),
                new Vector2(side * 222f, 0f), new Vector2(40f, 40f));
            var star = UiBuilder.Panel(spark, UiPalette.EmberGlow);
            star.Shape = UiShape.Star;
            star.RaycastTarget = false;
        }

        var title = UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(60f, 0f, 60f, 4f));
        Localized(UiBuilder.Label(title, "Rewards", 56f, Color.Hex("#FFF6E8")), RewardTitleKey);

        // The four cell prefabs are built along with the popup and handed over through its fields;
        // they are not placed under itemsParent or heroesParent here.
        popup.itemPrefab = CellTemplates.BuildEquipmentElement();
        popup.currencyPrefab = CellTemplates.BuildCurrencyElement();
        popup.itemElementPrefab = CellTemplates.BuildItemElement<ItemElement>("ItemElement");
        popup.heroElementPrefab = CellTemplates.BuildRewardHeroElement<RewardHeroElement>("RewardHeroElement");

        popup.closeButton = PrimaryButton(edge.GameObject, "ClaimButton", new Vector2(0.5f, 0f), new Vector2(0f, 84f), RewardClaimKey, "Claim");
        // The button is a child of the column, which would otherwise place it as a third row.
        // Anchored to the bottom edge, it follows the panel as that grows.
        Decoration((RectTransform)popup.closeButton.Transform);
        return root;
    }

    public static GameObject BuildScreenMessageDimmed()
    {
        var message = UiBuilder.FadingWindow<ScreenMessageDimmed>("ScreenMessageDimmed", 0.6f, 0.3f);
        var root = message.GameObject;

        message.screenButton = UiBuilder.DimButton(root, "ScreenButton", Color.Hex("#0A0507B8"));

        // A dark band across the middle keeps the words readable over any scene.
        var band = UiBuilder.Anchored("Band", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1920f, 300f));
        // Spreading the anchors over the full width makes the band as wide as the screen area.
        // SizeDelta then counts from the anchors, so its x of 0 adds nothing to the width, and its
        // y is the height of 300 because both anchors share the same y.
        band.AnchorMin = new Vector2(0f, 0.5f);
        band.AnchorMax = new Vector2(1f, 0.5f);
        band.SizeDelta = new Vector2(0f, 300f);
        UiBuilder.Panel(band, Color.Hex("#1A0A0CCC")).RaycastTarget = false;
        // Offsets of 150 are half the band's height, so the lines lie exactly on its upper and
        // lower edges.
        foreach (var (name, y) in new[] { ("EdgeTop", 150f), ("EdgeBottom", -150f) })
        {
            var line = UiBuilder.Anchored(name, band.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(1100f, 3f));
            UiBuilder.Panel(line, UiPalette.Ember.WithAlpha(0.7f)).RaycastTarget = false;
        }

        var ember = UiBuilder.Anchored("Ember", band.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(44f, 44f));
        var emberImage = UiBuilder.Panel(ember, UiPalette.Ember);
        emberImage.Shape = UiShape.Diamond;
        emberImage.RaycastTarget = false;

        var title = UiBuilder.Anchored("Title", band.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(1500f, 130f));
        message.localizeText = Localized(UiBuilder.Label(title, "You have fallen", 104f, Color.Hex("#FF8466")), DeathTitleKey);
        var hint = UiBuilder.Anchored("Hint", band.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, -78f), new Vector2(1500f, 60f));
        Localized(UiBuilder.Label(hint, "Tap anywhere to rise again", 38f, UiPalette.TextDim), DeathHintKey);
        return root;
    }

    public static GameObject BuildScreenMessagePopup()
    {
        var popup = UiBuilder.FadingWindow<ScreenMessagePopup>("ScreenMessagePopup", 0.25f, 0.2f);
        var root = popup.GameObject;
        // A notice over the play field: the hero keeps walking through it.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;

        var panel = UiBuilder.Anchored("RequireLevel", root, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 120f));
        UiBuilder.Panel(panel, UiPalette.PanelEdge, 34f).RaycastTarget = false;
        var face = UiBuilder.Stretched("Face", panel.GameObject, new Vector4(4f));
        UiBuilder.Panel(face, Color.Hex("#1E1618F2"), 30f).RaycastTarget = false;

        // A padlock drawn from shapes: the shackle ring above the body.
        var lockRoot = UiBuilder.Anchored("Lock", panel.GameObject, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 76f));
        var shackle = UiBuilder.Anchored("Shackle", lockRoot.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(44f, 44f));
        var ring = UiBuilder.Panel(shackle, UiPalette.TextDim);
        ring.Shape = UiShape.Ring;
        ring.Thickness = 8f;
        ring.RaycastTarget = false;
        // The shackle ends 46 below the lock's top and the body begins at 32, so the body covers
        // the lowest 14 of the ring and leaves an arch.
        var body = UiBuilder.Anchored("Body", lockRoot.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(60f, 44f));
        UiBuilder.Panel(body, UiPalette.EmberGlow, 9f).RaycastTarget = false;
        var hole = UiBuilder.Anchored("Keyhole", body.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(12f, 12f));
        var holeImage = UiBuilder.Panel(hole, Color.Hex("#3A1D0C"));
        holeImage.Shape = UiShape.Circle;
        holeImage.RaycastTarget = false;

        // The left inset of 116 clears the padlock, which covers 38 to 102.
        var text = UiBuilder.Stretched("Text", panel.GameObject, new Vector4(116f, 0f, 40f, 0f));
        var label = UiBuilder.Label(text, "Reach level {0} to pass", 40f, UiPalette.TextMain);
        // Localized turns wrapping off, so a long translation stays on one line and shrinks from
        // 40 down to 24.
        label.AutoSize = true;
        label.MinFontSize = 24f;
        label.MaxFontSize = 40f;
        popup.localizeText = Localized(label, RequireLevelKey);
        popup.requireLevelUI = panel.GameObject;
        // The window can open with the notice still hidden; it appears once requireLevelUI is
        // switched on.
        panel.GameObject.SetActive(false);
        return root;
    }

    /// <summary>A child of a layout group that the layout leaves where its anchors put it.</summary>
    private static RectTransform Decoration(RectTransform rect)
    {
        rect.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return rect;
    }

    private static LocalizeText Localized(Text text, string entry)
    {
        // These titles and notices are single lines, so wrapping is switched off before the entry
        // is attached.
        text.WordWrap = false;
        return UiBuilder.Localized(text, Table, entry);
    }

    /// <summary>
    /// The fallback is the caption's built-in wording, while the entry names its translation in the
    /// Common table.
    /// </summary>
    private static Button PrimaryButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string entry, string fallback)
    {
        var button = UiBuilder.PillButton(parent, name, anchor, position, new Vector2(380f, 104f), Color.Hex("#7A2E0E"), UiPalette.Ember,
            new Vector4(5f, 9f, 5f, 5f), 46f, out var face);
        UiBuilder.Sheen(face);
        UiBuilder.Caption(face, fallback, 44f, Table, entry);
        return button;
    }
}
