/*
 * Registers a builder that puts the inventory window together from UiBuilder and CellTemplates
 * pieces and hands them to an InventoryWindow component. Build makes the root and its background,
 * then BuildStage and BuildGrid fill the two halves and store what they make in the window's
 * public fields, which the window works with at run time. No player data is read here: the slots
 * start empty, the grid gets a template tile, and the labels carry fallback text beside their
 * localization keys.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Tweening;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Inventory;

/// <summary>
/// The inventory window's layout, built in code under its address: the hero's stage on the left (the lobby view
/// between the two columns of slots, the totals under it) and the grid of items on the right.
/// </summary>
public static class InventoryTemplates
{
    public const string Address = "UI/Windows/InventoryWindow";

    /// <summary>
    /// Localized pairs this one table with each key below, so a new key has to be an entry of the
    /// same table.
    /// </summary>
    public const string Table = "Heroes";
    public const string TitleKey = "inventory_title";
    public const string ItemsKey = "inventory_items";
    public const string AttackKey = "inventory_attack";
    public const string HealthKey = "inventory_health";
    public const string HeroesKey = "inventory_heroes";

    /// <summary>Five tiles to a row.</summary>
    public const int Columns = 5;

    /// <summary>
    /// Used as the scroll sensitivity alone. The real distance between rows is the cell size plus
    /// Spacing, and changing either of those does not change this value.
    /// </summary>
    private const float Pitch = 170f;
    private const float Spacing = 18f;

    private static readonly Color s_stage = Color.Hex("#1E1618");
    private static readonly Color s_well = Color.Hex("#2A2024");

    /// <summary>The slots in the order the window lists them, with where they stand beside the hero.</summary>
    private static readonly (EquipmentsType Slot, Vector2 At)[] s_slots =
    [
        (EquipmentsType.Weapon, new Vector2(-330f, 255f)),
        (EquipmentsType.Head, new Vector2(-330f, 80f)),
        (EquipmentsType.Chest, new Vector2(-330f, -95f)),
        (EquipmentsType.Leg, new Vector2(-330f, -270f)),
        (EquipmentsType.Gauntlets, new Vector2(330f, 255f)),
        (EquipmentsType.Ring_1, new Vector2(330f, 80f)),
        (EquipmentsType.Ring_2, new Vector2(330f, -95f)),
        (EquipmentsType.Artifact, new Vector2(330f, -270f)),
    ];

    /// <summary>
    /// Hands the catalog the Build method itself, so no window is made at this point.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Address, Build);
    }

    public static GameObject Build()
    {
        var window = UiBuilder.FadingWindow<InventoryWindow>("InventoryWindow", 0.15f, 0.1f);
        var root = window.GameObject;
        // Made first, so that the stage, the grid and the buttons added later draw over it.
        UiBuilder.Panel(UiBuilder.Stretched("Background", root), UiPalette.Night);

        BuildStage(window, root);
        BuildGrid(window, root);
        window.closeButton = UiBuilder.CloseButton(root);
        ((RectTransform)window.closeButton.Transform).AnchoredPosition = new Vector2(-56f, -56f);
        window.itemClickTutorialPrefab = ItemClickArrow(root);
        return root;
    }

    /// <summary>
    /// The item lesson's arrow, copied onto the tile it points at: it points down into the tile from inside its top
    /// edge, so the grid's mask never clips it, even on the top row.
    /// </summary>
    private static GameObject ItemClickArrow(GameObject root)
    {
        // The holder has no size and sits at its parent's centre, so the arrow's offset counts
        // from the middle of the tile it is put on. Half a cell up is the tile's top edge, and 30
        // less keeps the arrow inside it.
        var holder = UiBuilder.Anchored("ItemClickTutorial", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var arrow = WindowParts.Shape(holder.GameObject, "Arrow", new Vector2(0.5f), new Vector2(0f, CellTemplates.CellSize / 2f - 30f),
            new Vector2(56f, 56f), UiPalette.EmberGlow, UiShape.ArrowRight);
        // The shape points right; a quarter turn clockwise, -90 degrees about Z, makes it point
        // down.
        arrow.RectTransform!.LocalRotation = MathX.Euler(new Vector3(0f, 0f, -90f));
        // The template is itself a child of the window, so it stays inactive to keep it from
        // drawing there.
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static void BuildStage(InventoryWindow window, GameObject root)
    {
        // Hung on the left edge: with a centred pivot, 470 less half of 860 leaves a margin of 40,
        // the same as the grid panel keeps on the right.
        var stage = UiBuilder.Anchored("Stage", root, new Vector2(0f, 0.5f), new Vector2(470f, -10f), new Vector2(860f, 980f));
        // The edge colour shows as a rim 5 wide, because the face over it is inset by 5, with its
        // rounding reduced to match, 35 against 40. Decorative panels take no raycasts, so they do
        // not catch the pointer in place of the controls.
        UiBuilder.Panel(stage, UiPalette.PanelEdge, 40f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Face", stage.GameObject, new Vector4(5f)), s_stage, 35f).RaycastTarget = false;
        var title = UiBuilder.Anchored("Title", stage.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(480f, 64f));
        Localized(UiBuilder.FittedLabel(title, "Equipment", 48f, UiPalette.EmberGlow), TitleKey);

        var view = UiBuilder.Anchored("HeroView", stage.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(440f, 550f));
        window.heroView = view.GameObject.AddComponent<RawImage>();
        // The picture has to receive the pointer, because the rotator on the same object turns the
        // hero by drags over it.
        window.heroView.RaycastTarget = true;
        window.heroRotator = view.GameObject.AddComponent<UIRotateObjectArea>();
        window.heroRotator.isRotateY = false;
        window.heroRotator.speed = 0.6f;
        // 560 by 700 has the same 4 to 5 ratio as the 440 by 550 view, so the hero is not
        // stretched; change the two pairs together.
        window.heroViewWidth = 560;
        window.heroViewHeight = 700;

        // The window walks its slots in the order they are added here.
        foreach (var (slot, at) in s_slots)
        {
            window.equipmentSlots.Add(BuildSlot(stage.GameObject, slot, at));
        }

        var heroes = UiBuilder.PillButton(stage.GameObject, "HeroesButton", new Vector2(0f, 1f), new Vector2(150f, -56f), new Vector2(220f, 76f),
            Color.Hex("#2A1A12"), Color.Hex("#6B4A33"), new Vector4(4f, 7f, 4f, 4f), 32f, out var heroesFace);
        UiBuilder.Sheen(heroesFace);
        Localized(UiBuilder.FittedLabel(UiBuilder.Stretched("Label", heroesFace), "Heroes", 32f, Color.Hex("#FFF6E8")), HeroesKey);
        window.heroesButton = heroes;
        // From above: the button sits at the screen's left edge, where the usual arrow from the left was cut off.
        window.openHeroesTutorial = WindowParts.TutorialArrowDown(heroes.GameObject, "TutorialArrow", new Vector2(0.5f, 1f), new Vector2(0f, 4f), 56f);
        // The two badges take opposite corners, so both can be read when they show together.
        window.heroesExclamationNotification = Dot(heroes.GameObject, "NewHeroNotification", new Vector2(1f, 1f), Color.Hex("#E0405F"), "!");
        window.heroesUpgradeNotification = Dot(heroes.GameObject, "MasteryNotification", new Vector2(0f, 1f), Color.Hex("#3FA34D"), "+");

        // UpdateStats supplies the number for {0}, so a localized entry needs that placeholder as
        // well. With centres 380 apart and a width of 330, the two pills leave 50 between them.
        window.statAttackLocalizeText = StatPill(stage.GameObject, "Attack", new Vector2(-190f, 75f), AttackKey, "Attack {0}", Color.Hex("#FF8466"));
        window.statHealthLocalizeText = StatPill(stage.GameObject, "Health", new Vector2(190f, 75f), HealthKey, "Health {0}", Color.Hex("#8BE07A"));
    }

    /// <summary>
    /// Builds a slot with both of its looks, the empty well and a tile, so InventoryElementSlot
    /// later only switches between them and creates nothing. The slot is 10 larger than a tile,
    /// which leaves 5 free on each side.
    /// </summary>
    private static InventoryElementSlot BuildSlot(GameObject stage, EquipmentsType type, Vector2 at)
    {
        var rect = UiBuilder.Anchored(type + "Slot", stage, new Vector2(0.5f, 0.5f), at, new Vector2(CellTemplates.CellSize + 10f));
        var slot = rect.GameObject.AddComponent<InventoryElementSlot>();
        slot.slotType = type;
        // The tile is put under this same parent below, so SetItem finds it in place and does not
        // move it.
        slot.elementParent = rect;
        var empty = UiBuilder.Stretched("Empty", rect.GameObject);
        UiBuilder.Panel(empty, s_well, 26f).RaycastTarget = false;
        var ring = UiBuilder.Panel(UiBuilder.Stretched("Edge", empty.GameObject, new Vector4(4f)), Color.Hex("#3A2C30"), 22f);
        ring.RaycastTarget = false;
        var mark = UiBuilder.Anchored("Mark", empty.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var plus = UiBuilder.Label(mark, "+", 64f, UiPalette.TextDim.WithAlpha(0.35f));
        plus.WordWrap = false;
        slot.emptyObject = empty.GameObject;
        var tile = CellTemplates.BuildInventoryElement();
        tile.Transform.SetParent(rect, false);
        tile.GameObject.Name = type + "Item";
        // With the tile off and the well on, the slot looks empty until the window's first
        // UpdateSlots.
        tile.GameObject.SetActive(false);
        slot.slotElement = tile;
        return slot;
    }

    private static void BuildGrid(InventoryWindow window, GameObject root)
    {
        // The width of one row: 12 of padding at both ends, 5 tiles and the 4 gaps between them,
        // so 24 + 72 + 5 times the cell size. The panel adds 40, which the viewport's side insets
        // of 20 take away again, so a row fits exactly. The 12 here and the grid's padding below
        // have to stay equal.
        var width = 2f * 12f + Columns * CellTemplates.CellSize + (Columns - 1) * Spacing;
        // Hung on the right edge: the centre lies width / 2 + 60 inwards and half the panel is
        // width / 2 + 20, so a margin of 40 remains.
        var panel = UiBuilder.Anchored("Items", root, new Vector2(1f, 0.5f), new Vector2(-width / 2f - 60f, -30f), new Vector2(width + 40f, 920f));
        UiBuilder.Panel(panel, UiPalette.PanelEdge, 40f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Face", panel.GameObject, new Vector4(5f)), s_stage, 35f).RaycastTarget = false;
        var title = UiBuilder.Anchored("Title", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(480f, 60f));
        Localized(UiBuilder.FittedLabel(title, "Items", 44f, UiPalette.EmberGlow), ItemsKey);

        // The top inset of 96 keeps the tiles clear of the title, which ends 80 below the panel's
        // top.
        var viewport = UiBuilder.Stretched("Viewport", panel.GameObject, new Vector4(20f, 20f, 20f, 96f));
        // Clear but hit, so a drag anywhere in the grid scrolls it.
        UiBuilder.Panel(viewport, Color.Clear).RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Stretched("Content", viewport.GameObject);
        // Pinned to the viewport's top edge over its full width, with the pivot at the top, so the
        // content grows downwards and a Y of 0 shows the first row. The window's ScrollTo counts
        // on this when it sets a positive Y to move the content up.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Offsets are measured from the anchors, so they are set after them.
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, 0f);
        var scroll = panel.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = Pitch;

        var grid = panel.GameObject.AddComponent<PooledGrid>();
        grid.scroll = scroll;
        grid.viewport = viewport;
        grid.content = content;
        grid.columns = Columns;
        grid.cellSize = new Vector2(CellTemplates.CellSize);
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.padding = new Vector2(12f, 12f);
        window.inventoryParent = content;
        window.inventoryGrid = grid;
        // A tile of its own, apart from the slots' tiles; the window gives it to the pooled grid
        // as the cell template in Awake.
        window.inventoryElementPrefab = CellTemplates.BuildInventoryElement();
        var pointer = GameObject.CreateTemplate("ItemClickTutorial", typeof(RectTransform));
        pointer.Layer = UiBuilder.UiLayer;
        ((RectTransform)pointer.Transform).SizeDelta = new Vector2(CellTemplates.CellSize);
        Arrow(pointer, "Arrow").SetActive(true);
        window.itemClickTutorialPrefab = pointer;
    }

    /// <summary>A tutorial's arrow above an element, pointing down at it; hidden until the tutorial shows it.</summary>
    private static GameObject Arrow(GameObject parent, string name)
    {
        var arrow = UiBuilder.Anchored(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, 56f), new Vector2(64f, 54f));
        var image = UiBuilder.Panel(arrow, UiPalette.EmberGlow);
        image.Shape = UiShape.Triangle;
        image.RaycastTarget = false;
        arrow.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>
    /// Moves the badge 10 inwards and 10 down from a top corner: (1, 1) gives (-10, -10) and (0, 1)
    /// gives (10, -10). Only X is examined, so at a bottom corner the badge would still move down,
    /// out of its parent.
    /// </summary>
    private static GameObject Dot(GameObject parent, string name, Vector2 corner, Color color, string sign) =>
        UiBuilder.Badge(parent, name, corner, new Vector2(corner.X < 0.5f ? 10f : -10f, -10f), 40f, color, sign);

    /// <summary>
    /// Returns the localized label rather than the pill, because the window needs it to set the
    /// number.
    /// </summary>
    private static LocalizeText StatPill(GameObject stage, string name, Vector2 at, string entry, string fallback, Color accent)
    {
        var pill = UiBuilder.Anchored(name, stage, new Vector2(0.5f, 0f), at, new Vector2(330f, 72f));
        UiBuilder.Panel(pill, s_well, 36f).RaycastTarget = false;
        var dot = UiBuilder.Anchored("Dot", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(30f, 30f));
        var dotImage = UiBuilder.Panel(dot, accent);
        dotImage.Shape = UiShape.Diamond;
        dotImage.RaycastTarget = false;
        // The left inset of 70 clears the diamond, which is centred at 40 and 30 wide and so ends
        // at 55.
        var label = UiBuilder.Stretched("Value", pill.GameObject, new Vector4(70f, 0f, 20f, 0f));
        return Localized(UiBuilder.FittedLabel(label, fallback, 36f, UiPalette.TextMain), entry);
    }

    private static LocalizeText Localized(Text text, string entry) => UiBuilder.Localized(text, Table, entry);
}
