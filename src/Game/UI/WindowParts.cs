using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI;

/// <summary>The parts the framed windows of the meta-game share: the dim, the panel, its title, close and main buttons.</summary>
public static class WindowParts
{
    /// <summary>The dim behind the panel; tapping it closes the window.</summary>
    public static Button Dim(GameObject root) => UiBuilder.DimButton(root, "BackgroundCloseButton", Color.Hex("#07040699"));

    /// <summary>The framed panel at the centre with its title ribbon across the top.</summary>
    public static GameObject PanelFrame(GameObject root, Vector2 size, out GameObject ribbon, float ribbonWidth = 560f)
    {
        var edge = UiBuilder.Frame(root, new Vector2(0f, -10f), size, "Inner");
        ribbon = UiBuilder.TitleRibbon(edge.GameObject, new Vector2(ribbonWidth, 100f)).GameObject;
        return edge.GameObject;
    }

    public static LocalizeText RibbonTitle(GameObject ribbon, string fallback, string table, string entry) =>
        Localized(UiBuilder.Label(UiBuilder.Stretched("Title", ribbon, new Vector4(50f, 0f, 50f, 4f)), fallback, 52f, Color.Hex("#FFF6E8")),
            table, entry);

    /// <summary>The round close button in the panel's top right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "CloseButton")
    {
        var rect = UiBuilder.Anchored(name, panel, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(84f, 84f));
        var back = UiBuilder.Panel(rect, Color.Hex("#7A2E0E"));
        back.Shape = UiShape.Circle;
        var cross = UiBuilder.Panel(UiBuilder.Stretched("Cross", rect.GameObject, new Vector4(22f)), Color.Hex("#FFF6E8"));
        cross.Shape = UiShape.Cross;
        cross.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    /// <summary>A wide pill button with its caption, greyed while it cannot be pressed.</summary>
    public static Button PrimaryButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string table,
        string entry, string fallback, Color color, float fontSize = 44f)
    {
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Color.Hex("#3A1A0C"), color,
            new Vector4(5f, 9f, 5f, 5f), size.Y * 0.44f, out var face);
        button.DisabledColor = Color.Hex("#6A6060");
        UiBuilder.Sheen(face);
        Fit(UiBuilder.Caption(face, fallback, fontSize, table, entry).Text!, fontSize);
        return button;
    }

    /// <summary>Lets a label shrink to fit its box, in any language, never growing past its size.</summary>
    public static Text Fit(Text text, float fontSize)
    {
        text.AutoSize = true;
        text.MaxFontSize = fontSize;
        text.MinFontSize = MathF.Min(fontSize, 18f);
        return text;
    }

    public static LocalizeText Localized(Text text, string table, string entry, bool wrap = false)
    {
        text.WordWrap = wrap;
        return UiBuilder.Localized(text, table, entry);
    }

    /// <summary>A label at a point of its parent.</summary>
    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Label(UiBuilder.Anchored(name, parent, anchor, position, size), value, fontSize, color, alignment);
        text.WordWrap = false;
        return text;
    }

    /// <summary>A filled shape that only decorates.</summary>
    public static Image Shape(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, UiShape shape)
    {
        var image = UiBuilder.Panel(UiBuilder.Anchored(name, parent, anchor, position, size), color);
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The ember arrow that points a tutorial at the element to its right.</summary>
    public static GameObject TutorialArrow(GameObject target, string name = "TutorialArrow")
    {
        var arrow = Shape(target, name, new Vector2(0f, 0.5f), new Vector2(-62f, 0f), new Vector2(72f, 72f), UiPalette.EmberGlow, UiShape.ArrowRight);
        return arrow.GameObject;
    }

    /// <summary>
    /// The ember arrow pointing down, its tip at a point of <paramref name="parent"/>: for an element with no room at
    /// its left (a screen edge, a neighbour), pointed at from above. Hidden until its tutorial shows it.
    /// </summary>
    public static GameObject TutorialArrowDown(GameObject parent, string name, Vector2 anchor, Vector2 tip, float size = 64f)
    {
        var arrow = Shape(parent, name, anchor, tip + new Vector2(0f, size / 2f), new Vector2(size), UiPalette.EmberGlow, UiShape.ArrowRight);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }
}
