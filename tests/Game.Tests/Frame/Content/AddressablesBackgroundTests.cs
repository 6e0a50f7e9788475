/*
 * Checks what AddressablesBackground does when the game state machine enters a state. Entering
 * play releases the retired unit stores and the prefetch, and the first such entry also starts
 * loading the registered windows; entering the menu does neither. The units reach the retired
 * stores through ChapterUnitsLoader.Load followed by StartChapter, so each test does both before
 * it enters play. The release is skipped when the chapter's pools are disposed or the background
 * itself is. Compose builds the machine, the services and the background that the tests drive.
 */
using Emberpath.Engine.Content;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Tests.Frame.States;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class AddressablesBackgroundTests
{
    private static readonly AssetReference Goblin = new("Units/Goblin");
    private static readonly AssetReference Orc = new("Units/Orc");
    private static readonly Type QuestsWindow = typeof(WindowPrefabsLoaderTests.QuestsWindow);

    [Fact]
    public void Every_play_entry_releases_the_retired_units_and_the_prefetch_and_only_the_first_starts_the_window_queue()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var lifetime = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var (machine, _, background) = Compose(new ChapterPools());
        var windows = host.Await(host.Run(() => catalog.LoadAsync<WindowsConfig>("Configs/Windows").Task))!;
        host.Run(() => WindowPrefabsLoader.Register(windows));
        host.Await(host.Run(AddressablesStartup.PrefetchAsync));
        host.Await(host.Run(() => ChapterUnitsLoader.Load(Goblin, "goblin")));
        // Moves the goblin's store to the retired ones; without this step there would be nothing
        // for the play entry to release.
        host.Run(ChapterUnitsLoader.StartChapter);

        // The control case: after five frames in another state the goblin is still loaded and no
        // window is.
        host.Run(() => machine.Enter<MenuState>());
        host.Step(5);
        Assert.True(catalog.IsLoaded("Units/Goblin"));
        Assert.False(WindowPrefabsLoader.TryGet(QuestsWindow, out _));

        host.Run(() => machine.Enter<GameLoopState, GameLoopStateData>(Play()));
        // Windows load over several frames, so the test steps until one is there. The releases
        // checked next must be done by then.
        Assert.True(host.StepUntil(() => WindowPrefabsLoader.TryGet(QuestsWindow, out _)));
        Assert.Empty(ChapterUnitsLoader.PreviousStores);
        Assert.Empty(AddressablesStartup.PrefetchHandles);
        Assert.False(catalog.IsLoaded("Units/Goblin"));

        // A fresh registry shows whether the second entry starts the window queue again.
        host.Run(WindowPrefabsLoader.Reset);
        host.Run(() => WindowPrefabsLoader.Register(windows));
        host.Await(host.Run(() => ChapterUnitsLoader.Load(Orc, "orc")));
        host.Run(ChapterUnitsLoader.StartChapter);
        host.Run(() => machine.Enter<GameLoopState, GameLoopStateData>(Play()));
        Assert.True(host.StepUntil(() => !catalog.IsLoaded("Units/Orc")));
        // Nothing signals that a queue did not start, so the test gives it ten more frames to show
        // a window before checking that none came.
        host.Step(10);
        Assert.False(WindowPrefabsLoader.TryGet(QuestsWindow, out _));
        background.Dispose();
    }

    [Fact]
    public void A_chapter_gone_before_its_units_loaded_releases_nothing_nor_does_a_disposed_loader()
    {
        var (host, catalog) = ContentTesting.Start();
        using var lifetime = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var pools = new ChapterPools();
        var (machine, services, background) = Compose(pools);
        host.Await(host.Run(() => ChapterUnitsLoader.Load(Goblin, "goblin")));
        host.Run(ChapterUnitsLoader.StartChapter);

        // Disposed pools stand for a chapter that has already ended. The play entry must then
        // leave the one retired store alone.
        pools.Dispose();
        host.Run(() => machine.Enter<GameLoopState, GameLoopStateData>(Play()));
        host.Step(5);
        Assert.Single(ChapterUnitsLoader.PreviousStores);

        // Live pools again, so that the disposed background is the only reason left for the second
        // entry to release nothing.
        services.ChapterPools = new ChapterPools();
        background.Dispose();
        host.Run(() => machine.Enter<GameLoopState, GameLoopStateData>(Play()));
        host.Step(5);
        Assert.Single(ChapterUnitsLoader.PreviousStores);
        Assert.True(catalog.IsLoaded("Units/Goblin"));
    }

    /// <summary>
    /// Initializes the background before returning it, so it already reacts to the caller's first
    /// Enter. Pools can be swapped later through the returned services, and the caller disposes the
    /// background.
    /// </summary>
    private static (GameStateMachine Machine, LocalChapterServices Services, AddressablesBackground Background) Compose(ChapterPools pools)
    {
        var machine = new GameStateMachine();
        machine.Register(PlayStates.New());
        machine.Register(new MenuState());
        var services = new LocalChapterServices { ChapterPools = pools };
        var background = new AddressablesBackground(machine, services);
        background.Initialize();
        return (machine, services, background);
    }

    private static GameLoopStateData Play() => new(new ChapterData());

    private sealed class MenuState : IDefaultGameState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }
    }
}
