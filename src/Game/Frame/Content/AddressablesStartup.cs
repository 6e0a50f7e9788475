using Emberpath.Engine.Async;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// Brings the content catalogue up before anything else loads, prefetches the two start-up labels in the
/// background, and gives the prefetch back once the first chapter no longer needs it.
/// </summary>
public static class AddressablesStartup
{
    public const string PREFETCH_1_LABEL = "Prefetch_1";

    public const string PREFETCH_2_LABEL = "Prefetch_2";

    private const string InitializeOperationName = "ContentCatalog.InitializeAsync";


    /// <summary>The bundle loads the prefetch holds, in start order.</summary>
    internal static IReadOnlyList<ContentHandle> PrefetchHandles => S.PrefetchHandles;

    /// <summary>Initialises the catalogue, then installs the failure hook; fails (installing nothing) when it cannot.</summary>
    public static async Task InitializeAsync()
    {
        var handle = ContentCatalog.Current.InitializeAsync();
        await AsyncOperationWaiter.WaitAsync(handle, InitializeOperationName);
        handle.Release();
        AddressablesFailures.Track();
    }

    /// <summary>Starts the prefetch of both labels without waiting for it.</summary>
    public static void StartPrefetch() => PrefetchAsync().Forget();

    /// <summary>One-way: releases what the prefetch loaded, and no later prefetch step loads anything.</summary>
    public static void ReleasePrefetch()
    {
        S.PrefetchReleased = true;
        AddressablesBundles.ReleaseBundles(S.PrefetchHandles);
    }


    internal static async Task PrefetchAsync()
    {
        await PrefetchByLabelAsync(PREFETCH_1_LABEL);
        await PrefetchByLabelAsync(PREFETCH_2_LABEL);
    }

    // The bundle loads are not awaited, so the next label's lookup overlaps them.
    private static async Task PrefetchByLabelAsync(string label)
    {
        var bundles = await AddressablesBundles.FindByLabelAsync(label);
        if (!S.PrefetchReleased)
        {
            S.PrefetchHandles.AddRange(AddressablesBundles.LoadBundlesParallel(bundles));
        }
    }

    private static State S => PerRuntime<State>.Current;

    private sealed class State
    {
        public readonly List<ContentHandle> PrefetchHandles = new();
        public bool PrefetchReleased;
    }
}
