using System.Numerics;

namespace Emberpath.Game.Combat.Input;

/// <summary>
/// Several move inputs as one: the directions of the pressed ones are added and the sum is limited to length 1,
/// so a joystick alone keeps its analog length and opposite directions cancel.
/// </summary>
public sealed class CompositeMoveInput : IMoveInput
{
    private readonly List<IMoveInput> _inputs;

    public CompositeMoveInput(List<IMoveInput> inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        _inputs = inputs;
    }

    public Vector3 GetMoveDirection()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < _inputs.Count; i++)
        {
            var input = _inputs[i];
            if (input.IsInputPressed())
            {
                sum += input.GetMoveDirection();
            }
        }

        if (sum.LengthSquared() > 1f)
        {
            sum /= sum.Length();
        }

        return sum;
    }

    public bool IsInputPressed() => !MoveInputMath.IsZero(GetMoveDirection());
}
