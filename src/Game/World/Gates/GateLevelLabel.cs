using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.World.Gates;

/// <summary>
/// Gives a gate written as a scene file its level sign: the sign's layout lives in code, so the gate builds it
/// when it wakes, under its closed view so that the sign goes when the gate opens.
/// </summary>
public sealed class GateLevelLabel : Behaviour
{
    public Gate? gate;

    /// <summary>Height of the sign above the gate's origin, in world units.</summary>
    public float height = 3.6f;

    private static readonly Color s_back = Color.Hex("#140C0AD0");

    protected override void Awake()
    {
        var owner = gate.IsAlive() ? gate : GetComponent<Gate>();
        if (owner is null || owner.textLevel is not null)
        {
            return;
        }

        var parent = owner.closedView.IsAlive() ? owner.closedView : owner.GameObject;
        owner.textLevel = Build(parent, height);
    }

    /// <summary>A screen-space sign that rides over the point <paramref name="height"/> above the parent; returns its number.</summary>
    public static Text Build(GameObject parent, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Text? number = null;
        OverheadSign.Create(parent, "LevelSign", height, new Vector2(120f, 84f), content =>
        {
            UiBuilder.Panel(content, UiPalette.Ember, 18f).RaycastTarget = false;
            UiBuilder.Panel(UiBuilder.Stretched("Face", content.GameObject, new Vector4(4f)), s_back, 15f).RaycastTarget = false;

            // A padlock over the number says what the number is in any language.
            var shackle = UiBuilder.Anchored("Shackle", content.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(34f, 34f));
            var ring = UiBuilder.Panel(shackle, UiPalette.Ember);
            ring.Shape = UiShape.Ring;
            ring.Thickness = 6f;
            ring.RaycastTarget = false;
            number = UiBuilder.Label(UiBuilder.Anchored("Level", content.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f),
                new Vector2(110f, 70f)), string.Empty, 48f, UiPalette.EmberGlow);
            number.WordWrap = false;
            number.RaycastTarget = false;
        });
        return number!;
    }
}
