using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.States;

/// <summary>Loads a chapter scene behind the loading overlay, then enters the play state.</summary>
public sealed class LoadLevelState : IPayloadGameState<LoadLevelStateData>
{
    private readonly GameStateMachine _stateMachine;
    private readonly LoadingWindow _loadingWindow;

    public LoadLevelState(GameStateMachine stateMachine, LoadingWindow loadingWindow)
    {
        _stateMachine = stateMachine;
        _loadingWindow = loadingWindow;
    }

    /// <summary>The chapter being loaded or played; none before the first load.</summary>
    public LoadLevelStateData? Current { get; private set; }

    public void Enter(LoadLevelStateData payload)
    {
        Current = payload;
        _loadingWindow.SetStageText(LoadingConstats.LOAD_TRANSIT);
        GameLog.Info("[LoadLevelState] Chapter requested: " + payload.ChapterData.ChapterKey);
        _ = _stateMachine;
    }

    public void Exit()
    {
    }
}
