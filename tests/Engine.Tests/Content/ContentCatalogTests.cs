/*
 * Drives the content catalog through a headless host and checks what its handles report from
 * request to release. Requests are made inside host.Run, and the tests then step frames with
 * StepUntil, because an asynchronous load finishes on a later frame. Failures are expected to end
 * up in three places: the handle's status and text, the catalog's failure hook and the engine log,
 * which Errors reads. Resources.Load is the exception to this pattern, as it answers within the
 * same call.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.Serialization;
using static Emberpath.Engine.Tests.Content.ContentFixtures;

namespace Emberpath.Engine.Tests.Content;

public sealed class ContentCatalogTests
{
    [Fact]
    public void Handles_share_one_load_report_progress_and_unload_on_the_last_release()
    {
        var (host, catalog) = Start();
        // Disposes the host when the test ends, also after a failed assertion.
        using var _ = host;
        var first = host.Run(() => catalog.LoadAsync<GameObject>("Units/Goblin"));
        Assert.Equal("Units/Goblin (GameObject)", first.DebugName);
        // No frame has been stepped since the request, so the handle is valid but carries neither
        // a final status nor a result.
        Assert.Equal(ContentStatus.None, first.Status);
        Assert.True(first.IsValid);
        Assert.Null(first.Result);

        var progress = new List<float>();
        Assert.True(host.StepUntil(() =>
        {
            // Progress is recorded before IsDone is tested, so the list also holds the value seen
            // at completion.
            progress.Add(first.PercentComplete);
            return first.IsDone;
        }));
        Assert.Equal(ContentStatus.Succeeded, first.Status);
        Assert.Equal(1f, first.PercentComplete);
        Assert.True(progress[0] < 1f);
        // Equality with its own sorted copy means the progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        var template = first.Result!;
        Assert.True(template.IsTemplate);
        // The test never asks for the icon itself: it is loaded because the goblin template
        // depends on it.
        Assert.True(catalog.IsLoaded("Icons/Sword"));

        // A loaded asset is shared, and still arrives on a later frame.
        var second = host.Run(() => catalog.LoadAsync<GameObject>(new AssetReference("Units/Goblin")));
        Assert.False(second.IsDone);
        Assert.True(host.StepUntil(() => second.IsDone));
        Assert.Same(template, second.Result);

        // Two handles hold the asset, so this release ends only the first one. That handle turns
        // invalid and loses its result while the template stays alive for the second.
        host.Run(first.Release);
        Assert.False(first.IsValid);
        Assert.Null(first.Result);
        Assert.True(catalog.IsLoaded("Units/Goblin"));
        Assert.False(template.IsDestroyed);

        // With the last hold gone the template is destroyed, and the icon it brought in is
        // unloaded with it.
        host.Run(second.Release);
        Assert.False(catalog.IsLoaded("Units/Goblin"));
        Assert.False(catalog.IsLoaded("Icons/Sword"));
        Assert.True(template.IsDestroyed);

        // Releasing a handle a second time is accepted and logs no error.
        host.Run(second.Release);
        Assert.Empty(Errors(host));

        // After the unload a new request has to build a new template; handing out the destroyed
        // one would break its users.
        var reloaded = host.Await(host.Run(() => catalog.LoadAsync<GameObject>("Units/Goblin").Task));
        Assert.NotSame(template, reloaded);
        Assert.False(reloaded!.IsDestroyed);
    }

    [Fact]
    public void Every_failed_operation_reaches_the_chained_hook_and_is_logged_once()
    {
        var (host, catalog) = Start();
        using var _ = host;
        var calls = new List<string>();
        host.Run(() =>
        {
            catalog.FailureHook = (handle, _) => calls.Add("first " + handle.DebugName);
            var previous = catalog.FailureHook;
            // FailureHook is a plain property, so assigning it replaces the earlier hook. The new
            // hook keeps the previous one and calls it first, which gives the order \"first\",
            // \"second\" checked below.
            catalog.FailureHook = (handle, exception) =>
            {
                previous?.Invoke(handle, exception);
                calls.Add("second " + handle.DebugName);
            };
        });

        var bad = host.Run(() => catalog.LoadAsync<GameObject>("Broken/Bad"));
        Assert.True(host.StepUntil(() => bad.IsDone));
        Assert.Equal(ContentStatus.Failed, bad.Status);
        Assert.Null(bad.Result);
        Assert.IsType<ContentReadException>(bad.OperationException);
        // The message must lead to the exact spot: the file, the path through objects, children
        // and components to the field, and the expected and found kinds of value.
        Assert.Equal(
            "[Content] Failed to read 'Broken/Bad.template.json' at objects[0].children[2].components[1].fields._speed: expected a number, found a bool",
            Assert.Single(Errors(host)).Message);
        Assert.Equal(new[] { "first Broken/Bad (GameObject)", "second Broken/Bad (GameObject)" }, calls);

        // Four ways to fail in one batch: an unknown address, a reference without a key, an
        // address of another asset type, and a repeat of the load that failed above.
        var others = host.Run(() => new ContentHandle[]
        {
            catalog.LoadAsync<GameObject>("Units/Nobody"),
            catalog.LoadAsync<GameObject>(new AssetReference("")),
            catalog.LoadAsync<Sprite>("Units/Orc"),
            catalog.LoadAsync<GameObject>("Broken/Bad"),
        });
        Assert.True(host.StepUntil(() => others.All(h => h.IsDone)));
        Assert.All(others, h => Assert.Equal(ContentStatus.Failed, h.Status));
        Assert.Contains("No asset at address 'Units/Nobody'", others[0].FailureText);
        Assert.Contains("no valid key", others[1].FailureText);
        Assert.Contains("is a template (GameObject), not a Sprite", others[2].FailureText);
        // One earlier failure plus these four makes five log entries, so the repeated load counts
        // as a failure of its own. Two chained hooks per failure make ten calls.
        Assert.Equal(5, Errors(host).Count);
        Assert.Equal(10, calls.Count);

        // The frame counter still advances by exactly the steps asked for, so the failures have
        // not stopped the loop.
        var frame = host.Frame;
        host.Step(2);
        Assert.Equal(frame + 2, host.Frame);
    }

    [Fact]
    public void Labels_list_their_addresses_and_a_prefetch_holds_them_until_released()
    {
        var (host, catalog) = Start();
        using var _ = host;
        // TryGetAddresses answers at once instead of through a handle, so the test finishes the
        // initialisation before using it.
        var init = host.Run(catalog.InitializeAsync);
        Assert.True(host.StepUntil(() => init.IsDone));
        Assert.Equal(ContentStatus.Succeeded, init.Status);
        Assert.True(catalog.IsInitialized);

        Assert.True(catalog.TryGetAddresses("Prefetch_1", out var first));
        Assert.Equal(new[] { "Configs/Game", "Units/Goblin", "Units/Orc" }, first);
        // Prefetch_2 is the label that Start attaches to the sprite registered in code. Prefetch_9
        // does not exist, and its failed lookup is the one error expected at the end.
        var lookups = host.Run(() => (catalog.LoadAddressesAsync("Prefetch_2"), catalog.LoadAddressesAsync("Prefetch_9")));
        Assert.True(host.StepUntil(() => lookups.Item1.IsDone && lookups.Item2.IsDone));
        Assert.Equal(new[] { "Icons/Sword" }, lookups.Item1.Result);
        Assert.Equal(ContentStatus.Failed, lookups.Item2.Status);

        // One handle holds all three assets of the label, so the single release further down
        // unloads them together.
        var prefetch = host.Run(() => catalog.PrefetchAsync("Prefetch_1"));
        Assert.True(host.StepUntil(() => prefetch.IsDone));
        Assert.Equal(ContentStatus.Succeeded, prefetch.Status);
        Assert.Equal(3, prefetch.Result!.Count);
        Assert.All(first, address => Assert.True(catalog.IsLoaded(address)));

        host.Run(prefetch.Release);
        Assert.All(first, address => Assert.False(catalog.IsLoaded(address)));
        Assert.Contains("No label 'Prefetch_9'", Assert.Single(Errors(host)).Message);
    }

    [Fact]
    public void Templates_that_refer_to_each_other_fail_instead_of_waiting_forever()
    {
        var (host, catalog) = Start();
        using var _ = host;
        var handle = host.Run(() => catalog.LoadAsync<GameObject>("Cycle/A"));
        // StepUntil has to see the handle finish; two templates each waiting for the other would
        // never get there.
        Assert.True(host.StepUntil(() => handle.IsDone));
        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains("reference cycle", handle.FailureText);
        // The other half of the cycle must not stay loaded after the failure.
        Assert.False(catalog.IsLoaded("Cycle/B"));
    }

    [Fact]
    public void A_missing_content_folder_fails_the_initialisation_and_the_loads_behind_it()
    {
        // The folder name is random and the folder is never created, so the host starts with a
        // content root that does not exist.
        var (host, catalog) = Start(Path.Combine(Path.GetTempPath(), "emberpath-no-content-" + Guid.NewGuid().ToString("N")));
        using var _ = host;
        // The load is requested in the same call as the initialisation, before its outcome is
        // known, and has to fail along with it instead of staying pending.
        var (init, load) = host.Run(() => (catalog.InitializeAsync(), catalog.LoadAsync<GameObject>("Units/Goblin")));
        Assert.True(host.StepUntil(() => init.IsDone && load.IsDone));
        Assert.Equal(ContentStatus.Failed, init.Status);
        Assert.Equal(ContentStatus.Failed, load.Status);
        Assert.Contains("not initialised", load.FailureText);
        // One error for the initialisation and one for the load.
        Assert.Equal(2, Errors(host).Count);
    }

    [Fact]
    public void Built_in_resources_load_at_once_with_the_resources_they_refer_to()
    {
        var (host, catalog) = Start();
        using var _ = host;
        host.Run(() =>
        {
            // The result is used on the next line without stepping a frame, and the config that
            // the window refers to must be filled in by then as well.
            var window = Resources.Load<GameObject>("Loading")!;
            Assert.True(window.IsTemplate);
            Assert.Equal("LoadingWindow", window.Name);
            Assert.Equal(Mathematics.Color.Black, window.GetComponent<FixtureSpawner>()!.Config!.Background);
            Assert.Same(window, Resources.Load<GameObject>("Loading"));

            Assert.Equal(HeroClass.Knight, Resources.Load<List<HeroRow>>("Tables/Items")![0].Class);

            // A resource can also come from a factory registered in code, and it is then loaded by
            // name like one from a file.
            catalog.Resources.Register("Generated", () => GameObject.CreateTemplate("Generated"));
            Assert.Equal("Generated", Resources.Load<GameObject>("Generated")!.Name);

            // An unknown resource gives null and one logged error instead of an exception.
            Assert.Null(Resources.Load<GameObject>("Nothing"));
        });
        Assert.Contains("Resource 'Nothing'", Assert.Single(Errors(host)).Message);
    }
}
