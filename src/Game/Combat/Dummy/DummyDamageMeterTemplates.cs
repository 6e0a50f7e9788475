using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Dummy;

/// <summary>
/// The damage meter's line, built in code under <see cref="DisplayAddress"/>: an overhead canvas (above the unit
/// bars, under the floating numbers) with the localized line of the three figures on a soft dark backdrop.
/// </summary>
public static class DummyDamageMeterTemplates
{
    public const string DisplayAddress = "UI/Combat/DummyDamageMeter";

    /// <summary>The localized line: per second, per minute, total.</summary>
    public const string LineKey = "dummy_meter_line";

    /// <summary>Over the overhead bars (10), under the floating texts (20).</summary>
    public const int CanvasSortOrder = 15;

    public const float FontSize = 34f;

    private static readonly Vector2 s_size = new(400f, 92f);
    private static readonly Vector2 s_shadowOffset = new(1.5f, -1.5f);
    private static readonly Color s_shadow = Color.Hex("#140A06");
    private static readonly Color s_backdrop = Color.Hex("#1A0F0E");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(DisplayAddress, () => Build().GameObject);
    }

    public static DummyDamageMeterDisplay Build()
    {
        var root = GameObject.CreateTemplate("DummyDamageMeter", typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup));
        root.Layer = UiBuilder.UiLayer;
        root.GetComponent<Canvas>()!.SortOrder = CanvasSortOrder;
        var group = root.GetComponent<CanvasGroup>()!;
        // It shows; it never takes a tap meant for the joystick or a window.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var display = root.AddComponent<DummyDamageMeterDisplay>();

        var follow = UiBuilder.Anchored("Follow", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        display.follower = follow.GameObject.AddComponent<WorldToScreenFollower>();

        // The line's pivot is its bottom centre, on the projected point: it grows upwards from over the head.
        var line = UiBuilder.Anchored("Text", follow.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, s_size);
        line.Pivot = new Vector2(0.5f, 0f);
        display.textObject = line.GameObject;
        display.backdrop = UiBuilder.Panel(UiBuilder.Stretched("Backdrop", line.GameObject), s_backdrop, 16f);
        display.backdrop.RaycastTarget = false;
        display.shadow = Label(line.GameObject, "Shadow", s_shadow);
        ((RectTransform)display.shadow.Transform).AnchoredPosition = s_shadowOffset;
        display.text = Label(line.GameObject, "Label", Color.White);

        var localize = display.text.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(display.text);
        localize.SetTable("Common");
        localize.SetEntry(LineKey);
        display.localizeText = localize;
        line.GameObject.SetActive(false);
        return display;
    }

    private static Text Label(GameObject parent, string name, Color color)
    {
        var label = UiBuilder.Label(UiBuilder.Stretched(name, parent, new Vector4(10f, 4f, 10f, 4f)), "{0}  {1}\n{2}", FontSize, color);
        label.WordWrap = false;
        label.Overflow = TextOverflow.Overflow;
        label.LineSpacing = 0.95f;
        return label;
    }
}
