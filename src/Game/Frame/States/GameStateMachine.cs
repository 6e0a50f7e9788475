namespace Emberpath.Game.Frame.States;

/// <summary>
/// The game flow: states registered under their own type and entered by type. Entering is synchronous and
/// may nest (a state that enters another from its own Enter); the entered event then reports the inner state
/// first, so listeners judge by the state passed, not by <see cref="ActiveState"/>.
/// </summary>
public class GameStateMachine
{
    private readonly Dictionary<Type, IExitableGameState> _states = new();
    private IExitableGameState? _activeState;

    public IExitableGameState? ActiveState => _activeState;

    public event Action<IExitableGameState>? StateEnteredEvent;

    public void Enter<TState>() where TState : class, IDefaultGameState
    {
        var state = ChangeState<TState>();
        state.Enter();
        StateEnteredEvent?.Invoke(state);
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadGameState<TPayload>
    {
        var state = ChangeState<TState>();
        state.Enter(payload);
        StateEnteredEvent?.Invoke(state);
    }

    internal TState GetState<TState>() where TState : class, IExitableGameState => (TState)_states[typeof(TState)];

    internal void Register(IExitableGameState state) => _states[state.GetType()] = state;

    private TState ChangeState<TState>() where TState : class, IExitableGameState
    {
        _activeState?.Exit();
        var state = GetState<TState>();
        _activeState = state;
        return state;
    }
}
