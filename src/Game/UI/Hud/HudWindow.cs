using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Hud;

/// <summary>The in-game head-up display; it stays shown across chapters once the first chapter load has shown it.</summary>
public sealed class HudWindow : WindowController
{
    public VirtualJoystick? joystick;

    public override bool IsPauseOnOpen => false;

    public override bool IsPersistent => true;

    public override bool DestroyOnHide => false;

    /// <summary>The on-screen joystick that the chapter loading hands to the movement input.</summary>
    public VirtualJoystick? GetJoystick => joystick;
}
