using System.Numerics;

namespace Emberpath.Game.Combat.Input;

/// <summary>A source of the hero's movement direction.</summary>
public interface IMoveInput
{
    /// <summary>(x, y, 0) in input space: x to the right, y up the screen (forward for the hero); length 0 to 1.</summary>
    Vector3 GetMoveDirection();

    /// <summary>True while the source gives a direction.</summary>
    bool IsInputPressed();
}
