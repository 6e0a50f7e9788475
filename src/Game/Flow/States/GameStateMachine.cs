using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save;
using Emberpath.Game.UI;
using Emberpath.Game.World;

namespace Emberpath.Game.Flow.States;

/// <summary>
/// The game flow: states registered under their own type and entered by type. Entering is synchronous and
/// may nest (a state that enters another from its own Enter); the entered event then reports the inner state
/// first, so listeners judge by the state passed, not by <see cref="ActiveState"/>.
/// </summary>
public class GameStateMachine : IInitializable
{
    private readonly Dictionary<Type, IExitableGameState> _states = new();
    private IExitableGameState? _activeState;

    public GameStateMachine(AnalyticsManager analyticsManager, AdsManager adsManager, IARManager iarManager,
        ConsentManager consentManager, IPlatformServicesFactory platform, SceneLoader sceneLoader,
        AreaProgressManager areaProgressManager, Configs configs, LoadingWindow loadingWindow,
        LocalChapterServices localChapterServices, GameSettingsManager settingsManager, WindowsManager windowsManager,
        InputService inputService, HeroesManager heroesManager, StateProvider stateProvider, DiContainer container)
    {
        Register(new BootstrapState(this, adsManager, analyticsManager, iarManager, consentManager, platform, stateProvider,
            loadingWindow));
        Register(new SelectChapterState(this, areaProgressManager, configs, loadingWindow));
        Register(new LoadLevelState(this, sceneLoader, areaProgressManager, localChapterServices, loadingWindow, settingsManager,
            windowsManager, inputService, analyticsManager, platform));
        Register(new GameLoopState(localChapterServices, areaProgressManager, container, adsManager, heroesManager, windowsManager,
            platform));
    }

    /// <summary>A machine without states, for tests that register their own.</summary>
    internal GameStateMachine()
    {
    }

    /// <summary>The container's start-up call: the game flow begins.</summary>
    public virtual void Initialize() => Enter<BootstrapState>();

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
