/*
 * Builds the shop, purchase-confirm and drop-rate windows as object trees, and wires each window's
 * controller to the parts it works with. Register hands the builders to the content catalogue;
 * each builder makes a root carrying its controller, adds panels, labels and buttons from the
 * outside in, and stores them in the controller's public fields. The shop window fills one
 * scrolling column section by section, its tile helpers sharing a single ShopSprites and placed
 * across their rows by Column. No click is handled here. GoldPacks, GemPackIds and PortalIds are
 * matched to the painted pictures by index, so their order and length must agree with the arrays
 * in ShopSprites.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Icons;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// The layouts of the shop's windows, built in code under their content addresses. Canvas units of the 1920×1080
/// reference: the shop leaves the HUD's top row (level and balances) in view and scrolls its sections below it.
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// The addresses under which Register files the builders. Whoever loads a window by its address
    /// must use the same text, so change these constants rather than repeating the string
    /// elsewhere.
    /// </summary>
    public const string ShopWindowAddress = "UI/Windows/ShopWindow";
    public const string PurchaseConfirmWindowAddress = "UI/Windows/PurchaseConfirmWindow";
    public const string DropRateWindowAddress = "UI/Windows/DropRateWindow";

    /// <summary>The gold packs on sale: gems paid, gold given.</summary>
    public static readonly (int Gems, int Gold)[] GoldPacks = [(100, 1_000), (450, 5_000), (900, 11_000)];

    /// <summary>
    /// The ids stand in the order their tiles take from left to right. The first chest also carries
    /// the chest tutorial arrow, so this list must not be empty: BuildShopWindow reads element 0.
    /// </summary>
    public static readonly string[] ChestIds = ["chest_wooden", "chest_iron", "chest_ember"];
    /// <summary>
    /// The index of an id picks its picture from ShopSprites.GemHeaps, which holds four. A fifth id
    /// without a fifth heap would fail with an index out of range while the window is being built.
    /// </summary>
    public static readonly string[] GemPackIds = ["gem_pack_handful", "gem_pack_pouch", "gem_pack_chest", "gem_pack_hoard"];
    public static readonly string[] GemstonePackIds = ["gemstone_red", "gemstone_green", "gemstone_purple"];
    /// <summary>
    /// The index picks both the tile's colours and its picture in ShopSprites.Portals, so a new
    /// portal needs an entry there as well.
    /// </summary>
    public static readonly string[] PortalIds = ["portal_ember", "portal_abyss"];

    private const string OffersTable = LocalizationConstants.OFFERS_TABLE;
    /// <summary>
    /// Height kept free above the shop panel. On the 1080-unit canvas it leaves the panel 1080 -
    /// 170 = 910 units.
    /// </summary>
    private const float HudRow = 170f;
    private const float SectionHeader = 76f;

    /// <summary>
    /// The neutral colours every tile starts with. The gold, gem, gemstone and portal builders
    /// replace the edge and face at once, while a chest tile keeps them and hands both images to
    /// its ChestLootBox.
    /// </summary>
    private static readonly Color s_tileEdge = Color.Hex("#5A3A2A");
    private static readonly Color s_tileFace = Color.Hex("#2A1E22");
    private static readonly Color s_shade = Color.Hex("#140E12A6");
    private static readonly Color s_gemButton = Color.Hex("#1E5C86");

    /// <summary>
    /// Passes the builders as methods without calling them, so registering builds no window and
    /// paints no picture. The offers' templates are registered from here too, so one call covers
    /// the shop and its offers.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(ShopWindowAddress, BuildShopWindow);
        catalog.Register(PurchaseConfirmWindowAddress, BuildPurchaseConfirmWindow);
        catalog.Register(DropRateWindowAddress, BuildDropRateWindow);
        OfferTemplates.Register(catalog);
    }

    /// <summary>
    /// Builds the dialog that ProductPurchases shows before granting a product.
    /// PurchaseConfirmWindow.Awake attaches its listeners with null-conditional calls, so a button
    /// left unassigned here would raise no error and simply do nothing when pressed.
    /// </summary>
    public static GameObject BuildPurchaseConfirmWindow()
    {
        var root = ShopUi.WindowRoot<PurchaseConfirmWindow>("PurchaseConfirmWindow", out var window);
        var panel = ShopUi.Dialog(root, new Vector2(1000f, 600f), ShopUi.Table, "shop_purchase_title", "Confirm purchase", out _).GameObject;
        // The entry is empty because the product is not known yet. PurchaseConfirmWindow.Show sets
        // the table and entry on this label for each purchase, which is why it has to be stored in
        // productNameText.
        window.productNameText = ShopUi.Label(panel, "ProductName", ShopUi.Centre, new Vector2(0f, 120f), new Vector2(860f, 80f),
            string.Empty, "-", 54f, UiPalette.EmberGlow);
        ShopUi.Label(panel, "Note", ShopUi.Centre, new Vector2(0f, 0f), new Vector2(860f, 130f), "shop_purchase_note",
            "Desktop build: no money is taken. The purchase is granted at once.", 34f, UiPalette.TextDim, wrap: true);
        // Cancel and buy sit 220 units either side of the centre. At 360 wide each, that leaves
        // 440 - 360 = 80 units between them, so widening either one eats into this gap.
        window.cancelButton = ShopUi.TextButton(panel, "CancelButton", new Vector2(0.5f, 0f), new Vector2(-220f, 100f),
            new Vector2(360f, 100f), "shop_purchase_cancel", "Cancel", UiPalette.Ash);
        window.buyButton = ShopUi.TextButton(panel, "BuyButton", new Vector2(0.5f, 0f), new Vector2(220f, 100f),
            new Vector2(360f, 100f), "shop_purchase_buy", "Buy", ShopUi.Buy);
        window.closeButton = ShopUi.CloseButton(panel);
        return root;
    }

    /// <summary>
    /// Builds the whole shop in one pass. Order matters twice: sections appear in the list in the
    /// order they are created, and the close button comes after the scroll view so that it lies on
    /// top. The tutorial arrows are made after the tiles or buttons they hang on.
    /// </summary>
    public static GameObject BuildShopWindow()
    {
        // One set of pictures per built window, passed down to the tile builders so that the gem,
        // for instance, is painted once and not once for each price button.
        var art = new ShopSprites();
        var root = UiBuilder.WindowRoot("ShopWindow", typeof(ShopWindow));
        var window = root.GetComponent<ShopWindow>()!;

        // Below the HUD's top row, which stays in view with the balances.
        var panel = UiBuilder.Stretched("Panel", root, new Vector4(16f, 0f, 16f, HudRow));
        // The outer panel takes presses so that they do not fall through to what lies behind the
        // shop. The face drawn over it is only decoration and lets them pass to the panel.
        UiBuilder.Panel(panel, UiPalette.PanelEdge, 36f).RaycastTarget = true;
        UiBuilder.Panel(UiBuilder.Stretched("Face", panel.GameObject, new Vector4(5f)), Color.Hex("#1A1215F8"), 32f).RaycastTarget = false;
        var ribbon = UiBuilder.TitleRibbon(panel.GameObject, new Vector2(560f, 96f));
        var title = UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f));
        UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(title, "Shop", 50f, Color.Hex("#FFF6E8")), 28f), OffersTable, "shop_title");

        // The top inset of 70 keeps the list clear of the title ribbon. With the 20 below, a
        // 910-unit panel leaves a view 820 units high.
        var view = UiBuilder.Stretched("Scroll", panel.GameObject, new Vector4(30f, 20f, 30f, 70f));
        view.Pivot = new Vector2(0.5f, 1f);
        // An invisible panel that still takes presses. Without it, a drag or wheel turn starting
        // in a gap between tiles would have no graphic inside the view to land on, and the list
        // would not scroll from there.
        UiBuilder.Panel(view, Color.Clear).RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Anchored("Content", view.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        // Anchored along the view's top edge with its pivot there too, so the content follows the
        // view's width and grows downwards as sections are added. The zero SizeDelta set below
        // means no width beyond that of the view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.Padding = new LayoutPadding(0, 0, 10, 60);
        layout.ChildControlWidth = true;
        // Rows and headers keep the height they were created with, and only their width is driven
        // by the list. That is why Row and Header take a real height but pass a width of zero.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Sets the content's height to the sum of its sections, which gives the scroll its range.
        // With the offers strip showing that is 440 for the strip, 2060 for the other rows, 380
        // for five headers, 200 for ten gaps and 70 of padding: 3150 units.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 120f;
        window.scrollRect = scroll;

        window.offersShop = BuildOffersStrip(content.GameObject, art);
        window.chests = Header(content.GameObject, "Chests", "shop_chests", "Chests");
        var chestRow = Row(content.GameObject, "ChestRow", 470f);
        // ToArray runs the lazy Select at once, so every chest tile is built exactly once, here
        // between its header and the next section, and the first one exists when the arrow on the
        // following line asks for it.
        window.chestLootBox = ChestIds.Select((id, i) => BuildChestTile(chestRow, id, Column(i, ChestIds.Length, 590f), art)).ToArray();
        // A child of the first chest tile, so it scrolls along with it. The offset of 270 from the
        // tile's centre puts it past the tile's top edge at 230. It starts hidden, as Arrow does
        // by default.
        window.chestOpenTutorial = Arrow(window.chestLootBox[0].GameObject, "ChestOpenTutorial", art.ArrowDown, new Vector2(0f, 270f));

        window.gold = Header(content.GameObject, "Gold", "shop_gold", "Gold");
        var goldRow = Row(content.GameObject, "GoldRow", 330f);
        for (var i = 0; i < GoldPacks.Length; i++)
        {
            BuildGoldTile(goldRow, i, Column(i, GoldPacks.Length, 590f), art);
        }

        window.gem = Header(content.GameObject, "Gems", "shop_gems", "Gems");
        var gemRow = Row(content.GameObject, "GemRow", 360f);
        for (var i = 0; i < GemPackIds.Length; i++)
        {
            BuildGemTile(gemRow, GemPackIds[i], i, Column(i, GemPackIds.Length, 450f), art);
        }

        Header(content.GameObject, "Gemstones", "shop_gemstones", "Gemstones");
        var gemstoneRow = Row(content.GameObject, "GemstoneRow", 340f);
        window.gemstonePack = GemstonePackIds.Select((id, i) => BuildGemstoneTile(gemstoneRow, id, Column(i, GemstonePackIds.Length, 590f), art))
            .ToArray();

        window.portals = Header(content.GameObject, "Portals", "shop_portals", "Portals");
        var portalRow = Row(content.GameObject, "PortalRow", 560f);
        window.portalLootBoxes = PortalIds.Select((id, i) => BuildPortalTile(portalRow, id, i, Column(i, PortalIds.Length, 910f), art)).ToArray();

        // Last, so that it is drawn over the list and takes the press.
        window.closeButton = ShopUi.CloseButton(panel.GameObject);
        ((RectTransform)window.closeButton.Transform).AnchoredPosition = new Vector2(-60f, -52f);
        // A child of the close button, so it follows the button if that is moved. The offset of
        // -110 places it below, since the button sits near the panel's top edge.
        window.closeWindowTutorial = Arrow(window.closeButton.GameObject, "CloseWindowTutorial", art.ArrowDown, new Vector2(0f, -110f));
        return root;
    }

    /// <summary>
    /// Builds an empty frame: the title has no entry and the category list no children. The
    /// controller gets the list's parent and two category templates to fill it from, one for items
    /// and one for heroes.
    /// </summary>
    public static GameObject BuildDropRateWindow()
    {
        var root = ShopUi.WindowRoot<DropRateWindow>("DropRateWindow", out var window);
        var panel = ShopUi.Dialog(root, new Vector2(1560f, 900f), ShopUi.Table, string.Empty, "-", out var title).GameObject;
        window.titleText = title;
        window.closeButton = ShopUi.CloseButton(panel);

        var view = UiBuilder.Stretched("Scroll", panel, new Vector4(40f, 40f, 40f, 90f));
        UiBuilder.Panel(view, Color.Clear).RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Anchored("Categories", view.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.Padding = new LayoutPadding(0, 0, 10, 30);
        layout.ChildControlWidth = true;
        // Unlike the shop's list, this one also drives its children's height, because a category's
        // height depends on how many rows of tiles it holds and cannot be fixed here.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 120f;
        window.categoriesParent = content;
        // The two templates differ only in name and cell size: a square cell for items, a separate
        // width and height for heroes. They are not parented to the window, so they do not show up
        // in the list themselves.
        window.itemsCategoryPrefab = BuildDropRateCategory("ItemsCategory", new Vector2(ShopUi.CellSize));
        window.heroesCategoryPrefab = BuildDropRateCategory("HeroesCategory", new Vector2(ShopUi.HeroWidth, ShopUi.HeroHeight));
        return root;
    }

    /// <summary>
    /// Makes one category block, a title above a grid, as a template. Both the block and its grid
    /// grow with their content: the grid reports the height of its rows, the vertical group adds
    /// the title, and the fitter applies the sum.
    /// </summary>
    private static DropRateCategory BuildDropRateCategory(string name, Vector2 cell)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var block = root.AddComponent<DropRateCategory>();
        var layout = root.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var titleRect = UiBuilder.Anchored("Title", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1400f, 56f));
        // The group above drives its children's height, so the title has to state one. The height
        // given in its rectangle alone would not be kept.
        titleRect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
        // The text shown until the localized entry replaces it has four slots, so whoever fills
        // this title must supply four arguments. Rich text is on so that markup in the string
        // takes effect.
        var titleText = ShopUi.Fit(UiBuilder.Label(titleRect, "{0} {1} {2} {3}", 40f, UiPalette.TextMain, TextAnchor.MiddleLeft), 24f);
        titleText.RichText = true;
        block.titleText = UiBuilder.Localized(titleText, ShopUi.Table, "drop_rate_category");

        var grid = UiBuilder.Anchored("Items", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1400f, cell.Y));
        var gridLayout = grid.GameObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = cell;
        // Room under each row for the chances printed below the tiles.
        gridLayout.Spacing = new Vector2(24f, 60f);
        // Spacing only falls between rows, so the last row needs its own room below for its
        // chances. Without this padding they would run into the next category.
        gridLayout.Padding = new LayoutPadding(0, 0, 0, 48);
        gridLayout.ChildAlignment = TextAnchor.UpperLeft;
        block.itemsParent = grid;
        return block;
    }

    /// <summary>
    /// Builds the sideways-scrolling strip of offer cards with an arrow at each end. The cards are
    /// not made here: OffersShop receives the empty content and the scroll to work with.
    /// </summary>
    private static OffersShop BuildOffersStrip(GameObject content, ShopSprites art)
    {
        var strip = Row(content, "OffersStrip", 440f);
        var offers = strip.AddComponent<OffersShop>();
        // The insets of 100 keep the cards clear of the arrow buttons. Each arrow is 80 wide and
        // centred 46 from the edge, so it ends at 86 and leaves 14 units free.
        var view = UiBuilder.Stretched("Strip", strip, new Vector4(100f, 0f, 100f, 0f));
        UiBuilder.Panel(view, Color.Clear).RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        var cards = UiBuilder.Anchored("Cards", view.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 420f));
        // Anchored to the view's left edge over its full height, with the pivot on the left, so
        // the strip begins at the left and grows to the right as cards are added.
        cards.AnchorMin = new Vector2(0f, 0f);
        cards.AnchorMax = new Vector2(0f, 1f);
        cards.Pivot = new Vector2(0f, 0.5f);
        // The content was created 420 high, but its anchors now span the view's height and
        // SizeDelta counts on top of that span. Without the reset it would stand 420 units taller
        // than the view.
        cards.SizeDelta = Vector2.Zero;
        var layout = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        cards.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = cards;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        offers.scrollRect = scroll;
        offers.content = cards;
        offers.scrollLeftButton = ArrowButton(strip, "ScrollLeftButton", new Vector2(0f, 0.5f), new Vector2(46f, 0f), flip: true);
        offers.scrollRightButton = ArrowButton(strip, "ScrollRightButton", new Vector2(1f, 0.5f), new Vector2(-46f, 0f), flip: false);
        // No offers yet: the strip shows once the first card comes.
        strip.SetActive(false);
        _ = art;
        return offers;
    }

    /// <summary>
    /// Builds a chest tile and its ChestLootBox. The three buttons, free, ad and gem, share one
    /// position and size, so only one of them should be active at a time. The tile starts with the
    /// free one showing and the other two hidden.
    /// </summary>
    private static ChestLootBox BuildChestTile(GameObject row, string chestId, float x, ShopSprites art)
    {
        var tile = Tile(row, "Chest_" + chestId, new Vector2(x, 0f), new Vector2(560f, 460f), out var frame, out var back);
        var chest = tile.AddComponent<ChestLootBox>();
        chest.chestID = chestId;
        // The chest's frame and back are stored instead of coloured here, so the controller can
        // tint them. Its icon is likewise created without a picture.
        chest.frameImage = frame;
        chest.backImage = back;
        chest.titleText = ShopUi.Label(tile, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(500f, 56f), string.Empty,
            "-", 40f, UiPalette.TextMain, table: LocalizationConstants.ITEMS_TABLE);
        chest.iconImage = ShopUi.Picture(tile, "Icon", ShopUi.Centre, new Vector2(0f, 40f), 230f, null);
        chest.timerAdOpenLocalize = ShopUi.Label(tile, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(500f, 44f),
            "shop_ad_restore_timer", "Next in {0}h {1}m", 30f, UiPalette.EmberGlow, table: OffersTable);
        var at = new Vector2(0f, 66f);
        var size = new Vector2(380f, 96f);
        chest.freeButton = ShopUi.TextButton(tile, "FreeButton", new Vector2(0.5f, 0f), at, size, "shop_open_free", "Free", ShopUi.Buy, OffersTable);
        chest.adButton = AdButton(tile, "AdButton", at, size, art);
        chest.gemButton = ShopUi.PriceButton(tile, "GemButton", new Vector2(0.5f, 0f), at, size, s_gemButton, art.Gem, ShopUi.GemColour,
            out var price);
        chest.priceText = price;
        chest.adButton.GameObject.SetActive(false);
        chest.gemButton.GameObject.SetActive(false);
        return chest;
    }

    /// <summary>
    /// Builds one gold pack from the entry of GoldPacks at the index, which also picks the coin
    /// pile. Both amounts go into the controller: index 1 gives gemPrice 450 and goldValue 5000.
    /// </summary>
    private static void BuildGoldTile(GameObject row, int index, float x, ShopSprites art)
    {
        var (gems, gold) = GoldPacks[index];
        var tile = Tile(row, "GoldPack_" + (index + 1), new Vector2(x, 0f), new Vector2(560f, 320f), out var frame, out var back);
        frame.Color = Color.Hex("#C8962E");
        back.Color = Color.Hex("#5A3A12");
        var pack = tile.AddComponent<GoldPackController>();
        pack.goldValue = gold;
        pack.gemPrice = gems;
        ShopUi.Picture(tile, "Icon", new Vector2(0f, 0.5f), new Vector2(150f, 10f), 230f, art.CoinPiles[index]);
        var amount = UiBuilder.Anchored("Amount", tile, new Vector2(1f, 1f), new Vector2(-150f, -90f), new Vector2(260f, 80f));
        // The invariant culture keeps the digits the same on every machine; the last pack reads
        // 11000, without a separator.
        pack.valueText = ShopUi.Fit(UiBuilder.Label(amount, gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, ShopUi.GoldColour), 30f);
        pack.buyButton = ShopUi.PriceButton(tile, "BuyButton", new Vector2(1f, 0f), new Vector2(-150f, 80f), new Vector2(250f, 96f), s_gemButton,
            art.Gem, ShopUi.GemColour, out var price);
        pack.textPrice = price;
    }

    private static void BuildGemTile(GameObject row, string productId, int index, float x, ShopSprites art)
    {
        var tile = Tile(row, "GemPack_" + productId, new Vector2(x, 0f), new Vector2(430f, 350f), out var frame, out var back);
        frame.Color = Color.Hex("#3FA9E0");
        back.Color = Color.Hex("#123A5C");
        var pack = tile.AddComponent<GemPackController>();
        pack.itemID = productId;
        // The product id doubles as the entry of the name, the same rule ProductPurchases.NameOf
        // follows for gem packs. A new pack therefore needs a string under its own id.
        ShopUi.Label(tile, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(390f, 50f), productId, "-", 34f, UiPalette.TextMain);
        ShopUi.Picture(tile, "Icon", ShopUi.Centre, new Vector2(-70f, 10f), 170f, art.GemHeaps[index]);
        var amount = UiBuilder.Anchored("Amount", tile, ShopUi.Centre, new Vector2(110f, 10f), new Vector2(180f, 70f));
        pack.valueText = ShopUi.Fit(UiBuilder.Label(amount, "0", 54f, ShopUi.GemColour), 28f);
        pack.buyButton = ShopUi.TextButton(tile, "BuyButton", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(320f, 92f),
            "offers_buy", "Buy", ShopUi.Buy, OffersTable);
    }

    private static GemstonePackController BuildGemstoneTile(GameObject row, string packId, float x, ShopSprites art)
    {
        var tile = Tile(row, "Gemstone_" + packId, new Vector2(x, 0f), new Vector2(560f, 330f), out var frame, out var back);
        frame.Color = Color.Hex("#8C6BB8");
        back.Color = Color.Hex("#2E1E44");
        var pack = tile.AddComponent<GemstonePackController>();
        pack.currencyPackID = packId;
        pack.iconImage = ShopUi.Picture(tile, "Icon", new Vector2(0f, 0.5f), new Vector2(140f, 30f), 170f, null);
        var value = UiBuilder.Anchored("Count", tile, new Vector2(1f, 1f), new Vector2(-150f, -80f), new Vector2(240f, 76f));
        pack.valueText = ShopUi.Fit(UiBuilder.Label(value, "0", 56f, UiPalette.TextMain), 28f);
        pack.timerAdOpenLocalize = ShopUi.Label(tile, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(500f, 40f),
            "shop_gemstone_restore_timer", "Restock in {0}h {1}m", 28f, UiPalette.TextDim, table: OffersTable);
        var at = new Vector2(-150f, 130f);
        var size = new Vector2(250f, 92f);
        // Ad and gem buttons share one place at the lower right, so the ad button is hidden below
        // and the gem button shows first. The anchor is passed because AdButton would otherwise
        // use the bottom centre.
        pack.adButton = AdButton(tile, "AdButton", at, size, art, new Vector2(1f, 0f));
        pack.gemButton = ShopUi.PriceButton(tile, "GemButton", new Vector2(1f, 0f), at, size, s_gemButton, art.Gem, ShopUi.GemColour, out var price);
        pack.priceText = price;
        pack.adButton.GameObject.SetActive(false);
        return pack;
    }

    private static PortalLootBox BuildPortalTile(GameObject row, string portalId, int index, float x, ShopSprites art)
    {
        var tile = Tile(row, "Portal_" + portalId, new Vector2(x, 0f), new Vector2(880f, 540f), out var frame, out var back);
        // The first portal is orange and any other index takes the purple pair, so a third portal
        // would share the second one's colours until a case is added here.
        frame.Color = index == 0 ? Color.Hex("#FF9A3C") : Color.Hex("#9C5CFF");
        back.Color = index == 0 ? Color.Hex("#4A1E0C") : Color.Hex("#24123E");
        var portal = tile.AddComponent<PortalLootBox>();
        portal.portalID = portalId;
        portal.titleText = ShopUi.Label(tile, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(800f, 60f), string.Empty, "-",
            46f, UiPalette.TextMain);
        ShopUi.Picture(tile, "Art", new Vector2(0f, 0.5f), new Vector2(200f, 20f), 300f, art.Portals[index]);
        portal.guaranteedText = ShopUi.Label(tile, "Guaranteed", new Vector2(1f, 1f), new Vector2(-240f, -140f), new Vector2(440f, 50f),
            "shop_portal_guaranteed", "Guaranteed in {0}", 34f, UiPalette.EmberGlow, table: OffersTable);
        var size = new Vector2(210f, 150f);
        // The two paid buttons are 225 units apart and 210 wide, which leaves a gap of 15. The
        // free button made below takes the same place as the single opening and starts hidden.
        portal.openOneButton = OpenButton(tile, "OpenOneButton", new Vector2(-350f, 130f), size, "shop_portal_open_one", "Open 1", art, out var one);
        portal.costOneText = one;
        portal.openTenButton = OpenButton(tile, "OpenTenButton", new Vector2(-125f, 130f), size, "shop_portal_open_ten", "Open 10", art, out var ten);
        portal.costTenText = ten;
        portal.openFreeButton = ShopUi.TextButton(tile, "OpenFreeButton", new Vector2(1f, 0f), new Vector2(-350f, 130f), new Vector2(210f, 110f),
            "shop_open_free", "Free", ShopUi.Buy, OffersTable);
        portal.openFreeButton.GameObject.SetActive(false);
        // Placed beside the free button, in the tile, and not inside it: the button is inactive at
        // this point, and a child of an inactive object cannot show whatever its own state.
        portal.portalOpenTutorial = Arrow(portal.openFreeButton.GameObject, "PortalOpenTutorial", art.ArrowDown, new Vector2(0f, 130f), active: false,
            parent: tile);
        portal.dropRateButton = ShopUi.TextButton(tile, "DropRateButton", new Vector2(0f, 0f), new Vector2(200f, 60f), new Vector2(300f, 76f),
            "shop_drop_rates", "Drop rates", UiPalette.Ash);
        return portal;
    }

    /// <summary>
    /// A two-line button: the caption above, a gem and the cost below. The cost text is handed back
    /// through price so that the portal can write it; the "0" only holds the place.
    /// </summary>
    private static Button OpenButton(GameObject tile, string name, Vector2 at, Vector2 size, string entry, string fallback, ShopSprites art,
        out Text price)
    {
        var button = ShopUi.FacedButton(tile, name, new Vector2(1f, 0f), at, size, s_gemButton, out var face);
        var caption = UiBuilder.Anchored("Caption", face, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(size.X - 24f, 50f));
        UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(caption, fallback, 38f, Color.Hex("#FFF6E8")), 22f), OffersTable, entry);
        var row = UiBuilder.Anchored("Cost", face, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(size.X - 24f, 56f));
        ShopUi.Picture(row.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(26f, 0f), 48f, art.Gem);
        // The gem is 48 wide and centred at 26, so it ends at 50. The price starts at 54 to stay
        // clear of it.
        var amount = UiBuilder.Stretched("Price", row.GameObject, new Vector4(54f, 0f, 0f, 0f));
        price = ShopUi.Fit(UiBuilder.Label(amount, "0", 40f, ShopUi.GemColour), 22f);
        return button;
    }

    /// <summary>
    /// Sizes the icon and text from the button's height, so the same builder serves chests and
    /// gemstones. The anchor is nullable because a Vector2 other than its default cannot be a
    /// default argument; null means bottom centre.
    /// </summary>
    private static Button AdButton(GameObject tile, string name, Vector2 at, Vector2 size, ShopSprites art, Vector2? anchor = null)
    {
        var button = ShopUi.FacedButton(tile, name, anchor ?? new Vector2(0.5f, 0f), at, size, ShopUi.Watch, out var face);
        // For a height of 96 the icon is 59.52 wide and begins 16 from the left, so it ends at
        // 75.52. The label starts at 81.52, always 6 units after the icon.
        var iconSize = size.Y * 0.62f;
        ShopUi.Picture(face, "Icon", new Vector2(0f, 0.5f), new Vector2(iconSize / 2f + 16f, 0f), iconSize, art.Ad);
        var caption = UiBuilder.Stretched("Label", face, new Vector4(iconSize + 22f, 0f, 14f, 0f));
        UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(caption, "Watch", size.Y * 0.42f, Color.Hex("#FFF6E8")), size.Y * 0.25f), OffersTable,
            "shop_open_ad");
        return button;
    }

    /// <summary>A tile: the frame takes the kind's (or the rarity's) colour, the back its darker one under a shade.</summary>
    private static GameObject Tile(GameObject row, string name, Vector2 position, Vector2 size, out Image frame, out Image back)
    {
        var rect = UiBuilder.Anchored(name, row, ShopUi.Centre, position, size);
        frame = UiBuilder.Panel(rect, s_tileEdge, 30f);
        // None of the tile's own layers takes presses. A press beside the buttons therefore
        // reaches the scroll view's panel behind, and the list can be dragged from anywhere on a
        // tile.
        frame.RaycastTarget = false;
        back = UiBuilder.Panel(UiBuilder.Stretched("Back", rect.GameObject, new Vector4(6f)), s_tileFace, 25f);
        back.RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Shade", rect.GameObject, new Vector4(6f)), s_shade, 25f).RaycastTarget = false;
        var sheen = UiBuilder.Stretched("Sheen", rect.GameObject, new Vector4(12f, 0f, 12f, 12f));
        // Raising the lower anchor to 0.6 limits the sheen to the top two fifths. On a chest tile
        // 460 high that is 184 units, less the inset of 12.
        sheen.AnchorMin = new Vector2(0f, 0.6f);
        UiBuilder.Panel(sheen, Color.White.WithAlpha(0.05f), 20f).RaycastTarget = false;
        return rect.GameObject;
    }

    /// <summary>
    /// Makes a section's title bar with a line along its bottom. The rectangle is returned so that
    /// the window can keep it as the section's position in the list; the width of zero is
    /// overridden by the list's layout.
    /// </summary>
    private static RectTransform Header(GameObject content, string name, string entry, string fallback)
    {
        var rect = UiBuilder.Anchored(name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, SectionHeader));
        rect.Pivot = new Vector2(0.5f, 1f);
        var line = UiBuilder.Anchored("Line", rect.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(1700f, 4f));
        UiBuilder.Panel(line, UiPalette.PanelEdge).RaycastTarget = false;
        var label = UiBuilder.Anchored("Label", rect.GameObject, new Vector2(0f, 0.5f), new Vector2(330f, 4f), new Vector2(600f, 64f));
        UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(label, fallback, 46f, UiPalette.EmberGlow, TextAnchor.MiddleLeft), 28f), OffersTable, entry);
        return rect;
    }

    /// <summary>
    /// Makes an empty row of fixed height. Tiles are placed in it by their centres, so the height
    /// must exceed that of the tallest tile: 470 holds the 460-unit chests.
    /// </summary>
    private static GameObject Row(GameObject content, string name, float height)
    {
        var rect = UiBuilder.Anchored(name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, height));
        rect.Pivot = new Vector2(0.5f, 1f);
        return rect.GameObject;
    }

    /// <summary>
    /// Offset of a column's centre from the row's centre, spreading the columns evenly to both
    /// sides. Three columns at 590 give -590, 0 and 590; four at 450 give -675, -225, 225 and 675.
    /// Dividing by 2f matters for even counts: whole-number division would shift them by half a
    /// step.
    /// </summary>
    private static float Column(int index, int count, float step) => (index - (count - 1) / 2f) * step;

    private static Button ArrowButton(GameObject parent, string name, Vector2 anchor, Vector2 position, bool flip)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, new Vector2(80f, 80f));
        var face = UiBuilder.Panel(rect, UiPalette.Ember);
        face.Shape = UiShape.Circle;
        face.RaycastTarget = true;
        var arrow = UiBuilder.Stretched("Arrow", rect.GameObject, new Vector4(20f));
        var image = UiBuilder.Panel(arrow, Color.Hex("#FFF6E8"));
        image.Shape = UiShape.ArrowRight;
        image.RaycastTarget = false;
        if (flip)
        {
            // Only the right-pointing shape is used; a negative horizontal scale mirrors it for
            // the left button. The scale is set on the arrow alone, so the button itself stays
            // unmirrored.
            arrow.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>
    /// Makes a tutorial arrow at an offset from its target, hidden unless active is true. Without a
    /// parent it becomes a child of the target; with one it becomes a child of that parent but is
    /// still placed relative to the target.
    /// </summary>
    private static GameObject Arrow(GameObject target, string name, Sprite sprite, Vector2 offset, bool active = false, GameObject? parent = null)
    {
        var image = ShopUi.Picture(parent ?? target, name, ShopUi.Centre, offset, 90f, sprite);
        // With another parent, the offset no longer starts from the target, so the target's
        // anchors are copied and its position added. This puts the arrow in the right place only
        // if the parent is also the target's own parent, as with the portal tile and its free
        // button.
        if (parent is not null && target.Transform is RectTransform at)
        {
            ((RectTransform)image.Transform).AnchorMin = at.AnchorMin;
            ((RectTransform)image.Transform).AnchorMax = at.AnchorMax;
            ((RectTransform)image.Transform).AnchoredPosition = at.AnchoredPosition + offset;
        }

        image.GameObject.SetActive(active);
        return image.GameObject;
    }

    /// <summary>The pictures one shop window paints once and shares among its tiles.</summary>
    private sealed class ShopSprites
    {
        public readonly Sprite Gem = IconSprites.Paint("ShopGem", GameIcons.Size, IconArt.Gem);
        public readonly Sprite Ad = IconSprites.Paint("ShopAd", GameIcons.Size / 2, ShopArt.AdBadge);
        public readonly Sprite ArrowDown = IconSprites.Paint("ShopArrow", GameIcons.Size / 2, ShopArt.ArrowDown);
        /// <summary>
        /// Levels count from 1 and array indexes from 0, so the pack at index 0 gets Pile(1). The
        /// length must match GoldPacks, just as GemHeaps must match GemPackIds.
        /// </summary>
        public readonly Sprite[] CoinPiles = [Pile(1), Pile(2), Pile(3)];
        public readonly Sprite[] GemHeaps = [Heap(1), Heap(2), Heap(3), Heap(4)];
        /// <summary>
        /// In the order of PortalIds. They are painted at twice the usual icon size because the
        /// portal tile shows them 300 units wide, larger than the other tiles' pictures.
        /// </summary>
        public readonly Sprite[] Portals =
        [
            IconSprites.Paint("PortalEmber", GameIcons.Size * 2, s => ShopArt.Portal(s, Color.Hex("#FFC46A"), Color.Hex("#B3300E"))),
            IconSprites.Paint("PortalAbyss", GameIcons.Size * 2, s => ShopArt.Portal(s, Color.Hex("#C9A2FF"), Color.Hex("#2A0E5C"))),
        ];

        /// <summary>
        /// The level goes into the name as well as the drawing, so each pile has a name of its own:
        /// CoinPile1 to CoinPile3.
        /// </summary>
        private static Sprite Pile(int level) => IconSprites.Paint("CoinPile" + level, GameIcons.Size, s => ShopArt.CoinPile(s, level));

        private static Sprite Heap(int level) => IconSprites.Paint("GemHeap" + level, GameIcons.Size, s => ShopArt.GemHeap(s, level));
    }
}
