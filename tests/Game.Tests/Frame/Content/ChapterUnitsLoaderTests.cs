/*
 * Checks how ChapterUnitsLoader keeps units across chapters. Load fills the current store,
 * StartChapter retires that store and opens a new one, and ReleasePrevious empties all retired
 * stores at once. A unit loaded again before that release has a hold in the current store too, so
 * it survives.
 */
using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class ChapterUnitsLoaderTests
{
    private static readonly AssetReference Goblin = new("Units/Goblin");
    private static readonly AssetReference Orc = new("Units/Orc");

    [Fact]
    public void A_unit_of_two_chapters_in_a_row_stays_loaded_and_the_retired_stores_go_in_one_release()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var goblin = host.Await(host.Run(() => ChapterUnitsLoader.Load(Goblin, "goblin")));
        host.Run(ChapterUnitsLoader.StartChapter);
        host.Await(host.Run(() => ChapterUnitsLoader.Load(Orc, "orc")));
        host.Run(ChapterUnitsLoader.StartChapter);
        // The goblin's first store is retired but not yet released, so this returns the same
        // object and adds a hold for the current chapter.
        var again = host.Await(host.Run(() => ChapterUnitsLoader.Load(Goblin, "goblin")));
        Assert.Same(goblin, again);
        Assert.Equal(2, ChapterUnitsLoader.PreviousStores.Count);

        host.Run(ChapterUnitsLoader.ReleasePrevious);

        Assert.Empty(ChapterUnitsLoader.PreviousStores);
        Assert.True(catalog.IsLoaded("Units/Goblin"));
        // The orc was held only by a retired store, so it goes while the goblin stays.
        Assert.False(catalog.IsLoaded("Units/Orc"));
        Assert.False(goblin!.IsDestroyed);
        Assert.True(ChapterUnitsLoader.CurrentStore.TryGet(Goblin, out var held));
        Assert.Same(goblin, held);
    }

    [Fact]
    public void A_unit_without_a_reference_is_reported_by_id_and_gives_none()
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();

        var load = host.Run(() => ChapterUnitsLoader.Load(new AssetReference(""), "skeleton_archer"));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Null(host.Await(load));
        // The log line names the unit by the id passed to Load, as there is no address to show.
        Assert.Equal(["[ChapterUnitsLoader] Нет ссылки на контент для юнита 'skeleton_archer'"], ContentTesting.Errors(host, "[ChapterUnitsLoader]"));
    }
}
