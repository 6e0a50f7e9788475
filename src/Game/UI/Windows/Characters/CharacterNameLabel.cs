using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The name over a character's head, in the player's language, riding with it on the screen.</summary>
public sealed class CharacterNameLabel : Behaviour
{
    public const string Table = "Characters";

    /// <summary>The entry of the name in the characters' table.</summary>
    public string nameKey = string.Empty;

    /// <summary>Height of the label above the character's origin, in world units.</summary>
    public float height = 2.6f;

    private static readonly Color s_back = Color.Hex("#140C0AC8");

    private Configs _configs = null!;
    private LocalizeText? _label;

    public LocalizeText? Label => _label;

    public void Inject(Configs configs) => _configs = configs;

    protected override void Awake()
    {
        var root = new GameObject("NameLabel", typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup));
        // Built switched off, so that the label takes up its entry when it is switched on.
        root.SetActive(false);
        root.Layer = UiBuilder.UiLayer;
        root.Transform.SetParent(Transform, false);
        root.GetComponent<Canvas>()!.SortOrder = OverheadBarTemplates.CanvasSortOrder;
        var group = root.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var anchor = new GameObject("Anchor");
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var plate = UiBuilder.Anchored("Plate", root, Vector2.Zero, Vector2.Zero, new Vector2(300f, 52f));
        plate.Pivot = new Vector2(0.5f, 0f);
        var follower = plate.GameObject.AddComponent<WorldToScreenFollower>();
        follower.anchor = anchor.Transform;
        follower.StartFollow(anchor.Transform);
        UiBuilder.Panel(plate, s_back, 20f).RaycastTarget = false;
        var text = UiBuilder.Label(UiBuilder.Stretched("Name", plate.GameObject, new Vector4(10f, 2f, 10f, 2f)), nameKey, 34f, UiPalette.EmberGlow);
        text.WordWrap = false;
        text.AutoSize = true;
        _label = UiBuilder.Localized(text, Table, nameKey);
        _label.Inject(_configs, false);
        root.SetActive(true);
    }
}
