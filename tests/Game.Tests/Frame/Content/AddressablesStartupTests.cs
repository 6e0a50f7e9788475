/*
 * Checks the life of the startup prefetch: PrefetchAsync opens handles for the assets under two
 * labels, one label after the other, and ReleasePrefetch gives them all back. A release may come
 * twice or in the middle of the prefetch, and neither may leave anything loaded. Assets built by
 * code are skipped, since they have no bundle to fetch. The last test covers a catalogue that
 * cannot initialize at all.
 */
using Emberpath.Engine.Audio;
using Emberpath.Engine.Content;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class AddressablesStartupTests
{
    /// <summary>
    /// In the order the handles are opened: the two units come from label one and the window from
    /// label two. The tests compare sequences, so the order counts.
    /// </summary>
    private static readonly string[] PrefetchedAddresses = ["Units/Goblin", "Units/Orc", "Windows/Shop"];

    [Fact]
    public void The_prefetch_holds_both_labels_until_released_once()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var _ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();

        host.Await(host.Run(AddressablesStartup.PrefetchAsync));
        // The prefetch task can end before its handles have finished loading, so they are awaited
        // separately.
        Assert.True(host.StepUntil(() => AddressablesStartup.PrefetchHandles.All(h => h.IsDone)));
        // A handle's debug name is the address, a space and more text; the part before the space
        // is the address.
        Assert.Equal(PrefetchedAddresses, AddressablesStartup.PrefetchHandles.Select(h => h.DebugName.Split(' ')[0]));
        Assert.All(PrefetchedAddresses, address => Assert.True(catalog.IsLoaded(address)));

        host.Run(AddressablesStartup.ReleasePrefetch);
        // The second call finds no handles left and must not release anything again or log an
        // error.
        host.Run(AddressablesStartup.ReleasePrefetch);

        Assert.Empty(AddressablesStartup.PrefetchHandles);
        Assert.All(PrefetchedAddresses, address => Assert.False(catalog.IsLoaded(address)));
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_asset_made_by_code_under_a_prefetched_label_has_no_bundle_and_is_built_only_where_it_is_loaded()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var _ = host;
        using var scope = host.Runtime.Enter();
        var built = 0;
        host.Run(() => catalog.Register("Units/Troll", () =>
        {
            built++;
            return new AudioClip("troll", [0f], 22050);
        }));

        host.Await(host.Run(AddressablesStartup.PrefetchAsync));
        Assert.True(host.StepUntil(() => AddressablesStartup.PrefetchHandles.All(h => h.IsDone)));

        Assert.Equal(PrefetchedAddresses, AddressablesStartup.PrefetchHandles.Select(h => h.DebugName.Split(' ')[0]));
        // The factory did not run, so prefetching did not create the clip early.
        Assert.Equal(0, built);
        Assert.False(catalog.IsLoaded("Units/Troll"));
        // Shows that Troll really is listed under label one, so it was skipped for having no
        // bundle and not for lacking the label.
        Assert.True(host.Run(() => catalog.TryGetAddresses(AddressablesStartup.PREFETCH_1_LABEL, out var units) && units.Contains("Units/Troll")));
    }

    [Fact]
    public void A_release_while_label_two_is_looked_up_starts_nothing_more_and_drops_label_one()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var _ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var prefetch = host.Run(AddressablesStartup.PrefetchAsync);
        // Two handles mean that label one is open and label two is not yet, which is the moment
        // this test needs.
        Assert.True(host.StepUntil(() => AddressablesStartup.PrefetchHandles.Count == 2));
        Assert.False(prefetch.IsCompleted);

        host.Run(AddressablesStartup.ReleasePrefetch);
        // The interrupted prefetch must still end normally: Await would throw if the release had
        // made it fail.
        host.Await(prefetch);
        // Extra frames give a late load from label two time to show up.
        host.Step(5);

        Assert.Empty(AddressablesStartup.PrefetchHandles);
        Assert.All(PrefetchedAddresses, address => Assert.False(catalog.IsLoaded(address)));
    }

    [Fact]
    public void A_catalogue_that_cannot_start_fails_by_name_and_installs_no_hook()
    {
        using var host = new GameHost(Path.Combine(ContentTesting.Root, "Missing"));
        var catalog = host.Run(() => ContentCatalog.Of(host.Runtime));

        var failure = Assert.Throws<ContentLoadException>(() => host.Await(host.Run(AddressablesStartup.InitializeAsync)));

        Assert.StartsWith("[AddressableContent] ContentCatalog.InitializeAsync failed: The content folder ", failure.Message);
        // A failed start must leave the catalogue as it was, with no failure hook attached.
        Assert.Null(catalog.FailureHook);
    }
}
