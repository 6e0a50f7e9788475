using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.World.Cameras;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Lighting;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Flow.Chapter;

/// <summary>
/// The loaded chapter (or home) scene's services, for objects that live longer than the scene. The scene's
/// container fills it when it starts and empties it when it goes, so readers take the services at the moment they
/// need them and check for absence while no scene is loaded.
/// </summary>
public sealed class LocalChapterServices
{
    public PoolsManager? PoolsManager { get; set; }

    public HintTextPool? HintTextPool { get; set; }

    public ChapterPools? ChapterPools { get; set; }

    public ChapterLightManager? ChapterLightManager { get; set; }

    public UnitSpawnManager? UnitSpawnManager { get; set; }

    public HeroSceneModels? HeroSceneModels { get; set; }

    public CameraManager? CameraManager { get; set; }

    public HeroStats? HeroStats { get; set; }

    public LevelEvents? LevelEvents { get; set; }

    public EnemyTracker? EnemyTracker { get; set; }

    public void InitLocalServices(PoolsManager poolsManager, HintTextPool hintTextPool, ChapterPools chapterPools,
        ChapterLightManager chapterLightManager, UnitSpawnManager unitSpawnManager, HeroSceneModels heroSceneModels,
        CameraManager cameraManager, HeroStats heroStats, LevelEvents levelEvents, EnemyTracker enemyTracker)
    {
        PoolsManager = poolsManager;
        HintTextPool = hintTextPool;
        ChapterPools = chapterPools;
        ChapterLightManager = chapterLightManager;
        UnitSpawnManager = unitSpawnManager;
        HeroSceneModels = heroSceneModels;
        CameraManager = cameraManager;
        HeroStats = heroStats;
        LevelEvents = levelEvents;
        EnemyTracker = enemyTracker;
    }

    public void CleanUp()
    {
        PoolsManager = null;
        HintTextPool = null;
        ChapterPools = null;
        ChapterLightManager = null;
        UnitSpawnManager = null;
        HeroSceneModels = null;
        CameraManager = null;
        HeroStats = null;
        LevelEvents = null;
        EnemyTracker = null;
    }
}
