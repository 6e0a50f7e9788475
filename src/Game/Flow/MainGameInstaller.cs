/*
 * Registers the services of a chapter scene in the scene's container. InstallBindings calls one
 * small method per service, and each binds a type under its interfaces and under itself, so
 * consumers can ask for either. The camera and light managers may be placed in the scene and set
 * on this component; otherwise new ones are created. Bindings marked NonLazy are created with the
 * container, without waiting for a consumer to ask for them.
 */
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.World.Cameras;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Lighting;
using Emberpath.Game.World.Loot;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Flow;

/// <summary>A chapter scene's composition: pools, hints, spawner, hero models, camera, loot, stats and events.</summary>
public sealed class MainGameInstaller : BehaviourInstaller
{
    /// <summary>
    /// Optional, like lightManager: when null, the binding makes the component on a new object.
    /// </summary>
    public CameraManager? cameraManager;
    public ChapterLightManager? lightManager;

    public override void InstallBindings()
    {
        BindPoolManager();
        BindHintTextPool();
        BindChapterPools();
        BindChapterLightManager();
        BindUnitSpawnManager();
        BindHeroSceneModels();
        BindCameraManager();
        BindLootManager();
        BindHeroStats();
        BindLevelEvents();
        BindEnemiesTracker();
        BindRateUsController();
    }

    /// <summary>
    /// Made as a component on an object of its own, so the scene needs no prepared pools object.
    /// </summary>
    private void BindPoolManager() => Container.BindInterfacesAndSelfTo<PoolsManager>().FromNewComponentOnNewObject();

    /// <summary>
    /// MainGameController receives this pool through Inject and initializes it in Start with a
    /// parent for the texts.
    /// </summary>
    private void BindHintTextPool() => Container.BindInterfacesAndSelfTo<HintTextPool>();

    private void BindChapterPools() => Container.BindInterfacesAndSelfTo<ChapterPools>();

    private void BindChapterLightManager()
    {
        var binding = Container.BindInterfacesAndSelfTo<ChapterLightManager>();
        if (lightManager is not null)
        {
            // Uses the scene's own component, which keeps the values set on it; a new one would
            // start from its defaults.
            binding.FromInstance(lightManager);
        }
        else
        {
            binding.FromNewComponentOnNewObject();
        }

        // Applies to whichever source was chosen above, so the light manager exists even if
        // nothing in the chapter requests it.
        binding.NonLazy();
    }

    private void BindUnitSpawnManager() => Container.BindInterfacesAndSelfTo<UnitSpawnManager>().FromNewComponentOnNewObject();

    private void BindHeroSceneModels() => Container.BindInterfacesAndSelfTo<HeroSceneModels>();

    private void BindCameraManager()
    {
        var binding = Container.BindInterfacesAndSelfTo<CameraManager>();
        if (cameraManager is not null)
        {
            binding.FromInstance(cameraManager);
        }
        else
        {
            binding.FromNewComponentOnNewObject();
        }

        binding.NonLazy();
    }

    /// <summary>
    /// NonLazy here too, as for the rate-us controller below: both come into being without a
    /// consumer.
    /// </summary>
    private void BindLootManager() => Container.BindInterfacesAndSelfTo<LootManager>().NonLazy();

    private void BindHeroStats() => Container.BindInterfacesAndSelfTo<HeroStats>();

    private void BindLevelEvents() => Container.BindInterfacesAndSelfTo<LevelEvents>();

    private void BindEnemiesTracker() => Container.BindInterfacesAndSelfTo<EnemyTracker>();

    private void BindRateUsController() => Container.BindInterfacesAndSelfTo<RateUsController>().NonLazy();
}
