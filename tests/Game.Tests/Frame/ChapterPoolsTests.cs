/*
 * Checks how ChapterPools divides a chapter's units between an immediate and a background load.
 * Init pools the common objects and the units near the start, and leaves the others marked as
 * loading; LoadBackgroundUnitsAsync then works through those and clears their marks. The tests
 * enter the host's runtime, build the objects with Compose and run Init before anything else,
 * because the background load continues from what Init left.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Tests.Frame.Content;

namespace Emberpath.Game.Tests.Frame;

/// <summary>
/// The fixture chapter: a goblin 10 units from the start and another 45 away, an orc exactly 30 away, a saved point
/// without a unit, and a progressive tower whose stages are orc, ghost (not in the registry) and orc again.
/// </summary>
public sealed class ChapterPoolsTests
{
    [Fact]
    public void Loading_pools_the_common_objects_and_the_near_units_and_leaves_the_rest_loading()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var lifetime = host;
        using var scope = host.Runtime.Enter();
        var (pools, manager, chapter) = Compose(host, catalog);

        // Distances are measured from the origin passed here. The orc, at exactly 30, falls on the
        // far side.
        host.Await(pools.Init(chapter, Vector3.Zero));

        var spark = manager.GetPool("Spark")!;
        Assert.Equal(3, spark.CountInactive);
        Assert.Equal(4, spark.MaxSize);
        // The goblin is near through one point and far through the other: pooled now, sized by both points.
        var goblin = manager.GetPool("goblin")!;
        Assert.Equal(2, goblin.CountInactive);
        Assert.Same(manager.Transform.Find("Chapter"), goblin.Transform.Parent);
        Assert.False(pools.IsUnitLoading("goblin"));
        Assert.True(pools.IsUnitLoading("orc"));
        // The ghost is unknown to the registry but still counts as loading: Init does not report
        // it, which is why no error is expected below.
        Assert.True(pools.IsUnitLoading("ghost"));
        Assert.Null(manager.GetPool("orc"));
        Assert.Empty(ContentTesting.Errors(host, "[ChapterPools]"));
    }

    [Fact]
    public void The_background_load_pools_each_far_unit_one_instance_a_frame_and_drops_an_unknown_one_with_one_line()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var lifetime = host;
        using var scope = host.Runtime.Enter();
        var (pools, manager, chapter) = Compose(host, catalog);
        host.Await(pools.Init(chapter, Vector3.Zero));

        var background = pools.LoadBackgroundUnitsAsync();
        Assert.True(host.StepUntil(() => manager.GetPool("orc") is not null));
        var orc = manager.GetPool("orc")!;
        // The mark goes as soon as the pool exists, although the pool is not full yet.
        Assert.False(pools.IsUnitLoading("orc"));
        Assert.Equal(1, orc.CountInactive);
        // One more frame adds one more instance, from 1 to 2.
        host.Step();
        Assert.Equal(2, orc.CountInactive);

        // An unknown unit does not fail the load: the result is true, and the ghost's mark is
        // cleared without a pool.
        Assert.True(host.Await(background));
        Assert.Equal(2, orc.CountInactive);
        Assert.False(pools.IsUnitLoading("ghost"));
        Assert.Null(manager.GetPool("ghost"));
        Assert.Equal(["[ChapterPools] Нет в UnitRegistry: 'ghost'"], ContentTesting.Errors(host, "[ChapterPools]"));
    }

    [Fact]
    public void A_scene_gone_during_the_background_load_ends_it_with_false_and_leaves_the_rest_loading()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var lifetime = host;
        using var scope = host.Runtime.Enter();
        var (pools, manager, chapter) = Compose(host, catalog);
        host.Await(pools.Init(chapter, Vector3.Zero));

        var background = pools.LoadBackgroundUnitsAsync();
        Assert.True(host.StepUntil(() => manager.GetPool("orc") is not null));
        // Disposed after the orc's pool appears but before the ghost is reached, so there is work
        // left to abandon.
        pools.Dispose();

        Assert.False(host.Await(background));
        Assert.True(pools.IsUnitLoading("ghost"));
        Assert.Single(ChapterUnitsLoader.PreviousStores);
    }

    /// <summary>
    /// Callers must have entered the host's runtime, as the game object is created here outside
    /// host.Run. Injection is done by hand in place of a container and must come before Init.
    /// </summary>
    private static (ChapterPools Pools, PoolsManager Manager, ChapterData Chapter) Compose(GameHost host, ContentCatalog catalog)
    {
        var configs = host.Await(catalog.LoadAsync<Configs>("Pools/Configs").Task)!;
        var chapter = host.Await(catalog.LoadAsync<ChapterData>("Pools/Chapter").Task)!;
        var manager = new GameObject("Pools").AddComponent<PoolsManager>();
        var pools = new ChapterPools();
        pools.Inject(configs, manager);
        return (pools, manager, chapter);
    }
}
