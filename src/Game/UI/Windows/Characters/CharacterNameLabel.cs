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
        OverheadSign.Create(GameObject, "NameLabel", height, new Vector2(300f, 52f), plate =>
        {
            UiBuilder.Panel(plate, s_back, 20f).RaycastTarget = false;
            var text = UiBuilder.Label(UiBuilder.Stretched("Name", plate.GameObject, new Vector4(10f, 2f, 10f, 2f)), nameKey, 34f, UiPalette.EmberGlow);
            text.WordWrap = false;
            text.AutoSize = true;
            _label = UiBuilder.Localized(text, Table, nameKey);
            _label.Inject(_configs, false);
        });
    }
}
