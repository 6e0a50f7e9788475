using System.Numerics;

namespace Emberpath.Game.Combat.Input;

/// <summary>The hero's movement input for the whole run: one direction from the joystick and the keyboard.</summary>
public sealed class InputService
{
    /// <summary>The movement direction on the ground plane (length at most 1); zero while nothing is pressed.</summary>
    public Vector2 Direction => Vector2.Zero;
}
