/*
 * Supplies the styled pieces from which the quest windows are assembled, on top of UiBuilder.
 * Methods create objects under a given parent and return the component or object the caller has to
 * keep; they attach no click handlers, so wiring stays with the windows and rows. Label goes
 * through Text and then binds the result to the shared string table, while Shape underlies the
 * dots, the padlock's ring and the close button's cross. Later children draw over earlier ones, so
 * the order of creation matters.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The building blocks the quest windows share; sizes are canvas units of the 1920×1080 reference.</summary>
internal static class QuestUi
{
    /// <summary>The string table of the quest windows.</summary>
    public const string Table = "Quests";

    public static readonly Color Face = Color.Hex("#1E1618");
    public static readonly Color Row = Color.Hex("#2C2023");
    public static readonly Color Green = Color.Hex("#5FAE4E");
    public static readonly Color Locked = Color.Hex("#6A6060");

    /// <summary>The framed panel with its title ribbon, a dim behind it that closes the window, and the close button.</summary>
    public static GameObject Dialog(GameObject root, Vector2 size, string titleEntry, string titleFallback, out Button dim, out Button close,
        out LocalizeText title)
    {
        // Created before the frame so that it lies behind the panel and catches presses outside
        // it.
        dim = UiBuilder.DimButton(root, "BackgroundCloseButton", Color.Hex("#07040699"));
        var edge = UiBuilder.Frame(root, new Vector2(0f, -20f), size, "Inner");
        var ribbon = UiBuilder.TitleRibbon(edge.GameObject, new Vector2(640f, 100f));
        title = Label(UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f)), titleFallback, 50f, Color.Hex("#FFF6E8"),
            TextAnchor.MiddleCenter, titleEntry, autoSize: true);
        close = CloseButton(edge.GameObject);
        // The panel is returned, not the root, so callers position their content relative to the
        // frame.
        return edge.GameObject;
    }

    /// <summary>A label under the quest table; auto-sized labels shrink to fit their box, down to half their size.</summary>
    public static LocalizeText Label(RectTransform rect, string fallback, float fontSize, Color color, TextAnchor alignment, string entry,
        bool wrap = false, bool autoSize = false)
    {
        var text = Text(rect, fallback, fontSize, color, alignment, wrap, autoSize);
        return UiBuilder.Localized(text, Table, entry);
    }

    /// <summary>
    /// For values written directly, such as numbers; it binds no table entry, so use Label for text
    /// that must be translated.
    /// </summary>
    public static Text Text(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment, bool wrap = false,
        bool autoSize = false)
    {
        var text = UiBuilder.Label(rect, value, fontSize, color, alignment);
        text.WordWrap = wrap;
        // A size of 50 may shrink to 25 but never grows past 50.
        if (autoSize)
        {
            text.AutoSize = true;
            text.MinFontSize = fontSize / 2f;
            text.MaxFontSize = fontSize;
        }

        return text;
    }

    public static Image Shape(RectTransform rect, UiShape shape, Color color)
    {
        var image = UiBuilder.Panel(rect, color);
        image.Shape = shape;
        // Decoration must not take presses meant for a button beneath it; a caller that needs a
        // pressable shape has to turn this back on.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a localized caption.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string entry,
        string fallback)
    {
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Color.Hex("#3A1A0C"), color, new Vector4(4f, 7f, 4f, 4f),
            size.Y / 2f - 4f, out var face);
        button.DisabledColor = Locked;
        UiBuilder.Sheen(face);
        // Half the button's height, capped at 44: a height of 60 gives 30, one of 104 gives 44
        // instead of 52. The caption can still shrink to half of that.
        var fontSize = MathF.Min(44f, size.Y * 0.5f);
        var caption = UiBuilder.Caption(face, fallback, fontSize, Table, entry);
        caption.Text!.AutoSize = true;
        caption.Text.MinFontSize = fontSize / 2f;
        caption.Text.MaxFontSize = fontSize;
        ((RectTransform)caption.Transform).OffsetMin = new Vector2(14f, 0f);
        ((RectTransform)caption.Transform).OffsetMax = new Vector2(-14f, 0f);
        return button;
    }

    /// <summary>A notification dot at the top-right corner of its parent, hidden until lit.</summary>
    public static GameObject Dot(GameObject parent, string name, Vector2 position)
    {
        // Anchored to the parent's top-right corner, so negative offsets move the dot inward.
        var rect = UiBuilder.Anchored(name, parent, new Vector2(1f, 1f), position, new Vector2(34f, 34f));
        Shape(rect, UiShape.Circle, Color.Hex("#E0352B"));
        Shape(UiBuilder.Anchored("Mark", rect.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f)), UiShape.Circle,
            Color.Hex("#FFF6E8"));
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A horizontal bar whose fill follows a 0..100 slider.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, size);
        UiBuilder.Panel(rect, Color.Hex("#0D080A"), size.Y / 2f).RaycastTarget = false;
        // The fill sits 4 units inside the track, and its corner radius is 4 smaller to keep the
        // curves parallel: a bar 26 high uses 13 and 9.
        var area = UiBuilder.Stretched("FillArea", rect.GameObject, new Vector4(4f));
        var fillRect = UiBuilder.Stretched("Fill", area.GameObject);
        UiBuilder.Panel(fillRect, fill, size.Y / 2f - 4f).RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        // The bar only displays progress; players cannot drag it, and code sets its value.
        slider.Interactable = false;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A padlock drawn from shapes.</summary>
    public static void Padlock(GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        // The parts scale with size: at 30 the box is 30 by 36, the shackle 21 square and the body
        // 30 by 21.
        var root = UiBuilder.Anchored("Padlock", parent, anchor, position, new Vector2(size, size * 1.2f));
        var shackle = UiBuilder.Anchored("Shackle", root.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.38f),
            new Vector2(size * 0.7f, size * 0.7f));
        var ring = Shape(shackle, UiShape.Ring, UiPalette.TextDim);
        ring.Thickness = size * 0.13f;
        // Built after the shackle so that it covers the ring's lower part, leaving the visible
        // arch.
        var body = UiBuilder.Anchored("Body", root.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, size * 0.35f), new Vector2(size, size * 0.7f));
        UiBuilder.Panel(body, UiPalette.EmberGlow, size * 0.14f).RaycastTarget = false;
    }

    private static Button CloseButton(GameObject panel)
    {
        var rect = UiBuilder.Anchored("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(84f, 84f));
        var back = UiBuilder.Panel(rect, Color.Hex("#7A2E0E"));
        back.Shape = UiShape.Circle;
        Shape(UiBuilder.Stretched("Cross", rect.GameObject, new Vector4(22f)), UiShape.Cross, Color.Hex("#FFF6E8"));
        var button = rect.GameObject.AddComponent<Button>();
        // The disc is the graphic the button tints; the cross above it ignores presses, so they
        // reach the disc.
        button.TargetGraphic = back;
        return button;
    }
}
