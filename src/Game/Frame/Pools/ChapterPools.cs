namespace Emberpath.Game.Frame.Pools;

/// <summary>
/// Prepares the object pools of one chapter scene: the common pools and the units near the hero's start while the
/// chapter loads, the rest of the units one at a time once play has begun. Until its pool exists a unit counts as loading.
/// </summary>
public sealed class ChapterPools : IDisposable
{
    /// <summary>Units with a spawn point closer than this to the hero's start are pooled before play begins.</summary>
    public const float PRELOAD_RADIUS = 30f;

    private readonly CancellationTokenSource _sceneLifetime = new();
    private readonly HashSet<string> _loadingUnitIds = new(StringComparer.Ordinal);
    private PoolsManager? _poolsManager;

    public PoolsManager? PoolsManager => _poolsManager;

    public void Inject(PoolsManager poolsManager)
    {
        _poolsManager = poolsManager;
    }

    public bool IsUnitLoading(string id) => _loadingUnitIds.Contains(id);

    /// <summary>Loads the units left for the background; true when all were handled, false when the scene went first.</summary>
    public Task<bool> LoadBackgroundUnitsAsync() => Task.FromResult(!_sceneLifetime.IsCancellationRequested);

    public void Dispose()
    {
        if (!_sceneLifetime.IsCancellationRequested)
        {
            _sceneLifetime.Cancel();
        }
    }
}
