/*
 * Holds one visit's state between Enter and Exit and turns the level's death and teleport events
 * into hero moves. A death leads either straight to the countdown or through the death screen and
 * an interstitial first; both routes end in the same asynchronous respawn. That respawn works with
 * the visit's cancellation source, which Exit cancels, so a countdown cannot bring the hero back
 * after the chapter is left. The scene's services are read from LocalChapterServices at the time
 * of use, since they change with each loaded scene.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Tutorials.Lessons;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Popups;
using Emberpath.Game.World;

namespace Emberpath.Game.Flow.States;

/// <summary>
/// Play in a loaded chapter or the home base. It runs the visit's offers and tutorials, keeps the UI clickable,
/// brings the hero back after a death and sends it to the current checkpoint on the level's teleport event.
/// </summary>
public sealed class GameLoopState : IPayloadGameState<GameLoopStateData>
{
    public const string TeleportInterstitial = "inter_teleport";
    public const string RespawnInterstitial = "inter_respawn";

    private readonly AreaProgressManager _areaProgressManager;
    private readonly LocalChapterServices _localChapterServices;
    private readonly AdsManager _adsManager;
    private readonly WindowsManager _windowsManager;
    private readonly HeroesManager _heroesManager;
    private readonly OfferController _offerController;
    private readonly TutorialController _tutorialController;
    /// <summary>
    /// Asked of the platform once, at construction; it picks the route in OnPlayerDead.
    /// </summary>
    private readonly bool _isDeathScreenEnabled;
    private EventSystem? _eventSystem;
    private ScreenMessageDimmed? _deathScreen;
    private GameLoopStateData? _data;
    private ChapterData? _chapterData;
    /// <summary>
    /// Guards against overlapping countdowns; set before the first await and cleared in the finally
    /// of RespawnPlayer.
    /// </summary>
    private bool _isRespawning;
    /// <summary>
    /// One source per visit, created in Enter; null means there is no visit to respawn in.
    /// </summary>
    private CancellationTokenSource? _respawnCTS;

    /// <summary>
    /// The two controllers are created by hand, so the container has to inject their dependencies
    /// before Enter runs them.
    /// </summary>
    public GameLoopState(LocalChapterServices localChapterServices, AreaProgressManager areaProgressManager, DiContainer container,
        AdsManager adsManager, HeroesManager heroesManager, WindowsManager windowsManager, IPlatformServicesFactory platform)
    {
        _localChapterServices = localChapterServices;
        _areaProgressManager = areaProgressManager;
        _adsManager = adsManager;
        _heroesManager = heroesManager;
        _windowsManager = windowsManager;
        _isDeathScreenEnabled = platform.IsDeathScreenEnabled();
        _offerController = new OfferController();
        container.Inject(_offerController);
        _tutorialController = new TutorialController();
        container.Inject(_tutorialController);
    }

    /// <summary>The visit's payload; none while the state is not active.</summary>
    public GameLoopStateData? Current => _data;

    /// <summary>Whether a respawn countdown is running.</summary>
    public bool IsRespawning => _isRespawning;

    public OfferController OfferController => _offerController;

    public TutorialController TutorialController => _tutorialController;

    /// <summary>
    /// The payload and the cancellation source are stored before Subscribe, because a death handler
    /// needs both. UI input is switched on last, when the visit is fully set up.
    /// </summary>
    public void Enter(GameLoopStateData payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        _adsManager.ShowInterstitialAd(TeleportInterstitial, null);
        _respawnCTS = new CancellationTokenSource();
        _eventSystem = EventSystem.Current;
        _data = payload;
        _chapterData = payload.ChapterData;
        _offerController.Run(_tutorialController);
        _tutorialController.Run(_chapterData.ChapterKey);
        Subscribe();
        _eventSystem.Enabled = true;
    }

    /// <summary>
    /// The countdown is cancelled and the handlers removed before the fields are cleared, and
    /// ExitLevel comes last, so whatever it raises no longer reaches this state.
    /// </summary>
    public void Exit()
    {
        _offerController.Stop();
        _tutorialController.Stop();
        if (_eventSystem is not null)
        {
            _eventSystem.Enabled = false;
        }

        StopRespawnPlayer();
        Unsubscribe();
        CleanUpData();
        _localChapterServices.LevelEvents?.ExitLevel();
    }

    /// <summary>
    /// Without level events the visit still runs, but deaths and teleports go unhandled.
    /// </summary>
    private void Subscribe()
    {
        if (_localChapterServices.LevelEvents is not { } levelEvents)
        {
            return;
        }

        levelEvents.PlayerDeadEvent += OnPlayerDead;
        levelEvents.TeleportToBaseEvent += TeleportToBase;
    }

    private void Unsubscribe()
    {
        if (_localChapterServices.LevelEvents is not { } levelEvents)
        {
            return;
        }

        levelEvents.PlayerDeadEvent -= OnPlayerDead;
        levelEvents.TeleportToBaseEvent -= TeleportToBase;
    }

    /// <summary>
    /// Cancelling comes before disposing so that a waiting countdown sees the token. The null makes
    /// later respawn requests do nothing until the next Enter.
    /// </summary>
    private void StopRespawnPlayer()
    {
        if (_respawnCTS is null)
        {
            return;
        }

        _respawnCTS.Cancel();
        _respawnCTS.Dispose();
        _respawnCTS = null;
    }

    private void CleanUpData()
    {
        _eventSystem = null;
        _deathScreen = null;
        _data = null;
        _chapterData = null;
    }

    private void OnPlayerDead()
    {
        if (_isDeathScreenEnabled)
        {
            ShowDeathScreenAsync().Forget();
        }
        else
        {
            RespawnPlayer();
        }
    }

    /// <summary>
    /// Without a matching checkpoint or a hero object the hero stays where it is.
    /// </summary>
    private void TeleportToBase()
    {
        if (_chapterData?.GetCheckPoint(_areaProgressManager.GetCurrentCheckPointKey()) is not { } checkPoint ||
            _localChapterServices.HeroSceneModels?.HeroWorldObject is not { } hero)
        {
            return;
        }

        hero.Transform.Position = checkPoint.PointPosition;
    }

    /// <summary>
    /// Passes no callback, so the countdown starts without waiting for the interstitial to close.
    /// </summary>
    private void RespawnPlayer()
    {
        _adsManager.ShowInterstitialAd(RespawnInterstitial, null);
        if (_respawnCTS is { } cts)
        {
            RespawnPlayer(cts.Token).Forget();
        }
    }

    /// <summary>
    /// The countdown does not start here: it waits for the screen's callback, then for the
    /// interstitial's.
    /// </summary>
    private async Task ShowDeathScreenAsync()
    {
        _deathScreen = await _windowsManager.GetWindowAsync<ScreenMessageDimmed>();
        _deathScreen.ShowWindow(RespawnAfterInterstitial);
    }

    private void RespawnAfterInterstitial()
    {
        _deathScreen?.HideWindow();
        _adsManager.ShowInterstitialAd(RespawnInterstitial, _ => OnRespawnInterClosed());
    }

    /// <summary>
    /// The callback's argument is ignored, so the hero comes back whatever the advertisement
    /// reports.
    /// </summary>
    private void OnRespawnInterClosed()
    {
        if (_respawnCTS is { } cts)
        {
            RespawnPlayer(cts.Token).Forget();
        }
    }

    // One countdown at a time: a death during a countdown adds none.
    private async Task RespawnPlayer(CancellationToken token)
    {
        // The chapter is copied to a local because Exit clears the field while the countdown may
        // still be waiting.
        if (_isRespawning || _chapterData is not { } chapter)
        {
            return;
        }

        _isRespawning = true;
        try
        {
            // Seconds become whole milliseconds, with any fraction cut off: 2.5 gives 2500.
            await Awaitables.Delay((int)(chapter.RespawnTimeSec * 1000f), DelayType.DeltaTime, token);
            // Covers a delay that ends without throwing although the visit was cancelled.
            if (token.IsCancellationRequested)
            {
                return;
            }

            // Looked up after the delay, so a checkpoint reached or changed during the countdown
            // counts.
            var checkPoint = chapter.GetCheckPoint(_areaProgressManager.GetCurrentCheckPointKey())
                ?? throw new InvalidOperationException("the chapter '" + chapter.ChapterKey + "' has no checkpoint");
            // Living units go back to their points before the hero reappears; a scene without a
            // spawner skips this.
            _localChapterServices.UnitSpawnManager?.ReturnLivingUnitsToTheirPoints();
            HeroModels().RespawnHero(checkPoint.PointPosition);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The visit ended during the countdown: the next chapter places the hero itself.
        }
        catch (Exception ex)
        {
            // Any other failure, such as a checkpoint key the chapter does not know, falls back to
            // the first checkpoint.
            GameLog.Error("[GameLoopState] Respawn failed: " + ex);
            RespawnAtFirstCheckPoint(chapter);
        }
        finally
        {
            // Runs on success, cancellation and failure alike, otherwise the next death would be
            // ignored.
            _isRespawning = false;
        }
    }

    // A dead hero with no way back would end the run: the chapter's first checkpoint is always a way back.
    private void RespawnAtFirstCheckPoint(ChapterData chapter)
    {
        try
        {
            var first = chapter.GetFirstCheckPoint()
                ?? throw new InvalidOperationException("the chapter '" + chapter.ChapterKey + "' has no checkpoint");
            _localChapterServices.UnitSpawnManager?.ReturnLivingUnitsToTheirPoints();
            HeroModels().RespawnHero(first.PointPosition);
        }
        catch (Exception ex)
        {
            // There is no further fallback: the failure is logged and the hero is not brought back
            // by this call.
            GameLog.Error("[GameLoopState] Respawn at the first checkpoint failed: " + ex);
        }
    }

    /// <summary>
    /// Throws instead of returning null, so a missing hero fails the respawn, and then the fallback
    /// too, with two logged errors.
    /// </summary>
    private Combat.Hero.HeroSceneModels HeroModels() =>
        _localChapterServices.HeroSceneModels ?? throw new InvalidOperationException("no hero models in the loaded scene");
}
