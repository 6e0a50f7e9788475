/*
 * Builds the portal opening window in code and offers it to the content catalog by address.
 * Register hands over BuildPortalOpeningWindow as the factory; that method creates the window,
 * fills its public fields and calls BuildVfx once per rarity. BuildVfx assembles the rings,
 * sparks, core and flash that PortalVfxAnimation later scales, moves and fades. No state is kept
 * here, so the fields set on the window and on each animation are what connects this layout to the
 * code that plays it.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Portals;

/// <summary>The portal opening window's layout, built in code under its address: one animation per rarity over a dark sky.</summary>
public static class PortalTemplates
{
    public const string PortalOpeningWindowAddress = "UI/Windows/PortalOpeningWindow";
    public const string SkipKey = "portal_opening_skip";

    private const string Table = LocalizationConstants.SHOP_TABLE;

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Passes the method itself, not a built window, so registering creates no objects.
        catalog.Register(PortalOpeningWindowAddress, BuildPortalOpeningWindow);
    }

    public static GameObject BuildPortalOpeningWindow()
    {
        var window = UiBuilder.FadingWindow<PortalOpeningWindow>("PortalOpeningWindow", 0.2f, 0.25f);
        var root = window.GameObject;

        // The whole screen is the skip button, so a tap anywhere ends the summoning.
        window.skipButton = UiBuilder.DimButton(root, "SkipButton", Color.Hex("#07040AF2"));

        // Duration, rings and sparks grow with rarity. Five rings is the most that
        // PortalVfxAnimation can open fully: ring i starts at t = 0.12 * i and needs 0.45, so ring
        // 4 ends at 0.93, while a sixth would end at 1.05, after the animation.
        window.uncommonVFX = BuildVfx(root, "UncommonVFX", Color.Hex("#4CAF50"), Color.Hex("#B9F6B0"), 1.6f, rings: 2, sparks: 4);
        window.rareVFX = BuildVfx(root, "RareVFX", Color.Hex("#2196F3"), Color.Hex("#B3E0FF"), 1.9f, rings: 3, sparks: 6);
        window.epicVFX = BuildVfx(root, "EpicVFX", Color.Hex("#9C27B0"), Color.Hex("#E7B5F5"), 2.2f, rings: 3, sparks: 8);
        window.legendaryVFX = BuildVfx(root, "LegendaryVFX", Color.Hex("#FF9800"), Color.Hex("#FFE0A3"), 2.6f, rings: 4, sparks: 10);
        window.mythicVFX = BuildVfx(root, "MythicVFX", Color.Hex("#E53935"), Color.Hex("#FFC2B8"), 3.0f, rings: 5, sparks: 12);

        var hint = UiBuilder.Anchored("SkipText", root, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 60f));
        var label = UiBuilder.Label(hint, "Tap to skip", 38f, UiPalette.TextDim);
        // The hint must not catch the tap meant for the skip button; the images in BuildVfx turn
        // this off for the same reason.
        label.RaycastTarget = false;
        label.WordWrap = false;
        UiBuilder.Localized(label, Table, SkipKey);
        window.skipText = hint.GameObject;
        return root;
    }

    private static PortalVfxAnimation BuildVfx(GameObject parent, string name, Color main, Color light, float duration, int rings, int sparks)
    {
        var rect = UiBuilder.Anchored(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 900f));
        var vfx = rect.GameObject.AddComponent<PortalVfxAnimation>();
        vfx.duration = duration;

        var halo = UiBuilder.Anchored("Halo", rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 860f));
        var haloImage = UiBuilder.Panel(halo, main.WithAlpha(0.12f));
        haloImage.Shape = UiShape.Circle;
        haloImage.RaycastTarget = false;

        // Array order is opening order, since the animation delays each ring by its index.
        vfx.rings = new RectTransform[rings];
        for (var i = 0; i < rings; i++)
        {
            // Rings widen outwards while getting fainter and thinner: ring 0 is 280 wide with
            // alpha 0.9 and thickness 14, ring 4 is 760 wide with alpha 0.42 and thickness 6. At
            // index 7 the thickness would reach 0.
            var size = 280f + i * 120f;
            var ring = UiBuilder.Anchored("Ring" + i, rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            var image = UiBuilder.Panel(ring, (i % 2 == 0 ? main : light).WithAlpha(0.9f - i * 0.12f));
            image.Shape = UiShape.Ring;
            image.Thickness = 14f - i * 2f;
            image.RaycastTarget = false;
            vfx.rings[i] = ring;
        }

        var coreRect = UiBuilder.Anchored("Core", rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        var core = UiBuilder.Panel(coreRect, light);
        core.Shape = UiShape.Circle;
        core.RaycastTarget = false;
        // A child of the core, so it pulses with the scale the animation sets there.
        var heart = UiBuilder.Anchored("Heart", coreRect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var heartImage = UiBuilder.Panel(heart, Color.White);
        heartImage.Shape = UiShape.Star;
        heartImage.RaycastTarget = false;
        vfx.core = core;

        vfx.sparks = new RectTransform[sparks];
        for (var i = 0; i < sparks; i++)
        {
            // Sparks start at the centre; Play spreads them evenly round a circle by index and
            // array length, so 4 sparks sit a quarter turn apart.
            var spark = UiBuilder.Anchored("Spark" + i, rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
            var image = UiBuilder.Panel(spark, i % 2 == 0 ? light : main);
            image.Shape = UiShape.Diamond;
            image.RaycastTarget = false;
            vfx.sparks[i] = spark;
        }

        var flashRect = UiBuilder.Anchored("Flash", rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 900f));
        // Starts transparent; the animation changes only the alpha, from t = 0.8 on, and keeps
        // this colour.
        var flash = UiBuilder.Panel(flashRect, light.WithAlpha(0f));
        flash.Shape = UiShape.Circle;
        flash.RaycastTarget = false;
        vfx.flash = flash;

        // Stays hidden until Play activates it, or the animations of all rarities would show
        // together.
        rect.GameObject.SetActive(false);
        return vfx;
    }
}
