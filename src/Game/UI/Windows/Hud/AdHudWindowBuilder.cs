/*
 * Builds the gold gift window's object tree in code and returns its root. Build lays out the
 * dimmed backdrop, panel, title, coin, amount and two buttons, and stores the parts that
 * AdHudWindow drives in its public fields. Click handling is not attached here; the window does
 * that itself when enabled. Fit is the shared step that lets the title and the amount shrink to
 * their boxes.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The layout of the gold gift's window: the coin, the amount, and the button that plays the advertisement.</summary>
public static class AdHudWindowBuilder
{
    public const string Address = "UI/Windows/AdHudWindow";

    private const string Table = "Shop";

    public static GameObject Build()
    {
        var icons = new HudIcons();
        var root = UiBuilder.WindowRoot("AdHudWindow", typeof(AdHudWindow));
        // The lookup relies on WindowRoot having attached the component type passed to it on the
        // line above.
        var window = root.GetComponent<AdHudWindow>()!;
        // The backdrop accepts pointer hits, so a tap beside the panel lands on it.
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#070406C8")).RaycastTarget = true;
        var panel = UiBuilder.Frame(root, Vector2.Zero, new Vector2(900f, 580f), "Face");
        var ribbon = UiBuilder.TitleRibbon(panel.GameObject, new Vector2(620f, 100f));
        var title = UiBuilder.Label(UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f)), "Gold gift", 48f,
            Color.Hex("#FFF6E8"));
        Fit(title, 26f);
        UiBuilder.Localized(title, Table, "hud_gold_gift_title");

        var coin = UiBuilder.Anchored("Icon", panel.GameObject, new Vector2(0.5f), new Vector2(-120f, 60f), new Vector2(170f, 170f));
        var image = coin.GameObject.AddComponent<Image>();
        image.Sprite = icons.Coin;
        image.RaycastTarget = false;
        var amount = UiBuilder.Anchored("RewardAmount", panel.GameObject, new Vector2(0.5f), new Vector2(110f, 60f), new Vector2(300f, 110f));
        // The "0" stands only until SetupData writes the real amount. Fit returns the label it was
        // given, which lets it be configured and stored in one expression.
        window.rewardAmount = Fit(UiBuilder.Label(amount, "0", 80f, Color.Hex("#FFD45A"), TextAnchor.MiddleLeft), 40f);

        // AdHudWindow skips null buttons when it subscribes in OnEnable, so both button fields
        // must be set before that runs, or clicks would do nothing.
        window.showAdButton = UiBuilder.PillButton(panel.GameObject, "ShowAdButton", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
            new Vector2(420f, 110f), Color.Hex("#2A1A12"), Color.Hex("#7A3FC2"), new Vector4(4f, 8f, 4f, 4f), 51f, out var face);
        UiBuilder.Sheen(face);
        UiBuilder.Caption(face, "Watch", 44f, Table, "hud_gold_gift_watch").Text!.AutoSize = true;

        var close = UiBuilder.Anchored("CloseButton", panel.GameObject, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(86f, 86f));
        var ring = UiBuilder.Panel(close, Color.Hex("#B3261E"));
        ring.Shape = UiShape.Circle;
        ring.RaycastTarget = true;
        var cross = UiBuilder.Panel(UiBuilder.Stretched("Cross", close.GameObject, new Vector4(24f)), Color.Hex("#FFF6E8"));
        cross.Shape = UiShape.Cross;
        // The cross ignores pointer hits so that taps on it reach the ring beneath, which is the
        // close button's target graphic.
        cross.RaycastTarget = false;
        window.closeButton = close.GameObject.AddComponent<Button>();
        window.closeButton.TargetGraphic = ring;
        return root;
    }

    /// <summary>
    /// The label's size at the time of the call becomes the upper limit, so text can only shrink:
    /// the title from 48 down to 26, the amount from 80 down to 40. Wrapping is off, so long text
    /// gets smaller instead of breaking onto a second line.
    /// </summary>
    private static Text Fit(Text text, float minSize)
    {
        text.WordWrap = false;
        text.AutoSize = true;
        text.MaxFontSize = text.FontSize;
        text.MinFontSize = minSize;
        return text;
    }
}
