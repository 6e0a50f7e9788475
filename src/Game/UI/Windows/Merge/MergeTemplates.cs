/*
 * Builds the merge window's object tree in code and hands its parts to the public fields of
 * MergeWindow. Register only puts BuildMergeWindow into the catalog under its address; nothing is
 * built at that point. BuildMergeWindow makes one tile with BuildMergeElement and gives that same
 * tile to the window and to the slots as their prefab. Click listeners and the grid's binding are
 * not set here: MergeWindow adds them in its Awake.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>The layout of the merge window, built in code under its address: the slots and the result above, the list below.</summary>
public static class MergeTemplates
{
    public const string MergeWindowAddress = "UI/Windows/MergeWindow";
    public const string Table = "Merge";
    public const int Columns = 8;

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(MergeWindowAddress, BuildMergeWindow);
    }

    public static GameObject BuildMergeWindow()
    {
        var window = UiBuilder.FadingWindow<MergeWindow>("MergeWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1600f, 920f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Merge", Table, "merge_title");
        window.closeButton = WindowParts.CloseButton(panel);

        var tile = BuildMergeElement();
        window.mergeElementPrefab = tile;
        // The window's array decides how many slots are built. With three, the centres stand at x
        // -560, -370 and -180, left of the arrow at -50 and the result at 100. A fourth would land
        // at x 10, between those two, so a longer array needs a new layout.
        for (var i = 0; i < window.mergeSlots.Length; i++)
        {
            window.mergeSlots[i] = Slot(panel, i, new Vector2(-560f + i * 190f, -200f), tile);
        }

        WindowParts.Shape(panel, "Arrow", new Vector2(0.5f, 1f), new Vector2(-50f, -200f), new Vector2(80f, 80f), UiPalette.EmberGlow, UiShape.ArrowRight);
        var result = UiBuilder.Anchored("Result", panel, new Vector2(0.5f, 1f), new Vector2(100f, -200f), new Vector2(CellTemplates.CellSize + 20f,
            CellTemplates.CellSize + 20f));
        UiBuilder.Panel(result, Color.Hex("#FFB34733"), 30f).RaycastTarget = false;
        window.mergeResultSlot = result.GameObject.AddComponent<MergeResultSlot>();
        window.mergeResultSlot.itemParent = result.Transform;
        // A plain equipment tile, without the pick marks or the dot, because the result is only
        // looked at and never picked.
        window.mergeResultSlot.itemElement = CellTemplates.BuildEquipmentElement();

        window.mergeButton = WindowParts.PrimaryButton(panel, "MergeButton", new Vector2(0.5f, 1f), new Vector2(470f, -200f), new Vector2(380f, 110f),
            Table, "merge_button", "Merge", UiPalette.Ember);
        window.mergeButtonArrow = WindowParts.TutorialArrow(window.mergeButton.GameObject, "MergeButtonArrow");
        window.mergeButtonArrow.SetActive(false);

        // The three hints share one position, so no more than one may be active at a time;
        // MergeWindow.ShowInfo keeps to that.
        window.infoText_1 = Hint(panel, "InfoText1", "merge_hint_pick", "Pick an item with three copies or more.");
        window.infoText_2 = Hint(panel, "InfoText2", "merge_hint_more", "Add more copies of the same item.");
        window.infoText_3 = Hint(panel, "InfoText3", "merge_hint_ready", "Ready: merge them into a better item.");

        // The 400 inset keeps the list below the slot row at y -200 and the hints at y -340. With
        // 40 at each side and the viewport's 16, the grid has 1600 - 80 - 32 = 1488 units of width
        // for its eight columns and the gaps between them.
        var area = UiBuilder.Stretched("List", panel, new Vector4(40f, 40f, 40f, 400f));
        UiBuilder.Panel(area, Color.Hex("#00000044"), 24f).RaycastTarget = false;
        window.itemsGrid = PickGrid(area, Columns);
        window.itemSelectArrow = WindowParts.Shape(area.GameObject, "ItemSelectArrow", new Vector2(0f, 1f), new Vector2(110f, 30f), new Vector2(60f, 60f),
            UiPalette.EmberGlow, UiShape.Triangle).GameObject;
        // Half a turn about Z makes the triangle point the opposite way.
        window.itemSelectArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        window.itemSelectArrow.SetActive(false);
        return root;
    }

    /// <summary>A merge tile: the equipment look with its pick frame, lock veil and enough-copies dot.</summary>
    public static MergeElement BuildMergeElement()
    {
        var cell = CellTemplates.BuildEquipmentElement<MergeElement>("MergeElement", out var press);
        cell.elementButton = press;
        AddMarks(cell);
        var dot = WindowParts.Shape(cell.GameObject, "EnoughCopies", new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(36f, 36f), Color.Hex("#3FA34D"),
            UiShape.Circle);
        // Off until MergeElement.SetNotification shows it, which happens only for a tile in the
        // Default state.
        dot.GameObject.SetActive(false);
        cell.notificationAvailable = dot.GameObject;
        return cell;
    }

    /// <summary>The picked frame and the lock veil of a tile the player picks into a slot.</summary>
    public static void AddMarks(PickableElement cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var root = cell.GameObject;
        // The negative inset lets the frame reach 6 units past the tile on each side. The darker
        // panel inside it is inset by 8, which leaves a glowing rim 8 units wide.
        var selected = UiBuilder.Stretched("Selected", root, new Vector4(-6f));
        var ring = UiBuilder.Panel(selected, UiPalette.EmberGlow, 30f);
        // None of the marks may catch the pointer, or they would take presses from the tile's own
        // button beneath them.
        ring.RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Hole", selected.GameObject, new Vector4(8f)), Color.Hex("#00000088"), 24f).RaycastTarget = false;
        WindowParts.Shape(selected.GameObject, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), UiPalette.EmberGlow, UiShape.Check);
        selected.GameObject.SetActive(false);
        cell.selected = selected.GameObject;
        var locked = UiBuilder.Stretched("Locked", root);
        // The veil lets presses through as well, so a locked tile still raises its click.
        // MergeWindow.OnItemClick is what ignores it.
        UiBuilder.Panel(locked, Color.Hex("#000000A8"), 26f).RaycastTarget = false;
        locked.GameObject.SetActive(false);
        cell.locked = locked.GameObject;
    }

    /// <summary>A scrolling grid that keeps only the tiles in view, pooled over the whole list.</summary>
    public static PooledGrid PickGrid(RectTransform area, int columns)
    {
        ArgumentNullException.ThrowIfNull(area);
        var viewport = UiBuilder.Stretched("Viewport", area.GameObject, new Vector4(16f, 16f, 16f, 16f));
        // Clear but hit, so a drag anywhere in the grid scrolls it.
        UiBuilder.Panel(viewport, Color.Clear).RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Stretched("Content", viewport.GameObject);
        // Anchored along the viewport's top edge with the pivot on that edge, so added height
        // grows downward and the first row stays at the top. With zero offsets and size delta the
        // content is as wide as the viewport and starts with no height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        var grid = area.GameObject.AddComponent<PooledGrid>();
        grid.scroll = scroll;
        grid.viewport = viewport;
        grid.content = content;
        grid.columns = columns;
        grid.cellSize = new Vector2(CellTemplates.CellSize);
        grid.spacing = new Vector2(18f, 18f);
        grid.padding = new Vector2(12f, 12f);
        return grid;
    }

    private static MergeElementSlot Slot(GameObject panel, int index, Vector2 position, MergeElement tile)
    {
        var rect = UiBuilder.Anchored("MergeSlot" + index, panel, new Vector2(0.5f, 1f), position, new Vector2(CellTemplates.CellSize + 16f,
            CellTemplates.CellSize + 16f));
        // Must be hit by the pointer, since it is the target graphic of the slot's button added
        // below.
        var back = UiBuilder.Panel(rect, Color.Hex("#00000066"), 30f);
        back.RaycastTarget = true;
        // The cross shape is turned by 45 degrees to read as a plus.
        WindowParts.Shape(rect.GameObject, "Plus", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Color.Hex("#FFFFFF30"), UiShape.Cross)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var slot = rect.GameObject.AddComponent<MergeElementSlot>();
        slot.slotButton = rect.GameObject.AddComponent<Button>();
        slot.slotButton.TargetGraphic = back;
        // The slot is the parent of the picked tile, and its rect is 16 units larger than a cell,
        // so a rim stays visible around it.
        slot.itemParent = rect.Transform;
        slot.elementPrefab = tile;
        return slot;
    }

    private static GameObject Hint(GameObject panel, string name, string entry, string fallback)
    {
        var text = WindowParts.Fit(WindowParts.Label(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(1400f, 56f), fallback, 36f,
            UiPalette.TextDim), 36f);
        WindowParts.Localized(text, Table, entry);
        // Hidden until ShowInfo picks the hint that suits the slots.
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
