using System.Numerics;

namespace Emberpath.Game.Combat.Input;

/// <summary>The one rule by which the move inputs call a direction none.</summary>
internal static class MoveInputMath
{
    // (1e-5)² in single precision: the usual equality of two vectors.
    private const float ZeroSquared = 9.9999994e-11f;

    public static bool IsZero(Vector3 direction) => direction.LengthSquared() < ZeroSquared;
}
