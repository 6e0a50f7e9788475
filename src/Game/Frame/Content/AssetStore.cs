using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// Loads each referenced asset once, lets any number of callers wait for the same load, hands the asset out
/// synchronously afterwards and can give everything back at once. Callers never release what they get.
/// </summary>
public sealed class AssetStore<T> where T : class
{
    private readonly Dictionary<string, ContentHandle<T>> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource<T?>> _loading = new(StringComparer.Ordinal);
    private bool _released;

    /// <summary>True and the asset when it is loaded and held; false while it is still loading.</summary>
    public bool TryGet(AssetReference? reference, [NotNullWhen(true)] out T? asset)
    {
        asset = null;
        if (AssetReference.IsNullOrEmpty(reference) || !_loaded.TryGetValue(reference.AssetId, out var handle))
        {
            return false;
        }

        asset = handle.Result;
        return asset is not null;
    }

    /// <summary>
    /// The asset, or none when the reference is empty or the load fails (logged once). Callers of one asset
    /// share one load; a loaded asset comes back without a frame of delay.
    /// </summary>
    public Task<T?> LoadAsync(AssetReference? reference, string debugName)
    {
        if (AssetReference.IsNullOrEmpty(reference))
        {
            return Task.FromResult<T?>(null);
        }

        if (TryGet(reference, out var asset))
        {
            return Task.FromResult<T?>(asset);
        }

        var assetId = reference.AssetId;
        if (_loading.TryGetValue(assetId, out var inFlight))
        {
            return inFlight.Task;
        }

        return StartLoading(assetId, reference, debugName).Task;
    }

    /// <summary>Gives back every held asset; loads still in flight then deliver none, and every later load does.</summary>
    public void ReleaseAll()
    {
        _released = true;
        foreach (var handle in _loaded.Values)
        {
            handle.Release();
        }

        _loaded.Clear();
    }

    private TaskCompletionSource<T?> StartLoading(string assetId, AssetReference reference, string debugName)
    {
        // In the map before the load starts, so that its end always finds the entry to remove.
        var loading = new TaskCompletionSource<T?>();
        _loading[assetId] = loading;
        LoadAssetAsync(assetId, reference, debugName, loading).Forget();
        return loading;
    }

    private async Task LoadAssetAsync(string assetId, AssetReference reference, string debugName, TaskCompletionSource<T?> loading)
    {
        try
        {
            var handle = ContentCatalog.Current.LoadAsync<T>(reference);
            while (!handle.IsDone)
            {
                await Awaitables.NextFrame();
            }

            _loading.Remove(assetId);
            if (handle.Status != ContentStatus.Succeeded)
            {
                GameLog.Error(string.Format(CultureInfo.InvariantCulture, "[AssetStore] '{0}' ({1}) failed: {2}",
                    debugName, typeof(T).Name, handle.OperationException?.ToString() ?? string.Empty));
                handle.Release();
                loading.TrySetResult(null);
                return;
            }

            if (_released)
            {
                handle.Release();
                loading.TrySetResult(null);
                return;
            }

            _loaded[assetId] = handle;
            loading.TrySetResult(handle.Result);
        }
        finally
        {
            // Whatever went wrong, nobody may wait for this load forever.
            if (!loading.Task.IsCompleted)
            {
                _loading.Remove(assetId);
                loading.TrySetResult(null);
            }
        }
    }
}
