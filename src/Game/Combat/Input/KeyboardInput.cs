using System.Numerics;
using Emberpath.Engine.Input;
using EngineInput = Emberpath.Engine.Input.Input;

namespace Emberpath.Game.Combat.Input;

/// <summary>
/// The keyboard's two movement axes: "Horizontal" on D and A or the right and left arrows, "Vertical" on W and S
/// or the up and down arrows. Raw values (−1, 0 or 1, no smoothing), so any direction has full length.
/// </summary>
public sealed class KeyboardInput : IMoveInput
{
    private const float MinLength = 1e-5f;

    public Vector3 GetMoveDirection()
    {
        var axes = new Vector3(Horizontal(), Vertical(), 0f);
        var length = axes.Length();
        return length > MinLength ? axes / length : Vector3.Zero;
    }

    public bool IsInputPressed() => !MoveInputMath.IsZero(GetMoveDirection());

    /// <summary>The raw "Horizontal" axis: right is 1.</summary>
    public static float Horizontal() =>
        Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow);

    /// <summary>The raw "Vertical" axis: up is 1.</summary>
    public static float Vertical() =>
        Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);

    // Both ends held cancel out, as a raw axis does.
    private static float Axis(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        var value = 0f;
        if (EngineInput.GetKey(positive) || EngineInput.GetKey(positiveAlt))
        {
            value += 1f;
        }

        if (EngineInput.GetKey(negative) || EngineInput.GetKey(negativeAlt))
        {
            value -= 1f;
        }

        return value;
    }
}
