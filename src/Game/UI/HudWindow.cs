using Emberpath.Engine.UI;

namespace Emberpath.Game.UI;

/// <summary>The in-game head-up display; it stays shown across chapters once the first chapter load has shown it.</summary>
public sealed class HudWindow : WindowController
{
    public VirtualJoystick? joystick;

    /// <summary>The on-screen joystick that the chapter loading hands to the movement input.</summary>
    public VirtualJoystick? GetJoystick => joystick;
}
