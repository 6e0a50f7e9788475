using Emberpath.Engine.Async;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// The "bundles" behind a label and their loads. Our content is loose files, so each file address of a label is its
/// own bundle location whose only dependency is itself; loading a bundle loads and holds that asset. An asset made by
/// code ships inside the game rather than in a bundle, so it has no bundle to fetch: it is built where it is first
/// loaded, not by a prefetch (the units, heroes and bosses of every chapter would otherwise all be built before play).
/// </summary>
public static class AddressablesBundles
{
    /// <summary>The distinct bundle locations (file addresses) of the label's entries, in first-seen order; empty when the lookup fails.</summary>
    public static async Task<List<string>> FindByLabelAsync(string label)
    {
        var lookup = ContentCatalog.Current.LoadAddressesAsync(label);
        while (!lookup.IsDone)
        {
            await Awaitables.NextFrame();
        }

        var bundles = new List<string>();
        if (lookup.Status == ContentStatus.Succeeded && lookup.Result is { } locations)
        {
            var catalog = ContentCatalog.Current;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var location in locations)
            {
                if (catalog.IsFile(location) && seen.Add(location))
                {
                    bundles.Add(location);
                }
            }
        }

        lookup.Release();
        return bundles;
    }

    /// <summary>Starts one load per location, all at once, and returns their handles without waiting.</summary>
    public static List<ContentHandle> LoadBundlesParallel(IReadOnlyList<string> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        var catalog = ContentCatalog.Current;
        var handles = new List<ContentHandle>(bundles.Count);
        foreach (var bundle in bundles)
        {
            handles.Add(catalog.LoadAsync<object>(bundle));
        }

        return handles;
    }

    /// <summary>Releases every handle still valid, in list order, and empties the list.</summary>
    public static void ReleaseBundles(List<ContentHandle> handles)
    {
        ArgumentNullException.ThrowIfNull(handles);
        foreach (var handle in handles)
        {
            if (handle.IsValid)
            {
                handle.Release();
            }
        }

        handles.Clear();
    }
}
