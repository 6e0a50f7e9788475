/*
 * Builds the UI cell templates in code and registers each builder under its address, so a template
 * is made when a builder is called, not at registration. A builder makes a root, puts the cell
 * component on it, then adds the images and labels and stores those the component needs in its
 * fields. Children are added from back to front, so reordering the calls can change what covers
 * what. Generic builders let the drop-rate and inventory variants reuse a layout with their own
 * component type.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// The cells' layouts, built in code and registered under their content addresses. Sizes are canvas units of
/// the 1920×1080 reference, so a cell is about 160 pixels there and 107 at 1280×720.
/// </summary>
public static class CellTemplates
{
    public const string ItemElementAddress = "UI/Cells/ItemElement";
    public const string DropRateItemElementAddress = "UI/Cells/DropRateItemElement";
    public const string EquipmentElementAddress = "UI/Cells/EquipmentElement";
    public const string InventoryElementAddress = "UI/Cells/InventoryElement";
    public const string CurrencyElementAddress = "UI/Cells/CurrencyElement";
    public const string ChestElementAddress = "UI/Cells/ChestElement";
    public const string RewardHeroElementAddress = "UI/Cells/RewardHeroElement";
    public const string DropRateHeroElementAddress = "UI/Cells/DropRateHeroElement";

    public const float CellSize = 160f;
    public const float HeroWidth = 180f;
    public const float HeroHeight = 220f;

    /// <summary>The level label's entry: "Lv. {0}".</summary>
    public const string LevelKey = "cell_level";

    /// <summary>The power-class label's entry.</summary>
    public const string PowerKey = "cell_power";

    public const string DuplicateKey = "reward_duplicate";

    /// <summary>
    /// Nested panels subtract their inset from the radius, 22 − 5 = 17 for a tile's back, so the
    /// inner and outer curves stay parallel and the rim keeps an even width.
    /// </summary>
    private const float Corner = 22f;
    private const float Border = 5f;

    private static readonly Color s_currencyFrame = Color.Hex("#6B4A33");
    private static readonly Color s_currencyBack = Color.Hex("#2C2023");
    private static readonly Color s_pill = Color.Hex("#0D080ACC");

    /// <summary>
    /// The builders return typed components for use in code, and the lambdas hand the catalog the
    /// object underneath. A null catalog throws before anything is registered.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(ItemElementAddress, () => BuildItemElement<ItemElement>("ItemElement").GameObject);
        catalog.Register(DropRateItemElementAddress, BuildDropRateItemElement);
        catalog.Register(EquipmentElementAddress, () => BuildEquipmentElement().GameObject);
        catalog.Register(InventoryElementAddress, () => BuildInventoryElement().GameObject);
        catalog.Register(CurrencyElementAddress, () => BuildCurrencyElement().GameObject);
        catalog.Register(ChestElementAddress, () => BuildChestElement().GameObject);
        catalog.Register(RewardHeroElementAddress, () => BuildRewardHeroElement<RewardHeroElement>("RewardHeroElement").GameObject);
        catalog.Register(DropRateHeroElementAddress, BuildDropRateHeroElement);
    }

    /// <summary>An item cell: the equipment look and the currency look on one tile, one shown at a time.</summary>
    public static T BuildItemElement<T>(string name) where T : ItemElement
    {
        var root = CellRoot(name, new Vector2(CellSize));
        var cell = root.AddComponent<T>();
        // The press area sits on the root itself. The images that Fill and Icon lay over it ignore
        // raycasts, so a tap on them still reaches this button.
        cell.infoButton = PressArea(root);

        // The item pair and the currency pair fill the same rectangles with the currency pair
        // added later, so it covers the item pair whenever it is shown.
        cell.itemFrameImage = Fill("ItemFrame", root, 0f, Corner, Color.White);
        cell.itemBackImage = Fill("ItemBack", root, Border, Corner - Border, Color.Gray);
        cell.currencyFrameImage = Fill("CurrencyFrame", root, 0f, Corner, s_currencyFrame);
        cell.currencyBackImage = Fill("CurrencyBack", root, Border, Corner - Border, s_currencyBack);
        AddSheen(root);

        cell.itemIconImage = Icon("ItemIcon", root, new Vector2(0f, 8f), 118f);
        cell.currencyIconImage = Icon("CurrencyIcon", root, new Vector2(0f, 16f), 100f);
        cell.levelText = LevelPill(root, LevelKey, new Vector2(0.5f, 0f), new Vector2(0f, 22f));

        var count = UiBuilder.Anchored("Count", root, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(CellSize - 16f, 40f));
        cell.countText = UiBuilder.Label(count, "0", 32f, UiPalette.TextMain);
        // Wrapping is off and the size may fall from 32 to 18, so a long count shrinks on one line
        // within its 160 − 16 = 144 units instead of breaking.
        cell.countText.AutoSize = true;
        cell.countText.MinFontSize = 18f;
        cell.countText.MaxFontSize = 32f;
        cell.countText.WordWrap = false;
        // Called last, once the images and labels it may touch have been assigned.
        cell.InitEmpty();
        return cell;
    }

    public static EquipmentElement BuildEquipmentElement()
    {
        // The generic builder hands the button out instead of assigning it because the kinds keep
        // it in different fields: infoButton here, elementButton in BuildInventoryElement.
        var cell = BuildEquipmentElement<EquipmentElement>("EquipmentElement", out var press);
        cell.infoButton = press;
        return cell;
    }

    /// <summary>
    /// An owned item's tile: the equipment look, a tap that opens the item popup, the three badges (slot empty or
    /// upgrade top left, the two never together; new bottom left) and the highlight, a glow over the tile and a frame around it.
    /// </summary>
    public static InventoryElement BuildInventoryElement()
    {
        var cell = BuildEquipmentElement<InventoryElement>("InventoryElement", out var press);
        cell.elementButton = press;
        var root = cell.GameObject;
        // A negative inset grows the frame 8 units beyond each side, to 176 across on a 160 tile,
        // and the radius grows with it to 22 + 8 = 30.
        var frame = UiBuilder.Stretched("HighlightFrame", root, new Vector4(-8f));
        cell.highlightFrame = UiBuilder.Panel(frame, UiPalette.EmberGlow, Corner + 8f);
        cell.highlightFrame.RaycastTarget = false;
        cell.highlightFrame.Enabled = false;
        // First among the siblings, so it is drawn behind the tile and only the 8-unit rim shows.
        // Left in its place it would cover the frame, back and icon added earlier.
        frame.SetSiblingIndex(0);
        // Added after the tile's own images so that it lies over them, and before the badges so
        // that they stay on top.
        cell.highlightGlow = Fill("HighlightGlow", root, 0f, Corner, Color.Hex("#FFE6B0"));
        cell.highlightGlow.Enabled = false;
        cell.notificationEquipment = Badge(root, "EquipBadge", new Vector2(0f, 1f), Color.Hex("#2F7FD8"), "+");
        cell.notificationUpgrade = Badge(root, "UpgradeBadge", new Vector2(0f, 1f), Color.Hex("#3FA34D"), null);
        var star = UiBuilder.Anchored("NewBadge", root, new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(50f, 50f));
        var starImage = UiBuilder.Panel(star, Color.Hex("#FFD36A"));
        starImage.Shape = UiShape.Star;
        starImage.RaycastTarget = false;
        star.GameObject.SetActive(false);
        cell.notificationNewItem = star.GameObject;
        return cell;
    }

    /// <summary>An equipment tile of a kind of its own; <paramref name="press"/> is the area that takes the tile's presses.</summary>
    public static T BuildEquipmentElement<T>(string name, out Button press) where T : EquipmentElement
    {
        var root = CellRoot(name, new Vector2(CellSize));
        var cell = root.AddComponent<T>();
        press = PressArea(root);
        cell.frameImage = Fill("Frame", root, 0f, Corner, Color.White);
        cell.backImage = Fill("Back", root, Border, Corner - Border, Color.Gray);
        AddSheen(root);
        cell.iconImage = Icon("Icon", root, new Vector2(-4f, 4f), 106f);
        cell.levelText = LevelPill(root, LevelKey, new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        cell.wpText = LevelPill(root, PowerKey, new Vector2(1f, 1f), new Vector2(-44f, -22f), 72f);
        // LevelPill names each pill "Level", so this one is renamed to keep the two apart. The
        // component sits on the pill's own object, so the pill is renamed and not its inner text.
        cell.wpText.GameObject.Name = "Power";
        return cell;
    }

    /// <summary>
    /// There is no press area, and the frame and back are not kept: their colours are fixed here,
    /// and the component receives only the icon and the count.
    /// </summary>
    public static CurrencyElement BuildCurrencyElement()
    {
        var root = CellRoot("CurrencyElement", new Vector2(CellSize));
        var cell = root.AddComponent<CurrencyElement>();
        Fill("Frame", root, 0f, Corner, s_currencyFrame);
        Fill("Back", root, Border, Corner - Border, s_currencyBack);
        AddSheen(root);
        cell.iconImage = Icon("Icon", root, new Vector2(0f, 16f), 100f);
        var count = UiBuilder.Anchored("Count", root, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(CellSize - 16f, 40f));
        cell.countText = UiBuilder.Label(count, "0", 32f, UiPalette.TextMain);
        cell.countText.AutoSize = true;
        cell.countText.MinFontSize = 18f;
        cell.countText.MaxFontSize = 32f;
        cell.countText.WordWrap = false;
        return cell;
    }

    public static ChestElement BuildChestElement()
    {
        var root = CellRoot("ChestElement", new Vector2(CellSize));
        var cell = root.AddComponent<ChestElement>();
        cell.hintButton = PressArea(root);
        // The cell keeps no reference to the frame but does keep the back, so only the back can be
        // recoloured through its fields.
        Fill("Frame", root, 0f, Corner, s_currencyFrame);
        cell.backImage = Fill("Back", root, Border, Corner - Border, s_currencyBack);
        AddSheen(root);
        cell.iconImage = Icon("Icon", root, Vector2.Zero, 124f);

        // The hint opens above the cell.
        var hintRect = UiBuilder.Anchored("Hint", root, new Vector2(0.5f, 1f), new Vector2(0f, 100f), new Vector2(440f, 170f));
        // The hint is a child of the cell, so it moves with it, but a component of its own holds
        // its images and texts.
        var hint = hintRect.GameObject.AddComponent<ChestElementHint>();
        cell.hint = hint;
        hint.frameImage = UiBuilder.Panel(hintRect, Color.White, 20f);
        hint.frameImage.RaycastTarget = false;
        hint.backImage = Fill("Back", hintRect.GameObject, 4f, 16f, Color.Gray);
        // A 55% dark layer over the back tones down whatever colour the back is given, so the
        // light title and description stay readable.
        var inner = Fill("Shade", hintRect.GameObject, 4f, 16f, UiPalette.Night.WithAlpha(0.55f));
        inner.RaycastTarget = false;
        var title = UiBuilder.Anchored("Title", hintRect.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(400f, 48f));
        hint.titleText = Localized(UiBuilder.Label(title, string.Empty, 32f, Color.White));
        // The last inset, 66, keeps the description below the title, which takes the top of the
        // hint.
        var description = UiBuilder.Stretched("Description", hintRect.GameObject, new Vector4(22f, 16f, 22f, 66f));
        var descriptionLabel = UiBuilder.Label(description, string.Empty, 24f, UiPalette.TextMain, TextAnchor.UpperCenter);
        descriptionLabel.WordWrap = true;
        hint.descriptionText = Localized(descriptionLabel);
        // Deactivated once its children and fields are set, so the template starts with the hint
        // closed.
        hintRect.GameObject.SetActive(false);
        return cell;
    }

    public static T BuildRewardHeroElement<T>(string name) where T : RewardHeroElement
    {
        var root = CellRoot(name, new Vector2(HeroWidth, HeroHeight));
        var cell = root.AddComponent<T>();
        // The glow fills the whole tile and the frame is inset by 6, so the glow shows as a 6-unit
        // rim. The radii follow the same rule as the square tiles: 26 − 6 = 20.
        cell.glowImage = Fill("Glow", root, 0f, 26f, Color.White);
        cell.frameImage = Fill("Frame", root, 6f, 20f, Color.Hex("#1E1519"));
        var halo = UiBuilder.Anchored("Halo", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(150f, 150f));
        var haloImage = UiBuilder.Panel(halo, Color.White.WithAlpha(0.07f));
        haloImage.Shape = UiShape.Circle;
        haloImage.RaycastTarget = false;
        AddSheen(root);
        cell.iconImage = Icon("Icon", root, new Vector2(0f, 12f), 164f);

        var badge = UiBuilder.Anchored("Duplicate", root, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(164f, 72f));
        UiBuilder.Panel(badge, Color.Hex("#3A1D0C"), 16f).RaycastTarget = false;
        var badgeInner = Fill("Inner", badge.GameObject, 3f, 13f, Color.Hex("#5C3212"));
        badgeInner.RaycastTarget = false;
        var label = UiBuilder.Anchored("Label", badge.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(156f, 28f));
        var labelText = UiBuilder.Label(label, "Duplicate", 22f, UiPalette.EmberGlow);
        cell.duplicateText = Localized(labelText);
        cell.duplicateText.SetTable("Common");
        cell.duplicateText.SetEntry(DuplicateKey);
        // The star and the number share the badge's lower line, 22 units from its bottom, on
        // either side of the centre; the label above has the upper line to itself.
        var star = UiBuilder.Anchored("Star", badge.GameObject, new Vector2(0.5f, 0f), new Vector2(-20f, 22f), new Vector2(30f, 30f));
        var starImage = UiBuilder.Panel(star, Color.Hex("#FFD36A"));
        starImage.Shape = UiShape.Star;
        starImage.RaycastTarget = false;
        var value = UiBuilder.Anchored("Value", badge.GameObject, new Vector2(0.5f, 0f), new Vector2(34f, 22f), new Vector2(60f, 34f));
        cell.duplicateValueText = UiBuilder.Label(value, "0", 28f, UiPalette.TextMain, TextAnchor.MiddleLeft);
        cell.duplicateObject = badge.GameObject;
        badge.GameObject.SetActive(false);
        return cell;
    }

    private static GameObject BuildDropRateItemElement() => BuildDropRateItem().GameObject;

    private static GameObject BuildDropRateHeroElement() => BuildDropRateHero().GameObject;

    /// <summary>An item cell with its chance printed under it.</summary>
    public static DropRateItemElement BuildDropRateItem()
    {
        var cell = BuildItemElement<DropRateItemElement>("DropRateItemElement");
        // BuildItemElement has already called InitEmpty by now, so that call runs while
        // dropRateText is still unset.
        cell.dropRateText = DropRateLabel(cell.GameObject, CellSize);
        return cell;
    }

    /// <summary>A hero tile with its chance printed under it.</summary>
    public static DropRateHeroElement BuildDropRateHero()
    {
        var cell = BuildRewardHeroElement<DropRateHeroElement>("DropRateHeroElement");
        // The label takes the width of its own tile, 180 here against 160 for items.
        cell.dropRateText = DropRateLabel(cell.GameObject, HeroWidth);
        return cell;
    }

    /// <summary>A round dot at a corner of the tile with a sign on it, or an upward arrow when no sign is given.</summary>
    private static GameObject Badge(GameObject root, string name, Vector2 corner, Color color, string? sign)
    {
        // The offset points into the tile from whichever corner is given: corner (0, 1) yields
        // (18, −18), right and down from the top left.
        var at = new Vector2(corner.X < 0.5f ? 18f : -18f, corner.Y < 0.5f ? 18f : -18f);
        var dot = UiBuilder.Badge(root, name, corner, at, 46f, color, sign);
        if (sign is null)
        {
            var arrow = UiBuilder.Panel(UiBuilder.Stretched("Arrow", dot, new Vector4(12f, 13f, 12f, 11f)), Color.White);
            arrow.Shape = UiShape.Triangle;
            arrow.RaycastTarget = false;
        }

        return dot;
    }

    private static GameObject CellRoot(string name, Vector2 size)
    {
        // Created with a RectTransform, which is what makes the cast below valid.
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        // With both anchors on one point, SizeDelta is the cell's actual size whatever the size of
        // its parent.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return root;
    }

    /// <summary>A clear image over the whole cell that catches taps for the cell's button.</summary>
    private static Button PressArea(GameObject root)
    {
        // A button receives taps through a graphic, so a fully transparent image is added. It has
        // to stay a raycast target, unlike the decorative images.
        var image = root.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Image Fill(string name, GameObject parent, float inset, float radius, Color color)
    {
        var rect = UiBuilder.Stretched(name, parent, new Vector4(inset));
        var image = UiBuilder.Panel(rect, color, radius);
        // Decoration must not catch presses meant for the button on the root.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A soft light on the upper half, so tiles read as raised.</summary>
    private static void AddSheen(GameObject root)
    {
        var rect = UiBuilder.Stretched("Sheen", root, new Vector4(Border + 4f, 0f, Border + 4f, Border + 4f));
        // Raising the lower anchor limits the light to the top 45%, starting 0.55 × 160 = 88 units
        // up on a square tile. It has to follow Stretched, which lays the rectangle over the whole
        // parent. The radius, 22 − 5 − 4 = 13, matches a strip set 4 units inside the back.
        rect.AnchorMin = new Vector2(0f, 0.55f);
        var image = UiBuilder.Panel(rect, Color.White.WithAlpha(0.06f), Corner - Border - 4f);
        image.RaycastTarget = false;
    }

    private static Image Icon(string name, GameObject parent, Vector2 offset, float size)
    {
        var rect = UiBuilder.Anchored(name, parent, new Vector2(0.5f, 0.5f), offset, new Vector2(size));
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark pill with a label that shows a localized entry formatted with one value.</summary>
    private static LocalizeText LevelPill(GameObject parent, string entry, Vector2 anchor, Vector2 position, float width = 104f)
    {
        var pill = UiBuilder.Anchored("Level", parent, anchor, position, new Vector2(width, 34f));
        // A radius of 17 is half the pill's height of 34, which makes the ends fully round.
        UiBuilder.Panel(pill, s_pill, 17f).RaycastTarget = false;
        var textRect = UiBuilder.Stretched("Text", pill.GameObject);
        var text = UiBuilder.Label(textRect, "{0}", 24f, UiPalette.TextMain);
        text.WordWrap = false;
        // Placed on the pill and not on the text, so code that hides the label's object hides the
        // dark background with it.
        var localize = pill.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(text);
        localize.SetTable("Common");
        localize.SetEntry(entry);
        return localize;
    }

    /// <summary>
    /// Sets no table or entry: the caller does so, as BuildRewardHeroElement does, or leaves it to
    /// the component that receives the text.
    /// </summary>
    private static LocalizeText Localized(Text text)
    {
        var localize = text.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(text);
        return localize;
    }

    private static Text DropRateLabel(GameObject root, float width)
    {
        // The negative offset from the bottom edge puts the label under the tile, outside its own
        // rectangle, so a layout has to leave room beneath the cell.
        var rect = UiBuilder.Anchored("DropRate", root, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(width, 36f));
        var text = UiBuilder.Label(rect, "0.00%", 26f, UiPalette.EmberGlow);
        text.WordWrap = false;
        return text;
    }
}
