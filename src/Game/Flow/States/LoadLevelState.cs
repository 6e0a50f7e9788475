using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.World;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Flow.States;

/// <summary>
/// The only way into a chapter or the home base: behind the loading overlay it goes through the transition scene
/// to the chapter scene, then prepares the pools, the HUD, the hero and the first spawn, and enters the play state.
/// </summary>
public sealed class LoadLevelState : IPayloadGameState<LoadLevelStateData>
{
    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly AreaProgressManager _areaProgressManager;
    private readonly LocalChapterServices _localChapterServices;
    private readonly GameSettingsManager _settingsManager;
    private readonly WindowsManager _windowsManager;
    private readonly InputService _inputService;
    private readonly AnalyticsManager _analyticsManager;
    private readonly LoadingWindow _loadingWindow;
    private readonly IShaderWarmupService _shaderWarmup;
    private UnitSpawnManager? _enemySpawnManager;
    private bool _isLoading;

    public LoadLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader, AreaProgressManager areaProgressManager,
        LocalChapterServices localChapterServices, LoadingWindow loadingWindow, GameSettingsManager settingsManager,
        WindowsManager windowsManager, InputService inputService, AnalyticsManager analyticsManager, IPlatformServicesFactory platform)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _areaProgressManager = areaProgressManager;
        _localChapterServices = localChapterServices;
        _loadingWindow = loadingWindow;
        _settingsManager = settingsManager;
        _windowsManager = windowsManager;
        _inputService = inputService;
        _analyticsManager = analyticsManager;
        _shaderWarmup = platform.CreateShaderWarmup();
    }

    /// <summary>The chapter being loaded or played; none before the first load.</summary>
    public LoadLevelStateData? Current { get; private set; }

    /// <summary>Whether a load is running: from the entry until the play state is entered, or the load has failed.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>
    /// Starts loading the chapter behind the overlay and returns. A request while a load runs is refused, so two
    /// loads never interleave their scene loads and stages.
    /// </summary>
    public void Enter(LoadLevelStateData payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (_isLoading)
        {
            GameLog.Error("[LoadLevelState] A chapter is already loading ('" + Current?.ChapterData.ChapterKey +
                          "'); the request for '" + payload.ChapterData.ChapterKey + "' is refused");
            return;
        }

        _isLoading = true;
        Current = payload;
        _loadingWindow.ShowWindow();
        EnterAsync(payload).Forget();
    }

    public void Exit()
    {
    }

    /// <summary>Where the hero starts: the checkpoint of the key, or the chapter's first one for a blank or unknown key.</summary>
    public static Vector3 GetSpawnPosition(ChapterData chapterData, string? checkPointKey)
    {
        ArgumentNullException.ThrowIfNull(chapterData);
        var checkPoint = string.IsNullOrWhiteSpace(checkPointKey)
            ? chapterData.GetFirstCheckPoint()
            : chapterData.GetCheckPoint(checkPointKey);
        return checkPoint?.PointPosition ?? Vector3.Zero;
    }

    // No step catches a failure: the first one ends the load behind the overlay, at its stage and progress.
    private async Task EnterAsync(LoadLevelStateData data)
    {
        try
        {
            var chapter = data.ChapterData;
            Pause();

            // The chapter's file is read and parsed while the transition scene comes and goes.
            _sceneLoader.ReadAhead(chapter.SceneName);
            Stage(LoadingConstats.LOAD_TRANSIT, 0.1f);
            await LoadTransitionScene();

            // The chapter left is garbage now and the next is not built yet, so a young collection costs little here.
            // The next chapter's objects are then made into an empty young generation and, as play makes no garbage,
            // are still young and dead when the next travel collects here; a collection that fell while a chapter was
            // being built would copy it all on to the older generations instead.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);

            Stage(LoadingConstats.LOAD_TARGET, 0.2f);
            var warmUp = _shaderWarmup.WarmUp(chapter);
            await LoadTargetScene(chapter.SceneName);

            Unpause();

            Stage(LoadingConstats.SAVE_PROGRESS, 0.4f);
            if (data.IsSaveChapter)
            {
                _areaProgressManager.SetCurrentChapterKey(chapter.ChapterKey);
                _areaProgressManager.SetCheckPointKey(data.CheckPointKey);
            }

            Stage(LoadingConstats.INIT_POOLS, 0.45f);
            var spawnPosition = GetSpawnPosition(chapter, data.CheckPointKey);
            await InitPoolsForChapter(chapter, spawnPosition);

            Stage(LoadingConstats.INIT_UI, 0.5f);
            await InitHud();

            Stage(LoadingConstats.INIT_HERO, 0.55f);
            await SceneServices(nameof(LocalChapterServices.HeroSceneModels), _localChapterServices.HeroSceneModels).InitHero(spawnPosition);

            Stage(LoadingConstats.INIT_SPAWNER, 0.8f);
            await InitSpawnManager(data);

            Stage(LoadingConstats.SHADER_WARMUP, 0.85f);
            await warmUp;

            Stage(LoadingConstats.COMPLETE, 0.9f);
            _loadingWindow.HideWindow();
            LoadStages.Mark("play");
            // The first save comes half a second into play; its serializer's metadata is built on a worker meanwhile.
            VorthaneSerializer.PrepareAsync().Forget();
            _isLoading = false;
            _stateMachine.Enter<GameLoopState, GameLoopStateData>(new GameLoopStateData(chapter));
        }
        catch (Exception ex)
        {
            // The load ends behind the overlay at its stage, which now says so.
            FlowFailure.Stop(LoadingConstats.FATAL_CHAPTER, "Loading chapter '" + data.ChapterData.ChapterKey + "' (" + _loadingWindow.StageKey + ")", ex);
        }
        finally
        {
            _isLoading = false;
        }
    }

    private async Task LoadTransitionScene()
    {
        await _sceneLoader.LoadAsync(CommonScenesNames.LOAD);
        await Awaitables.EndOfFrame();
    }

    private async Task LoadTargetScene(string sceneName)
    {
        await _sceneLoader.LoadAsync(sceneName);
        _analyticsManager.System.GameLoaded();
        _loadingWindow.SetProgress(0.5f);
        await Awaitables.EndOfFrame();
    }

    private Task InitPoolsForChapter(ChapterData chapterData, Vector3 heroPosition) =>
        SceneServices(nameof(LocalChapterServices.ChapterPools), _localChapterServices.ChapterPools).Init(chapterData, heroPosition);

    private async Task InitHud()
    {
        var hud = await _windowsManager.GetWindowAsync<HudWindow>();
        hud.ShowWindow();
        // A direction held while the last chapter was left must not walk the hero in the new one.
        var joystick = hud.GetJoystick;
        joystick?.Release();
        _inputService.SetActiveJoystick(joystick);
    }

    private async Task InitSpawnManager(LoadLevelStateData data)
    {
        // The previous chapter's spawner went with its scene: take the one of the scene just loaded.
        if (!_enemySpawnManager.IsAlive())
        {
            _enemySpawnManager = SceneServices(nameof(LocalChapterServices.UnitSpawnManager), _localChapterServices.UnitSpawnManager);
        }

        _enemySpawnManager.Init(data.ChapterData.SpawnPoints);
        await _enemySpawnManager.InitialSpawn();
        _enemySpawnManager.Run(true);
    }

    private void Stage(string stageKey, float progress)
    {
        LoadStages.Mark(stageKey);
        _loadingWindow.SetStageProgress(stageKey, progress);
    }

    private void Pause() => _settingsManager.Pause();

    private void Unpause() => _settingsManager.UnPause();

    private T SceneServices<T>(string name, T? service) where T : class =>
        service ?? throw new InvalidOperationException(
            "[LoadLevelState] The scene '" + Current?.ChapterData.SceneName + "' provides no " + name);
}
