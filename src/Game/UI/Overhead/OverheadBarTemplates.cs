using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Overhead;

/// <summary>
/// The overhead canvas that enemy and prop templates carry: a health bar with a trailing fill, the gold and gem
/// badges and the quest marker. Unit templates built in code attach it with <see cref="Attach"/>; the same layout
/// is registered under <see cref="EnemyUIAddress"/>. The canvas object sits in the world above the unit and draws
/// its content into the interface over that point.
/// </summary>
public static class OverheadBarTemplates
{
    public const string EnemyUIAddress = "UI/Combat/EnemyUI";

    /// <summary>Under the floating texts and every window.</summary>
    public const int CanvasSortOrder = 10;

    /// <summary>Height above the unit's feet of a man-sized unit's bar, in world units.</summary>
    public const float DefaultHeight = 2.3f;

    public const float BarWidth = 150f;
    public const float BarHeight = 18f;

    private static readonly Color s_barBack = Color.Hex("#1A0F0ED8");
    private static readonly Color s_barTrail = Color.Hex("#FFF1E0");
    private static readonly Color s_barFill = Color.Hex("#E0362C");
    private static readonly Color s_coin = Color.Hex("#FFC934");
    private static readonly Color s_gem = Color.Hex("#3FD2FF");
    private static readonly Color s_badgeBack = Color.Hex("#140C0AB0");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(EnemyUIAddress, () => Build().GameObject);
    }

    /// <summary>Builds the canvas under <paramref name="unit"/> at <paramref name="height"/> above its origin.</summary>
    public static EnemyUI Attach(GameObject unit, float height = DefaultHeight, bool withHealthBar = true)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var ui = Build(withHealthBar);
        ui.Transform.SetParent(unit.Transform, false);
        ui.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return ui;
    }

    /// <summary>The canvas alone, as a detached template root.</summary>
    public static EnemyUI Build(bool withHealthBar = true)
    {
        var root = GameObject.CreateTemplate("EnemyUI", typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup));
        root.Layer = UiBuilder.UiLayer;
        root.GetComponent<Canvas>()!.SortOrder = CanvasSortOrder;
        var group = root.GetComponent<CanvasGroup>()!;
        // Overhead bars show; they never take a tap meant for the joystick or a window.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var ui = root.AddComponent<EnemyUI>();

        // The content's pivot is its bottom centre, placed on the projected anchor: everything grows upwards.
        var content = UiBuilder.Anchored("Overhead", root, Vector2.Zero, Vector2.Zero, new Vector2(BarWidth + 20f, 110f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.GameObject.AddComponent<WorldToScreenFollower>().anchor = root.Transform;

        if (withHealthBar)
        {
            ui.healthBar = BuildHealthBar(content.GameObject);
        }

        var loot = UiBuilder.Anchored("Loot", content.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight + 20f),
            new Vector2(BarWidth + 20f, 30f));
        var row = loot.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        (ui.goldElement, ui.goldText) = BuildBadge(loot.GameObject, "Gold", s_coin, UiShape.Circle);
        (ui.gemElement, ui.gemText) = BuildBadge(loot.GameObject, "Gem", s_gem, UiShape.Diamond);

        ui.questNotification = BuildQuestMarker(content.GameObject);
        return ui;
    }

    private static AnimatedProgressBar BuildHealthBar(GameObject parent)
    {
        var rect = UiBuilder.Anchored("HealthBar", parent, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight / 2f + 4f),
            new Vector2(BarWidth, BarHeight));
        UiBuilder.Panel(rect, s_barBack, BarHeight / 2f).RaycastTarget = false;
        var bar = rect.GameObject.AddComponent<AnimatedProgressBar>();
        bar.fillWhite = Fill(rect.GameObject, "FillWhite", s_barTrail);
        bar.fill = Fill(rect.GameObject, "Fill", s_barFill);
        return bar;
    }

    private static Image Fill(GameObject parent, string name, Color color)
    {
        var image = UiBuilder.Panel(UiBuilder.Stretched(name, parent, new Vector4(2f)), color, BarHeight / 2f - 2f);
        image.Type = ImageType.Filled;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        return image;
    }

    private static (GameObject Badge, Text Amount) BuildBadge(GameObject parent, string name, Color color, UiShape shape)
    {
        var badge = UiBuilder.Anchored(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 30f));
        UiBuilder.Panel(badge, s_badgeBack, 13f).RaycastTarget = false;
        var icon = UiBuilder.Panel(UiBuilder.Anchored("Icon", badge.GameObject, new Vector2(0f, 0.5f), new Vector2(13f, 0f),
            new Vector2(18f, 18f)), color);
        icon.Shape = shape;
        icon.RaycastTarget = false;
        var label = UiBuilder.Stretched("Amount", badge.GameObject, new Vector4(24f, 0f, 6f, 0f));
        var amount = UiBuilder.Label(label, "0", 22f, color, TextAnchor.MiddleLeft);
        amount.WordWrap = false;
        // Hidden until the loot says the unit drops that currency.
        badge.GameObject.SetActive(false);
        return (badge.GameObject, amount);
    }

    private static GameObject BuildQuestMarker(GameObject parent)
    {
        var marker = UiBuilder.Anchored("QuestNotification", parent, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight + 60f),
            new Vector2(34f, 34f));
        var disc = UiBuilder.Panel(marker, UiPalette.EmberGlow);
        disc.Shape = UiShape.Circle;
        disc.RaycastTarget = false;
        UiBuilder.Label(UiBuilder.Stretched("Mark", marker.GameObject), "!", 28f, UiPalette.Night);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
