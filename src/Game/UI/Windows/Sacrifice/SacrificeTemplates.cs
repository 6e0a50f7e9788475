/*
 * Builds the sacrifice window's object tree and fills in the fields that SacrificeWindow, its
 * scroller, its slots and its hint work with. Register hands the builder to the catalog under the
 * window's address. BuildSacrificeWindow makes the shared tile first, then the slots, the chest
 * strip, the gemstone row, the list and the hint, and returns the root. Nothing here injects
 * services or adds listeners; the components do that themselves later.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Merge;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>The layout of the sacrifice window, built in code under its address: the altar's slots, the chest strip, the list.</summary>
public static class SacrificeTemplates
{
    public const string SacrificeWindowAddress = "UI/Windows/SacrificeWindow";
    public const string Table = "Sacrifice";

    /// <summary>
    /// Side of the visible strip and of each icon in it, so one icon fills the strip.
    /// SacrificeRewardsScroller reads the same size back from the first child as its step.
    /// </summary>
    private const float StripSize = 220f;

    /// <summary>
    /// The order matters: the texts made from these rows are handed to the window's red, green and
    /// purple fields by position.
    /// </summary>
    private static readonly (string Name, string Color)[] s_gemstones = [("Red", "#E25555"), ("Green", "#4FC36A"), ("Purple", "#B07AFF")];

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Registers the method itself, so no window is built at this point.
        catalog.Register(SacrificeWindowAddress, BuildSacrificeWindow);
    }

    public static GameObject BuildSacrificeWindow()
    {
        var window = UiBuilder.FadingWindow<SacrificeWindow>("SacrificeWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1700f, 960f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Sacrifice", Table, "sacrifice_title");
        window.closeButton = WindowParts.CloseButton(panel);

        // One tile serves twice: the window's Awake gives it to the grid as the cell template, and
        // each slot gets it as its own elementPrefab.
        var tile = BuildSacrificeElement();
        window.elementPrefab = tile;
        // The length of the window's own array sets how many slots are built. Every entry has to
        // be filled, because the window's Awake subscribes to each slot without a null check.
        for (var i = 0; i < window.sacrificeSlots.Length; i++)
        {
            // Five slots to a row, 180 apart both ways. Slot 7 is column 2 of row 1, so it stands
            // at x = -740 + 360 = -380 and y = -195 - 180 = -375.
            var position = new Vector2(-740f + (i % 5) * 180f, -195f - (i / 5) * 180f);
            window.sacrificeSlots[i] = Slot(panel, i, position, tile);
        }

        // The chest the slots reach, in a strip that slides to it; its first place stands for no chest yet.
        var strip = UiBuilder.Anchored("ChestStrip", panel, new Vector2(0.5f, 1f), new Vector2(330f, -270f), new Vector2(StripSize, StripSize));
        UiBuilder.Panel(strip, Color.Hex("#00000066"), 30f);
        // Cuts off the icons beside the current one; the content grows wider than the strip as
        // chests are added.
        strip.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Anchored("Content", strip.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(StripSize, StripSize));
        // With the pivot on the left edge the content widens to the right only, so x = 0 keeps the
        // first child in view and a negative x brings up a later one.
        content.Pivot = new Vector2(0f, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout only places the children and leaves their sizes alone, so each icon keeps the
        // StripSize it was built with and the scroller's step stays right.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // This child has to be in the content before the scroller's Init adds the chests, since
        // child 0 is what ScrollToChest shows when no tier is reached.
        var none = ScrollElement("NoChest").GameObject;
        none.Transform.SetParent(content.Transform, false);
        none.GetComponent<SacrificeScrollElement>()!.chestIcon!.Color = Color.Hex("#FFFFFF30");
        var scroller = panel.AddComponent<SacrificeRewardsScroller>();
        scroller.content = content;
        scroller.elementPrefab = ScrollElement("Chest");
        window.rewardsScroller = scroller;

        window.hintButton = UiBuilder.PillButton(panel, "HintButton", new Vector2(0.5f, 1f), new Vector2(445f, -125f), new Vector2(70f, 70f),
            Color.Hex("#3A1A0C"), Color.Hex("#3A6AA0"), new Vector4(4f), 31f, out var hintFace);
        WindowParts.Label(hintFace, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), "?", 42f, Color.Hex("#FFF6E8"));

        // What the placed items' upgrades cost in gemstones, paid back with the chest.
        var refunds = UiBuilder.Anchored("Gemstones", panel, new Vector2(0.5f, 1f), new Vector2(600f, -420f), new Vector2(560f, 70f));
        var texts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Each gemstone takes 185 units: the icons stand at x = 30, 215 and 400, and their
            // amounts 85 further on at 115, 300 and 485.
            var (name, color) = s_gemstones[i];
            WindowParts.Shape(refunds.GameObject, name + "Icon", new Vector2(0f, 0.5f), new Vector2(30f + i * 185f, 0f), new Vector2(44f, 44f),
                Color.Hex(color), UiShape.Diamond);
            texts[i] = WindowParts.Fit(WindowParts.Label(refunds.GameObject, name + "Amount", new Vector2(0f, 0.5f), new Vector2(115f + i * 185f, 0f),
                new Vector2(120f, 60f), "0", 38f, UiPalette.TextMain, TextAnchor.MiddleLeft), 38f);
        }

        (window.redGemstonesText, window.greenGemstonesText, window.purpleGemstonesText) = (texts[0], texts[1], texts[2]);

        window.sacrificeButton = WindowParts.PrimaryButton(panel, "SacrificeButton", new Vector2(0.5f, 1f), new Vector2(665f, -200f),
            new Vector2(320f, 104f), Table, "sacrifice_button", "Sacrifice", Color.Hex("#B0303A"));
        var caption = WindowParts.Fit(WindowParts.Label(panel, "Caption", new Vector2(0.5f, 1f), new Vector2(640f, -320f), new Vector2(420f, 60f),
            "sacrifice_caption", 30f, UiPalette.TextDim), 30f);
        WindowParts.Localized(caption, Table, "sacrifice_caption");

        var area = UiBuilder.Stretched("List", panel, new Vector4(40f, 40f, 40f, 520f));
        UiBuilder.Panel(area, Color.Hex("#00000044"), 24f).RaycastTarget = false;
        // The grid comes without a cell template or a bind callback; the window's Awake sets both.
        window.itemsGrid = MergeTemplates.PickGrid(area, MergeTemplates.Columns);
        window.hint = Hint(panel);
        return root;
    }

    /// <summary>
    /// Builds the tile and wires its press button to elementButton. The marks have to be on the
    /// cell because SacrificeElement.SetState shows the selected and locked states through them.
    /// </summary>
    public static SacrificeElement BuildSacrificeElement()
    {
        var cell = CellTemplates.BuildEquipmentElement<SacrificeElement>("SacrificeElement", out var press);
        cell.elementButton = press;
        MergeTemplates.AddMarks(cell);
        return cell;
    }

    /// <summary>
    /// Makes both the no-tier child and the prefab for the chests, which keeps their widths equal.
    /// The icon is inset by 30 on each side, so it is 160 wide in a 220 square.
    /// </summary>
    private static SacrificeScrollElement ScrollElement(string name)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        ((RectTransform)root.Transform).SizeDelta = new Vector2(StripSize, StripSize);
        var element = root.AddComponent<SacrificeScrollElement>();
        element.chestIcon = UiBuilder.Panel(UiBuilder.Stretched("Icon", root, new Vector4(30f)), Color.White);
        element.chestIcon.RaycastTarget = false;
        return element;
    }

    private static SacrificeElementSlot Slot(GameObject panel, int index, Vector2 position, SacrificeElement tile)
    {
        // The slot is 12 larger than a tile, which leaves a rim of 6 on each side of a centred
        // one.
        var rect = UiBuilder.Anchored("SacrificeSlot" + index, panel, new Vector2(0.5f, 1f), position, new Vector2(CellTemplates.CellSize + 12f,
            CellTemplates.CellSize + 12f));
        var back = UiBuilder.Panel(rect, Color.Hex("#00000066"), 30f);
        // The back is the slot button's target graphic, so it has to take raycasts for a press on
        // the slot to land.
        back.RaycastTarget = true;
        var slot = rect.GameObject.AddComponent<SacrificeElementSlot>();
        slot.slotButton = rect.GameObject.AddComponent<Button>();
        slot.slotButton.TargetGraphic = back;
        slot.itemParent = rect.Transform;
        slot.elementPrefab = tile;
        return slot;
    }

    /// <summary>
    /// Builds the hint with the texts and images that SacrificeChestHint.Init fills in, and
    /// connects the unique item's button to its frame.
    /// </summary>
    private static SacrificeChestHint Hint(GameObject panel)
    {
        var rect = UiBuilder.Anchored("ChestHint", panel, new Vector2(0.5f, 1f), new Vector2(380f, -470f), new Vector2(760f, 420f));
        UiBuilder.Panel(rect, UiPalette.PanelEdge, 30f).RaycastTarget = true;
        // The face lets raycasts through to the panel behind it, which takes them for the whole
        // area of the hint.
        UiBuilder.Panel(UiBuilder.Stretched("Face", rect.GameObject, new Vector4(5f)), Color.Hex("#2A1E22"), 26f).RaycastTarget = false;
        var hint = rect.GameObject.AddComponent<SacrificeChestHint>();

        var chest = UiBuilder.Anchored("Chest", rect.GameObject, new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(150f, 150f));
        hint.chestFrameImage = UiBuilder.Panel(chest, Color.White, 30f);
        hint.chestFrameImage.RaycastTarget = false;
        hint.chestBackImage = UiBuilder.Panel(UiBuilder.Stretched("Back", chest.GameObject, new Vector4(8f)), Color.Gray, 24f);
        hint.chestBackImage.RaycastTarget = false;
        hint.chestPercentText = WindowParts.Fit(WindowParts.Label(rect.GameObject, "ChestPercent", new Vector2(0f, 1f), new Vector2(110f, -215f),
            new Vector2(180f, 50f), "0%", 38f, UiPalette.EmberGlow), 38f);
        var description = WindowParts.Fit(UiBuilder.Label(UiBuilder.Anchored("ChestDescription", rect.GameObject, new Vector2(0f, 1f), new Vector2(470f, -110f),
            new Vector2(520f, 150f)), string.Empty, 30f, UiPalette.TextDim, TextAnchor.MiddleLeft), 30f);
        // This text gets its entry from the shown chest's descriptionKey in
        // SacrificeChestHint.Init, while the unique item's text below keeps one fixed entry.
        hint.chestDescriptionText = WindowParts.Localized(description, Table, string.Empty, wrap: true);

        var unique = UiBuilder.Anchored("Unique", rect.GameObject, new Vector2(0f, 0f), new Vector2(110f, 110f), new Vector2(150f, 150f));
        hint.uniqueFrameImage = UiBuilder.Panel(unique, Color.White, 30f);
        hint.uniqueBackImage = UiBuilder.Panel(UiBuilder.Stretched("Back", unique.GameObject, new Vector4(8f)), Color.Gray, 24f);
        // The back and the icon lie over the frame, so their raycasts are off to let a press reach
        // the frame, the button's target graphic.
        hint.uniqueBackImage.RaycastTarget = false;
        hint.uniqueIconImage = UiBuilder.Panel(UiBuilder.Stretched("Icon", unique.GameObject, new Vector4(20f)), Color.White);
        hint.uniqueIconImage.RaycastTarget = false;
        hint.uniqueButton = unique.GameObject.AddComponent<Button>();
        hint.uniqueButton.TargetGraphic = hint.uniqueFrameImage;
        unique.GameObject.Name = "UniqueButton";
        hint.uniquePercentText = WindowParts.Fit(WindowParts.Label(rect.GameObject, "UniquePercent", new Vector2(0f, 0f), new Vector2(290f, 110f),
            new Vector2(140f, 50f), "0%", 38f, UiPalette.EmberGlow), 38f);
        var uniqueText = WindowParts.Fit(UiBuilder.Label(UiBuilder.Anchored("UniqueDescription", rect.GameObject, new Vector2(0f, 0f), new Vector2(560f, 110f),
            new Vector2(360f, 130f)), "sacrifice_unique", 30f, UiPalette.TextDim, TextAnchor.MiddleLeft), 30f);
        hint.uniqueDescriptionText = WindowParts.Localized(uniqueText, Table, "sacrifice_unique", wrap: true);
        // Starts hidden, in step with the window's _isHintOpen, which starts false.
        // OnSacrificeHintButton changes both together.
        rect.GameObject.SetActive(false);
        return hint;
    }
}
