using Emberpath.Engine.DI;
using Emberpath.Engine.UI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Combat.Input;

/// <summary>
/// The hero's movement input for the whole run: the HUD's joystick (handed over at each chapter load) and the
/// keyboard combined into one <see cref="IMoveInput"/> that never changes. Reports the first use of the joystick.
/// </summary>
public sealed class InputService : IInitializable
{
    private JoystickInput? _joystickInput;
    private KeyboardInput? _keyboardInput;
    private IMoveInput? _moveInput;
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>The combined input, valid from <see cref="Initialize"/> on.</summary>
    public IMoveInput GetMoveInput =>
        _moveInput ?? throw new InvalidOperationException("[InputService] Not initialized");

    public void Inject(AnalyticsManager analyticsManager) => _analyticsManager = analyticsManager;

    public void Initialize()
    {
        _keyboardInput = new KeyboardInput();
        _joystickInput = new JoystickInput();
        _joystickInput.FirstTouchEvent += OnFirstTouchJoystickEvent;
        _moveInput = new CompositeMoveInput(new List<IMoveInput> { _joystickInput, _keyboardInput });
    }

    /// <summary>The joystick the combined input reads from now on (the HUD's, after each chapter load).</summary>
    public void SetActiveJoystick(VirtualJoystick? joystick) => _joystickInput?.SetJoystick(joystick);

    private void OnFirstTouchJoystickEvent()
    {
        if (_joystickInput is not null)
        {
            _joystickInput.FirstTouchEvent -= OnFirstTouchJoystickEvent;
        }

        _analyticsManager.System.JoystickTouched();
    }
}
