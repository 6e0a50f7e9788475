using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.World.Spawning;

/// <summary>
/// The countdown over a waiting spawn point, built in code under its address. The root's name is the pool's id, so
/// the chapter's common pools make the pool the spawner asks for.
/// </summary>
public static class RespawnTimerTemplates
{
    public const string RespawnTimerAddress = "World/RespawnTimer";

    /// <summary>The caption's entry in the table "Common".</summary>
    public const string CaptionEntry = "respawn_timer";

    /// <summary>Above a man-sized unit's head, so the countdown reads where the unit will stand.</summary>
    public const float Height = 2.6f;

    private static readonly Color s_back = Color.Hex("#140C0AB8");

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(RespawnTimerAddress, () => Build().GameObject);
    }

    public static RespawnTimerView Build()
    {
        var root = GameObject.CreateTemplate(UnitSpawnManager.RESPAWN_TIMER_POOL, typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup));
        root.Layer = UiBuilder.UiLayer;
        root.GetComponent<Canvas>()!.SortOrder = OverheadBarTemplates.CanvasSortOrder;
        var group = root.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var view = root.AddComponent<RespawnTimerView>();
        view.poolableObject = root.AddComponent<PoolableObject>();

        // The point is the root; the panel rides over it a head's height up.
        var anchor = new GameObject("Anchor");
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var content = UiBuilder.Anchored("Countdown", root, Vector2.Zero, Vector2.Zero, new Vector2(150f, 64f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.GameObject.AddComponent<WorldToScreenFollower>().anchor = anchor.Transform;
        UiBuilder.Panel(content, s_back, 14f).RaycastTarget = false;

        var caption = UiBuilder.Label(UiBuilder.Anchored("Caption", content.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -16f),
            new Vector2(140f, 24f)), string.Empty, 18f, UiPalette.TextMain);
        caption.WordWrap = false;
        var localize = caption.GameObject.AddComponent<LocalizeText>();
        localize.SetTextElement(caption);
        localize.SetTable("Common");
        localize.SetEntry(CaptionEntry);
        view.timerText = localize;

        var time = UiBuilder.Label(UiBuilder.Anchored("Remaining", content.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 20f),
            new Vector2(140f, 30f)), "00:00", 26f, UiPalette.EmberGlow);
        time.WordWrap = false;
        view.remainingTimeText = time;
        return view;
    }
}
