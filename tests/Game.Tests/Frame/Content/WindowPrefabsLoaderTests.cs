/*
 * Exercises WindowPrefabsLoader against the fixture configuration: which entries it keeps, in what
 * order it loads them and what it answers for a class it does not know. Entries come from a
 * WindowsConfig through Register, which has to run before a load can find its window; the last
 * test leaves that call out on purpose. Prefabs then arrive in two rounds, the start-up windows
 * first and the background ones after them.
 */
using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class WindowPrefabsLoaderTests
{
    [Fact]
    public void Register_skips_an_unknown_type_with_one_line_and_keeps_the_later_entry_of_a_class_in_its_place()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var config = host.Await(host.Run(() => catalog.LoadAsync<WindowsConfig>("Configs/Windows").Task));

        host.Run(() => WindowPrefabsLoader.Register(config!));

        Assert.Equal(
            ["[WindowPrefabsLoader] Unknown window type 'Emberpath.Game.UI.NoSuchWindow, Emberpath.Game' — RefreshWindowTypes in WindowsConfig"],
            ContentTesting.Errors(host, "[WindowPrefabsLoader]"));
        // The keys are compared as a sequence, so their places count too: ShopWindow stays first
        // although a later entry supplied its data.
        Assert.Equal(
            [typeof(ShopWindow), typeof(InventoryWindow), typeof(QuestsWindow), typeof(DailyWindow)],
            WindowPrefabsLoader.WindowsByType.Keys);
        Assert.True(WindowPrefabsLoader.TryGetEntry(typeof(ShopWindow), out var shop));
        // The priority tells the two ShopWindow entries apart: 8 belongs to the later one.
        Assert.Equal(8, shop.Priority);
    }

    [Fact]
    public void Start_up_windows_load_together_and_the_background_ones_by_order_then_authoring()
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        host.Await(host.Run(() => ConfigsLoader.LoadAsync()));
        host.Run(() => WindowPrefabsLoader.Register(ConfigsLoader.Configs!.WindowsConfig));

        // Registering loads nothing by itself, so the prefab is missing until the start-up round
        // has finished.
        Assert.False(host.Run(() => WindowPrefabsLoader.TryGet(typeof(ShopWindow), out _)));
        host.Await(host.Run(WindowPrefabsLoader.LoadStartupAsync));
        Assert.True(WindowPrefabsLoader.TryGet(typeof(ShopWindow), out var shop));
        Assert.Equal("ShopWindow", shop.Name);
        Assert.False(WindowPrefabsLoader.TryGet(typeof(InventoryWindow), out _));

        var background = host.Run(WindowPrefabsLoader.LoadBackgroundAsync);
        // This is the order of registration, not the expected order of arrival, so a loader that
        // ignored the order value would fail.
        Type[] queue = [typeof(InventoryWindow), typeof(QuestsWindow), typeof(DailyWindow)];
        var arrivals = new List<Type>();
        // The condition is also the probe: each time it is evaluated it notes the windows that
        // have newly become available, then ends the wait once the background task is over.
        Assert.True(host.StepUntil(() =>
        {
            arrivals.AddRange(queue.Where(type => !arrivals.Contains(type) && WindowPrefabsLoader.TryGet(type, out _)));
            return background.IsCompleted;
        }));
        Assert.Equal([typeof(QuestsWindow), typeof(DailyWindow), typeof(InventoryWindow)], arrivals);
        Assert.Empty(ContentTesting.Errors(host, "[AssetStore]"));
    }

    [Fact]
    public void A_class_the_configuration_does_not_name_is_logged_on_load_and_gives_none()
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();

        // Nothing has been registered on this host, so the load has no entry to work from and must
        // end with null instead of throwing.
        var load = host.Run(() => WindowPrefabsLoader.LoadAsync(typeof(QuestsWindow)));

        Assert.Null(host.Await(load));
        Assert.Equal(["[WindowPrefabsLoader] Window QuestsWindow not found in config"], ContentTesting.Errors(host, "[WindowPrefabsLoader]"));
        Assert.False(WindowPrefabsLoader.TryGet(typeof(QuestsWindow), out _));
        Assert.False(WindowPrefabsLoader.TryGetEntry(typeof(QuestsWindow), out _));
    }

    /// <summary>
    /// These empty classes serve just through their Type, as the keys the registered entries are
    /// filed under.
    /// </summary>
    internal sealed class ShopWindow;

    internal sealed class InventoryWindow;

    internal sealed class QuestsWindow;

    internal sealed class DailyWindow;
}
