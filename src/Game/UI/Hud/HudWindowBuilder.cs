using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Hud;

/// <summary>The HUD's layout: for now the joystick in the bottom-left corner, which the chapter loading hands on.</summary>
public static class HudWindowBuilder
{
    public const string Address = "UI/Windows/HudWindow";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(nameof(HudWindow), typeof(RectTransform), typeof(CanvasGroup));
        root.Layer = UiBuilder.UiLayer;
        ((RectTransform)root.Transform).Stretch();
        var window = root.AddComponent<HudWindow>();
        var area = UiBuilder.Anchored("Joystick", root, Vector2.Zero, new Vector2(300f, 300f), new Vector2(520f, 520f));
        window.joystick = area.GameObject.AddComponent<VirtualJoystick>();
        return root;
    }
}
