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
        var root = UiBuilder.WindowRoot(name, typeof(T));
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#070406B8"));
        return root;
    }

    /// <summary>A framed panel at the centre, with a title on a ribbon across its top edge.</summary>
    public static RectTransform Dialog(GameObject root, Vector2 size, string titleEntry, string titleFallback)
    {
        var edge = UiBuilder.Frame(root, Vector2.Zero, size, "Face");
        var ribbon = UiBuilder.TitleRibbon(edge.GameObject, new Vector2(620f, 100f));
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

    public static LocalizeText Localized(Text text, string entry) => UiBuilder.Localized(text, Table, entry);

    /// <summary>A rounded button with a localized caption; the face darkens when pressed.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string entry, string fallback, Color face)
    {
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Color.Hex("#2A1A12"), face, new Vector4(4f, 8f, 4f, 4f),
            size.Y / 2f - 4f, out var faceObject);
        UiBuilder.Caption(faceObject, fallback, size.Y * 0.42f, Table, entry);
        return button;
    }

    /// <summary>A round close button with a cross, at the panel's top-right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "CloseButton") => UiBuilder.CloseButton(panel, name);
}
