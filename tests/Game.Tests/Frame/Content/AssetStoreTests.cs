/*
 * Checks AssetStore, which keeps one content load per asset and hands it to each caller. Callers
 * that ask during a load share it, and later callers get a completed task. A failure gives null to
 * all waiting callers and is forgotten, so the next call tries again. ReleaseAll gives the content
 * back and closes the store: a load still running then ends in null, and so does one started
 * later.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class AssetStoreTests
{
    private static readonly AssetReference Goblin = new("Units/Goblin");

    [Fact]
    public void Two_loads_of_one_asset_share_one_content_load_that_ReleaseAll_gives_back()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        var store = new AssetStore<GameObject>();

        // The second call uses a new AssetReference with the same address, so sharing has to go by
        // address and not by object. Both start in one Run, before the first can finish.
        var (first, second) = host.Run(() => (store.LoadAsync(Goblin, "goblin"), store.LoadAsync(new AssetReference("Units/Goblin"), "goblin")));
        // An asset still loading does not count as held.
        Assert.False(host.Run(() => store.TryGet(Goblin, out GameObject? _)));
        var template = host.Await(first);

        Assert.NotNull(template);
        Assert.Same(template, host.Await(second));
        Assert.True(store.TryGet(Goblin, out var held));
        Assert.Same(template, held);
        var third = host.Run(() => store.LoadAsync(Goblin, "goblin"));
        Assert.True(third.IsCompletedSuccessfully);

        host.Run(store.ReleaseAll);
        // Three callers asked for the goblin, yet one ReleaseAll unloads it, because the store
        // took only one hold on the content.
        Assert.False(catalog.IsLoaded("Units/Goblin"));
        Assert.False(store.TryGet(Goblin, out GameObject? _));
    }

    [Fact]
    public void A_failed_load_logs_one_line_gives_none_to_every_caller_and_is_not_cached()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        var builds = 0;
        // Throws on the first build and succeeds from the second on, so the count tells how often
        // the store really loaded.
        host.Run(() => catalog.Register("Units/Flaky", () =>
            ++builds == 1 ? throw new InvalidOperationException("disk hiccup") : GameObject.CreateTemplate("Flaky")));
        var store = new AssetStore<GameObject>();
        var flaky = new AssetReference("Units/Flaky");

        var loads = host.Run(() => new[] { store.LoadAsync(flaky, "flaky"), store.LoadAsync(flaky, "flaky") });
        Assert.Equal([null, null], host.Await(Task.WhenAll(loads)));
        // Two callers failed, but they shared one load, so the log has one line.
        var line = Assert.Single(ContentTesting.Errors(host, "[AssetStore]"));
        Assert.StartsWith("[AssetStore] 'flaky' (GameObject) failed: System.InvalidOperationException: disk hiccup", line);
        Assert.False(store.TryGet(flaky, out GameObject? _));

        var retry = host.Await(host.Run(() => store.LoadAsync(flaky, "flaky")));
        Assert.Equal("Flaky", retry?.Name);
        // One build for the two failed callers and one for the retry; a cached failure would have
        // left the count at 1.
        Assert.Equal(2, builds);
    }

    [Fact]
    public void ReleaseAll_during_a_load_gives_none_and_holds_nothing_afterwards()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        var store = new AssetStore<GameObject>();
        var load = host.Run(() => store.LoadAsync(Goblin, "goblin"));

        host.Run(store.ReleaseAll);
        Assert.Null(host.Await(load));
        // The store stays closed after ReleaseAll: a new load gives null and, as checked below,
        // does not load the orc.
        Assert.Null(host.Await(host.Run(() => store.LoadAsync(new AssetReference("Units/Orc"), "orc"))));

        Assert.False(store.TryGet(Goblin, out GameObject? _));
        Assert.False(catalog.IsLoaded("Units/Goblin"));
        Assert.False(catalog.IsLoaded("Units/Orc"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" Units/Goblin")]
    public void An_empty_reference_gives_none_at_once_without_a_log_line(string? address)
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        var store = new AssetStore<GameObject>();
        // A null address stands for a missing reference object. The address with a leading space
        // is treated as no reference too, although the same text without the space would load.
        var reference = address is null ? null : new AssetReference(address);

        var load = host.Run(() => store.LoadAsync(reference, "nothing"));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Null(host.Await(load));
        Assert.False(store.TryGet(reference, out GameObject? _));
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }
}
