using System.Numerics;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Combat.Input;

/// <summary>The hero's movement input for the whole run: one direction from the joystick and the keyboard.</summary>
public sealed class InputService
{
    private VirtualJoystick? _joystick;

    /// <summary>The movement direction on the ground plane (length at most 1); zero while nothing is pressed.</summary>
    public Vector2 Direction => _joystick?.Direction ?? Vector2.Zero;

    /// <summary>The joystick read from now on; each chapter load hands over the HUD's.</summary>
    public VirtualJoystick? ActiveJoystick => _joystick;

    public void SetActiveJoystick(VirtualJoystick? joystick) => _joystick = joystick;
}
