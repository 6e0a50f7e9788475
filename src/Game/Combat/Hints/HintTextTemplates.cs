using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.UI;

namespace Emberpath.Game.Combat.Hints;

/// <summary>The floating text's layout, built in code under its address, and the screen canvas texts draw on.</summary>
public static class HintTextTemplates
{
    public const string HintTextAddress = "UI/Combat/HintText";

    /// <summary>Font size at scale 1; the animation rests at three times this and peaks at four.</summary>
    public const float BaseFontSize = 15f;

    // A dark copy just below the text keeps light numbers readable over a bright floor.
    private static readonly Vector2 s_shadowOffset = new(1.2f, -1.2f);
    private static readonly Color s_shadowColor = Color.Hex("#140A06D0");

    public static GameObject BuildHintText()
    {
        var root = GameObject.CreateTemplate("HintText", typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rootRect = (RectTransform)root.Transform;
        rootRect.AnchorMin = Vector2.Zero;
        rootRect.AnchorMax = Vector2.Zero;
        rootRect.Pivot = new Vector2(0.5f, 0.5f);
        rootRect.SizeDelta = Vector2.Zero;
        var world = root.AddComponent<HintTextWorld>();
        world.followObject = root.AddComponent<WorldToScreenFollower>();

        var rect = UiBuilder.Anchored("Text", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 24f));
        var tween = rect.GameObject.AddComponent<HintTextTween>();
        tween.rectTransform = rect;
        var shadow = UiBuilder.Label(UiBuilder.Stretched("Shadow", rect.GameObject), string.Empty, BaseFontSize, s_shadowColor);
        ((RectTransform)shadow.Transform).AnchoredPosition = s_shadowOffset;
        tween.shadow = shadow;
        tween.text = UiBuilder.Label(UiBuilder.Stretched("Label", rect.GameObject), string.Empty, BaseFontSize, Color.White);
        foreach (var label in new[] { shadow, tween.text })
        {
            label.WordWrap = false;
            label.Overflow = TextOverflow.Overflow;
        }

        world.hintTextTween = tween;
        return root;
    }

    /// <summary>A screen canvas under <paramref name="parent"/> for the texts, above the overhead bars.</summary>
    public static Transform CreateCanvas(Transform parent)
    {
        var canvas = new GameObject("HintTexts", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.Layer = UiBuilder.UiLayer;
        canvas.GetComponent<Canvas>()!.SortOrder = HintTextPool.CanvasSortOrder;
        canvas.Transform.SetParent(parent, false);
        return canvas.Transform;
    }
}
