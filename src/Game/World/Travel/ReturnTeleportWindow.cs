/*
 * Connects the window's buttons once, in Awake, and disconnects them in OnDestroy, so they stay
 * bound for as long as the window lives. The teleport button runs Return, which takes the stored
 * chapter and checkpoint keys from AreaProgressManager, looks the chapter up in Configs and hands
 * both to LoadLevelState. Inject has to come before that press, because Return uses the services
 * without null checks.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.World.Travel;

/// <summary>The way back from the home base: to the chapter and checkpoint stored as current, which it leaves as they are.</summary>
public sealed class ReturnTeleportWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? teleportButton;

    /// <summary>
    /// Held in fields so that OnDestroy removes the very delegates that Awake added.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onReturn;
    private Configs _configs = null!;
    private GameStateMachine _gameStateMachine = null!;
    private AreaProgressManager _areaProgressManager = null!;
    private AnalyticsManager _analyticsManager = null!;

    public ReturnTeleportWindow()
    {
        _onClose = HideWindow;
        _onReturn = Return;
    }

    public void Inject(Configs configs, GameStateMachine gameStateMachine, AreaProgressManager areaProgressManager,
        AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
        _configs = configs;
        _gameStateMachine = gameStateMachine;
        _areaProgressManager = areaProgressManager;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        teleportButton?.OnClick.AddListener(_onReturn);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        backgroundCloseButton?.OnClick.RemoveListener(_onClose);
        teleportButton?.OnClick.RemoveListener(_onReturn);
    }

    private void Return()
    {
        var chapterKey = _areaProgressManager.GetCurrentChapterKey();
        var checkPointKey = _areaProgressManager.GetCurrentCheckPointKey();
        var chapter = _configs.ChaptersData.GetChapterData(chapterKey);
        if (chapter is null)
        {
            // Every load at start-up and through a portal stores its chapter, so this is a broken save.
            GameLog.Error("[ReturnTeleportWindow] No stored chapter '" + chapterKey + "' to return to");
        }
        else
        {
            _analyticsManager.Gameplay.FromHomeTeleported(chapter.ChapterKey);
            // The chapter alone has been looked up at this point: the checkpoint key is passed on
            // exactly as it was stored.
            _gameStateMachine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, checkPointKey, isSaveChapter: false));
        }

        // Both branches end here, so a missing chapter logs its error and closes the window too.
        HideWindow();
    }
}
