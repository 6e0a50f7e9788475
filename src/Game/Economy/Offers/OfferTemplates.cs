/*
 * Builds the offer window, the popup visuals and the shop cards from code and registers their
 * builders in the content catalog under fixed addresses. Register walks the table of looks and
 * adds one popup and one card for each entry. BuildPopupVisual and BuildShopCard lay out the same
 * pieces at different sizes, sharing Banner, ItemsRow and Countdown, and assign the results to the
 * fields of OfferWindowVisual and OfferShopVisual. Titles and rewards of a particular offer are
 * not set here; those classes fill them in Init.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Icons;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// The offer popup window and each offer's own popup visual and shop card, built in code: every offer has its
/// colours and emblem. The offers configuration names them by address.
/// </summary>
public static class OfferTemplates
{
    public const string OfferWindowAddress = "UI/Windows/OfferWindow";

    private const string Table = LocalizationConstants.OFFERS_TABLE;

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// One entry per offer. The id becomes part of both addresses and of the emblem names, so it
    /// has to match the id used in the configured addresses; an offer without an entry gets no
    /// template from Register.
    /// </summary>
    private static readonly OfferLook[] s_looks =
    [
        new("offer_starter", Color.Hex("#FF9A3C"), Color.Hex("#5A1E08"), s => IconArt.Chest(s, ChestLook.Ember)),
        new("offer_second_wind", Color.Hex("#FF5A6A"), Color.Hex("#4A0C1A"), IconArt.Chestplate),
        new("offer_gemstone_cache", Color.Hex("#C08CFF"), Color.Hex("#2A1248"), s => IconArt.Gemstone(s, GemstoneCut.Octagon)),
        new("offer_return", Color.Hex("#6FC7FF"), Color.Hex("#0E2E4E"), IconArt.Helm),
        new("offer_summoner", Color.Hex("#B58CFF"), Color.Hex("#241040"), s => ShopArt.Portal(s, Color.Hex("#D6B8FF"), Color.Hex("#3A1A66"))),
        new("offer_blade_master", Color.Hex("#FFD45A"), Color.Hex("#4A3208"), IconArt.Sword),
    ];

    /// <summary>
    /// For example, "offer_starter" gives "UI/Offers/offer_starter/Popup", and ShopAddress gives
    /// the same path ending in "/Shop".
    /// </summary>
    public static string PopupAddress(string offerId) => "UI/Offers/" + offerId + "/Popup";

    public static string ShopAddress(string offerId) => "UI/Offers/" + offerId + "/Shop";

    /// <summary>The offers that have a look of their own.</summary>
    public static IEnumerable<string> OfferIds => s_looks.Select(look => look.Id);

    /// <summary>
    /// Passes builders instead of finished objects. Each lambda captures the look of its own loop
    /// pass, because a foreach variable is new on every iteration, so the builders do not all end
    /// up with the last look.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(OfferWindowAddress, BuildOfferWindow);
        foreach (var look in s_looks)
        {
            catalog.Register(PopupAddress(look.Id), () => BuildPopupVisual(look).GameObject);
            catalog.Register(ShopAddress(look.Id), () => BuildShopCard(look).GameObject);
        }
    }

    /// <summary>
    /// The window is only a host: visualParent is the empty, stretched node under which
    /// OfferWindow.Init places the visual of the current offer.
    /// </summary>
    public static GameObject BuildOfferWindow()
    {
        var root = ShopUi.WindowRoot<OfferWindow>("OfferWindow", out var window);
        window.visualParent = UiBuilder.Stretched("VisualParent", root);
        return root;
    }

    /// <summary>
    /// Returns the component instead of its object, so that the fields can be assigned here;
    /// Register takes the GameObject from it.
    /// </summary>
    private static OfferWindowVisual BuildPopupVisual(OfferLook look)
    {
        var root = Template("OfferVisual");
        ((RectTransform)root.Transform).Stretch();
        var visual = root.AddComponent<OfferWindowVisual>();
        var panel = UiBuilder.Anchored("Panel", root, s_centre, new Vector2(0f, -10f), new Vector2(1160f, 820f));
        // The light panel is the frame: the dark face on it is inset by 6, which leaves a rim in
        // the offer's colour. The frame takes raycasts and the face does not, so a pointer over
        // the face is still caught by the frame.
        UiBuilder.Panel(panel, look.Light, 40f).RaycastTarget = true;
        UiBuilder.Panel(UiBuilder.Stretched("Face", panel.GameObject, new Vector4(6f)), Color.Hex("#1E1618"), 35f).RaycastTarget = false;
        // Painted at twice the icon size for the larger popup, while the card uses the plain size.
        // The suffixes keep the two names apart, as in "offer_starter_emblem" and
        // "offer_starter_card".
        var emblem = IconSprites.Paint(look.Id + "_emblem", GameIcons.Size * 2, look.Emblem);
        Banner(panel.GameObject, look, new Vector2(0f, -200f), new Vector2(1100f, 260f), emblem, 250f);

        var ribbon = UiBuilder.TitleRibbon(panel.GameObject, new Vector2(720f, 104f));
        var title = UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f));
        // A general title that stays when the offer has no title key of its own;
        // OfferWindowVisual.Init replaces it otherwise.
        visual.nameText = UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(title, "Special offer", 50f, Color.Hex("#FFF6E8")), 28f), Table,
            "offers_title");

        var badge = UiBuilder.Anchored("OnlyNow", panel.GameObject, new Vector2(1f, 1f), new Vector2(-210f, -200f), new Vector2(300f, 84f));
        UiBuilder.Panel(badge, Color.Hex("#B3261E"), 20f).RaycastTarget = false;
        // A tilt of 8 degrees, converted to radians because CreateFromAxisAngle expects them: -8 *
        // pi / 180 is about -0.14.
        badge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -8f * MathF.PI / 180f);
        var badgeLabel = UiBuilder.Stretched("Label", badge.GameObject, new Vector4(14f, 0f, 14f, 0f));
        visual.onlyNowTextLocalize = UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(badgeLabel, "Only now!", 40f, Color.Hex("#FFF6E8")), 22f),
            Table, "offers_only_now");
        // The whole badge is handed over, not just its label, so that Init can switch the plate
        // and the text together.
        visual.onlyNowBadge = badge.GameObject;

        var items = ItemsRow(panel.GameObject, new Vector2(0f, -30f), new Vector2(1000f, ShopUi.CellSize), 1f);
        visual.itemsParent = items;
        (visual.limitedTimer, visual.limitedTimerTextLocalize) = Countdown(panel.GameObject, new Vector2(0f, 200f), 38f);
        visual.purchaseButton = ShopUi.TextButton(panel.GameObject, "PurchaseButton", new Vector2(0.5f, 0f), new Vector2(0f, 90f),
            new Vector2(440f, 112f), "offers_buy", "Buy", ShopUi.Buy, Table);
        visual.closeButton = ShopUi.CloseButton(panel.GameObject);
        return visual;
    }

    /// <summary>
    /// The smaller counterpart of the popup, without a close button or an "only now" badge, since
    /// OfferShopVisual has no fields for them.
    /// </summary>
    private static OfferShopVisual BuildShopCard(OfferLook look)
    {
        var root = Template("OfferCard");
        var rect = (RectTransform)root.Transform;
        // Both anchors sit on one point, so SizeDelta on the next line is the card's full size and
        // not a margin against its parent.
        rect.AnchorMin = rect.AnchorMax = s_centre;
        rect.SizeDelta = new Vector2(560f, 420f);
        var card = root.AddComponent<OfferShopVisual>();
        UiBuilder.Panel(rect, look.Light, 30f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Face", root, new Vector4(5f)), Color.Hex("#1E1618"), 26f).RaycastTarget = false;
        var emblem = IconSprites.Paint(look.Id + "_card", GameIcons.Size, look.Emblem);
        Banner(root, look, new Vector2(0f, -70f), new Vector2(540f, 120f), emblem, 120f);
        var title = UiBuilder.Anchored("Title", root, new Vector2(0.5f, 1f), new Vector2(75f, -70f), new Vector2(370f, 60f));
        card.nameText = UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(title, "Special offer", 40f, Color.Hex("#FFF6E8")), 22f), Table,
            "offers_title");
        // The row is 640 wide before scaling, more than the card's 560, but at 0.78 it takes about
        // 499 and fits inside.
        card.itemsParent = ItemsRow(root, new Vector2(0f, 10f), new Vector2(640f, ShopUi.CellSize), 0.78f);
        (card.limitedTimer, card.limitedTimerTextLocalize) = Countdown(root, new Vector2(0f, 122f), 28f);
        card.purchaseButton = ShopUi.TextButton(root, "PurchaseButton", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(300f, 80f),
            "offers_buy", "Buy", ShopUi.Buy, Table);
        return card;
    }

    /// <summary>
    /// The glow, sparks and offsets are derived from the banner's height, so one method serves the
    /// popup at 260 high and the card at 120 high.
    /// </summary>
    private static void Banner(GameObject parent, OfferLook look, Vector2 position, Vector2 size, Sprite emblem, float emblemSize)
    {
        var banner = UiBuilder.Anchored("Banner", parent, new Vector2(0.5f, 1f), position, size);
        UiBuilder.Panel(banner, look.Dark, 28f).RaycastTarget = false;
        // The centre lies 0.9 of the height from the left edge: 234 for the popup and 108 for the
        // card. The emblem below uses the same offset, so the two have to be changed together to
        // stay concentric.
        var glow = UiBuilder.Anchored("Glow", banner.GameObject, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.9f, 0f), new Vector2(size.Y));
        var glowImage = UiBuilder.Panel(glow, look.Light.WithAlpha(0.22f));
        glowImage.Shape = UiShape.Circle;
        glowImage.RaycastTarget = false;
        // Horizontal anchors run 0.3, 0.45, 0.6, 0.75 and 0.9, to the right of the emblem; the
        // vertical ones alternate between 0.25 and 0.75 through i % 2.
        for (var i = 0; i < 5; i++)
        {
            // Sparks scattered along the banner in the offer's colour.
            var spark = UiBuilder.Anchored("Spark" + i, banner.GameObject, new Vector2(0.3f + i * 0.15f, 0.25f + (i % 2) * 0.5f), Vector2.Zero,
                new Vector2(size.Y * 0.16f));
            var sparkImage = UiBuilder.Panel(spark, look.Light.WithAlpha(0.55f));
            sparkImage.Shape = UiShape.Star;
            sparkImage.RaycastTarget = false;
        }

        ShopUi.Picture(banner.GameObject, "Emblem", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.9f, 0f), emblemSize, emblem);
    }

    /// <summary>
    /// Scaling the row shrinks its cells and spacing together, so the cells need no smaller variant
    /// for the card.
    /// </summary>
    private static RectTransform ItemsRow(GameObject parent, Vector2 position, Vector2 size, float scale)
    {
        var items = UiBuilder.Anchored("Items", parent, s_centre, position, size);
        items.LocalScale = new Vector3(scale, scale, 1f);
        var layout = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and forced expansion off, the group positions the cells but leaves their
        // sizes alone.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return items;
    }

    /// <summary>
    /// The row is 520 wide. The caption is inset 260 from the right and the timer 280 from the
    /// left, so they occupy 0 to 260 and 280 to 520 with a gap of 20. The caption is aligned right
    /// and the timer left, so both texts meet at that gap whatever their length.
    /// </summary>
    private static (LimitedTimer Timer, LocalizeText Caption) Countdown(GameObject parent, Vector2 position, float fontSize)
    {
        var row = UiBuilder.Anchored("Countdown", parent, new Vector2(0.5f, 0f), position, new Vector2(520f, fontSize * 1.5f));
        var captionRect = UiBuilder.Stretched("Caption", row.GameObject, new Vector4(0f, 0f, 260f, 0f));
        var caption = UiBuilder.Localized(ShopUi.Fit(UiBuilder.Label(captionRect, "Ends in", fontSize, UiPalette.TextDim, TextAnchor.MiddleRight),
            fontSize * 0.6f), Table, "offers_ends_in");
        var timerRect = UiBuilder.Stretched("Timer", row.GameObject, new Vector4(280f, 0f, 0f, 0f));
        var text = ShopUi.Fit(UiBuilder.Label(timerRect, "00:00", fontSize, UiPalette.EmberGlow, TextAnchor.MiddleLeft), fontSize * 0.6f);
        var timer = row.GameObject.AddComponent<LimitedTimer>();
        timer.timerText = text;
        return (timer, caption);
    }

    /// <summary>
    /// Creating the root with a RectTransform is what lets the callers cast its Transform to one.
    /// </summary>
    private static GameObject Template(string name)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        return root;
    }

    /// <summary>
    /// Emblem takes the size to paint at, so one drawing function serves both the popup and the
    /// card.
    /// </summary>
    private sealed record OfferLook(string Id, Color Light, Color Dark, Func<int, IconCanvas> Emblem);
}
