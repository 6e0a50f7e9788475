/*
 * Builds the object trees of the endgame window and the simple ad popup with UiBuilder and assigns
 * the buttons and texts their controllers work with. Register hands the catalog the build methods,
 * not finished windows, so a layout is made when its builder is called. Each builder starts with
 * the fading window and a stretched dim panel, then puts a frame on top and fills it; Framed,
 * PrimaryButton and Localized hold what the layouts share.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.World;

/// <summary>The layouts of the chapter world's windows, built in code under their addresses.</summary>
public static class WorldWindowTemplates
{
    public const string EndgameWindowAddress = "UI/Windows/EndgameWindow";
    public const string SimpleAdPopupAddress = "UI/Windows/SimpleAdPopup";

    /// <summary>The string table of the world's texts.</summary>
    public const string Table = "World";

    public const string EndgameTitleKey = "endgame_title";
    public const string EndgameTextKey = "endgame_text";
    public const string CloseKey = "world_close";

    private static readonly Color s_gem = Color.Hex("#4FD8E8");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(EndgameWindowAddress, BuildEndgameWindow);
        catalog.Register(SimpleAdPopupAddress, BuildSimpleAdPopup);
    }

    public static GameObject BuildEndgameWindow()
    {
        var window = UiBuilder.FadingWindow<EndgameWindow>("EndgameWindow", 0.4f, 0.25f);
        var root = window.GameObject;
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#07040699"));

        var panel = Framed(root, new Vector2(1100f, 560f));
        // Offsets count from the anchor: (0.5, 1) is the middle of the frame's top edge, so -80
        // lies below it, while buttons anchored at (0.5, 0) use positive offsets to rise from the
        // bottom.
        var star = UiBuilder.Anchored("Star", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(70f, 70f));
        var starImage = UiBuilder.Panel(star, UiPalette.EmberGlow);
        starImage.Shape = UiShape.Star;
        starImage.RaycastTarget = false;
        var title = UiBuilder.Anchored("Title", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 90f));
        Localized(UiBuilder.Label(title, "The road ends here, for now", 60f, UiPalette.EmberGlow), EndgameTitleKey);
        var text = UiBuilder.Anchored("Text", panel.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(920f, 150f));
        var body = UiBuilder.Label(text, "You have walked every chapter there is. New lands are on their way.", 38f, UiPalette.TextMain);
        Localized(body, EndgameTextKey);
        // Has to follow Localized, which turns wrapping off; the other way round this long
        // sentence would stay on one line.
        body.WordWrap = true;
        window.closeButton = PrimaryButton(panel.GameObject, "CloseButton", new Vector2(0f, 90f), UiPalette.Ember, CloseKey, "Close");
        return root;
    }

    public static GameObject BuildSimpleAdPopup()
    {
        var popup = UiBuilder.FadingWindow<SimpleAdPopup>("SimpleAdPopup", 0.25f, 0.2f);
        var root = popup.GameObject;
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#07040699"));

        var panel = Framed(root, new Vector2(1000f, 600f));
        var title = UiBuilder.Anchored("Title", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(860f, 90f));
        // The popup keeps this LocalizeText because the text changes with the offer:
        // SimpleAdPopup.ShowWindow sets its entry from titleKey.
        popup.titleText = Localized(UiBuilder.Label(title, "A sealed way", 58f, UiPalette.EmberGlow), string.Empty);
        var text = UiBuilder.Anchored("Description", panel.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(860f, 180f));
        var description = UiBuilder.Label(text, string.Empty, 36f, UiPalette.TextMain);
        popup.descriptionText = Localized(description, string.Empty);
        description.WordWrap = true;

        popup.adButton = PrimaryButton(panel.GameObject, "AdButton", new Vector2(0f, 100f), UiPalette.Ember, string.Empty, "Watch");
        // PrimaryButton returns just the button, so the caption's LocalizeText is searched for
        // beneath it; ShowWindow later gives it the offer's key.
        popup.adButtonText = popup.adButton.GameObject.GetComponentInChildren<LocalizeText>();

        // Sits exactly where the ad button does; SimpleAdPopup.UpdateButtons activates one and
        // deactivates the other, so an offer shows a single button there.
        popup.gemButton = PrimaryButton(panel.GameObject, "GemButton", new Vector2(0f, 100f), Color.Hex("#2A8C9A"), string.Empty, string.Empty);
        // The gem and the price go inside the pill's own face, found by name, so they depend on
        // PillButton calling that child Face.
        var face = popup.gemButton.Transform.Find("Face")!.GameObject;
        var gem = UiBuilder.Anchored("Gem", face, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(48f, 48f));
        var gemImage = UiBuilder.Panel(gem, s_gem);
        gemImage.Shape = UiShape.Diamond;
        gemImage.RaycastTarget = false;
        var price = UiBuilder.Anchored("Price", face, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(140f, 80f));
        popup.gemPriceText = UiBuilder.Label(price, "30", 48f, Color.Hex("#FFF6E8"));

        var close = UiBuilder.Anchored("CloseButton", panel.GameObject, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(84f, 84f));
        var closeImage = UiBuilder.Panel(close, UiPalette.Ash);
        closeImage.Shape = UiShape.Circle;
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = closeImage;
        // Raycasts are off for the letter so that the circle beneath, the button's target graphic,
        // takes the press.
        UiBuilder.Label(UiBuilder.Stretched("X", close.GameObject), "X", 44f, UiPalette.TextMain).RaycastTarget = false;
        popup.closeButton = closeButton;
        return root;
    }

    private static RectTransform Framed(GameObject root, Vector2 size) => UiBuilder.Frame(root, Vector2.Zero, size, "Inner");

    private static Button PrimaryButton(GameObject parent, string name, Vector2 position, Color color, string entry, string fallback)
    {
        var button = UiBuilder.PillButton(parent, name, new Vector2(0.5f, 0f), position, new Vector2(400f, 104f), Color.Hex("#3A1A0E"), color,
            new Vector4(5f, 9f, 5f, 5f), 46f, out var face);
        // Either string is enough for a caption, so a button can have a fallback now and get its
        // key later; with neither, the face stays bare for the caller's own children.
        if (entry.Length > 0 || fallback.Length > 0)
        {
            UiBuilder.Caption(face, fallback, 44f, Table, entry);
        }

        return button;
    }

    private static LocalizeText Localized(Text text, string entry)
    {
        text.WordWrap = false;
        return UiBuilder.Localized(text, Table, entry);
    }
}
