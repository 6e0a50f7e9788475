using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>The building blocks the shop's windows share: dims, dialogs, buttons, localized labels and price tags.</summary>
internal static class ShopUi
{
    public const string Table = LocalizationConstants.SHOP_TABLE;

    public static readonly Color GemColour = Color.Hex("#7FD6FF");
    public static readonly Color GoldColour = Color.Hex("#FFD45A");
    public static readonly Color Buy = Color.Hex("#3FA34D");
    public static readonly Color Watch = Color.Hex("#7A3FC2");
    /// <summary>The tint of a button that cannot be pressed: its face greys and darkens.</summary>
    public static readonly Color DisabledTint = Color.Hex("#6A666C");
    public static readonly Color Dark = Color.Hex("#2A1A12");

    /// <summary>The shared item cell's side and the hero tile's size, in canvas units, as the cells are built.</summary>
    public const float CellSize = 160f;
    public const float HeroWidth = 180f;
    public const float HeroHeight = 220f;

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>A full-screen window root with a dim behind it that takes every tap.</summary>
    public static GameObject WindowRoot<T>(string name, out T window) where T : WindowController
    {
        var root = UiBuilder.WindowRoot(name, typeof(T));
        var dim = UiBuilder.Panel(UiBuilder.Stretched("Dim", root), Color.Hex("#070406C8"));
        dim.RaycastTarget = true;
        window = root.GetComponent<T>()!;
        return root;
    }

    /// <summary>A framed panel at the centre with a localized title on its ribbon.</summary>
    public static RectTransform Dialog(GameObject root, Vector2 size, string titleTable, string titleEntry, string titleFallback,
        out LocalizeText title)
    {
        var edge = UiBuilder.Frame(root, Vector2.Zero, size, "Face");
        var ribbon = UiBuilder.TitleRibbon(edge.GameObject, new Vector2(MathF.Min(680f, size.X - 200f), 100f));
        var titleRect = UiBuilder.Stretched("Title", ribbon.GameObject, new Vector4(40f, 0f, 40f, 4f));
        var text = UiBuilder.Label(titleRect, titleFallback, 48f, Color.Hex("#FFF6E8"));
        Fit(text, 28f);
        title = UiBuilder.Localized(text, titleTable, titleEntry);
        return edge;
    }

    /// <summary>A label of one line that shrinks to its box rather than spill out of it.</summary>
    public static Text Fit(Text text, float minSize)
    {
        text.WordWrap = false;
        text.AutoSize = true;
        text.MaxFontSize = text.FontSize;
        text.MinFontSize = minSize;
        return text;
    }

    /// <summary>A label in a box, localized by an entry of the shop's table (or none: the owner sets it).</summary>
    public static LocalizeText Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string entry,
        string fallback, float fontSize, Color color, bool wrap = false, string table = Table)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, size);
        var text = UiBuilder.Label(rect, fallback, fontSize, color);
        if (wrap)
        {
            text.WordWrap = true;
            text.AutoSize = true;
            text.MaxFontSize = fontSize;
            text.MinFontSize = fontSize * 0.6f;
        }
        else
        {
            Fit(text, fontSize * 0.55f);
        }

        return UiBuilder.Localized(text, table, entry);
    }

    /// <summary>A rounded button with a caption; its face greys when it cannot be pressed.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string entry,
        string fallback, Color face, string table = Table)
    {
        var button = FacedButton(parent, name, anchor, position, size, face, out var faceObject);
        var caption = UiBuilder.Stretched("Label", faceObject, new Vector4(12f, 0f, 12f, 0f));
        var text = UiBuilder.Label(caption, fallback, size.Y * 0.42f, Color.Hex("#FFF6E8"));
        Fit(text, size.Y * 0.25f);
        UiBuilder.Localized(text, table, entry);
        return button;
    }

    /// <summary>A button that carries a price: the currency's icon and the amount in the currency's colour.</summary>
    public static Button PriceButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face,
        Sprite? currency, Color priceColour, out Text price)
    {
        var button = FacedButton(parent, name, anchor, position, size, face, out var faceObject);
        var iconSize = size.Y * 0.62f;
        var icon = UiBuilder.Anchored("Icon", faceObject, new Vector2(0f, 0.5f), new Vector2(iconSize / 2f + 14f, 0f), new Vector2(iconSize));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = currency;
        image.RaycastTarget = false;
        var amount = UiBuilder.Stretched("Price", faceObject, new Vector4(iconSize + 18f, 0f, 14f, 0f));
        price = Fit(UiBuilder.Label(amount, "0", size.Y * 0.44f, priceColour), size.Y * 0.25f);
        return button;
    }

    /// <summary>The edge takes the press; the face darkens with it and greys when the button is disabled.</summary>
    public static Button FacedButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face,
        out GameObject faceObject)
    {
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Dark, face, new Vector4(4f, 7f, 4f, 4f),
            size.Y / 2f - 4f, out faceObject);
        button.DisabledColor = DisabledTint;
        UiBuilder.Sheen(faceObject);
        return button;
    }

    /// <summary>A round close button with a cross at the panel's top-right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "CloseButton")
    {
        var rect = UiBuilder.Anchored(name, panel, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(86f, 86f));
        var ring = UiBuilder.Panel(rect, Dark);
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

    public static Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite? sprite)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, new Vector2(size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Vector2 Centre => s_centre;
}
