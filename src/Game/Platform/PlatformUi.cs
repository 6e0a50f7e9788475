using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform;

/// <summary>The building blocks the platform windows share: a dimmed root, a framed panel, buttons and labels.</summary>
internal static class PlatformUi
{
    /// <summary>The string table of the platform windows.</summary>
    public const string Table = "Platform";

    /// <summary>A full-screen window root with its canvas group and a dim that catches every tap behind the window.</summary>
    public static GameObject WindowRoot<T>(string name) where T : WindowController
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform), typeof(CanvasGroup), typeof(T));
        root.Layer = UiBuilder.UiLayer;
        ((RectTransform)root.Transform).Stretch();
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#070406B8"));
        return root;
    }

    /// <summary>A framed panel at the centre, with a title on a ribbon across its top edge.</summary>
    public static RectTransform Dialog(GameObject root, Vector2 size, string titleEntry, string titleFallback)
    {
        var edge = UiBuilder.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiBuilder.Panel(edge, UiPalette.PanelEdge, 40f);
        var face = UiBuilder.Stretched("Face", edge.GameObject, new Vector4(5f));
        UiBuilder.Panel(face, Color.Hex("#1E1618"), 35f).RaycastTarget = false;
        var ribbon = UiBuilder.Anchored("TitleRibbon", edge.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620f, 100f));
        UiBuilder.Panel(ribbon, Color.Hex("#7A2E0E"), 30f).RaycastTarget = false;
        var ribbonFace = UiBuilder.Stretched("Face", ribbon.GameObject, new Vector4(5f));
        UiBuilder.Panel(ribbonFace, UiPalette.Ember, 26f).RaycastTarget = false;
        var title = UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f));
        Localized(UiBuilder.Label(title, titleFallback, 50f, Color.Hex("#FFF6E8")), titleEntry);
        return edge;
    }

    /// <summary>A text label, localized by its entry in the platform table.</summary>
    public static LocalizeText Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string entry, string fallback, float fontSize, Color color)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, size);
        var text = UiBuilder.Label(rect, fallback, fontSize, color);
        text.WordWrap = true;
        return Localized(text, entry);
    }

    public static LocalizeText Localized(Text text, string entry)
    {
        var localize = text.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(text);
        localize.SetTable(Table);
        localize.SetEntry(entry);
        return localize;
    }

    /// <summary>A rounded button with a localized caption; the face darkens when pressed.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string entry, string fallback, Color face)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, size);
        var edge = UiBuilder.Panel(rect, Color.Hex("#2A1A12"), size.Y / 2f);
        edge.RaycastTarget = true;
        var faceRect = UiBuilder.Stretched("Face", rect.GameObject, new Vector4(4f, 8f, 4f, 4f));
        var faceImage = UiBuilder.Panel(faceRect, face, size.Y / 2f - 4f);
        faceImage.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        var label = UiBuilder.Stretched("Label", faceRect.GameObject);
        var text = UiBuilder.Label(label, fallback, size.Y * 0.42f, Color.Hex("#FFF6E8"));
        text.WordWrap = false;
        Localized(text, entry);
        return button;
    }

    /// <summary>A round close button with a cross, at the panel's top-right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "CloseButton")
    {
        var rect = UiBuilder.Anchored(name, panel, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(86f, 86f));
        var ring = UiBuilder.Panel(rect, Color.Hex("#2A1A12"));
        ring.Shape = UiShape.Circle;
        ring.RaycastTarget = true;
        var faceRect = UiBuilder.Stretched("Face", rect.GameObject, new Vector4(5f));
        var face = UiBuilder.Panel(faceRect, Color.Hex("#B3261E"));
        face.Shape = UiShape.Circle;
        face.RaycastTarget = false;
        var cross = UiBuilder.Stretched("Cross", faceRect.GameObject, new Vector4(20f));
        var crossImage = UiBuilder.Panel(cross, Color.Hex("#FFF6E8"));
        crossImage.Shape = UiShape.Cross;
        crossImage.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
