/*
 * Makes one scene's services reachable to code that outlives the scene, such as the game states,
 * which hold only the shared LocalChapterServices. The container supplies ten services through the
 * constructor, Initialize passes them on in a single call, and Dispose asks the holder to clean
 * up. LoadLevelState reads the holder's properties as soon as its scene load has been awaited, so
 * the hand-over must be done by then.
 */
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.World.Cameras;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Lighting;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Flow;

/// <summary>
/// Built inside each chapter scene's container from that scene's own services: it hands them to
/// <see cref="LocalChapterServices"/> when the container starts and takes them back when the container goes.
/// </summary>
public sealed class MainGameSceneResolver : IInitializable, IDisposable
{
    /// <summary>
    /// Has to be the same instance the game states were given, or they would not see this scene's
    /// services.
    /// </summary>
    private readonly LocalChapterServices _localChapterServices;
    private readonly HeroStats _heroStats;
    private readonly HeroSceneModels _heroSceneModels;
    private readonly LevelEvents _levelEvents;
    private readonly EnemyTracker _enemyTracker;
    private readonly HintTextPool _hintTextPool;
    private readonly CameraManager _cameraManager;
    private readonly ChapterLightManager _lightManager;
    private readonly UnitSpawnManager _enemySpawnManager;
    private readonly PoolsManager _poolsManager;
    private readonly ChapterPools _chapterPools;

    public MainGameSceneResolver(LocalChapterServices localChapterServices, PoolsManager poolsManager, HintTextPool hintTextPool,
        ChapterPools chapterPools, ChapterLightManager lightManager, UnitSpawnManager enemySpawnManager, HeroSceneModels heroSceneModels,
        CameraManager cameraManager, HeroStats heroStats, LevelEvents levelEvents, EnemyTracker enemyTracker)
    {
        _localChapterServices = localChapterServices;
        _poolsManager = poolsManager;
        _hintTextPool = hintTextPool;
        _chapterPools = chapterPools;
        _lightManager = lightManager;
        _enemySpawnManager = enemySpawnManager;
        _heroSceneModels = heroSceneModels;
        _cameraManager = cameraManager;
        _heroStats = heroStats;
        _levelEvents = levelEvents;
        _enemyTracker = enemyTracker;
    }

    /// <summary>
    /// A service that arrives as null surfaces later: LoadLevelState throws for missing pools, hero
    /// models or spawner.
    /// </summary>
    public void Initialize() =>
        _localChapterServices.InitLocalServices(_poolsManager, _hintTextPool, _chapterPools, _lightManager, _enemySpawnManager,
            _heroSceneModels, _cameraManager, _heroStats, _levelEvents, _enemyTracker);

    /// <summary>
    /// This class disposes none of the ten services itself.
    /// </summary>
    public void Dispose() => _localChapterServices.CleanUp();
}
