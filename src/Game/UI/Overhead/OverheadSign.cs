using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Overhead;

/// <summary>A sign over a world object: a screen-space canvas whose content rides over a point above the object.</summary>
public static class OverheadSign
{
    /// <summary>
    /// Builds the sign under <paramref name="parent"/>, <paramref name="height"/> world units up, and lets
    /// <paramref name="fill"/> lay out its content. It is built switched off and switched on at the end, so that the
    /// content and its labels start with everything set.
    /// </summary>
    public static RectTransform Create(GameObject parent, string name, float height, Vector2 size, Action<RectTransform> fill)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(fill);
        var root = new GameObject(name, typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup));
        root.SetActive(false);
        root.Layer = UiBuilder.UiLayer;
        root.Transform.SetParent(parent.Transform, false);
        root.GetComponent<Canvas>()!.SortOrder = OverheadBarTemplates.CanvasSortOrder;
        var group = root.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var anchor = new GameObject("Anchor");
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var content = UiBuilder.Anchored("Sign", root, Vector2.Zero, Vector2.Zero, size);
        content.Pivot = new Vector2(0.5f, 0f);
        content.GameObject.AddComponent<WorldToScreenFollower>().anchor = anchor.Transform;
        fill(content);
        root.SetActive(true);
        return content;
    }
}
