/*
 * Supplies the canvases and elements that the UI tests place by plain numbers. Canvas makes a
 * root, Element hangs a rectangle under a parent, and Image is Element with an image component
 * returned.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

/// <summary>Builds small UI trees in code (inside <c>host.Run</c>).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, bool scaler = true)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        // Without the scaler component, the canvas is left without the screen-size scaling that
        // the tests rely on by default.
        if (scaler)
        {
            go.AddComponent<CanvasScaler>();
        }

        var canvas = go.GetComponent<Canvas>()!;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored and pivoted at its parent's bottom left, at a position and size in canvas units.</summary>
    public static RectTransform Element(string name, Component parent, float x, float y, float width, float height, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        // Comes first so that the object's Transform is a RectTransform, which the cast below
        // needs.
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var go = new GameObject(name, types);
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent.Transform, false);
        // Position and size are measured from the anchors and pivot. With all three at zero, x and
        // y are the distance from the parent's corner.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Image(string name, Component parent, float x, float y, float width, float height) =>
        Element(name, parent, x, y, width, height, typeof(Image)).GameObject.GetComponent<Image>()!;
}
