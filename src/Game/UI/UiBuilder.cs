using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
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
