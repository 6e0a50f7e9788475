/*
 * Builds the object trees of the two item popups and stores the widgets in the popups' public
 * fields, which the popup classes fill once an item is shown. Register gives the content catalog
 * one build method per address. Both builders call BuildCard for the shared card; the inventory
 * builder then adds the materials box and the buttons to the panel it returns. Texts carry
 * placeholder words and an entry of the Items table, and those built with an empty entry receive
 * theirs when the popup shows an item.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>
/// The layouts of the two item popups, built in code under their addresses: the card on the left (the item's
/// tile with its rarity, level and power under it) and the words on the right; the owned item's popup adds the
/// materials line and its buttons along the bottom.
/// </summary>
public static class ItemPopupTemplates
{
    public const string InventoryItemPopupAddress = "UI/Windows/InventoryItemPopup";
    public const string InfoItemPopupAddress = "UI/Windows/InfoItemPopup";

    /// <summary>
    /// Localized and TextButton both look up their entries in this table.
    /// </summary>
    public const string Table = "Items";
    /// <summary>
    /// An entry's placeholders must agree with what the popups pass: two parameters for the level,
    /// one for the power, three for each stat line and one for the gold cost.
    /// </summary>
    public const string LevelKey = "item_popup_level";
    public const string PowerKey = "item_popup_power";
    public const string BaseStatKey = "item_popup_base_stat";
    public const string ExtraStatKey = "item_popup_extra_stat";
    public const string EquipKey = "item_popup_equip";
    public const string UnequipKey = "item_popup_unequip";
    public const string UpgradeKey = "item_popup_upgrade";
    public const string GoldCostKey = "item_popup_gold_cost";
    public const string MaterialsKey = "item_popup_materials";

    private const float Width = 1180f;
    private const float CardHeight = 600f;
    /// <summary>
    /// The extra 160 over CardHeight is the bottom strip: its tallest controls are 120 high and
    /// centred 100 above the lower edge, so they reach up to 160.
    /// </summary>
    private const float FullHeight = 760f;
    private const float WordsLeft = 420f;
    /// <summary>
    /// The words run from 420 to 1120, which leaves 60 before the panel's right edge at 1180. The
    /// tile on the left ends at 220 + 150 = 370, 50 short of them.
    /// </summary>
    private const float WordsWidth = 700f;

    private static readonly Color s_face = Color.Hex("#1E1618");
    private static readonly Color s_well = Color.Hex("#2A2024");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(InventoryItemPopupAddress, BuildInventoryItemPopup);
        catalog.Register(InfoItemPopupAddress, BuildInfoItemPopup);
    }

    public static GameObject BuildInventoryItemPopup()
    {
        var popup = UiBuilder.FadingWindow<InventoryItemPopup>("InventoryItemPopup", 0.15f, 0.1f);
        var panel = BuildCard(popup, FullHeight);

        // Anchored to the panel's bottom left corner and placed by its centre: 220 with a width of
        // 360 covers 40 to 400.
        var materials = UiBuilder.Anchored("Materials", panel, new Vector2(0f, 0f), new Vector2(220f, 100f), new Vector2(360f, 120f));
        UiBuilder.Panel(materials, s_well, 24f).RaycastTarget = false;
        // Refresh switches the whole group off for an item that cannot be upgraded, so its title,
        // icon and texts go with it.
        popup.upgradeMaterialsGroup = materials.GameObject;
        var materialsTitle = UiBuilder.Anchored("Title", materials.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(300f, 36f));
        Localized(UiBuilder.FittedLabel(materialsTitle, "Materials", 26f, UiPalette.TextDim), MaterialsKey);
        popup.gemstoneIcon = Picture(UiBuilder.Anchored("GemstoneIcon", materials.GameObject, new Vector2(0f, 0.5f), new Vector2(62f, -6f),
            new Vector2(84f, 84f)));
        var gemstoneName = UiBuilder.Anchored("GemstoneName", materials.GameObject, new Vector2(0f, 0.5f), new Vector2(226f, 16f),
            new Vector2(230f, 40f));
        popup.gemstoneNameLocalizer = Localized(UiBuilder.FittedLabel(gemstoneName, "Gemstone", 28f, UiPalette.TextMain, TextAnchor.MiddleLeft), string.Empty);
        var cost = UiBuilder.Anchored("GemstoneCost", materials.GameObject, new Vector2(0f, 0.5f), new Vector2(226f, -26f), new Vector2(230f, 40f));
        // The key comes from the popup's own field, because ShowUpgradePrice sets the same entry
        // again with each price.
        popup.gemstoneCostText = Localized(UiBuilder.FittedLabel(cost, "0/0", 32f, UiPalette.TextMain, TextAnchor.MiddleLeft), popup.gemstoneCostKey);

        popup.equipButton = TextButton(panel, "EquipButton", new Vector2(620f, 100f), Color.Hex("#3FA34D"), EquipKey, "Equip");
        // Same position as the equip button on purpose: Refresh keeps one of the two active. They
        // cover 470 to 770, and the upgrade button starts at 960 - 170 = 790.
        popup.unequipButton = TextButton(panel, "UnequipButton", new Vector2(620f, 100f), Color.Hex("#6B5A52"), UnequipKey, "Remove");
        // A child of the button, so the arrow disappears with it when the item is already
        // equipped.
        popup.equipClickTutorial = Arrow(popup.equipButton.GameObject);

        var upgrade = UiBuilder.PillButton(panel, "UpgradeButton", new Vector2(0f, 0f), new Vector2(960f, 100f), new Vector2(340f, 120f),
            Color.Hex("#7A2E0E"), popup.upgradeAvailableColor, new Vector4(5f, 9f, 5f, 5f), 52f, out var face);
        popup.upgradeButton = upgrade;
        // The face's image is kept apart from the button because ShowUpgradePrice recolours it;
        // the available colour is just its starting value.
        popup.upgradeButtonFace = face.GetComponent<Image>();
        var caption = UiBuilder.Anchored("Caption", face, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(300f, 48f));
        Localized(UiBuilder.FittedLabel(caption, "Upgrade", 38f, Color.Hex("#FFF6E8")), UpgradeKey);
        var price = UiBuilder.Anchored("Price", face, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 40f));
        // The two prices share a row around its centre. The gold block is 150 wide at -70 and
        // covers -145 to 5; the gemstone block is 140 wide at 80 and covers 10 to 150.
        popup.upgradeGoldCostTextLocalize = PriceBlock(price.GameObject, "Gold", new Vector2(-70f, 0f), GoldCostKey, out popup.upgradeGoldIcon);
        var gemstonePrice = UiBuilder.Anchored("GemstonePrice", price.GameObject, new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(140f, 40f));
        popup.upgradeGemstonePrice = gemstonePrice.GameObject;
        popup.upgradeGemstoneIcon = Picture(UiBuilder.Anchored("Icon", gemstonePrice.GameObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f),
            new Vector2(38f, 38f)));
        popup.upgradeGemstoneCostText = UiBuilder.FittedLabel(UiBuilder.Anchored("Value", gemstonePrice.GameObject, new Vector2(0f, 0.5f), new Vector2(88f, 0f),
            new Vector2(96f, 40f)), "0", 30f, Color.Hex("#FFF6E8"), TextAnchor.MiddleLeft);
        // Stays off until ShowUpgradePrice applies the platform's choice.
        gemstonePrice.GameObject.SetActive(false);
        popup.upgradeClickTutorial = Arrow(upgrade.GameObject);
        return popup.GameObject;
    }

    public static GameObject BuildInfoItemPopup()
    {
        var popup = UiBuilder.FadingWindow<InfoItemPopup>("InfoItemPopup", 0.15f, 0.1f);
        BuildCard(popup, CardHeight);
        return popup.GameObject;
    }

    /// <summary>The dim, the panel and the card; gives the panel.</summary>
    private static GameObject BuildCard(ItemCardPopup popup, float height)
    {
        var root = popup.GameObject;
        // Covers the area around the panel, so a tap outside the card closes it through the same
        // handler as the close button.
        popup.backgroundCloseButton = UiBuilder.DimButton(root, "BackgroundCloseButton", Color.Hex("#070406B8"));
        var panel = UiBuilder.Frame(root, Vector2.Zero, new Vector2(Width, height), "Face").GameObject;
        popup.closeButton = UiBuilder.CloseButton(panel);

        // Anchor at the panel's top left corner: offsets go right and down, which is why the y
        // values below are negative.
        var top = new Vector2(0f, 1f);
        var tile = UiBuilder.Anchored("Tile", panel, top, new Vector2(220f, -200f), new Vector2(300f, 300f));
        popup.frameImage = UiBuilder.Panel(tile, Color.White, 34f);
        popup.frameImage.RaycastTarget = false;
        // The back is inset by 8 on each side, so the frame image behind it shows as a border of
        // that width. White and gray hold until ShowCard paints both with the rarity's colours.
        popup.backgroundImage = UiBuilder.Panel(UiBuilder.Stretched("Back", tile.GameObject, new Vector4(8f)), Color.Gray, 27f);
        popup.backgroundImage.RaycastTarget = false;
        var sheen = UiBuilder.Stretched("Sheen", tile.GameObject, new Vector4(14f, 0f, 14f, 14f));
        // Raising the lower anchor to 0.55 confines the highlight to the upper 45 percent of the
        // tile.
        sheen.AnchorMin = new Vector2(0f, 0.55f);
        UiBuilder.Panel(sheen, Color.White.WithAlpha(0.07f), 22f).RaycastTarget = false;
        popup.mainImage = Picture(UiBuilder.Anchored("Icon", tile.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 230f)));

        // The tile ends at -350, and the three lines follow below it without touching: rarity from
        // -368 to -412, level from -418 to -458, power from -462 to -502.
        popup.rarityTextLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("Rarity", panel, top, new Vector2(220f, -390f), new Vector2(340f, 44f)),
            "Common", 34f, UiPalette.EmberGlow), string.Empty);
        popup.levelTextLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("Level", panel, top, new Vector2(220f, -438f), new Vector2(340f, 40f)),
            "Level {0}/{1}", 30f, UiPalette.TextMain), LevelKey);
        popup.wpTextLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("Power", panel, top, new Vector2(220f, -482f), new Vector2(340f, 40f)),
            "Power {0}", 30f, UiPalette.TextDim), PowerKey);

        // Positions refer to an element's centre, so the column's x is 420 + 350 = 770.
        var x = WordsLeft + WordsWidth / 2f;
        popup.nameTextLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("Name", panel, top, new Vector2(x, -90f), new Vector2(WordsWidth, 72f)),
            "Item", 54f, Color.White, TextAnchor.MiddleLeft), string.Empty);
        popup.descriptionTextLocalize = Localized(Words(UiBuilder.Anchored("Description", panel, top, new Vector2(x, -178f),
            new Vector2(WordsWidth, 90f)), 30f, UiPalette.TextDim), string.Empty);
        var stats = UiBuilder.Anchored("Stats", panel, top, new Vector2(x, -318f), new Vector2(WordsWidth, 150f));
        UiBuilder.Panel(stats, s_well, 24f).RaycastTarget = false;
        popup.baseCharacteristicLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("BaseStat", stats.GameObject, new Vector2(0.5f, 1f),
            new Vector2(0f, -42f), new Vector2(WordsWidth - 60f, 50f)), "{0}: {1} (+{2})", 34f, UiPalette.TextMain, TextAnchor.MiddleLeft), BaseStatKey);
        // Tied to the bottom of the stats box while the base stat is tied to the top, so hiding
        // this line for an item without an additional stat does not move the other one.
        popup.additionalCharacteristicLocalize = Localized(UiBuilder.FittedLabel(UiBuilder.Anchored("ExtraStat", stats.GameObject, new Vector2(0.5f, 0f),
            new Vector2(0f, 42f), new Vector2(WordsWidth - 60f, 50f)), "{0}: +{1}{2}", 34f, Color.Hex("#8BC8FF"), TextAnchor.MiddleLeft), ExtraStatKey);
        popup.baseAbilityTextLocalize = Localized(Words(UiBuilder.Anchored("Skill", panel, top, new Vector2(x, -460f),
            new Vector2(WordsWidth, 100f)), 30f, UiPalette.EmberGlow), string.Empty);
        return panel;
    }

    private static Button TextButton(GameObject panel, string name, Vector2 position, Color face, string entry, string fallback)
    {
        var button = UiBuilder.PillButton(panel, name, new Vector2(0f, 0f), position, new Vector2(300f, 110f), Color.Hex("#2A1A12"), face,
            new Vector4(5f, 9f, 5f, 5f), 46f, out var faceObject);
        UiBuilder.Sheen(faceObject);
        var caption = UiBuilder.Caption(faceObject, fallback, 42f, Table, entry);
        // A longer translation shrinks from 42 down to 21 to stay inside the button.
        caption.Text!.AutoSize = true;
        caption.Text.MinFontSize = 21f;
        caption.Text.MaxFontSize = 42f;
        return button;
    }

    /// <summary>An icon and a localized amount side by side, centred on <paramref name="at"/>.</summary>
    private static LocalizeText PriceBlock(GameObject parent, string name, Vector2 at, string entry, out Image icon)
    {
        var block = UiBuilder.Anchored(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(150f, 40f));
        icon = Picture(UiBuilder.Anchored("Icon", block.GameObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(38f, 38f)));
        // Inside the block of 150, the icon covers 1 to 39 and the value 42 to 146, so a long
        // amount has to shrink within 104 and cannot run under the icon.
        var value = UiBuilder.Anchored("Value", block.GameObject, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(104f, 40f));
        return Localized(UiBuilder.FittedLabel(value, "0", 30f, Color.Hex("#FFF6E8"), TextAnchor.MiddleLeft), entry);
    }

    private static GameObject Arrow(GameObject button)
    {
        var arrow = UiBuilder.Anchored("TutorialArrow", button, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(70f, 70f));
        var image = UiBuilder.Panel(arrow, UiPalette.EmberGlow);
        image.Shape = Engine.Rendering.UiShape.Triangle;
        image.RaycastTarget = false;
        // Half a turn about the z axis flips the triangle, which stands above the button's top
        // edge.
        arrow.LocalRotation = Engine.Mathematics.MathX.Euler(new Vector3(0f, 0f, 180f));
        // Starts hidden; the popup exposes it through its tutorial properties for others to switch
        // on.
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>
    /// Adds an image without a sprite, which the popup assigns later. It ignores raycasts so that
    /// an icon on a button does not take the tap.
    /// </summary>
    private static Image Picture(RectTransform rect)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Wrapped words that shrink to fit their box.</summary>
    private static Text Words(RectTransform rect, float fontSize, Color color)
    {
        var text = UiBuilder.Label(rect, string.Empty, fontSize, color, TextAnchor.UpperLeft);
        text.WordWrap = true;
        text.AutoSize = true;
        // Text may shrink to 60 percent of its size: 30 goes down to 18.
        text.MinFontSize = fontSize * 0.6f;
        text.MaxFontSize = fontSize;
        return text;
    }

    private static LocalizeText Localized(Text text, string entry) => UiBuilder.Localized(text, Table, entry);
}
