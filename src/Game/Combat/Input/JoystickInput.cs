using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Combat.Input;

/// <summary>The HUD's virtual joystick as a move input; none until a joystick is set, nothing once it is destroyed.</summary>
public sealed class JoystickInput : IMoveInput
{
    private VirtualJoystick? _joystick;
    private bool _isFirstTouch = true;

    /// <summary>Raised once, the first time the joystick is found deflected.</summary>
    public event Action? FirstTouchEvent;

    public void SetJoystick(VirtualJoystick? joystick) => _joystick = joystick;

    public Vector3 GetMoveDirection()
    {
        if (!_joystick.IsAlive())
        {
            return Vector3.Zero;
        }

        var direction = _joystick.Direction;
        return new Vector3(direction.X, direction.Y, 0f);
    }

    public bool IsInputPressed()
    {
        if (!_joystick.IsAlive() || MoveInputMath.IsZero(GetMoveDirection()))
        {
            return false;
        }

        if (_isFirstTouch)
        {
            _isFirstTouch = false;
            FirstTouchEvent?.Invoke();
        }

        return true;
    }
}
