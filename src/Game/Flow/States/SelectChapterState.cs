/*
 * Turns the saved progress into a load request as soon as the state is entered. Enter takes the
 * request from LoadLastChapter and hands it to LoadLevelState through the state machine, or stops
 * the startup when there is none. No choice is kept between entries, so each one reads the
 * progress afresh.
 */
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.World;

namespace Emberpath.Game.Flow.States;

/// <summary>Picks the saved chapter and checkpoint (or the first chapter) and starts loading it.</summary>
public sealed class SelectChapterState : IDefaultGameState
{
    private readonly GameStateMachine _stateMachine;
    private readonly AreaProgressManager _areaProgressManager;
    private readonly Configs _configs;
    private readonly LoadingWindow _loadingWindow;

    public SelectChapterState(GameStateMachine stateMachine, AreaProgressManager areaProgressManager, Configs configs,
        LoadingWindow loadingWindow)
    {
        _stateMachine = stateMachine;
        _areaProgressManager = areaProgressManager;
        _configs = configs;
        _loadingWindow = loadingWindow;
    }

    public void Enter()
    {
        _loadingWindow.SetStageProgress(LoadingConstats.LOAD_PROGRESS, 0.9f);
        var request = LoadLastChapter();
        if (request is null)
        {
            // Reached only when the default chapter is missing too, hence its name in the message;
            // the return keeps a null request from the loading state.
            FlowFailure.Stop(LoadingConstats.FATAL_STARTUP, "Choosing the chapter", "[SelectChapterState] No chapter to load: the chapters configuration has no " +
                          CommonScenesNames.MAIN_GAME_CHAPTER_1);
            return;
        }

        _stateMachine.Enter<LoadLevelState, LoadLevelStateData>(request);
    }

    public void Exit()
    {
    }

    internal LoadLevelStateData? LoadLastChapter()
    {
        var chapterKey = _areaProgressManager.GetCurrentChapterKey();
        var checkPointKey = _areaProgressManager.GetCurrentCheckPointKey();
        // A blank key skips the lookup, and a chapter rejected for having no checkpoints is not
        // found; either way null leads to the default.
        var chapter = string.IsNullOrWhiteSpace(chapterKey) ? null : _configs.ChaptersData.GetChapterData(chapterKey);
        // The request is marked for saving even after this fallback, so the default then becomes
        // the current chapter.
        chapter ??= LoadDefaultChapter();
        // The saved checkpoint goes along even when the chapter fell back: the loading state falls back in turn.
        return chapter is null ? null : new LoadLevelStateData(chapter, checkPointKey, true);
    }

    private ChapterData? LoadDefaultChapter() => _configs.ChaptersData.GetChapterData(CommonScenesNames.MAIN_GAME_CHAPTER_1);
}
