using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI;

/// <summary>Small helpers for window layouts built in code: detached template objects placed by anchors.</summary>
public static class UiBuilder
{
    /// <summary>A template root with a screen-space canvas scaled from 1920×1080.</summary>
    public static GameObject CanvasRoot(string name, int sortOrder)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortOrder = sortOrder;
        root.Layer = UiLayer;
        return root;
    }

    /// <summary>The layer of interface objects.</summary>
    public const int UiLayer = 5;

    /// <summary>A child stretched over its parent with margins (left, bottom, right, top) in canvas units.</summary>
    public static RectTransform Stretched(string name, GameObject parent, Vector4 margins = default, params Type[] components)
    {
        var rect = Child(name, parent, components);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(margins.X, margins.Y);
        rect.OffsetMax = new Vector2(-margins.Z, -margins.W);
        return rect;
    }

    /// <summary>A child of a fixed size anchored at a point of its parent (0..1 on each axis).</summary>
    public static RectTransform Anchored(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        params Type[] components)
    {
        var rect = Child(name, parent, components);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.GetComponent<Image>() ?? rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.GetComponent<Text>() ?? rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label on one line whose font shrinks, down to half its size, to fit its box.</summary>
    public static Text FittedLabel(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(rect, value, fontSize, color, alignment);
        text.WordWrap = false;
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.5f;
        text.MaxFontSize = fontSize;
        return text;
    }

    /// <summary>A full-screen window root with its canvas group, inactive as windows are made.</summary>
    public static GameObject WindowRoot(string name, params Type[] components)
    {
        var types = new Type[components.Length + 2];
        types[0] = typeof(RectTransform);
        types[1] = typeof(CanvasGroup);
        components.CopyTo(types, 2);
        var root = GameObject.CreateTemplate(name, types);
        root.Layer = UiLayer;
        ((RectTransform)root.Transform).Stretch();
        return root;
    }

    /// <summary>A full-screen window that fades in and out over the given seconds.</summary>
    public static T FadingWindow<T>(string name, float showFade, float hideFade) where T : WindowController
    {
        var window = WindowRoot(name).AddComponent<T>();
        window.IsAlphaFade = true;
        window.ShowFadeDuration = showFade;
        window.HideFadeDuration = hideFade;
        return window;
    }

    /// <summary>A full-screen dim that is itself a button, so a tap anywhere behind a window lands on it.</summary>
    public static Button DimButton(GameObject root, string name, Color color)
    {
        var dim = Stretched(name, root);
        var image = Panel(dim, color);
        var button = dim.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = Color.White;
        return button;
    }

    /// <summary>The framed panel at the centre: the bright edge and the dark face inside it.</summary>
    public static RectTransform Frame(GameObject root, Vector2 position, Vector2 size, string faceName)
    {
        var edge = Anchored("Panel", root, new Vector2(0.5f, 0.5f), position, size);
        Panel(edge, UiPalette.PanelEdge, 40f);
        Panel(Stretched(faceName, edge.GameObject, new Vector4(5f)), Color.Hex("#1E1618"), 35f).RaycastTarget = false;
        return edge;
    }

    /// <summary>The ember ribbon across a panel's top edge that carries the title.</summary>
    public static RectTransform TitleRibbon(GameObject panel, Vector2 size)
    {
        var band = Anchored("TitleRibbon", panel, new Vector2(0.5f, 1f), Vector2.Zero, size);
        Panel(band, Color.Hex("#7A2E0E"), 30f).RaycastTarget = false;
        Panel(Stretched("Face", band.GameObject, new Vector4(5f)), UiPalette.Ember, 26f).RaycastTarget = false;
        return band;
    }

    /// <summary>A rounded button: the edge catches the press, the face inside it darkens with it.</summary>
    public static Button PillButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color edge,
        Color face, Vector4 faceMargins, float faceRadius, out GameObject faceObject)
    {
        var rect = Anchored(name, parent, anchor, position, size);
        var edgeImage = Panel(rect, edge, size.Y / 2f);
        edgeImage.RaycastTarget = true;
        var faceRect = Stretched("Face", rect.GameObject, faceMargins);
        var faceImage = Panel(faceRect, face, faceRadius);
        faceImage.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        faceObject = faceRect.GameObject;
        return button;
    }

    /// <summary>The soft light over the upper half of a button's face.</summary>
    public static void Sheen(GameObject face)
    {
        var light = Stretched("Light", face, new Vector4(14f, 0f, 14f, 6f));
        light.AnchorMin = new Vector2(0f, 0.55f);
        Panel(light, Color.White.WithAlpha(0.18f), 30f).RaycastTarget = false;
    }

    /// <summary>A button's caption over its whole face, on one line.</summary>
    public static LocalizeText Caption(GameObject face, string fallback, float fontSize, string table, string entry)
    {
        var text = Label(Stretched("Label", face), fallback, fontSize, Color.Hex("#FFF6E8"));
        text.WordWrap = false;
        return Localized(text, table, entry);
    }

    /// <summary>A round close button with a cross, at the panel's top-right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "CloseButton")
    {
        var rect = Anchored(name, panel, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(86f, 86f));
        var ring = Panel(rect, Color.Hex("#2A1A12"));
        ring.Shape = UiShape.Circle;
        ring.RaycastTarget = true;
        var faceRect = Stretched("Face", rect.GameObject, new Vector4(5f));
        var face = Panel(faceRect, Color.Hex("#B3261E"));
        face.Shape = UiShape.Circle;
        face.RaycastTarget = false;
        var cross = Stretched("Cross", faceRect.GameObject, new Vector4(20f));
        var crossImage = Panel(cross, Color.Hex("#FFF6E8"));
        crossImage.Shape = UiShape.Cross;
        crossImage.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A round badge (a dark ring, a coloured face and a sign on it, or none), hidden until its owner shows it.</summary>
    public static GameObject Badge(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color, string? sign)
    {
        var dot = Anchored(name, parent, anchor, position, new Vector2(size, size));
        var ring = Panel(dot, Color.Hex("#1A0F0C"));
        ring.Shape = UiShape.Circle;
        ring.RaycastTarget = false;
        var face = Panel(Stretched("Face", dot.GameObject, new Vector4(4f)), color);
        face.Shape = UiShape.Circle;
        face.RaycastTarget = false;
        if (sign is not null)
        {
            Label(Stretched("Sign", dot.GameObject), sign, size * 0.7f, Color.White).WordWrap = false;
        }

        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>Puts a label under the localization of an entry of a table; without an entry the owner sets it later.</summary>
    public static LocalizeText Localized(Text text, string table, string entry)
    {
        var localize = text.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(text);
        localize.SetTable(table);
        if (entry.Length > 0)
        {
            localize.SetEntry(entry);
        }

        return localize;
    }

    private static RectTransform Child(string name, GameObject parent, Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var go = GameObject.CreateTemplate(name, types);
        go.Layer = UiLayer;
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent.Transform, false);
        return rect;
    }
}
