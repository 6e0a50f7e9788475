using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Flow;

/// <summary>
/// Starts the background loads at each entry into the play state: the background window templates once per
/// run, and every time the chapter's remaining unit templates, after which the earlier chapters' unit templates
/// and the start-up prefetch are given back.
/// </summary>
public sealed class AddressablesBackground : IInitializable, IDisposable
{
    private readonly GameStateMachine _stateMachine;
    private readonly LocalChapterServices _localChapterServices;
    private bool _sessionLoadsStarted;

    public AddressablesBackground(GameStateMachine stateMachine, LocalChapterServices localChapterServices)
    {
        _stateMachine = stateMachine;
        _localChapterServices = localChapterServices;
    }

    public void Initialize() => _stateMachine.StateEnteredEvent += OnStateEntered;

    public void Dispose() => _stateMachine.StateEnteredEvent -= OnStateEntered;

    // Entering nests, so judge by the state reported, not by the machine's active state.
    private void OnStateEntered(IExitableGameState? state)
    {
        if (state is GameLoopState)
        {
            OnLevelLoaded();
        }
    }

    private void OnLevelLoaded()
    {
        if (!_sessionLoadsStarted)
        {
            _sessionLoadsStarted = true;
            StartSessionLoads();
        }

        StartLevelLoads();
    }

    private static void StartSessionLoads() => WindowPrefabsLoader.LoadBackgroundAsync().Forget();

    private void StartLevelLoads() => LoadChapterUnitsAsync().Forget();

    private async Task LoadChapterUnitsAsync()
    {
        // The pools of the chapter that is playing now; a later chapter brings its own.
        if (_localChapterServices.ChapterPools is not { } chapterPools)
        {
            return;
        }

        if (await chapterPools.LoadBackgroundUnitsAsync())
        {
            ChapterUnitsLoader.ReleasePrevious();
            AddressablesStartup.ReleasePrefetch();
        }
    }
}
